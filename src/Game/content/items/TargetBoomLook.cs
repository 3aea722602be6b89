using System.Numerics;
using CitySquad.Engine;

/// <summary>The ground mark of a bomb target: a red and white bullseye that pulses once a bomb is planted.</summary>
public sealed class TargetBoomLook : Component, IDrawable
{
    /// <summary>The target whose state is drawn.</summary>
    public TargetBoom? target;

    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var pulse = target is { hasTarget: true } ? 0.5f + 0.5f * MathF.Sin(Engine.Time.ScaledTime * 12) : 0;
        var red = Color.Hex("#E5533D");
        list.Ellipse(DrawOrder.World("Ground", 1), p, new Vector2(1.2f, 0.65f) * (1 + 0.08f * pulse), 0, ShapeStyle.Outlined(red.WithAlpha(0.85f), Color.Hex("#1B2036"), 0.06f));
        list.Ellipse(DrawOrder.World("Ground", 1), p, new Vector2(0.8f, 0.43f), 0, ShapeStyle.Solid(Color.white.WithAlpha(0.85f)));
        list.Ellipse(DrawOrder.World("Ground", 1), p, new Vector2(0.4f, 0.22f), 0, ShapeStyle.Solid(red.WithAlpha(0.85f + 0.15f * pulse)));
    }
}
