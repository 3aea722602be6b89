using CitySquad.Engine;

namespace CitySquad.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into one stereo stream. After each tick the host hands over what should be heard
/// (<see cref="Publish"/>) and mixes blocks from the latest hand-over (<see cref="Mix"/>), keeping each voice's own
/// play position; the hand-over is locked, so mixing may also run on a thread of its own. Volume changes ramp over a block,
/// new voices start at their level from their beginning (or where the engine says, after a seek), voices the engine
/// dropped fade out within a block. While the game stands still under a full-screen ad, every voice holds its place in silence.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>Output frames per second.</summary>
    public const int OutputRate = 48000;

    // A voice the engine reports this far into its clip is resumed there rather than started afresh.
    private const float SeekThresholdSeconds = 0.1f;

    private struct Voice
    {
        public long Id;
        public AudioClip Clip;
        public float Position, Volume, Pitch, Pan;
        public bool Loop, Paused;
    }

    private sealed class Playing
    {
        public AudioClip Clip = null!;
        public double Frame;
        public float GainLeft, GainRight;
        public bool Ended, Seen;
    }

    private readonly object _gate = new();
    private Voice[] _published = new Voice[64];
    private int _publishedCount;
    private bool _publishedSuspended, _fresh;

    private Voice[] _voices = new Voice[64];
    private int _voiceCount;
    private bool _suspended;
    private readonly Dictionary<long, Playing> _playing = new();
    private readonly Stack<Playing> _spare = new();
    private readonly List<long> _gone = new();

    /// <summary>Voices mixed in the last block (fading ones included).</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Hands over what should be heard now. Clips still being made are asked for and heard once ready.</summary>
    public void Publish(IReadOnlyList<AudioVoice> voices, bool suspended)
    {
        lock (_gate)
        {
            if (_published.Length < voices.Count) Array.Resize(ref _published, Math.Max(voices.Count, _published.Length * 2));
            var n = 0;
            for (var i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                if (!v.Clip.IsLoaded)
                {
                    v.Clip.LoadInBackground();
                    continue;
                }
                _published[n++] = new Voice { Id = v.Id, Clip = v.Clip, Position = v.Position, Volume = v.Volume, Pitch = v.Pitch, Pan = v.Pan, Loop = v.Loop, Paused = v.Paused };
            }
            _publishedCount = n;
            _publishedSuspended = suspended;
            _fresh = true;
        }
    }

    /// <summary>Mixes <paramref name="frames"/> interleaved stereo frames into <paramref name="stereo"/> (overwriting it),
    /// from the latest hand-over.</summary>
    public void Mix(float[] stereo, int frames)
    {
        TakeHandOver();
        Array.Clear(stereo, 0, frames * 2);
        if (_suspended) return;
        foreach (var p in _playing.Values) p.Seen = false;
        for (var i = 0; i < _voiceCount; i++)
        {
            ref var v = ref _voices[i];
            var volume = Math.Clamp(v.Volume, 0f, 1f);
            var pan = Math.Clamp(v.Pan, -1f, 1f);
            var left = volume * MathF.Min(1f, 1f - pan);
            var right = volume * MathF.Min(1f, 1f + pan);
            if (!_playing.TryGetValue(v.Id, out var p))
            {
                // A new voice starts at its own level: a ramp in would blunt every attack.
                p = _spare.Count > 0 ? _spare.Pop() : new Playing();
                p.Clip = v.Clip;
                p.Frame = v.Position >= SeekThresholdSeconds ? v.Position * v.Clip.SampleRate : 0;
                p.GainLeft = left;
                p.GainRight = right;
                p.Ended = false;
                _playing[v.Id] = p;
            }
            p.Seen = true;
            if (p.Ended || v.Paused || v.Pitch <= 0f) continue;
            MixVoice(p, stereo, frames, v.Pitch, v.Loop, left, right);
        }
        _gone.Clear();
        foreach (var (id, p) in _playing)
        {
            if (p.Seen) continue;
            if (!p.Ended && (p.GainLeft > 0f || p.GainRight > 0f)) MixVoice(p, stereo, frames, 1f, false, 0f, 0f);
            _gone.Add(id);
        }
        foreach (var id in _gone)
        {
            _spare.Push(_playing[id]);
            _playing.Remove(id);
        }
    }

    private void TakeHandOver()
    {
        lock (_gate)
        {
            if (!_fresh) return;
            _fresh = false;
            (_voices, _published) = (_published, _voices);
            _voiceCount = _publishedCount;
            _suspended = _publishedSuspended;
            if (_published.Length < _voices.Length) _published = new Voice[_voices.Length];
        }
    }

    private const float FromPcm = 1f / AudioClip.PcmScale;

    // Adds the voice from its play position, its gains ramping from the last block's to the targets.
    private static void MixVoice(Playing p, float[] stereo, int frames, float pitch, bool loop, float targetLeft, float targetRight)
    {
        var clip = p.Clip;
        var samples = clip.Pcm;
        var channels = clip.Channels;
        var total = samples.Length / channels;
        if (total == 0) { p.Ended = true; return; }
        var step = pitch * clip.SampleRate / OutputRate;
        var gl = p.GainLeft;
        var gr = p.GainRight;
        var dl = (targetLeft - gl) / frames;
        var dr = (targetRight - gr) / frames;
        var frame = p.Frame;
        for (var i = 0; i < frames; i++)
        {
            if (frame >= total)
            {
                if (!loop) { p.Ended = true; break; }
                frame %= total;
            }
            var i0 = (int)frame;
            var i1 = i0 + 1 < total ? i0 + 1 : loop ? 0 : i0;
            var t = (float)(frame - i0);
            gl += dl;
            gr += dr;
            if (channels == 1)
            {
                float a = samples[i0], b = samples[i1];
                var x = (a + (b - a) * t) * FromPcm;
                stereo[2 * i] += x * gl;
                stereo[2 * i + 1] += x * gr;
            }
            else
            {
                float la = samples[2 * i0], lb = samples[2 * i1], ra = samples[2 * i0 + 1], rb = samples[2 * i1 + 1];
                stereo[2 * i] += (la + (lb - la) * t) * FromPcm * gl;
                stereo[2 * i + 1] += (ra + (rb - ra) * t) * FromPcm * gr;
            }
            frame += step;
        }
        p.Frame = frame;
        p.GainLeft = targetLeft;
        p.GainRight = targetRight;
    }
}
