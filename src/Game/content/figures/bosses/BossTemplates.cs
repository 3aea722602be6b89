/*
 * Builds the twelve boss kinds and registers the pooled pieces that go with them. Register files
 * one builder per kind under its pool path, while Create makes a boss directly; both end in Build,
 * which assembles the shared parts, hands over to the wiring method of the boss's class and
 * finishes with SetupReference. The wiring methods lean on a few small helpers (Strike, Anchor,
 * Point, Effect, Area, Beam) that make child objects under the boss and return the part to store
 * in its fields. No state changes here between calls: the template registry in the engine is what
 * remembers things, and gib templates are looked up there before they are added again.
 */
using System.Numerics;
using CitySquad.Engine;
using B4 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;
using B6 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

/// <summary>
/// The boss templates, one per pool key Boss1–Boss12, each wired the way its class expects: figure, shadow, bar,
/// audio object, obstacle, marker, melee triggers, gibs and the attack parts (eye lasers, guns, flame jet, lightning
/// slots, ring aura, frost cannon, mortar battery, aura wave, laser pulse); and the pooled pieces the bosses use
/// (boss 2's shots, the frost beam, the crack, the hit and death bursts, the finale's blasts).
/// </summary>
public static class BossTemplates
{
    /// <summary>Mortar slots of boss 6: a high volley keeps up to 45 shells in the air.</summary>
    public const int MortarSlots = 48;

    /// <summary>
    /// Indexed by the numeric value of BossType, which starts at 0 for boss 1, so the order here
    /// must follow the enum. Boss 10 has value 9 and gets Boss10ZombieController; values 6, 7, 8
    /// and 10 share BossController. A kind added to the enum without an entry here makes ClassOf
    /// throw an index error.
    /// </summary>
    private static readonly Type[] Classes =
    {
        typeof(Boss1Controller), typeof(Boss2Controller), typeof(Boss3Controller), typeof(B4.Boss4Controller), typeof(Boss5Controller),
        typeof(B6.Boss6Controller), typeof(BossController), typeof(BossController), typeof(BossController), typeof(Boss10ZombieController),
        typeof(BossController), typeof(Boss12ZombieController),
    };

    /// <summary>The class of a boss kind's template.</summary>
    public static Type ClassOf(BossType type) => Classes[(int)type];

    /// <summary>Registers every boss template under its pool path, and the pieces the bosses take from the pool.</summary>
    public static void Register(EngineContext engine)
    {
        // Walks the enum itself, so a new kind is registered without touching this loop, but it
        // also needs an entry in Classes and in the figure, colour and stats lookups that Build
        // uses.
        foreach (var type in Enum.GetValues<BossType>())
        {
            var t = type;
            // Only the builder is stored, with its own kind captured in t. Build's return value is
            // dropped here, as the pool works with the root it passed in.
            engine.Templates.Register(PoolTable.PathOf(PhaseManager.GetNameBossPooling(t)), root => Build(root, t));
            RegisterGibs(engine, t);
        }
        RegisterPieces(engine);
    }

    /// <summary>Builds a boss outside the pool (a boss placed in its level, or a showcase's), switched off until spawned.</summary>
    public static TolletBase Create(EngineContext engine, BossType type, Transform? parent = null)
    {
        // Create can be called without Register having run, so the gib templates that Build refers
        // to by path are ensured first. Repeating this is harmless because RegisterGibs skips
        // paths already present. The other pooled pieces are not ensured here; they come from
        // Register alone.
        RegisterGibs(engine, type);
        var root = engine.CreateObject(PhaseManager.GetNameBossPooling(type).ToString(), parent);
        // Switched off before Build adds anything, so the components and children are put together
        // under an inactive root, and the boss stays off until the caller spawns it.
        root.SetActive(false);
        return Build(root, type);
    }

