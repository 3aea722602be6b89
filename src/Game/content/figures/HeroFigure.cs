/*
 * Describes one armed character in code, from its bones to its finished animations, and hands it
 * out as a single shared SkeletonData. The first read of Data runs Build, which feeds one
 * SkeletonBuilder in sequence: bones, slots, the default skin, one skin per outfit, then the
 * animations. IdleLegs, Breathe, RunLegs and RunArms add keys to the AnimationBuilder they are
 * given and return it, so Build can use them alone or nest them into a whole-body version. Bones,
 * slots and attachments are tied together by plain strings, so a rename has to be carried through
 * skins and animations alike.
 */
using CitySquad.Engine;

/// <summary>
/// The sample armed hero: a small rifleman facing right, about two units tall, feet on the origin. Track 0 plays
/// the whole body ("idle", "run", "die", "dance_1") or the legs alone ("idle_leg", "run_leg", "runback_leg");
/// track 1 lays the arms over the legs ("shoot" with a "shoot" event per recoil, "run_gun"). Shots leave from
/// the <see cref="Muzzle"/> bone. Skins "B0" to "B3" change the outfit's colours, the hair and the headgear.
/// </summary>
public static class HeroFigure
{
    /// <summary>Bone at the rifle's muzzle.</summary>
    public const string Muzzle = "muzzle";
    /// <summary>
    /// Must hold the same names as Outfits, from which Build makes the skins; a name added here
    /// alone would have no skin behind it.
    /// </summary>
    public static readonly string[] Skins = { "B0", "B1", "B2", "B3" };

    /// <summary>
    /// Build runs on the first read of Value, not here. Static fields are initialised in the order
    /// they are written, so a direct call at this point would find the colours unset and Outfits
    /// still null. If Build throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<SkeletonData> Shared = new(Build);

    /// <summary>The figure's data, built once.</summary>
    public static SkeletonData Data => Shared.Value;

    /// <summary>
    /// Colours shared by the four outfits. Ink serves both as the outline and as the pen for the
    /// pupils, the mouth and the crossed eyes of the dead face.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1B1A2A"), SkinTone = Color.Hex("#F4C7A1"), Boot = Color.Hex("#2E2B33"),
        Steel = Color.Hex("#4B5263"), SteelDark = Color.Hex("#2F3440"), Wood = Color.Hex("#8A5A35"), Eye = Color.Hex("#FFFFFF");

    /// <summary>
    /// Colours stay hex text here and are parsed in Build. Headgear draws into the "headgear"
    /// attachment and also receives the outfit it belongs to; null means bareheaded.
    /// </summary>
    private sealed record Outfit(string Name, string Shirt, string Pants, string Hair, string Pack, Action<AttachmentBuilder, Outfit>? Headgear);

    /// <summary>
    /// Headgear coordinates are relative to the "crown" bone, 0.55 above the head bone, so negative
    /// y reaches down over the head: the strap of B2 runs from -0.04 to -0.34. Shapes added first
    /// lie under later ones, which is why the strap precedes the helmet. Dome(0.37, 0.24, -0.02)
    /// gives 13 points from (0.37, -0.02) over the top at (0, 0.22) to (-0.37, -0.02), and the
    /// closing edge of the polygon forms the flat base.
    /// </summary>
    private static readonly Outfit[] Outfits =
    {
        new("B0", "#3D7BD9", "#2E3A59", "#5A3420", "#6B5B45", null),
        new("B1", "#E0513F", "#3A3140", "#1E1A1A", "#4A4A55", (a, o) => a   // cap with a brim
            .Polygon(Color.Hex("#F2C230"), Dome(0.37f, 0.24f, -0.02f)).Rect(0.3f, -0.01f, 0.3f, 0.08f, Color.Hex("#D9A520"), 0.04f)),
        new("B2", "#5C8A3A", "#3E4A2E", "#3B2A1E", "#4E5A35", (a, o) => a   // combat helmet with a strap
            .Line(-0.1f, -0.04f, -0.05f, -0.34f, 0.05f, Color.Hex("#2B2B20"))
            .Polygon(Color.Hex("#66753F"), Dome(0.43f, 0.32f, -0.05f)).Rect(0, -0.05f, 0.9f, 0.08f, Color.Hex("#4C582E"), 0.04f)),
        new("B3", "#8E4BB5", "#2A2A3A", "#F2D16B", "#3C3550", (a, o) => a   // bandana with knot tails
            .Polygon(Color.Hex("#E74C3C"), (-0.38f, -0.02f), (-0.62f, -0.16f), (-0.55f, 0.04f))
            .Polygon(Color.Hex("#C0392B"), (-0.38f, -0.04f), (-0.58f, -0.28f), (-0.44f, -0.26f))
            .Rect(0.02f, -0.04f, 0.76f, 0.13f, Color.Hex("#E74C3C"), 0.05f, -6)),
    };

