/*
 * Turns a HeroLook into a skeleton with skins and animations. Get looks the kind up in a locked
 * cache and on a miss calls Build, which lays out bones and slots, attaches the bare figure, adds
 * one skin per outfit through Headgear and Weapon, and then calls AddAnimations. Generic goes
 * through the same Build but is held in its own Lazy. Two kinds travel through the build: the
 * look's own Kind picks shapes and weapon length, while the requested kind picks the shot event
 * names. Bones, slots and attachments are tied together by plain strings, so a rename must reach
 * the skins and the animations alike.
 */
using CitySquad.Engine;

/// <summary>
/// The skeletons of the eight heroes, built once per kind. Feet at the origin, the chest 1 unit up; the gun arm
/// points right. Skin "default" is the bare figure without a weapon; "B0", "B1"… add the outfit, headgear and
/// weapon of each catalogue skin. Track 0 animations move the legs and body, "shoot" and "run_gun" (track 1) the
/// arms; "shoot" carries the shot events. The bone "muzzle" is the weapon's mouth. The screens play "wait" (calling
/// for help), "idle2" (a hop presenting the weapon), "ui_win" (a jump of joy whose peak raises the event "ui_win"), "ui_win_loop", the six dances and
/// "ui_die" (a fall onto the back with shut eyes, held); a caged hero plays "escape".
/// </summary>
public static class HeroFigures
{
    /// <summary>Name of the weapon-mouth bone.</summary>
    public const string MuzzleBone = "muzzle";
    /// <summary>Event raised at the peak of "ui_win".</summary>
    public const string WinEvent = "ui_win";

    /// <summary>
    /// Keyed by the requested kind, not by the look's Kind: kinds that fall back to the pistol look
    /// still get an entry each, because their shot events may differ. Read and written under its
    /// own lock in Get.
    /// </summary>
    private static readonly Dictionary<CharacterNameType, SkeletonData> Built = new();
    /// <summary>
    /// Used both for the outline of the whole figure and for the eyes, open and shut.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1E1A24");
    private static readonly Color Metal = Color.Hex("#3C4048");
    private static readonly Color DarkMetal = Color.Hex("#25282E");

    /// <summary>The skeleton of a hero kind (the pistol's for kinds without a figure of their own).</summary>
    public static SkeletonData Get(CharacterNameType kind)
    {
        // The lock is held during the build too, so two threads asking for the same new kind get
        // one skeleton, and a request for another kind waits until the build is done.
        lock (Built)
        {
            // The entry is stored only after Build returns; if Build throws, nothing is cached and
            // the next call tries again. Later callers receive the same instance, so a change made
            // to it would show on each hero of that kind.
            if (!Built.TryGetValue(kind, out var data)) Built[kind] = data = Build(HeroLook.For(kind), kind);
            return data;
        }
    }

    /// <summary>The generic hero of the rescue missions: a courier in a hi-vis jacket, shown in skin "B0" when the
    /// configured hero is already owned.</summary>
    public static SkeletonData Generic => GenericData.Value;

    /// <summary>
    /// Kept out of the Built cache because it is built for the Pistol kind and would otherwise take
    /// the place of the real pistol hero. Lazy runs the build on first use and lets one thread do
    /// it.
    /// </summary>
    private static readonly Lazy<SkeletonData> GenericData = new(() => Build(HeroLook.Generic, CharacterNameType.Pistol));

    /// <summary>Length of the weapon from the hand to its mouth, units.</summary>
    public static float WeaponLength(CharacterNameType kind) => kind switch
    {
        CharacterNameType.Ak47 => 0.95f,
        CharacterNameType.Shotgun => 0.9f,
        CharacterNameType.Bazoka => 0.8f,
        CharacterNameType.Gatling => 1.0f,
        CharacterNameType.Flamethrower => 0.85f,
        CharacterNameType.Shuriken => 0.12f,
        CharacterNameType.Witch => 0.7f,
        _ => 0.45f,
    };

