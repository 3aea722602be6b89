namespace CitySquad.Engine;

/// <summary>A stretch of text with one style, as read from rich text.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, float? Size = null, bool SizeIsPercent = false, bool Bold = false)
{
    /// <summary>The run's font size for a label whose own size is <paramref name="baseSize"/> (units).</summary>
    public float SizeFor(float baseSize) => Size is not { } s ? baseSize : SizeIsPercent ? baseSize * s / 100f : s;
}
