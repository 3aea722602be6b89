/*
 * Builds the skeletons, art and attack clips of six bosses in code, one method per boss, each
 * returning finished SkeletonData. A method takes its boss's palette, sets proportions in a Rig,
 * gets a builder from Base, then adds slots, the "default" skin, what Common supplies and its own
 * attacks, and ends with Build. The skin fills slots by name and the clips key bones and slots by
 * name, so a renamed string has to change in every step that uses it. The Rig goes both to Base
 * and into the drawing, which keeps the bones and the art that reads it in step.
 */
using CitySquad.Engine;

public static partial class BossFigures
{
    /// <summary>Boss 7: a fat butcher in an apron with a cleaver. "attack" chop, "attack2" overhead double chop.</summary>
    private static SkeletonData Butcher()
    {
        var p = PaletteOf(BossType.Boss_7);
        // The body and head shapes below read r.BodyW, r.BodyH and r.HeadR, but the apron, face,
        // hat and cleaver use fixed offsets. A change to the body or head size therefore means
        // refitting those by hand.
        var r = new Rig(1.0f, 2.6f, 2.3f, 0.5f, 0.25f, 0.25f, 1.75f, 1.05f, 0.6f, 0.55f);
        var b = Base("Butcher", r, p);
        // The names here are slot names, and the same array goes to Slots and to Common, so both
        // work on one set of glow slots.
        var glow = new[] { "glow" };
        Slots(b, glow, Standard);
        b.Skin("default", s =>
        {
            // Legs and Arms draw the limbs from the rig and the palette, so only the parts
            // peculiar to this boss are attached by hand after them.
            Legs(s, r, p, 0.58f, Color.Hex("#4A4A55"));
            Arms(s, r, p, 0.58f, 0.45f);
            // Shapes after NoOutline have no contour, which keeps the stains flat on the apron.
            // The two straps start at (-0.55, 0.7) and (0.75, 0.7), the apron's top corners, and
            // must move with them. Eyes and EyeGlow share 0.05, 0.3 and 0.12, so the glow sits on
            // the eyes. The cleaver blade is 0.7 high around y 0.75, so its lower edge is at 0.4
            // and the white line at 0.42 reads as the cutting edge.
            s.Attach("body", a => a.Ellipse(0, 0, r.BodyW * 0.5f, r.BodyH * 0.5f, p.Body)
                    .Polygon(p.Belly, (-0.55f, 0.7f), (0.75f, 0.7f), (0.95f, -1.05f), (-0.75f, -1.05f))
                    .NoOutline().Circle(0.2f, -0.2f, 0.18f, p.Accent.Shade(-0.3f)).Circle(-0.2f, 0.25f, 0.12f, p.Accent.Shade(-0.3f)).Circle(0.5f, -0.6f, 0.1f, p.Accent.Shade(-0.3f))
                    .Line(-0.55f, 0.7f, -0.2f, 1.05f, 0.08f, p.Ink).Line(0.75f, 0.7f, 0.45f, 1.05f, 0.08f, p.Ink))
             .Attach("head", a => a.Circle(0.15f, 0, r.HeadR, p.Body.Shade(0.06f)).Ellipse(0.5f, -0.12f, 0.22f, 0.16f, p.Body.Shade(-0.1f)))
             .Attach("face", a => Eyes(a, p, 0.05f, 0.3f, 0.12f, 0.08f).Line(0.05f, -0.25f, 0.45f, -0.3f, 0.07f, p.Ink))
             .Attach("glow", a => EyeGlow(a, p, 0.05f, 0.3f, 0.12f, 0.07f))
             .Attach("hat", a => a.Rect(0.1f, 0.48f, 0.95f, 0.22f, Color.white, 0.08f).Ellipse(0.1f, 0.7f, 0.45f, 0.28f, Color.white))
             .Attach("front", a => a.Rect(0, 0.1f, 0.16f, 0.6f, Color.Hex("#6D4C41"), 0.05f).Rect(0.35f, 0.75f, 1.0f, 0.7f, p.Metal, 0.06f)
                    .NoOutline().Line(-0.15f, 0.42f, 0.85f, 0.42f, 0.06f, Color.white).Circle(0.0f, 0.95f, 0.08f, p.Ink));
        });
        Common(b, r, p, glow);
        // The length is given twice, to the clip and to the helper that lays out its keys. Change
        // both together, or the motion no longer ends with the clip.
        b.Animation("attack", 0.9f, a => Swing(a, "arm", 0.9f, 110, 40, 12));
        b.Animation("attack2", 1.1f, a => Slam(a, 1.1f));
        return b.Build();
    }

