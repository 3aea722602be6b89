/*
 * Turns an enemy figure's current state into flat shapes on a draw list. Draw reads pose, time,
 * progress, scale and opacity, reduces them to a few numbers such as lean, lunge, squash and arm,
 * and defines a local function that maps figure coordinates to the world. It then hands the
 * palette, the size, that function and the arm value to one silhouette method picked by shape. The
 * silhouettes share helpers for legs, arm, eyes and mouth, and stack their parts by adding small
 * offsets to the base draw order. Nothing is kept between calls.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>Draws an enemy figure: one silhouette family per kind, posed by the animation playing.</summary>
public static class EnemyFigureDrawing
{
    /// <summary>Adds the figure's shapes to the list at its object's world position.</summary>
    public static void Draw(DrawList list, EnemyFigure figure)
    {
        var d = figure.data;
        var alpha = figure.Opacity;
        // A figure that is practically invisible adds no shapes, and the pose and palette work is
        // skipped too.
        if (alpha <= 0.01f) return;
        var origin = figure.Transform.Position2;
        // The sign gives the facing. P applies it to x, lean and lunge, so each silhouette is
        // written once, facing right, and mirrors at -1.
        var s = figure.ScaleX;
        var t = figure.Time;
        var k = figure.Progress;
        // These values are the neutral stance, with squash 1 as full height. Each pose changes
        // only what it needs, and a pose without a case keeps them all.
        float bob = 0f, lunge = 0f, lean = 0f, squash = 1f, arm = 0f;
        switch (figure.Pose)
        {
            case EnemyPose.Idle: bob = MathF.Sin(t * 4f) * 0.03f; break;
            // The absolute value gives two hops per arm cycle: the arm repeats every 0.52 of t,
            // the hop every 0.26.
            case EnemyPose.Run: bob = MathF.Abs(MathF.Sin(t * 12f)) * 0.1f; lean = 0.12f; arm = MathF.Sin(t * 12f) * 0.5f; break;
            // The half sine is zero at both ends, so the figure is back in its stance at k = 1. At
            // k = 0.5 it peaks with lunge 0.35, lean 0.25 and arm 1.2.
            case EnemyPose.Attack: lunge = MathF.Sin(MathF.PI * k) * 0.35f; lean = 0.25f * MathF.Sin(MathF.PI * k); arm = 1.2f * MathF.Sin(MathF.PI * k); break;
            // Arm runs straight from -1.5 at k = 0, through 0 at k = 0.5, to 1.5 at k = 1, while
            // lean goes from 0.1 backward to 0.2 forward.
            case EnemyPose.Throw: arm = -1.5f + 3f * k; lean = -0.1f + 0.3f * k; break;
            case EnemyPose.Spawn: squash = 0.3f + 0.7f * k; break;
            // Squash starts at zero here, whereas Spawn starts at 0.3, so at k = 0 the figure has
            // no height at all.
            case EnemyPose.Out: squash = k; break;
            // Negative lean tips the figure backward, by 1.2 radians (about 69 degrees) at k = 1.
            case EnemyPose.Die: lean = -1.2f * k; squash = 1f - 0.4f * k; break;
            case EnemyPose.Hit: lean = -0.2f; break;
        }
        // Having any overlay counts as being hit. It whitens body and belly and shifts the figure
        // 0.08 backward, on top of whichever pose is playing.
        var hit = figure.Overlay is not null;
        if (hit) lunge -= 0.08f;
        var order = DrawOrder.World(figure.sortingLayer, figure.sortingOrder);
        // Flash and opacity are worked into the palette here because the silhouettes get no
        // separate values for them. Trim and eye keep their own hue during a flash.
        var c = new Palette(Tint(d.Body, alpha, hit), Tint(d.Belly, alpha, hit), d.Trim.WithAlpha(alpha), d.Eye.WithAlpha(alpha));
        var w = d.Width;
        var h = d.Height * squash;
        // The angle is negated so that a positive lean tips forward. With lean 0.12, the point (0,
        // 1) moves to about (0.12, 0.99) for s = 1 and to (-0.12, 0.99) for s = -1.
        var cos = MathF.Cos(-lean * s);
        var sin = MathF.Sin(-lean * s);
        // Takes x as forward and y as up from the feet. It mirrors first and rotates second, since
        // the angle already carries the sign of s, then adds lunge, bob and the origin. Only
        // points go through it; radii and rectangle sizes reach the list unchanged.
        Vector2 P(float x, float y)
        {
            var lx = x * s;
            var rx = lx * cos - y * sin;
            var ry = lx * sin + y * cos;
            return origin + new Vector2(rx + lunge * s, ry * squash + bob);
        }
        switch (d.Shape)
        {
            case EnemyShape.Lean: Lean(list, order, c, w, h, P, arm); break;
            case EnemyShape.Bulky: Bulky(list, order, c, w, h, P, arm); break;
            case EnemyShape.Hopper: Hopper(list, order, c, w, h, P, arm); break;
            case EnemyShape.Carrier: Carrier(list, order, c, w, h, P, arm); break;
            case EnemyShape.Clown: Clown(list, order, c, w, h, P, arm); break;
            // This silhouette also takes t, because its gait follows time instead of the pose.
            case EnemyShape.Hound: Hound(list, order, c, w, h, P, arm, t); break;
            case EnemyShape.Spitter: Spitter(list, order, c, w, h, P, arm); break;
            case EnemyShape.Minion: Minion(list, order, c, w, h, P, arm); break;
            case EnemyShape.Lips: Lips(list, order, c, w, h, P, arm); break;
            case EnemyShape.Brute: Brute(list, order, c, w, h, P, arm); break;
            // A shape without a case of its own is drawn as Round.
            default: Round(list, order, c, w, h, P, arm); break;
        }
    }

    /// <summary>
    /// Filled once per Draw call with flash and opacity already applied, so the helpers can use
    /// these colours as final.
    /// </summary>
    private readonly record struct Palette(Color Body, Color Belly, Color Trim, Color Eye);

    /// <summary>
    /// A flash blends 55 % towards white: a channel at 0 becomes 0.55 and one at 1 stays 1. Alpha
    /// is set last, so the blend doesn't decide it.
    /// </summary>
    private static Color Tint(Color c, float alpha, bool flash) => (flash ? Color.Lerp(c, Color.white, 0.55f) : c).WithAlpha(alpha);

    private static ShapeStyle Fill(Palette c, Color fill) => ShapeStyle.Outlined(fill, c.Trim, 0.05f);

    /// <summary>
    /// Lets the static silhouette methods call Draw's local function, which holds this figure's
    /// position, facing and tilt.
    /// </summary>
    private delegate Vector2 Place(float x, float y);

    /// <summary>
    /// Draws at the base order, so body parts at +1 and above cover the hips. Length is the hip
    /// height, and both ends go through P, so the legs tilt with the body.
    /// </summary>
    private static void Legs(DrawList l, DrawOrder o, Palette c, float spread, float length, Place P)
    {
        l.Line(o, P(-spread, length), P(-spread, 0.02f), 0.14f, c.Trim);
        l.Line(o, P(spread, length), P(spread, 0.02f), 0.14f, c.Trim);
        l.Ellipse(o, P(-spread, 0.04f), new Vector2(0.12f, 0.06f), 0f, ShapeStyle.Solid(c.Trim));
        // The extra 0.04 is added inside P, so this foot is moved forward whichever way the figure
        // faces.
        l.Ellipse(o, P(spread + 0.04f, 0.04f), new Vector2(0.12f, 0.06f), 0f, ShapeStyle.Solid(c.Trim));
    }

    /// <summary>
    /// Shoulder and hand are world points, so callers must have passed them through P already.
    /// </summary>
    private static void Arm(DrawList l, DrawOrder o, Palette c, Vector2 shoulder, Vector2 hand, float width)
    {
        // The wide trim line goes in first and the narrower body line second at the same order;
        // the edge therefore depends on equal orders keeping insertion order. At width 0.14 the
        // inner line is 0.084, leaving 0.028 of edge on each side.
        l.Line(o with { Order = o.Order + 2 }, shoulder, hand, width, c.Trim);
        l.Line(o with { Order = o.Order + 2 }, shoulder, hand, width * 0.6f, c.Body);
        l.Circle(o with { Order = o.Order + 2 }, hand, width * 0.6f, Fill(c, c.Body));
    }

    /// <summary>
    /// Takes world points. Whites go at +3, and pupils and brows at +4, which puts them over heads
    /// drawn at +2.
    /// </summary>
    private static void Eyes(DrawList l, DrawOrder o, Palette c, Vector2 a, Vector2 b, float r, bool angry = true)
    {
        var top = o with { Order = o.Order + 3 };
        l.Circle(top, a, r, ShapeStyle.Outlined(c.Eye, c.Trim, 0.03f));
        l.Circle(top, b, r, ShapeStyle.Outlined(c.Eye, c.Trim, 0.03f));
        l.Circle(top with { Order = top.Order + 1 }, a + new Vector2(0.02f, -0.01f), r * 0.45f, ShapeStyle.Solid(Color.black));
        l.Circle(top with { Order = top.Order + 1 }, b + new Vector2(0.02f, -0.01f), r * 0.45f, ShapeStyle.Solid(Color.black));
        if (angry)
        {
            // This brow falls from 1.3r to 0.8r while the other rises by the same amount, so with
            // a on the left they slant down to the middle. For r = 0.08 that is 0.104 to 0.064.
            l.Line(top with { Order = top.Order + 1 }, a + new Vector2(-r, r * 1.3f), a + new Vector2(r, r * 0.8f), 0.05f, c.Trim);
            l.Line(top with { Order = top.Order + 1 }, b + new Vector2(-r, r * 0.8f), b + new Vector2(r, r * 1.3f), 0.05f, c.Trim);
        }
    }

    private static void Mouth(DrawList l, DrawOrder o, Palette c, Vector2 from, Vector2 to)
    {
        var top = o with { Order = o.Order + 3 };
        l.Line(top, from, to, 0.09f, Color.Hex("#3A0D0D"));
        var mid = (from + to) / 2f;
        // A single tooth hangs from the middle of the mouth, one order above it so the line can't
        // cover it. Stackalloc memory is held until the method returns, so this pattern shouldn't
        // be moved into a long loop.
        l.Polygon(top with { Order = top.Order + 1 }, stackalloc Vector2[] { mid + new Vector2(-0.05f, 0.04f), mid + new Vector2(0.05f, 0.04f), mid + new Vector2(0f, -0.06f) }, ShapeStyle.Solid(Color.white));
    }

    /// <summary>
    /// Carrier and Clown build on this method too, so a change here alters three silhouettes. Its
    /// highest order offset is 4, and Clown relies on that.
    /// </summary>
    private static void Round(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Legs(l, o, c, w * 0.22f, h * 0.3f, P);
        l.Ellipse(o with { Order = o.Order + 1 }, P(0, h * 0.5f), new Vector2(w * 0.5f, h * 0.3f), 0f, Fill(c, c.Body));
        l.Ellipse(o with { Order = o.Order + 1 }, P(0.05f, h * 0.45f), new Vector2(w * 0.3f, h * 0.18f), 0f, ShapeStyle.Solid(c.Belly));
        l.Circle(o with { Order = o.Order + 2 }, P(0.05f, h * 0.85f), w * 0.32f, Fill(c, c.Body));
        Eyes(l, o, c, P(0f, h * 0.9f), P(0.2f, h * 0.9f), 0.08f);
        Mouth(l, o, c, P(0.0f, h * 0.76f), P(0.22f, h * 0.76f));
        // The hand rests at x 0.45. The attack peak (arm 1.2) takes it to 0.75 and 0.24 higher,
        // while the start of a throw (arm -1.5) pulls it back to 0.075.
        Arm(l, o, c, P(0.1f, h * 0.6f), P(0.45f + arm * 0.25f, h * 0.45f + arm * 0.2f), 0.14f);
    }

    private static void Lean(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Legs(l, o, c, w * 0.18f, h * 0.42f, P);
        l.Ellipse(o with { Order = o.Order + 1 }, P(0, h * 0.62f), new Vector2(w * 0.32f, h * 0.26f), 0f, Fill(c, c.Body));
        l.Polygon(o with { Order = o.Order + 2 }, stackalloc Vector2[] { P(-0.15f, h * 0.82f), P(0.3f, h * 0.86f), P(0.05f, h * 1.12f) }, Fill(c, c.Body));
        // The belly colour paints a streak trailing behind the head here, as this silhouette has
        // no belly patch.
        l.Line(o with { Order = o.Order + 1 }, P(-0.2f, h * 0.7f), P(-0.5f, h * 0.9f), 0.08f, c.Belly);
        Eyes(l, o, c, P(0.04f, h * 0.92f), P(0.16f, h * 0.92f), 0.06f);
        Arm(l, o, c, P(0.05f, h * 0.72f), P(0.4f + arm * 0.3f, h * 0.5f + arm * 0.15f), 0.1f);
    }

    private static void Bulky(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Legs(l, o, c, w * 0.3f, h * 0.25f, P);
        l.Rect(o with { Order = o.Order + 1 }, P(0, h * 0.52f), new Vector2(w, h * 0.55f), Fill(c, c.Body), 0.2f);
        l.Rect(o with { Order = o.Order + 1 }, P(0.05f, h * 0.5f), new Vector2(w * 0.6f, h * 0.3f), ShapeStyle.Solid(c.Belly), 0.08f);
        l.Circle(o with { Order = o.Order + 2 }, P(0.12f, h * 0.88f), w * 0.22f, Fill(c, c.Body));
        Eyes(l, o, c, P(0.06f, h * 0.9f), P(0.22f, h * 0.9f), 0.065f);
        Arm(l, o, c, P(w * 0.4f, h * 0.68f), P(w * 0.55f + arm * 0.3f, h * 0.35f + arm * 0.25f), 0.24f);
        // Repeats the hand point of the Arm call above, so the two must change together or the
        // fist leaves the arm. Radius 0.2 at +3 hides Arm's own hand circle, which is 0.24 * 0.6 =
        // 0.144 at +2.
        l.Circle(o with { Order = o.Order + 3 }, P(w * 0.55f + arm * 0.3f, h * 0.35f + arm * 0.25f), 0.2f, Fill(c, c.Belly));
    }

    private static void Hopper(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        // Bent triangles replace the Legs helper. They stay at the base order so the body at +1
        // hides their inner tips.
        l.Polygon(o, stackalloc Vector2[] { P(-w * 0.5f, 0.02f), P(-w * 0.1f, h * 0.45f), P(-w * 0.55f, h * 0.35f) }, Fill(c, c.Trim));
        l.Polygon(o, stackalloc Vector2[] { P(w * 0.45f, 0.02f), P(w * 0.05f, h * 0.45f), P(w * 0.5f, h * 0.35f) }, Fill(c, c.Trim));
        l.Ellipse(o with { Order = o.Order + 1 }, P(0, h * 0.5f), new Vector2(w * 0.48f, h * 0.32f), 0f, Fill(c, c.Body));
        l.Ellipse(o with { Order = o.Order + 1 }, P(0.08f, h * 0.42f), new Vector2(w * 0.28f, h * 0.16f), 0f, ShapeStyle.Solid(c.Belly));
        Eyes(l, o, c, P(-0.05f, h * 0.88f), P(0.22f, h * 0.88f), 0.1f, angry: false);
        Mouth(l, o, c, P(-0.05f, h * 0.62f), P(0.32f, h * 0.62f));
        Arm(l, o, c, P(0.15f, h * 0.5f), P(0.4f + arm * 0.2f, h * 0.3f + arm * 0.2f), 0.1f);
    }

    private static void Carrier(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        l.Circle(o, P(-w * 0.45f, h * 0.62f), w * 0.38f, ShapeStyle.Outlined(Color.Hex("#C8A15A"), c.Trim, 0.05f));
        // Offset 4 lifts this disc above the body and head that Round adds next, while the larger
        // disc around it stays behind them at the base order.
        l.Circle(o with { Order = o.Order + 4 }, P(-w * 0.45f, h * 0.62f), w * 0.14f, ShapeStyle.Outlined(Color.Hex("#FFD23F"), Color.Hex("#8A6D00"), 0.04f));
        Round(l, o, c, w * 0.9f, h, P, arm);
    }

    private static void Clown(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Round(l, o, c, w, h, P, arm);
        // Round ends at offset 4, so these props start at 5 to lie over the whole figure.
        var top = o with { Order = o.Order + 5 };
        l.Circle(top, P(0.3f, h * 0.82f), 0.09f, ShapeStyle.Outlined(Color.Hex("#E53935"), c.Trim, 0.03f));
        l.Circle(top, P(-0.22f, h * 0.98f), 0.13f, ShapeStyle.Solid(Color.Hex("#FF7043")));
        l.Circle(top, P(0.3f, h * 1.0f), 0.11f, ShapeStyle.Solid(Color.Hex("#FF7043")));
        l.Polygon(top, stackalloc Vector2[] { P(-0.12f, h * 1.1f), P(0.24f, h * 1.1f), P(0.08f, h * 1.45f) }, ShapeStyle.Outlined(Color.Hex("#42A5F5"), c.Trim, 0.04f));
        l.Circle(top with { Order = top.Order + 1 }, P(0.08f, h * 1.46f), 0.06f, ShapeStyle.Solid(Color.white));
        l.Circle(top, P(0.05f, h * 0.4f), 0.06f, ShapeStyle.Solid(Color.Hex("#FFEB3B")));
        l.Circle(top, P(0.05f, h * 0.25f), 0.06f, ShapeStyle.Solid(Color.Hex("#FFEB3B")));
    }

    private static void Hound(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm, float t)
    {
        // Depends on time alone, so feet and tail tip move in every pose. The feet shift together
        // by up to 0.1 while the upper leg ends stay put.
        var step = MathF.Sin(t * 14f) * 0.1f;
        foreach (var x in new[] { -w * 0.35f, -w * 0.2f, w * 0.2f, w * 0.35f })
            l.Line(o, P(x, h * 0.3f), P(x + step, 0.02f), 0.1f, c.Trim);
        l.Ellipse(o with { Order = o.Order + 1 }, P(0, h * 0.42f), new Vector2(w * 0.55f, h * 0.17f), 0f, Fill(c, c.Body));
        l.Line(o, P(-w * 0.5f, h * 0.45f), P(-w * 0.75f, h * 0.65f + step), 0.08f, c.Trim);
        // There is no separate arm, so an attack shows as this ellipse pushed forward, by 0.12 at
        // the peak.
        l.Ellipse(o with { Order = o.Order + 2 }, P(w * 0.6f + arm * 0.1f, h * 0.62f), new Vector2(0.25f, 0.18f), 0f, Fill(c, c.Body));
        l.Polygon(o with { Order = o.Order + 2 }, stackalloc Vector2[] { P(w * 0.48f, h * 0.72f), P(w * 0.58f, h * 0.95f), P(w * 0.66f, h * 0.74f) }, Fill(c, c.Trim));
        Eyes(l, o, c, P(w * 0.62f, h * 0.68f), P(w * 0.74f, h * 0.68f), 0.05f);
        Mouth(l, o, c, P(w * 0.62f, h * 0.55f), P(w * 0.84f, h * 0.57f));
    }

    private static void Spitter(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Legs(l, o, c, w * 0.2f, h * 0.28f, P);
        // This green isn't in the palette, so it borrows the body's alpha to fade with the figure.
        l.Circle(o, P(-w * 0.3f, h * 0.72f), w * 0.36f, ShapeStyle.Outlined(Color.Hex("#9CFF3A").WithAlpha(c.Body.a), c.Trim, 0.05f));
        l.Circle(o with { Order = o.Order + 4 }, P(-w * 0.38f, h * 0.8f), w * 0.08f, ShapeStyle.Solid(Color.Hex("#E6FFB0").WithAlpha(c.Body.a)));
        l.Ellipse(o with { Order = o.Order + 1 }, P(0.05f, h * 0.48f), new Vector2(w * 0.42f, h * 0.26f), 0.3f, Fill(c, c.Body));
        l.Line(o with { Order = o.Order + 1 }, P(0.15f, h * 0.6f), P(0.35f, h * 0.88f), 0.2f, c.Body);
        l.Circle(o with { Order = o.Order + 2 }, P(0.38f, h * 0.9f), w * 0.2f, Fill(c, c.Body));
        Eyes(l, o, c, P(0.34f, h * 0.96f), P(0.48f, h * 0.96f), 0.05f);
        l.Circle(o with { Order = o.Order + 3 }, P(0.5f, h * 0.82f), 0.07f, ShapeStyle.Solid(Color.Hex("#9CFF3A")));
        // The hand is held high and sweeps from back to front: a throw takes its x from -0.35 (arm
        // -1.5) to 0.55 (arm 1.5).
        Arm(l, o, c, P(0.2f, h * 0.6f), P(0.1f + arm * 0.3f, h * 0.9f + arm * 0.2f), 0.1f);
    }

    private static void Minion(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Legs(l, o, c, w * 0.22f, h * 0.3f, P);
        l.Rect(o with { Order = o.Order + 1 }, P(0, h * 0.6f), new Vector2(w * 0.85f, h * 0.55f), Fill(c, c.Body), 0.12f);
        l.Polygon(o with { Order = o.Order + 2 }, stackalloc Vector2[] { P(-w * 0.35f, h * 0.86f), P(-w * 0.2f, h * 0.86f), P(-w * 0.4f, h * 1.15f) }, Fill(c, c.Belly));
        l.Polygon(o with { Order = o.Order + 2 }, stackalloc Vector2[] { P(w * 0.35f, h * 0.86f), P(w * 0.2f, h * 0.86f), P(w * 0.4f, h * 1.15f) }, Fill(c, c.Belly));
        Eyes(l, o, c, P(-0.05f, h * 0.7f), P(0.15f, h * 0.7f), 0.07f);
        Mouth(l, o, c, P(-0.08f, h * 0.5f), P(0.22f, h * 0.5f));
        Arm(l, o, c, P(w * 0.35f, h * 0.7f), P(w * 0.6f + arm * 0.3f, h * 0.45f + arm * 0.2f), 0.16f);
    }

    private static void Lips(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        Legs(l, o, c, w * 0.2f, h * 0.3f, P);
        l.Circle(o with { Order = o.Order + 1 }, P(0, h * 0.62f), w * 0.45f, Fill(c, c.Body));
        var top = o with { Order = o.Order + 3 };
        // The arm value also widens the lips: the half-width grows from 0.24 to 0.288 at the
        // attack peak.
        l.Ellipse(top, P(0.15f, h * 0.5f), new Vector2(0.24f + arm * 0.04f, 0.11f), 0f, ShapeStyle.Outlined(Color.Hex("#FF4F8B").WithAlpha(c.Body.a), c.Trim, 0.04f));
        l.Line(top with { Order = top.Order + 1 }, P(-0.06f, h * 0.5f), P(0.36f, h * 0.5f), 0.03f, Color.Hex("#8E1040"));
        Eyes(l, o, c, P(0.0f, h * 0.78f), P(0.24f, h * 0.78f), 0.09f, angry: false);
        l.Line(top, P(-0.06f, h * 0.9f), P(-0.02f, h * 0.95f), 0.03f, c.Trim);
        Arm(l, o, c, P(0.2f, h * 0.58f), P(0.5f + arm * 0.25f, h * 0.45f + arm * 0.2f), 0.12f);
    }

    private static void Brute(DrawList l, DrawOrder o, Palette c, float w, float h, Place P, float arm)
    {
        // Changes to Bulky show up here as well. Its offsets end at 4, which is why the horns
        // below use 5.
        Bulky(l, o, c, w, h, P, arm);
        var top = o with { Order = o.Order + 5 };
        l.Polygon(top, stackalloc Vector2[] { P(-0.05f, h * 1.0f), P(0.05f, h * 1.02f), P(-0.15f, h * 1.28f) }, Fill(c, Color.Hex("#EEE3C8")));
        l.Polygon(top, stackalloc Vector2[] { P(0.2f, h * 1.02f), P(0.3f, h * 1.0f), P(0.4f, h * 1.28f) }, Fill(c, Color.Hex("#EEE3C8")));
    }
}