    /// <summary>
    /// Assembles a complete boss on an existing root. The order matters: root tag and layer first
    /// (Strike copies the layer), then the boss component, then the skeleton and figure that the
    /// bone anchors need, then the wiring for the class, and SetupReference at the end.
    /// </summary>
    private static TolletBase Build(SceneObject root, BossType type)
    {
        var engine = root.Engine;
        var data = BossFigures.For(type);
        var height = Height(data);
        root.Tag = Tags.Enemy;
        root.Layer = Layers.NameToLayer("Character");
        var body = root.AddComponent<PhysicsBody>();
        // Dynamic, so that contacts can push the boss. Gravity is off so it does not drop down the
        // field, rotation is frozen so a push cannot tip it over, and the damping wears off what
        // speed a push leaves.
        body.Type = BodyType.Dynamic;
        body.GravityScale = 0f;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.LinearDamping = 4f;
        var capsule = root.AddComponent<CapsuleCollider>();
        var agent = root.AddComponent<PathAgent>();
        // The class is picked at run time from Classes, so each entry there needs a public
        // constructor without parameters and must derive from TolletBase; otherwise creation or
        // the cast throws as the boss is built.
        var boss = (TolletBase)root.AddComponent((Component)Activator.CreateInstance(ClassOf(type))!);
        boss.type = TolletType.TolletBoss;
        boss.zombieStatsBaseData = BossCatalogue.Stats(type);
        boss.bodyRadius = 1.0f;
        // With a height of 2 centred at 1.4, the capsule spans 0.4 to 2.4 above the root, leaving
        // the feet clear of it.
        capsule.Size = new Vector2(2f, 2f);
        capsule.Offset = new Vector2(0f, 1.4f);

        var skeletonObject = engine.CreateObject("Skeleton", root.Transform);
        var skeleton = skeletonObject.AddComponent<WorldSkeleton>();
        skeleton.SortingLayer = "Character";
        skeleton.SkeletonData = data;
        var figure = skeletonObject.AddComponent<EnemyFigure>();
        engine.CreateObject("Shadow", root.Transform).AddComponent<EnemyShadow>().radii = new Vector2(1.6f, 0.42f);
        var bar = HeroBarTemplate.Build(root.Transform, height + 0.4f);
        bar.Transform.LocalScale = new Vector3(0.016f, 0.016f, 1);
        var audio = engine.CreateObject("CharacterAudioSource", root.Transform);
        var source = audio.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        audio.AddComponent<AudioObjectController>().audioSource = source;
        engine.CreateObject("DynamicObstacle", root.Transform).AddComponent<PathObstacle>().Radius = 0.9f;
        boss.waypoint = engine.CreateObject("Waypoint", root.Transform);
        boss.waypoint.SetActive(false);
        boss.attackCollider = Strike(root, boss, EnemyFigure.StrikeBone, 1.3f);
        boss.hitReference = CharacterAnimationState.TolletHit;
        var gibs = root.AddComponent<PartBodyCharacterController>();
        gibs.deadEfxName = NamePrefabPool.BossDeadVFX;
        // The five paths, numbers 0 to 4, must match the five that RegisterGibs files. Only paths
        // are kept here, so a piece listed but not registered would not show up as an error while
        // building.
        gibs.listPartBodyInfo.Add(new PartBodyInfo { id = 0, size = 1.6f, listPartBody = Enumerable.Range(0, 5).Select(i => GibPath(type, i)).ToList() });
        boss.partBodyCharacterController = gibs;
        // Copied once at build time; a later change to speedMove does not reach the agent through
        // this line.
        agent.MaxSpeed = boss.speedMove;
        agent.EndReachedDistance = 0.6f;

        // Adds what only one class has. The generic arm stands last, so a class with an arm of its
        // own is never caught by it. A class that matches no arm keeps just the shared parts and
        // the one melee trigger made above.
        switch (boss)
        {
            case Boss1Controller b1: WireBoss1(root, figure, b1); break;
            case Boss2Controller b2: WireBoss2(root, figure, b2); break;
            case Boss3Controller b3: WireBoss3(root, b3); break;
            case B4.Boss4Controller b4: WireBoss4(root, figure, b4); break;
            case Boss5Controller b5: WireBoss5(root, figure, b5); break;
            case B6.Boss6Controller b6: WireBoss6(root, figure, b6); break;
            case BossController generic:
                // Several kinds share BossController, so the class alone does not tell which boss
                // this is and the kind has to be handed over.
                generic.BossType = type;
                generic.bossCollider2 = Strike(root, boss, BossFigures.BackHand, 1.2f);
                break;
        }
        // Comes last so that it runs with the shared and the class's own fields already filled;
        // moved above the switch, it would meet parts that are still unset.
        boss.SetupReference();
        return boss;
    }