    /// <summary>Points of a half ellipse standing on y = <paramref name="baseY"/> (hat crowns).</summary>
    private static (float, float)[] Dome(float rx, float ry, float baseY) =>
        Enumerable.Range(0, 13).Select(i => (MathF.Cos(MathF.PI * i / 12) * rx, baseY + MathF.Sin(MathF.PI * i / 12) * ry)).ToArray();

    /// <summary>
    /// The bone positions set here are the rest pose, and animation keys are offsets from it: a hip
    /// key of 0 leaves the hip at 0.72. Moving a bone therefore shifts it in all animations at
    /// once.
    /// </summary>
    private static SkeletonData Build()
    {
        // Parents are listed before their children. The front arm's angles cancel out, 50 + 40 -
        // 90 = 0, so the rifle lies level at rest and turns with "aim", which carries both arms.
        // The back forearm ends at 55 + 35 = 90 degrees, pointing forward along the rifle. The
        // muzzle at x = 0.76 sits just past the barrel, whose end is 0.58 + 0.34 / 2 = 0.75. Death
        // blends in over 0.04 from idle or run, half the default mix.
        var b = new SkeletonBuilder("hero").Outline(Ink, 0.055f).DefaultMix(0.08f).Mix("idle", "die", 0.04f).Mix("run", "die", 0.04f)
            .Bone("shadow", "root", 0, 0.01f)
            .Bone("hip", "root", 0, 0.72f).Bone("torso", "hip", 0, 0.04f).Bone("pack", "torso", -0.24f, 0.3f)
            .Bone("head", "torso", 0.02f, 0.5f).Bone("crown", "head", 0.03f, 0.55f)
            .Bone("aim", "torso", 0.02f, 0.4f)
            .Bone("arm_b", "aim", -0.06f, 0, 55).Bone("forearm_b", "arm_b", 0, -0.24f, 35)
            .Bone("arm_f", "aim", 0.06f, 0, 50).Bone("forearm_f", "arm_f", 0, -0.24f, 40)
            .Bone("gun", "forearm_f", 0, -0.21f, -90).Bone(Muzzle, "gun", 0.76f, 0.09f);
        // The feet hang at 0.72 - 0.3 - 0.3 = 0.12, and the boot reaches another 0.04 + 0.075
        // down, which puts the sole at 0.005, practically on the ground. Changing a leg length
        // means changing the hip height with it.
        foreach (var side in new[] { "b", "f" })
            b.Bone($"thigh_{side}", "hip", side == "b" ? -0.09f : 0.09f, 0).Bone($"shin_{side}", $"thigh_{side}", 0, -0.3f).Bone($"foot_{side}", $"shin_{side}", 0, -0.3f);
        // Slots run from back to front. The back forearm comes after the gun so that its hand
        // shows on the rifle, although its upper arm is behind the body. "flash" starts with null,
        // so nothing is drawn at the muzzle until "shoot" sets it.
        b.Slot("shadow", "shadow").Slot("pack", "pack").Slot("arm_b", "arm_b")
            .Slot("thigh_b", "thigh_b").Slot("shin_b", "shin_b").Slot("foot_b", "foot_b")
            .Slot("thigh_f", "thigh_f").Slot("shin_f", "shin_f").Slot("foot_f", "foot_f")
            .Slot("torso", "torso").Slot("head", "head").Slot("face", "head").Slot("hair", "head").Slot("headgear", "crown")
            .Slot("gun", "gun").Slot("flash", Muzzle, null).Slot("forearm_b", "forearm_b").Slot("arm_f", "arm_f").Slot("forearm_f", "forearm_f");

        // Holds the parts no outfit changes: shadow, forearms, boots, head, faces, rifle and
        // flash. The outfit skins fill the remaining slots, and the two sets do not overlap. The
        // "face" slot has two attachments, and "die" swaps "face" for "face_dead" by name.
        b.Skin("default", s => s
            .Attach("shadow", a => a.NoOutline().Ellipse(0, 0, 0.46f, 0.11f, new Color(0, 0, 0, 0.28f)))
            .Attach("forearm_b", a => a.Capsule(0, 0, 0, -0.2f, 0.12f, SkinTone.Shade(-0.12f)).Circle(0, -0.22f, 0.085f, SkinTone.Shade(-0.12f)))
            .Attach("forearm_f", a => a.Capsule(0, 0, 0, -0.2f, 0.12f, SkinTone).Circle(0, -0.22f, 0.085f, SkinTone))
            .Attach("foot_b", a => a.Rect(0.06f, -0.04f, 0.3f, 0.15f, Boot.Shade(-0.2f), 0.06f))
            .Attach("foot_f", a => a.Rect(0.06f, -0.04f, 0.3f, 0.15f, Boot, 0.06f))
            .Attach("head", a => a.Circle(-0.06f, 0.26f, 0.09f, SkinTone.Shade(-0.08f)).Circle(0.03f, 0.3f, 0.36f, SkinTone))
            .Attach("face", a => a.NoOutline()
                .Ellipse(0.14f, 0.34f, 0.065f, 0.085f, Eye).Ellipse(0.3f, 0.34f, 0.055f, 0.08f, Eye)
                .Circle(0.165f, 0.33f, 0.04f, Ink).Circle(0.32f, 0.33f, 0.035f, Ink)
                .Line(0.2f, 0.16f, 0.31f, 0.18f, 0.035f, Ink).Circle(0.27f, 0.22f, 0.055f, Color.Hex("#F29B85").WithAlpha(0.55f)))
            .Attach("face", "face_dead", a => a.NoOutline()
                .Line(0.1f, 0.3f, 0.19f, 0.39f, 0.04f, Ink).Line(0.1f, 0.39f, 0.19f, 0.3f, 0.04f, Ink)
                .Line(0.26f, 0.3f, 0.34f, 0.38f, 0.04f, Ink).Line(0.26f, 0.38f, 0.34f, 0.3f, 0.04f, Ink)
                .Ellipse(0.26f, 0.16f, 0.05f, 0.035f, Ink))
            .Attach("gun", a => a
                .Polygon(Wood, (-0.02f, 0.02f), (-0.3f, -0.02f), (-0.3f, 0.12f), (-0.02f, 0.12f))
                .Rect(0.2f, 0.07f, 0.5f, 0.15f, Steel, 0.04f).Rect(0.58f, 0.09f, 0.34f, 0.06f, SteelDark, 0.02f)
                .Rect(0.18f, -0.06f, 0.1f, 0.16f, SteelDark, 0.02f, 12).Rect(0.24f, 0.17f, 0.16f, 0.05f, SteelDark, 0.02f))
            .Attach("flash", "flash", a => a.NoOutline()
                .Polygon(Color.Hex("#FF9F1C"), (0, 0.1f), (0.1f, 0.04f), (0.32f, 0), (0.1f, -0.04f), (0, -0.1f), (0.04f, 0))
                .Circle(0.06f, 0, 0.06f, Color.Hex("#FFF3B0"))));

        // Adding a row to Outfits is enough to get another skin built; the animations work for it
        // unchanged because they key bones and slots, not outfits.
        foreach (var o in Outfits)
        {
            Color shirt = Color.Hex(o.Shirt), pants = Color.Hex(o.Pants), hair = Color.Hex(o.Hair);
            b.Skin(o.Name, s =>
            {
                // Back-side parts get a shaded version of the front colour, which keeps the two
                // arms apart where they overlap. Sizes follow the bones: the sleeve is 0.22 long
                // on an upper arm of 0.24, and its rounded end covers the elbow.
                s.Attach("pack", a => a.Rect(-0.04f, -0.02f, 0.22f, 0.42f, Color.Hex(o.Pack), 0.07f).Rect(-0.1f, -0.1f, 0.12f, 0.14f, Color.Hex(o.Pack).Shade(-0.2f), 0.03f))
                 .Attach("arm_b", a => a.Capsule(0, 0, 0, -0.22f, 0.15f, shirt.Shade(-0.2f)))
                 .Attach("arm_f", a => a.Capsule(0, 0, 0, -0.22f, 0.15f, shirt))
                 .Attach("torso", a => a.Rect(0, 0.25f, 0.5f, 0.56f, shirt, 0.17f).Rect(0, 0.02f, 0.52f, 0.11f, Color.Hex("#3A2A20"), 0.04f)
                     .Rect(0.04f, 0.02f, 0.1f, 0.08f, Color.Hex("#E8C15A"), 0.02f).Circle(0.12f, 0.36f, 0.05f, shirt.Shade(0.35f)))
                 .Attach("hair", a => a.Polygon(hair, (-0.33f, 0.26f), (-0.36f, 0.5f), (-0.2f, 0.66f), (0.04f, 0.7f), (0.24f, 0.64f), (0.36f, 0.5f), (0.16f, 0.52f), (0, 0.46f), (-0.12f, 0.4f), (-0.2f, 0.28f)));
                foreach (var side in new[] { "b", "f" })
                {
                    // Declared inside the loop so that each pair of leg lambdas captures its own
                    // colour.
                    var leg = side == "b" ? pants.Shade(-0.22f) : pants;
                    s.Attach($"thigh_{side}", a => a.Capsule(0, 0, 0, -0.28f, 0.21f, leg)).Attach($"shin_{side}", a => a.Capsule(0, 0, 0, -0.27f, 0.18f, leg));
                }
                // B0 has no headgear, so its slot gets no attachment in that skin and stays empty.
                if (o.Headgear is { } gear) s.Attach("headgear", a => gear(a, o));
            });
        }

        // Leg animations key only the hip, legs and shadow, while "run_gun" and "shoot" key only
        // what lies above the hip, so the two tracks do not write the same bone. Running clips
        // share the length 0.5, which keeps arms and legs in step. In "shoot" the flash shows from
        // 0 to 0.06, and the recoil settles by 0.3. "die" tips the hip to 90 degrees at 0.72,
        // rebounds to 82 and ends with it at 0.72 - 0.37 = 0.35 above the ground. "dance_1" ends
        // on its starting values, so it loops without a jump.
        return b
            .Animation("idle", 1.2f, a => Breathe(IdleLegs(a.Ease(KeyCurve.EaseInOut))))
            .Animation("idle_leg", 1.2f, a => IdleLegs(a.Ease(KeyCurve.EaseInOut)))
            .Animation("run_leg", 0.5f, a => RunLegs(a, false))
            .Animation("runback_leg", 0.5f, a => RunLegs(a, true))
            .Animation("run_gun", 0.5f, a => RunArms(a))
            .Animation("run", 0.5f, a => RunArms(RunLegs(a, false)))
            .Animation("shoot", 0.3f, a => a
                .Rotate("aim", (0, 0, KeyCurve.Linear), (0.035f, 9, KeyCurve.EaseOut), (0.3f, 0, KeyCurve.Linear))
                .Translate("gun", (0, 0, 0, KeyCurve.Linear), (0.035f, -0.09f, 0.01f, KeyCurve.EaseOut), (0.22f, 0, 0, KeyCurve.Linear))
                .Rotate("forearm_f", KeyCurve.EaseOut, (0, 0), (0.035f, 6), (0.2f, 0))
                .Rotate("torso", KeyCurve.EaseOut, (0, 0), (0.05f, 4), (0.3f, 0))
                .Rotate("head", KeyCurve.EaseOut, (0, 0), (0.06f, 5), (0.3f, 0))
                .Scale(Muzzle, (0, 0.7f, 0.7f), (0.03f, 1.25f, 1.25f), (0.06f, 0.9f, 0.9f))
                .Attachment("flash", (0, "flash"), (0.06f, null))
                .Event(0, "shoot"))
            .Animation("die", 1.1f, a => a
                .Color("torso", (0, Color.white), (0.04f, Color.Hex("#FF8080")), (0.2f, Color.white))
                .Color("head", (0, Color.white), (0.04f, Color.Hex("#FF8080")), (0.2f, Color.white))
                .Attachment("face", (0, "face"), (0.1f, "face_dead"))
                .Rotate("hip", (0, 0, KeyCurve.EaseOut), (0.12f, 12, KeyCurve.Linear), (0.38f, 20, KeyCurve.EaseIn), (0.72f, 90, KeyCurve.EaseOut), (0.82f, 82, KeyCurve.EaseIn), (0.92f, 90, KeyCurve.Linear))
                .Translate("hip", (0, 0, 0, KeyCurve.EaseOut), (0.12f, -0.06f, -0.02f, KeyCurve.Linear), (0.38f, -0.1f, -0.16f, KeyCurve.EaseIn), (0.72f, -0.24f, -0.37f, KeyCurve.EaseOut), (0.82f, -0.25f, -0.31f, KeyCurve.EaseIn), (0.92f, -0.26f, -0.37f, KeyCurve.Linear))
                .Rotate("head", KeyCurve.EaseOut, (0, 0), (0.12f, 18), (0.72f, -14), (0.82f, 6), (0.95f, 0))
                .Rotate("aim", KeyCurve.EaseOut, (0, 0), (0.12f, 30), (0.72f, -70), (0.82f, -58), (0.95f, -72))
                .Rotate("gun", KeyCurve.EaseIn, (0, 0), (0.5f, 10), (0.8f, 22), (0.95f, 14))
                .Rotate("thigh_f", KeyCurve.EaseInOut, (0, 0), (0.38f, 34), (0.72f, 8), (0.82f, 14), (0.92f, 6))
                .Rotate("shin_f", KeyCurve.EaseInOut, (0, 0), (0.38f, -55), (0.72f, -6), (0.92f, -10))
                .Rotate("thigh_b", KeyCurve.EaseInOut, (0, 0), (0.38f, 20), (0.72f, -4), (0.92f, 0))
                .Rotate("shin_b", KeyCurve.EaseInOut, (0, 0), (0.38f, -40), (0.72f, -12), (0.92f, -8))
                .Scale("shadow", KeyCurve.EaseIn, (0, 1, 1), (0.72f, 1.9f, 1.1f)))
            .Animation("dance_1", 1f, a => a
                .Translate("hip", (0, 0, -0.05f, KeyCurve.EaseOut), (0.15f, 0, 0.22f, KeyCurve.EaseIn), (0.3f, 0, 0, KeyCurve.EaseOut), (0.38f, 0, -0.07f, KeyCurve.EaseInOut),
                    (0.5f, 0, 0, KeyCurve.EaseInOut), (0.65f, 0.08f, -0.03f, KeyCurve.EaseInOut), (0.8f, -0.08f, -0.03f, KeyCurve.EaseInOut), (1, 0, -0.05f, KeyCurve.Linear))
                .Scale("hip", KeyCurve.EaseInOut, (0, 1.07f, 0.92f), (0.12f, 0.95f, 1.07f), (0.3f, 1, 1), (0.38f, 1.1f, 0.88f), (0.5f, 1, 1), (0.9f, 1, 1), (1, 1.07f, 0.92f))
                .Rotate("aim", KeyCurve.EaseInOut, (0, 0), (0.15f, 75), (0.3f, 30), (0.5f, 5), (0.65f, 60), (0.8f, 10), (1, 0))
                .Rotate("torso", KeyCurve.EaseInOut, (0, 0), (0.5f, 0), (0.65f, -9), (0.8f, 9), (1, 0))
                .Rotate("head", KeyCurve.EaseInOut, (0, 0), (0.15f, 10), (0.3f, -5), (0.5f, 0), (0.65f, -12), (0.8f, 12), (1, 0))
                .Rotate("crown", KeyCurve.EaseInOut, (0, 0), (0.2f, -9), (0.35f, 6), (0.5f, 0), (0.7f, 7), (0.85f, -7), (1, 0))
                .Rotate("thigh_f", KeyCurve.EaseInOut, (0, 0), (0.15f, 30), (0.3f, 0), (0.65f, 12), (0.8f, -8), (1, 0))
                .Rotate("shin_f", KeyCurve.EaseInOut, (0, 0), (0.15f, -50), (0.3f, 0), (1, 0))
                .Rotate("thigh_b", KeyCurve.EaseInOut, (0, 0), (0.15f, -15), (0.3f, 0), (0.65f, -8), (0.8f, 12), (1, 0))
                .Rotate("shin_b", KeyCurve.EaseInOut, (0, 0), (0.15f, -45), (0.3f, 0), (1, 0))
                .Scale("shadow", KeyCurve.EaseInOut, (0, 1.05f, 1), (0.15f, 0.6f, 0.6f), (0.3f, 1, 1), (0.38f, 1.12f, 1), (0.5f, 1, 1), (1, 1.05f, 1)))
            .Build();
    }

