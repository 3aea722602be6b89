/*
 * Builds each item picture from circles, lines and polygons on an abstract canvas, so one set of
 * shapes works wherever a canvas exists for it. Draw picks the shape method for a kind, and Icon
 * wraps the same call in a sprite, with a badge disc behind the glyph. Every shape is given as
 * fractions of the radius around the centre, so it scales freely and holds no state. Parts are
 * painted back to front, which makes the order of calls inside a shape method part of the picture.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The drawn glyphs of the in-level items, one per kind, fitted into a circle of radius <c>r</c> around <c>c</c> (y up).
/// The same drawing serves the slot and popup icons (through a painter) and the pickups on the ground (in the world).
/// </summary>
public static class ItemGlyphs
{
    /// <summary>Outline colour of every glyph.</summary>
    public static readonly Color Ink = Color.Hex("#1B2036");

    /// <summary>The badge colour of a kind (the disc a glyph sits on).</summary>
    public static Color BadgeOf(ItemIngameType kind) => kind switch
    {
        ItemIngameType.Heal or ItemIngameType.BuffHeal => Color.Hex("#FFE1E6"),
        ItemIngameType.Shockware => Color.Hex("#FFE2B0"),
        ItemIngameType.RocketRain => Color.Hex("#FFD2C8"),
        ItemIngameType.BlackHole => Color.Hex("#D8C6FF"),
        ItemIngameType.FreezeArea => Color.Hex("#CDF4FF"),
        ItemIngameType.Shield => Color.Hex("#D3DDFF"),
        ItemIngameType.LaserSky => Color.Hex("#FFD0E4"),
        ItemIngameType.BuffSpeed => Color.Hex("#CFEFFF"),
        _ => Color.Hex("#FFF3C4"),
    };

    /// <summary>The strong colour of a kind (its glyph's main colour), for glows.</summary>
    public static Color ColorOf(ItemIngameType kind) => kind switch
    {
        ItemIngameType.Heal => Color.Hex("#FF4D6A"),
        ItemIngameType.BuffHeal => Color.Hex("#3DDC84"),
        ItemIngameType.Shockware => Color.Hex("#FF9F1C"),
        ItemIngameType.RocketRain => Color.Hex("#E5533D"),
        ItemIngameType.BlackHole => Color.Hex("#8E5CFF"),
        ItemIngameType.FreezeArea => Color.Hex("#4FD8FF"),
        ItemIngameType.Shield => Color.Hex("#6C8CFF"),
        ItemIngameType.LaserSky => Color.Hex("#FF3F8E"),
        ItemIngameType.BuffSpeed => Color.Hex("#4FC3F7"),
        _ => Color.Hex("#FFD23F"),
    };

    /// <summary>A sprite of the kind's glyph on its badge, for images.</summary>
    public static Sprite Icon(ItemIngameType kind) => Sprite.Custom("Item" + kind, new Vector2(100, 100), (p, rect) =>
    {
        // Runs when the sprite is painted. The smaller side sets the radius, so the badge stays
        // round in a rectangle that is not square: in 100 by 100 the radius is 50, the badge 48
        // and the glyph 39, which leaves a margin between glyph and rim.
        var canvas = new PainterGlyphCanvas(p);
        var radius = Math.Min(rect.width, rect.height) / 2;
        canvas.Circle(rect.center, radius * 0.96f, BadgeOf(kind), Ink, radius * 0.07f);
        Draw(canvas, kind, rect.center, radius * 0.78f);
    });

    /// <summary>Draws the kind's glyph (nothing for kinds without one).</summary>
    public static void Draw<T>(T g, ItemIngameType kind, Vector2 c, float r) where T : IGlyphCanvas
    {
        // A kind without a case, such as None, leaves the canvas untouched, though Icon still
        // paints its badge in the fallback colour. A new kind needs a case here and its own arms
        // in BadgeOf and ColorOf, or it gets their fallback colours.
        switch (kind)
        {
            case ItemIngameType.Heal: Heart(g, c, r); break;
            case ItemIngameType.BuffHeal: Plus(g, c, r, Color.Hex("#3DDC84")); break;
            case ItemIngameType.Shockware: Shockwave(g, c, r); break;
            case ItemIngameType.RocketRain: Rocket(g, c, r); break;
            case ItemIngameType.BlackHole: BlackHole(g, c, r); break;
            case ItemIngameType.FreezeArea: Snowflake(g, c, r); break;
            case ItemIngameType.Shield: Shield(g, c, r); break;
            case ItemIngameType.LaserSky: Laser(g, c, r); break;
            case ItemIngameType.BuffSpeed: Chevrons(g, c, r); break;
        }
    }

    private static void Heart<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        // Samples a closed heart curve at 28 even steps of its angle. The curve is about 16 units
        // wide to each side and reaches 17 below its origin, so it is raised by 2 to sit centred
        // and divided by 17 to fit the radius. Step 0 gives the notch at 0.41 r above the centre,
        // step 14 the bottom tip at 0.88 r below it.
        Span<Vector2> heart = stackalloc Vector2[28];
        for (var i = 0; i < heart.Length; i++)
        {
            var t = i * MathF.Tau / heart.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            heart[i] = c + new Vector2(x, y + 2) * (r / 17f);
        }
        g.Polygon(heart, Color.Hex("#FF4D6A"), Ink, r * 0.09f);
        Cross(g, c + new Vector2(0, r * 0.05f), r * 0.42f, r * 0.15f, Color.white);
        g.Circle(c + new Vector2(-r * 0.45f, r * 0.42f), r * 0.12f, Color.white.WithAlpha(0.55f), default, 0);
    }

    private static void Plus<T>(T g, Vector2 c, float r, Color color) where T : IGlyphCanvas
    {
        // Cross paints no outline, so a larger ink cross goes underneath. Both its measures are
        // 0.12 r greater than those of the coloured one, which gives a border of equal width on
        // every side.
        Cross(g, c, r * 0.82f, r * 0.34f, Ink);
        Cross(g, c, r * 0.7f, r * 0.22f, color);
    }

    /// <summary>
    /// Paints a plus sign as one polygon: half is the reach of an arm from the centre and thick is
    /// half the arm's width, so thick must stay below half for the arms to show.
    /// </summary>
    private static void Cross<T>(T g, Vector2 c, float half, float thick, Color color) where T : IGlyphCanvas
    {
        // The twelve corners run clockwise from the top arm's left corner; the order matters,
        // because the polygon joins neighbours and the outline turns inwards at four of them.
        Span<Vector2> p = stackalloc Vector2[]
        {
            c + new Vector2(-thick, half), c + new Vector2(thick, half), c + new Vector2(thick, thick), c + new Vector2(half, thick),
            c + new Vector2(half, -thick), c + new Vector2(thick, -thick), c + new Vector2(thick, -half), c + new Vector2(-thick, -half),
            c + new Vector2(-thick, -thick), c + new Vector2(-half, -thick), c + new Vector2(-half, thick), c + new Vector2(-thick, thick),
        };
        g.Polygon(p, color, default, 0);
    }

    private static void Shockwave<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        var orange = Color.Hex("#FF9F1C");
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + 0.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each ray is an ink line with a shorter, thinner yellow one on top, so the ink
            // remains visible as a border.
            g.Line(c + d * r * 0.62f, c + d * r * 0.98f, r * 0.16f, Ink);
            g.Line(c + d * r * 0.64f, c + d * r * 0.94f, r * 0.08f, Color.Hex("#FFD23F"));
        }
        // The fill is fully transparent, so these two circles act as rings: a wide ink stroke
        // first, then a narrower orange one on the same radius that leaves the ink showing at its
        // edge.
        g.Circle(c, r * 0.58f, Color.Hex("#FFD23F").WithAlpha(0f), Ink, r * 0.15f);
        g.Circle(c, r * 0.58f, Color.Hex("#FFD23F").WithAlpha(0f), orange, r * 0.08f);
        g.Circle(c, r * 0.32f, orange, Ink, r * 0.07f);
        g.Circle(c + new Vector2(-r * 0.1f, r * 0.1f), r * 0.1f, Color.white.WithAlpha(0.7f), default, 0);
    }

    private static void Rocket<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        // A rocket diving down and to the right, its flame behind.
        var down = Vector2.Normalize(new Vector2(0.55f, -1));
        // The down vector turned by a quarter, so it has unit length too. All parts are placed by
        // these two axes, and changing the first one turns the whole rocket.
        var side = new Vector2(-down.Y, down.X);
        Span<Vector2> flame = stackalloc Vector2[] { c - down * r * 0.45f + side * r * 0.2f, c - down * r * 1.0f, c - down * r * 0.45f - side * r * 0.2f };
        // Flame and fins come before the body, which then covers their inner parts.
        g.Polygon(flame, Color.Hex("#FFB020"), Ink, r * 0.06f);
        Span<Vector2> fins = stackalloc Vector2[] { c - down * r * 0.2f + side * r * 0.42f, c - down * r * 0.55f + side * r * 0.45f, c - down * r * 0.4f, c - down * r * 0.55f - side * r * 0.45f, c - down * r * 0.2f - side * r * 0.42f };
        g.Polygon(fins, Color.Hex("#E5533D"), Ink, r * 0.06f);
        Span<Vector2> body = stackalloc Vector2[]
        {
            c + down * r * 0.9f, c + down * r * 0.55f + side * r * 0.24f, c - down * r * 0.45f + side * r * 0.24f,
            c - down * r * 0.45f - side * r * 0.24f, c + down * r * 0.55f - side * r * 0.24f,
        };
        g.Polygon(body, Color.Hex("#E9EEF5"), Ink, r * 0.07f);
        // The nose repeats the front three points of the body, so a change to the body's tip or
        // shoulders must be made here as well.
        Span<Vector2> nose = stackalloc Vector2[] { c + down * r * 0.9f, c + down * r * 0.55f + side * r * 0.24f, c + down * r * 0.55f - side * r * 0.24f };
        g.Polygon(nose, Color.Hex("#E5533D"), Ink, r * 0.05f);
        g.Circle(c + down * r * 0.18f, r * 0.12f, Color.Hex("#4FC3F7"), Ink, r * 0.05f);
    }

    private static void BlackHole<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        g.Circle(c, r * 0.95f, Color.Hex("#6A3FD8"), Ink, r * 0.08f);
        // One buffer serves all three arms; allocating it inside the loop would take new stack
        // space on each pass until the method returns.
        Span<Vector2> arm = stackalloc Vector2[7];
        for (var k = 0; k < 3; k++)
        {
            for (var i = 0; i < arm.Length; i++)
            {
                // Along an arm t runs from 0 to 1, while the angle turns by 2.4 radians and the
                // distance falls from 0.88 r to 0.33 r, just outside the dark core of 0.32 r.
                var t = i / (float)(arm.Length - 1);
                var a = k * MathF.Tau / 3 + t * 2.4f;
                arm[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * (0.88f - 0.55f * t);
            }
            // The segments get thinner towards the core, from about 0.107 r for the first to 0.04
            // r for the last.
            for (var i = 1; i < arm.Length; i++) g.Line(arm[i - 1], arm[i], r * 0.12f * (1 - i / 9f), Color.Hex("#C9A8FF"));
        }
        g.Circle(c, r * 0.32f, Color.Hex("#120A22"), Color.Hex("#E3D2FF"), r * 0.06f);
    }

    private static void Snowflake<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        // All ink lines are drawn before any light ones. With both colours drawn arm by arm, the
        // ink of a later arm would cross the light lines of earlier ones near the centre.
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? Ink : Color.Hex("#E8FBFF");
            var w = pass == 0 ? r * 0.2f : r * 0.1f;
            for (var i = 0; i < 6; i++)
            {
                // Six arms 60 degrees apart, the first pointing straight up; s is the direction
                // across the arm, used for its two side twigs.
                var a = i * MathF.Tau / 6 + MathF.PI / 2;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var s = new Vector2(-d.Y, d.X);
                g.Line(c, c + d * r * 0.9f, w, color);
                g.Line(c + d * r * 0.52f, c + d * r * 0.72f + s * r * 0.22f, w * 0.8f, color);
                g.Line(c + d * r * 0.52f, c + d * r * 0.72f - s * r * 0.22f, w * 0.8f, color);
            }
        }
        g.Circle(c, r * 0.16f, Color.Hex("#4FD8FF"), Ink, r * 0.05f);
    }

    private static void Shield<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        // The eight points mirror each other left and right, so moving one means moving its
        // partner.
        Span<Vector2> outer = stackalloc Vector2[]
        {
            c + new Vector2(0, r * 0.92f), c + new Vector2(r * 0.75f, r * 0.62f), c + new Vector2(r * 0.68f, -r * 0.1f),
            c + new Vector2(r * 0.35f, -r * 0.62f), c + new Vector2(0, -r * 0.92f), c + new Vector2(-r * 0.35f, -r * 0.62f),
            c + new Vector2(-r * 0.68f, -r * 0.1f), c + new Vector2(-r * 0.75f, r * 0.62f),
        };
        g.Polygon(outer, Color.Hex("#3D5BD9"), Ink, r * 0.08f);
        Span<Vector2> inner = stackalloc Vector2[outer.Length];
        // Pulls each outer point towards the centre to 68 percent of its distance, so the inner
        // plate follows any change of the outline.
        for (var i = 0; i < outer.Length; i++) inner[i] = c + (outer[i] - c) * 0.68f;
        g.Polygon(inner, Color.Hex("#8FA8FF"), default, 0);
        Span<Vector2> shine = stackalloc Vector2[] { c + new Vector2(-r * 0.05f, r * 0.55f), c + new Vector2(-r * 0.45f, r * 0.38f), c + new Vector2(-r * 0.4f, -r * 0.05f) };
        g.Polygon(shine, Color.white.WithAlpha(0.6f), default, 0);
    }

    private static void Laser<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        // The glow at the foot is painted first, so that the bolt's tip, at 0.72 r below the
        // centre, lands on top of it.
        g.Circle(c + new Vector2(0, -r * 0.62f), r * 0.34f, Color.Hex("#FF3F8E").WithAlpha(0.35f), Ink, r * 0.06f);
        Span<Vector2> bolt = stackalloc Vector2[]
        {
            c + new Vector2(-r * 0.12f, r * 0.95f), c + new Vector2(r * 0.3f, r * 0.95f), c + new Vector2(r * 0.08f, r * 0.22f),
            c + new Vector2(r * 0.32f, r * 0.22f), c + new Vector2(-r * 0.06f, -r * 0.72f), c + new Vector2(0, -r * 0.05f),
            c + new Vector2(-r * 0.28f, -r * 0.05f),
        };
        g.Polygon(bolt, Color.Hex("#FF3F8E"), Ink, r * 0.08f);
        g.Line(c + new Vector2(r * 0.05f, r * 0.8f), c + new Vector2(-r * 0.05f, r * 0.15f), r * 0.07f, Color.Hex("#FFD0E4"));
    }

    private static void Chevrons<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        Span<Vector2> p = stackalloc Vector2[6];
        for (var k = 0; k < 2; k++)
        {
            // The two arrows start at -0.45 r and 0.05 r. The first one's tip then reaches 0.3 r,
            // which stays 0.2 r short of the second one's inner notch at 0.5 r. All six points are
            // rewritten on each pass, so the buffer can be reused.
            var o = c + new Vector2(r * (k * 0.5f - 0.45f), 0);
            p[0] = o + new Vector2(0, r * 0.7f);
            p[1] = o + new Vector2(r * 0.3f, r * 0.7f);
            p[2] = o + new Vector2(r * 0.75f, 0);
            p[3] = o + new Vector2(r * 0.3f, -r * 0.7f);
            p[4] = o + new Vector2(0, -r * 0.7f);
            p[5] = o + new Vector2(r * 0.45f, 0);
            g.Polygon(p, Color.Hex("#4FC3F7"), Ink, r * 0.08f);
        }
    }
}