    /// <summary>
    /// Builds one skeleton from a look. The weapon parameter reaches only AddAnimations, where it
    /// names the shot events; whatever is drawn follows look.Kind. For a fallback kind the two
    /// differ: the shapes are the pistol's, the events those of the kind asked for.
    /// </summary>
    private static SkeletonData Build(HeroLook look, CharacterNameType weapon)
    {
        // Pistol for a look that came from the fallback, so the length and the drawn weapon agree
        // with each other whatever kind was requested.
        var kind = look.Kind;
        var length = WeaponLength(kind);
        // Offsets are relative to the parent bone, so heights add up: hip 0.95, torso 0.97, head
        // 1.87, gun arm 1.63. The gun hangs from the arm and the muzzle from the gun, so recoil
        // and arm swings carry the flash along. Slot order is drawing order, back to front: the
        // back leg, back arm and pack come before the torso, the hat after the hair, the gun after
        // the hand. The flash slot starts with null and stays empty until an animation names its
        // attachment.
        var b = new SkeletonBuilder("Hero" + kind).Outline(Ink, 0.05f)
            .Bone("hip", SkeletonBuilder.RootBone, 0, 0.95f)
            .Bone("legB", "hip", -0.12f, 0)
            .Bone("legF", "hip", 0.12f, 0)
            .Bone("torso", "hip", 0, 0.02f)
            .Bone("head", "torso", 0, 0.9f)
            .Bone("armB", "torso", -0.2f, 0.7f)
            .Bone("armF", "torso", 0.12f, 0.66f)
            .Bone("gun", "armF", 0.48f, 0)
            .Bone(MuzzleBone, "gun", length, 0.05f)
            .Slot("legB", "legB").Slot("armB", "armB").Slot("pack", "torso").Slot("legF", "legF")
            .Slot("torso", "torso").Slot("head", "head").Slot("eye", "head").Slot("hair", "head").Slot("hat", "head")
            .Slot("armF", "armF").Slot("gun", "gun").Slot("trim", "gun").Slot("flash", MuzzleBone, null)
            .DefaultMix(0.08f);

        // Neutral greys for the bare figure; the outfit skins replace the shirt and trousers with
        // their own colours.
        var shirt0 = Color.Hex("#9AA0A6");
        var pants0 = Color.Hex("#5F6368");
        // Head, eyes and hair are attached here and in no outfit skin, so a dressed hero still
        // depends on this skin for them. The back limbs are darkened to set them apart from the
        // front ones. The eye slot holds two attachments, "eye" and "eye_shut", which Fall swaps
        // by name.
        b.Skin("default", s => s
            .Attach("legB", a => a.Capsule(0, 0, 0, -0.82f, 0.27f, pants0.Darken(0.15f)))
            .Attach("legF", a => a.Capsule(0, 0, 0, -0.82f, 0.28f, pants0))
            .Attach("armB", a => a.Capsule(0, 0, 0, -0.55f, 0.2f, look.SkinTone.Darken(0.12f)))
            .Attach("torso", a => a.Rect(0, 0.45f, 0.72f, 0.9f, shirt0, 0.18f))
            .Attach("head", a => a.Circle(0, 0.32f, 0.42f, look.SkinTone).NoOutline().Circle(0.3f, 0.22f, 0.05f, look.SkinTone.Darken(0.2f)))
            .Attach("eye", a => a.NoOutline().Circle(0.16f, 0.36f, 0.06f, Ink))
            .Attach("eye", "eye_shut", a => a.NoOutline().Line(0.09f, 0.35f, 0.23f, 0.37f, 0.045f, Ink))
            .Attach("hair", a => a.Ellipse(-0.06f, 0.58f, 0.4f, 0.2f, look.Hair))
            .Attach("armF", a => a.Capsule(0, 0, 0.46f, 0, 0.2f, look.SkinTone).Circle(0.5f, 0, 0.12f, look.SkinTone)));

        // One skin per row of Outfits, numbered from 0; the row's position is its skin number, so
        // reordering rows changes what a catalogue skin looks like. An empty array would leave
        // just the bare figure.
        for (var i = 0; i < look.Outfits.Length; i++)
        {
            // Copied inside the loop so that the lambdas below hold this row, whenever they are
            // run.
            var o = look.Outfits[i];
            b.Skin(CharacterSkinPath.CharacterPath + i, s =>
            {
                s.Attach("legB", a => a.Capsule(0, 0, 0, -0.82f, 0.27f, o.Pants.Darken(0.15f)).Rect(0.02f, -0.86f, 0.32f, 0.14f, DarkMetal, 0.05f));
                s.Attach("legF", a => a.Capsule(0, 0, 0, -0.82f, 0.28f, o.Pants).Rect(0.04f, -0.86f, 0.34f, 0.14f, DarkMetal, 0.05f));
                // The band in the gear colour near the bottom of the torso is a belt; NoOutline
                // comes before it so that it reads as part of the shirt.
                s.Attach("torso", a => a.Rect(0, 0.45f, 0.72f, 0.9f, o.Shirt, 0.18f).NoOutline().Rect(0, 0.1f, 0.72f, 0.12f, o.Gear));
                s.Attach("armB", a => a.Capsule(0, 0, 0, -0.55f, 0.21f, o.Shirt.Darken(0.15f)));
                s.Attach("armF", a => a.Capsule(0, 0, 0.46f, 0, 0.21f, o.Shirt).Circle(0.5f, 0, 0.12f, look.SkinTone));
                Headgear(s, look.Headgear, o);
                // Passes look.Kind and the length already used for the muzzle bone, so the drawing
                // and the bone start from the same numbers.
                Weapon(s, kind, o, length);
                // Only the flamethrower and the bazooka fill the pack slot. The negative x puts
                // the load behind the back, and the slot order lets the torso cover its front
                // edge.
                if (kind == CharacterNameType.Flamethrower)
                    s.Attach("pack", a => a.Rect(-0.45f, 0.5f, 0.3f, 0.7f, o.Gear, 0.12f).Rect(-0.45f, 0.9f, 0.16f, 0.12f, Metal));
                if (kind == CharacterNameType.Bazoka)
                    s.Attach("pack", a => a.Rect(-0.42f, 0.45f, 0.26f, 0.6f, o.Accent, 0.08f));
            });
        }

        // Here the requested kind is handed on instead of look.Kind, since the shot event names
        // depend on it.
        AddAnimations(b, look, weapon);
        return b.Build();
    }

