using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Builds the in-level hero objects: a dynamic body with a capsule on the layer "Character", tagged "Player";
/// children "Skeleton" (figure, wrapper, ghost trail), "Aim", "Muzzle" (kept on the figure's muzzle bone),
/// "ShieldSkeleton", "Shadow", "DeadEfx", "Magnet" and "CanvasCharacter" (overhead bar). Registers the pistol
/// hero at its catalogue path and the plain bullet's pool template.
/// </summary>
public static class HeroTemplates
{
    /// <summary>Registers the hero and projectile templates this side owns.</summary>
    public static void Register(EngineContext engine)
    {
        engine.Templates.Register(PathOf(CharacterNameType.Pistol), root => Assemble<PlayerController>(root, CharacterNameType.Pistol));
        WeaponTemplates.Register(engine);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.PistolBullet0), root => Bullet(root, Color.Hex("#FFE45C")));
        Effect(engine, NamePrefabPool.SmokePuffFlash, HeroEffect.Kind.Puff, "#D9D9D9", 0.18f, 0.25f);
        Effect(engine, NamePrefabPool.PistolBulletHit0, HeroEffect.Kind.Spark, "#FFE45C", 0.35f, 0.22f);
        Effect(engine, NamePrefabPool.ShieldBreak, HeroEffect.Kind.Burst, "#5FD3FF", 0.9f, 0.4f);
        Effect(engine, NamePrefabPool.StarExplosionVFX, HeroEffect.Kind.Burst, "#FFD23F", 1.0f, 0.6f);
        Effect(engine, NamePrefabPool.UpgradeZone, HeroEffect.Kind.Burst, "#7CFC9A", 1.2f, 0.8f);
        Effect(engine, NamePrefabPool.CharacterTeleportVFX, HeroEffect.Kind.Burst, "#B388FF", 1.2f, 0.9f);
        foreach (var blood in new[] { NamePrefabPool.Blood, NamePrefabPool.Blood0, NamePrefabPool.Blood1 })
            Effect(engine, blood, HeroEffect.Kind.Splat, "#C62828", 0.6f, 0.6f);
        Effect(engine, NamePrefabPool.BuffHealthVFX, HeroEffect.Kind.Aura, "#3DDC84", 0.7f, 0);
        Effect(engine, NamePrefabPool.BuffPowOnceVFX, HeroEffect.Kind.Aura, "#FF9F1C", 0.7f, 0);
        Effect(engine, NamePrefabPool.MentalBuff, HeroEffect.Kind.Aura, "#4FC3F7", 0.7f, 0);
        Effect(engine, NamePrefabPool.PoisonDebuffVFX, HeroEffect.Kind.Bubbles, "#9B5DE5", 0.35f, 0);
    }

    private static void Effect(EngineContext engine, NamePrefabPool key, HeroEffect.Kind kind, string color, float size, float lifetime) =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var fx = root.AddComponent<HeroEffect>();
            fx.kind = kind;
            fx.color = Color.Hex(color);
            fx.size = size * FigureScale.World;
            fx.lifetime = lifetime;
        });

    /// <summary>The template path of a hero kind (the catalogue's object path).</summary>
    public static string PathOf(CharacterNameType kind) => "Prefabs/Characters/" + kind;

    /// <summary>Makes <paramref name="root"/> a hero of <paramref name="kind"/> carrying the weapon hero <typeparamref name="T"/>.</summary>
    public static T Assemble<T>(SceneObject root, CharacterNameType kind) where T : CharacterBase, new()
    {
        var engine = root.Engine;
        root.Tag = Tags.Player;
        root.Layer = Layers.NameToLayer("Character");
        var body = root.AddComponent<PhysicsBody>();
        body.GravityScale = 0;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.LinearDamping = 0;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(0.7f, 1.6f);
        capsule.Offset = new Vector2(0, 0.8f);
        var agent = root.AddComponent<PathAgent>();

        var skeletonObject = engine.CreateObject("Skeleton", root.Transform);
        var figure = skeletonObject.AddComponent<WorldSkeleton>();
        figure.SkeletonData = HeroFigures.Get(kind);
        figure.SortByHeight = true;
        figure.SetSkin(CharacterSkinPath.CharacterPath + 0);
        figure.SetAnimation(CharacterAnimationState.Idle, true);
        skeletonObject.Transform.LocalScale = new Vector3(0.6f * FigureScale.World, 0.6f * FigureScale.World, 1);
        var ghost = skeletonObject.AddComponent<SkeletonGhost>();
        var wrapper = skeletonObject.AddComponent<SpineAnimationController>();
        wrapper.spineSkeleton = figure;
        wrapper.skeletonGhost = ghost;

        var aim = engine.CreateObject("Aim", root.Transform).At(3, 1);
        var muzzle = engine.CreateObject("Muzzle", root.Transform).At(0.6f, 1);
        var anchor = muzzle.AddComponent<BoneAnchor>();
        anchor.Figure = figure;
        anchor.BoneName = HeroFigures.MuzzleBone;
        // Shots leave from where the muzzle is at play size: a muzzle drawn higher would poke into a wall just north.
        anchor.Reach = 1f / FigureScale.World;

        var shieldObject = engine.CreateObject("ShieldSkeleton", root.Transform);
        var shield = shieldObject.AddComponent<WorldSkeleton>();
        shield.SkeletonData = HeroShieldFigure.Data;
        shield.SortingLayer = "Effect";
        shieldObject.Transform.LocalScale = new Vector3(FigureScale.World, FigureScale.World, 1);
        shieldObject.SetActive(false);

        var shadow = engine.CreateObject("Shadow", root.Transform);
        var shade = shadow.AddComponent<HeroDecal>();
        shade.kind = HeroDecal.Kind.Shadow;
        shade.size *= FigureScale.World;

        var dead = engine.CreateObject("DeadEfx", root.Transform);
        var pool = dead.AddComponent<HeroDecal>();
        pool.kind = HeroDecal.Kind.BloodPool;
        pool.color = Color.Hex("#8E1B1B").WithAlpha(0.85f);
        pool.size = new Vector2(0.7f, 0.22f) * FigureScale.World;
        dead.SetActive(false);

        var magnetObject = engine.CreateObject("Magnet", root.Transform);
        magnetObject.Tag = Tags.Magnet;
        var zone = magnetObject.AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.1f;
        var magnet = magnetObject.AddComponent<CharacterMagnetController>();
        magnet.myCollider = zone;

        // The crowd counter of the supply-box offer; it switches itself off unless the remote configuration asks for it.
        var crowd = engine.CreateObject("CountEnemyAround", root.Transform);
        var counter = crowd.AddComponent<CountEnemyAround>();
        counter.firstCircle = CrowdCircle(crowd, "SafeCircle", 8f, counter);
        counter.secordCircle = CrowdCircle(crowd, "DangerCircle", 4f, counter);

        var audio = engine.CreateObject("CharacterAudioSource", root.Transform);
        var source = audio.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        var voice = audio.AddComponent<AudioObjectController>();
        voice.audioSource = source;

        // The hero comes before its bar: the bar picks its colours by the figure it hangs on.
        var hero = root.AddComponent<T>();
        var bar = HeroBarTemplate.Build(root.Transform, 1.85f * FigureScale.World, FigureScale.World);
        hero.type = kind;
        hero.characterAnimationControl = wrapper;
        hero.charCollider = capsule;
        hero.charRigidBody = body;
        hero.aiPath = agent;
        hero.aimTrans = aim.Transform;
        hero.posSpawnBullet = muzzle.Transform;
        hero.skeletonShield = shield;
        hero.shadowFakeSpriteRender = shadow;
        hero.deadEfx = dead;
        hero.characterMagnetController = magnet;
        hero.canvasCharacterController = bar;
        hero.characterAudioControl = voice;
        counter.characterBase = hero;
        hero.tutorialTeamate = TutorialArrowFigure.Create(root.Transform);
        hero.originalScale = 0.6f * FigureScale.World;
        // Enemies stand on their own layer besides the heroes' one.
        hero.characterLayerMask = Layers.GetMask("Character", "Enemy");
        return hero;
    }

    private static CheckCountEnemy CrowdCircle(SceneObject parent, string name, float radius, CountEnemyAround counter)
    {
        var o = parent.Engine.CreateObject(name, parent.Transform);
        var circle = o.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = radius;
        circle.Offset = new Vector2(0, 0.8f);
        var count = o.AddComponent<CheckCountEnemy>();
        count.countEnemyAround = counter;
        return count;
    }

    /// <summary>A pooled plain bullet: a kinematic-until-fired body, a trigger box and a tracer shown in flight.</summary>
    public static void Bullet(SceneObject root, Color color)
    {
        var engine = root.Engine;
        var body = root.AddComponent<PhysicsBody>();
        body.GravityScale = 0;
        body.Type = BodyType.Kinematic;
        // Twice the unit mass: the shot's impulse then gives 25 units per second, slow enough not to skip a target between steps.
        body.Mass = 2;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.3f, 0.16f);
        var tracer = engine.CreateObject("Tracer", root.Transform);
        var look = tracer.AddComponent<HeroDecal>();
        look.kind = HeroDecal.Kind.Tracer;
        look.color = color;
        look.size = new Vector2(0.22f, 0.09f);
        tracer.SetActive(false);
        var source = root.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        var voice = root.AddComponent<AudioObjectController>();
        voice.audioSource = source;
        var bullet = root.AddComponent<BulletController>();
        bullet.characterAudioController = voice;
        bullet.rb = body;
        bullet.myCollider = box;
        bullet.listParticle = new[] { tracer };
    }
}
