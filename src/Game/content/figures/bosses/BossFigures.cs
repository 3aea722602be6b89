using CitySquad.Engine;

/// <summary>
/// The skeletons of the twelve bosses, facing right with their feet on the origin, four to five units tall (three to
/// five times an enemy). Every figure has "idle", "idle_unhead" (dormant, before it is woken), "run", "spawn",
/// "out", "die" and "hit", and its own attacks with their named events; melee attacks open the strike with
/// "strike_on" and close it with "strike_off" while the hands (bones "hand" and "hand_b") swing through the
/// front. Moving parts are bones of their own: eyes, guns and muzzles, nozzles, cannons, mortars and wings.
/// </summary>
public static partial class BossFigures
{
    /// <summary>The bones the boss templates anchor their parts to.</summary>
    public const string EyeLeft = "eye_l", EyeRight = "eye_r", GunLeft = "gun_l", GunRight = "gun_r", MuzzleLeft = "muzzle_l",
        MuzzleRight = "muzzle_r", Nozzle = "nozzle", Cannon = "cannon", CannonTip = "cannon_tip", MortarTip = "mortar_tip", Lens = "lens",
        Wing = "wing", BackHand = "hand_b";

    private static readonly Dictionary<BossType, SkeletonData> Built = new();

    /// <summary>The skeleton of a boss kind, built once.</summary>
    public static SkeletonData For(BossType type)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(type, out var data)) Built[type] = data = Build(type);
            return data;
        }
    }

    /// <summary>The figure's colours: body, belly, ink, accent (the gibs and the icons use them).</summary>
    public static (Color Body, Color Belly, Color Ink, Color Accent) ColoursOf(BossType type)
    {
        var p = PaletteOf(type);
        return (p.Body, p.Belly, p.Ink, p.Accent);
    }

    private static SkeletonData Build(BossType type) => type switch
    {
        BossType.Boss_1 => Goliath(),
        BossType.Boss_2 => TwinGuns(),
        BossType.Boss_3 => Wrecker(),
        BossType.Boss_4 => StormKing(),
        BossType.Boss_5 => FrostWarden(),
        BossType.Boss_6 => SiegeTitan(),
        BossType.Boss_7 => Butcher(),
        BossType.Boss_8 => Pincer(),
        BossType.Boss_9 => Ram(),
        BossType.Boss_10 => Charger(),
        BossType.Boss_11 => Spewer(),
        _ => NightWing(),
    };

    /// <summary>Colours of one boss: body, belly, ink (outlines), accent (eyes, glows), metal.</summary>
    private sealed record Palette(Color Body, Color Belly, Color Ink, Color Accent, Color Metal);

    private static Palette P(string body, string belly, string ink, string accent, string metal) =>
        new(Color.Hex(body), Color.Hex(belly), Color.Hex(ink), Color.Hex(accent), Color.Hex(metal));

    private static Palette PaletteOf(BossType type) => type switch
    {
        BossType.Boss_1 => P("#8E6BB0", "#D1BEE3", "#24152F", "#FFE14D", "#EEE3C8"),
        BossType.Boss_2 => P("#6E7F3A", "#A9B86A", "#1F2612", "#FF5A3C", "#4A525C"),
        BossType.Boss_3 => P("#B5622E", "#E8B48A", "#2E160A", "#FFD54F", "#9AA3AD"),
        BossType.Boss_4 => P("#2F3F8F", "#6C7FD8", "#10142E", "#7FF3FF", "#F2C14E"),
        BossType.Boss_5 => P("#4FA3C7", "#CDEFFA", "#0E2A38", "#9BE8FF", "#5B6B7A"),
        BossType.Boss_6 => P("#6B7684", "#A7B1BE", "#151A21", "#FF3B3B", "#F2B705"),
        BossType.Boss_7 => P("#D98C8C", "#E8E4D8", "#3A1414", "#FF3030", "#B8C2CC"),
        BossType.Boss_8 => P("#C8402F", "#F0A07E", "#3A0F08", "#FFF176", "#7A2418"),
        BossType.Boss_9 => P("#7A5230", "#C49A6C", "#24160A", "#FF6A3C", "#E6D8B8"),
        BossType.Boss_10 => P("#7D8591", "#B5BCC6", "#1E232B", "#FFB300", "#F0E6D2"),
        BossType.Boss_11 => P("#6FA83A", "#C7E28A", "#1E2E0E", "#B6FF3B", "#8E5BB5"),
        _ => P("#4B2E6B", "#8E6FC7", "#160B24", "#FF4F8B", "#2A1A3E"),
    };

    /// <summary>Proportions of a figure: hip height, torso size, head radius and offset above the torso, arm length,
    /// shoulders and hips.</summary>
    private sealed record Rig(float Leg, float BodyW, float BodyH, float HeadR, float HeadX, float HeadY, float Arm, float ShoulderX, float ShoulderY, float LegX);

    /// <summary>The bones every boss shares: body, head, back prop, both arms with their hands, both legs.</summary>
    private static SkeletonBuilder Base(string name, Rig r, Palette p, float armRotation = 0, float backArmRotation = 0)
    {
        return new SkeletonBuilder(name).Outline(p.Ink, 0.07f).DefaultMix(0.08f)
            .Bone("body", "root", 0, r.Leg + r.BodyH * 0.5f)
            .Bone("head", "body", r.HeadX, r.BodyH * 0.5f + r.HeadY)
            .Bone("extra", "body", 0, 0)
            .Bone("arm_b", "body", -r.ShoulderX, r.ShoulderY, backArmRotation)
            .Bone(BackHand, "arm_b", 0, -r.Arm)
            .Bone("arm", "body", r.ShoulderX, r.ShoulderY, armRotation)
            .Bone(EnemyFigure.StrikeBone, "arm", 0, -r.Arm)
            .Bone("leg_b", "root", -r.LegX, r.Leg)
            .Bone("leg_f", "root", r.LegX, r.Leg);
    }

    /// <summary>The slots in drawing order; <paramref name="glow"/> slots start see-through, for animations to light.</summary>
    private static SkeletonBuilder Slots(SkeletonBuilder b, string[]? glow = null, params (string Slot, string Bone)[] slots)
    {
        foreach (var (slot, bone) in slots)
        {
            var lit = glow is not null && Array.IndexOf(glow, slot) >= 0;
            b.Slot(slot, bone, slot, lit ? Color.white.WithAlpha(0) : Color.white);
        }
        return b;
    }

    /// <summary>The usual slot order: back prop, back arm, legs, body, head, face, glow, hat, front arm and hand, front prop.</summary>
    private static (string, string)[] Standard => new[]
    {
        ("back", "extra"), ("arm_b", "arm_b"), ("hand_b", BackHand), ("leg_b", "leg_b"), ("leg_f", "leg_f"), ("body", "body"),
        ("head", "head"), ("face", "head"), ("glow", "head"), ("hat", "head"), ("arm", "arm"), ("hand", EnemyFigure.StrikeBone), ("front", EnemyFigure.StrikeBone),
    };

    /// <summary>Thick legs with feet.</summary>
    private static void Legs(SkinBuilder s, Rig r, Palette p, float width, Color? color = null)
    {
        var c = color ?? p.Body.Shade(-0.2f);
        s.Attach("leg_b", a => a.Capsule(0, 0, 0, -r.Leg + 0.12f, width, c.Shade(-0.1f)).Ellipse(0.12f, -r.Leg + 0.1f, width * 0.8f, 0.16f, p.Ink.Shade(0.25f)))
         .Attach("leg_f", a => a.Capsule(0, 0, 0, -r.Leg + 0.12f, width, c).Ellipse(0.12f, -r.Leg + 0.1f, width * 0.8f, 0.16f, p.Ink.Shade(0.3f)));
    }

    /// <summary>Arms hanging from the shoulders, with round fists.</summary>
    private static void Arms(SkinBuilder s, Rig r, Palette p, float width, float fist, Color? color = null)
    {
        var c = color ?? p.Body.Shade(-0.08f);
        s.Attach("arm_b", a => a.Capsule(0, 0, 0, -r.Arm, width, c.Shade(-0.15f)))
         .Attach("hand_b", a => a.Circle(0, 0, fist, c.Shade(-0.1f)))
         .Attach("arm", a => a.Capsule(0, 0, 0, -r.Arm, width, c))
         .Attach("hand", a => a.Circle(0, 0, fist, c.Shade(0.05f)));
    }

    /// <summary>The animations every boss shares.</summary>
    private static void Common(SkeletonBuilder b, Rig r, Palette p, string[] litSlots)
    {
        var dark = Color.Hex("#7C7C8E");
        b.Animation(CharacterAnimationState.TolletIdle, 1.4f, a =>
        {
            a.Ease(KeyCurve.EaseInOut)
             .Translate("body", (0, 0, 0), (0.7f, 0, -0.07f), (1.4f, 0, 0))
             .Scale("body", (0, 1, 1), (0.7f, 1.02f, 0.98f), (1.4f, 1, 1))
             .Rotate("head", (0, 0), (0.7f, 3), (1.4f, 0))
             .Rotate("arm", (0, 0), (0.7f, 5), (1.4f, 0))
             .Rotate("arm_b", (0, 0), (0.7f, -4), (1.4f, 0));
            foreach (var slot in litSlots) a.Color(slot, (0, Color.white.WithAlpha(0.35f)), (0.7f, Color.white.WithAlpha(0.6f)), (1.4f, Color.white.WithAlpha(0.35f)));
        });
        b.Animation(CharacterAnimationState.TolletIdleUnhead, 1.6f, a =>
        {
            a.Ease(KeyCurve.EaseInOut)
             .Translate("body", (0, 0, -0.3f), (0.8f, 0, -0.34f), (1.6f, 0, -0.3f))
             .Rotate("head", (0, -28), (1.6f, -28))
             .Translate("head", (0, 0.1f, -r.HeadR * 0.6f), (1.6f, 0.1f, -r.HeadR * 0.6f))
             .Rotate("arm", (0, 12), (1.6f, 12)).Rotate("arm_b", (0, -8), (1.6f, -8))
             .Color("body", (0, dark), (1.6f, dark)).Color("head", (0, dark), (1.6f, dark))
             .Color("arm", (0, dark), (1.6f, dark)).Color("arm_b", (0, dark), (1.6f, dark));
        });
        b.Animation(CharacterAnimationState.TolletRun, 0.7f, a => a
            .Rotate("leg_f", (0, 26), (0.35f, -26), (0.7f, 26))
            .Rotate("leg_b", (0, -26), (0.35f, 26), (0.7f, -26))
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.175f, 0, 0.12f), (0.35f, 0, 0), (0.525f, 0, 0.12f), (0.7f, 0, 0))
            .Rotate("body", (0, -5), (0.7f, -5))
            .Rotate("arm", (0, -22), (0.35f, 22), (0.7f, -22))
            .Rotate("arm_b", (0, 22), (0.35f, -22), (0.7f, 22)));
        b.Animation(CharacterAnimationState.TolletSpawnStatic, 0.9f, a => a
            .Scale("body", KeyCurve.BackOut, (0, 0.3f, 0.1f), (0.9f, 1, 1))
            .Translate("body", KeyCurve.EaseOut, (0, 0, -r.Leg), (0.9f, 0, 0))
            .Scale("leg_b", (0, 1, 0.1f), (0.7f, 1, 1)).Scale("leg_f", (0, 1, 0.1f), (0.7f, 1, 1)));
        b.Animation(CharacterAnimationState.TolletOut, 1.0f, a =>
        {
            a.Translate("body", KeyCurve.EaseOut, (0, 0, -0.3f), (0.5f, 0, 0.1f), (1.0f, 0, 0))
             .Rotate("head", KeyCurve.EaseOut, (0, -28), (0.5f, 18), (1.0f, 0))
             .Rotate("arm", (0, 12), (0.5f, 60), (1.0f, 0)).Rotate("arm_b", (0, -8), (0.5f, -60), (1.0f, 0));
            foreach (var slot in litSlots) a.Color(slot, (0, Color.white.WithAlpha(0)), (0.5f, Color.white), (1.0f, Color.white.WithAlpha(0.4f)));
        });
        b.Animation(CharacterAnimationState.TolletDie, 1.3f, a => a
            .Rotate("body", KeyCurve.EaseIn, (0, 0), (0.25f, -8), (0.9f, 82), (1.3f, 78))
            .Translate("body", KeyCurve.EaseIn, (0, 0, 0), (0.25f, 0, 0.15f), (0.9f, -0.6f, -r.Leg - r.BodyH * 0.2f), (1.3f, -0.6f, -r.Leg - r.BodyH * 0.25f))
            .Rotate("head", (0, 0), (0.5f, 30), (1.3f, 18))
            .Rotate("arm", (0, 0), (0.6f, 120), (1.3f, 90)).Rotate("arm_b", (0, 0), (0.6f, -40), (1.3f, -30))
            .Color("body", (0, Color.white), (0.08f, Color.Hex("#FF9090")), (0.4f, Color.white), (1.3f, Color.Hex("#9A9AA8"))));
        b.Animation(CharacterAnimationState.TolletHit, 0.2f, a => a
            .Color("body", (0, Color.white), (0.03f, Color.Hex("#FFB0B0")), (0.2f, Color.white))
            .Color("head", (0, Color.white), (0.03f, Color.Hex("#FFB0B0")), (0.2f, Color.white)));
    }

    /// <summary>A swing of one arm: wind-up behind, the strike through the front and low, recovery; the strike is
    /// open from just before the hand passes the front until it has passed it.</summary>
    private static AnimationBuilder Swing(AnimationBuilder a, string arm, float t, float windup = -70, float strike = 55, float lean = 10)
    {
        var other = arm == "arm" ? "arm_b" : "arm";
        return a
            .Rotate(arm, (0, 0, KeyCurve.EaseOut), (t * 0.4f, windup, KeyCurve.EaseIn), (t * 0.55f, strike + 25, KeyCurve.EaseOut), (t * 0.7f, strike, KeyCurve.EaseInOut), (t, 0, KeyCurve.Linear))
            .Rotate(other, (0, 0), (t * 0.4f, 20), (t * 0.6f, -15), (t, 0))
            .Rotate("body", KeyCurve.EaseInOut, (0, 0), (t * 0.4f, lean), (t * 0.6f, -lean * 1.4f), (t, 0))
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (t * 0.4f, -0.2f, -0.05f), (t * 0.6f, 0.35f, -0.1f), (t, 0, 0))
            .Event(t * 0.45f, "strike_on").Event(t * 0.75f, "strike_off");
    }

    /// <summary>Both arms raised overhead and brought down in front together.</summary>
    private static AnimationBuilder Slam(AnimationBuilder a, float t)
    {
        return a
            .Rotate("arm", (0, 0, KeyCurve.EaseOut), (t * 0.45f, 170, KeyCurve.EaseIn), (t * 0.6f, 50, KeyCurve.EaseOut), (t, 0, KeyCurve.Linear))
            .Rotate("arm_b", (0, 0, KeyCurve.EaseOut), (t * 0.45f, 160, KeyCurve.EaseIn), (t * 0.6f, 40, KeyCurve.EaseOut), (t, 0, KeyCurve.Linear))
            .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (t * 0.45f, -0.15f, 0.25f), (t * 0.6f, 0.3f, -0.3f), (t, 0, 0))
            .Scale("body", KeyCurve.EaseInOut, (0, 1, 1), (t * 0.45f, 0.95f, 1.06f), (t * 0.6f, 1.08f, 0.9f), (t, 1, 1))
            .Event(t * 0.5f, "strike_on").Event(t * 0.75f, "strike_off");
    }

    /// <summary>A glow slot ramping up to full over a wind-up.</summary>
    private static AnimationBuilder Charge(AnimationBuilder a, string slot, float from, float full, float end)
    {
        return a.Color(slot, (0, Color.white.WithAlpha(0.2f)), (from, Color.white.WithAlpha(0.3f)), (full, Color.white), (end, Color.white));
    }

    /// <summary>A pair of angry eyes at (x1|x2, y).</summary>
    private static AttachmentBuilder Eyes(AttachmentBuilder a, Palette p, float x1, float x2, float y, float size, bool brows = true)
    {
        a.NoOutline().Ellipse(x1, y, size, size * 0.85f, p.Accent).Ellipse(x2, y, size, size * 0.85f, p.Accent)
         .Circle(x1 + size * 0.25f, y, size * 0.45f, Color.black).Circle(x2 + size * 0.25f, y, size * 0.45f, Color.black);
        if (brows) a.Line(x1 - size * 1.2f, y + size * 1.6f, x1 + size * 1.1f, y + size * 0.9f, size * 0.55f, p.Ink).Line(x2 - size * 1.1f, y + size * 0.9f, x2 + size * 1.2f, y + size * 1.6f, size * 0.55f, p.Ink);
        return a;
    }

    /// <summary>Bright glows over the eyes, lit by the animations through the slot's alpha.</summary>
    private static AttachmentBuilder EyeGlow(AttachmentBuilder a, Palette p, float x1, float x2, float y, float size)
    {
        return a.NoOutline().Circle(x1, y, size * 2.2f, p.Accent.WithAlpha(0.35f)).Circle(x2, y, size * 2.2f, p.Accent.WithAlpha(0.35f))
            .Circle(x1, y, size * 1.1f, Color.white).Circle(x2, y, size * 1.1f, Color.white);
    }
}
