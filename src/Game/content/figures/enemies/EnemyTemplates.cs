using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The enemy templates: one per pool key of an enemy kind (and the gib pieces and the acid ball), each wired the
/// way the enemy base expects: figure, shadow, bar, audio object, obstacle, marker, melee trigger and gibs.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Resource path of a gib piece of a figure.</summary>
    public static string GibPath(string figure, int piece) => $"Prefabs/Gibs/{figure}/{piece}";

    /// <summary>The pool key, kind and class of every enemy template.</summary>
    public static readonly IReadOnlyList<(NamePrefabPool Key, TolletType Kind, Type Class)> All = new[]
    {
        (NamePrefabPool.TolletNormal, TolletType.TolletNormal, typeof(TolletController)),
        (NamePrefabPool.TolletSpeed, TolletType.TolletSpeed, typeof(TolletController)),
        (NamePrefabPool.TolletKiss, TolletType.TolletKiss, typeof(Enermy6Controller)),
        (NamePrefabPool.TolletTank, TolletType.TolletTank, typeof(TolletController)),
        (NamePrefabPool.TolletJump, TolletType.TolletJump, typeof(JumpTollet)),
        (NamePrefabPool.TolletCoin, TolletType.TolletCoin, typeof(TolletCoinController)),
        (NamePrefabPool.TolletClown, TolletType.TolletClown, typeof(TolletController)),
        (NamePrefabPool.TolletPosion, TolletType.TolletAxit, typeof(ZombieFireAxitController)),
        (NamePrefabPool.MiniBoss5, TolletType.TolletNormal, typeof(TolletMiniBoss5)),
    };

    /// <summary>The gib templates a wave enemy of the kind throws when it dies (none for the kind that leaves none).</summary>
    public static void GibPathsOf(TolletType kind, List<string> into)
    {
        foreach (var (key, k, cls) in All)
        {
            if (k != kind || key == NamePrefabPool.MiniBoss5) continue;
            if (cls == typeof(Enermy6Controller)) return;
            for (var i = 0; i < 5; i++) into.Add(GibPath(EnemyFigures.NameOf(kind), i));
            return;
        }
    }

    /// <summary>Registers every enemy template under its pool path (before the pool table is built).</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var (key, kind, cls) in All)
        {
            var minion = key == NamePrefabPool.MiniBoss5;
            engine.Templates.Register(PoolTable.PathOf(key), root => Build(engine, root, kind, cls, minion));
            RegisterGibs(engine, kind, minion);
        }
        RegisterGibs(engine, TolletType.TolletDog, false);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.AxitFire), BuildAcid);
        // The splash of a dying enemy, sized to the figures.
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.BloodGreen), root =>
        {
            var fx = root.AddComponent<HeroEffect>();
            fx.kind = HeroEffect.Kind.Splat;
            fx.color = Color.Hex("#6BCB3A");
            fx.size = 0.7f * FigureScale.World;
            fx.lifetime = 0.6f;
        });
        BossTemplates.Register(engine);
    }

    /// <summary>Builds the enemy of a pool key outside the pool, under <paramref name="parent"/>, switched off until spawned.</summary>
    public static TolletBase Create(EngineContext engine, NamePrefabPool key, Transform? parent = null)
    {
        var (_, kind, cls) = All.First(t => t.Key == key);
        var minion = key == NamePrefabPool.MiniBoss5;
        RegisterGibs(engine, kind, minion);
        var root = engine.CreateObject(key.ToString(), parent);
        root.SetActive(false);
        return Build(engine, root, kind, cls, minion);
    }

    /// <summary>Builds a live enemy of a kind outside the pool (for showcases and tests), switched off until spawned.</summary>
    public static TolletBase Create(EngineContext engine, TolletType kind, Transform? parent = null)
    {
        var cls = kind switch
        {
            TolletType.TolletJump => typeof(JumpTollet),
            TolletType.TolletCoin => typeof(TolletCoinController),
            TolletType.TolletKiss => typeof(Enermy6Controller),
            TolletType.TolletAxit => typeof(ZombieFireAxitController),
            _ => typeof(TolletController),
        };
        RegisterGibs(engine, kind, false);
        var root = engine.CreateObject(kind.ToString(), parent);
        root.SetActive(false);
        return Build(engine, root, kind, cls, false);
    }

    private static TolletBase Build(EngineContext engine, SceneObject root, TolletType kind, Type cls, bool minion)
    {
        var data = minion ? EnemyFigures.MiniBoss5() : EnemyFigures.For(kind);
        var name = minion ? "Minion" : EnemyFigures.NameOf(kind);
        var bounds = Size(data);
        root.Tag = "Enemy";
        root.Layer = Layers.NameToLayer("Character");
        var body = root.AddComponent<PhysicsBody>();
        body.Type = BodyType.Dynamic;
        body.GravityScale = 0f;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.LinearDamping = 4f;
        var capsule = root.AddComponent<CapsuleCollider>();
        var agent = root.AddComponent<PathAgent>();
        var enemy = (TolletBase)root.AddComponent((Component)Activator.CreateInstance(cls)!);
        enemy.type = kind;
        enemy.zombieStatsBaseData = minion ? EnemyStats.MiniBoss5() : EnemyStats.For(kind);
        if (kind == TolletType.TolletBoss) enemy.zombieStatsBaseData.type = TolletType.TolletBoss;
        enemy.bodyRadius = MathF.Min(0.6f, bounds.X * 0.4f);
        // A round capsule (one circle) around the middle of the body: shots aimed at the body land, and a crowd of
        // a hundred and more stays cheap for the solver (a long capsule is three shapes).
        capsule.Size = new Vector2(enemy.bodyRadius * 2f, enemy.bodyRadius * 2f);
        capsule.Offset = new Vector2(0f, MathF.Max(enemy.bodyRadius, bounds.Y * 0.45f));
        // Enemies keep apart as a crowd (the same circle), outside the solver; walls and heroes they meet in it.
        body.CrowdRadius = enemy.bodyRadius;
        body.CrowdOffset = capsule.Offset;

        var skeletonObject = engine.CreateObject("Skeleton", root.Transform);
        var skeleton = skeletonObject.AddComponent<WorldSkeleton>();
        skeleton.SortingLayer = "Character";
        skeleton.SortByHeight = true;
        skeleton.SkeletonData = data;
        skeletonObject.Transform.LocalScale = new Vector3(FigureScale.World, FigureScale.World, 1);
        skeletonObject.AddComponent<EnemyFigure>();
        engine.CreateObject("Shadow", root.Transform).AddComponent<EnemyShadow>().radii = new Vector2(bounds.X * 0.55f, 0.16f) * FigureScale.World;
        HeroBarTemplate.Build(root.Transform, bounds.Y * FigureScale.World + 0.35f, FigureScale.World);
        var audio = engine.CreateObject("CharacterAudioSource", root.Transform);
        var source = audio.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        audio.AddComponent<AudioObjectController>().audioSource = source;
        engine.CreateObject("DynamicObstacle", root.Transform).AddComponent<PathObstacle>().Radius = enemy.bodyRadius * 0.8f;
        enemy.waypoint = engine.CreateObject("Waypoint", root.Transform);
        enemy.waypoint.AddComponent<WaypointIndicator>().ArrowSize = 44f;
        enemy.waypoint.SetActive(false);
        var strike = engine.CreateObject("AttackCollider", root.Transform);
        strike.Layer = root.Layer;
        var circle = strike.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = 0.5f;
        circle.Enabled = false;
        var trigger = strike.AddComponent<ZombieAttackCollider>();
        trigger.owner = enemy;
        trigger.trigger = circle;
        enemy.attackCollider = trigger;
        enemy.hitReference = CharacterAnimationState.TolletHit;
        if (cls != typeof(Enermy6Controller))
        {
            var gibs = root.AddComponent<PartBodyCharacterController>();
            gibs.deadEfxName = NamePrefabPool.BloodGreen;
            gibs.listPartBodyInfo.Add(new PartBodyInfo { id = 0, size = 0.6f * FigureScale.World, listPartBody = Enumerable.Range(0, 5).Select(i => GibPath(name, i)).ToList() });
            enemy.partBodyCharacterController = gibs;
        }
        if (enemy is ZombieFireAxitController thrower)
        {
            var mouth = engine.CreateObject("PosFire", root.Transform);
            mouth.Transform.LocalPosition = new Vector3(0.4f * FigureScale.World, bounds.Y * 0.8f * FigureScale.World, 0f);
            thrower.posFire = mouth.Transform;
        }
        if (enemy is JumpTollet jumper)
        {
            // 0.7 s in the air: a hero at 6 units a second is past the jumper's 3.5 reach when it lands.
            jumper.jumpForce = 2f;
            jumper.jumpDuration = 0.7f;
        }
        agent.MaxSpeed = enemy.speedMove;
        agent.EndReachedDistance = 0.3f;
        enemy.SetupReference();
        return enemy;
    }

    /// <summary>Width and height of a figure's setup pose in world units.</summary>
    private static Vector2 Size(SkeletonData data)
    {
        var probe = new Skeleton(data);
        probe.UpdateWorldTransform();
        float minX = 0, maxX = 0, maxY = 0;
        foreach (var bone in probe.Bones)
        {
            minX = MathF.Min(minX, bone.WorldPosition.X);
            maxX = MathF.Max(maxX, bone.WorldPosition.X);
            maxY = MathF.Max(maxY, bone.WorldPosition.Y);
        }
        return new Vector2(MathF.Max(0.6f, maxX - minX + 0.3f), maxY + 0.25f);
    }

    private static void RegisterGibs(EngineContext engine, TolletType kind, bool minion)
    {
        var name = minion ? "Minion" : EnemyFigures.NameOf(kind);
        var (body, belly, trim, eye) = EnemyFigures.ColoursOf(kind, minion);
        for (var i = 0; i < 5; i++)
        {
            var path = GibPath(name, i);
            if (engine.Templates.Contains(path)) continue;
            var piece = i;
            engine.Templates.Register(path, o =>
            {
                var pieceBody = o.AddComponent<PhysicsBody>();
                pieceBody.Type = BodyType.Dynamic;
                pieceBody.GravityScale = 0f;
                var part = o.AddComponent<PartBodyController>();
                part.myBody = pieceBody;
                part.color = piece switch { 0 => body, 1 => belly, 2 => trim, 3 => body, _ => eye };
                part.shape = piece == 4 ? new Vector2(0.16f, 0.16f) : new Vector2(0.34f - piece * 0.03f, 0.22f);
            });
        }
    }

    private static void BuildAcid(SceneObject root)
    {
        var engine = root.Engine;
        var acid = root.AddComponent<AxitFireController>();
        acid.fireBallMissile = engine.CreateObject("FireBall", root.Transform);
        acid.exploxion = engine.CreateObject("Explosion", root.Transform);
        acid.axit = engine.CreateObject("Axit", root.Transform);
        acid.axit.Tag = "Untagged";
        var puddle = acid.axit.AddComponent<CircleCollider>();
        puddle.IsTrigger = true;
        puddle.Radius = 0.9f;
        acid.debuffHeathItemController = acid.axit.AddComponent<DebuffHeathItemController>();
    }
}
