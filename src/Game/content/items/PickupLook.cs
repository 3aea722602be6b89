using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The look of a pickup: its body (a coin, a coin stack, a gem, or an item's glyph on its badge with a soft glow)
/// bobbing over its shadow, hopping while tossed, on the pickup's sorting layer, lower pickups in front.
/// </summary>
public sealed class PickupLook : Component, IDrawable, IWorldBounds
{
    /// <summary>What is drawn: a coin kind, the diamond, or an item kind.</summary>
    public ItemIngameType kind;
    /// <summary>Radius of the body, world units.</summary>
    public float size = 0.32f;
    /// <summary>The pickup whose state is drawn.</summary>
    public ItemIngameControllerBase? pickup;

    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <inheritdoc />
    public Rect WorldBounds
    {
        get
        {
            var p = Transform.Position2;
            return new Rect(p.X - size, p.Y - size, size * 2, size * 2 + 0.6f);
        }
    }

    public void Draw(DrawList list)
    {
        if (pickup is null) return;
        var p = Transform.Position2;
        var ground = new Vector2(p.X, pickup.GroundY);
        var t = Engine.Time.ScaledTime;
        var lying = !pickup.hasCollect && !pickup.effectMoveItem && !pickup.canFollow;
        var bob = lying ? 0.06f * MathF.Sin(t * 3f + p.X) : 0f;
        if (pickup.shadowFakeObj is { ActiveSelf: true } && !pickup.hasCollect)
            list.Ellipse(DrawOrder.World("Shadow", 0), ground, new Vector2(size * 0.9f, size * 0.32f), 0, ShapeStyle.Solid(Color.black.WithAlpha(0.28f)));
        var c = p + new Vector2(0, size + 0.08f + bob);
        var order = DrawOrder.World(pickup.OrderLayer, (int)MathF.Round(-pickup.GroundY * 100));
        switch (kind)
        {
            case ItemIngameType.Coin: Coin(list, order, c, size, t); break;
            case ItemIngameType.SmallCoin: Coin(list, order, c, size * 0.8f, t); break;
            case ItemIngameType.BigCoin:
                Coin(list, order, c + new Vector2(-size * 0.35f, -size * 0.2f), size * 0.8f, t);
                Coin(list, order, c + new Vector2(size * 0.35f, -size * 0.2f), size * 0.8f, t + 0.4f);
                Coin(list, order, c + new Vector2(0, size * 0.25f), size * 0.85f, t + 0.8f);
                break;
            case ItemIngameType.Diamond: Gem(list, order, c, size); break;
            default:
                var pulse = 0.5f + 0.5f * MathF.Sin(t * 4f);
                list.Circle(order, c, size * (1.3f + 0.12f * pulse), ShapeStyle.Solid(ItemGlyphs.ColorOf(kind).WithAlpha(0.22f + 0.18f * pulse)));
                list.Circle(order, c, size, ShapeStyle.Outlined(ItemGlyphs.BadgeOf(kind), Ink, size * 0.1f));
                ItemGlyphs.Draw(new WorldGlyphCanvas(list, order), kind, c, size * 0.8f);
                break;
        }
    }

    private static void Coin(DrawList list, DrawOrder order, Vector2 c, float r, float t)
    {
        // A slow turn: the coin narrows and widens.
        var turn = 0.65f + 0.35f * MathF.Abs(MathF.Cos(t * 2.2f));
        list.Ellipse(order, c, new Vector2(r * turn, r), 0, ShapeStyle.Outlined(Color.Hex("#F2A516"), Ink, r * 0.12f));
        list.Ellipse(order, c, new Vector2(r * 0.7f * turn, r * 0.7f), 0, ShapeStyle.Solid(Color.Hex("#FFD84A")));
        list.Rect(order, c, new Vector2(r * 0.22f * turn, r * 0.8f), ShapeStyle.Solid(Color.Hex("#F2A516")), r * 0.1f);
        list.Circle(order, c + new Vector2(-r * 0.3f * turn, r * 0.35f), r * 0.12f, ShapeStyle.Solid(Color.white.WithAlpha(0.8f)));
    }

    private static void Gem(DrawList list, DrawOrder order, Vector2 c, float r)
    {
        Span<Vector2> gem = stackalloc Vector2[] { c + new Vector2(0, -r), c + new Vector2(-r, r * 0.25f), c + new Vector2(-r * 0.55f, r * 0.8f), c + new Vector2(r * 0.55f, r * 0.8f), c + new Vector2(r, r * 0.25f) };
        list.Polygon(order, gem, ShapeStyle.Outlined(Color.Hex("#4FD8FF"), Ink, r * 0.1f));
        Span<Vector2> shine = stackalloc Vector2[] { c + new Vector2(0, -r * 0.7f), c + new Vector2(-r * 0.45f, r * 0.25f), c + new Vector2(0, r * 0.6f) };
        list.Polygon(order, shine, ShapeStyle.Solid(Color.Hex("#C8F4FF")));
    }
}
