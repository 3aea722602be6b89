namespace CitySquad.Engine;

/// <summary>
/// Builds a mono sound from layers (oscillators, noise, formant voices, FM bells) added into one buffer,
/// then shaped by whole-sound effects (filters, echo, drive, normalising). Times are in seconds from the
/// sound's start; a layer's length of 0 runs to the end. <see cref="ToSamples"/> removes any DC offset and
/// gives the ends click-free fades; a looping sound instead cross-fades its tail into its start, so its end
/// joins its beginning without a step. The same seed gives the same samples. <see cref="ToSamples"/> finishes the
/// sound: it is taken once.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>Sample rate of synthesised sounds, in Hz.</summary>
    public const int DefaultSampleRate = 44100;

    private float[]? _buffer;
    private readonly int _frames;
    private readonly int _tail;
    private NoiseSource _noise;

    /// <summary>A silent sound <paramref name="seconds"/> long.</summary>
    public SoundSynth(float seconds, int seed = 1, bool looping = false, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Looping = looping;
        _frames = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        _tail = looping ? Math.Max(1, Math.Min(_frames / 4, sampleRate / 5)) : 0;
        _buffer = new float[_frames + _tail];
        _noise = new NoiseSource(seed);
    }

    public int SampleRate { get; }
    /// <summary>True when the sound is meant to repeat seamlessly.</summary>
    public bool Looping { get; }
    /// <summary>Length in seconds.</summary>
    public float Duration => _frames / (float)SampleRate;

    /// <summary>An oscillator gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// with optional vibrato (rate in Hz, depth in semitones) and filter.</summary>
    public SoundSynth Tone(Waveform wave, float fromHz, float toHz, Envelope envelope, float gain = 0.5f, float start = 0f, float length = 0f,
        float vibratoHz = 0f, float vibratoSemitones = 0f, float pulseWidth = 0.5f,
        FilterKind filter = FilterKind.None, float cutoffHz = 1000f, float cutoffEndHz = -1f, float resonance = 0f)
    {
        var (first, count, seconds) = Span(start, length);
        if (count == 0) return this;
        var ratio = MathF.Pow(Math.Max(1f, toHz) / Math.Max(1f, fromHz), 1f / count);
        var f = Math.Max(1f, fromHz);
        var phase = 0f;
        var svf = new StateVariableFilter(filter, SampleRate, cutoffHz, resonance);
        var cutRatio = cutoffEndHz > 0 ? MathF.Pow(cutoffEndHz / Math.Max(10f, cutoffHz), 1f / count) : 1f;
        var cut = cutoffHz;
        var inv = 1f / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i * inv;
            var freq = f;
            if (vibratoSemitones != 0f) freq *= MathF.Exp(0.05776f * vibratoSemitones * MathF.Sin(Dsp.TwoPi * vibratoHz * t));
            var dt = Math.Min(0.5f, freq * inv);
            var v = Dsp.Wave(wave, phase, dt, pulseWidth);
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            if (filter != FilterKind.None)
            {
                if (cutRatio != 1f) { cut *= cutRatio; if ((i & 31) == 0) svf.Set(cut, resonance); }
                v = svf.Process(v);
            }
            _buffer![first + i] += gain * envelope.Level(t, seconds) * v;
            f *= ratio;
        }
        return this;
    }

    /// <summary>Noise through an optional filter whose cutoff glides from <paramref name="cutoffHz"/> to <paramref name="cutoffEndHz"/>.</summary>
    public SoundSynth Noise(NoiseColor color, Envelope envelope, float gain = 0.5f, float start = 0f, float length = 0f,
        FilterKind filter = FilterKind.None, float cutoffHz = 1000f, float cutoffEndHz = -1f, float resonance = 0f)
    {
        var (first, count, seconds) = Span(start, length);
        if (count == 0) return this;
        var svf = new StateVariableFilter(filter, SampleRate, cutoffHz, resonance);
        var cutRatio = cutoffEndHz > 0 ? MathF.Pow(cutoffEndHz / Math.Max(10f, cutoffHz), 1f / count) : 1f;
        var cut = cutoffHz;
        var inv = 1f / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var v = _noise.Next(color);
            if (filter != FilterKind.None)
            {
                if (cutRatio != 1f) { cut *= cutRatio; if ((i & 31) == 0) svf.Set(cut, resonance); }
                v = svf.Process(v);
            }
            _buffer![first + i] += gain * envelope.Level(i * inv, seconds) * v;
        }
        return this;
    }

    /// <summary>
    /// A formant voice: a buzzing source at a pitch gliding from <paramref name="pitchHz"/> to
    /// <paramref name="pitchEndHz"/>, shaped by the resonances of a vowel that morphs from
    /// <paramref name="from"/> to <paramref name="to"/>. <paramref name="size"/> scales the resonances
    /// (below 1 a bigger throat, above 1 a smaller one); <paramref name="breath"/> mixes in hiss.
    /// </summary>
    public SoundSynth Voice(float pitchHz, float pitchEndHz, Vowel from, Vowel to, Envelope envelope, float gain = 0.5f, float start = 0f, float length = 0f,
        float size = 1f, float breath = 0.08f, float vibratoHz = 5.5f, float vibratoSemitones = 0.25f, float roughness = 0f)
    {
        var (first, count, seconds) = Span(start, length);
        if (count == 0) return this;
        var fa = Formants(from);
        var fb = Formants(to);
        var f1 = new StateVariableFilter(FilterKind.Bandpass, SampleRate, fa.F1 * size, 0.88f);
        var f2 = new StateVariableFilter(FilterKind.Bandpass, SampleRate, fa.F2 * size, 0.9f);
        var f3 = new StateVariableFilter(FilterKind.Bandpass, SampleRate, fa.F3 * size, 0.9f);
        var ratio = MathF.Pow(Math.Max(1f, pitchEndHz) / Math.Max(1f, pitchHz), 1f / count);
        var f = Math.Max(1f, pitchHz);
        var phase = 0f;
        var inv = 1f / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i * inv;
            if ((i & 63) == 0)
            {
                var m = count > 1 ? i / (float)(count - 1) : 0f;
                m = m * m * (3f - 2f * m);
                f1.Set((fa.F1 + (fb.F1 - fa.F1) * m) * size, 0.88f);
                f2.Set((fa.F2 + (fb.F2 - fa.F2) * m) * size, 0.9f);
                f3.Set((fa.F3 + (fb.F3 - fa.F3) * m) * size, 0.9f);
            }
            var freq = f * MathF.Exp(0.05776f * vibratoSemitones * MathF.Sin(Dsp.TwoPi * vibratoHz * t));
            if (roughness > 0f) freq *= 1f + roughness * 0.3f * _noise.White();
            var dt = Math.Min(0.5f, freq * inv);
            var src = Dsp.Wave(Waveform.Saw, phase, dt, 0.5f) + breath * 4f * _noise.White();
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            var v = f1.Process(src) + 0.6f * f2.Process(src) + 0.3f * f3.Process(src);
            _buffer![first + i] += gain * envelope.Level(t, seconds) * v;
            f *= ratio;
        }
        return this;
    }

    /// <summary>Frequency modulation (a carrier bent by a modulator at <paramref name="ratio"/> × its pitch):
    /// bells, chimes and metallic clangs. The modulation index glides from <paramref name="index"/> to <paramref name="indexEnd"/>.</summary>
    public SoundSynth Bell(float hz, float ratio, float index, float indexEnd, Envelope envelope, float gain = 0.5f, float start = 0f, float length = 0f)
    {
        var (first, count, seconds) = Span(start, length);
        if (count == 0) return this;
        var inv = 1f / SampleRate;
        float pc = 0f, pm = 0f;
        var dc = hz * inv;
        var dm = hz * ratio * inv;
        for (var i = 0; i < count; i++)
        {
            var u = count > 1 ? i / (float)(count - 1) : 0f;
            var idx = index + (indexEnd - index) * u;
            var v = MathF.Sin(Dsp.TwoPi * pc + idx * MathF.Sin(Dsp.TwoPi * pm));
            pc += dc; if (pc >= 1f) pc -= 1f;
            pm += dm; if (pm >= 1f) pm -= 1f;
            _buffer![first + i] += gain * envelope.Level(i * inv, seconds) * v;
        }
        return this;
    }

    /// <summary>Filters the whole sound so far.</summary>
    public SoundSynth Filter(FilterKind kind, float cutoffHz, float resonance = 0f)
    {
        if (kind == FilterKind.None) return this;
        var b = Buffer;
        var svf = new StateVariableFilter(kind, SampleRate, cutoffHz, resonance);
        for (var i = 0; i < b.Length; i++) b[i] = svf.Process(b[i]);
        return this;
    }

    /// <summary>Repeats the sound so far after <paramref name="delaySeconds"/>, each repeat <paramref name="feedback"/> as loud.</summary>
    public SoundSynth Echo(float delaySeconds, float feedback, float mix = 0.5f)
    {
        var b = Buffer;
        var d = Math.Max(1, (int)(delaySeconds * SampleRate));
        // The echo at i needs the dry sample and the echo d samples back: two rings of d samples, not a second sound.
        var ring = Math.Max(1, Math.Min(d, b.Length));
        var dry = new float[ring];
        var wet = new float[ring];
        for (int i = 0, k = 0; i < b.Length; i++)
        {
            var w = i >= d ? dry[k] + wet[k] * feedback : 0f;
            dry[k] = b[i];
            wet[k] = w;
            b[i] += w * mix;
            if (++k == ring) k = 0;
        }
        return this;
    }

    /// <summary>Soft saturation: grit for explosions, roars and engines. 0 leaves the sound as it is.</summary>
    public SoundSynth Drive(float amount)
    {
        if (amount <= 0f) return this;
        var k = 1f + amount * 8f;
        var norm = 1f / MathF.Tanh(k);
        var b = Buffer;
        for (var i = 0; i < b.Length; i++) b[i] = MathF.Tanh(b[i] * k) * norm;
        return this;
    }

    /// <summary>Scales the sound so that its loudest sample is <paramref name="peak"/>.</summary>
    public SoundSynth Normalize(float peak = 0.9f)
    {
        var b = Buffer;
        var max = 0f;
        foreach (var v in b) max = Math.Max(max, MathF.Abs(v));
        if (max > 1e-6f)
        {
            var k = peak / max;
            for (var i = 0; i < b.Length; i++) b[i] *= k;
        }
        return this;
    }

    /// <summary>The finished samples: DC removed, click-free ends (or a seamless loop), nothing above ±1.</summary>
    public float[] ToSamples()
    {
        var b = Buffer;
        _buffer = null;
        RemoveDc(b);
        // A sound that does not loop is finished in its own buffer; a loop folds its tail into a buffer of its length.
        var outp = Looping ? new float[_frames] : b;
        if (Looping)
        {
            Array.Copy(b, outp, _frames);
            for (var i = 0; i < _tail; i++)
            {
                var w = i / (float)_tail;
                outp[i] = b[i] * w + b[_frames + i] * (1f - w);
            }
        }
        else
        {
            var fadeIn = Math.Min(_frames / 4, SampleRate / 1000);
            for (var i = 0; i < fadeIn; i++) outp[i] *= i / (float)fadeIn;
            var fadeOut = Math.Min(_frames / 4, SampleRate / 200);
            for (var i = 0; i < fadeOut; i++) outp[_frames - 1 - i] *= i / (float)fadeOut;
        }
        var max = 0f;
        foreach (var v in outp) max = Math.Max(max, MathF.Abs(v));
        if (max > 0.99f)
        {
            var k = 0.99f / max;
            for (var i = 0; i < outp.Length; i++) outp[i] *= k;
        }
        return outp;
    }

    /// <summary>The finished sound as a mono clip.</summary>
    public AudioClip ToClip(string name) => AudioClip.FromSamples(name, ToSamples(), 1, SampleRate);

    private float[] Buffer => _buffer ?? throw new InvalidOperationException("The sound is finished: its samples were already taken.");

    private (int First, int Count, float Seconds) Span(float start, float length)
    {
        var total = Buffer.Length;
        var first = Math.Clamp((int)(Math.Max(0f, start) * SampleRate), 0, total);
        var count = length > 0f ? (int)(length * SampleRate) : total - first;
        count = Math.Clamp(count, 0, total - first);
        return (first, count, count / (float)SampleRate);
    }

    private void RemoveDc(float[] b)
    {
        // One-pole high-pass near 20 Hz.
        var r = 1f - Dsp.TwoPi * 20f / SampleRate;
        float x1 = 0f, y1 = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var x = b[i];
            var y = x - x1 + r * y1;
            x1 = x; y1 = y;
            b[i] = y;
        }
    }

    private static (float F1, float F2, float F3) Formants(Vowel v) => v switch
    {
        Vowel.A => (730f, 1090f, 2440f),
        Vowel.E => (530f, 1840f, 2480f),
        Vowel.I => (270f, 2290f, 3010f),
        Vowel.O => (570f, 840f, 2410f),
        _ => (300f, 870f, 2240f),
    };
}