    /// <summary>
    /// Attaches one shape group to the hat slot, in head bone coordinates, where the skull is
    /// centred at about y 0.32. The switch covers each member of HeroHeadgear and has no default,
    /// so a new member would leave the head bare until it gets a case here.
    /// </summary>
    private static void Headgear(SkinBuilder s, HeroHeadgear gear, HeroLook.Outfit o)
    {
        switch (gear)
        {
            case HeroHeadgear.Cap:
                s.Attach("hat", a => a.Ellipse(-0.02f, 0.62f, 0.42f, 0.2f, o.Gear).Rect(0.3f, 0.54f, 0.34f, 0.08f, o.Gear.Darken(0.2f), 0.04f));
                break;
            case HeroHeadgear.Beret:
                s.Attach("hat", a => a.Ellipse(-0.1f, 0.66f, 0.44f, 0.16f, o.Gear, -8).Circle(0.1f, 0.72f, 0.05f, o.Accent));
                break;
            case HeroHeadgear.CowboyHat:
                s.Attach("hat", a => a.Ellipse(0, 0.6f, 0.66f, 0.1f, o.Gear).Rect(0, 0.76f, 0.5f, 0.3f, o.Gear, 0.1f).Rect(0, 0.66f, 0.52f, 0.06f, o.Accent));
                break;
            case HeroHeadgear.Helmet:
                s.Attach("hat", a => a.Ellipse(0, 0.58f, 0.48f, 0.3f, o.Gear).Rect(0, 0.42f, 0.98f, 0.08f, o.Gear.Darken(0.2f), 0.04f));
                break;
            case HeroHeadgear.Bandana:
                s.Attach("hat", a => a.Ellipse(0, 0.6f, 0.44f, 0.18f, o.Gear).Polygon(o.Gear, (-0.4f, 0.55f), (-0.7f, 0.45f), (-0.62f, 0.62f)));
                break;
            case HeroHeadgear.Mask:
                s.Attach("hat", a => a.Ellipse(-0.02f, 0.6f, 0.44f, 0.2f, o.Gear).Rect(0.18f, 0.36f, 0.34f, 0.2f, Metal, 0.08f).Circle(0.3f, 0.36f, 0.07f, o.Accent));
                break;
            case HeroHeadgear.Headband:
                s.Attach("hat", a => a.Rect(0, 0.46f, 0.86f, 0.12f, o.Gear).Polygon(o.Gear, (-0.42f, 0.46f), (-0.78f, 0.36f), (-0.74f, 0.5f)));
                break;
            case HeroHeadgear.PointedHat:
                // The last polygon point and the accent ball share (-0.22, 1.45), which keeps the
                // ball on the bent tip; move them together.
                s.Attach("hat", a => a.Ellipse(0, 0.6f, 0.6f, 0.1f, o.Gear).Polygon(o.Gear, (-0.34f, 0.6f), (0.3f, 0.6f), (-0.22f, 1.45f)).Circle(-0.22f, 1.45f, 0.07f, o.Accent));
                break;
        }
    }

