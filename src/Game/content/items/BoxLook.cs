using System.Numerics;
using CitySquad.Engine;

/// <summary>The look of a breakable box: a wooden crate, or a red crate of dynamite with its sticks and fuse, drawn
/// at its visual part (whose wobble it follows) while that part is shown, lower boxes in front.</summary>
public sealed class BoxLook : Component, IDrawable, IWorldBounds
{
    /// <summary>The visual part (hidden when the box breaks).</summary>
    public Transform? visual;
    /// <summary>A dynamite box rather than a wood box.</summary>
    public bool dynamite;
    /// <summary>Width and height of the crate, world units.</summary>
    public Vector2 size = new(1.2f, 1.1f);

    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <inheritdoc />
    public Rect WorldBounds => new(Transform.Position2.X - size.X / 2, Transform.Position2.Y, size.X, size.Y);

    public void Draw(DrawList list)
    {
        if (visual is null || !visual.SceneObject.ActiveInHierarchy) return;
        var s = visual.LocalScale;
        var sz = new Vector2(size.X * s.X, size.Y * s.Y);
        var p = visual.Position2;
        var c = p + new Vector2(0, sz.Y / 2);
        var order = DrawOrder.World("Character", (int)MathF.Round(-p.Y * 100));
        list.Ellipse(DrawOrder.World("Shadow", 0), p, new Vector2(sz.X * 0.6f, 0.22f), 0, ShapeStyle.Solid(Color.black.WithAlpha(0.3f)));
        var body = dynamite ? Color.Hex("#C8352B") : Color.Hex("#B07A3C");
        var plank = dynamite ? Color.Hex("#9E2720") : Color.Hex("#8C5A2B");
        list.Rect(order, c, sz, ShapeStyle.Outlined(body, Ink, 0.07f), 0.1f);
        list.Rect(order, c + new Vector2(0, sz.Y * 0.32f), new Vector2(sz.X * 0.9f, sz.Y * 0.12f), ShapeStyle.Solid(plank), 0.03f);
        list.Rect(order, c - new Vector2(0, sz.Y * 0.32f), new Vector2(sz.X * 0.9f, sz.Y * 0.12f), ShapeStyle.Solid(plank), 0.03f);
        if (!dynamite)
        {
            list.Line(order, c + new Vector2(-sz.X * 0.38f, -sz.Y * 0.3f), c + new Vector2(sz.X * 0.38f, sz.Y * 0.3f), 0.12f, plank);
            list.Line(order, c + new Vector2(-sz.X * 0.38f, sz.Y * 0.3f), c + new Vector2(sz.X * 0.38f, -sz.Y * 0.3f), 0.12f, plank);
            return;
        }
        // Three sticks of dynamite tied on the front, a sputtering fuse on the middle one.
        for (var i = -1; i <= 1; i++)
        {
            var at = c + new Vector2(i * sz.X * 0.22f, 0);
            list.Rect(order, at, new Vector2(sz.X * 0.18f, sz.Y * 0.56f), ShapeStyle.Outlined(Color.Hex("#FF6B4A"), Ink, 0.04f), 0.06f);
        }
        list.Rect(order, c, new Vector2(sz.X * 0.72f, sz.Y * 0.08f), ShapeStyle.Solid(Color.Hex("#3A2A1E")));
        var top = c + new Vector2(0, sz.Y * 0.28f);
        var tip = top + new Vector2(0.12f, 0.3f);
        list.Line(order, top, tip, 0.05f, Ink);
        var flicker = 0.6f + 0.4f * MathF.Sin(Engine.Time.ScaledTime * 25f);
        list.Circle(order, tip, 0.08f + 0.05f * flicker, ShapeStyle.Solid(Color.Hex("#FFD23F").WithAlpha(0.9f)));
        list.Text(order, "TNT", c - new Vector2(0, sz.Y * 0.33f), 0.22f, Color.white, TextAlign.MiddleCenter, true, Ink, 0.03f);
    }
}