    /// <summary>A melee trigger riding on a bone of the figure.</summary>
    private static ZombieAttackCollider Strike(SceneObject root, TolletBase owner, string bone, float radius)
    {
        // The object is a child of the root, not of the bone; the bone is only passed on by name
        // for the trigger component to use. The circle starts disabled, so it hits nothing until
        // it is enabled for a swing.
        var o = root.Engine.CreateObject("AttackCollider_" + bone, root.Transform);
        o.Layer = root.Layer;
        var circle = o.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = radius;
        circle.Enabled = false;
        var trigger = o.AddComponent<ZombieAttackCollider>();
        trigger.owner = owner;
        trigger.trigger = circle;
        trigger.bone = bone;
        return trigger;
    }

    /// <summary>An object kept on a bone of the figure.</summary>
    private static Transform Anchor(SceneObject root, EnemyFigure figure, string name, string bone)
    {
        // Parented to the root, with the bone given by name to the BoneAnchor. The figure's
        // Skeleton is read here and now, which is why Build creates the skeleton and figure before
        // any wiring.
        var o = root.Engine.CreateObject(name, root.Transform);
        var anchor = o.AddComponent<BoneAnchor>();
        anchor.Figure = figure.Skeleton;
        anchor.BoneName = bone;
        return o.Transform;
    }

    /// <summary>
    /// A fixed spot in the root's own space: it moves with the boss but, unlike an Anchor, ignores
    /// the figure's animation.
    /// </summary>
    private static Transform Point(SceneObject root, string name, Vector2 local)
    {
        var o = root.Engine.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(local, 0);
        return o.Transform;
    }

    /// <summary>A drawn effect on its own object; switched off unless <paramref name="active"/>.</summary>
    private static BossParticle Effect(Transform parent, string name, BossParticle.Kind kind, Color color, float size, float duration = 0, bool active = true)
    {
        var o = parent.SceneObject.Engine.CreateObject(name, parent);
        var fx = o.AddComponent<BossParticle>();
        fx.kind = kind;
        fx.color = color;
        fx.size = size;
        fx.duration = duration;
        if (!active) o.SetActive(false);
        return fx;
    }

    /// <summary>A damage area: a trigger on the parts' own layer, switched off between queries.</summary>
    private static T Area<T>(SceneObject o) where T : Collider, new()
    {
        // Replaces whatever layer the object had, so give each area an object of its own. It is
        // the collider that is disabled, not the object, and the caller sets the size afterwards
        // because only it knows the shape.
        o.Layer = BossPartHits.AreaLayer;
        var c = o.AddComponent<T>();
        c.IsTrigger = true;
        c.Enabled = false;
        return c;
    }

    /// <summary>
    /// A straight line in one colour with two points, start and end. It begins disabled because
    /// neither point has been given a position yet.
    /// </summary>
    private static BeamLine Beam(SceneObject o, Color color, float width)
    {
        var line = o.AddComponent<BeamLine>();
        line.StartColor = line.EndColor = color;
        line.StartWidth = width;
        line.Glow = 3f;
        line.PositionCount = 2;
        line.Enabled = false;
        return line;
    }

