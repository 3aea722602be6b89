/*
 * Tells the engine how to build each weapon hero and what it fires, and also brings in the turret
 * and drone templates. Register, itself called from HeroTemplates.Register, stores one callback
 * per path; a callback receives an empty root and adds the components to it. Heroes start from
 * HeroTemplates.Assemble, plain bullets from HeroTemplates.Bullet, and rockets, shurikens and the
 * buff flash from Projectile. Moving or glowing parts come from Picture, which leaves them hidden
 * until a controller shows them. Paths and pool keys link the pieces, so a key used as a hit name
 * needs its own registration.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Registers the weapon heroes at their catalogue paths and the pooled pieces they fire: the plain bullets and
/// their impacts, the rockets with their blast and landing marker, the shurikens and the flames.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>Registers every weapon template.</summary>
    public static void Register(EngineContext engine)
    {
        Hero<PlayerAkController>(engine, CharacterNameType.Ak47);
        Hero<PlayerGatlingController>(engine, CharacterNameType.Gatling);
        Hero<PlayerShotgunController>(engine, CharacterNameType.Shotgun);
        Hero<PlayerBazokaController>(engine, CharacterNameType.Bazoka);
        Hero<PlayerShurikenController>(engine, CharacterNameType.Shuriken);
        Hero<PlayerFlamethrowerController>(engine, CharacterNameType.Flamethrower);
        // Needs its own callback instead of the Hero helper, because the second muzzle can only be
        // set on the hero that Assemble returns.
        engine.Templates.Register(HeroTemplates.PathOf(CharacterNameType.TwoPistol), root =>
        {
            var hero = HeroTemplates.Assemble<PlayerTwoPistolController>(root, CharacterNameType.TwoPistol);
            // Hangs on the root and gets no bone anchor here, unlike the first muzzle, which
            // follows the figure's muzzle bone.
            hero.posSpawnBullet2 = engine.CreateObject("Muzzle2", root.Transform).At(0.45f, 1.05f).Transform;
        });

        engine.Templates.Register(HeroTemplates.PathOf(CharacterNameType.Witch), root => Witch(root));
        TurretTemplates.Register(engine);
        DroneTemplates.Register(engine);
        // A bolt is made of two templates: this thin bright core, and below it a faint line more
        // than four times as wide. ChainLightning receives both by path.
        engine.Templates.Register(BoltLinePath, root => BoltLine(root, Color.Hex("#E8F6FF"), 0.05f, glow: true));
        engine.Templates.Register(BoltGlowPath, root => BoltLine(root, Color.Hex("#7FD4FF").WithAlpha(0.35f), 0.22f, glow: false));
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LightningChain), root => Chain(root));
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LightingBullet), root => Flash(root));

        PlainBullet(engine, NamePrefabPool.AKBullet0, NamePrefabPool.AKBulletHit0, "#FFB444");
        PlainBullet(engine, NamePrefabPool.TwoPistolBullet0, NamePrefabPool.TwoPistolBulletHit0, "#7CF0FF");
        PlainBullet(engine, NamePrefabPool.GatlingBullet0, NamePrefabPool.GatlingBulletHit0, "#FF8A3D");
        PlainBullet(engine, NamePrefabPool.ShotgunBullet0, NamePrefabPool.ShotgunBulletHit0, "#FFE9A8");

        // One colour per rocket key, in order; the loop below adds its index to the first key, so
        // the four keys must be consecutive enum values.
        var rocketColors = new[] { "#D8DEE6", "#FF5A5A", "#6BCB3A", "#B388FF" };
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop so each callback keeps its own colour. Capturing the loop
            // counter instead would leave all the callbacks reading its final value, 4, which is
            // past the end of the array.
            var color = Color.Hex(rocketColors[i]);
            engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.BazookaRocketBullet0 + i), root => Rocket(root, color));
        }
        // The size passed here and for the marker has no effect on the picture, since both kinds
        // are sized by the scale of their object.
        Look(engine, NamePrefabPool.BazookaRocketBulletHit0, WeaponLook.Kind.Blast, "#FF6F3C", 1, 0.5f);
        Look(engine, NamePrefabPool.BulletWarning, WeaponLook.Kind.Marker, "#FF3B3B", 1, 0);

        var shurikenColors = new[] { "#C9D1DC", "#FFD23F", "#FF5A8A" };
        foreach (var (key, i) in new[] { NamePrefabPool.Shuriken0, NamePrefabPool.Shuriken1, NamePrefabPool.Shuriken2 }.Select((k, i) => (k, i)))
        {
            var color = Color.Hex(shurikenColors[i]);
            // The impacts count from 1 while the shurikens count from 0: Shuriken0 bursts as
            // ShurikenHit1, Shuriken2 as the key two after it. The same key goes to the projectile
            // and to the effect registered below, so the two cannot drift apart.
            var hit = NamePrefabPool.ShurikenHit1 + i;
            engine.Templates.Register(PoolTable.PathOf(key), root => Shuriken(root, color, hit));
            Effect(engine, hit, HeroEffect.Kind.Burst, shurikenColors[i], 0.9f, 0.35f);
        }

        // Works like the rocket colours: four entries for four consecutive flame keys.
        var flameColors = new[] { "#FF6A00", "#3DA5FF", "#7CFC00", "#C94BFF" };
        for (var i = 0; i < 4; i++)
        {
            var color = Color.Hex(flameColors[i]);
            engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.FlameThrowerBullet0 + i), root => Flame(root, color));
        }
    }

    /// <summary>Template path of one jagged bolt line.</summary>
    public const string BoltLinePath = "Prefabs/Weapons/LightningLine";
    /// <summary>Template path of a bolt's glow line.</summary>
    public const string BoltGlowPath = "Prefabs/Weapons/LightningGlow";

    /// <summary>
    /// Extends the common hero with a second hand, two laser end points and a glow on each hand.
    /// Assemble has to come first, since it creates both the Skeleton child looked up here and the
    /// first muzzle used in the loop.
    /// </summary>
    private static void Witch(SceneObject root)
    {
        var engine = root.Engine;
        var hero = HeroTemplates.Assemble<PlayerWitchController>(root, CharacterNameType.Witch);
        // The second hand sits on the figure, so it turns with it.
        var figure = root.Transform.Find("Skeleton")!;
        // The offset is in the figure's own space, which Assemble scales by 0.6 times the world
        // figure scale, so a height of 1.75 ends up as 1.05 times that scale above the hero's
        // origin.
        hero.posSpawnBullet2 = engine.CreateObject("Muzzle2", figure).At(-0.45f, 1.75f).Transform;
        hero.posEndLaser1 = engine.CreateObject("LaserEnd1", root.Transform).At(4, 1).Transform;
        hero.posEndLaser2 = engine.CreateObject("LaserEnd2", root.Transform).At(4, 1.3f).Transform;
        // Adds one hidden glow per hand to the hero's list, first hand first.
        foreach (var hand in new[] { hero.posSpawnBullet!, hero.posSpawnBullet2 })
            hero.listParticleLightning.Add(Picture(hand.SceneObject, "HandGlow", WeaponLook.Kind.Glow, Color.Hex("#7FD4FF"), 0.22f));
    }

    /// <summary>A line of a bolt; the jagged one also carries the end-of-beam spark.</summary>
    private static void BoltLine(SceneObject root, Color color, float width, bool glow)
    {
        var line = root.AddComponent<BeamLine>();
        line.StartColor = line.EndColor = color;
        line.StartWidth = width;
        line.Glow = glow ? 2.5f : 0;
        // The wide glow line ends here with only its BeamLine; the end spark and its controller
        // belong to the core, so a bolt gets one spark rather than two.
        if (!glow) return;
        var end = root.AddComponent<LightningRendererController>();
        end.lineRender = line;
        end.endLightningBeamObject = Picture(root, "BoltEnd", WeaponLook.Kind.Glow, Color.Hex("#7FD4FF"), 0.28f);
        // Left disabled until other code switches it on; the spark object made by Picture is
        // inactive as well.
        end.Enabled = false;
    }

    /// <summary>A pooled chain-lightning beam: the damaging edge along the chain, its trigger and its loop.</summary>
    public static void Chain(SceneObject root)
    {
        var engine = root.Engine;
        root.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        var edge = root.AddComponent<EdgeCollider>();
        edge.IsTrigger = true;
        // The edge starts with no points and disabled, so an idle beam in the pool has no shape
        // that could touch an enemy.
        edge.Points = Array.Empty<Vector2>();
        edge.Enabled = false;
        var trigger = root.AddComponent<TriggerDamageEnemyController>();
        var sound = engine.CreateObject("BeamAudio", root.Transform);
        var source = sound.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        source.Clip = SoundRecipes.Clip("laser.drill", 1);
        source.Loop = true;
        var voice = sound.AddComponent<AudioObjectController>();
        voice.audioSource = source;
        // The looping sound sits on its own child so that it can be switched on and off apart from
        // the beam; it starts off.
        sound.SetActive(false);
        var chain = root.AddComponent<ChainLightning>();
        chain.edgeCollider = edge;
        chain.triggerDamageEnemyController = trigger;
        chain.characterAudioController = voice;
        // Lines are passed as template paths, not objects, so both paths must be registered, as
        // Register does, before a chain asks for them.
        chain.lineRendererPrefab = BoltLinePath;
        chain.lightRendererPrefab = BoltGlowPath;
        chain.Enabled = false;
    }

    /// <summary>
    /// The type argument picks the controller and the kind picks path and figure; nothing checks
    /// that they match, so keep each pair right at the call.
    /// </summary>
    private static void Hero<T>(EngineContext engine, CharacterNameType kind) where T : CharacterBase, new() =>
        engine.Templates.Register(HeroTemplates.PathOf(kind), root => HeroTemplates.Assemble<T>(root, kind));

    /// <summary>
    /// Registers a bullet together with its impact, so the spark has the colour of the shot.
    /// </summary>
    private static void PlainBullet(EngineContext engine, NamePrefabPool key, NamePrefabPool hit, string color)
    {
        engine.Templates.Register(PoolTable.PathOf(key), root => HeroTemplates.Bullet(root, Color.Hex(color)));
        Effect(engine, hit, HeroEffect.Kind.Spark, color, 0.35f, 0.22f);
    }

    /// <summary>
    /// Size is multiplied by the figure scale here, so callers pass it as for an unscaled figure.
    /// Look below passes its size through unchanged.
    /// </summary>
    private static void Effect(EngineContext engine, NamePrefabPool key, HeroEffect.Kind kind, string color, float size, float lifetime) =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var fx = root.AddComponent<HeroEffect>();
            fx.kind = kind;
            fx.color = Color.Hex(color);
            fx.size = size * FigureScale.World;
            fx.lifetime = lifetime;
        });

    private static void Look(EngineContext engine, NamePrefabPool key, WeaponLook.Kind kind, string color, float size, float lifetime) =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var look = root.AddComponent<WeaponLook>();
            look.kind = kind;
            look.color = Color.Hex(color);
            look.size = size;
            look.lifetime = lifetime;
        });

    /// <summary>The body, trigger box and own sound source every projectile kind carries.</summary>
    private static (PhysicsBody Body, BoxCollider Box, AudioObjectController Voice) Projectile(SceneObject root, Vector2 box)
    {
        // Returns the parts instead of wiring them, because each caller adds a different
        // controller and assigns them itself. The body starts kinematic with mass 2, and callers
        // that want another speed overwrite the mass afterwards.
        var engine = root.Engine;
        var body = root.AddComponent<PhysicsBody>();
        body.GravityScale = 0;
        body.Type = BodyType.Kinematic;
        body.Mass = 2;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = box;
        var source = root.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        var voice = root.AddComponent<AudioObjectController>();
        voice.audioSource = source;
        return (body, collider, voice);
    }

    /// <summary>
    /// Adds a drawn child and switches it off last. Since WeaponLook resets its age when enabled,
    /// the animation starts from zero each time the child is shown.
    /// </summary>
    private static SceneObject Picture(SceneObject root, string name, WeaponLook.Kind kind, Color color, float size)
    {
        var o = root.Engine.CreateObject(name, root.Transform);
        var look = o.AddComponent<WeaponLook>();
        look.kind = kind;
        look.color = color;
        look.size = size;
        o.SetActive(false);
        return o;
    }

    /// <summary>A pooled rocket: slower than a bullet (a heavier body), its picture and exhaust shown in flight.</summary>
    public static void Rocket(SceneObject root, Color color)
    {
        var (body, box, voice) = Projectile(root, new Vector2(0.5f, 0.25f));
        // Speed from an impulse is impulse divided by mass: one that gives the mass 2 bullet 25
        // units per second gives this body about 16.7.
        body.Mass = 3;
        var rocket = root.AddComponent<RocketController>();
        rocket.characterAudioController = voice;
        rocket.rb = body;
        rocket.myCollider = box;
        // Only the picture follows the figure scale; the trigger box above keeps its fixed 0.5 by
        // 0.25 units.
        rocket.spriteObj = Picture(root, "Rocket", WeaponLook.Kind.Rocket, color, 0.6f * FigureScale.World);
        rocket.nameHit = NamePrefabPool.BazookaRocketBulletHit0;
        rocket.radius = 2.5f;
    }

    /// <summary>The hero buff's flash: a blast around the hero that goes off almost at once.</summary>
    public static void Flash(SceneObject root)
    {
        var (body, box, voice) = Projectile(root, new Vector2(0.5f, 0.5f));
        // The collider stays off, so it reports no contacts; the short fuse set below is what
        // times this blast. It is still handed to the controller, which takes the same parts as
        // the other projectiles.
        box.Enabled = false;
        var blast = root.AddComponent<ExplosionController>();
        blast.characterAudioController = voice;
        blast.rb = body;
        blast.myCollider = box;
        blast.radius = 3f;
        blast.timeToExplose = 0.05f;
        // Reuses the rocket's blast picture, as no picture of its own is added here.
        blast.nameHit = NamePrefabPool.BazookaRocketBulletHit0;
    }

    /// <summary>A pooled shuriken: its spinning picture shown in flight.</summary>
    public static void Shuriken(SceneObject root, Color color, NamePrefabPool hit)
    {
        var (body, box, voice) = Projectile(root, new Vector2(0.35f, 0.35f));
        // Between bullet and rocket: the impulse that gives mass 2 a speed of 25 gives this one
        // 20.
        body.Mass = 2.5f;
        var shuriken = root.AddComponent<ShurikenController>();
        shuriken.characterAudioController = voice;
        shuriken.rb = body;
        shuriken.myCollider = box;
        shuriken.childObject = Picture(root, "Star", WeaponLook.Kind.Shuriken, color, 0.26f * FigureScale.World);
        shuriken.hitEfx = hit;
        shuriken.radius = 1.5f;
    }

    /// <summary>How far the flame burns past the muzzle, in world units: it reaches an enemy at the edge of the
    /// flamethrower hero's target range whichever way the hero aims.</summary>
    public const float FlameReach = 4.5f;

    /// <summary>A pooled flame: the flame's look, its trigger (a box along the muzzle out to <see cref="FlameReach"/>,
    /// where the drawn plume fades) and its loop.</summary>
    public static void Flame(SceneObject root, Color color)
    {
        // Unlike the flying kinds, the flame skips Projectile and gets no body here. Its picture,
        // damage zone and sound are separate children, so each can be switched on its own.
        var engine = root.Engine;
        var flame = root.AddComponent<FlameThrowerBulletController>();
        // The plume's last puffs reach about 1.1 times its size; the damage box ends there too.
        var look = Picture(root, "Fire", WeaponLook.Kind.Flame, color, FlameReach / 1.1f);
        var zone = engine.CreateObject("FlameCollider", root.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(FlameReach - 0.1f, 1.1f);
        // Centres the box so that it runs from 0.1 to 4.5 along the muzzle axis: width 4.4, centre
        // 0.1 + 2.2 = 2.3. Size and offset share the 0.1 gap and must change together.
        box.Offset = new Vector2(0.1f + (FlameReach - 0.1f) / 2, 0);
        var trigger = zone.AddComponent<TriggerDamageEnemyController>();
        // Switching off the whole child stops the box and its damage component together, so a
        // flame fresh from its template hurts nothing.
        zone.SetActive(false);
        var sound = engine.CreateObject("FlameAudio", root.Transform);
        var source = sound.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        source.Clip = SoundRecipes.Clip("laser.drill");
        source.Loop = true;
        var voice = sound.AddComponent<AudioObjectController>();
        voice.audioSource = source;
        flame.flameThrowerParticle = look;
        flame.colliderFlame = zone;
        flame.flameAudioSource = voice;
        flame.flameTriggerDame = trigger;
    }
}
