using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// While its object is shown and the <see cref="Target"/> (its own position by default) lies off screen, draws
/// an arrow at the screen edge, <see cref="EdgeMargin"/> pixels in, pointing at the target. Positions come from
/// <see cref="UISystem.WorldToScreen"/>. Nothing is drawn while the target is on screen.
/// </summary>
public sealed class WaypointIndicator : Component, IDrawable
{
    /// <summary>What the arrow points at; this object's own transform when unset.</summary>
    public Transform? Target { get; set; }
    /// <summary>Distance of the arrow's centre from the screen edge, in pixels of a 1080-wide game area (scaled with it).</summary>
    public float EdgeMargin { get; set; } = 70f;
    /// <summary>Arrow size in pixels of a 1080-wide game area.</summary>
    public float ArrowSize { get; set; } = 56f;
    /// <summary>Fill and outline of the arrow.</summary>
    public Color Color { get; set; } = Color.Hex("#FF4D4D");
    public Color OutlineColor { get; set; } = Color.Hex("#2B0A0A");

    /// <summary>True when the target was off screen at the last draw.</summary>
    public bool IsOffScreen { get; private set; }
    /// <summary>The arrow's centre in pixels (y down) at the last draw.</summary>
    public Vector2 ArrowPosition { get; private set; }
    /// <summary>The direction the arrow points, in pixels (y down), unit length.</summary>
    public Vector2 ArrowDirection { get; private set; }

    public void Draw(DrawList list)
    {
        var screen = list.ScreenSize;
        var target = Target is not null && SceneObject.Exists(Target.SceneObject) ? Target : Transform;
        var s = Engine.UI.WorldToScreen(target.Position2);
        var k = screen.X / 1080f;
        var margin = EdgeMargin * k;
        var inset = new Rect(margin, margin, Math.Max(0, screen.X - 2 * margin), Math.Max(0, screen.Y - 2 * margin));
        var onScreen = s.X >= 0 && s.X <= screen.X && s.Y >= 0 && s.Y <= screen.Y;
        IsOffScreen = !onScreen && float.IsFinite(s.X) && float.IsFinite(s.Y);
        if (!IsOffScreen) return;

        var center = screen / 2;
        var d = s - center;
        if (d.LengthSquared() < 1e-6f) return;
        var half = inset.size / 2;
        var t = Math.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y));
        ArrowPosition = center + d * t;
        ArrowDirection = Vector2.Normalize(d);

        var size = ArrowSize * k;
        var dir = ArrowDirection;
        var side = new Vector2(-dir.Y, dir.X);
        var tip = ArrowPosition + dir * size * 0.6f;
        var back = ArrowPosition - dir * size * 0.4f;
        Span<Vector2> arrow = stackalloc Vector2[] { tip, back + side * size * 0.5f, ArrowPosition - dir * size * 0.15f, back - side * size * 0.5f };
        var order = DrawOrder.Screen(0, "Effect");
        list.Circle(order, ArrowPosition - dir * size * 0.1f, size * 0.55f, new ShapeStyle(new Color(0, 0, 0, 0.35f)));
        list.Polygon(order, arrow, new ShapeStyle(Color, OutlineColor, Math.Max(1.5f, size * 0.07f)));
    }
}
