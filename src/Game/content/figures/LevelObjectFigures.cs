/*
 * Builds four independent skeletons for level scenery, each behind its own Lazy and its own build
 * method. Each method follows the same path through a SkeletonBuilder: bones, slots from back to
 * front, one "default" skin, the animations, then Build. Nothing is shared between them but the
 * outline colour. Animation keys are offsets from the bone positions, and parts that appear only
 * at times, the gate's flash and the ship's beam, are switched on and off by attachment keys.
 */
using CitySquad.Engine;

/// <summary>
/// The figures of the level objects, built once each, feet or base at the origin: the exit gate ("idle" shut with
/// a blinking lamp, "idle2" open on a swirling portal, "win" a flash), the rescue cage ("idle", and "destroyed": the
/// bars burst outwards and fade), the bouncing mission arrow ("idle") and the rescue spaceship ("idle" hovering,
/// "fly" dipping, lowering its beam over the character and climbing back).
/// </summary>
public static class LevelObjectFigures
{
    private static readonly Color Ink = Color.Hex("#1E1A24");
    /// <summary>
    /// Separate Lazy fields mean that asking for one figure does not build the others; each build
    /// method runs once, on the first read of its property.
    /// </summary>
    private static readonly Lazy<SkeletonData> GateData = new(BuildGate);
    private static readonly Lazy<SkeletonData> CageData = new(BuildCage);
    private static readonly Lazy<SkeletonData> ArrowData = new(BuildArrow);
    private static readonly Lazy<SkeletonData> PlaneData = new(BuildPlane);

    /// <summary>The exit gate, 3.4 wide and 3.8 tall.</summary>
    public static SkeletonData Gate => GateData.Value;
    /// <summary>The rescue cage, 1.9 wide and 2.5 tall.</summary>
    public static SkeletonData Cage => CageData.Value;
    /// <summary>The mission arrow, pointing down at its origin.</summary>
    public static SkeletonData Arrow => ArrowData.Value;
    /// <summary>The rescue spaceship, hovering 4.6 above its origin: at an origin 2 below a character its beam covers it.</summary>
    public static SkeletonData Plane => PlaneData.Value;