    /// <summary>Boss 8: a crab brute with a wide shell, eye stalks and two huge claws. "attack" claw snap, "attack2"
    /// double claw slam.</summary>
    private static SkeletonData Pincer()
    {
        var p = PaletteOf(BossType.Boss_8);
        var r = new Rig(0.95f, 3.1f, 1.7f, 0.3f, 0.3f, 0.5f, 1.4f, 1.25f, 0.35f, 0.8f);
        // The claw bones undo the resting turn of the arms they hang from: 30 and -30 on the front
        // arm, -20 and 20 on the back one. The claws thus rest level although the arms are angled,
        // so a change to an arm's rotation needs the opposite change on its claw.
        var b = Base("Pincer", r, p, armRotation: 30, backArmRotation: -20)
            .Bone("claw", EnemyFigure.StrikeBone, 0, 0, -30)
            .Bone("claw_b", BackHand, 0, 0, 20);
        var glow = new[] { "glow" };
        // Each pair is a slot and the bone it follows. The hand slots keep their usual names but
        // ride on "claw" and "claw_b", so the extra claw turn in "attack" moves the art without
        // turning the arm. The list runs from the back limbs through body and head to the front
        // arm.
        Slots(b, glow, ("back", "extra"), ("arm_b", "arm_b"), ("hand_b", "claw_b"), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
            ("head", "head"), ("face", "head"), ("glow", "head"), ("arm", "arm"), ("hand", "claw"));
        b.Skin("default", s =>
        {
            // Both legs are drawn here so that they splay, their feet 0.35 to either side of the
            // hip. The eyes are split over slots: stalks and whites in "head", pupils in "face".
            // The pupils sit 0.05 ahead of the whites, at -0.1 against -0.15 and 0.5 against 0.45,
            // which makes the crab look forward. The glow uses the centres of the whites.
            s.Attach("back", a => a.Capsule(-1.0f, -0.5f, -1.6f, -1.7f, 0.22f, p.Body.Shade(-0.3f)).Capsule(0.9f, -0.5f, 1.55f, -1.7f, 0.22f, p.Body.Shade(-0.3f)))
             .Attach("leg_b", a => a.Capsule(0, 0, -0.35f, -r.Leg + 0.1f, 0.26f, p.Body.Shade(-0.25f)))
             .Attach("leg_f", a => a.Capsule(0, 0, 0.35f, -r.Leg + 0.1f, 0.26f, p.Body.Shade(-0.15f)))
             .Attach("arm_b", a => a.Capsule(0, 0, 0, -r.Arm, 0.4f, p.Body.Shade(-0.2f)))
             .Attach("hand_b", a => a.Ellipse(0.2f, 0.1f, 0.55f, 0.38f, p.Body.Shade(-0.15f)).Polygon(p.Body.Shade(-0.1f), (0.3f, -0.1f), (1.05f, -0.35f), (0.55f, 0.05f)))
             .Attach("arm", a => a.Capsule(0, 0, 0, -r.Arm, 0.42f, p.Body.Shade(-0.05f)))
             .Attach("hand", a => a.Ellipse(0.25f, 0.12f, 0.65f, 0.45f, p.Body).Polygon(p.Body.Shade(0.05f), (0.4f, 0.35f), (1.3f, 0.5f), (0.7f, 0.05f))
                    .Polygon(p.Body.Shade(-0.05f), (0.4f, -0.15f), (1.25f, -0.4f), (0.65f, 0.05f)))
             .Attach("body", a => a.Ellipse(0, 0, r.BodyW * 0.5f, r.BodyH * 0.5f, p.Body)
                    .NoOutline().Ellipse(0.1f, -0.2f, r.BodyW * 0.32f, r.BodyH * 0.25f, p.Belly)
                    .Circle(-0.6f, 0.35f, 0.14f, p.Metal).Circle(-0.1f, 0.5f, 0.12f, p.Metal).Circle(0.5f, 0.42f, 0.13f, p.Metal))
             .Attach("head", a => a.Capsule(-0.05f, -0.4f, -0.15f, 0.25f, 0.12f, p.Body.Shade(-0.1f)).Capsule(0.35f, -0.4f, 0.45f, 0.25f, 0.12f, p.Body.Shade(-0.1f))
                    .Circle(-0.15f, 0.3f, 0.2f, Color.white).Circle(0.45f, 0.3f, 0.2f, Color.white))
             .Attach("face", a => a.NoOutline().Circle(-0.1f, 0.3f, 0.1f, Color.black).Circle(0.5f, 0.3f, 0.1f, Color.black))
             .Attach("glow", a => EyeGlow(a, p, -0.15f, 0.45f, 0.3f, 0.1f));
        });
        Common(b, r, p, glow);
        // The claw has its own track on top of the arm swing. It turns to 25 degrees by 0.3 s,
        // then snaps 40 degrees to -15 in 0.12 s, and eases home by 0.8 s, the clip's end.
        b.Animation("attack", 0.8f, a => Swing(a, "arm", 0.8f, 70, 20, 8)
            .Rotate("claw", (0, 0), (0.3f, 25), (0.42f, -15), (0.8f, 0)));
        b.Animation("attack2", 1.0f, a => Slam(a, 1.0f));
        return b.Build();
    }