    /// <summary>
    /// Draws the weapon in gun bone coordinates: the origin is the hand and x runs towards the
    /// mouth. Only the witch's staff uses length; the other shapes have fixed numbers that must be
    /// kept in step with WeaponLength. The shotgun shows the match: barrels centred at 0.45 and 0.9
    /// long end at 0.9, its WeaponLength. If the two drift apart, the flash floats off the mouth or
    /// sits inside the barrel.
    /// </summary>
    private static void Weapon(SkinBuilder s, CharacterNameType kind, HeroLook.Outfit o, float length)
    {
        switch (kind)
        {
            case CharacterNameType.Ak47:
                s.Attach("gun", a => a.Rect(0.4f, 0.06f, 0.8f, 0.16f, Metal, 0.03f).Rect(-0.12f, 0.02f, 0.34f, 0.18f, o.Accent, 0.05f)
                    .Polygon(DarkMetal, (0.3f, -0.02f), (0.42f, -0.02f), (0.36f, -0.34f), (0.24f, -0.3f)).Rect(0.86f, 0.09f, 0.22f, 0.07f, DarkMetal));
                s.Attach("trim", a => a.Rect(0.55f, 0.1f, 0.28f, 0.06f, o.Accent.Darken(0.2f)).NoOutline());
                break;
            case CharacterNameType.Shotgun:
                s.Attach("gun", a => a.Rect(0.45f, 0.1f, 0.9f, 0.09f, Metal, 0.02f).Rect(0.45f, 0.01f, 0.9f, 0.09f, Metal, 0.02f)
                    .Polygon(o.Accent, (-0.02f, 0.08f), (0.12f, 0.08f), (0.08f, -0.06f), (-0.3f, -0.16f), (-0.32f, 0.02f)));
                s.Attach("trim", a => a.Rect(0.3f, -0.04f, 0.3f, 0.07f, o.Accent).NoOutline());
                break;
            case CharacterNameType.Bazoka:
                s.Attach("gun", a => a.Rect(0.2f, 0.12f, 1.2f, 0.3f, o.Gear, 0.08f).Rect(0.78f, 0.12f, 0.12f, 0.36f, DarkMetal, 0.04f).Rect(-0.4f, 0.12f, 0.1f, 0.34f, DarkMetal)
                    .Rect(0.1f, -0.08f, 0.1f, 0.18f, DarkMetal));
                s.Attach("trim", a => a.Rect(0.3f, 0.12f, 0.16f, 0.31f, o.Accent).NoOutline());
                break;
            case CharacterNameType.Gatling:
                s.Attach("gun", a => a.Rect(0.15f, 0.05f, 0.5f, 0.36f, Metal, 0.08f).Rect(0.68f, 0.13f, 0.62f, 0.07f, DarkMetal).Rect(0.68f, 0.05f, 0.62f, 0.07f, DarkMetal)
                    .Rect(0.68f, -0.03f, 0.62f, 0.07f, DarkMetal).Rect(0.95f, 0.05f, 0.1f, 0.3f, Metal, 0.03f));
                s.Attach("trim", a => a.Rect(0.12f, 0.05f, 0.2f, 0.36f, o.Accent).NoOutline());
                break;
            case CharacterNameType.Flamethrower:
                s.Attach("gun", a => a.Rect(0.25f, 0.05f, 0.6f, 0.2f, Metal, 0.05f).Rect(0.68f, 0.07f, 0.34f, 0.1f, DarkMetal).Polygon(o.Accent, (0.78f, 0.0f), (0.9f, -0.04f), (0.9f, 0.18f), (0.78f, 0.14f)));
                s.Attach("trim", a => a.Rect(0.2f, 0.05f, 0.16f, 0.21f, o.Gear).NoOutline());
                break;
            case CharacterNameType.Shuriken:
                // Eight points alternating between long tips and short notches give a four-pointed
                // star around (0.12, -0.01), where the trim then puts its hub. WeaponLength is
                // also 0.12, so the muzzle bone lies at the star's middle rather than at a tip.
                s.Attach("gun", a => a.Polygon(o.Accent, (0.12f, 0.2f), (0.2f, 0.04f), (0.36f, 0f), (0.2f, -0.06f), (0.12f, -0.22f), (0.04f, -0.06f), (-0.12f, 0f), (0.04f, 0.04f)));
                s.Attach("trim", a => a.Circle(0.12f, -0.01f, 0.05f, o.Gear).NoOutline());
                break;
            case CharacterNameType.Witch:
                // The orb sits at (length, 0.05), exactly the muzzle bone's offset from the gun,
                // so the flash starts from its centre.
                s.Attach("gun", a => a.Rect(0.2f, 0.02f, 0.9f, 0.08f, Color.Hex("#7B4A2A"), 0.03f).Circle(length, 0.05f, 0.14f, o.Accent));
                s.Attach("trim", a => a.Circle(length, 0.05f, 0.07f, Color.white.WithAlpha(0.8f)).NoOutline());
                break;
            default:
                s.Attach("gun", a => a.Rect(0.2f, 0.06f, 0.46f, 0.16f, Metal, 0.03f).Rect(0.0f, -0.08f, 0.12f, 0.22f, DarkMetal, 0.03f));
                s.Attach("trim", a => a.Rect(0.24f, 0.1f, 0.3f, 0.05f, o.Accent).NoOutline());
                break;
        }
        // Orange for fire, light blue for the staff, yellow for the rest.
        var flash = kind is CharacterNameType.Flamethrower ? Color.Hex("#FF7A1A") : kind is CharacterNameType.Witch ? Color.Hex("#7FE3FF") : Color.Hex("#FFE066");
        // Runs after the switch, so each outfit skin gets a flash whatever its weapon. The shape
        // is in muzzle coordinates and points along x. The second "flash" is the attachment name
        // that Shoot switches on and other animations clear with null.
        s.Attach("flash", "flash", a => a.NoOutline().Polygon(flash, (0, 0.14f), (0.34f, 0), (0, -0.14f), (0.08f, 0)));
    }