    private static void WireBoss1(SceneObject root, EnemyFigure figure, Boss1Controller boss)
    {
        var engine = root.Engine;
        var accent = BossFigures.ColoursOf(BossType.Boss_1).Accent;
        boss.bossCollider2 = Strike(root, boss, BossFigures.BackHand, 1.2f);
        boss.trans_target = Point(root, "Target", new Vector2(4, 1));
        // Left eye first: index 0 becomes Laser1, ren_line_1 and laser_1, index 1 the second set.
        // Swapping the eyes swaps which beam leaves which eye.
        var eyes = new[] { Anchor(root, figure, "EyeL", BossFigures.EyeLeft), Anchor(root, figure, "EyeR", BossFigures.EyeRight) };
        var lines = new BeamLine[2];
        var lasers = new B4.LaserController[2];
        for (var i = 0; i < 2; i++)
        {
            var o = engine.CreateObject("Laser" + (i + 1), root.Transform);
            lines[i] = Beam(o, accent, 0.14f);
            lasers[i] = o.AddComponent<B4.LaserController>();
            lasers[i].lineRenderer = lines[i];
            lasers[i].point0 = eyes[i];
            // These laser objects are switched off on top of their disabled lines, so both the
            // object and the line must be turned on before a beam shows. Boss 4's laser objects
            // stay on and only their lines are disabled.
            o.SetActive(false);
        }
        boss.ren_line_1 = lines[0];
        boss.ren_line_2 = lines[1];
        boss.laser_1 = lasers[0];
        boss.laser_2 = lasers[1];
        var head = Anchor(root, figure, "HeadGlow", "head");
        boss.Effect = Effect(head, "Effect", BossParticle.Kind.Glow, accent, 0.55f);
        var ringRoot = Anchor(root, figure, "RingRoot", "head");
        var ring = Effect(ringRoot, "Ring", BossParticle.Kind.Glow, accent, 0.35f, active: false);
        // Set while the ring is still off, so the flag is already in place the first time the ring
        // is switched on.
        ring.playOnEnable = true;
        boss.trans_ring = ring.Transform;
    }

    /// <summary>
    /// The muzzle anchors ride on the gun bones, so shots can start where the animation holds the
    /// guns, while the target point begins 5 units ahead of the root. The shots themselves are
    /// pooled pieces from RegisterPieces.
    /// </summary>
    private static void WireBoss2(SceneObject root, EnemyFigure figure, Boss2Controller boss)
    {
        boss.bossCollider2 = Strike(root, boss, BossFigures.BackHand, 1.2f);
        boss.fx_lgun = Anchor(root, figure, "MuzzleL", BossFigures.MuzzleLeft);
        boss.fx_rgun = Anchor(root, figure, "MuzzleR", BossFigures.MuzzleRight);
        boss.trans_target = Point(root, "Target", new Vector2(5, 0));
    }

    /// <summary>
    /// Takes no figure because each extra trigger names its bone as text. With the one from Build
    /// this boss has four melee triggers, which are enabled separately.
    /// </summary>
    private static void WireBoss3(SceneObject root, Boss3Controller boss)
    {
        boss.bossCollider2 = Strike(root, boss, BossFigures.BackHand, 1.3f);
        boss.bossCollider3 = Strike(root, boss, "body", 1.4f);
        boss.bossCollider4 = Strike(root, boss, "leg_f", 1.0f);
        boss.posVfx = Point(root, "PosVfx", new Vector2(1.3f, 0));
        boss.jumpForce = 4f;
        boss.jumpDuration = 0.9f;
        boss.timeRotageSkill3 = 4;
    }

