using CitySquad.Desktop.Audio;
using CitySquad.Engine;
using Microsoft.Xna.Framework.Audio;

namespace CitySquad.Desktop;

/// <summary>
/// Plays the engine's voices. Call <see cref="Initialize"/> once, then <see cref="Update"/> after every engine tick:
/// the voices the engine lists are handed to a <see cref="VoiceMixer"/>, whose stereo mix goes through the
/// <see cref="MasterLimiter"/> (so the output stays within full scale however many sounds meet) into one streaming
/// sound kept <see cref="QueuedBlocks"/> blocks ahead of the device. With no audio device, or when the output fails to
/// start, one line is logged and every call does nothing: the engine keeps all sound state and the game runs silently.
/// </summary>
public sealed class DesktopAudioOutput : IDisposable
{
    /// <summary>Frames per block handed to the device.</summary>
    public const int BlockFrames = 512;
    /// <summary>Blocks kept queued (about 64 ms at 48 kHz): enough to ride out a slow frame.</summary>
    public const int QueuedBlocks = 6;

    private readonly EngineContext _engine;
    private readonly VoiceMixer _mixer = new();
    private readonly MasterLimiter _limiter = new(VoiceMixer.OutputRate);
    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly byte[] _pcm = new byte[BlockFrames * 2 * sizeof(short)];
    private DynamicSoundEffectInstance? _stream;
    private bool _initialized, _reported;

    public DesktopAudioOutput(EngineContext engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>True once the output is playing through a device; false while silent.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Voices the mixer played in its last block.</summary>
    public int PlayingCount => _mixer.PlayingCount;

    /// <summary>Opens the audio device; false (after one line in the log) when there is none or it fails.</summary>
    public bool Initialize()
    {
        if (_initialized) return IsAvailable;
        _initialized = true;
        try
        {
            _stream = new DynamicSoundEffectInstance(VoiceMixer.OutputRate, AudioChannels.Stereo);
            Feed();
            _stream.Play();
            IsAvailable = true;
            _engine.Log.Info("Audio output ready.");
        }
        catch (Exception e)
        {
            IsAvailable = false;
            _stream = null;
            var why = e is NoAudioHardwareException ? "no audio device" : $"{e.GetType().Name}: {e.Message}";
            _engine.Log.Warning($"Audio output unavailable ({why}); the game runs silently.");
        }
        return IsAvailable;
    }

    // Refilled each frame: the hand-over allocates nothing once grown.
    private readonly List<AudioVoice> _voices = new(64);

    /// <summary>Hands the engine's voices to the mixer and tops up the device's queue; call once per frame after the tick.</summary>
    public void Update()
    {
        if (!IsAvailable || _stream is null) return;
        _engine.Audio.CollectVoices(_voices);
        _mixer.Publish(_voices, _engine.IsSuspended);
        try
        {
            Feed();
            if (_stream.State != SoundState.Playing) _stream.Play();
        }
        catch (Exception e)
        {
            // One line: a device that keeps failing must not flood the log.
            if (!_reported) _engine.Log.Warning($"Audio output: {e.GetType().Name}: {e.Message}");
            _reported = true;
        }
    }

    private void Feed()
    {
        while (_stream!.PendingBufferCount < QueuedBlocks)
        {
            _mixer.Mix(_block, BlockFrames);
            _limiter.Process(_block, BlockFrames);
            for (var i = 0; i < _block.Length; i++)
            {
                var s = (short)Math.Clamp((int)MathF.Round(_block[i] * 32767f), -32767, 32767);
                _pcm[2 * i] = (byte)s;
                _pcm[2 * i + 1] = (byte)(s >> 8);
            }
            _stream.SubmitBuffer(_pcm);
        }
    }

    /// <summary>Stops the stream.</summary>
    public void Dispose()
    {
        try { _stream?.Stop(); _stream?.Dispose(); }
        catch (Exception) { }
        _stream = null;
        IsAvailable = false;
    }
}