    /// <summary>
    /// Registers each animation under its CharacterAnimationState name. Translations are offsets
    /// from the rest pose and rotations are degrees; a positive angle lifts the gun arm, swings the
    /// hanging back arm forward and up, and tips the torso backwards. Looping animations end on the
    /// values they start with, otherwise the figure would jump at the seam.
    /// </summary>
    private static void AddAnimations(SkeletonBuilder b, HeroLook look, CharacterNameType weapon)
    {
        // Legs are keyed at 0 although they do not move, which brings them back from a running
        // pose. The null flash key puts out a flash left burning by an interrupted shot.
        b.Animation(CharacterAnimationState.Idle, 1.2f, a => a
            .Translate("torso", (0, 0, 0), (0.6f, 0, -0.03f), (1.2f, 0, 0))
            .Rotate("head", (0, 0), (0.6f, 2), (1.2f, 0))
            .Rotate("armF", (0, -6), (0.6f, -9), (1.2f, -6))
            .Rotate("armB", (0, 4), (0.6f, 7), (1.2f, 4))
            .Rotate("legF", (0, 0), (1.2f, 0)).Rotate("legB", (0, 0), (1.2f, 0))
            .Attachment("flash", (0, null)));
        b.Animation(CharacterAnimationState.IdleLeg, 0.8f, a => a
            .Rotate("legF", (0, 0), (0.8f, 0)).Rotate("legB", (0, 0), (0.8f, 0))
            .Translate("hip", (0, 0, 0), (0.4f, 0, -0.02f), (0.8f, 0, 0)));
        // Forward and backward running share one method; the sign sets the starting leg and the
        // lean.
        b.Animation(CharacterAnimationState.RunLeg, 0.5f, a => Run(a, 1));
        b.Animation(CharacterAnimationState.RunBackLeg, 0.5f, a => Run(a, -1));
        // Lasts 0.5 s like the leg cycle, so arms and legs stay in step when started together. The
        // back arm is at 25 when the back leg is at -32, giving the usual opposite swing.
        b.Animation(CharacterAnimationState.RunGun, 0.5f, a => a
            .Rotate("armF", (0, -4), (0.25f, 4), (0.5f, -4))
            .Rotate("armB", (0, 25), (0.25f, -25), (0.5f, 25)));
        // Two equal keys pin the gun arm level for the whole second instead of leaving it without
        // keys.
        b.Animation(CharacterAnimationState.IdleGun, 1f, a => a.Rotate("armF", (0, 0), (1f, 0)));
        b.Animation(CharacterAnimationState.IdleArm, 1f, a => a.Rotate("armB", (0, 4), (0.5f, 8), (1f, 4)));
        // The same back arm swing as in RunGun, but with the gun arm left free; change the two
        // together.
        b.Animation(CharacterAnimationState.RunArm, 0.5f, a => a.Rotate("armB", (0, 25), (0.25f, -25), (0.5f, 25)));
        // The length comes from the look, and Shoot places its last keys at the same value, so the
        // fire rhythm is tuned in HeroLook alone.
        b.Animation(CharacterAnimationState.Shoot, look.ShootLoop, a => Shoot(a, look, weapon));
        // Does not return to its start, because the pose has to end lying down. The torso passes
        // to 82 and settles at 78 while the hip drops by 0.62 and comes back to 0.6, a small
        // bounce on hitting the ground.
        b.Animation(CharacterAnimationState.Die, 0.7f, a => a
            .Rotate("torso", KeyCurve.EaseIn, (0, 0), (0.5f, 82), (0.7f, 78))
            .Translate("hip", KeyCurve.EaseIn, (0, 0, 0), (0.5f, -0.2f, -0.62f), (0.7f, -0.2f, -0.6f))
            .Rotate("legF", (0, 0), (0.5f, 70)).Rotate("legB", (0, 0), (0.5f, 60))
            .Rotate("armF", (0, 0), (0.5f, 60)).Rotate("armB", (0, 0), (0.5f, -40))
            .Rotate("head", (0, 0), (0.5f, 10))
            .Attachment("flash", (0, null)));
        b.Animation(CharacterAnimationState.Idle4, 0.7f, a => a
            .Translate("hip", KeyCurve.EaseOut, (0, 0, 0), (0.3f, 0, 0.5f), (0.7f, 0, 0))
            .Rotate("armF", (0, 0), (0.3f, 70), (0.7f, 0)).Rotate("armB", (0, 0), (0.3f, 150), (0.7f, 0))
            .Rotate("legF", (0, 0), (0.3f, 25), (0.7f, 0)).Rotate("legB", (0, 0), (0.3f, -25), (0.7f, 0)));
        b.Animation(CharacterAnimationState.Powup, 0.6f, a => a
            .Scale("torso", (0, 1, 1), (0.3f, 1.12f, 1.12f), (0.6f, 1, 1))
            .Rotate("armF", (0, 0), (0.3f, 60), (0.6f, 0)));
        for (var i = 0; i < CharacterAnimationState.Dances.Count; i++)
        {
            // A for loop has a single i for all rounds, so a lambda run later would read its final
            // value. With six dances that would be 6, and 6 % 6 = 0 would turn them all into the
            // first style. The copy gives each lambda its own number.
            var d = i;
            b.Animation(CharacterAnimationState.Dances[d], 0.8f, a => Dance(a, d));
        }
        // For this and the other animations built by a named method, the length stands here and
        // the keys stand in the method, with the last key on that length (1.2 in Wait). Changing
        // the timing means editing both places.
        b.Animation(CharacterAnimationState.Wait, 1.2f, Wait);
        b.Animation(CharacterAnimationState.Idle2, 1.1f, ShowOff);
        // Cheer raises WinEvent at 0.45, the time of the hip's highest key (0.55 up). Move the two
        // together, or whatever listens for the event will be out of step with the jump.
        b.Animation(CharacterAnimationState.UIWin, 1.2f, Cheer);
        // The arms work against each other: the gun arm rises from 85 to 135 while the back arm
        // sinks from 150 to 120, both turning at 0.3 with the top of the small hop.
        b.Animation(CharacterAnimationState.UIWinLoop, 0.6f, a => a.Ease(KeyCurve.EaseInOut)
            .Rotate("armF", (0, 85), (0.3f, 135), (0.6f, 85)).Rotate("armB", (0, 150), (0.3f, 120), (0.6f, 150))
            .Translate("hip", (0, 0, 0), (0.3f, 0, 0.12f), (0.6f, 0, 0)).Rotate("head", (0, 6), (0.3f, -4), (0.6f, 6)));
        // The only animation that keys the eye slot. Its key at 0 names the open eye, so a replay
        // starts with open eyes before they shut at 0.1.
        b.Animation(CharacterAnimationState.UIDie, 1.3f, Fall);
        b.Animation(CharacterAnimationState.EscapeCage, 0.9f, Escape);
    }

