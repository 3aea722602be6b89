/*
 * Builds a small playable street for trying out a squad and its weapons without the normal level
 * flow. Register adds the scene names, and Build runs when one of them is loaded: it creates
 * missing managers, then the walls, the path grid, the heroes and the controls. SquadDriver then
 * takes over: its Start gives the heroes their stats, Update passes input to the match controller,
 * and FixedUpdate moves the squad centre that carries the slots. The training targets refill
 * themselves, so the scene can run on without end.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The "squad-test" scene: a squad of pistol heroes on a street with a few training targets in range, steered by
/// the on-screen stick or the keys (Space holds fire; the heroes also fire by themselves at targets in range),
/// with a speed buff, a healing buff, a poison and a timed shield running so that the overhead icons show, and the
/// eight hero figures lined up along the top. Stands in for the match controller until the level flow exists.
/// </summary>
public static class SquadTestScene
{
    public const string SceneName = "squad-test";

    /// <summary>Squad size.</summary>
    public const int SquadSize = 4;

    /// <summary>
    /// Offsets from the squad centre, indexed by slot. Build reads one for each hero, so there must
    /// be at least SquadSize entries.
    /// </summary>
    private static readonly Vector2[] Formation = { new(0, 0), new(-1.5f, -0.9f), new(1.5f, -0.9f), new(0, -1.8f) };
    private static readonly Vector2[] TargetSpots = { new(-3.2f, 2.2f), new(0, 3.4f), new(3.2f, 2.2f) };
    // Heroes with a target range below this start with the squad centre at ShortRangeCentreY, within reach of the targets.
    private const float ShortRange = 6f, ShortRangeCentreY = 0f;

    /// <summary>Registers the hero templates and the scene.</summary>
    public static void Register(EngineContext engine)
    {
        // Build creates the heroes from template paths, so the templates have to be registered
        // before any of these scenes is loaded.
        HeroTemplates.Register(engine);
        // Only the builder is stored here; nothing is created until the scene loads. The plain
        // name uses the default kind, so it shows the same squad as "squad-test-pistol".
        engine.Scenes.Register(SceneName, _ => Build(engine));
        foreach (var kind in WeaponKinds)
            engine.Scenes.Register(SceneName + "-" + kind.ToString().ToLowerInvariant(), _ => Build(engine, kind));
    }

    /// <summary>The weapon kinds with a squad-test variant of their own ("squad-test-ak47" and so on).</summary>
    public static readonly CharacterNameType[] WeaponKinds =
    {
        CharacterNameType.Pistol, CharacterNameType.Ak47, CharacterNameType.TwoPistol, CharacterNameType.Bazoka, CharacterNameType.Gatling,
        CharacterNameType.Flamethrower, CharacterNameType.Shotgun, CharacterNameType.Shuriken, CharacterNameType.Witch,
    };

    /// <summary>Builds the scene into the current one and returns the squad, in slot order.</summary>
    public static List<CharacterBase> Build(EngineContext engine, CharacterNameType kind = CharacterNameType.Pistol)
    {
        // If GameData is already alive, the normal start-up has made the managers, and a second
        // set would duplicate them.
        if (!GameData.IsInstanceValid()) BuildManagers(engine);
        // The street is seen from above, so no body may be pulled down the screen.
        engine.Physics.Gravity = Vector2.Zero;
        engine.DrawList.View.OrthographicSize = 9.5f;
        engine.DrawList.View.Center = new Vector2(0, 0.5f);
        engine.DrawList.View.Background = Color.Hex("#39404F");

        var level = engine.CreateObject("SquadTest");
        level.AddComponent<Street>();
        var zm = engine.CreateObject(nameof(ZombieModeManager), level.Transform).AddComponent<ZombieModeManager>();
        var phase = engine.CreateObject(nameof(PhaseManager), level.Transform).AddComponent<PhaseManager>();
        phase.itemIngameData.listShieldLevel.Add(new ShieldLevel { cost = 0, timeActive = 30f });
        // Covers the case where GameData existed already, so BuildManagers was skipped, but no
        // skin manager is alive.
        if (!MixSkinManager.IsInstanceValid()) engine.CreateObject(nameof(MixSkinManager), level.Transform).AddComponent<MixSkinManager>();
        zm.textSpawner = (n, p, c, s) => engine.UI.DamageNumbers.Spawn(n, p, c, s);

        var centre = engine.CreateObject("SquadCentre", level.Transform).At(0, -3.6f);
        // The slots are children of the centre, so moving the centre moves them all. The array
        // order is the slot order that the heroes' slotIndex refers to.
        zm.posCharacter = Formation.Select((f, i) => engine.CreateObject("Slot" + i, centre.Transform).At(f.X, f.Y).Transform).ToArray();

        // Health and level rise with the index: the three targets get 300, 400 and 500 health and
        // show levels 1, 2 and 3.
        foreach (var (spot, i) in TargetSpots.Select((s, i) => (s, i)))
            TrainingTarget.Create(engine, level.Transform, spot, 300 + 100 * i, i + 1);
        Wall(engine, level.Transform, new Vector2(-5.2f, -1), new Vector2(0.6f, 12));
        Wall(engine, level.Transform, new Vector2(5.2f, -1), new Vector2(0.6f, 12));
        Wall(engine, level.Transform, new Vector2(-3.4f, 4.9f), new Vector2(1.6f, 0.6f));

        var grid = engine.CreateObject("PathGrid", level.Transform).AddComponent<PathGrid>();
        grid.Size = new Vector2(11f, 18f);
        grid.NodeSize = 0.35f;
        // Scans after the walls are placed and the grid's size is set; a wall created after this
        // call would not be part of the scan.
        grid.Scan();

        var squad = new List<CharacterBase>();
        for (var i = 0; i < SquadSize; i++)
        {
            // The heroes hang under the level and not under the centre, so they do not move with
            // it automatically. Each starts on its slot: with the centre at (0, -3.6), slot 3
            // begins at (0, -5.4).
            var o = engine.Instantiate(HeroTemplates.PathOf(kind), level.Transform, new Vector3(centre.Transform.Position2 + Formation[i], 0))!;
            var hero = o.GetComponent<CharacterBase>()!;
            hero.slotIndex = i;
            // Slot 0 alone is marked as the starting player, although all four are switched to bot
            // control below.
            hero.isStartPlayer = i == 0;
            hero.SetBot(true);
            hero.StopBotMoveCenter();
            hero.ActiveStatus();
            hero.ChangeTargetMain(i);
            squad.Add(hero);
        }
        // The count includes the hero in slot 0, so it is 4 here.
        phase.countTeamate = squad.Count;
        var drone = engine.Instantiate(DroneTemplates.Path, level.Transform, new Vector3(squad[0].Transform.Position2 + new Vector2(0, DroneController.HoverHeight), 0))!;
        drone.GetComponent<DroneController>()!.SetCharacterFollow(squad[0].Transform);

        engine.Instantiate(TurretTemplates.PathOf(TypeTurret.Normal), level.Transform, new Vector3(3.6f, -5.6f, 0));
        Roster(engine, level.Transform);
        var hud = engine.CreateUIObject("Hud", level.Transform);
        hud.AddComponent<Canvas>().SortingOrder = 1;
        hud.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var stick = Joystick.Create<FixedJoystick>(hud.Transform, "Joystick", new Vector2(1080, 420));
        stick.SceneObject.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1080, 420));

        // The driver is added after the squad, centre and stick exist and gets its references at
        // once, since its Start and Update use them without null checks.
        var driver = level.AddComponent<SquadDriver>();
        driver.match = zm;
        driver.centre = centre.Transform;
        driver.stick = stick;
        driver.squad = squad;
        SquadTestEnemies.Attach(level, zm, squad);
        return squad;
    }

    // Only the managers the squad uses: the ad and service managers of the full start-up would cover the field.
    private static void BuildManagers(EngineContext engine)
    {
        var root = engine.CreateObject("PersistentRoot");
        root.AddComponent<PersistentRoot>();
        engine.CreateObject(nameof(GameConfig), root.Transform).AddComponent<GameConfig>();
        engine.CreateObject(nameof(GameData), root.Transform).AddComponent<GameData>();
        // Must come before PoolTable.Build, which copies the templates registered at that moment.
        // In the other order, keys without a real template would get rows with a null template.
        PoolTable.RegisterPlaceholders(engine);
        engine.CreateObject(nameof(PoolingManager), root.Transform).AddComponent<PoolingManager>().objectPoolingInfo = PoolTable.Build(engine);
        var audio = engine.CreateObject(nameof(GameTool.AudioManager), root.Transform);
        // Kept inactive while the component is added, so that the sound asset is in place before
        // the audio manager becomes active.
        audio.SetActive(false);
        audio.AddComponent<GameTool.AudioManager>().Serializers = SoundBank.Create();
        audio.SetActive(true);
        engine.CreateObject(nameof(VibrationManager), root.Transform).AddComponent<VibrationManager>();
        engine.CreateObject(nameof(MixSkinManager), root.Transform).AddComponent<MixSkinManager>();
    }

    /// <summary>
    /// Position and size refer to the wall's centre and full extent. The collider and the look get
    /// the same size, so what is drawn matches what blocks.
    /// </summary>
    private static void Wall(EngineContext engine, Transform parent, Vector2 at, Vector2 size)
    {
        var o = engine.CreateObject("Wall", parent).At(at.X, at.Y);
        o.Layer = Layers.Wall;
        o.AddComponent<PhysicsBody>().Type = BodyType.Static;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<WallLook>().size = size;
    }

    private static void Roster(EngineContext engine, Transform parent)
    {
        var kinds = HeroCatalogue.Create().charConfig;
        for (var i = 0; i < kinds.Count; i++)
        {
            // Eight figures with a spacing of 1.3 are centred on the street: the first stands at
            // -4.55 and the last at 4.55.
            var x = -4.55f + i * 1.3f;
            var o = engine.CreateObject("Roster " + kinds[i].type, parent).At(x, 6.9f);
            // Neighbours face opposite ways: after the multiplication an even index has an x scale
            // of -0.42 and an odd one 0.42.
            o.Transform.LocalScale = new Vector3(i % 2 == 0 ? 0.42f : -0.42f, 0.42f, 1) * new Vector3(-1, 1, 1);
            var figure = o.AddComponent<WorldSkeleton>();
            figure.SkeletonData = HeroFigures.Get(kinds[i].type);
            // The remainder keeps the skin number below the hero's skin count, which must be at
            // least 1. With three skins, hero 4 would wear skin 1.
            figure.SetSkin(CharacterSkinPath.CharacterPath + (i % kinds[i].skinCount));
            // Figures 0, 3 and 6 dance, and the rest idle. Since only multiples of 3 get here, i %
            // 6 is 0 or 3, so Dances needs at least four entries.
            figure.SetAnimation(i % 3 == 0 ? CharacterAnimationState.Dances[i % 6] : CharacterAnimationState.Idle, true);
            // Figures 1, 4 and 7 have a looping shot queued behind their idle animation, while 2
            // and 5 stay idle.
            if (i % 3 == 1) figure.AddAnimation(CharacterAnimationState.Shoot, true, 1);
            o.AddComponent<RosterLabel>().text = kinds[i].nameCharater;
        }
    }

    /// <summary>Drives the stand-in match controller: the stick moves the squad centre, Space holds fire, the buffs start once.</summary>
    private sealed class SquadDriver : Component
    {
        public ZombieModeManager match = null!;
        public Transform centre = null!;
        public Joystick stick = null!;
        public List<CharacterBase> squad = new();
        /// <summary>
        /// Set on the first call to StartEffects, so the buffs are not applied again each frame.
        /// </summary>
        private bool effectsStarted;
        /// <summary>
        /// Clock of the autoplay movement; it advances only while the stick is at rest.
        /// </summary>
        private float demoTime;

        // The player data and the catalogue register when the scene starts, so the squad takes its stats here:
        // set up during the build, every hero would fall back on the class defaults.
        protected override void Start()
        {
            for (var i = 0; i < squad.Count; i++)
            {
                var hero = squad[i];
                hero.SetupLevel(-1);
                // The slot number doubles as the skin number, so the four heroes of one kind can
                // be told apart.
                hero.skinID = i;
                hero.SetSkin(i);
                // A flame or beams built before this point take the new skin's key and the set-up damage.
                hero.UpdateStatsWithChangeSkin();
                hero.UpdateStatsPrivate();
            }
            // Short-range weapons start near the targets, so the scene shows them firing at once.
            if (squad.Count > 0 && squad[0].rangeFindEnemy < ShortRange)
            {
                // The heroes are not children of the centre, so both get the same shift; otherwise
                // they would have to walk to their slots. From -3.6 the squad moves up by 3.6.
                // Testing the first hero is enough because all share one kind.
                var shift = new Vector3(0, ShortRangeCentreY - centre.Position.Y, 0);
                centre.Position += shift;
                foreach (var hero in squad) hero.Transform.Position += shift;
            }
        }

        protected override void Update()
        {
            var direction = stick.Direction;
            // A stick shorter than 0.01 counts as at rest. Real input therefore overrides autoplay
            // at once.
            if (direction.LengthSquared() < 1e-4f && Engine.Launch.Autoplay)
            {
                demoTime += Engine.Time.DeltaTime;
                // The sine gate opens for about 2.3 of every 7.9 seconds, first at about 0.8. In
                // that first window the cosine runs from 0.7 down to -1, so the squad goes right
                // and then left.
                direction = MathF.Sin(demoTime * 0.8f) > 0.6f ? new Vector2(MathF.Cos(demoTime), 0) : Vector2.Zero;
            }
            match.joystickDirection = direction;
            match.isShoot = Engine.Input.IsHeld(Key.Shoot);
            if (!effectsStarted && Engine.Time.ScaledTime > 0.3f) StartEffects();
        }

        protected override void FixedUpdate()
        {
            var d = match.DirectionMoveJoystick();
            // Written on each step, including with false, so the flag drops as soon as the
            // movement stops.
            match.isPointFollowChange = d.LengthSquared() > 0;
            if (!match.isPointFollowChange) return;
            // Moves 5 units a second for a direction of length 1; a fixed step of 0.02 seconds
            // would give 0.1.
            var p = centre.Position2 + d * 5f * Engine.Time.FixedDeltaTime;
            // Keeps the outer slots off the side walls: at x = 3 the right slot is at 4.5, and the
            // wall's inner edge is at 4.9.
            p = Vector2.Clamp(p, new Vector2(-3f, -6f), new Vector2(3f, 2f));
            centre.Position = new Vector3(p, 0);
        }

        private void StartEffects()
        {
            // Set before the size check, so a squad that is too small is skipped for good and not
            // tried again.
            effectsStarted = true;
            if (squad.Count < SquadSize) return;
            new SpeedBuff(60f, 1f).Clone().Apply(squad[1], null);
            new HealthBuff(60f, 20, 40f).Clone().Apply(squad[2], null);
            new PoisonDebuff(60f, 60, 2).Clone().Apply(squad[0], null);
            squad[3].ActiveShieldTime(1, false);
        }
    }

    /// <summary>A training target: tagged "Enemy" on the layer "Character", it takes hits, shows them, and refills when emptied.</summary>
    private sealed class TrainingTarget : TolletBase, IDrawable
    {
        /// <summary>
        /// Between hits hp stays above zero and at most maxHp, because Hit refills it when it runs
        /// out.
        /// </summary>
        private long hp, maxHp;
        private float flash;
        private CanvasCharacterController bar = null!;

        public static void Create(EngineContext engine, Transform parent, Vector2 at, long maxHealth, int level)
        {
            var o = engine.CreateObject("Target", parent).At(at.X, at.Y);
            o.Tag = Tags.Enemy;
            o.Layer = Layers.NameToLayer("Character");
            o.AddComponent<PhysicsBody>().Type = BodyType.Static;
            var c = o.AddComponent<CircleCollider>();
            c.Radius = 0.65f;
            c.Offset = new Vector2(0, 0.9f);
            var bar = HeroBarTemplate.Build(o.Transform, 2.3f);
            var t = o.AddComponent<TrainingTarget>();
            // Both values start equal; maxHp then stays fixed as the amount to refill to.
            t.hp = t.maxHp = maxHealth;
            t.bar = bar;
            t.isStart = true;
            t.onBecamVisible = true;
            t.moveRandom = false;
            bar.ShowText(true);
            bar.SetText(level);
            bar.SetDisplayHealth(maxHealth, maxHealth);
        }

        public override void Hit(long dame, bool isCritical)
        {
            // Takes no more than what is left, so hp stops at 0: 450 damage on 300 health removes
            // 300. The floating number still shows the full 450.
            hp -= Math.Min(dame, hp);
            flash = 0.12f;
            var p = Transform.Position + new Vector3(Engine.Random.Range(-0.6f, 0.6f), Engine.Random.Range(1.8f, 2.6f), 0);
            Engine.UI.DamageNumbers.Spawn(dame, p, isCritical ? Color.Hex("#FFD23F") : Color.white, isCritical ? 3.6f : 3f);
            bar.currentHealth = hp;
            bar.UpdateHealthUI(hp, maxHp);
            if (hp > 0) return;
            hp = maxHp;
            // Switches the bar on before showing full health, so it is visible even if the update
            // at zero health has hidden it.
            bar.SceneObject.SetActive(true);
            bar.SetDisplayHealth(hp, maxHp);
        }

        /// <summary>
        /// Left empty, as is Slowdown, so hits cannot push the target away or slow it.
        /// </summary>
        public override void PushHit(Vector2 direction, float force) { }
        public override void Slowdown(float percent) { }

        protected override void Update()
        {
            // Counts down to exactly 0, which Draw reads as the end of the white flash.
            flash = Math.Max(0, flash - Engine.Time.DeltaTime);
            // This override does not call the base Update, so the debuffs are handled here.
            HandleDebuffs();
        }

        public void Draw(DrawList list)
        {
            var p = Transform.Position2;
            var order = DrawOrder.World("Character", 0);
            var ink = Color.Hex("#1E1A24");
            var body = flash > 0 ? Color.Hex("#FFFFFF") : Color.Hex("#C9A46A");
            list.Ellipse(DrawOrder.World("Shadow", 0), p, new Vector2(0.75f, 0.22f), 0, ShapeStyle.Solid(new Color(0, 0, 0, 0.35f)));
            // The object's position is the foot of the post. Post, outer disc, red ring and centre
            // are issued from back to front under one order value.
            list.Rect(order, p + new Vector2(0, 0.35f), new Vector2(0.18f, 0.7f), ShapeStyle.Outlined(Color.Hex("#6B4A2B"), ink, 0.05f));
            list.Circle(order, p + new Vector2(0, 1.05f), 0.62f, ShapeStyle.Outlined(body, ink, 0.07f));
            list.Circle(order, p + new Vector2(0, 1.05f), 0.42f, ShapeStyle.Outlined(Color.Hex("#E5393B"), ink, 0.04f));
            list.Circle(order, p + new Vector2(0, 1.05f), 0.2f, ShapeStyle.Outlined(body, ink, 0.04f));
        }
    }

    private sealed class WallLook : Component, IDrawable
    {
        public Vector2 size;

        public void Draw(DrawList list)
        {
            var p = Transform.Position2;
            list.Rect(DrawOrder.World("Wall", 0), p, size, ShapeStyle.Outlined(Color.Hex("#8D6E63"), Color.Hex("#1E1A24"), 0.06f), 0.08f);
            // A lighter strip whose top edge meets the wall's: at height 12 it covers 5.84 to 6
            // above the centre.
            list.Rect(DrawOrder.World("Wall", 1), p + new Vector2(0, size.Y / 2 - 0.08f), new Vector2(size.X, 0.16f), ShapeStyle.Solid(Color.Hex("#A1887F")));
        }
    }

    private sealed class RosterLabel : Component, IDrawable
    {
        public string text = "";

        public void Draw(DrawList list) =>
            list.Text(DrawOrder.World("AboveWall", 0), text, Transform.Position2 - new Vector2(0, 0.35f), 0.32f, Color.white, TextAlign.MiddleCenter, true, Color.black, 0.03f);
    }

    private sealed class Street : Component, IDrawable
    {
        public void Draw(DrawList list)
        {
            var ground = DrawOrder.World("Background", 0);
            // The width of 10.4 reaches from the middle of one side wall to the middle of the
            // other, so no gap shows beside them.
            list.Rect(ground, new Vector2(0, -1), new Vector2(10.4f, 30), ShapeStyle.Solid(Color.Hex("#4A5263")));
            // Seven dashes from -9 to 5.4; a length of 1.2 at a step of 2.4 leaves gaps as long as
            // the dashes.
            for (var y = -9f; y < 6; y += 2.4f)
                list.Rect(DrawOrder.World("Background", 1), new Vector2(0, y), new Vector2(0.18f, 1.2f), ShapeStyle.Solid(Color.Hex("#E8D87A").WithAlpha(0.7f)));
            // A dark band from 5.8 to 7.7, behind the roster figures that stand at 6.9.
            list.Rect(DrawOrder.World("Background", 1), new Vector2(0, 6.75f), new Vector2(12, 1.9f), ShapeStyle.Solid(Color.Hex("#2E3442")));
        }
    }
}
