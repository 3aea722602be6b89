namespace CitySquad.Engine;

/// <summary>
/// A sound as PCM samples: interleaved floats in [-1, 1], one or two channels, at a sample rate in Hz.
/// A clip may be deferred: its samples are made by a generator on first use (thread-safe, once) and kept.
/// Clips are immutable once made, so one clip can play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private Task? _loading;

    private AudioClip(string name, int channels, int sampleRate, Lazy<float[]> samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>A clip over float samples (interleaved when stereo); values are clamped to [-1, 1] and NaN becomes 0.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var copy = Sanitize((float[])samples.Clone(), channels);
        return new AudioClip(name, channels, sampleRate, new Lazy<float[]>(copy));
    }

    /// <summary>A clip over signed 16-bit samples (interleaved when stereo).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels = 1, int sampleRate = 44100)
    {
        var f = new float[samples.Length];
        for (var i = 0; i < f.Length; i++) f[i] = samples[i] / 32768f;
        return new AudioClip(name, channels, sampleRate, new Lazy<float[]>(Sanitize(f, channels)));
    }

    /// <summary>A clip whose samples the generator makes on first use; the generator runs at most once.</summary>
    public static AudioClip Deferred(string name, int channels, int sampleRate, Func<float[]> generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return new AudioClip(name, channels, sampleRate, new Lazy<float[]>(() => Sanitize(generator() ?? Array.Empty<float>(), channels), LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>The clip's name (a recipe name for synthesised clips).</summary>
    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }
    /// <summary>True once the samples exist (always for clips made from samples).</summary>
    public bool IsLoaded => _samples.IsValueCreated;
    /// <summary>The interleaved samples; synthesises a deferred clip on first use. Do not write to it.</summary>
    public float[] Samples => _samples.Value;
    /// <summary>Sample frames (samples per channel).</summary>
    public int Frames => Samples.Length / Channels;
    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Makes the samples now.</summary>
    public void Load() => _ = _samples.Value;

    /// <summary>Starts making the samples on a worker thread (once); <see cref="IsLoaded"/> turns true when done.</summary>
    public Task LoadInBackground()
    {
        if (IsLoaded) return Task.CompletedTask;
        var t = _loading;
        if (t is not null) return t;
        t = new Task(Load);
        if (Interlocked.CompareExchange(ref _loading, t, null) is { } other) return other;
        t.Start(TaskScheduler.Default);
        return t;
    }

    private static float[] Sanitize(float[] s, int channels)
    {
        var usable = s.Length - s.Length % Math.Max(1, channels);
        if (usable != s.Length) Array.Resize(ref s, usable);
        for (var i = 0; i < s.Length; i++)
        {
            var v = s[i];
            s[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return s;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Channels} ch, {SampleRate} Hz)";
}
