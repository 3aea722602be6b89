/*
 * A small value type of four independent float channels, whose methods return new colours and
 * leave the operands unchanged. Hex text is parsed into one packed integer, split into bytes and
 * scaled to floats by FromBytes. The constructor does not clamp, so keeping channels within [0,1]
 * is up to the caller.
 */
namespace CitySquad.Engine;

/// <summary>An RGBA colour with float channels in [0,1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Colour from 0–255 byte channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); false on anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Set before any check, so a failed parse leaves the caller with white.
        color = white;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text[0] == '#' ? text.AsSpan(1) : text.AsSpan();
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and get full opacity: "#2B2F3A"
        // becomes 0x2B2F3AFF. Without the shift, red would be read from the empty top byte.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Colour from "#RRGGBB[AA]"; throws on bad text (for authored constants).</summary>
    public static Color Hex(string text) => TryParseHex(text, out var c) ? c : throw new FormatException($"Bad colour '{text}'");

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Linear interpolation, t clamped to [0,1].</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Alpha is multiplied too: two half-transparent colours give an alpha of 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Brighter (amount &gt; 0) or darker (amount &lt; 0) copy, alpha kept.</summary>
    public readonly Color Shade(float amount)
    {
        // Moves each channel by a fraction of its distance to 1, so 0.5 shaded by 0.5 becomes
        // 0.75.
        if (amount >= 0) return new(r + (1 - r) * amount, g + (1 - g) * amount, b + (1 - b) * amount, a);
        // A negative amount scales towards black: -0.5 turns 0.5 into 0.25, and -1 gives black.
        // Below -1 the factor, and so the channels, would turn negative.
        var k = 1 + amount;
        return new(r * k, g * k, b * k, a);
    }

    /// <summary>
    /// Exact comparison without tolerance, so a computed colour can differ from a constant by
    /// rounding alone.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    /// <summary>
    /// Rounds to three decimals, so unequal colours can print alike.
    /// </summary>
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
