/*
 * Builds in code the object trees behind the items and the breakable or touchable objects of a
 * level. Register first sets the collision rules of the pickup layer, then files one builder under
 * each path: pooled objects under the path PoolTable gives for their key, level objects under the
 * constants below. A builder receives a root, adds components and child objects, and hands their
 * references to the controller, which works with the parts it was given. Voice, Area and Particle
 * make the parts several effects have in common and return them for the caller to assign. Triggers
 * of pickups and of area effects start disabled, while those of chests, traps, bombs and targets
 * are left enabled.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Registers the items' pool templates (the thirteen pickups, the five item effects with their balls, fireballs
/// and bursts, the heal flash, the dust, fire and bomb blasts) and the level objects the level builder places:
/// wood and dynamite boxes, chests, poison traps, bombs and bomb targets; and the buy item popup. Tossed pickups keep out of walls through
/// a collider on the layer "Item", which meets walls only.
/// </summary>
public static class ItemTemplates
{
    /// <summary>Template paths of the level objects.</summary>
    public const string WoodBoxPath = "Prefabs/Items/WoodBox";
    public const string DynamiteBoxPath = "Prefabs/Items/DynamiteBox";
    /// <summary>
    /// The same builder is also registered under the pool's ChestInGame path, so a change to Chest
    /// reaches both the placed and the pooled chest.
    /// </summary>
    public const string ChestPath = "Prefabs/Items/Chest";
    public const string PoisonTrapPath = "Prefabs/Items/PoisonTrap";
    public const string BombPath = "Prefabs/Items/Bomb";
    public const string BombTargetPath = "Prefabs/Items/BombTarget";

    /// <summary>The layer of a tossed pickup's wall guard.</summary>
    public static int ItemLayer => Layers.Define("Item");

    /// <summary>Registers every template; call before the pool is built.</summary>
    public static void Register(EngineContext engine)
    {
        // Read once, so that the whole loop below sets the rules for one layer number.
        var item = ItemLayer;
        // The last argument is true for each layer but Wall, so pairs are ignored by default and
        // only item against wall still collides. The loop also covers the item layer itself, which
        // keeps two tossed pickups from pushing each other. It runs over all 32 layer numbers, so
        // layers defined later under one of them are covered too.
        for (var layer = 0; layer < 32; layer++) engine.Physics.IgnoreLayerCollision(item, layer, layer != Layers.Wall);

        // The number scales the whole pickup (trigger, sparkle and look), and the last flag adds a
        // value label. Only the four currency pickups, coins and diamond, pass true; the usable
        // items and the buffs have no label object.
        Pickup<CoinIngameController>(engine, NamePrefabPool.CoinIngame, ItemIngameType.Coin, 0.32f, true);
        Pickup<DiamondIngameController>(engine, NamePrefabPool.DiamondPrefabs, ItemIngameType.Diamond, 0.34f, true);
        Pickup<SmallCoinIngameController>(engine, NamePrefabPool.SmallCoin, ItemIngameType.SmallCoin, 0.32f, true);
        Pickup<BigCoinIngameController>(engine, NamePrefabPool.BigCoin, ItemIngameType.BigCoin, 0.38f, true);
        Pickup<HealIngameController>(engine, NamePrefabPool.HealIngame, ItemIngameType.Heal, 0.52f, false);
        Pickup<ShockwareIngameController>(engine, NamePrefabPool.ShockwareIngame, ItemIngameType.Shockware, 0.52f, false);
        Pickup<RocketRainIngameController>(engine, NamePrefabPool.RocketRainIngame, ItemIngameType.RocketRain, 0.52f, false);
        Pickup<BlackHoleIngameController>(engine, NamePrefabPool.BlackHoleIngame, ItemIngameType.BlackHole, 0.52f, false);
        Pickup<FreezeAreaIngameController>(engine, NamePrefabPool.FreezeAreaIngame, ItemIngameType.FreezeArea, 0.52f, false);
        Pickup<ShieldIngameController>(engine, NamePrefabPool.ShieldIngame, ItemIngameType.Shield, 0.52f, false);
        Pickup<LaserIngameController>(engine, NamePrefabPool.LaserIngame, ItemIngameType.LaserSky, 0.52f, false);
        Pickup<BuffHealthItemController>(engine, NamePrefabPool.BuffHealthItem, ItemIngameType.BuffHeal, 0.48f, false);
        Pickup<BuffSpeedItemController>(engine, NamePrefabPool.BuffSpeedItem, ItemIngameType.BuffSpeed, 0.48f, false);

        // These five effects take no parameters from here, so their builders are passed directly;
        // radii and reach come from the defaults of their own controllers.
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.Shockware), Shockwave);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.BlackHole), BlackHole);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.FreezeAreaItem), FreezeArea);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.RocketIngame), Rocket);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LaserSky), Laser);
        Ball(engine, NamePrefabPool.BlackHoleBall, ItemBall.Kind.Void, 0.4f);
        Ball(engine, NamePrefabPool.FreezeAreaBall, ItemBall.Kind.Ice, 0.4f);
        Ball(engine, NamePrefabPool.Fireball, ItemBall.Kind.Fire, 0.3f);
        // The two numbers are size and lifetime in that order. Kinds are reused with other
        // numbers: Fire serves three bursts, from 1.6 and 0.5 for the fireball up to 3 and 0.8 for
        // the largest blast.
        Burst(engine, NamePrefabPool.BlackHoleExplosion, ItemBurst.Kind.Void, 2f, 0.6f);
        Burst(engine, NamePrefabPool.FreezeAreaExplosion, ItemBurst.Kind.Ice, 2f, 0.6f);
        Burst(engine, NamePrefabPool.FireballExplosion, ItemBurst.Kind.Fire, 1.6f, 0.5f);
        Burst(engine, NamePrefabPool.BuffHealthOnceVFX, ItemBurst.Kind.Heal, 1.1f, 1.2f);
        Burst(engine, NamePrefabPool.DustDirtySmoke, ItemBurst.Kind.Dust, 1.2f, 0.8f);
        Burst(engine, NamePrefabPool.ExplosionFire, ItemBurst.Kind.Fire, 2.6f, 0.7f);
        Burst(engine, NamePrefabPool.Explosion, ItemBurst.Kind.Fire, 3f, 0.8f);

        // Both boxes come from one builder; the flag chooses tag, look and controller, while
        // collider, path obstacle, wobble and health bar stay the same.
        engine.Templates.Register(WoodBoxPath, root => Box(root, false));
        engine.Templates.Register(DynamiteBoxPath, root => Box(root, true));
        engine.Templates.Register(ChestPath, Chest);
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.ChestInGame), Chest);
        engine.Templates.Register(PoisonTrapPath, Trap);
        engine.Templates.Register(BombPath, Bomb);
        engine.Templates.Register(BombTargetPath, Target);
        BuyItemScreen.Register(engine);
    }

    /// <summary>
    /// Builds one pickup around the controller type T. The root carries a kinematic body without
    /// gravity, so physics alone does not make it fall and its motion has to be set by code. The
    /// controller is added after the parts it refers to, and PickupLook last because it needs the
    /// controller.
    /// </summary>
    private static void Pickup<T>(EngineContext engine, NamePrefabPool key, ItemIngameType kind, float size, bool label) where T : ItemIngameControllerBase, new() =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var body = root.AddComponent<PhysicsBody>();
            body.Type = BodyType.Kinematic;
            body.GravityScale = 0;
            body.Constraints = BodyConstraints.FreezeRotation;
            var trigger = root.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Both extents grow with size, and the box is lifted by size so that it stands roughly
            // on the root's position. For size 0.32 it is 0.704 wide and 0.768 high, reaching from
            // -0.064 to 0.704 above the root.
            trigger.Size = new Vector2(size * 2.2f, size * 2.4f);
            trigger.Offset = new Vector2(0, size);
            // Starts off, so a newly built pickup cannot be touched until the trigger is enabled
            // through the reference stored in myCollider.
            trigger.Enabled = false;
            // The wall guard sits on its own child because it needs another layer than the root,
            // and because it can then be switched on and off apart from the pickup's trigger.
            // Unlike that trigger it is a solid collider.
            var guard = root.Engine.CreateObject("BoxGround", root.Transform);
            // Has to be the layer Register set the collision rules for; on another layer the guard
            // would also meet things that are not walls.
            guard.Layer = ItemLayer;
            guard.AddComponent<CircleCollider>().Radius = 0.15f;
            guard.SetActive(false);
            var shadow = root.Engine.CreateObject("Shadow", root.Transform);
            var visible = root.AddComponent<CheckVisibleSpriteObject>();
            var sparkle = root.AddComponent<ItemSparkle>();
            // The sparkle follows the size as well: 0.32 gives a radius of 0.416 at a height of
            // 0.40.
            sparkle.radius = size * 1.3f;
            sparkle.height = size + 0.08f;
            var pickup = root.AddComponent<T>();
            pickup.itemIngameType = kind;
            pickup.myBody = body;
            pickup.myCollider = trigger;
            pickup.boxGroundObj = guard;
            pickup.shadowFakeObj = shadow;
            pickup.checkVisibleSpriteObject = visible;
            pickup.listParticle.Add(sparkle);
            // Without the flag valueText keeps its default, so code that shows a value has to
            // allow for pickups that have none. With it, the label starts hidden.
            if (label)
            {
                var text = root.Engine.CreateObject("Value", root.Transform);
                pickup.valueText = text.AddComponent<ItemValueText>();
                text.SetActive(false);
            }
            var look = root.AddComponent<PickupLook>();
            look.kind = kind;
            look.size = size;
            look.pickup = pickup;
        });

    /// <summary>
    /// Adds a child with an audio source and its controller, and returns the controller for the
    /// caller to store. The source is routed to the mixer's sound effects group, so it follows the
    /// effects volume and not that of another group.
    /// </summary>
    private static AudioObjectController Voice(SceneObject root)
    {
        var audio = root.Engine.CreateObject("Audio", root.Transform);
        var source = audio.AddComponent<AudioSource>();
        source.OutputGroup = root.Engine.Audio.Mixer.SoundEffects;
        var voice = audio.AddComponent<AudioObjectController>();
        voice.audioSource = source;
        return voice;
    }

    /// <summary>
    /// Adds the body and circular trigger of an area effect to the root. The trigger is returned
    /// disabled, so nothing is caught before the effect's controller turns it on. It adds a
    /// PhysicsBody of its own, so call it once for a root and not on one that already has a body.
    /// </summary>
    private static CircleCollider Area(SceneObject root, float radius)
    {
        var body = root.AddComponent<PhysicsBody>();
        body.Type = BodyType.Kinematic;
        body.GravityScale = 0;
        var area = root.AddComponent<CircleCollider>();
        area.IsTrigger = true;
        area.Radius = radius;
        area.Enabled = false;
        return area;
    }

    /// <summary>
    /// Adds the drawn part of an effect. Callers pass the radius held by the controller, so that
    /// the picture keeps up when that radius is changed.
    /// </summary>
    private static ItemParticle Particle(SceneObject root, ItemParticle.Kind kind, float radius)
    {
        var p = root.AddComponent<ItemParticle>();
        p.kind = kind;
        p.radius = radius;
        return p;
    }

    private static void Shockwave(SceneObject root)
    {
        var wave = root.AddComponent<ShockwareController>();
        // The collider begins at 0.3 while the picture is given the full reach, so here, unlike in
        // the black hole and the freeze area, the two do not start from the same radius.
        wave.myCollider = Area(root, 0.3f);
        wave.mainParticle = Particle(root, ItemParticle.Kind.Shockwave, wave.reach);
    }

    private static void BlackHole(SceneObject root)
    {
        // The controller is added first because its radius sizes both the trigger and the swirl;
        // the area seen and the area that catches are therefore equal at the start.
        var hole = root.AddComponent<BlackHoleItemController>();
        hole.myCollider = Area(root, hole.radius);
        hole.blackHoleVFX = Particle(root, ItemParticle.Kind.Swirl, hole.radius);
        hole.characterAudioController = Voice(root);
    }

    private static void FreezeArea(SceneObject root)
    {
        // Built in the same order as the black hole, for the same reason: trigger and frost both
        // read the radius of the controller just added.
        var area = root.AddComponent<FreezeAreaItemController>();
        area.myCollider = Area(root, area.radius);
        area.iceVFX = Particle(root, ItemParticle.Kind.Frost, area.radius);
        area.characterAudioController = Voice(root);
    }

    private static void Rocket(SceneObject root) => root.AddComponent<RocketItemIngameController>().characterAudioController = Voice(root);

    /// <summary>
    /// Gets a picture and a voice but no trigger: the laser's radius only sizes the particle here.
    /// </summary>
    private static void Laser(SceneObject root)
    {
        var laser = root.AddComponent<LaserSkyController>();
        laser.laserPacticle = Particle(root, ItemParticle.Kind.Laser, laser.radius);
        laser.characterAudioController = Voice(root);
    }

    /// <summary>
    /// Registers a ball that is nothing but its ItemBall component; kind and size are captured by
    /// the builder, so each registration keeps its own values.
    /// </summary>
    private static void Ball(EngineContext engine, NamePrefabPool key, ItemBall.Kind kind, float size) =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var ball = root.AddComponent<ItemBall>();
            ball.kind = kind;
            ball.size = size;
        });

    /// <summary>
    /// Registers a burst whose only component is ItemBurst. The captured lifetime belongs to the
    /// template, so each object built from one key starts with the same value.
    /// </summary>
    private static void Burst(EngineContext engine, NamePrefabPool key, ItemBurst.Kind kind, float size, float lifetime) =>
        engine.Templates.Register(PoolTable.PathOf(key), root =>
        {
            var burst = root.AddComponent<ItemBurst>();
            burst.kind = kind;
            burst.size = size;
            burst.lifetime = lifetime;
        });

    private static void Box(SceneObject root, bool dynamite)
    {
        var engine = root.Engine;
        // Both boxes share the layer "Enemy", so layer filters treat them like enemies; only the
        // tag tells a dynamite box from a wooden one.
        root.Tag = dynamite ? Tags.DynamiteBox : Tags.WoodBoxBuff;
        root.Layer = Layers.NameToLayer("Enemy");
        root.AddComponent<PhysicsBody>().Type = BodyType.Static;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector2(1.2f, 1.0f);
        // Half the height of 1.0, so the solid box reaches from 0 to 1 above the root and the
        // root's position is the foot of the box.
        solid.Offset = new Vector2(0, 0.5f);
        // The obstacle's radius is half the collider's width of 1.2, so path finding keeps away
        // from about the same ground that the box blocks. Change the two together.
        engine.CreateObject("Obstacle", root.Transform).AddComponent<PathObstacle>().Radius = 0.6f;
        var visual = engine.CreateObject("Visual", root.Transform);
        // The tween sits on the child, so the squash scales only the picture; collider, obstacle
        // and health bar hang on the root and keep their size.
        var wobble = visual.AddComponent<TweenAnimation>();
        wobble.Kind = TweenAnimationKind.Scale;
        wobble.EndValue = new Vector3(1.12f, 0.9f, 1);
        wobble.Duration = 0.07f;
        // With Yoyo the second loop runs backwards, so one play goes out and back in 2 x 0.07 =
        // 0.14 seconds and ends at the scale it began with. An odd number of loops would leave the
        // box squashed.
        wobble.Loops = 2;
        wobble.LoopType = LoopType.Yoyo;
        // Keeps the box still when it appears; the controller receives the tween as boxAnimation
        // and can play it on demand.
        wobble.AutoPlay = false;
        var look = root.AddComponent<BoxLook>();
        look.visual = visual.Transform;
        look.dynamite = dynamite;
        // At 1.55 the bar hangs clear of the collider, whose top is at 1.
        var bar = BoxBar(root.Transform, 1.55f);
        var voice = Voice(root);
        if (dynamite)
        {
            var box = root.AddComponent<DynamiteBoxController>();
            box.myCollider = solid;
            box.boxAnimation = wobble;
            // Only the picture is listed; the bar and the collider are handed over separately, so
            // hiding the listed objects does not affect them.
            box.listObjShow = new[] { visual };
            box.canvasItemControl = bar;
            box.audioControl = voice;
        }
        else
        {
            var box = root.AddComponent<WoodBoxBuffController>();
            box.myCollider = solid;
            box.boxAnimation = wobble;
            box.listObjShow = new[] { visual };
            box.canvasItemControl = bar;
            box.audioControl = voice;
        }
    }

    /// <summary>The box's health bar on a small world canvas (100 canvas units per world unit).</summary>
    private static CanvasItemController BoxBar(Transform parent, float height)
    {
        var engine = parent.SceneObject.Engine;
        var root = engine.CreateUIObject("CanvasItem", parent);
        // Kept inactive while canvas, images and controller are added and wired, and activated at
        // the end, so the bar does not become active with references missing.
        root.SetActive(false);
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(140, 40);
        rt.LocalPosition = new Vector3(0, height, 0);
        // Turns canvas units into world units: 140 by 40 becomes 1.4 by 0.4, a little wider than
        // the box's 1.2.
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "AboveWall";
        var group = engine.CreateUIObject("Health", root.Transform);
        group.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 26));
        var back = group.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(8);
        back.Type = ImageType.Sliced;
        back.Color = Color.Hex("#2A2633");
        back.OutlineColor = Color.Hex("#1E1A24");
        back.OutlineWidth = 3;
        // The bar is only for show, so it must not catch taps meant for the controls; the fills
        // switch this off as well.
        back.RaycastTarget = false;
        // Both fills have the same rectangle and cover each other when full. Fake is created
        // first, so it comes before Fill among the siblings and lies beneath it, showing only
        // where Fill is shorter.
        var fake = BarFill(group.Transform, "Fake", Color.Hex("#EC6234"));
        var fill = BarFill(group.Transform, "Fill", Color.Hex("#FFC83A"));
        var bar = root.AddComponent<CanvasItemController>();
        bar.canvas = canvas;
        bar.healthParentObj = group;
        bar.fillHealthImage = fill;
        bar.fillHealthFakeImage = fake;
        root.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Makes one coloured strip and returns its RectTransform, not the image, because the bar
    /// controller works on the rectangle.
    /// </summary>
    private static RectTransform BarFill(Transform parent, string name, Color color)
    {
        var o = parent.SceneObject.Engine.CreateUIObject(name, parent);
        var r = o.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        // The pivot at the left edge makes the strip shrink towards the left. It starts at -60 and
        // is 120 wide, so it ends at 60 when full and at 0 when scaled to half.
        r.Pivot = new Vector2(0, 0.5f);
        r.AnchoredPosition = new Vector2(-60, 0);
        // Leaves a rim of 5 units all round inside the 130 by 26 background: (130 - 120) / 2 and
        // (26 - 16) / 2.
        r.SizeDelta = new Vector2(120, 16);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(6);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return r;
    }

    /// <summary>
    /// The chest has a trigger and no solid collider, so it notices a touch without blocking the
    /// way. The trigger reaches from -0.2 to 1.2 above the root.
    /// </summary>
    private static void Chest(SceneObject root)
    {
        var engine = root.Engine;
        var touch = root.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = new Vector2(1.6f, 1.4f);
        touch.Offset = new Vector2(0, 0.5f);
        // The figure gets its own child, apart from the trigger and the shadow on the root; it
        // loops "idle" until the chest's controller, which receives the skeleton, plays something
        // else.
        var figure = engine.CreateObject("Skeleton", root.Transform);
        var skeleton = figure.AddComponent<WorldSkeleton>();
        skeleton.SkeletonData = ChestFigure.Data;
        skeleton.SortingLayer = "Character";
        skeleton.SetAnimation("idle", true);
        root.AddComponent<ShadowMark>().radii = new Vector2(0.75f, 0.22f);
        root.AddComponent<ChestInGame>().mainSkeleton = skeleton;
    }

    /// <summary>
    /// The trigger is live as soon as the trap is built, in contrast to the areas made by Area, and
    /// is centred on the root because the trap lies flat on the ground.
    /// </summary>
    private static void Trap(SceneObject root)
    {
        var area = root.AddComponent<CircleCollider>();
        area.IsTrigger = true;
        area.Radius = 0.9f;
        root.AddComponent<TrapLook>();
        var trap = root.AddComponent<DebuffHeathItemController>();
        trap.tickHealth = 6;
    }

    private static void Bomb(SceneObject root)
    {
        var touch = root.AddComponent<CircleCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.6f;
        // Lifts the circle to the middle of the bomb, so it reaches from -0.2 to 1.0 above the
        // root.
        touch.Offset = new Vector2(0, 0.4f);
        root.AddComponent<BombLook>();
        root.AddComponent<ItemBoom>();
    }

    /// <summary>
    /// Builds the spot a bomb is brought to: a touch circle on the root, and above it a small world
    /// canvas with a faint bomb and a countdown. TargetBoom is added early because its look refers
    /// to it, and receives image and text at the end.
    /// </summary>
    private static void Target(SceneObject root)
    {
        var engine = root.Engine;
        var touch = root.AddComponent<CircleCollider>();
        touch.IsTrigger = true;
        touch.Radius = 1f;
        var target = root.AddComponent<TargetBoom>();
        root.AddComponent<TargetBoomLook>().target = target;
        var canvasObject = engine.CreateUIObject("CanvasTarget", root.Transform);
        var rt = canvasObject.RectTransform!;
        rt.SizeDelta = new Vector2(160, 220);
        rt.LocalPosition = new Vector3(0, 1.1f, 0);
        // The same scale as the box's bar: 160 by 220 units become 1.6 by 2.2 in the world.
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "AboveWall";
        var bomb = engine.CreateUIObject("Boom", canvasObject.Transform);
        bomb.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 45), new Vector2(90, 90));
        var image = bomb.AddComponent<Image>();
        image.Sprite = BombSprite;
        // Drawn at 40 percent opacity as a hint of what belongs here; the controller keeps the
        // image and can change it.
        image.Color = Color.white.WithAlpha(0.4f);
        image.RaycastTarget = false;
        var text = ScreenParts.Text(canvasObject.Transform, "CountDown", "5", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(120, 80), 70, Color.Hex("#FFE45C"));
        // The "5" is only a starting text; it stays hidden until the text object is activated
        // through txt_CountDown.
        text.SceneObject.SetActive(false);
        target.imgBoom = image;
        target.txt_CountDown = text;
    }

    /// <summary>
    /// One sprite shared by the targets. Its measures are fractions of the rectangle, so it scales
    /// with the image. In a 100 by 100 square from the origin the body has its centre at (44, 42)
    /// and a radius of 36. That shift away from the middle makes room for the fuse: the spark lies
    /// at (83.6, 90.6) with radius 7.2 and ends at 97.8, just inside the edge.
    /// </summary>
    private static readonly Sprite BombSprite = Sprite.Custom("Bomb", new Vector2(100, 100), (p, r) =>
    {
        var ink = Color.Hex("#1B2036");
        var c = new Vector2(r.center.X - r.width * 0.06f, r.center.Y - r.height * 0.08f);
        var radius = r.width * 0.36f;
        p.Ellipse(c, new Vector2(radius, radius), Color.Hex("#2D3142"), ink, radius * 0.12f);
        p.Ellipse(c + new Vector2(-radius * 0.35f, radius * 0.35f), new Vector2(radius * 0.22f, radius * 0.22f), Color.white.WithAlpha(0.4f));
        p.Line(c + new Vector2(radius * 0.6f, radius * 0.8f), c + new Vector2(radius * 1.05f, radius * 1.3f), radius * 0.12f, Color.Hex("#8C5A2B"));
        p.Ellipse(c + new Vector2(radius * 1.1f, radius * 1.35f), new Vector2(radius * 0.2f, radius * 0.2f), Color.Hex("#FF9F1C"));
    });
}