    /// <summary>Boss 9: a bull brute with curled horns and hooves. "attack" head-butt lunge, "attack2" stomp.</summary>
    private static SkeletonData Ram()
    {
        var p = PaletteOf(BossType.Boss_9);
        var r = new Rig(1.35f, 2.2f, 2.2f, 0.62f, 0.55f, 0.1f, 1.8f, 0.9f, 0.6f, 0.5f);
        var b = Base("Ram", r, p);
        var glow = new[] { "glow" };
        Slots(b, glow, Standard);
        b.Skin("default", s =>
        {
            // The legs are drawn by hand for the hooves. A hoof is 0.3 high around -r.Leg + 0.12,
            // so its sole lies at -r.Leg - 0.03, just past the leg's full length, and it covers
            // the leg capsule's end at -r.Leg + 0.2.
            s.Attach("leg_b", a => a.Capsule(0, 0, 0, -r.Leg + 0.2f, 0.5f, p.Body.Shade(-0.25f)).Rect(0.05f, -r.Leg + 0.12f, 0.5f, 0.3f, p.Ink.Shade(0.2f), 0.06f))
             .Attach("leg_f", a => a.Capsule(0, 0, 0, -r.Leg + 0.2f, 0.5f, p.Body.Shade(-0.15f)).Rect(0.05f, -r.Leg + 0.12f, 0.5f, 0.3f, p.Ink.Shade(0.25f), 0.06f));
            Arms(s, r, p, 0.55f, 0.42f);
            // Outline turns the contour back on after NoOutline, so the belt gets an edge while
            // the belly patch has none. The same trick makes the nose ring in "face": its fill has
            // alpha 0, so only the ink contour shows. The curled horns take the "hat" slot, apart
            // from the skull in "head".
            s.Attach("back", a => a.Capsule(-r.BodyW * 0.45f, -0.6f, -r.BodyW * 0.75f, -1.3f, 0.1f, p.Body.Shade(-0.2f)).Circle(-r.BodyW * 0.76f, -1.35f, 0.14f, p.Ink.Shade(0.3f)))
             .Attach("body", a => a.Ellipse(0, 0.15f, r.BodyW * 0.52f, r.BodyH * 0.5f, p.Body)
                    .NoOutline().Ellipse(0.25f, 0.35f, r.BodyW * 0.32f, r.BodyH * 0.3f, p.Belly)
                    .Outline(p.Ink, 0.07f).Rect(0, -r.BodyH * 0.35f, r.BodyW * 0.95f, 0.3f, p.Ink.Shade(0.35f), 0.1f))
             .Attach("head", a => a.Ellipse(0.2f, 0, r.HeadR, r.HeadR * 0.85f, p.Body.Shade(0.05f)).Ellipse(0.7f, -0.25f, 0.35f, 0.28f, p.Belly.Shade(-0.1f))
                    .NoOutline().Circle(0.62f, -0.25f, 0.05f, p.Ink).Circle(0.82f, -0.25f, 0.05f, p.Ink))
             .Attach("face", a => Eyes(a, p, 0.1f, 0.4f, 0.15f, 0.08f).Outline(p.Ink, 0.05f).Circle(0.72f, -0.45f, 0.13f, p.Metal.WithAlpha(0)))
             .Attach("glow", a => EyeGlow(a, p, 0.1f, 0.4f, 0.15f, 0.07f))
             .Attach("hat", a => a.Polygon(p.Metal, (-0.2f, 0.3f), (-0.85f, 0.55f), (-0.95f, 0.05f), (-0.6f, -0.25f), (-0.55f, 0.1f), (-0.1f, 0.1f))
                    .Polygon(p.Metal, (0.45f, 0.45f), (0.55f, 1.1f), (0.95f, 1.15f), (0.8f, 0.8f), (0.6f, 0.4f)));
        });
        Common(b, r, p, glow);
        // The head carries the butt while Swing moves the arm. It draws back 0.2 by 0.36 s, then
        // travels 0.6 forward to 0.4 by 0.5 s while it dips 0.2 and turns from 20 to -30 degrees.
        // Both head tracks share their key times, so retime them as a pair.
        b.Animation("attack", 0.9f, a => Swing(a, "arm", 0.9f, -50, 75, 6)
            .Rotate("head", KeyCurve.EaseInOut, (0, 0), (0.36f, 20), (0.5f, -30), (0.9f, 0))
            .Translate("head", KeyCurve.EaseInOut, (0, 0, 0), (0.36f, -0.2f, 0), (0.5f, 0.4f, -0.2f), (0.9f, 0, 0)));
        // The front leg lifts 45 degrees by 0.45 s and is back down at 0.6 s, where it stays until
        // the clip ends. That short drop is the stomp laid over the body slam.
        b.Animation("attack2", 1.0f, a => Slam(a, 1.0f)
            .Rotate("leg_f", KeyCurve.EaseInOut, (0, 0), (0.45f, 45), (0.6f, 0), (1.0f, 0)));
        return b.Build();
    }

