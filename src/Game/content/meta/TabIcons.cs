/*
 * Draws the home tab bar's icons in code and hands them out as sprites. Icon looks a sprite up by
 * tab and selected state and has Build make it on the first request, so later requests share the
 * same sprite. Build picks the colours and wraps a paint callback that sends each tab to its own
 * drawing method. Those methods place their shapes through At and Box in shares of the icon's
 * size, and paint back to front, so the order of the calls decides what covers what.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The home tab bar's drawn icons, one per page (shop bag, hero, house, upgrade arrow, spin wheel), each in
/// its bright selected form and a muted form for the other tabs.</summary>
public static class TabIcons
{
    private static readonly Color Ink = Color.Hex("#1B2036");
    private static readonly string[] Bright = { "#F59A23", "#3FA7F5", "#4CBB5A", "#B36BFF", "#E5533D" };
    private static readonly Dictionary<(int, bool), Sprite> Made = new();

    /// <summary>The icon of tab <paramref name="tab"/>, selected or not.</summary>
    public static Sprite Icon(int tab, bool on)
    {
        // Lookup and insertion happen under one lock, so two threads asking for the same icon
        // cannot both build it or change the dictionary at once.
        lock (Made)
        {
            if (!Made.TryGetValue((tab, on), out var sprite)) Made[(tab, on)] = sprite = Build(tab, on);
            return sprite;
        }
    }

    private static Sprite Build(int tab, bool on)
    {
        // The remainder wraps the colour for tabs past the last entry, but a negative tab stays
        // negative and throws here.
        var main = Color.Hex(Bright[tab % Bright.Length]);
        if (!on) main = Color.Lerp(main, Color.Hex("#8A90A8"), 0.55f);
        // Mixed from main after the muting above, so an unselected icon's highlights are muted
        // too.
        var light = Color.Lerp(main, Color.white, 0.45f);
        return Sprite.Custom("Tab" + tab + (on ? "On" : "Off"), new Vector2(100, 100), (p, r) =>
        {
            // Taken from the rectangle at paint time, so outlines keep their proportion at any
            // drawn size.
            var line = r.width * 0.05f;
            switch (tab)
            {
                case 0: Bag(p, r, main, light, line); break;
                case 1: Hero(p, r, main, light, line); break;
                case 2: House(p, r, main, light, line); break;
                case 3: Arrow(p, r, main, light, line); break;
                default: Wheel(p, r, main, light, line); break;
            }
        });
    }

    /// <summary>A point of the icon from its top-left corner, in shares of its size (the painter's y points up).</summary>
    private static Vector2 At(Rect r, float x, float y) => new(r.x + r.width * x, r.y + r.height * (1 - y));

    /// <summary>A box of the icon by its top-left corner and size, in shares of the icon's size.</summary>
    private static Rect Box(Rect r, float x, float y, float w, float h) => new(r.x + r.width * x, r.y + r.height * (1 - y - h), r.width * w, r.height * h);

    private static void Bag(UIPainter p, Rect r, Color main, Color light, float line)
    {
        // The handle is only an outline, its fill being transparent. It reaches from 0.1 to 0.5
        // down the icon, and the body, starting at 0.34, is painted over its lower part.
        p.Ellipse(At(r, 0.5f, 0.3f), new Vector2(r.width * 0.2f, r.height * 0.2f), Color.white.WithAlpha(0), Ink, line * 1.6f);
        Span<Vector2> body = stackalloc Vector2[] { At(r, 0.16f, 0.34f), At(r, 0.84f, 0.34f), At(r, 0.92f, 0.94f), At(r, 0.08f, 0.94f) };
        p.Polygon(body, main, Ink, line);
        p.Ellipse(At(r, 0.5f, 0.62f), new Vector2(r.width * 0.12f, r.height * 0.12f), light, Ink, line * 0.6f);
    }

    private static void Hero(UIPainter p, Rect r, Color main, Color light, float line)
    {
        p.Rect(Box(r, 0.2f, 0.62f, 0.6f, 0.34f), main, r.width * 0.14f, Ink, line);
        p.Ellipse(At(r, 0.5f, 0.42f), new Vector2(r.width * 0.24f, r.height * 0.24f), Color.Hex("#F4C7A1"), Ink, line);
        // Painted after the head to cover its top. The point at 0.94 lies well past the head's
        // right edge (0.5 + 0.24 = 0.74) and forms the peak.
        Span<Vector2> cap = stackalloc Vector2[] { At(r, 0.24f, 0.36f), At(r, 0.3f, 0.16f), At(r, 0.7f, 0.16f), At(r, 0.8f, 0.34f), At(r, 0.94f, 0.38f), At(r, 0.24f, 0.4f) };
        p.Polygon(cap, main, Ink, line);
        p.Ellipse(At(r, 0.58f, 0.45f), new Vector2(r.width * 0.035f, r.height * 0.035f), Ink);
    }

    private static void House(UIPainter p, Rect r, Color main, Color light, float line)
    {
        p.Rect(Box(r, 0.2f, 0.46f, 0.6f, 0.46f), light, r.width * 0.04f, Ink, line);
        // The roof's base at 0.5 lies below the walls' top at 0.46, so it hides their upper edge
        // and leaves no gap.
        Span<Vector2> roof = stackalloc Vector2[] { At(r, 0.5f, 0.06f), At(r, 0.96f, 0.5f), At(r, 0.04f, 0.5f) };
        p.Polygon(roof, main, Ink, line);
        p.Rect(Box(r, 0.41f, 0.64f, 0.18f, 0.28f), main, r.width * 0.05f, Ink, line * 0.7f);
    }

    private static void Arrow(UIPainter p, Rect r, Color main, Color light, float line)
    {
        Span<Vector2> arrow = stackalloc Vector2[] { At(r, 0.5f, 0.05f), At(r, 0.92f, 0.48f), At(r, 0.66f, 0.48f), At(r, 0.66f, 0.94f), At(r, 0.34f, 0.94f), At(r, 0.34f, 0.48f), At(r, 0.08f, 0.48f) };
        p.Polygon(arrow, main, Ink, line);
        p.Rect(Box(r, 0.42f, 0.52f, 0.16f, 0.06f), light, r.width * 0.02f);
        p.Rect(Box(r, 0.42f, 0.66f, 0.16f, 0.06f), light, r.width * 0.02f);
    }

    private static void Wheel(UIPainter p, Rect r, Color main, Color light, float line)
    {
        var c = r.center;
        // The shorter side sets the radius, which keeps the wheel round in a rectangle that is not
        // square.
        var radius = Math.Min(r.width, r.height) * 0.44f;
        p.Ellipse(c, new Vector2(radius, radius), light, Ink, line);
        Span<Vector2> wedge = stackalloc Vector2[4];
        // Stepping by 2 fills every other eighth: i = 2 paints 90° to 135°, and the light disc
        // shows through from 135° to 180°. The middle point sits further out (0.96 against 0.92)
        // to suggest the curve of the rim.
        for (var i = 0; i < 8; i += 2)
        {
            float a0 = i * MathF.PI / 4, a1 = (i + 1) * MathF.PI / 4;
            wedge[0] = c;
            wedge[1] = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius * 0.92f;
            wedge[2] = c + new Vector2(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2)) * radius * 0.96f;
            wedge[3] = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius * 0.92f;
            p.Polygon(wedge, main);
        }
        p.Ellipse(c, new Vector2(radius * 0.2f, radius * 0.2f), Color.Hex("#FFD23F"), Ink, line * 0.7f);
        // The tip at 0.2 points down into the wheel, whose top is near 0.06 in a square icon, so
        // the pointer has to be painted last.
        Span<Vector2> pointer = stackalloc Vector2[] { At(r, 0.5f, 0.2f), At(r, 0.42f, 0.02f), At(r, 0.58f, 0.02f) };
        p.Polygon(pointer, Color.Hex("#FFD23F"), Ink, line * 0.7f);
    }
}
