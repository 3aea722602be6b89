/*
 * Draws a simple face at the object's position: a flat shadow on its own layer, then an outlined
 * disc with two eyes and a mouth. Offsets are fixed world units from that position, so the
 * transform's rotation and scale do not affect the drawing.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>A round training dummy in the showcase's world, under the world-space health bar.</summary>
internal sealed class ShowcaseDummy : Component, IDrawable
{
    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var ink = UIShowcase.Ink;
        list.Ellipse(DrawOrder.World("Shadow"), p + new Vector2(0, -0.55f), new Vector2(0.7f, 0.2f), 0, ShapeStyle.Solid(new Color(0, 0, 0, 0.3f)));
        var body = DrawOrder.World("Character");
        list.Circle(body, p, 0.6f, ShapeStyle.Outlined(Color.Hex("#C8A06A"), ink, 0.06f));
        list.Circle(body, p + new Vector2(-0.2f, 0.12f), 0.09f, ShapeStyle.Solid(ink));
        list.Circle(body, p + new Vector2(0.2f, 0.12f), 0.09f, ShapeStyle.Solid(ink));
        list.Line(body, p + new Vector2(-0.18f, -0.2f), p + new Vector2(0.18f, -0.2f), 0.06f, ink);
    }
}
