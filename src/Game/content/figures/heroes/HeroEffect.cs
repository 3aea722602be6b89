using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The look of a pooled effect of the hero side, drawn at its object from the moment it is switched on: a muzzle
/// puff, an impact spark, a burst of stars, a blood splat (one-shot kinds that fade within <see cref="lifetime"/>),
/// or a looping aura ring or rising bubbles (healing, power, mental and poison effects on a hero).
/// </summary>
public sealed class HeroEffect : Component, IDrawable
{
    /// <summary>The shape and timing of the effect.</summary>
    public enum Kind { Puff, Spark, Burst, Splat, Aura, Bubbles }

    public Kind kind;
    public Color color = Color.white;
    /// <summary>Size in world units (radius of the largest part).</summary>
    public float size = 0.3f;
    /// <summary>Seconds a one-shot effect shows.</summary>
    public float lifetime = 0.3f;

    private float age;

    protected override void OnEnable() => age = 0;

    protected override void Update() => age += Engine.Time.DeltaTime;

    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var order = DrawOrder.World("Effect", 10);
        var ink = Color.Hex("#1E1A24");
        switch (kind)
        {
            case Kind.Aura:
            {
                var pulse = 0.5f + 0.5f * MathF.Sin(age * 6f);
                list.Ellipse(DrawOrder.World("Shadow", 1), p, new Vector2(size * (1.1f + 0.15f * pulse), size * 0.38f), 0,
                    ShapeStyle.Outlined(color.WithAlpha(0.25f), color.WithAlpha(0.9f), 0.06f));
                for (var i = 0; i < 3; i++)
                {
                    var t = (age * 0.8f + i / 3f) % 1f;
                    var x = MathF.Sin(i * 2.1f + age) * size * 0.8f;
                    list.Circle(order, p + new Vector2(x, (0.2f + t * 1.6f) * FigureScale.World), (0.07f * (1 - t) + 0.03f) * FigureScale.World, ShapeStyle.Solid(color.WithAlpha(1 - t)));
                }
                return;
            }
            case Kind.Bubbles:
                for (var i = 0; i < 4; i++)
                {
                    var t = (age * 0.7f + i / 4f) % 1f;
                    var x = MathF.Sin(i * 1.7f + age * 2f) * size;
                    list.Circle(order, p + new Vector2(x, t * 1.1f * FigureScale.World), (0.08f + 0.05f * t) * FigureScale.World, ShapeStyle.Outlined(color.WithAlpha(1 - t * 0.8f), ink.WithAlpha(1 - t), 0.02f));
                }
                return;
        }
        var k = Math.Clamp(age / Math.Max(0.01f, lifetime), 0f, 1f);
        if (k >= 1f) return;
        var fade = 1 - k;
        switch (kind)
        {
            case Kind.Puff:
                list.Circle(order, p, size * (0.5f + k), ShapeStyle.Solid(color.WithAlpha(0.6f * fade)));
                break;
            case Kind.Spark:
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5 + 0.4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    list.Line(order, p + d * size * 0.3f * k, p + d * size * (0.4f + k), 0.05f, color.WithAlpha(fade));
                }
                list.Circle(order, p, size * 0.35f * fade, ShapeStyle.Solid(Color.white.WithAlpha(fade)));
                break;
            case Kind.Burst:
                list.Circle(order, p, size * (0.3f + k), ShapeStyle.Outlined(color.WithAlpha(0.25f * fade), color.WithAlpha(fade), 0.08f));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6;
                    list.Circle(order, p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * (0.4f + k), 0.09f * fade, ShapeStyle.Solid(color.WithAlpha(fade)));
                }
                break;
            case Kind.Splat:
                for (var i = 0; i < 5; i++)
                {
                    var a = i * 2.4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.7f);
                    list.Circle(order, p + d * size * (0.3f + 0.9f * k) - new Vector2(0, k * 0.8f), size * 0.22f * fade + 0.03f, ShapeStyle.Solid(color.WithAlpha(fade)));
                }
                break;
        }
    }
}
