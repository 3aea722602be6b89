using CitySquad.Engine;
using Microsoft.Xna.Framework.Audio;

namespace CitySquad.Desktop;

/// <summary>
/// Plays the engine's voices through MonoGame sound effect instances. Call <see cref="Initialize"/> once,
/// then <see cref="Update"/> after every engine tick: each voice the engine lists gets an instance (started
/// when the voice first appears, kept in step with its volume, pitch, pan and pause), and instances whose
/// voice is gone are stopped. With no audio device, or when the output fails to start, one line is logged
/// and every call does nothing: the engine keeps all sound state and the game runs silently.
/// </summary>
public sealed class DesktopAudioOutput : IDisposable
{
    /// <summary>Most instances played at once; when more voices exist, the loudest are heard.</summary>
    public const int MaxInstances = 64;

    private readonly EngineContext _engine;
    private readonly Dictionary<long, SoundEffectInstance> _instances = new();
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<long> _seen = new();
    private readonly List<long> _gone = new();
    private readonly HashSet<string> _reported = new();
    private bool _initialized;

    public DesktopAudioOutput(EngineContext engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>True once the output is playing through a device; false while silent.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Instances currently owned (playing or paused).</summary>
    public int InstanceCount => _instances.Count;

    /// <summary>Opens the audio device; false (after one line in the log) when there is none or it fails.</summary>
    public bool Initialize()
    {
        if (_initialized) return IsAvailable;
        _initialized = true;
        try
        {
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            IsAvailable = true;
            _engine.Log.Info("Audio output ready.");
        }
        catch (Exception e)
        {
            IsAvailable = false;
            var why = e is NoAudioHardwareException ? "no audio device" : $"{e.GetType().Name}: {e.Message}";
            _engine.Log.Warning($"Audio output unavailable ({why}); the game runs silently.");
        }
        return IsAvailable;
    }

    /// <summary>Brings the playing instances in step with the engine's voices; call once per frame after the tick.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        IReadOnlyList<AudioVoice> voices = _engine.Audio.Voices;
        if (voices.Count > MaxInstances) voices = voices.OrderByDescending(v => v.Volume).Take(MaxInstances).ToArray();

        _seen.Clear();
        foreach (var v in voices)
        {
            _seen.Add(v.Id);
            try { Sync(v); }
            catch (Exception e) { Report(e); }
        }

        _gone.Clear();
        foreach (var id in _instances.Keys) if (!_seen.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            var inst = _instances[id];
            _instances.Remove(id);
            try { inst.Stop(); inst.Dispose(); }
            catch (Exception e) { Report(e); }
        }
    }

    private void Sync(in AudioVoice v)
    {
        if (!_instances.TryGetValue(v.Id, out var inst))
        {
            // A clip still being synthesised starts playing on the first frame it is ready.
            if (!v.Clip.IsLoaded)
            {
                v.Clip.LoadInBackground();
                return;
            }
            var effect = EffectFor(v.Clip);
            if (effect is null) return;
            inst = effect.CreateInstance();
            inst.IsLooped = v.Loop;
            Apply(inst, v);
            _instances[v.Id] = inst;
            if (!v.Paused) inst.Play();
            return;
        }
        Apply(inst, v);
        if (inst.IsLooped != v.Loop) inst.IsLooped = v.Loop;
        if (v.Paused && inst.State == SoundState.Playing) inst.Pause();
        else if (!v.Paused && inst.State == SoundState.Paused) inst.Resume();
        else if (!v.Paused && inst.State == SoundState.Stopped && v.Loop) inst.Play();
    }

    private static void Apply(SoundEffectInstance inst, in AudioVoice v)
    {
        var volume = Math.Clamp(v.Volume, 0f, 1f);
        if (inst.Volume != volume) inst.Volume = volume;
        var octaves = v.Pitch <= 0f ? -1f : Math.Clamp(MathF.Log2(v.Pitch), -1f, 1f);
        if (inst.Pitch != octaves) inst.Pitch = octaves;
        var pan = Math.Clamp(v.Pan, -1f, 1f);
        if (inst.Pan != pan) inst.Pan = pan;
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect)) return effect;
        var samples = clip.Samples;
        if (samples.Length < clip.Channels) return null;
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _effects[clip] = effect;
        return effect;
    }

    // One line per kind of failure: a device that keeps failing must not flood the log.
    private void Report(Exception e)
    {
        if (_reported.Add(e.GetType().Name)) _engine.Log.Warning($"Audio output: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>Stops every instance and releases the sounds.</summary>
    public void Dispose()
    {
        foreach (var inst in _instances.Values)
        {
            try { inst.Stop(); inst.Dispose(); } catch (Exception) { }
        }
        _instances.Clear();
        foreach (var effect in _effects.Values)
        {
            try { effect.Dispose(); } catch (Exception) { }
        }
        _effects.Clear();
        IsAvailable = false;
    }
}