    private static void WireBoss4(SceneObject root, EnemyFigure figure, B4.Boss4Controller boss)
    {
        var engine = root.Engine;
        var accent = BossFigures.ColoursOf(BossType.Boss_4).Accent;
        boss.bossCollider2 = Strike(root, boss, BossFigures.BackHand, 1.2f);
        boss.trans_target = Point(root, "Target", new Vector2(4, 0));
        // Right eye first here, the reverse of boss 1: index 0 feeds R_laser and
        // R_laserComtroller, index 1 the left pair. Keep the array order and the assignments below
        // in step.
        var eyes = new[] { Anchor(root, figure, "EyeR", BossFigures.EyeRight), Anchor(root, figure, "EyeL", BossFigures.EyeLeft) };
        var lines = new BeamLine[2];
        var lasers = new B4.LaserController[2];
        for (var i = 0; i < 2; i++)
        {
            var o = engine.CreateObject(i == 0 ? "LaserR" : "LaserL", root.Transform);
            lines[i] = Beam(o, accent, 0.12f);
            lasers[i] = o.AddComponent<B4.LaserController>();
            lasers[i].lineRenderer = lines[i];
            lasers[i].point0 = eyes[i];
        }
        boss.R_laser = lines[0];
        boss.L_laser = lines[1];
        boss.R_laserComtroller = lasers[0];
        boss.L_laserComtroller = lasers[1];

        var fireObject = engine.CreateObject("Fire", root.Transform);
        var fire = fireObject.AddComponent<B4.FireController>();
        fire.pos = Anchor(root, figure, "Nozzle", BossFigures.Nozzle);
        // The same 7 is given to the flame's look below; change both together or the drawn flame
        // no longer agrees with the controller's length.
        fire.length = 7f;
        fire.particle = Effect(fireObject.Transform, "Flame", BossParticle.Kind.Flame, Color.Hex("#FF6A00"), 7f, active: false);
        boss.fire = fire;

        var boltObject = engine.CreateObject("Lightning", root.Transform);
        var bolt = boltObject.AddComponent<B4.LightningBoltController>();
        bolt.time = 1f;
        // Three parallel arrays: slot i of each belongs to the same lightning strike, so they must
        // keep equal lengths and be filled together.
        bolt.warning = new BossParticle?[3];
        bolt.bolt = new BossParticle?[3];
        bolt.areaAttack = new Collider?[3];
        for (var i = 0; i < 3; i++)
        {
            bolt.warning[i] = Effect(boltObject.Transform, "Warning" + i, BossParticle.Kind.Warning, Color.Hex("#FF3B3B"), 1.6f, active: false);
            var strike = Effect(boltObject.Transform, "Bolt" + i, BossParticle.Kind.Bolt, accent, 1.2f, 1f, active: false);
            bolt.bolt[i] = strike;
            // The area hangs under its bolt, which starts switched off, so the bolt object must be
            // on and the collider enabled before the area can find anyone. Its radius of 1.6
            // equals the size of the warning, so the marked circle and the damaged circle agree.
            var area = Area<CircleCollider>(engine.CreateObject("Area", strike.Transform));
            area.Radius = 1.6f;
            bolt.areaAttack[i] = area;
        }
        boss.lightingBolt = bolt;

        var auraObject = engine.CreateObject("Aura", root.Transform);
        auraObject.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var aura = auraObject.AddComponent<B4.AuraController>();
        aura.boss = boss;
        // Two circles around one centre: the big one matches the ring's look at 0.6, the small one
        // the safe zone's look at 0.18. All four parts are children of the aura object, so scaling
        // that object grows them together and keeps the proportion; at ten times the scale they
        // reach 6 and 1.8.
        var big = Area<CircleCollider>(engine.CreateObject("Big", auraObject.Transform));
        big.Radius = 0.6f;
        var small = Area<CircleCollider>(engine.CreateObject("Small", auraObject.Transform));
        small.Radius = 0.18f;
        aura.areaAttackBig = big;
        aura.areaAttackSmall = small;
        aura.ringLook = Effect(auraObject.Transform, "Ring", BossParticle.Kind.Ring, accent, 0.6f);
        aura.safeLook = Effect(auraObject.Transform, "Safe", BossParticle.Kind.SafeZone, Color.Hex("#7CFC9A"), 0.18f);
        // Switching off the parent hides the ring and the safe zone too, although both were made
        // active. Turning it on shows them at once, but the two colliders still have to be enabled
        // separately.
        auraObject.SetActive(false);
        boss.aura = aura;

        var bound = Area<BoxCollider>(engine.CreateObject("Bound", root.Transform));
        // No offset is set, so the box reaches 9 units to either side of the root and 6 above and
        // below it.
        bound.Size = new Vector2(18, 12);
        boss.bound = bound;
    }