    /// <summary>Caged: both arms up against the bars, rattling them, with small hops and a look about.</summary>
    private static void Escape(AnimationBuilder a) => a.Ease(KeyCurve.EaseInOut)
        .Rotate("armF", (0, 95), (0.15f, 110), (0.3f, 92), (0.45f, 112), (0.6f, 95), (0.9f, 95))
        .Rotate("armB", (0, 105), (0.15f, 90), (0.3f, 108), (0.45f, 88), (0.6f, 105), (0.9f, 105))
        .Rotate("torso", (0, 4), (0.3f, -4), (0.6f, 4), (0.9f, 4))
        .Rotate("head", (0, 12), (0.45f, -12), (0.9f, 12))
        .Translate("hip", (0, 0, 0), (0.6f, 0, 0), (0.72f, 0, 0.14f), (0.84f, 0, 0), (0.9f, 0, 0))
        .Rotate("legF", (0, 0), (0.72f, 10), (0.9f, 0)).Rotate("legB", (0, 0), (0.72f, -10), (0.9f, 0))
        .Attachment("flash", (0, null));

    /// <summary>Presenting itself on the hero page: a crouch, a hop with the weapon raised high, a firm landing.</summary>
    private static void ShowOff(AnimationBuilder a) => a.Ease(KeyCurve.EaseInOut)
        .Translate("hip", (0, 0, 0), (0.2f, 0, -0.12f), (0.45f, 0, 0.3f), (0.7f, 0, -0.06f), (0.85f, 0, 0), (1.1f, 0, 0))
        .Rotate("armF", (0, -6), (0.2f, -20), (0.45f, 95), (0.85f, 70), (1.1f, -6))
        .Rotate("armB", (0, 4), (0.2f, -15), (0.45f, 60), (0.85f, 30), (1.1f, 4))
        .Rotate("torso", (0, 0), (0.2f, -6), (0.45f, 5), (0.85f, 0), (1.1f, 0))
        .Rotate("legF", (0, 0), (0.2f, 15), (0.45f, -12), (0.7f, 10), (1.1f, 0))
        .Rotate("legB", (0, 0), (0.2f, -15), (0.45f, 12), (0.7f, -10), (1.1f, 0))
        .Rotate("head", (0, 0), (0.45f, 8), (1.1f, 0));

    /// <summary>Waiting to be rescued: the weapon arm waves overhead, the head looks about, small hops.</summary>
    private static void Wait(AnimationBuilder a) => a.Ease(KeyCurve.EaseInOut)
        .Rotate("armF", (0, 65), (0.3f, 118), (0.6f, 65), (0.9f, 118), (1.2f, 65))
        .Rotate("armB", (0, 18), (0.6f, 30), (1.2f, 18))
        .Rotate("head", (0, 10), (0.6f, -10), (1.2f, 10))
        .Rotate("torso", (0, 3), (0.6f, -3), (1.2f, 3))
        .Translate("hip", (0, 0, 0), (0.15f, 0, 0.1f), (0.3f, 0, 0), (0.75f, 0, 0), (0.9f, 0, 0.1f), (1.05f, 0, 0), (1.2f, 0, 0))
        .Rotate("legF", (0, 0), (0.15f, 8), (0.3f, 0), (1.2f, 0)).Rotate("legB", (0, 0), (0.9f, 0), (1.05f, -8), (1.2f, 0));

    /// <summary>A crouch, a jump with the weapon held high (the event "ui_win" at the top) and a squashed landing.</summary>
    private static void Cheer(AnimationBuilder a) => a
        .Translate("hip", (0, 0, 0, KeyCurve.EaseInOut), (0.22f, 0, -0.16f, KeyCurve.EaseOut), (0.45f, 0, 0.55f, KeyCurve.EaseIn), (0.7f, 0, -0.1f, KeyCurve.EaseOut), (0.85f, 0, 0, KeyCurve.Linear), (1.2f, 0, 0, KeyCurve.Linear))
        .Scale("torso", KeyCurve.EaseInOut, (0, 1, 1), (0.22f, 1.06f, 0.92f), (0.45f, 0.95f, 1.06f), (0.7f, 1.08f, 0.9f), (0.85f, 1, 1), (1.2f, 1, 1))
        .Rotate("torso", KeyCurve.EaseInOut, (0, 0), (0.22f, -8), (0.45f, 4), (0.7f, -4), (0.85f, 0), (1.2f, 0))
        .Rotate("armF", KeyCurve.EaseOut, (0, -6), (0.22f, -30), (0.45f, 115), (0.85f, 100), (1.2f, 110))
        .Rotate("armB", KeyCurve.EaseOut, (0, 4), (0.22f, -20), (0.45f, 170), (0.85f, 155), (1.2f, 165))
        .Rotate("legF", KeyCurve.EaseInOut, (0, 0), (0.22f, 14), (0.45f, -18), (0.7f, 10), (0.85f, 0), (1.2f, 0))
        .Rotate("legB", KeyCurve.EaseInOut, (0, 0), (0.22f, -10), (0.45f, 24), (0.7f, -8), (0.85f, 0), (1.2f, 0))
        .Rotate("head", KeyCurve.EaseInOut, (0, 0), (0.22f, -6), (0.45f, 12), (0.85f, 6), (1.2f, 8))
        .Attachment("flash", (0, null))
        .Event(0.45f, WinEvent);

