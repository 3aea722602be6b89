using System.Numerics;
using CitySquad.Engine;

/// <summary>The roof drawn over a room until the squad walks in: a dark slab with ridge lines, faded by <see cref="alpha"/>.</summary>
public sealed class RoomCoverSprite : Component, IDrawable
{
    /// <summary>Size of the room in world units.</summary>
    public Vector2 size = new(6, 6);
    /// <summary>Opacity, 0 (gone) to 1.</summary>
    public float alpha = 1;
    public Color color = Color.Hex("#2A2F3D");

    public void Draw(DrawList list)
    {
        if (alpha <= 0.003f) return;
        var p = Transform.Position2;
        var order = DrawOrder.World("AboveWall", 2);
        list.Rect(order, p, size, ShapeStyle.Outlined(color.WithAlpha(alpha), Color.Hex("#151821").WithAlpha(alpha), 0.1f), 0.15f);
        var ridge = Color.Hex("#3A4154").WithAlpha(alpha);
        for (var y = -size.Y / 2 + 0.8f; y < size.Y / 2 - 0.4f; y += 0.8f)
            list.Line(order, p + new Vector2(-size.X / 2 + 0.3f, y), p + new Vector2(size.X / 2 - 0.3f, y), 0.08f, ridge);
    }
}