    /// <summary>
    /// The four posts form a rectangle around the boss and, as children of the root, travel with
    /// it. Only the laser's origin follows a bone, the cannon's tip; the frost beam and its glows
    /// are pooled pieces.
    /// </summary>
    private static void WireBoss5(SceneObject root, EnemyFigure figure, Boss5Controller boss)
    {
        boss.posSpawnMiniBoss = Point(root, "PosSpawnMiniBoss", new Vector2(1.6f, 0));
        boss.posSpawnMiniBosses = new[]
        {
            Point(root, "Post0", new Vector2(4.5f, 2.5f)), Point(root, "Post1", new Vector2(-4.5f, 2.5f)),
            Point(root, "Post2", new Vector2(4.5f, -2.5f)), Point(root, "Post3", new Vector2(-4.5f, -2.5f)),
        };
        boss.aimGun = Point(root, "AimGun", new Vector2(5, 1));
        boss.posSpawnLaser = Anchor(root, figure, "PosSpawnLaser", BossFigures.CannonTip);
        boss.radiusCicleCheck = 4;
    }

    private static void WireBoss6(SceneObject root, EnemyFigure figure, B6.Boss6Controller boss)
    {
        var engine = root.Engine;
        var (_, _, _, accent) = BossFigures.ColoursOf(BossType.Boss_6);
        var auraRoot = Point(root, "AuraRoot", Vector2.Zero);
        var auraObject = engine.CreateObject("AuraWave", root.Transform);
        // Boss 4 and boss 6 each have their own AuraController and LaserController, so the B4 and
        // B6 prefixes decide which one is meant. The pulse's look and its damage circle both use 4
        // and should change together.
        var aura = auraObject.AddComponent<B6.AuraController>();
        aura.rootPoint = auraRoot;
        aura.particleSystem = Effect(auraObject.Transform, "Pulse", BossParticle.Kind.Ring, Color.Hex("#FF8A3D"), 4f);
        var ring = Area<CircleCollider>(engine.CreateObject("Area", auraObject.Transform));
        ring.Radius = 4f;
        aura.areaDame = ring;
        var wave = engine.CreateObject("Wave", auraObject.Transform);
        aura.wave = wave.Transform;
        aura.WaveParticleSystem = Effect(wave.Transform, "WaveLook", BossParticle.Kind.Wave, Color.Hex("#FF8A3D"), 7f);
        var along = Area<BoxCollider>(engine.CreateObject("Area2", wave.Transform));
        along.Size = new Vector2(8f, 2.2f);
        // Half the box's length, so the box runs from 0 to 8 along the wave's own x axis instead
        // of being centred on it. Turning the wave object therefore swings the box around its
        // starting end.
        along.Offset = new Vector2(4f, 0);
        aura.areaDame2 = along;
        boss.aura = aura;

        var laserObject = engine.CreateObject("Laser", root.Transform);
        var laser = laserObject.AddComponent<B6.LaserController>();
        laser.root = Anchor(root, figure, "LensAnchor", BossFigures.Lens);
        laser.particle = Effect(laserObject.Transform, "Beam", BossParticle.Kind.Beam, accent, 14f);
        var beam = Area<BoxCollider>(engine.CreateObject("Area", laserObject.Transform));
        // The beam follows the same pattern: 14 long and shifted by 7, it covers 0 to 14 from the
        // laser object, the same length as the drawn beam.
        beam.Size = new Vector2(14f, 1f);
        beam.Offset = new Vector2(7f, 0);
        laser.areaAttack = beam;
        boss.laserController = laser;

        var mortarObject = engine.CreateObject("Mortar", root.Transform);
        var mortar = mortarObject.AddComponent<B6.ProjectileController>();
        mortar.posRoot = Anchor(root, figure, "MortarTip", BossFigures.MortarTip);
        mortar.projectile = new BossParticle?[MortarSlots];
        mortar.hit = new BossParticle?[MortarSlots];
        mortar.warning = new BossParticle?[MortarSlots];
        mortar.areaAttack = new Collider?[MortarSlots];
        // Slot i holds one shell with its warning, burst and damage area, so the four arrays share
        // one index. All of it is made up front: 48 slots of four objects add 192 objects to each
        // boss 6 that is built, which is the price of raising MortarSlots.
        for (var i = 0; i < MortarSlots; i++)
        {
            mortar.projectile[i] = Effect(mortarObject.Transform, "Shell" + i, BossParticle.Kind.Shell, Color.Hex("#FFB444"), 0.28f, active: false);
            mortar.hit[i] = Effect(mortarObject.Transform, "Hit" + i, BossParticle.Kind.Blast, Color.Hex("#FF6F3C"), 1.4f, 0.5f, active: false);
            mortar.warning[i] = Effect(mortarObject.Transform, "Warning" + i, BossParticle.Kind.Warning, Color.Hex("#FF3B3B"), 1.3f, active: false);
            // Placed beside the burst, not under it as with boss 4's bolts, so the area can be
            // queried while the burst is off. Its radius equals the warning's size of 1.3.
            var area = Area<CircleCollider>(engine.CreateObject("Area" + i, mortarObject.Transform));
            area.Radius = 1.3f;
            mortar.areaAttack[i] = area;
        }
        boss.bulletControler = mortar;
    }