    /// <summary>Struck: a recoil, the knees give, the body falls onto its back with the eyes shut and stays down.</summary>
    private static void Fall(AnimationBuilder a) => a
        .Attachment("eye", (0, "eye"), (0.1f, "eye_shut"))
        .Attachment("flash", (0, null))
        .Rotate("torso", (0, 0, KeyCurve.EaseOut), (0.15f, 14, KeyCurve.EaseInOut), (0.55f, 28, KeyCurve.EaseIn), (0.95f, 86, KeyCurve.EaseOut), (1.1f, 80, KeyCurve.EaseInOut), (1.3f, 84, KeyCurve.Linear))
        .Translate("hip", (0, 0, 0, KeyCurve.EaseOut), (0.15f, -0.05f, 0, KeyCurve.EaseInOut), (0.55f, -0.12f, -0.36f, KeyCurve.EaseIn), (0.95f, -0.3f, -0.68f, KeyCurve.EaseOut), (1.1f, -0.3f, -0.6f, KeyCurve.EaseIn), (1.3f, -0.3f, -0.66f, KeyCurve.Linear))
        .Rotate("legF", KeyCurve.EaseInOut, (0, 0), (0.55f, 30), (0.95f, 84), (1.1f, 76), (1.3f, 80))
        .Rotate("legB", KeyCurve.EaseInOut, (0, 0), (0.55f, 18), (0.95f, 70), (1.1f, 64), (1.3f, 68))
        .Rotate("head", KeyCurve.EaseOut, (0, 0), (0.15f, 18), (0.95f, -6), (1.3f, 4))
        .Rotate("armF", KeyCurve.EaseInOut, (0, 0), (0.15f, 30), (0.95f, -50), (1.3f, -40))
        .Rotate("armB", KeyCurve.EaseInOut, (0, 0), (0.15f, 40), (0.95f, 120), (1.3f, 110));

    /// <summary>
    /// One half-second cycle of two steps; dir is 1 for forward and -1 for backward.
    /// </summary>
    private static void Run(AnimationBuilder a, float dir)
    {
        // With dir 1 the front leg goes 32, -32, 32; with -1 it goes -32, 32, -32, which is the
        // same stride begun half a cycle later.
        var swing = 32f * dir;
        // The legs mirror each other, and the hip rises at 0.125 and 0.375, when they pass under
        // the body, so there is one bounce per step. The torso leans -4 (forward) when running
        // ahead and +4 when backing away.
        a.Rotate("legF", (0, swing), (0.25f, -swing), (0.5f, swing))
         .Rotate("legB", (0, -swing), (0.25f, swing), (0.5f, -swing))
         .Translate("hip", (0, 0, 0), (0.125f, 0, 0.07f), (0.25f, 0, 0), (0.375f, 0, 0.07f), (0.5f, 0, 0))
         .Rotate("torso", (0, -4 * dir), (0.5f, -4 * dir));
    }

    /// <summary>
    /// Builds the firing loop from the look's shot times. Each time must lie between 0 and
    /// ShootLoop: a later one would make the kick negative and put keys past the end. Keys are
    /// collected in lists first, because neighbouring shots and the loop's end may land on the same
    /// moment.
    /// </summary>
    private static void Shoot(AnimationBuilder a, HeroLook look, CharacterNameType weapon)
    {
        var loop = look.ShootLoop;
        // No shot times means a continuous weapon: the flash stays lit from 0 on, the arm sways
        // once to Recoil at mid-loop and back, and no shot event is raised, so code that waits for
        // one gets nothing from these weapons.
        if (look.ShotTimes.Length == 0)
        {
            a.Rotate("armF", (0, 0), (loop / 2, look.Recoil), (loop, 0))
             .Rotate("armB", (0, 10), (loop, 10))
             .Attachment("flash", (0, "flash"));
            return;
        }
        var arm = new List<(float, float)>();
        var gun = new List<(float, float, float)>();
        var flash = new List<(float, string?)>();
        var shot = 0;
        foreach (var t in look.ShotTimes)
        {
            // The kick takes 0.05 s, or less when the loop ends sooner: a shot at 0.42 in a 0.45
            // loop gets about 0.03. This keeps the recoil key inside the animation.
            var kick = Math.Min(0.05f, loop - t);
            // Each shot starts from a level arm and peaks at Recoil; the next shot's own zero key
            // brings it down again. The Ak47 (5 degrees, shots at 0.02, 0.17, 0.32) gives 0 at
            // 0.02, 5 at 0.07, 0 at 0.17, 5 at 0.22, 0 at 0.32, 5 at 0.37 and 0 at 0.45.
            arm.Add((t, 0));
            arm.Add((Math.Min(loop, t + kick), look.Recoil));
            gun.Add((t, 0, 0));
            gun.Add((Math.Min(loop, t + kick), -0.08f, 0));
            // Lit for 0.06 s, cut short by the end of the loop. Shots spaced wider than that show
            // as separate flashes.
            flash.Add((t, "flash"));
            flash.Add((Math.Min(loop, t + 0.06f), null));
            // Two pistols name their shots by hand; every other weapon has one shot event.
            a.Event(t, weapon == CharacterNameType.TwoPistol ? (shot++ % 2 == 0 ? "shoot1" : "shoot2") : PlayerController.ShotEvent);
        }
        // Added last on purpose: when a kick ends exactly at the loop's end, the Dedupe methods
        // keep the later entry, so the loop still closes at rest.
        arm.Add((loop, 0));
        gun.Add((loop, 0, 0));
        a.Rotate("armF", Dedupe(arm)).Translate("gun", Dedupe(gun)).Rotate("armB", (0, 10), (loop, 10)).Attachment("flash", DedupeNames(flash));
    }