    /// <summary>Boss 10: an armoured rhino brute that leans into its charge, horn first. "attack" the dash, "attack2"
    /// the swing.</summary>
    private static SkeletonData Charger()
    {
        var p = PaletteOf(BossType.Boss_10);
        var r = new Rig(1.1f, 2.8f, 1.9f, 0.62f, 1.1f, -0.45f, 1.7f, 0.95f, 0.45f, 0.7f);
        var b = Base("Charger", r, p);
        var glow = new[] { "glow" };
        Slots(b, glow, Standard);
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.62f, p.Body.Shade(-0.2f));
            Arms(s, r, p, 0.55f, 0.45f);
            // The horns are part of the "head" drawing, so they follow the head bone without a
            // slot of their own. The body and its belly patch are both tilted by -10 degrees; keep
            // the two angles equal, or the patch looks twisted on the body.
            s.Attach("body", a => a.Ellipse(0, 0, r.BodyW * 0.5f, r.BodyH * 0.5f, p.Body, -10)
                    .Polygon(p.Belly, (-1.0f, 0.6f), (-0.3f, 0.95f), (0.2f, 0.8f), (-0.4f, 0.3f))
                    .Polygon(p.Belly, (0.1f, 0.85f), (0.75f, 0.95f), (1.0f, 0.55f), (0.35f, 0.4f))
                    .NoOutline().Ellipse(0.3f, -0.35f, r.BodyW * 0.3f, r.BodyH * 0.22f, p.Belly.Shade(0.1f), -10))
             .Attach("head", a => a.Ellipse(0.25f, 0, r.HeadR * 1.25f, r.HeadR, p.Body.Shade(0.05f))
                    .Polygon(p.Metal, (0.7f, 0.05f), (1.45f, 0.75f), (0.95f, -0.2f)).Polygon(p.Metal, (0.4f, 0.4f), (0.65f, 0.85f), (0.6f, 0.35f))
                    .Polygon(p.Body.Shade(-0.1f), (-0.15f, 0.45f), (-0.1f, 0.9f), (0.1f, 0.5f)))
             .Attach("face", a => Eyes(a, p, 0.1f, 0.35f, 0.12f, 0.08f))
             .Attach("glow", a => EyeGlow(a, p, 0.1f, 0.35f, 0.12f, 0.07f));
        });
        Common(b, r, p, glow);
        // The body rears back to 14 degrees by 0.15 s, pitches to -18 by 0.3 s and holds that lean
        // to 0.7 s. The strike window runs from 0.2 to 0.7 s, so it opens during the lunge and
        // closes as the body starts to rise. The legs turn against each other, 35 and -35 degrees
        // at 0.3 s, then -25 and 25 at 0.6 s, which gives one stride. Move the events whenever the
        // held pose moves.
        b.Animation("attack", 0.9f, a => Charge(a, "glow", 0, 0.15f, 0.9f)
            .Rotate("body", KeyCurve.EaseOut, (0, 0), (0.15f, 14), (0.3f, -18), (0.7f, -18), (0.9f, 0))
            .Translate("body", KeyCurve.EaseOut, (0, 0, 0), (0.15f, -0.3f, -0.15f), (0.3f, 0.35f, -0.1f), (0.9f, 0, 0))
            .Rotate("arm", (0, 0), (0.15f, -40), (0.3f, 80), (0.7f, 80), (0.9f, 0))
            .Rotate("leg_f", (0, 0), (0.3f, 35), (0.6f, -25), (0.9f, 0)).Rotate("leg_b", (0, 0), (0.3f, -35), (0.6f, 25), (0.9f, 0))
            .Event(0.2f, "strike_on").Event(0.7f, "strike_off"));
        b.Animation("attack2", 0.9f, a => Swing(a, "arm", 0.9f, -70, 60, 10));
        return b.Build();
    }

    /// <summary>Boss 11: a bloated toxic blob with a spout on its head. "attack" belly slam, "attack2" a spew of goo
    /// from the spout with a slap.</summary>
    private static SkeletonData Spewer()
    {
        var p = PaletteOf(BossType.Boss_11);
        var r = new Rig(0.85f, 3.0f, 2.7f, 0.45f, 0.4f, -0.05f, 1.6f, 1.3f, 0.2f, 0.75f);
        // The spout bone sits at (0.35, 0.2) on the head and carries the goo. The first goo blob
        // at (0.15, 0.55) thus lands at (0.5, 0.75) in head space, just above the drawn pipe,
        // whose end is at (0.45, 0.55).
        var b = Base("Spewer", r, p).Bone("spout", "head", 0.35f, 0.2f);
        var glow = new[] { "glow", "goo" };
        Slots(b, glow, ("back", "extra"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
            ("head", "head"), ("face", "head"), ("glow", "head"), ("goo", "spout"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone));
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.55f);
            Arms(s, r, p, 0.5f, 0.45f);
            // The goo blobs shrink and fade as they rise, from radius 0.35 and alpha 0.8 to 0.22
            // and 0.6, so one still drawing reads as a spray. These alphas are the upper limit,
            // since the clip only tints the slot on top of them.
            s.Attach("back", a => a.NoOutline().Circle(-1.2f, 1.0f, 0.3f, p.Accent.WithAlpha(0.8f)).Circle(-1.5f, 0.3f, 0.22f, p.Accent.WithAlpha(0.8f)))
             .Attach("body", a => a.Ellipse(0, 0, r.BodyW * 0.5f, r.BodyH * 0.5f, p.Body)
                    .NoOutline().Ellipse(0.3f, -0.3f, r.BodyW * 0.32f, r.BodyH * 0.3f, p.Belly)
                    .Circle(-0.7f, 0.5f, 0.22f, p.Accent).Circle(0.6f, 0.7f, 0.16f, p.Accent).Circle(-0.3f, -0.7f, 0.14f, p.Accent)
                    .Outline(p.Ink, 0.05f).Circle(0.8f, -0.1f, 0.18f, p.Metal))
             .Attach("head", a => a.Ellipse(0.1f, 0, r.HeadR * 1.3f, r.HeadR, p.Body.Shade(0.08f)).Capsule(0.25f, 0.1f, 0.45f, 0.55f, 0.3f, p.Metal).NoOutline().Circle(0.45f, 0.55f, 0.1f, p.Accent))
             .Attach("face", a => Eyes(a, p, -0.15f, 0.15f, 0.0f, 0.09f, brows: false).Line(-0.1f, -0.28f, 0.35f, -0.25f, 0.07f, p.Ink))
             .Attach("glow", a => EyeGlow(a, p, -0.15f, 0.15f, 0.0f, 0.08f))
             .Attach("goo", a => a.NoOutline().Circle(0.15f, 0.55f, 0.35f, p.Accent.WithAlpha(0.8f)).Circle(0.45f, 0.95f, 0.3f, p.Accent.WithAlpha(0.7f)).Circle(0.85f, 1.15f, 0.22f, p.Accent.WithAlpha(0.6f)));
        });
        Common(b, r, p, glow);
        b.Animation("attack", 1.0f, a => Slam(a, 1.0f));
        // The slap comes from Swing, and the colour track adds the spew. The goo rises from alpha
        // 0 to 0.3 by 0.35 s, is full from 0.5 to 0.8 s and returns to 0 at the end. Without that
        // last key the spray would still show when the clip ends.
        b.Animation("attack2", 1.0f, a => Swing(a, "arm", 1.0f, -60, 60, 8)
            .Color("goo", (0, Color.white.WithAlpha(0)), (0.35f, Color.white.WithAlpha(0.3f)), (0.5f, Color.white), (0.8f, Color.white), (1.0f, Color.white.WithAlpha(0))));
        return b.Build();
    }

    /// <summary>Boss 12: a gargoyle with bat wings that beat on a layer of their own ("wing", keyed on the wing bones
    /// only). "attack" claw swipe, "attack2" diving slash.</summary>
    private static SkeletonData NightWing()
    {
        var p = PaletteOf(BossType.Boss_12);
        var r = new Rig(1.3f, 1.7f, 2.1f, 0.52f, 0.2f, 0.35f, 1.9f, 0.75f, 0.7f, 0.4f);
        // Both wings hang from the body at the same height but 0.4 apart, with resting turns of 20
        // and -5 degrees, so the far wing shows beside the near one.
        var b = Base("NightWing", r, p)
            .Bone("wing_b", "body", -0.3f, r.BodyH * 0.35f, 20)
            .Bone("wing_f", "body", 0.1f, r.BodyH * 0.35f, -5);
        var glow = new[] { "glow" };
        // "wing_b" comes first and "wing_f" after the head slots but before the front arm. The
        // body is thus between the wings, and the claw that strikes stays in front of both.
        Slots(b, glow, ("wing_b", "wing_b"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
            ("head", "head"), ("face", "head"), ("glow", "head"), ("hat", "head"), ("wing_f", "wing_f"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone));
        // Draws one wing with its shoulder at the origin, so turning the bone flaps it about the
        // shoulder. Most points scale with span: at 2.6 the elbow is at (-0.91, 1.43) and the tip
        // at (-2.6, 0.91). The bone lines reuse the membrane's corner points, so change a corner
        // in both places.
        void WingShape(AttachmentBuilder a, Color bone, Color skin, float span) => a
            .Polygon(skin, (0, 0), (-span * 0.35f, span * 0.55f), (-span, span * 0.35f), (-span * 0.85f, -span * 0.05f), (-span * 0.6f, span * 0.1f), (-span * 0.45f, -span * 0.25f), (-span * 0.2f, -0.05f))
            .NoOutline().Line(0, 0, -span * 0.35f, span * 0.55f, 0.1f, bone).Line(-span * 0.35f, span * 0.55f, -span, span * 0.35f, 0.08f, bone)
            .Line(-span * 0.35f, span * 0.55f, -span * 0.6f, span * 0.1f, 0.06f, bone);
        b.Skin("default", s =>
        {
            Legs(s, r, p, 0.42f, p.Body.Shade(-0.2f));
            Arms(s, r, p, 0.38f, 0.32f);
            // The hands are attached after the call to Arms and give this boss its talons, so keep
            // that order. The "hat" slot holds no hat but the mouth line, at y -0.3 where the
            // fangs in "head" begin.
            s.Attach("wing_b", a => WingShape(a, p.Ink.Shade(0.2f), p.Belly.Shade(-0.25f), 2.6f))
             .Attach("wing_f", a => WingShape(a, p.Ink.Shade(0.3f), p.Belly, 2.4f))
             .Attach("hand_b", a => a.Polygon(p.Metal, (-0.1f, 0), (0.2f, -0.45f), (0.25f, 0.05f)).Circle(0, 0, 0.3f, p.Body))
             .Attach("hand", a => a.Circle(0, 0, 0.32f, p.Body.Shade(0.05f)).Polygon(Color.white, (0.1f, -0.15f), (0.55f, -0.55f), (0.3f, 0.0f)).Polygon(Color.white, (0.2f, 0.05f), (0.65f, -0.25f), (0.32f, 0.2f)))
             .Attach("body", a => a.Ellipse(0, 0, r.BodyW * 0.5f, r.BodyH * 0.5f, p.Body)
                    .NoOutline().Ellipse(0.15f, -0.1f, r.BodyW * 0.28f, r.BodyH * 0.35f, p.Belly.Shade(-0.1f)))
             .Attach("head", a => a.Circle(0.15f, 0, r.HeadR, p.Body.Shade(0.05f)).Polygon(p.Body, (-0.25f, 0.3f), (-0.35f, 0.95f), (0.05f, 0.45f)).Polygon(p.Body, (0.3f, 0.45f), (0.55f, 1.0f), (0.55f, 0.35f))
                    .NoOutline().Polygon(Color.white, (0.3f, -0.3f), (0.36f, -0.45f), (0.42f, -0.3f)).Polygon(Color.white, (0.5f, -0.3f), (0.56f, -0.45f), (0.62f, -0.3f)))
             .Attach("face", a => Eyes(a, p, 0.05f, 0.35f, 0.05f, 0.09f))
             .Attach("glow", a => EyeGlow(a, p, 0.05f, 0.35f, 0.05f, 0.08f))
             .Attach("hat", a => a.NoOutline().Line(0.2f, -0.3f, 0.7f, -0.3f, 0.05f, p.Ink));
        });
        Common(b, r, p, glow);
        // The first and last keys are equal on all three tracks, so the beat repeats without a
        // jump every 0.6 s. The near wing turns further, -38 against -30 degrees, and shortens to
        // 0.75 at mid-beat, which adds depth.
        b.Animation(Wing, 0.6f, a => a.Ease(KeyCurve.EaseInOut)
            .Rotate("wing_f", (0, 0), (0.3f, -38), (0.6f, 0))
            .Rotate("wing_b", (0, 0), (0.3f, -30), (0.6f, 0))
            .Scale("wing_f", (0, 1, 1), (0.3f, 0.9f, 0.75f), (0.6f, 1, 1)));
        b.Animation("attack", 0.8f, a => Swing(a, "arm", 0.8f, -80, 55, 10));
        // The near wing lifts to 30 degrees by 0.4 s and sweeps to -40 by 0.6 s for the dive. This
        // is the bone that the wing clip also keys, so check the two together when changing
        // either.
        b.Animation("attack2", 1.0f, a => Swing(a, "arm", 1.0f, 140, 35, 16)
            .Rotate("wing_f", (0, 0), (0.4f, 30), (0.6f, -40), (1.0f, 0)));
        return b.Build();
    }
}
