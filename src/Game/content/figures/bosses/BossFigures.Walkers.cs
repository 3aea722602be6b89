/*
 * Builds the skeletons of three two-legged bosses, reached through For and Build, which keep one
 * finished result per boss kind. Each method feeds a Rig of proportions and a Palette to Base for
 * the shared bones, then adds slots, shapes for those slots, the shared animations from Common and
 * its own attacks before calling Build. Bones, slots and animation tracks meet only through
 * strings, so a renamed part must change everywhere it is used. Key values are offsets from the
 * rest pose, and attacks split into stages hand over by ending one stage on the pose the next
 * begins with.
 */
using CitySquad.Engine;

public static partial class BossFigures
{
    /// <summary>Boss 1: a hulking ogre with spiked shoulders and two glowing eyes that fire its lasers.
    /// "attack1" punch; "attack2" laser wind-up (raises "ring_off"), "attack2_loop", "attack2_end"; "attack3" smash.</summary>
    private static SkeletonData Goliath()
    {
        var p = PaletteOf(BossType.Boss_1);
        // Base turns these into bone positions: the torso centre sits at 1.25 + 2.3 / 2 = 2.4, the
        // head at 2.4 + 1.15 + 0.2 = 3.75 and the hands at 2.4 + 0.75 - 2.0 = 1.15.
        var r = new Rig(1.25f, 2.5f, 2.3f, 0.62f, 0.35f, 0.2f, 2.0f, 1.0f, 0.75f, 0.55f);
        // The eye bones use the same head-relative points, (0.12, 0.12) and (0.42, 0.12), as the
        // "face" and "glow" shapes below. Move all three together, or whatever is anchored to the
        // bones will leave the drawn eyes.
        var b = Base("Goliath", r, p)
            .Bone(EyeLeft, "head", 0.12f, 0.12f)
            .Bone(EyeRight, "head", 0.42f, 0.12f);
        var glow = new[] { "glow" };
        // The name in glow must match a slot in the list: that slot starts at alpha 0 and shows
        // only when an animation raises it.
        Slots(b, glow, Standard);
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.62f);
            Arms(s, r, p, 0.6f, 0.5f);
            // NoOutline holds for the shapes chained after it until Outline turns the line back
            // on, so the order of calls decides which shapes are edged as well as which lie on
            // top.
            s.Attach("body", a => a
                    .Rect(0, 0, r.BodyW, r.BodyH, p.Body, 0.8f)
                    .NoOutline().Rect(0.2f, -0.2f, r.BodyW * 0.55f, r.BodyH * 0.55f, p.Belly, 0.45f)
                    .Outline(p.Ink, 0.07f).Rect(0, -r.BodyH * 0.38f, r.BodyW * 1.02f, 0.26f, p.Ink.Shade(0.35f), 0.1f)
                    .Rect(0.25f, -r.BodyH * 0.38f, 0.38f, 0.32f, p.Metal, 0.06f)
                    .Polygon(p.Metal, (-1.2f, 0.85f), (-0.9f, 1.25f), (-0.75f, 0.85f))
                    .Polygon(p.Metal, (0.75f, 0.95f), (1.05f, 1.4f), (1.2f, 0.9f)))
             .Attach("head", a => a.Circle(0.2f, 0, r.HeadR, p.Body.Shade(0.06f))
                    .Rect(0.3f, -0.38f, 0.85f, 0.42f, p.Body.Shade(0.1f), 0.2f)
                    .NoOutline().Polygon(p.Metal, (0.0f, -0.2f), (0.1f, 0.08f), (0.16f, -0.2f)).Polygon(p.Metal, (0.52f, -0.2f), (0.62f, 0.1f), (0.68f, -0.2f)))
             .Attach("face", a => Eyes(a, p, 0.12f, 0.42f, 0.12f, 0.11f))
             .Attach("glow", a => EyeGlow(a, p, 0.12f, 0.42f, 0.12f, 0.11f))
             .Attach("hat", a => a.Polygon(p.Metal, (-0.2f, 0.45f), (-0.05f, 0.95f), (0.12f, 0.55f)).Polygon(p.Metal, (0.32f, 0.58f), (0.5f, 1.0f), (0.58f, 0.5f)))
             .Attach("front", a => a.NoOutline().Rect(0, 0.55f, 0.72f, 0.28f, p.Metal, 0.08f).Line(-0.3f, 0.55f, 0.3f, 0.55f, 0.06f, p.Ink));
        });
        Common(b, r, p, glow);
        // With t = 0.9 the arm is drawn back to -80 at 0.36 s, overshoots to 60 + 25 = 85 at 0.495
        // s and settles at 60; the strike is open from 0.405 to 0.675 s.
        b.Animation("attack1", 0.9f, a => Swing(a, "arm", 0.9f, -80, 60, 12));
        // The last keys (head 6, arms -25 and 25, body -0.1, 0.05, glow full) are the first keys
        // of "attack2_loop". Change them in both places, or the pose jumps at the handover.
        b.Animation("attack2", 1.2f, a => Charge(a, "glow", 0.1f, 1.0f, 1.2f)
            .Rotate("head", KeyCurve.EaseInOut, (0, 0), (0.6f, 16), (1.2f, 6))
            .Rotate("arm", (0, 0), (0.6f, -35), (1.2f, -25)).Rotate("arm_b", (0, 0), (0.6f, 30), (1.2f, 25))
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.6f, -0.15f, 0.1f), (1.2f, -0.1f, 0.05f))
            .Event(0.35f, "ring_off"));
        // First and last keys match on each track so the loop has no seam. The arm tracks stay at
        // one angle to keep the wind-up pose while the head shakes.
        b.Animation("attack2_loop", 0.6f, a => a
            .Color("glow", (0, Color.white), (0.3f, Color.white.WithAlpha(0.75f)), (0.6f, Color.white))
            .Rotate("head", (0, 6), (0.15f, 8), (0.3f, 4), (0.45f, 8), (0.6f, 6))
            .Rotate("arm", (0, -25), (0.6f, -25)).Rotate("arm_b", (0, 25), (0.6f, 25))
            .Translate("body", (0, -0.1f, 0.05f), (0.3f, -0.12f, 0.02f), (0.6f, -0.1f, 0.05f)));
        // Starts from the pose at the loop's ends and brings head, arms and body back to zero
        // offset; the glow only fades to 0.2.
        b.Animation("attack2_end", 0.5f, a => a
            .Color("glow", (0, Color.white), (0.5f, Color.white.WithAlpha(0.2f)))
            .Rotate("head", KeyCurve.EaseOut, (0, 6), (0.5f, 0))
            .Rotate("arm", (0, -25), (0.5f, 0)).Rotate("arm_b", (0, 25), (0.5f, 0))
            .Translate("body", (0, -0.1f, 0.05f), (0.5f, 0, 0)));
        b.Animation("attack3", 1.1f, a => Slam(a, 1.1f));
        return b.Build();
    }

    /// <summary>Boss 2: an armoured gunner with a cannon on its back shoulder (the left gun, for heroes above) and a
    /// gatling in its front hand (the right gun). "attack" aimed shots (two "attack" events), "attack2" gun-butt
    /// strike, "attack3" barrage loop ("attack3" once a loop).</summary>
    private static SkeletonData TwinGuns()
    {
        var p = PaletteOf(BossType.Boss_2);
        var r = new Rig(1.2f, 2.3f, 2.1f, 0.5f, 0.15f, 0.35f, 1.5f, 0.95f, 0.6f, 0.55f);
        // The arm rests at 65 degrees and the right gun is turned by -65 on the hand, which
        // cancels it and leaves the barrel level. Change both angles together. The muzzles are
        // children of their guns, so they follow recoil and aiming, and their offsets (1.75 and
        // 1.45) match the barrel ends drawn below.
        var b = Base("TwinGuns", r, p, armRotation: 65)
            .Bone(GunLeft, "body", -0.85f, r.BodyH * 0.38f)
            .Bone(MuzzleLeft, GunLeft, 1.75f, 0.02f)
            .Bone(GunRight, EnemyFigure.StrikeBone, 0, 0, -65)
            .Bone(MuzzleRight, GunRight, 1.45f, 0);
        var glow = new[] { "glow" };
        // Replaces Standard because "gun_l" has to come before "body", so that the torso covers
        // its inner end, and "gun_r" after "hand". There is no "hat" or "front" slot in this list.
        Slots(b, glow, ("back", "extra"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("gun_l", GunLeft), ("body", "body"),
            ("head", "head"), ("face", "head"), ("glow", "head"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone), ("gun_r", GunRight));
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.55f, p.Metal);
            Arms(s, r, p, 0.5f, 0.38f, p.Body.Shade(-0.12f));
            s.Attach("back", a => a.Rect(-r.BodyW * 0.45f, 0.1f, 0.7f, 1.5f, p.Metal, 0.15f).NoOutline().Rect(-r.BodyW * 0.45f, 0.1f, 0.35f, 1.1f, p.Ink.Shade(0.3f), 0.1f))
             .Attach("body", a => a.Rect(0, 0, r.BodyW, r.BodyH, p.Body, 0.5f)
                    .Rect(0.15f, 0.1f, r.BodyW * 0.7f, r.BodyH * 0.55f, p.Belly, 0.3f)
                    .NoOutline().Line(-0.2f, 0.35f, 0.6f, 0.35f, 0.06f, p.Ink.Shade(0.3f)).Line(-0.2f, 0.05f, 0.6f, 0.05f, 0.06f, p.Ink.Shade(0.3f))
                    .Outline(p.Ink, 0.07f).Rect(0, -r.BodyH * 0.42f, r.BodyW * 1.04f, 0.3f, p.Metal, 0.1f)
                    .Circle(-0.75f, r.BodyH * 0.3f, 0.42f, p.Belly))
             .Attach("head", a => a.Rect(0.1f, 0.05f, 1.05f, 0.95f, p.Belly, 0.35f).Rect(0.1f, 0.45f, 1.15f, 0.25f, p.Body, 0.12f))
             .Attach("face", a => a.NoOutline().Rect(0.3f, 0.05f, 0.7f, 0.24f, p.Ink, 0.1f).Rect(0.32f, 0.05f, 0.55f, 0.1f, p.Accent, 0.05f))
             .Attach("glow", a => a.NoOutline().Rect(0.32f, 0.05f, 0.75f, 0.35f, p.Accent.WithAlpha(0.35f), 0.15f))
             .Attach("gun_l", a => a.Rect(0.15f, 0, 0.7f, 0.55f, p.Metal, 0.12f).Capsule(0.3f, 0.02f, 1.7f, 0.02f, 0.34f, p.Metal.Shade(0.15f))
                    .Rect(1.55f, 0.02f, 0.3f, 0.46f, p.Ink.Shade(0.3f), 0.08f))
             .Attach("gun_r", a => a.Rect(0.3f, 0, 0.8f, 0.42f, p.Metal, 0.1f)
                    .Capsule(0.6f, 0.09f, 1.45f, 0.09f, 0.12f, p.Metal.Shade(0.25f)).Capsule(0.6f, -0.09f, 1.45f, -0.09f, 0.12f, p.Metal.Shade(0.25f))
                    .Rect(1.0f, 0, 0.12f, 0.42f, p.Ink.Shade(0.3f)));
        });
        Common(b, r, p, glow);
        // The repeated zero keys at 0.3 and 0.65 s keep the guns still until each "attack" event;
        // the kick then peaks 0.06 s later. Without them the guns would slide back before the
        // shot. The glow peaks at 0.25 s, just ahead of the first one.
        b.Animation("attack", 1.0f, a => a.Ease(KeyCurve.EaseOut)
            .Color("glow", (0, Color.white.WithAlpha(0.3f)), (0.25f, Color.white), (1.0f, Color.white.WithAlpha(0.3f)))
            .Translate(GunLeft, (0, 0, 0), (0.3f, 0, 0), (0.36f, -0.3f, 0), (0.6f, 0, 0), (0.65f, 0, 0), (0.71f, -0.3f, 0), (1.0f, 0, 0))
            .Translate(GunRight, (0, 0, 0), (0.3f, 0, 0), (0.36f, -0.25f, 0), (0.6f, 0, 0), (0.65f, 0, 0), (0.71f, -0.25f, 0), (1.0f, 0, 0))
            .Translate("body", (0, 0, 0), (0.36f, -0.1f, 0), (0.71f, -0.1f, 0), (1.0f, 0, 0))
            .Event(0.3f, "attack").Event(0.65f, "attack"));
        // The wind-up is positive here because the arm already points forward: it lifts to 65 + 60
        // = 125 degrees, then chops down through 95 to 70, with the strike open from 0.36 to 0.6
        // s.
        b.Animation("attack2", 0.8f, a => Swing(a, "arm", 0.8f, 60, 5, 10));
        // The left gun hangs from the body and needs its own track, while the right one rises with
        // "arm". The event falls at 0.35 s, between the 35 and 45 degree keys, and the tracks end
        // where they began so the clip can repeat.
        b.Animation("attack3", 0.7f, a => a
            .Rotate(GunLeft, (0, 0), (0.3f, 35), (0.4f, 45), (0.7f, 0))
            .Rotate("arm", (0, 0), (0.3f, 30), (0.4f, 45), (0.7f, 0))
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.3f, 0, -0.18f), (0.4f, -0.1f, -0.05f), (0.7f, 0, 0))
            .Event(0.35f, "attack3"));
        return b.Build();
    }

    /// <summary>Boss 3: a hunched brute with enormous fists. "attack1" hook, "attack2" overhead smash, the spin
    /// ("attack3_1", "attack3_2" loop, "attack3_end"), "run_leg" (legs only, layered under the spin), the long
    /// jump ("jump_up", "jump_down2" with "jump_attack" as the fists hit the street).</summary>
    private static SkeletonData Wrecker()
    {
        var p = PaletteOf(BossType.Boss_3);
        // The hunch comes from the head offsets: 0.75 forward and -0.05 up, which puts the head's
        // centre slightly below the top of the torso.
        var r = new Rig(1.0f, 2.7f, 2.2f, 0.45f, 0.75f, -0.05f, 2.1f, 1.05f, 0.55f, 0.6f);
        var b = Base("Wrecker", r, p);
        var glow = new[] { "glow" };
        Slots(b, glow, Standard);
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.6f);
            // Drawn by hand instead of through Arms, which gives plain round fists without metal.
            // The capsules must still end at -r.Arm, where Base places the hand bones, or the
            // fists come away from the arms.
            s.Attach("arm_b", a => a.Capsule(0, 0, 0, -r.Arm, 0.72f, p.Body.Shade(-0.2f)))
             .Attach("hand_b", a => a.Circle(0, 0, 0.68f, p.Body.Shade(-0.15f)).NoOutline().Rect(0.2f, 0.05f, 0.5f, 0.6f, p.Metal, 0.12f))
             .Attach("arm", a => a.Capsule(0, 0, 0, -r.Arm, 0.72f, p.Body.Shade(-0.05f)))
             .Attach("hand", a => a.Circle(0, 0, 0.7f, p.Body.Shade(0.02f)).Rect(0.28f, 0.05f, 0.5f, 0.62f, p.Metal, 0.12f)
                    .NoOutline().Line(0.1f, 0.25f, 0.5f, 0.25f, 0.05f, p.Ink).Line(0.1f, -0.05f, 0.5f, -0.05f, 0.05f, p.Ink))
             .Attach("body", a => a.Ellipse(0, 0.05f, r.BodyW * 0.5f, r.BodyH * 0.5f, p.Body, -12)
                    .NoOutline().Ellipse(0.35f, -0.25f, r.BodyW * 0.28f, r.BodyH * 0.3f, p.Belly, -12)
                    .Outline(p.Ink, 0.07f).Rect(-0.1f, -r.BodyH * 0.38f, r.BodyW * 0.85f, 0.28f, p.Ink.Shade(0.3f), 0.12f))
             .Attach("head", a => a.Circle(0, 0, r.HeadR, p.Body.Shade(0.08f)).Rect(0.2f, -0.25f, 0.6f, 0.3f, p.Body, 0.12f))
             .Attach("face", a => Eyes(a, p, -0.02f, 0.22f, 0.08f, 0.08f))
             .Attach("glow", a => EyeGlow(a, p, -0.02f, 0.22f, 0.08f, 0.07f))
             .Attach("hat", a => a.NoOutline().Line(-0.3f, 0.35f, 0.25f, 0.45f, 0.1f, p.Ink));
        });
        Common(b, r, p, glow);
        b.Animation("attack1", 0.85f, a => Swing(a, "arm", 0.85f, -60, 70, 14));
        b.Animation("attack2", 1.0f, a => Slam(a, 1.0f));
        // Spreads the arms to 90 and -90 and lights the glow fully, which is the pose "attack3_2"
        // holds throughout.
        b.Animation("attack3_1", 0.4f, a => a
            .Rotate("arm", KeyCurve.EaseOut, (0, 0), (0.4f, 90)).Rotate("arm_b", KeyCurve.EaseOut, (0, 0), (0.4f, -90))
            .Color("glow", (0, Color.white.WithAlpha(0.3f)), (0.4f, Color.white)));
        // The turn is faked by scaling the body's width from 1 through 0.15 to -1 (mirrored) and
        // back. Head and arms are children of "body" and flip with it; the legs hang from "root"
        // and do not. The strike opens at 0.01 s and closes at 0.44 s, so each pass has its own
        // strike window.
        b.Animation("attack3_2", 0.45f, a => a
            .Rotate("arm", (0, 90), (0.45f, 90)).Rotate("arm_b", (0, -90), (0.45f, -90))
            .Scale("body", (0, 1, 1), (0.11f, 0.15f, 1), (0.225f, -1, 1), (0.34f, 0.15f, 1), (0.45f, 1, 1))
            .Color("glow", (0, Color.white), (0.45f, Color.white))
            .Event(0.01f, "strike_on").Event(0.44f, "strike_off"));
        b.Animation("attack3_end", 0.4f, a => a
            .Rotate("arm", KeyCurve.EaseIn, (0, 90), (0.4f, 0)).Rotate("arm_b", KeyCurve.EaseIn, (0, -90), (0.4f, 0))
            .Color("glow", (0, Color.white), (0.4f, Color.white.WithAlpha(0.3f))));
        // Keys only the legs, which none of the spin clips touch, so the two can play together
        // without competing for a bone.
        b.Animation("run_leg", 0.5f, a => a
            .Rotate("leg_f", (0, 30), (0.25f, -30), (0.5f, 30))
            .Rotate("leg_b", (0, -30), (0.25f, 30), (0.5f, -30)));
        // Crouches until 0.15 s, then stretches and throws the arms up to 160 and 150, the angles
        // "jump_down2" starts from.
        b.Animation(CharacterAnimationState.JumpUp, 0.4f, a => a
            .Translate("body", KeyCurve.EaseIn, (0, 0, 0), (0.15f, 0, -0.35f), (0.4f, 0, 0.2f))
            .Scale("body", (0, 1, 1), (0.15f, 1.12f, 0.85f), (0.4f, 0.9f, 1.12f))
            .Rotate("arm", (0, 0), (0.15f, -40), (0.4f, 160)).Rotate("arm_b", (0, 0), (0.15f, 40), (0.4f, 150)));
        // The arms drop within 0.08 s, and "jump_attack" fires on the same key as the body's
        // lowest point (-0.4) and widest squash. "strike_on" comes 0.02 s earlier, so the strike
        // is already open at impact; it closes at 0.3 s, and the rest is recovery.
        b.Animation("jump_down2", 0.7f, a => a
            .Rotate("arm", KeyCurve.EaseOut, (0, 160), (0.08f, 40), (0.5f, 30), (0.7f, 0))
            .Rotate("arm_b", KeyCurve.EaseOut, (0, 150), (0.08f, 30), (0.5f, 25), (0.7f, 0))
            .Translate("body", KeyCurve.EaseOut, (0, 0, 0.1f), (0.08f, 0, -0.4f), (0.5f, 0, -0.25f), (0.7f, 0, 0))
            .Scale("body", (0, 0.9f, 1.1f), (0.08f, 1.18f, 0.8f), (0.7f, 1, 1))
            .Event(0.06f, "strike_on").Event(0.08f, "jump_attack").Event(0.3f, "strike_off"));
        return b.Build();
    }
}
