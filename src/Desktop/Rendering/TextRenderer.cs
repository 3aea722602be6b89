using System.Numerics;
using System.Text;
using CitySquad.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace CitySquad.Desktop.Rendering;

/// <summary>
/// Text through FontStashSharp with the bold and regular fonts. A size is the font's ascent-to-descent span in
/// pixels; glyphs are rasterised at a few sizes (<see cref="RasterSize"/>) and scaled by the rest, which bounds the
/// glyph cache.
/// Outlines are the text stamped around a circle of the outline's width under the fill.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private readonly FontSystem _bold, _regular;

    public TextRenderer(byte[] boldFont, byte[] regularFont)
    {
        _bold = new FontSystem();
        _bold.AddFont(boldFont);
        _regular = new FontSystem();
        _regular.AddFont(regularFont);
    }

    /// <summary>The size glyphs are rasterised at for text of <paramref name="size"/> pixels: whole pixels up to 24,
    /// above that the next step of a ladder 8 % apart (drawn scaled down a little), so text that grows or shrinks
    /// through an animation reuses a few sizes instead of filling the glyph cache with every whole size it passes.</summary>
    internal static float RasterSize(float size)
    {
        var whole = MathF.Max(1, MathF.Round(size));
        if (whole <= 24) return whole;
        var step = MathF.Ceiling(MathF.Log(size / 24f) / MathF.Log(1.08f) - 1e-4f);
        return MathF.Round(24f * MathF.Pow(1.08f, step));
    }

    /// <summary>Glyph atlas pages the two fonts hold.</summary>
    public int AtlasPages => _bold.Atlases.Count() + _regular.Atlases.Count();

    /// <summary>Draws text anchored at <paramref name="anchor"/> (pixels) by <paramref name="align"/>; each '\n' line is aligned on its own.</summary>
    public void Draw(SpriteBatch batch, string text, Vector2 anchor, float size, Color color, TextAlign align, bool bold, Color outline, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || !(size >= 0.5f) || !float.IsFinite(size) || !float.IsFinite(anchor.X) || !float.IsFinite(anchor.Y)) return;
        var pixelSize = RasterSize(size);
        var font = (bold ? _bold : _regular).GetFont(pixelSize);
        var scale = size / pixelSize;
        var lineHeight = font.LineHeight * scale;
        var lineCount = 1;
        foreach (var c in text) if (c == '\n') lineCount++;
        var top = (align & TextAlign.Bottom) != 0 ? anchor.Y - lineCount * lineHeight
            : (align & TextAlign.Middle) != 0 ? anchor.Y - lineCount * lineHeight / 2
            : anchor.Y;

        var fill = Paint.Premultiply(color);
        var edge = Paint.Premultiply(outline);
        var stamps = outline.a > 0 && outlineWidth > 0 ? Math.Clamp((int)MathF.Ceiling(MathF.Tau * outlineWidth / 1.5f), 8, 32) : 0;
        var scaleVector = new XnaVector2(scale, scale);
        // Lines are walked in place and drawn through one reused builder: a frame of labels allocates nothing.
        var start = 0;
        for (var i = 0; i < lineCount; i++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var stop = end;
            while (stop > start && text[stop - 1] == '\r') stop--;
            _line.Clear().Append(text, start, stop - start);
            start = end + 1;
            if (_line.Length == 0) continue;
            var width = font.MeasureString(_line).X * scale;
            var x = (align & TextAlign.Right) != 0 ? anchor.X - width
                : (align & TextAlign.Center) != 0 ? anchor.X - width / 2
                : anchor.X;
            // Whole pixels keep glyph edges crisp.
            var at = new XnaVector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            for (var s = 0; s < stamps; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / stamps);
                font.DrawText(batch, _line, at + new XnaVector2(cos * outlineWidth, sin * outlineWidth), edge, scale: scaleVector);
            }
            font.DrawText(batch, _line, at, fill, scale: scaleVector);
        }
    }

    private readonly StringBuilder _line = new();

    public void Dispose()
    {
        _bold.Dispose();
        _regular.Dispose();
    }
}
