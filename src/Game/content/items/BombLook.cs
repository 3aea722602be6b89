using System.Numerics;
using CitySquad.Engine;

/// <summary>The look of a bomb lying in a level: a round black bomb with a lit fuse, glowing so it is seen.</summary>
public sealed class BombLook : Component, IDrawable
{
    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var t = Engine.Time.ScaledTime;
        var c = p + new Vector2(0, 0.45f + 0.05f * MathF.Sin(t * 3));
        var order = DrawOrder.World("Character", (int)MathF.Round(-p.Y * 100));
        list.Ellipse(DrawOrder.World("Shadow", 0), p, new Vector2(0.38f, 0.14f), 0, ShapeStyle.Solid(Color.black.WithAlpha(0.3f)));
        list.Circle(order, c, 0.6f, ShapeStyle.Solid(Color.Hex("#FFD23F").WithAlpha(0.35f + 0.15f * MathF.Sin(t * 5))));
        DrawBomb(list, order, c, 0.34f, t);
    }

    /// <summary>A bomb of radius <paramref name="r"/> centred at <paramref name="c"/>.</summary>
    public static void DrawBomb(DrawList list, DrawOrder order, Vector2 c, float r, float t)
    {
        var ink = Color.Hex("#1B2036");
        list.Circle(order, c, r, ShapeStyle.Outlined(Color.Hex("#2D3142"), ink, r * 0.12f));
        list.Circle(order, c + new Vector2(-r * 0.35f, r * 0.35f), r * 0.22f, ShapeStyle.Solid(Color.white.WithAlpha(0.4f)));
        list.Rect(order, c + new Vector2(r * 0.5f, r * 0.85f), new Vector2(r * 0.4f, r * 0.3f), ShapeStyle.Outlined(Color.Hex("#8D99AE"), ink, r * 0.06f), 0, -0.6f);
        var tip = c + new Vector2(r * 0.95f, r * 1.35f);
        list.Line(order, c + new Vector2(r * 0.62f, r * 1.0f), tip, r * 0.1f, Color.Hex("#8C5A2B"));
        list.Circle(order, tip, r * (0.18f + 0.08f * MathF.Sin(t * 30)), ShapeStyle.Solid(Color.Hex("#FF9F1C")));
    }
}
