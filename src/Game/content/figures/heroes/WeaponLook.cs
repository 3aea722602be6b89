/*
 * Draws weapon pieces from plain shapes, with no stored picture or animation state beyond one
 * clock. Enabling the component sets the clock to zero, Update advances it, and Draw only reads
 * it, so the same age and transform give the same picture. Position and right axis come from the
 * object. Blast and Marker take their radius from the object's scale and ignore the size field,
 * while the other kinds use size. Only Blast reads the lifetime, and when it runs out the drawing
 * stops but the object stays active.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The procedural look of the weapons' pieces, drawn at the object: a rocket with its exhaust, a four-point
/// shuriken (turning with its object), a flame cone along the object's right axis, the blast ring and the landing
/// marker (both sized by the object's scale: scale 1 is a radius of 1 unit), a muzzle glow, a hovering drone.
/// </summary>
public sealed class WeaponLook : Component, IDrawable
{
    /// <summary>What is drawn.</summary>
    public enum Kind { Rocket, Shuriken, Flame, Blast, Marker, Glow, Drone }

    public Kind kind;
    public Color color = Color.white;
    /// <summary>Size in world units (length of a rocket or flame, radius of a shuriken or glow).</summary>
    public float size = 0.4f;
    /// <summary>Seconds a blast shows.</summary>
    public float lifetime = 0.45f;

    private static readonly Color Ink = Color.Hex("#1E1A24");
    /// <summary>
    /// Distance from the drone down to its shadow, tied to the flight height so the shadow stays on
    /// the ground if that height changes.
    /// </summary>
    private const float HoverShadow = DroneController.HoverHeight;
    private float age;

    /// <summary>
    /// Starting again at zero lets a reused object play its blast from the beginning instead of
    /// staying finished.
    /// </summary>
    protected override void OnEnable() => age = 0;

    protected override void Update() => age += Engine.Time.DeltaTime;

    public void Draw(DrawList list)
    {
        var t = Transform;
        var p = t.Position2;
        var right = t.Right;
        // The right axis turned a quarter turn counterclockwise: (1, 0) gives (0, 1). Offsets
        // built from the two vectors turn with the object.
        var up = new Vector2(-right.Y, right.X);
        var order = DrawOrder.World("Effect", 12);
        switch (kind)
        {
            case Kind.Rocket:
            {
                // Runs between 0.6 and 1, which puts the end of the exhaust between 1.28 and 1.4
                // sizes behind the centre.
                var flicker = 0.8f + 0.2f * MathF.Sin(age * 40f);
                list.Polygon(order, [p - right * size * 0.5f, p - right * size * (1.1f + 0.3f * flicker) + up * size * 0.12f, p - right * size * (1.1f + 0.3f * flicker) - up * size * 0.12f], ShapeStyle.Solid(Color.Hex("#FFB444").WithAlpha(0.9f)));
                list.Polygon(order, [p - right * size * 0.5f + up * size * 0.13f, p + right * size * 0.3f + up * size * 0.13f, p + right * size * 0.55f, p + right * size * 0.3f - up * size * 0.13f, p - right * size * 0.5f - up * size * 0.13f], ShapeStyle.Outlined(color, Ink, 0.03f));
                list.Polygon(order, [p - right * size * 0.5f + up * size * 0.13f, p - right * size * 0.6f + up * size * 0.26f, p - right * size * 0.3f + up * size * 0.13f], ShapeStyle.Solid(Ink));
                list.Polygon(order, [p - right * size * 0.5f - up * size * 0.13f, p - right * size * 0.6f - up * size * 0.26f, p - right * size * 0.3f - up * size * 0.13f], ShapeStyle.Solid(Ink));
                break;
            }
            case Kind.Shuriken:
            {
                Span<Vector2> pts = stackalloc Vector2[8];
                for (var i = 0; i < 8; i++)
                {
                    // Rotation is in degrees and is turned into radians, then each point steps on
                    // by 45 degrees. Even points lie at full size and odd ones at 0.3 of it, which
                    // makes four blades.
                    var a = t.Rotation * MathF.PI / 180f + i * MathF.PI / 4f;
                    var r = i % 2 == 0 ? size : size * 0.3f;
                    pts[i] = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                }
                list.Polygon(order, pts, ShapeStyle.Outlined(color, Ink, 0.03f));
                list.Circle(order, p, size * 0.12f, ShapeStyle.Solid(Ink));
                break;
            }
            case Kind.Flame:
            {
                for (var i = 0; i < 7; i++)
                {
                    // Seven puffs share one 0.4 second cycle, evenly spaced, and wrap back to the
                    // muzzle. At age 0.2 puff 0 is halfway out (0.5), while puff 4 has wrapped to
                    // about 0.07.
                    var k = (age * 2.5f + i / 7f) % 1f;
                    // Scaled by the distance travelled, so the plume leaves the muzzle steady and
                    // sways more toward its end.
                    var wobble = MathF.Sin(age * 23f + i * 1.9f) * 0.12f * size * k;
                    var c = p + right * size * k + up * wobble;
                    // The pale core colour has fully given way to the piece's own colour at k =
                    // 0.625.
                    var hot = Color.Lerp(Color.Hex("#FFF3B0"), color, Math.Min(1f, k * 1.6f));
                    list.Circle(order, c, 0.12f + size * 0.16f * k, ShapeStyle.Solid(hot.WithAlpha(0.85f * (1 - k * 0.7f))));
                }
                list.Circle(order, p, 0.14f, ShapeStyle.Solid(Color.white.WithAlpha(0.9f)));
                break;
            }
            case Kind.Blast:
            {
                // The absolute value keeps the radius positive when the object is mirrored by a
                // negative scale.
                var radius = MathF.Abs(t.LossyScale.X);
                // The floor of 0.01 avoids dividing by a zero lifetime. With 0.45 seconds, age
                // 0.225 gives 0.5, so the ring stands at 0.675 of the radius and at half strength.
                var k = Math.Clamp(age / Math.Max(0.01f, lifetime), 0f, 1f);
                if (k >= 1f) break;
                var fade = 1 - k;
                list.Circle(order, p, radius * (0.35f + 0.65f * k), ShapeStyle.Outlined(color.WithAlpha(0.45f * fade), Color.Hex("#FFF3B0").WithAlpha(fade), 0.12f));
                list.Circle(order, p, radius * 0.45f * fade, ShapeStyle.Solid(Color.Hex("#FFF3B0").WithAlpha(0.8f * fade)));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8 + 0.3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    list.Line(order, p + d * radius * 0.3f, p + d * radius * (0.4f + 0.6f * k), 0.09f * fade + 0.02f, color.WithAlpha(fade));
                }
                break;
            }
            case Kind.Marker:
            {
                var radius = MathF.Abs(t.LossyScale.X);
                var pulse = 0.5f + 0.5f * MathF.Sin(age * 10f);
                var ground = DrawOrder.World("Ground", 6);
                list.Circle(ground, p, radius, ShapeStyle.Outlined(color.WithAlpha(0.12f + 0.1f * pulse), color.WithAlpha(0.9f), 0.07f));
                // A second ring grows from the centre to the edge every 1.25 seconds, then starts
                // over.
                list.Circle(ground, p, radius * ((age * 0.8f) % 1f), ShapeStyle.Outlined(default, color.WithAlpha(0.5f), 0.05f));
                list.Line(ground, p - new Vector2(0.25f, 0), p + new Vector2(0.25f, 0), 0.06f, color);
                list.Line(ground, p - new Vector2(0, 0.25f), p + new Vector2(0, 0.25f), 0.06f, color);
                break;
            }
            case Kind.Drone:
            {
                var bob = MathF.Sin(age * 4f) * 0.06f;
                var body = p + new Vector2(0, bob);
                var metal = Color.Hex("#5B6470");
                // Placed from p rather than the bobbing body, so the shadow keeps still while the
                // drone sways.
                list.Ellipse(DrawOrder.World("Shadow", 1), p - new Vector2(0, HoverShadow), new Vector2(size * 0.8f, size * 0.2f), 0, ShapeStyle.Solid(Ink.WithAlpha(0.25f)));
                foreach (var side in new[] { -1f, 1f })
                {
                    var hub = body + new Vector2(side * size * 0.95f, size * 0.25f);
                    list.Line(order, body, hub, 0.07f, Ink);
                    // Narrows and widens the rotor ellipse between 0.3 and 1 of its width to
                    // suggest spinning; adding the side puts the two rotors out of step.
                    var spin = MathF.Abs(MathF.Sin(age * 45f + side));
                    list.Ellipse(order, hub + new Vector2(0, 0.06f), new Vector2(size * 0.5f * (0.3f + 0.7f * spin), 0.05f), 0, ShapeStyle.Solid(Color.Hex("#C9D1DC").WithAlpha(0.8f)));
                }
                list.Ellipse(order, body, new Vector2(size * 0.6f, size * 0.32f), 0, ShapeStyle.Outlined(metal, Ink, 0.05f));
                list.Circle(order, body + new Vector2(0, -size * 0.05f), size * 0.14f, ShapeStyle.Outlined(Color.Hex("#FF3B3B"), Ink, 0.03f));
                break;
            }
            case Kind.Glow:
            {
                // Swings between 0.5 and 1, so size is the largest radius of the glow.
                var pulse = 0.75f + 0.25f * MathF.Sin(age * 30f);
                list.Circle(order, p, size * pulse, ShapeStyle.Solid(color.WithAlpha(0.35f)));
                list.Circle(order, p, size * 0.45f * pulse, ShapeStyle.Solid(Color.white.WithAlpha(0.9f)));
                break;
            }
        }
    }
}
