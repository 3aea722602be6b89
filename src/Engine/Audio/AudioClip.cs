namespace CitySquad.Engine;

/// <summary>
/// A sound as PCM samples, one or two channels, at a sample rate in Hz. Samples are made as floats in [-1, 1] and
/// kept as signed 16-bit values (the output's own depth), half the memory of floats: the music alone is tens of
/// megabytes. A clip may be deferred: its samples are made by a generator on first use (thread-safe, once) and
/// kept; its length may be declared up front, so playback can time it before the samples exist. Clips are immutable
/// once made, so one clip can play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;
    private readonly int _declaredFrames;
    private Task? _loading;

    private AudioClip(string name, int channels, int sampleRate, Lazy<short[]> samples, int declaredFrames = -1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples;
        _declaredFrames = Math.Max(-1, declaredFrames);
    }

    /// <summary>A clip over float samples (interleaved when stereo); values are clamped to [-1, 1] and NaN becomes 0.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, channels, sampleRate, new Lazy<short[]>(Quantize(samples, channels)));
    }

    /// <summary>A clip over signed 16-bit samples (interleaved when stereo).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels = 1, int sampleRate = 44100)
    {
        var pcm = samples[..(samples.Length - samples.Length % channels)].ToArray();
        return new AudioClip(name, channels, sampleRate, new Lazy<short[]>(pcm));
    }

    /// <summary>A clip whose samples the generator makes on first use; the generator runs at most once. With
    /// <paramref name="frames"/> (0 or more) the length is known before then; samples of another length are an error
    /// where they are first needed.</summary>
    public static AudioClip Deferred(string name, int channels, int sampleRate, Func<float[]> generator, int frames = -1)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return new AudioClip(name, channels, sampleRate, new Lazy<short[]>(() => Make(name, channels, generator, frames), LazyThreadSafetyMode.ExecutionAndPublication), frames);
    }

    private static short[] Make(string name, int channels, Func<float[]> generator, int frames)
    {
        var pcm = Quantize(generator() ?? Array.Empty<float>(), channels);
        if (frames >= 0 && pcm.Length != frames * channels)
            throw new InvalidOperationException($"Clip '{name}' was declared {frames} frames long but made {pcm.Length / channels}.");
        return pcm;
    }

    /// <summary>The clip's name (a recipe name for synthesised clips).</summary>
    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }
    /// <summary>True once the samples exist (always for clips made from samples).</summary>
    public bool IsLoaded => _samples.IsValueCreated;
    /// <summary>True when <see cref="Frames"/> and <see cref="Length"/> are known without making the samples.</summary>
    public bool IsLengthKnown => _declaredFrames >= 0 || IsLoaded;
    /// <summary>The interleaved 16-bit samples (a value over <see cref="PcmScale"/> is the float sample); synthesises a
    /// deferred clip on first use. Do not write to it.</summary>
    public short[] Pcm => _samples.Value;
    /// <summary>Sample frames (samples per channel); synthesises a deferred clip of undeclared length.</summary>
    public int Frames => _declaredFrames >= 0 ? _declaredFrames : Pcm.Length / Channels;
    /// <summary>The 16-bit value of a full-scale sample.</summary>
    public const float PcmScale = 32767f;

    /// <summary>The interleaved sample at <paramref name="index"/> as a float in [-1, 1].</summary>
    public float Sample(int index) => Pcm[index] / PcmScale;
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

    /// <summary>Float samples as the clip keeps them: whole frames only, clamped to [-1, 1], NaN as silence, rounded
    /// to 16 bits.</summary>
    public static short[] Quantize(ReadOnlySpan<float> s, int channels)
    {
        var pcm = new short[s.Length - s.Length % Math.Max(1, channels)];
        for (var i = 0; i < pcm.Length; i++)
        {
            var v = s[i];
            pcm[i] = float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * PcmScale);
        }
        return pcm;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Channels} ch, {SampleRate} Hz)";
}