    /// <summary>Height of a figure's setup pose (the highest bone plus a head's worth) in world units.</summary>
    private static float Height(SkeletonData data)
    {
        // A throwaway skeleton in its setup pose; the world transforms must be updated before bone
        // positions mean anything. The search starts at 0, so a figure without bones above its
        // origin yields 0.7. With the highest bone at 2.9 the result is 3.6, and Build puts the
        // health bar at 4.0.
        var probe = new Skeleton(data);
        probe.UpdateWorldTransform();
        var maxY = 0f;
        foreach (var bone in probe.Bones) maxY = MathF.Max(maxY, bone.WorldPosition.Y);
        return maxY + 0.7f;
    }

    /// <summary>Resource path of a gib piece of a boss.</summary>
    public static string GibPath(BossType type, int piece) => $"Prefabs/Gibs/{type}/{piece}";

    private static void RegisterGibs(EngineContext engine, BossType type)
    {
        var (body, belly, ink, accent) = BossFigures.ColoursOf(type);
        for (var i = 0; i < 5; i++)
        {
            var path = GibPath(type, i);
            // Both Register and Create come through here, and Create may do so many times for one
            // kind, so paths already filed are left alone.
            if (engine.Templates.Contains(path)) continue;
            // A for loop has a single i shared by all lambdas, so a builder run after the loop
            // would see 5 and every gib would come out in the accent colour. The copy gives each
            // builder its own number.
            var piece = i;
            engine.Templates.Register(path, o =>
            {
                var pieceBody = o.AddComponent<PhysicsBody>();
                pieceBody.Type = BodyType.Dynamic;
                pieceBody.GravityScale = 0f;
                var part = o.AddComponent<PartBodyController>();
                part.myBody = pieceBody;
                part.color = piece switch { 0 => body, 1 => belly, 2 => ink.Shade(0.3f), 3 => body.Shade(-0.15f), _ => accent };
                // Pieces 0 to 3 get narrower by 0.03 each: 0.34, 0.31, 0.28 and 0.25 wide, all
                // 0.22 high. Piece 4 is a small square.
                part.shape = piece == 4 ? new Vector2(0.16f, 0.16f) : new Vector2(0.34f - piece * 0.03f, 0.22f);
            });
        }
    }

