using System.Numerics;
using CitySquad.Engine;

/// <summary>A soft shadow under a level object.</summary>
public sealed class ShadowMark : Component, IDrawable
{
    /// <summary>Radii of the shadow, world units.</summary>
    public Vector2 radii = new(0.6f, 0.2f);

    public void Draw(DrawList list) =>
        list.Ellipse(DrawOrder.World("Shadow", 0), Transform.Position2, radii, 0, ShapeStyle.Solid(Color.black.WithAlpha(0.3f)));
}
