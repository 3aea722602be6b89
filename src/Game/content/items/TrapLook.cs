/*
 * Draws a puddle, a lighter patch and four bubbles anew in each Draw call, from position, radius
 * and scaled time alone, so no state is kept between frames.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The look of a poison trap: a bubbling green puddle on the ground.</summary>
public sealed class TrapLook : Component, IDrawable
{
    /// <summary>Half width of the puddle, world units.</summary>
    public float radius = 1.1f;

    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var t = Engine.Time.ScaledTime;
        list.Ellipse(DrawOrder.World("Ground", 1), p, new Vector2(radius, radius * 0.5f), 0,
            ShapeStyle.Outlined(Color.Hex("#7CD63A").WithAlpha(0.75f), Color.Hex("#2E5E12").WithAlpha(0.9f), 0.06f));
        list.Ellipse(DrawOrder.World("Ground", 1), p + new Vector2(-radius * 0.2f, radius * 0.08f), new Vector2(radius * 0.5f, radius * 0.2f), 0,
            ShapeStyle.Solid(Color.Hex("#B5F56A").WithAlpha(0.5f)));
        for (var i = 0; i < 4; i++)
        {
            // Each bubble repeats every 1.25 s, shifted by its index: at t = 1, bubble 1 has 0.8 +
            // 0.29 = 1.09, which wraps to 0.09. It rises, grows and fades with the phase, so the
            // restart at 0 is not seen.
            var phase = (t * 0.8f + i * 0.29f) % 1f;
            var at = p + new Vector2(MathF.Sin(i * 2.3f) * radius * 0.6f, MathF.Cos(i * 1.7f) * radius * 0.2f + phase * 0.35f);
            list.Circle(DrawOrder.World("Ground", 2), at, 0.06f + 0.08f * phase, ShapeStyle.Outlined(Color.Hex("#B5F56A").WithAlpha(1 - phase), Color.Hex("#2E5E12").WithAlpha(1 - phase), 0.02f));
        }
    }
}
