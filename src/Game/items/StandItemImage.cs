using System.Numerics;
using CitySquad.Engine;

/// <summary>The picture floating over an item stand: the offered item's glyph on its badge with a soft glow, or, on a
/// skin stand, a shirt in the offered hero's colours. Drawn while its object is shown.</summary>
public sealed class StandItemImage : Component, IDrawable
{
    /// <summary>The item drawn (an item stand).</summary>
    public ItemResourceType kind = ItemResourceType.Heal;
    /// <summary>The hero whose skin is offered (a skin stand), −1 for an item.</summary>
    public int skinHero = -1;
    /// <summary>Radius of the badge, world units.</summary>
    public float size = 0.42f;

    private static readonly Color Ink = Color.Hex("#1B2036");

    public void Draw(DrawList list)
    {
        var t = Engine.Time.ScaledTime;
        var c = Transform.Position2 + new Vector2(0, 0.08f * MathF.Sin(t * 2.6f));
        var order = DrawOrder.World("AboveWall", 2);
        var pulse = 0.5f + 0.5f * MathF.Sin(t * 4f);
        if (skinHero >= 0)
        {
            list.Circle(order, c, size * (1.3f + 0.1f * pulse), ShapeStyle.Solid(Color.Hex("#FF8FD0").WithAlpha(0.25f + 0.15f * pulse)));
            list.Circle(order, c, size, ShapeStyle.Outlined(Color.Hex("#FFE1F2"), Ink, size * 0.1f));
            Shirt(list, order, c, size * 0.75f, HeroColour(skinHero));
            return;
        }
        var glow = BoosterGlyphs.BadgeOf(kind);
        list.Circle(order, c, size * (1.3f + 0.1f * pulse), ShapeStyle.Solid(ItemGlyphs.ColorOf(ItemOfferRows.ToIngame(kind)).WithAlpha(0.2f + 0.15f * pulse)));
        list.Circle(order, c, size, ShapeStyle.Outlined(glow, Ink, size * 0.1f));
        BoosterGlyphs.Draw(new WorldGlyphCanvas(list, order), kind, c, size * 0.78f, 1);
    }

    private static Color HeroColour(int id) => id switch
    {
        0 => Color.Hex("#E5533D"),
        1 => Color.Hex("#4CBB5A"),
        2 => Color.Hex("#3FA7F5"),
        3 => Color.Hex("#9B5DE5"),
        4 => Color.Hex("#FF9F1C"),
        5 => Color.Hex("#8A8F99"),
        6 => Color.Hex("#F25C54"),
        _ => Color.Hex("#FFD23F"),
    };

    private static void Shirt(DrawList list, DrawOrder order, Vector2 c, float r, Color colour)
    {
        Span<Vector2> shirt = stackalloc Vector2[]
        {
            c + new Vector2(-r * 0.35f, r * 0.8f), c + new Vector2(-r * 0.95f, r * 0.45f), c + new Vector2(-r * 0.7f, r * 0.05f),
            c + new Vector2(-r * 0.5f, r * 0.15f), c + new Vector2(-r * 0.5f, -r * 0.85f), c + new Vector2(r * 0.5f, -r * 0.85f),
            c + new Vector2(r * 0.5f, r * 0.15f), c + new Vector2(r * 0.7f, r * 0.05f), c + new Vector2(r * 0.95f, r * 0.45f),
            c + new Vector2(r * 0.35f, r * 0.8f), c + new Vector2(0, r * 0.55f),
        };
        list.Polygon(order, shirt, ShapeStyle.Outlined(colour, Ink, r * 0.1f));
        list.Circle(order, c + new Vector2(0, -r * 0.2f), r * 0.18f, ShapeStyle.Solid(Color.Hex("#FFD23F")));
    }
}