    /// <summary>
    /// The closed shutter covers y from 0.05 to 3.05. To open, it is raised by 1.45 and squashed to
    /// 0.05 of its height, leaving a strip 0.15 high around y = 3.0, mostly behind the lintel,
    /// which starts at 2.975.
    /// </summary>
    private static SkeletonData BuildGate()
    {
        var steel = Color.Hex("#5B6577");
        var frame = Color.Hex("#39404E");
        var glow = Color.Hex("#5EE6FF");
        // The frame's slot comes after the shutter's so that posts and lintel cover the shutter's
        // edges and its raised strip. "swirl" hangs from "portal", so the portal's shrinking in
        // "win" takes the swirl with it. "win" repeats the raised shutter keys of the open state,
        // otherwise the gate would shut during the flash. The flash circle grows from 1.6 * 0.3 =
        // 0.48 to 1.6 * 1.5 = 2.4 while it fades out, and both idle states clear it with a null
        // key.
        return new SkeletonBuilder("ExitGate").Outline(Ink, 0.06f)
            .Bone("portal", SkeletonBuilder.RootBone, 0, 1.55f)
            .Bone("swirl", "portal", 0, 0)
            .Bone("shutter", SkeletonBuilder.RootBone, 0, 1.55f)
            .Bone("lamp", SkeletonBuilder.RootBone, 0, 3.45f)
            .Bone("flash", SkeletonBuilder.RootBone, 0, 1.55f)
            .Slot("back", SkeletonBuilder.RootBone)
            .Slot("portal", "portal").Slot("swirl", "swirl")
            .Slot("shutter", "shutter")
            .Slot("frame", SkeletonBuilder.RootBone)
            .Slot("lamp", "lamp")
            .Slot("flash", "flash", null)
            .DefaultMix(0.25f)
            .Skin("default", s => s
                .Attach("back", a => a.Rect(0, 1.55f, 2.5f, 3.1f, Color.Hex("#141822"), 0.2f))
                .Attach("portal", a => a.NoOutline().Ellipse(0, 0, 1.12f, 1.42f, glow.WithAlpha(0.55f)).Ellipse(0, 0, 0.8f, 1.05f, Color.Hex("#B9F6FF").WithAlpha(0.7f)))
                .Attach("swirl", a => a.NoOutline().Ellipse(0.28f, 0.3f, 0.38f, 0.1f, Color.white.WithAlpha(0.8f), 35).Ellipse(-0.3f, -0.35f, 0.4f, 0.1f, Color.white.WithAlpha(0.7f), 35)
                    .Ellipse(-0.25f, 0.45f, 0.25f, 0.08f, Color.white.WithAlpha(0.6f), -40))
                .Attach("shutter", a => a.Rect(0, 0, 2.4f, 3.0f, steel, 0.1f).NoOutline()
                    .Rect(0, 1.0f, 2.2f, 0.12f, frame).Rect(0, 0.5f, 2.2f, 0.12f, frame).Rect(0, 0, 2.2f, 0.12f, frame)
                    .Rect(0, -0.5f, 2.2f, 0.12f, frame).Rect(0, -1.0f, 2.2f, 0.12f, frame)
                    .Polygon(Color.Hex("#F2C230"), (-1.2f, -1.5f), (-0.7f, -1.5f), (-1.2f, -1.0f))
                    .Polygon(Color.Hex("#F2C230"), (1.2f, -1.5f), (0.7f, -1.5f), (1.2f, -1.0f)))
                .Attach("frame", a => a.Rect(-1.45f, 1.6f, 0.5f, 3.3f, frame, 0.1f).Rect(1.45f, 1.6f, 0.5f, 3.3f, frame, 0.1f)
                    .Rect(0, 3.25f, 3.4f, 0.55f, frame, 0.12f).NoOutline()
                    .Rect(-1.45f, 0.35f, 0.52f, 0.16f, Color.Hex("#F2C230")).Rect(1.45f, 0.35f, 0.52f, 0.16f, Color.Hex("#F2C230"))
                    .Rect(0, 3.25f, 2.2f, 0.16f, Color.Hex("#262B36")))
                .Attach("lamp", a => a.Circle(0, 0, 0.2f, Color.Hex("#FF5A4F")))
                .Attach("flash", "flash", a => a.NoOutline().Circle(0, 0, 1.6f, Color.white.WithAlpha(0.85f))))
            .Animation(CharacterAnimationState.Idle, 1.2f, a => a
                .Translate("shutter", (0, 0, 0), (1.2f, 0, 0)).Scale("shutter", (0, 1, 1), (1.2f, 1, 1))
                .Color("lamp", (0, Color.Hex("#FF5A4F")), (0.6f, Color.Hex("#7A2420")), (1.2f, Color.Hex("#FF5A4F")))
                .Attachment("flash", (0, null)))
            .Animation(CharacterAnimationState.Idle2, 1.2f, a => a
                .Translate("shutter", (0, 0, 1.45f), (1.2f, 0, 1.45f)).Scale("shutter", (0, 1, 0.05f), (1.2f, 1, 0.05f))
                .Rotate("swirl", (0, 0), (0.6f, -180), (1.2f, -360))
                .Scale("portal", KeyCurve.EaseInOut, (0, 1, 1), (0.6f, 1.05f, 1.03f), (1.2f, 1, 1))
                .Color("lamp", (0, Color.Hex("#5BE37A")), (1.2f, Color.Hex("#5BE37A")))
                .Attachment("flash", (0, null)))
            .Animation("win", 0.8f, a => a
                .Translate("shutter", (0, 0, 1.45f), (0.8f, 0, 1.45f)).Scale("shutter", (0, 1, 0.05f), (0.8f, 1, 0.05f))
                .Attachment("flash", (0, "flash"))
                .Scale("flash", KeyCurve.EaseOut, (0, 0.3f, 0.3f), (0.8f, 1.5f, 1.5f))
                .Color("flash", KeyCurve.EaseIn, (0, Color.white), (0.8f, Color.white.WithAlpha(0)))
                .Scale("portal", KeyCurve.EaseIn, (0, 1, 1), (0.8f, 0.1f, 0.1f))
                .Color("lamp", (0, Color.Hex("#5BE37A")), (0.8f, Color.Hex("#5BE37A"))))
            .Build();
    }