    /// <summary>
    /// Called once from Register and, unlike RegisterGibs, without checking whether a path is
    /// already filed.
    /// </summary>
    private static void RegisterPieces(EngineContext engine)
    {
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.Boss2Bullet), root =>
        {
            // Reuses the heroes' bullet and then changes it, so the overrides must follow this
            // call. The bullet component has to exist on the root by then, or the next lines fail
            // on null; the rocket below works the same way.
            HeroTemplates.Bullet(root, Color.Hex("#FF5A3C"));
            var bullet = root.GetComponent<BulletBase>()!;
            bullet.IsPlayerBullet = false;
            bullet.speed = 12f;
            bullet.MinDistant = 8f;
        });
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.Boss2BulletBig), root =>
        {
            WeaponTemplates.Rocket(root, Color.Hex("#FF8A3D"));
            var rocket = root.GetComponent<RocketController>()!;
            rocket.IsPlayerBullet = false;
            rocket.speed = 11f;
            rocket.radius = 1.6f;
            rocket.detectLayermask = Layers.GetMask("Character");
        });
        Piece(engine, NamePrefabPool.Boss2BulletHit, BossParticle.Kind.Blast, "#FF5A3C", 0.5f, 0.3f);
        Piece(engine, NamePrefabPool.Boss2BulletHitBig, BossParticle.Kind.Blast, "#FF8A3D", 1.6f, 0.5f);
        Piece(engine, NamePrefabPool.Boss2BulletFlash, BossParticle.Kind.Glow, "#FFE45C", 0.3f, 0.12f);
        Piece(engine, NamePrefabPool.BossHitGreen, BossParticle.Kind.Blast, "#7CFC00", 2.2f, 0.8f);
        Piece(engine, NamePrefabPool.BossDeadVFX, BossParticle.Kind.Blast, "#FFB444", 2.6f, 1.0f);
        Piece(engine, NamePrefabPool.VfxCrackStreet, BossParticle.Kind.Crack, "#1E1A24", 2.4f, 1.0f);
        Piece(engine, NamePrefabPool.DoubleExplosion, BossParticle.Kind.Blast, "#FF6F3C", 1.8f, 0.2f);
        // Both frost glows pass a duration of 0, as Effect does for looks such as the warnings
        // that are switched on and off by their owner; the bursts above pass 0.12 to 1.0.
        Piece(engine, NamePrefabPool.FrostStart, BossParticle.Kind.Glow, "#9BE8FF", 0.45f, 0);
        Piece(engine, NamePrefabPool.FrostImpact, BossParticle.Kind.Glow, "#E6FBFF", 0.6f, 0);
        // Registered by hand because Piece only makes a BossParticle. The line fades from a pale
        // start to a blue end, so the order of its two points decides which end is pale.
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.FrostBeam), root =>
        {
            var line = root.AddComponent<BeamLine>();
            line.StartColor = Color.Hex("#E6FBFF");
            line.EndColor = Color.Hex("#4FC3F7");
            line.StartWidth = 0.42f;
            line.Glow = 2.5f;
            line.TextureScale = 1;
            line.PositionCount = 2;
        });
    }

    /// <summary>
    /// The look is set up when the builder runs, so a malformed colour text shows up then and not
    /// at registration. playOnEnable is set because a pooled piece is switched on again for each
    /// use and nobody here starts it by hand.
    /// </summary>
    private static void Piece(EngineContext engine, NamePrefabPool key, BossParticle.Kind kind, string color, float size, float duration) =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var fx = root.AddComponent<BossParticle>();
            fx.kind = kind;
            fx.color = Color.Hex(color);
            fx.size = size;
            fx.duration = duration;
            fx.playOnEnable = true;
        });
}
