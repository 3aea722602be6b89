/*
 * Builds booster, bonus and supply crate glyphs from circles, polygons and lines sent to an
 * IGlyphCanvas, so the same shapes can go to an interface sprite or into the world. Icon wraps a
 * painter canvas, paints the badge from BadgeOf, then calls Draw, which picks a composition by
 * kind and hands unlisted kinds to ItemGlyphs. The private helpers each draw one motif at a given
 * centre and radius, so a composition is just motifs with offsets scaled by r. Vertical offsets
 * are multiplied by up; shapes symmetric about their centre take no up at all.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The drawn glyphs of the boosters and bonuses (damage, health, income, speed, teammate, the timed power and speed),
/// the supply crate and the ad badge, fitted into a circle of radius <c>r</c> around <c>c</c>. <c>up</c> is +1 where y
/// grows upwards (the world) and −1 where it grows downwards (interface painters). Item kinds fall back to
/// <see cref="ItemGlyphs"/>.
/// </summary>
public static class BoosterGlyphs
{
    /// <summary>
    /// Static initialisers run in textual order, so this colour is set before SupplyCrate is
    /// created below it.
    /// </summary>
    private static readonly Color Ink = ItemGlyphs.Ink;

    /// <summary>The badge colour behind a kind's glyph.</summary>
    public static Color BadgeOf(ItemResourceType kind) => kind switch
    {
        ItemResourceType.BigPowerUp or ItemResourceType.PowerUpTime => Color.Hex("#FFE2B0"),
        ItemResourceType.BigHpUp => Color.Hex("#FFE1E6"),
        ItemResourceType.ExtraIncome => Color.Hex("#FFF3C4"),
        ItemResourceType.SpeedUp or ItemResourceType.SpeedUpTime => Color.Hex("#CFEFFF"),
        ItemResourceType.MoreTeammate => Color.Hex("#DDF5C8"),
        _ => ItemGlyphs.BadgeOf(ItemOfferRows.ToIngame(kind)),
    };

    /// <summary>A sprite of the kind's glyph on its badge.</summary>
    public static Sprite Icon(ItemResourceType kind) => Sprite.Custom("Booster" + kind, new Vector2(100, 100), (p, rect) =>
    {
        // The shorter side sets the radius, so the badge stays round and inside a rect that is not
        // square. For 100 × 100 the radius is 50: the badge is drawn at 48 with a 3.5 outline, and
        // the glyph gets 39.
        var canvas = new PainterGlyphCanvas(p);
        var radius = Math.Min(rect.width, rect.height) / 2;
        canvas.Circle(rect.center, radius * 0.96f, BadgeOf(kind), Ink, radius * 0.07f);
        // The glyph comes after the badge so that it lies on top, and −1 turns its vertical
        // offsets for the painter.
        Draw(canvas, kind, rect.center, radius * 0.78f, -1);
    });

    /// <summary>A wooden supply crate with a red cross, for the supply-box offer.</summary>
    public static readonly Sprite SupplyCrate = Sprite.Custom("SupplyCrate", new Vector2(100, 100), (p, rect) =>
        Crate(new PainterGlyphCanvas(p), rect.center, Math.Min(rect.width, rect.height) / 2, -1));

    /// <summary>Draws the kind's glyph.</summary>
    public static void Draw<T>(T g, ItemResourceType kind, Vector2 c, float r, float up) where T : IGlyphCanvas
    {
        // A kind with its own case here also needs an arm in BadgeOf, or its badge colour comes
        // from the in-game item it maps to, as it does for Coin.
        switch (kind)
        {
            case ItemResourceType.BigPowerUp:
                Bolt(g, c, r, up);
                // The plus reaches past r: its centre is about 0.86r from c and its radius 0.36r,
                // together 1.22r. Icon passes 0.78 of the badge's half side, so the mark ends near
                // 0.95, just within the 0.96 disc. A larger offset or radius would spill over the
                // edge.
                Plus(g, c + new Vector2(r * 0.62f, r * 0.6f * up), r * 0.36f);
                break;
            case ItemResourceType.PowerUpTime:
                // The bolt shrinks and moves left to make room for the clock, which sits on the
                // lower right, opposite in height to the plus of the permanent boosters.
                Bolt(g, c + new Vector2(-r * 0.12f, 0), r * 0.9f, up);
                Clock(g, c + new Vector2(r * 0.55f, -r * 0.55f * up), r * 0.4f, up);
                break;
            case ItemResourceType.BigHpUp:
                // ItemGlyphs.Draw receives no up, so only the plus added here follows the y
                // direction.
                ItemGlyphs.Draw(g, ItemIngameType.Heal, c, r * 0.9f);
                Plus(g, c + new Vector2(r * 0.62f, r * 0.6f * up), r * 0.36f);
                break;
            case ItemResourceType.ExtraIncome:
                Coin(g, c + new Vector2(-r * 0.1f, -r * 0.08f * up), r * 0.72f);
                Arrow(g, c + new Vector2(r * 0.58f, r * 0.2f * up), r * 0.5f, up);
                break;
            case ItemResourceType.SpeedUp:
                ItemGlyphs.Draw(g, ItemIngameType.BuffSpeed, c, r);
                break;
            case ItemResourceType.SpeedUpTime:
                ItemGlyphs.Draw(g, ItemIngameType.BuffSpeed, c + new Vector2(-r * 0.12f, 0), r * 0.9f);
                Clock(g, c + new Vector2(r * 0.55f, -r * 0.55f * up), r * 0.4f, up);
                break;
            case ItemResourceType.MoreTeammate:
                // The left head is drawn first and smaller, so the right one overlaps it slightly:
                // their bodies end at −0.018r and begin at −0.064r.
                Head(g, c + new Vector2(-r * 0.34f, -r * 0.05f * up), r * 0.46f, Color.Hex("#4FC3F7"), up);
                Head(g, c + new Vector2(r * 0.3f, r * 0.02f * up), r * 0.52f, Color.Hex("#FF9F1C"), up);
                Plus(g, c + new Vector2(r * 0.64f, r * 0.62f * up), r * 0.32f);
                break;
            case ItemResourceType.Coin:
                Coin(g, c, r * 0.9f);
                break;
            default:
                ItemGlyphs.Draw(g, ItemOfferRows.ToIngame(kind), c, r);
                break;
        }
    }

    /// <summary>The supply crate.</summary>
    public static void Crate<T>(T g, Vector2 c, float r, float up) where T : IGlyphCanvas
    {
        // Box takes half sizes. The dark bars span 0.46r to 0.78r from the centre, a little beyond
        // the body's 0.74r, and are also wider than it, so they stand out as rims. The white
        // square ends at 0.42r and stays clear of them.
        var wood = Color.Hex("#B9793D");
        var dark = Color.Hex("#7E4A1F");
        Box(g, c, r * 0.86f, r * 0.74f, wood);
        Box(g, c + new Vector2(0, r * 0.62f * up), r * 0.92f, r * 0.16f, dark);
        Box(g, c - new Vector2(0, r * 0.62f * up), r * 0.92f, r * 0.16f, dark);
        Box(g, c, r * 0.42f, r * 0.42f, Color.white);
        // Both bars of the cross pass a line of 0, since an outline on the second would cut across
        // the first where they meet.
        Box(g, c, r * 0.1f, r * 0.32f, Color.Hex("#E5533D"), 0);
        Box(g, c, r * 0.32f, r * 0.1f, Color.Hex("#E5533D"), 0);
    }

    /// <summary>
    /// Draws an axis-aligned rectangle from its half width and half height. A negative line asks
    /// for a width worked out from the size, while 0 means no outline.
    /// </summary>
    private static void Box<T>(T g, Vector2 c, float hw, float hh, Color fill, float line = -1) where T : IGlyphCanvas
    {
        Span<Vector2> p = stackalloc Vector2[] { c + new Vector2(-hw, -hh), c + new Vector2(hw, -hh), c + new Vector2(hw, hh), c + new Vector2(-hw, hh) };
        // The derived outline is 9% of the longer half side: a 0.92r × 0.16r bar gets about
        // 0.083r.
        g.Polygon(p, fill, Ink, line < 0 ? Math.Max(hw, hh) * 0.09f : line);
    }

    private static void Bolt<T>(T g, Vector2 c, float r, float up) where T : IGlyphCanvas
    {
        // Seven corners in order round a concave zigzag; changing their order would make the
        // outline cross itself. Only y is scaled by up, so −1 mirrors the bolt top to bottom
        // without swapping left and right.
        Span<Vector2> bolt = stackalloc Vector2[]
        {
            c + new Vector2(-r * 0.1f, r * 0.95f * up), c + new Vector2(r * 0.5f, r * 0.95f * up), c + new Vector2(r * 0.14f, r * 0.2f * up),
            c + new Vector2(r * 0.5f, r * 0.2f * up), c + new Vector2(-r * 0.22f, -r * 0.95f * up), c + new Vector2(-r * 0.02f, -r * 0.1f * up),
            c + new Vector2(-r * 0.42f, -r * 0.1f * up),
        };
        g.Polygon(bolt, Color.Hex("#FF9F1C"), Ink, r * 0.08f);
        // The highlight runs inside the upper half of the bolt, so it must follow the fill.
        g.Line(c + new Vector2(r * 0.08f, r * 0.8f * up), c + new Vector2(-r * 0.08f, r * 0.1f * up), r * 0.08f, Color.Hex("#FFE9A8"));
    }

    private static void Coin<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        g.Circle(c, r, Color.Hex("#F2A516"), Ink, r * 0.1f);
        // The inner disc has width 0, which makes its default outline colour irrelevant.
        g.Circle(c, r * 0.7f, Color.Hex("#FFD84A"), default, 0);
        Box(g, c, r * 0.12f, r * 0.42f, Color.Hex("#F2A516"), 0);
    }

    private static void Arrow<T>(T g, Vector2 c, float r, float up) where T : IGlyphCanvas
    {
        // Tip at r, head base at 0.1r and tail at −r, all times up, so the arrow points to the top
        // of the picture in either y direction.
        Span<Vector2> p = stackalloc Vector2[]
        {
            c + new Vector2(0, r * up), c + new Vector2(r * 0.7f, r * 0.1f * up), c + new Vector2(r * 0.28f, r * 0.1f * up),
            c + new Vector2(r * 0.28f, -r * up), c + new Vector2(-r * 0.28f, -r * up), c + new Vector2(-r * 0.28f, r * 0.1f * up),
            c + new Vector2(-r * 0.7f, r * 0.1f * up),
        };
        g.Polygon(p, Color.Hex("#4CBB5A"), Ink, r * 0.12f);
    }

    private static void Clock<T>(T g, Vector2 c, float r, float up) where T : IGlyphCanvas
    {
        g.Circle(c, r, Color.white, Ink, r * 0.16f);
        // One hand points up and needs the y direction; the other points right and does not, so
        // the clock reads three o'clock both ways.
        g.Line(c, c + new Vector2(0, r * 0.62f * up), r * 0.16f, Ink);
        g.Line(c, c + new Vector2(r * 0.5f, 0), r * 0.16f, Ink);
    }

    private static void Head<T>(T g, Vector2 c, float r, Color helmet, float up) where T : IGlyphCanvas
    {
        // Body, face and cap are laid down in that order, each covering part of the one before.
        // The body hangs to 1.25r below c, so callers must leave more room below than above.
        g.Circle(c - new Vector2(0, r * 0.55f * up), r * 0.7f, helmet.Shade(-0.2f), Ink, r * 0.1f);
        g.Circle(c + new Vector2(0, r * 0.22f * up), r * 0.55f, Color.Hex("#FFE0C2"), Ink, r * 0.1f);
        Span<Vector2> cap = stackalloc Vector2[]
        {
            c + new Vector2(-r * 0.6f, r * 0.3f * up), c + new Vector2(-r * 0.45f, r * 0.8f * up), c + new Vector2(r * 0.45f, r * 0.8f * up),
            c + new Vector2(r * 0.6f, r * 0.3f * up),
        };
        g.Polygon(cap, helmet, Ink, r * 0.1f);
    }

    private static void Plus<T>(T g, Vector2 c, float r) where T : IGlyphCanvas
    {
        // The disc carries the only outline; the two white bars have none, so they merge into one
        // cross.
        g.Circle(c, r, Color.Hex("#4CBB5A"), Ink, r * 0.14f);
        Box(g, c, r * 0.56f, r * 0.16f, Color.white, 0);
        Box(g, c, r * 0.16f, r * 0.56f, Color.white, 0);
    }
}
