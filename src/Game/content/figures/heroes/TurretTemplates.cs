/*
 * Supplies the turrets of the game: their shared skeleton, the level object of each kind, and the
 * bullet, muzzle flash and impact that go with it. Register hands the engine four callbacks per
 * kind, and each callback fills the object it is given as root. The level callback runs Turret,
 * which builds the child objects first and then wires them into the controller and its aimer. The
 * bullet callback starts from the hero bullet and only adds the kind's effect. Colour and pool
 * keys both come from the numeric value of the kind.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The turret's figure (a tripod with a turning gun head: "form1" folded, "form2" unfolding, "shoot" with its
/// shot event) and its level templates, one per kind at <see cref="PathOf"/>, with their pooled bullets.
/// </summary>
public static class TurretTemplates
{
    /// <summary>Name of the gun-mouth bone.</summary>
    public const string MuzzleBone = "muzzle";
    /// <summary>Radius of the wake-up circle, world units.</summary>
    public const float WakeRadius = 3.5f;

    private static readonly Color Ink = Color.Hex("#1E1A24");
    /// <summary>
    /// One skeleton serves the three kinds, so a change to the drawing or its clips shows on all of
    /// them.
    /// </summary>
    private static SkeletonData? figure;

    /// <summary>The turret's skeleton.</summary>
    public static SkeletonData Figure => figure ??= Build();

    /// <summary>The level template path of a turret kind.</summary>
    public static string PathOf(TypeTurret kind) => "Prefabs/Level/Turret" + kind;

    /// <summary>Registers the three turrets and their bullets, flashes and impacts.</summary>
    public static void Register(EngineContext engine)
    {
        // Indexed by the numeric value of the kind, so a new kind needs an entry here at its own
        // value; a value past the end would throw during registration.
        var colors = new[] { "#FFE45C", "#6FD3FF", "#FF7A2F" };
        foreach (var kind in Enum.GetValues<TypeTurret>())
        {
            // The pool keys of one turret lie three apart from those of the next, for bullet,
            // flash and impact alike. The kind with value 2 therefore uses each base key plus 6,
            // and reordering those enum members would mix up the templates.
            var step = 3 * (int)kind;
            var color = colors[(int)kind];
            engine.Templates.Register(PathOf(kind), root => Turret(root, kind));
            engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.TurretBulletNormal + step), root =>
            {
                // Has to run first, because it adds the BulletController that the next statement
                // fetches and dereferences.
                HeroTemplates.Bullet(root, Color.Hex(color));
                root.GetComponent<BulletController>()!.bulletEffect = kind switch
                {
                    TypeTurret.Slow => BulletBase.BulletEffect.Slow,
                    TypeTurret.Flame => BulletBase.BulletEffect.Flame,
                    _ => BulletBase.BulletEffect.None,
                };
            });
            engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.TurretBulletNormalMuzzleFlash + step), root =>
            {
                var look = root.AddComponent<WeaponLook>();
                look.kind = WeaponLook.Kind.Glow;
                look.color = Color.Hex(color);
                look.size = 0.3f;
            });
            engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.TurretBulletNormalHit + step), root =>
            {
                var fx = root.AddComponent<HeroEffect>();
                fx.kind = HeroEffect.Kind.Spark;
                fx.color = Color.Hex(color);
                fx.size = 0.4f;
                fx.lifetime = 0.25f;
            });
        }
    }

    /// <summary>Makes <paramref name="root"/> a folded turret of <paramref name="kind"/>.</summary>
    public static TurretController Turret(SceneObject root, TypeTurret kind)
    {
        var engine = root.Engine;
        root.AddComponent<PhysicsBody>().Type = BodyType.Static;
        var zone = root.AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = WakeRadius;
        var skeletonObject = engine.CreateObject("Skeleton", root.Transform);
        var skeleton = skeletonObject.AddComponent<WorldSkeleton>();
        skeleton.SkeletonData = Figure;
        skeleton.SortingLayer = "Character";
        skeleton.SortByHeight = true;
        skeletonObject.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var wrapper = skeletonObject.AddComponent<SpineAnimationController>();
        wrapper.spineSkeleton = skeleton;
        var muzzle = engine.CreateObject("Muzzle", root.Transform).At(0.9f, 1.3f);
        // The aim point is a sibling of the turret, not its child, so the turret's own position is
        // added to the offset: a turret at (10, 4) passes (13, 5).
        var aim = engine.CreateObject("Aim", root.Transform.Parent).At(root.Transform.Position.X + 3, root.Transform.Position.Y + 1);
        var range = engine.CreateObject("Range", root.Transform);
        var ring = range.AddComponent<WeaponLook>();
        ring.kind = WeaponLook.Kind.Marker;
        ring.color = Color.Hex("#7CFC9A");
        // A marker takes its radius from the object's scale, so this scale makes the ring match
        // the trigger circle of 3.5 units.
        range.Transform.LocalScale = new Vector3(WakeRadius, WakeRadius, 1);
        var audio = engine.CreateObject("TurretAudio", root.Transform);
        var source = audio.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        var voice = audio.AddComponent<AudioObjectController>();
        voice.audioSource = source;
        var turret = root.AddComponent<TurretController>();
        turret.typeTurret = kind;
        turret.circleTriggerCollider = zone;
        turret.displayRangeObj = range;
        turret.characterAnimationController = wrapper;
        turret.characterAudioControl = voice;
        turret.posSpawnBullet = muzzle.Transform;
        turret.followTargetTrans = aim.Transform;
        // Added after the turret is wired, and given the bone name the skeleton was built with, so
        // both stay in step through one constant.
        var aimer = root.AddComponent<TurretAim>();
        aimer.turret = turret;
        aimer.muzzleBone = MuzzleBone;
        return turret;
    }

    /// <summary>
    /// Bone offsets add up along the chain: the unfolded muzzle sits at x 0.2 + 1.2 = 1.4 and y
    /// 0.35 + 0.3 + 0.9 + 0.05 = 1.6, before the 0.8 scale set in Turret.
    /// </summary>
    private static SkeletonData Build()
    {
        var metal = Color.Hex("#5B6470");
        var dark = Color.Hex("#2E333B");
        var accent = Color.Hex("#F2B134");
        // The folded clip holds the mast 0.75 down and the gun at -70 degrees, and the unfolding
        // clip starts from those same values, so changing one pose means changing the other. The
        // flash slot starts empty; the shooting clip fills it for 0.06 seconds and raises its
        // event at 0.02, before the recoil peaks at 0.04.
        return new SkeletonBuilder("Turret").Outline(Ink, 0.05f)
            .Bone("base", SkeletonBuilder.RootBone, 0, 0.35f)
            .Bone("mast", "base", 0, 0.3f)
            .Bone("head", "mast", 0, 0.9f)
            .Bone("gun", "head", 0.2f, 0.05f)
            .Bone(MuzzleBone, "gun", 1.2f, 0)
            .Slot("legs", "base").Slot("mast", "mast").Slot("gun", "gun").Slot("head", "head").Slot("flash", MuzzleBone, null)
            .Skin("default", s => s
                .Attach("legs", a => a.Polygon(dark, (-0.9f, -0.35f), (-0.2f, 0.2f), (0.2f, 0.2f), (0.9f, -0.35f), (0.7f, -0.35f), (0, 0.05f), (-0.7f, -0.35f)).Rect(0, 0.12f, 0.8f, 0.24f, metal, 0.08f))
                .Attach("mast", a => a.Rect(0, 0.45f, 0.22f, 0.9f, dark, 0.05f))
                .Attach("head", a => a.Rect(0, 0, 0.9f, 0.62f, metal, 0.18f).Rect(-0.05f, 0.22f, 0.5f, 0.08f, accent, 0.03f).Circle(0.22f, 0, 0.08f, Ink))
                .Attach("gun", a => a.Rect(0.6f, 0.06f, 1.2f, 0.14f, dark, 0.04f).Rect(0.6f, -0.1f, 1.2f, 0.12f, dark, 0.04f).Rect(1.15f, 0, 0.16f, 0.36f, metal, 0.04f))
                .Attach("flash", "flash", a => a.NoOutline().Polygon(Color.Hex("#FFE45C"), (0, 0.2f), (0.5f, 0), (0, -0.2f), (0.12f, 0))))
            .Animation("form1", 0.3f, a => a.Translate("mast", (0, 0, -0.75f), (0.3f, 0, -0.75f)).Rotate("gun", (0, -70), (0.3f, -70)))
            .Animation("form2", 0.6f, a => a.Ease(KeyCurve.BackOut).Translate("mast", (0, 0, -0.75f), (0.6f, 0, 0)).Rotate("gun", (0, -70), (0.6f, 0)))
            .Animation("shoot", 0.2f, a => a.Translate("gun", (0, 0, 0), (0.04f, -0.12f, 0), (0.2f, 0, 0)).Attachment("flash", (0, "flash"), (0.06f, null)).Event(0.02f, "shoot"))
            .Build();
    }
}
