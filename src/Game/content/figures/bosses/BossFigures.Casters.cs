/*
 * Builds the skeletons, art and attack clips of three bosses that fire from fixed points on their
 * bodies. Each method follows one path: palette, Rig, Base, extra bones, slots, "default" skin,
 * Common, attack clips, Build. The extra bones mark where shots or flames start, and they move
 * with the head, body or arm they hang from. Most clips raise named events at set times, placed to
 * meet the peak of a pose or glow, so event times and key times have to be changed together.
 */
using CitySquad.Engine;

public static partial class BossFigures
{
    /// <summary>Boss 4: a crowned titan in a long robe with a storm core in its chest, eyes that fire twin lasers and a
    /// mouth that breathes flame. "attack4" punch, "attack3" power-up ("attack3"), "attack2" flame ("attack2"),
    /// "attack1" lasers ("attack1"), "attack5" lightning rain ("attack5").</summary>
    private static SkeletonData StormKing()
    {
        var p = PaletteOf(BossType.Boss_4);
        var r = new Rig(1.3f, 2.1f, 2.6f, 0.55f, 0.15f, 0.35f, 1.9f, 0.95f, 0.85f, 0.5f);
        // The eye bones use the same numbers as the drawn eyes, x 0.05 and 0.35 at y 0.08, so
        // shots placed on them leave from the pupils. The nozzle at (0.45, -0.25) lies inside the
        // mouth drawn around (0.38, -0.27). As children of the head they turn with it, so moving
        // the face art means moving these bones too.
        var b = Base("StormKing", r, p)
            .Bone(EyeLeft, "head", 0.05f, 0.08f)
            .Bone(EyeRight, "head", 0.35f, 0.08f)
            .Bone(Nozzle, "head", 0.45f, -0.25f);
        var glow = new[] { "glow", "core" };
        Slots(b, glow, ("back", "extra"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
            ("core", "body"), ("head", "head"), ("face", "head"), ("glow", "head"), ("hat", "head"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone));
        // The mouth flame is added on its own because it needs a starting colour with alpha 0. It
        // stays hidden until "attack2" raises its alpha, and it is not in the glow array.
        b.Slot("mouth", Nozzle, "mouth", Color.white.WithAlpha(0));
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.5f, p.Ink.Shade(0.2f));
            Arms(s, r, p, 0.5f, 0.42f, p.Belly.Shade(-0.2f));
            // The robe flares from 0.84 of r.BodyW at the shoulders to 1.24 at the hem. The "core"
            // glow is centred at (0.1, 0.3), exactly on the gem drawn in "body", so the two must
            // be moved as one.
            s.Attach("back", a => a.Polygon(p.Ink.Shade(0.15f), (-0.9f, 1.2f), (0.6f, 1.2f), (1.0f, -1.9f), (-1.5f, -1.9f)))
             .Attach("body", a => a.Polygon(p.Body, (-r.BodyW * 0.42f, r.BodyH * 0.5f), (r.BodyW * 0.42f, r.BodyH * 0.5f), (r.BodyW * 0.62f, -r.BodyH * 0.55f), (-r.BodyW * 0.62f, -r.BodyH * 0.55f))
                    .NoOutline().Polygon(p.Belly, (-0.15f, r.BodyH * 0.45f), (0.3f, r.BodyH * 0.45f), (0.5f, -r.BodyH * 0.53f), (-0.35f, -r.BodyH * 0.53f))
                    .Outline(p.Ink, 0.07f).Rect(0, r.BodyH * 0.42f, r.BodyW * 0.95f, 0.3f, p.Metal, 0.12f)
                    .Circle(0.1f, 0.3f, 0.36f, p.Ink.Shade(0.25f)).NoOutline().Circle(0.1f, 0.3f, 0.22f, p.Accent))
             .Attach("core", a => a.NoOutline().Circle(0.1f, 0.3f, 0.75f, p.Accent.WithAlpha(0.3f)).Circle(0.1f, 0.3f, 0.3f, Color.white))
             .Attach("head", a => a.Circle(0.15f, 0, r.HeadR, p.Belly.Shade(-0.1f)).Rect(0.3f, -0.28f, 0.5f, 0.3f, p.Belly.Shade(-0.15f), 0.12f)
                    .NoOutline().Rect(0.38f, -0.27f, 0.3f, 0.1f, p.Ink, 0.04f))
             .Attach("face", a => Eyes(a, p, 0.05f, 0.35f, 0.08f, 0.1f))
             .Attach("glow", a => EyeGlow(a, p, 0.05f, 0.35f, 0.08f, 0.1f))
             .Attach("mouth", a => a.NoOutline().Circle(0, 0, 0.4f, Color.Hex("#FF8A3D").WithAlpha(0.4f)).Circle(0, 0, 0.18f, Color.Hex("#FFF176")))
             .Attach("hat", a => a.Polygon(p.Metal, (-0.3f, 0.4f), (-0.35f, 0.95f), (-0.08f, 0.62f), (0.15f, 1.05f), (0.38f, 0.62f), (0.62f, 0.95f), (0.6f, 0.4f))
                    .NoOutline().Circle(0.15f, 0.6f, 0.09f, p.Accent));
        });
        Common(b, r, p, glow);
        b.Animation("attack4", 0.8f, a => Swing(a, "arm", 0.8f, -70, 55, 10));
        // The arms turn opposite ways, to 150 and -150 degrees, so they spread to both sides. The
        // event at 0.6 s falls when the body is at its highest, 0.2 up, and matches the 0.6 handed
        // to Charge.
        b.Animation("attack3", 1.2f, a => Charge(a, "core", 0, 0.6f, 1.2f)
            .Rotate("arm", KeyCurve.EaseInOut, (0, 0), (0.5f, 150), (0.7f, 160), (1.2f, 0))
            .Rotate("arm_b", KeyCurve.EaseInOut, (0, 0), (0.5f, -150), (0.7f, -160), (1.2f, 0))
            .Translate("body", (0, 0, 0), (0.6f, 0, 0.2f), (1.2f, 0, 0))
            .Event(0.6f, "attack3"));
        // The head tips back 18 degrees by 0.4 s and whips to -12 by 0.55 s, with the body
        // following. The event at 0.5 s lies inside that whip and inside the span from 0.45 to 0.6
        // s when the mouth is fully lit. The last colour key hides the flame again.
        b.Animation("attack2", 1.0f, a => a
            .Color("mouth", (0, Color.white.WithAlpha(0)), (0.45f, Color.white), (0.6f, Color.white), (1.0f, Color.white.WithAlpha(0)))
            .Rotate("head", KeyCurve.EaseInOut, (0, 0), (0.4f, 18), (0.55f, -12), (1.0f, 0))
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.4f, -0.2f, 0), (0.55f, 0.2f, 0), (1.0f, 0, 0))
            .Event(0.5f, "attack2"));
        // The event comes 0.05 s after the charge time of 0.5 s. From there the head turns slowly
        // from 10 to -6 degrees until 1.2 s, and since the eye bones are its children, their
        // position and aim drift along with it.
        b.Animation("attack1", 1.8f, a => Charge(a, "glow", 0, 0.5f, 1.8f)
            .Rotate("head", KeyCurve.EaseInOut, (0, 0), (0.5f, 10), (1.2f, -6), (1.8f, 0))
            .Rotate("arm", (0, 0), (0.5f, -30), (1.8f, 0)).Rotate("arm_b", (0, 0), (0.5f, 30), (1.8f, 0))
            .Event(0.55f, "attack1"));
        // Here both arms turn the same way, to 175 and 165 degrees, unlike the spread of
        // "attack3". They are up by 0.45 s, the event fires at 0.55 s, and the pose holds to 0.9
        // s, so the boss stands with raised arms for 0.35 s after the cast.
        b.Animation("attack5", 1.3f, a => Charge(a, "core", 0, 0.55f, 1.3f)
            .Rotate("arm", KeyCurve.EaseInOut, (0, 0), (0.45f, 175), (0.9f, 175), (1.3f, 0))
            .Rotate("arm_b", KeyCurve.EaseInOut, (0, 0), (0.45f, 165), (0.9f, 165), (1.3f, 0))
            .Rotate("head", (0, 0), (0.45f, 20), (1.3f, 0))
            .Event(0.55f, "attack5"));
        return b.Build();
    }

    /// <summary>Boss 5: an icy hulk with crystal shoulders and a frost cannon on its front arm. "attack1" strike with
    /// the back arm, "attack2" call (two "attack2" events), the frost beam ("attack3" wind-up, "attack3_loop",
    /// "attack3_end").</summary>
    private static SkeletonData FrostWarden()
    {
        var p = PaletteOf(BossType.Boss_5);
        var r = new Rig(1.2f, 2.4f, 2.3f, 0.55f, 0.2f, 0.3f, 1.8f, 1.0f, 0.6f, 0.55f);
        // The front arm rests turned by 70 degrees and the cannon bone turns back by -70, which
        // leaves the barrel level. Change both or neither. The tip lies 1.7 along the cannon, just
        // past the muzzle ring, whose outer edge is at 1.55 + 0.14 = 1.69.
        var b = Base("FrostWarden", r, p, armRotation: 70)
            .Bone(Cannon, EnemyFigure.StrikeBone, 0, 0, -70)
            .Bone(CannonTip, Cannon, 1.7f, 0);
        var glow = new[] { "glow", "charge" };
        // The cannon and its charge glow close the list, after the front hand they are held by.
        // "charge" follows the tip bone rather than the cannon, so its art is drawn around (0, 0)
        // and stays at the muzzle if the tip is moved.
        Slots(b, glow, ("back", "extra"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
            ("head", "head"), ("face", "head"), ("glow", "head"), ("hat", "head"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone), ("cannon", Cannon), ("charge", CannonTip));
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.6f, p.Body.Shade(-0.25f));
            Arms(s, r, p, 0.58f, 0.48f);
            s.Attach("back", a => a.Polygon(p.Belly, (-1.3f, 0.7f), (-1.1f, 1.7f), (-0.8f, 0.9f)).Polygon(p.Belly, (-0.95f, 0.9f), (-0.55f, 1.9f), (-0.4f, 1.0f)))
             .Attach("body", a => a.Rect(0, 0, r.BodyW, r.BodyH, p.Body, 0.7f)
                    .NoOutline().Rect(0.2f, -0.15f, r.BodyW * 0.55f, r.BodyH * 0.55f, p.Belly, 0.4f)
                    .Outline(p.Ink, 0.07f).Polygon(Color.white, (0.55f, 0.95f), (0.85f, 1.55f), (1.05f, 0.85f))
                    .Rect(0, -r.BodyH * 0.4f, r.BodyW * 1.02f, 0.26f, p.Metal, 0.1f))
             .Attach("head", a => a.Circle(0.15f, 0, r.HeadR, p.Belly).Rect(0.35f, -0.3f, 0.6f, 0.3f, p.Belly.Shade(-0.1f), 0.12f))
             .Attach("face", a => Eyes(a, p, 0.08f, 0.36f, 0.08f, 0.1f))
             .Attach("glow", a => EyeGlow(a, p, 0.08f, 0.36f, 0.08f, 0.09f))
             .Attach("hat", a => a.Polygon(p.Metal, (-0.35f, 0.3f), (-0.7f, 0.95f), (-0.1f, 0.5f)).Polygon(p.Metal, (0.4f, 0.45f), (0.75f, 1.05f), (0.65f, 0.3f))
                    .Rect(0.15f, 0.42f, 1.0f, 0.24f, p.Metal.Shade(0.15f), 0.1f))
             .Attach("cannon", a => a.Rect(0.35f, 0, 0.9f, 0.62f, p.Metal, 0.16f).Capsule(0.6f, 0, 1.6f, 0, 0.36f, p.Metal.Shade(0.2f))
                    .Rect(1.55f, 0, 0.28f, 0.5f, p.Belly, 0.08f).NoOutline().Circle(0.35f, 0, 0.16f, p.Accent))
             .Attach("charge", a => a.NoOutline().Circle(0, 0, 0.55f, p.Accent.WithAlpha(0.35f)).Circle(0, 0, 0.25f, Color.white));
        });
        Common(b, r, p, glow);
        // The back arm strikes because the front one carries the cannon.
        b.Animation("attack1", 0.8f, a => Swing(a, "arm_b", 0.8f, 60, -70, 10));
        // The arm pumps twice between -150 and -120 degrees. Each event falls halfway through a
        // downstroke, at about -135 degrees: 0.45 s lies between the keys at 0.4 and 0.5, and 0.9
        // s between 0.85 and 0.95. Both events have the same name, so whatever listens gets it
        // twice per clip.
        b.Animation("attack2", 1.3f, a => a
            .Rotate("arm_b", KeyCurve.EaseInOut, (0, 0), (0.4f, -150), (0.5f, -120), (0.85f, -150), (0.95f, -120), (1.3f, 0))
            .Translate("body", (0, 0, 0), (0.45f, 0, -0.12f), (0.9f, 0, -0.12f), (1.3f, 0, 0))
            .Color("glow", (0, Color.white.WithAlpha(0.3f)), (0.45f, Color.white), (0.9f, Color.white), (1.3f, Color.white.WithAlpha(0.3f)))
            .Event(0.45f, "attack2").Event(0.9f, "attack2"));
        // The wind-up does not return to rest. It ends with the body at (-0.1, -0.15) and the back
        // arm at 20 degrees, the pose in which "attack3_loop" starts, so the two clips join
        // without a jump.
        b.Animation("attack3", 1.0f, a => Charge(a, "charge", 0, 0.9f, 1.0f)
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.5f, -0.1f, -0.2f), (1.0f, -0.1f, -0.15f))
            .Rotate("arm_b", (0, 0), (0.5f, 25), (1.0f, 20)));
        // Starts and ends on the same keys so that it can repeat for as long as the beam lasts.
        // Within each 0.5 s the body kicks back 0.08, from -0.1 to -0.18, in the first 0.1 s and
        // then settles, while the muzzle glow dips to 0.7. The arm's two equal keys hold it at 20
        // degrees.
        b.Animation("attack3_loop", 0.5f, a => a
            .Color("charge", (0, Color.white), (0.25f, Color.white.WithAlpha(0.7f)), (0.5f, Color.white))
            .Translate("body", (0, -0.1f, -0.15f), (0.1f, -0.18f, -0.15f), (0.5f, -0.1f, -0.15f))
            .Rotate("arm_b", (0, 20), (0.5f, 20)));
        // Picks up the pose held by the loop and brings body, arm and muzzle glow back to rest. If
        // the held pose changes, its numbers must change in all three "attack3" clips.
        b.Animation("attack3_end", 0.5f, a => a
            .Color("charge", (0, Color.white), (0.5f, Color.white.WithAlpha(0)))
            .Translate("body", KeyCurve.EaseOut, (0, -0.1f, -0.15f), (0.5f, 0, 0))
            .Rotate("arm_b", (0, 20), (0.5f, 0)));
        return b.Build();
    }

    /// <summary>Boss 6: a boxy siege walker with a mortar battery on its back, a laser lens in its chest and a
    /// cockpit head. "attack1" volley ("attack1_1"), "attack2" laser ("attack2"), "attack3" aura wave ("attack3_on"
    /// and "attack3_off"), "attack4_2" vanish and slam ("attack4_1_off" at the leap, "attack4_1_on" at the landing),
    /// "out" waking up.</summary>
    private static SkeletonData SiegeTitan()
    {
        var p = PaletteOf(BossType.Boss_6);
        var r = new Rig(1.3f, 2.7f, 2.0f, 0.45f, 0.1f, 0.2f, 1.6f, 1.2f, 0.5f, 0.75f);
        // The mortar bone sits 0.2 above the top of the body, because the body is drawn centred
        // and reaches r.BodyH * 0.5. Its 55 degree turn aims the barrels up. The tip at (1.3, 0)
        // lies level with both muzzles, between their heights of 0.2 and -0.25, so one point
        // serves the pair.
        var b = Base("SiegeTitan", r, p)
            .Bone("mortar", "body", -0.7f, r.BodyH * 0.5f + 0.2f, 55)
            .Bone(MortarTip, "mortar", 1.3f, 0)
            .Bone(Lens, "body", 0.55f, 0.1f);
        var glow = new[] { "glow", "lensglow" };
        // The mortar comes first, behind the limbs and body. The lens and its glow share one bone
        // but have separate slots, so a clip can fade the glow while the lens stays drawn.
        Slots(b, glow, ("mortar", "mortar"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
            ("lens", Lens), ("lensglow", Lens), ("head", "head"), ("face", "head"), ("glow", "head"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone));
        b.Skin("default", s =>
        {
            // The limbs are boxes, drawn here instead of through Legs and Arms. A Rect is placed
            // by its centre, so a limb starts at half its length, -r.Leg * 0.5 or -r.Arm * 0.5, to
            // make its top edge meet the joint.
            s.Attach("leg_b", a => a.Rect(0, -r.Leg * 0.5f, 0.75f, r.Leg, p.Body.Shade(-0.25f), 0.12f).Rect(0.1f, -r.Leg + 0.12f, 1.0f, 0.3f, p.Ink.Shade(0.3f), 0.08f))
             .Attach("leg_f", a => a.Rect(0, -r.Leg * 0.5f, 0.75f, r.Leg, p.Body.Shade(-0.12f), 0.12f).Rect(0.1f, -r.Leg + 0.12f, 1.0f, 0.3f, p.Ink.Shade(0.35f), 0.08f)
                    .NoOutline().Rect(0, -r.Leg * 0.35f, 0.5f, 0.12f, p.Metal))
             .Attach("arm_b", a => a.Rect(0, -r.Arm * 0.5f, 0.6f, r.Arm, p.Body.Shade(-0.2f), 0.1f))
             .Attach("hand_b", a => a.Rect(0, 0, 0.75f, 0.55f, p.Belly.Shade(-0.2f), 0.12f))
             .Attach("arm", a => a.Rect(0, -r.Arm * 0.5f, 0.6f, r.Arm, p.Body.Shade(-0.05f), 0.1f))
             .Attach("hand", a => a.Rect(0, 0, 0.8f, 0.6f, p.Belly, 0.12f).NoOutline().Line(-0.3f, 0, 0.3f, 0, 0.06f, p.Ink))
             .Attach("mortar", a => a.Rect(0.1f, 0.3f, 0.7f, 0.9f, p.Ink.Shade(0.3f), 0.1f)
                    .Capsule(0.2f, 0.2f, 1.3f, 0.2f, 0.36f, p.Body.Shade(-0.1f)).Capsule(0.2f, -0.25f, 1.3f, -0.25f, 0.36f, p.Body.Shade(-0.05f))
                    .NoOutline().Circle(1.3f, 0.2f, 0.12f, p.Ink).Circle(1.3f, -0.25f, 0.12f, p.Ink))
             .Attach("body", a => a.Rect(0, 0, r.BodyW, r.BodyH, p.Body, 0.25f)
                    .Rect(0.1f, 0.05f, r.BodyW * 0.75f, r.BodyH * 0.65f, p.Belly, 0.15f)
                    .NoOutline().Polygon(p.Metal, (-1.3f, -0.95f), (-1.0f, -0.95f), (-1.3f, -0.65f)).Polygon(p.Metal, (-0.7f, -0.95f), (-0.4f, -0.95f), (-1.0f, -0.4f), (-1.3f, -0.4f))
                    .Outline(p.Ink, 0.07f).Rect(0, -r.BodyH * 0.45f, r.BodyW * 1.02f, 0.22f, p.Ink.Shade(0.3f), 0.06f))
             .Attach("lens", a => a.Circle(0, 0, 0.36f, p.Ink.Shade(0.2f)).NoOutline().Circle(0, 0, 0.22f, p.Accent))
             .Attach("lensglow", a => a.NoOutline().Circle(0, 0, 0.75f, p.Accent.WithAlpha(0.35f)).Circle(0, 0, 0.3f, Color.white))
             .Attach("head", a => a.Rect(0.05f, 0.05f, 1.05f, 0.8f, p.Body.Shade(0.05f), 0.3f)
                    .NoOutline().Rect(0.2f, 0.1f, 0.7f, 0.35f, Color.Hex("#2A3A4A"), 0.15f))
             .Attach("face", a => a.NoOutline().Circle(0.1f, 0.1f, 0.09f, p.Accent).Circle(0.4f, 0.1f, 0.09f, p.Accent))
             .Attach("glow", a => EyeGlow(a, p, 0.1f, 0.4f, 0.1f, 0.08f));
        });
        Common(b, r, p, glow);
        // The event at 0.35 s falls in the recoil, as the mortar swings from 12 degrees at 0.3 s
        // to -6 at 0.36 s and slides back 0.25. The eye glow peaks at that same moment.
        b.Animation("attack1", 1.0f, a => a
            .Rotate("mortar", KeyCurve.EaseOut, (0, 0), (0.3f, 12), (0.36f, -6), (1.0f, 0))
            .Translate("mortar", KeyCurve.EaseOut, (0, 0, 0), (0.36f, -0.25f, -0.1f), (1.0f, 0, 0))
            .Translate("body", KeyCurve.EaseOut, (0, 0, 0), (0.3f, 0, -0.15f), (0.4f, 0, 0.05f), (1.0f, 0, 0))
            .Color("glow", (0, Color.white.WithAlpha(0.3f)), (0.35f, Color.white), (1.0f, Color.white.WithAlpha(0.3f)))
            .Event(0.35f, "attack1_1"));
        // The lens glow builds for 0.6 s and stays full to 0.7 s, with the event in the middle at
        // 0.65 s. The body holds still until 0.6 s, then is pushed back 0.25 by 0.68 s, so the
        // kick goes with the shot.
        b.Animation("attack2", 1.1f, a => a
            .Color("lensglow", (0, Color.white.WithAlpha(0.2f)), (0.6f, Color.white), (0.7f, Color.white), (1.1f, Color.white.WithAlpha(0.25f)))
            .Translate("body", KeyCurve.EaseOut, (0, 0, 0), (0.6f, 0, 0), (0.68f, -0.25f, 0), (1.1f, 0, 0))
            .Event(0.65f, "attack2"));
        // The walker rises 0.25 and drops to -0.3 between 0.3 and 0.38 s, and "attack3_on" fires
        // within that drop. The eye glow is full from 0.35 to 1.15 s, exactly the 0.8 s between
        // the on and off events, so it shows how long the wave lasts.
        b.Animation("attack3", 1.4f, a => a
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.3f, 0, 0.25f), (0.38f, 0, -0.3f), (1.1f, 0, -0.2f), (1.4f, 0, 0))
            .Rotate("arm", (0, 0), (0.3f, 40), (0.38f, -10), (1.4f, 0)).Rotate("arm_b", (0, 0), (0.3f, -40), (0.38f, 10), (1.4f, 0))
            .Color("glow", (0, Color.white.WithAlpha(0.3f)), (0.35f, Color.white), (1.15f, Color.white), (1.4f, Color.white.WithAlpha(0.3f)))
            .Event(0.35f, "attack3_on").Event(1.15f, "attack3_off"));
        // The body crouches, springs up at 0.4 s and holds one stretched pose until 1.0 s, the
        // span between the off and on events. The repeated keys at 1.0 s keep that pose from
        // drifting. It then drops to -0.45 and squashes to 1.2 by 0.8 at 1.05 s. The strike
        // window, 1.02 to 1.3 s, opens just before that lowest point, after the on event, so keep
        // these times in order.
        b.Animation("attack4_2", 1.8f, a => a
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.35f, 0, -0.4f), (0.4f, 0, 0.3f), (1.0f, 0, 0.3f), (1.05f, 0, -0.45f), (1.4f, 0, -0.2f), (1.8f, 0, 0))
            .Scale("body", (0, 1, 1), (0.35f, 1.12f, 0.85f), (0.4f, 0.9f, 1.15f), (1.0f, 0.9f, 1.15f), (1.05f, 1.2f, 0.8f), (1.8f, 1, 1))
            .Rotate("arm", (0, 0), (0.35f, -30), (0.4f, 150), (1.0f, 150), (1.05f, 30), (1.8f, 0))
            .Rotate("arm_b", (0, 0), (0.35f, 30), (0.4f, 140), (1.0f, 140), (1.05f, 25), (1.8f, 0))
            .Event(0.4f, "attack4_1_off").Event(1.0f, "attack4_1_on").Event(1.02f, "strike_on").Event(1.3f, "strike_off"));
        return b.Build();
    }
}
