/*
 * Supplies the per-sample maths behind synthesised sound. Wave keeps no state: the caller holds a
 * phase in [0, 1) and moves it on by dt per sample, while PolyBlep rounds off the jumps in the
 * result. NoiseSource and StateVariableFilter carry state from one sample to the next, so each
 * sound needs its own, called once per sample in order; they are structs, so a copy goes its own
 * way from then on.
 */
namespace CitySquad.Engine;

/// <summary>Small signal-processing parts shared by the synthesiser and the music loops.</summary>
internal static class Dsp
{
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Band-limited step correction that keeps saw and square waves free of harsh aliasing.</summary>
    public static float PolyBlep(float t, float dt)
    {
        // Only phases within one step dt of the jump change. The correction climbs from 0 to 1
        // just before it and from −1 to 0 just after, so a saw that would leap from 1 to −1 meets
        // at 0 from both sides.
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    public static float Wave(Waveform w, float phase, float dt, float pulseWidth)
    {
        switch (w)
        {
            case Waveform.Sine: return MathF.Sin(TwoPi * phase);
            case Waveform.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw: return 2f * phase - 1f - PolyBlep(phase, dt);
            default:
                var v = phase < pulseWidth ? 1f : -1f;
                // The pulse also jumps down at pulseWidth, so the phase is measured again from
                // there, wrapped into [0, 1), and corrected with the opposite sign.
                var shifted = phase - pulseWidth;
                if (shifted < 0f) shifted += 1f;
                return v + PolyBlep(phase, dt) - PolyBlep(shifted, dt);
        }
    }
}

/// <summary>Seeded noise: white, pink (a filtered sum) or brown (a leaky integral).</summary>
internal struct NoiseSource
{
    private uint _state;
    private float _b0, _b1, _b2, _brown;

    public NoiseSource(int seed)
    {
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        // The shifts and XORs in White turn 0 into 0, so a zero state would give −1 for ever.
        if (_state == 0) _state = 1;
        _b0 = _b1 = _b2 = _brown = 0f;
    }

    public float White()
    {
        var x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    public float Next(NoiseColor color)
    {
        var w = White();
        switch (color)
        {
            case NoiseColor.Pink:
                _b0 = 0.99765f * _b0 + w * 0.0990460f;
                _b1 = 0.96300f * _b1 + w * 0.2965164f;
                _b2 = 0.57000f * _b2 + w * 1.0526913f;
                return (_b0 + _b1 + _b2 + w * 0.1848f) * 0.22f;
            case NoiseColor.Brown:
                _brown = (_brown + 0.02f * w) / 1.02f;
                return _brown * 3.5f;
            default:
                return w;
        }
    }
}

/// <summary>A state-variable filter (trapezoidal form): stable under fast cutoff sweeps.</summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;
    private readonly FilterKind _kind;
    private readonly float _sampleRate;

    public StateVariableFilter(FilterKind kind, float sampleRate, float cutoffHz, float resonance)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _ic1 = _ic2 = _a1 = _a2 = _a3 = _k = 0f;
        Set(cutoffHz, resonance);
    }

    /// <summary>Resonance in [0, 0.98): 0 is gentle, near 1 rings.</summary>
    public void Set(float cutoffHz, float resonance)
    {
        // The tangent below grows without bound towards half the sample rate, hence the ceiling
        // (19845 Hz at 44100). Set leaves _ic1 and _ic2 alone, so a sweep goes on without a break.
        var fc = Math.Clamp(cutoffHz, 10f, _sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / _sampleRate);
        _k = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float v0)
    {
        var v3 = v0 - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return _kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Bandpass => v1,
            FilterKind.Highpass => v0 - _k * v1 - v2,
            _ => v0,
        };
    }
}