    /// <summary>
    /// Returns the keys in strictly rising time order, with one key per moment. OrderBy is stable,
    /// so of two keys with equal times the one added later wins: (0.45, 5) followed by (0.45, 0)
    /// leaves only (0.45, 0). An empty list gives an empty array.
    /// </summary>
    private static (float, float)[] Dedupe(List<(float T, float V)> keys)
    {
        var sorted = keys.OrderBy(k => k.T).ToList();
        var result = new List<(float, float)>();
        foreach (var k in sorted) { if (result.Count > 0 && result[^1].Item1 >= k.T) result[^1] = k; else result.Add(k); }
        return result.ToArray();
    }

    /// <summary>
    /// The same rule for keys with two values, used for the gun's slide.
    /// </summary>
    private static (float, float, float)[] Dedupe(List<(float T, float X, float Y)> keys)
    {
        var sorted = keys.OrderBy(k => k.T).ToList();
        var result = new List<(float, float, float)>();
        foreach (var k in sorted) { if (result.Count > 0 && result[^1].Item1 >= k.T) result[^1] = k; else result.Add(k); }
        return result.ToArray();
    }

    /// <summary>
    /// The same rule for attachment names. If one flash goes out at the very moment the next shot
    /// fires, the null was added first and the name replaces it, so the flash stays lit.
    /// </summary>
    private static (float, string?)[] DedupeNames(List<(float T, string? N)> keys)
    {
        var sorted = keys.OrderBy(k => k.T).ToList();
        var result = new List<(float, string?)>();
        foreach (var k in sorted) { if (result.Count > 0 && result[^1].Item1 >= k.T) result[^1] = k; else result.Add(k); }
        return result.ToArray();
    }

    /// <summary>
    /// Keys one dance over 0.8 s, the length given in AddAnimations. Each style ends on its
    /// starting values so that it can loop.
    /// </summary>
    private static void Dance(AnimationBuilder a, int style)
    {
        // The remainder lets a list longer than six reuse the styles from the start: index 6
        // dances like index 0.
        switch (style % 6)
        {
            case 0:
                a.Rotate("armF", (0, 0), (0.2f, 140), (0.4f, 0), (0.6f, 140), (0.8f, 0)).Rotate("armB", (0, 0), (0.2f, 160), (0.4f, 0), (0.6f, 160), (0.8f, 0))
                 .Translate("hip", (0, 0, 0), (0.2f, 0, 0.2f), (0.4f, 0, 0), (0.6f, 0, 0.2f), (0.8f, 0, 0));
                break;
            case 1:
                a.Rotate("torso", (0, -10), (0.4f, 10), (0.8f, -10)).Rotate("armF", (0, 80), (0.4f, 30), (0.8f, 80)).Rotate("head", (0, 8), (0.4f, -8), (0.8f, 8));
                break;
            case 2:
                // Equal keys at 0 and 0.8 hold both arms overhead for the whole jump.
                a.Translate("hip", (0, 0, 0), (0.4f, 0, 0.35f), (0.8f, 0, 0)).Rotate("armF", (0, 170), (0.8f, 170)).Rotate("armB", (0, 170), (0.8f, 170));
                break;
            case 3:
                a.Rotate("legF", (0, 0), (0.2f, 50), (0.4f, 0), (0.8f, 0)).Rotate("legB", (0, 0), (0.4f, 0), (0.6f, -50), (0.8f, 0)).Rotate("armF", (0, 45), (0.8f, 45));
                break;
            case 4:
                a.Rotate("torso", (0, 0), (0.2f, 12), (0.4f, 0), (0.6f, -12), (0.8f, 0)).Rotate("armB", (0, 120), (0.4f, 60), (0.8f, 120));
                break;
            // Reached by remainder 5, the sixth style.
            default:
                a.Scale("torso", (0, 1, 1), (0.4f, 1.1f, 0.92f), (0.8f, 1, 1)).Rotate("armF", (0, 100), (0.4f, 130), (0.8f, 100)).Rotate("head", (0, -6), (0.4f, 6), (0.8f, -6));
                break;
        }
    }
}

/// <summary>
/// File-scoped, so the extension is visible only to the code here and cannot clash with another
/// Darken elsewhere.
/// </summary>
file static class ColorShade
{
    /// <summary>
    /// Blends towards black by amount: 0 leaves the colour as it is, 0.15 keeps 85 percent of each
    /// channel, 1 gives black. The black end takes the colour's own alpha, so transparency does not
    /// change.
    /// </summary>
    public static Color Darken(this Color c, float amount) => Color.Lerp(c, new Color(0, 0, 0, c.a), amount);
}
