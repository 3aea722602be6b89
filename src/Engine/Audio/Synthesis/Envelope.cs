namespace CitySquad.Engine;

/// <summary>
/// The loudness shape of a layer over its length, in seconds: a linear rise over <see cref="Attack"/>, full
/// level for <see cref="Hold"/>, an exponential fall towards <see cref="Sustain"/> that is 99 % done after
/// <see cref="Decay"/>, and a linear fade to silence over the last <see cref="Release"/> seconds of the layer.
/// </summary>
public readonly record struct Envelope(float Attack, float Hold, float Decay, float Sustain, float Release)
{
    /// <summary>A strike: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, 0f, decay, 0f, 0.004f);

    /// <summary>A held sound: rises over <paramref name="attack"/>, stays, fades over the last <paramref name="release"/> seconds.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 0f, 1f, release);

    /// <summary>Attack, decay to a sustain level, release at the end.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(attack, 0f, decay, sustain, release);

    /// <summary>Full level for the whole layer with click-free edges.</summary>
    public static Envelope Flat => new(0.002f, 0f, 0f, 1f, 0.005f);

    /// <summary>The level in [0, 1] at <paramref name="t"/> seconds into a layer <paramref name="length"/> seconds long.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float v;
        if (t < Attack) v = t / Attack;
        else
        {
            var u = t - Attack - Hold;
            if (u <= 0f) v = 1f;
            else if (Decay <= 0f) v = Sustain;
            else v = Sustain + (1f - Sustain) * MathF.Exp(-4.6f * u / Decay);
        }
        var left = length - t;
        if (Release > 0f && left < Release) v *= left / Release;
        return v;
    }
}