    /// <summary>Weight shifting on bent knees, as the idle legs.</summary>
    private static AnimationBuilder IdleLegs(AnimationBuilder a) => a
        .Translate("hip", (0, 0, 0), (0.6f, 0, -0.025f), (1.2f, 0, 0))
        .Rotate("thigh_f", (0, 0), (0.6f, 4), (1.2f, 0)).Rotate("shin_f", (0, 0), (0.6f, -7), (1.2f, 0))
        .Rotate("thigh_b", (0, 0), (0.6f, 3), (1.2f, 0)).Rotate("shin_b", (0, 0), (0.6f, -6), (1.2f, 0));

    /// <summary>Breathing and a slowly dipping rifle over the idle legs.</summary>
    private static AnimationBuilder Breathe(AnimationBuilder a) => a
        .Scale("torso", (0, 1, 1), (0.6f, 1.02f, 1.035f), (1.2f, 1, 1))
        .Rotate("head", (0, 0), (0.6f, 3), (1.2f, 0)).Rotate("crown", (0, 0), (0.7f, 2), (1.2f, 0))
        .Rotate("aim", (0, 0), (0.6f, -4), (1.2f, 0));

    /// <summary>A two-step running cycle; backwards it plays the same keys in reverse.</summary>
    private static AnimationBuilder RunLegs(AnimationBuilder a, bool backwards)
    {
        // Mirrors a key time within the cycle: backwards, the shin_f key of -22 moves from 0.125
        // to 0.375, and 0 trades places with 0.5. The 0.5 must equal the length Build gives the
        // clips. Backwards, the keys are handed over from the latest time to the earliest.
        float T(float t) => backwards ? 0.5f - t : t;
        // The back leg repeats the front leg half a cycle apart: thigh_f starts at 32 and thigh_b
        // at -34, and by 0.25 they have changed roles. Hip and shadow use plain times because
        // their keys read the same from either end. The hip is highest at 0.125 and 0.375, once
        // per step, and the shadow shrinks at those moments. RunArms uses the same times, so the
        // lean of -7 falls on the low points.
        return a
            .Rotate("thigh_f", (T(0), 32), (T(0.25f), -34), (T(0.5f), 32))
            .Rotate("shin_f", (T(0), -6), (T(0.125f), -22), (T(0.25f), -72), (T(0.375f), -46), (T(0.5f), -6))
            .Rotate("foot_f", (T(0), 12), (T(0.25f), -14), (T(0.5f), 12))
            .Rotate("thigh_b", (T(0), -34), (T(0.25f), 32), (T(0.5f), -34))
            .Rotate("shin_b", (T(0), -72), (T(0.125f), -46), (T(0.25f), -6), (T(0.375f), -22), (T(0.5f), -72))
            .Rotate("foot_b", (T(0), -14), (T(0.25f), 12), (T(0.5f), -14))
            .Translate("hip", KeyCurve.EaseInOut, (0, 0, -0.03f), (0.125f, 0, 0.05f), (0.25f, 0, -0.03f), (0.375f, 0, 0.05f), (0.5f, 0, -0.03f))
            .Scale("shadow", KeyCurve.EaseInOut, (0, 1, 1), (0.125f, 0.88f, 0.9f), (0.25f, 1, 1), (0.375f, 0.88f, 0.9f), (0.5f, 1, 1));
    }

    /// <summary>The upper body leaning into the run, rifle bobbing with the steps.</summary>
    private static AnimationBuilder RunArms(AnimationBuilder a) => a.Ease(KeyCurve.EaseInOut)
        .Rotate("torso", (0, -7), (0.125f, -4), (0.25f, -7), (0.375f, -4), (0.5f, -7))
        .Rotate("aim", (0, -3), (0.125f, 4), (0.25f, -3), (0.375f, 4), (0.5f, -3))
        .Rotate("head", (0, 4), (0.125f, 2), (0.25f, 4), (0.375f, 2), (0.5f, 4))
        .Rotate("crown", (0, -3), (0.125f, 3), (0.25f, -3), (0.375f, 3), (0.5f, -3));
}
