namespace CitySquad.Desktop.Audio;

/// <summary>
/// The master bus's last stage: a fixed headroom, then a look-ahead peak limiter that keeps every sample within
/// <see cref="Ceiling"/>. The gain each incoming frame needs is held for the look-ahead (a sliding minimum), recovers
/// slowly (<see cref="ReleaseSeconds"/>) and is averaged over the look-ahead, so it has ramped down by the time the
/// loud frame leaves the delay line: no sample passes the ceiling and the gain never jumps. Interleaved stereo,
/// processed in place, no allocation after construction. One thread at a time.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>Fixed gain before the limiter, so that ordinary play seldom needs limiting at all.</summary>
    public const float Headroom = 0.5f;
    /// <summary>Largest sample the limiter lets out (about −1 dBFS, room for the device's own resampling).</summary>
    public const float Ceiling = 0.89f;
    /// <summary>Seconds the signal is delayed so the gain can come down before a peak arrives.</summary>
    public const float LookaheadSeconds = 0.005f;
    /// <summary>Time constant, in seconds, of the gain's return towards 1 after a peak.</summary>
    public const float ReleaseSeconds = 0.5f;

    private const int ResumEvery = 1 << 16;

    private readonly int _lookahead, _window;
    private readonly float _release;
    private readonly float[] _delay;     // the last look-ahead frames, interleaved stereo
    private readonly float[] _need;      // the gain each frame of the window needs, by frame number modulo the window
    private readonly long[] _queue;      // frame numbers whose need rises from front to back (a sliding minimum)
    private readonly float[] _recent;    // the released gains being averaged
    private int _front, _count;
    private long _frame;
    private float _released = 1f, _sum;

    /// <param name="sampleRate">Frames per second of the signal.</param>
    public MasterLimiter(int sampleRate)
    {
        _lookahead = Math.Max(1, (int)MathF.Round(sampleRate * LookaheadSeconds));
        _window = _lookahead + 1;
        _release = 1f - MathF.Exp(-1f / (sampleRate * ReleaseSeconds));
        _delay = new float[_lookahead * 2];
        _need = new float[_window];
        _queue = new long[_window];
        _recent = new float[_lookahead];
        Array.Fill(_recent, 1f);
        _sum = _lookahead;
    }

    /// <summary>Frames of delay the limiter adds.</summary>
    public int LatencyFrames => _lookahead;

    /// <summary>The gain applied to the last frame let out (1 = not limiting), headroom aside.</summary>
    public float CurrentGain { get; private set; } = 1f;

    /// <summary>Limits <paramref name="frames"/> interleaved stereo frames of <paramref name="stereo"/> in place.</summary>
    public void Process(float[] stereo, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var left = stereo[2 * i] * Headroom;
            var right = stereo[2 * i + 1] * Headroom;
            if (!float.IsFinite(left)) left = 0f;
            if (!float.IsFinite(right)) right = 0f;
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            var need = peak > Ceiling ? Ceiling / peak : 1f;

            _need[(int)(_frame % _window)] = need;
            while (_count > 0 && _need[(int)(_queue[Back()] % _window)] >= need) _count--;
            _queue[(_front + _count) % _window] = _frame;
            _count++;
            while (_queue[_front] <= _frame - _window) { _front = (_front + 1) % _window; _count--; }
            var held = _need[(int)(_queue[_front] % _window)];

            // Down at once, back up slowly; both stay at or below what the window needs.
            _released = held < _released ? held : _released + (held - _released) * _release;
            var r = (int)(_frame % _lookahead);
            _sum += _released - _recent[r];
            _recent[r] = _released;
            if (_frame % ResumEvery == 0) Resum();
            var gain = MathF.Min(1f, _sum / _lookahead);

            var d = r * 2;
            stereo[2 * i] = Math.Clamp(_delay[d] * gain, -Ceiling, Ceiling);
            stereo[2 * i + 1] = Math.Clamp(_delay[d + 1] * gain, -Ceiling, Ceiling);
            _delay[d] = left;
            _delay[d + 1] = right;
            CurrentGain = gain;
            _frame++;
        }
    }

    private int Back() => (_front + _count - 1) % _window;

    // A running float sum drifts over hours; it is added up afresh now and then.
    private void Resum()
    {
        var sum = 0f;
        for (var i = 0; i < _recent.Length; i++) sum += _recent[i];
        _sum = sum;
    }
}