    private static SkeletonData BuildCage()
    {
        var bar = Color.Hex("#8A93A6");
        var frame = Color.Hex("#4A5160");
        // The builder is kept in a variable, not in one long chain, because the bars are added in
        // loops; its methods change it in place, so their results can be dropped.
        var b = new SkeletonBuilder("RescueCage").Outline(Ink, 0.05f)
            .Bone("top", SkeletonBuilder.RootBone, 0, 2.45f)
            .Bone("base", SkeletonBuilder.RootBone, 0, 0.08f)
            .Slot("base", "base").Slot("top", "top");
        // One x position per bar, and the loops below all follow this array's length, so adding a
        // bar takes only a new value. The sign decides which way a bar flies.
        var xs = new[] { -0.84f, -0.5f, -0.17f, 0.17f, 0.5f, 0.84f };
        for (var i = 0; i < xs.Length; i++)
        {
            // A bar 2.3 long centred at 1.25 spans 0.1 to 2.4, overlapping the base (up to 0.18)
            // and the top (from 2.34), so no gap shows at either end.
            b.Bone("bar" + i, SkeletonBuilder.RootBone, xs[i], 1.25f);
            b.Slot("bar" + i, "bar" + i);
        }
        b.Skin("default", s =>
        {
            s.Attach("base", a => a.Rect(0, 0, 2.0f, 0.2f, frame, 0.06f));
            s.Attach("top", a => a.Rect(0, 0, 2.0f, 0.22f, frame, 0.06f).Rect(0, 0.2f, 0.18f, 0.24f, frame).NoOutline().Circle(0, 0.36f, 0.1f, Color.Hex("#F2C230")));
            // All bars have the same shape around their own origin; only the bone sets them apart.
            for (var i = 0; i < xs.Length; i++) s.Attach("bar" + i, a => a.Rect(0, 0, 0.1f, 2.3f, bar, 0.04f));
        });
        // A still pose: zero offsets and turns for the bars and the top over one second.
        b.Animation(CharacterAnimationState.Idle, 1f, a =>
        {
            for (var i = 0; i < xs.Length; i++) a.Rotate("bar" + i, (0, 0), (1f, 0)).Translate("bar" + i, (0, 0, 0), (1f, 0, 0));
            a.Translate("top", (0, 0, 0), (1f, 0, 0)).Rotate("top", (0, 0), (1f, 0));
        });
        // Movement ends with the clip at 0.7. Fading starts only at 0.45, so the pieces are seen
        // flying before they vanish.
        b.Animation("destroyed", 0.7f, a =>
        {
            a.Ease(KeyCurve.EaseOut);
            for (var i = 0; i < xs.Length; i++)
            {
                // No bar stands at x = 0, so three bars go left and three go right.
                var side = xs[i] < 0 ? -1 : 1;
                // Outer bars fly farther: 1.2 + 0.84 * 1.6 = 2.544 for the outermost, 1.2 + 0.17 *
                // 1.6 = 1.472 for the innermost.
                var reach = 1.2f + MathF.Abs(xs[i]) * 1.6f;
                // A small jolt outwards by 0.1 comes first, then the long throw, which drops the
                // bar's centre from 1.25 to 0.35. The spin depends on the index as well as the
                // side, so no two bars match: bar 0 turns by 70 degrees, bar 5 by -170.
                a.Translate("bar" + i, (0, 0, 0), (0.1f, side * 0.1f, 0.05f), (0.7f, side * reach, -0.9f))
                 .Rotate("bar" + i, (0, 0), (0.7f, -side * (70 + 20 * i)))
                 .Color("bar" + i, (0, bar), (0.45f, bar), (0.7f, bar.WithAlpha(0)));
            }
            // The top is thrown up to the right while the base stays in place and only fades, in
            // time with the bars.
            a.Translate("top", (0, 0, 0), (0.7f, 0.4f, 1.1f)).Rotate("top", (0, 0), (0.7f, 40))
             .Color("top", (0, Color.white), (0.45f, Color.white), (0.7f, Color.white.WithAlpha(0)))
             .Color("base", (0, Color.white), (0.45f, Color.white), (0.7f, Color.white.WithAlpha(0)));
        });
        return b.Build();
    }

    /// <summary>
    /// The tip is at the bone's origin, so squashing to 0.92 at 0.45 shortens the arrow from above
    /// and leaves the tip touching the target. The bounce starts and ends 0.35 up, which closes the
    /// loop.
    /// </summary>
    private static SkeletonData BuildArrow() => new SkeletonBuilder("MissionArrow").Outline(Ink, 0.06f)
        .Bone("arrow", SkeletonBuilder.RootBone, 0, 0)
        .Slot("arrow", "arrow")
        .Skin("default", s => s.Attach("arrow", a => a
            .Polygon(Color.Hex("#FFD23F"), (0, 0), (0.55f, 0.6f), (0.22f, 0.6f), (0.22f, 1.15f), (-0.22f, 1.15f), (-0.22f, 0.6f), (-0.55f, 0.6f))))
        .Animation(CharacterAnimationState.Idle, 0.9f, a => a.Ease(KeyCurve.EaseInOut)
            .Translate("arrow", (0, 0, 0.35f), (0.45f, 0, 0), (0.9f, 0, 0.35f))
            .Scale("arrow", (0, 1, 1), (0.45f, 1.08f, 0.92f), (0.9f, 1, 1)))
        .Build();

