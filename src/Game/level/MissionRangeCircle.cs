using CitySquad.Engine;

/// <summary>The faint circle of a mission spot's entry range: a disc and a rim drawn at <see cref="color"/>'s alpha.</summary>
public sealed class MissionRangeCircle : Component, IDrawable
{
    public Color color = Color.white.WithAlpha(0);
    /// <summary>Radius in world units.</summary>
    public float radius = 1.2f;

    public void Draw(DrawList list)
    {
        if (color.a <= 0.003f) return;
        var p = Transform.Position2;
        var order = DrawOrder.World("Shadow", 2);
        list.Circle(order, p, radius, ShapeStyle.Outlined(color, color.WithAlpha(Math.Min(1, color.a * 4)), 0.08f));
    }
}
