namespace CitySquad.Engine;

/// <summary>Conversions between linear volume and decibels as mixer parameters use them.</summary>
public static class Decibels
{
    /// <summary>The quietest level a mixer parameter takes; at or below it a group is silent.</summary>
    public const float Silence = -80f;
    /// <summary>The loudest level a mixer parameter takes.</summary>
    public const float Maximum = 20f;

    /// <summary>
    /// 20 × log10(w) with w = 0.0001 for volumes at or below 0 (or NaN) and w = min(volume, 1) otherwise:
    /// 1 gives 0 dB, 0.5 about −6 dB, 0 or less −80 dB, more than 1 stays at 0 dB.
    /// </summary>
    public static float FromVolume(float volume)
    {
        var w = !(volume > 0f) ? 0.0001f : Math.Min(volume, 1f);
        return 20f * MathF.Log10(w);
    }

    /// <summary>The linear gain of a level in dB; −80 dB or less (or NaN) is exactly 0.</summary>
    public static float ToGain(float decibels)
    {
        if (!(decibels > Silence)) return 0f;
        return MathF.Pow(10f, Math.Min(decibels, Maximum) / 20f);
    }

    /// <summary>A level clamped to the mixer's range [−80, 20] dB; NaN becomes −80.</summary>
    public static float Clamp(float decibels) => float.IsNaN(decibels) ? Silence : Math.Clamp(decibels, Silence, Maximum);
}