    /// <summary>
    /// The beam hangs 0.3 under the ship and is 2.6 long, so with the ship at 4.6 it ends at 1.7.
    /// "fly" lowers the ship by 0.25, moving that end to 1.45, below a character standing 2 above
    /// the origin.
    /// </summary>
    private static SkeletonData BuildPlane()
    {
        var hull = Color.Hex("#C8D2E0");
        var trim = Color.Hex("#6C7A91");
        // The beam's slot is first, which puts its upper end behind the hull. In "fly" the beam
        // appears at 0.35, while its scale is still held at 0.2, stretches to full length by 0.6
        // and is drawn back before it is hidden at 1.3. The clip ends with the ship 0.3 above its
        // rest height. The zero rotation keys keep it level, in contrast to the idle sway of 3
        // degrees either way.
        return new SkeletonBuilder("RescueShip").Outline(Ink, 0.06f)
            .Bone("ship", SkeletonBuilder.RootBone, 0, 4.6f)
            .Bone("beam", "ship", 0, -0.3f)
            .Slot("beam", "beam", null)
            .Slot("flame", "ship")
            .Slot("hull", "ship").Slot("dome", "ship").Slot("lights", "ship")
            .DefaultMix(0.15f)
            .Skin("default", s => s
                .Attach("beam", "beam", a => a.NoOutline().Polygon(Color.Hex("#9CF6FF").WithAlpha(0.45f), (-0.55f, 0), (0.55f, 0), (1.1f, -2.6f), (-1.1f, -2.6f)))
                .Attach("flame", a => a.NoOutline().Ellipse(-0.7f, -0.42f, 0.14f, 0.3f, Color.Hex("#FF9F1C")).Ellipse(0.7f, -0.42f, 0.14f, 0.3f, Color.Hex("#FF9F1C")))
                .Attach("hull", a => a.Ellipse(0, 0, 1.6f, 0.42f, hull).NoOutline().Ellipse(0, -0.12f, 1.35f, 0.14f, trim).Rect(0, -0.34f, 0.9f, 0.14f, trim, 0.07f))
                .Attach("dome", a => a.Ellipse(0, 0.38f, 0.72f, 0.5f, Color.Hex("#7FD8FF").WithAlpha(0.9f)).NoOutline().Ellipse(-0.25f, 0.55f, 0.2f, 0.12f, Color.white.WithAlpha(0.7f), 20))
                .Attach("lights", a => a.NoOutline().Circle(-1.0f, -0.02f, 0.09f, Color.Hex("#FFE066")).Circle(-0.35f, -0.12f, 0.09f, Color.Hex("#FF5A4F"))
                    .Circle(0.35f, -0.12f, 0.09f, Color.Hex("#FFE066")).Circle(1.0f, -0.02f, 0.09f, Color.Hex("#FF5A4F"))))
            .Animation(CharacterAnimationState.Idle, 0.8f, a => a.Ease(KeyCurve.EaseInOut)
                .Translate("ship", (0, 0, 0), (0.4f, 0, 0.12f), (0.8f, 0, 0))
                .Rotate("ship", (0, -3), (0.4f, 3), (0.8f, -3))
                .Color("lights", (0, Color.white), (0.4f, Color.white.WithAlpha(0.4f)), (0.8f, Color.white))
                .Attachment("beam", (0, null)))
            .Animation("fly", 1.6f, a => a
                .Translate("ship", KeyCurve.EaseInOut, (0, 0, 0), (0.4f, 0, -0.25f), (1.2f, 0, -0.25f), (1.6f, 0, 0.3f))
                .Rotate("ship", (0, 0), (1.6f, 0))
                .Attachment("beam", (0, null), (0.35f, "beam"), (1.3f, null))
                .Scale("beam", KeyCurve.EaseOut, (0, 1, 0.2f), (0.35f, 1, 0.2f), (0.6f, 1, 1), (1.2f, 1, 1), (1.3f, 1, 0.3f))
                .Color("lights", (0, Color.white), (0.2f, Color.white.WithAlpha(0.4f)), (0.4f, Color.white), (0.6f, Color.white.WithAlpha(0.4f)), (0.8f, Color.white), (1.6f, Color.white)))
            .Build();
    }
}
