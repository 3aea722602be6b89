using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Showcase scenes of the items, for looking at them: "item-&lt;kind&gt;" (shockwave, rocketrain, blackhole, freeze,
/// lasersky, heal, shield; "item-powerup" hands out the power-up buff) plays the gameplay scene (from the third
/// level) with the autoplay driver and uses that item (through its button
/// for the stocked kinds) once enemies crowd the squad, then freezes the picture at the effect's height;
/// "item-objects" lays the boxes, a dynamite ring, a chest, a poison trap, a bomb target and every pickup out
/// on a small street, wobbles a box and sets the ring off, then freezes; "item-buy" taps an empty item button,
/// which opens the buy popup.
/// </summary>
public static class ItemShowcase
{
    /// <summary>The scene of the level objects.</summary>
    public const string ObjectsScene = "item-objects";

    /// <summary>The item scenes: name, kind, seconds from the use to the frozen picture.</summary>
    public static readonly (string Name, ItemIngameType Kind, float Freeze)[] Items =
    {
        ("item-shockwave", ItemIngameType.Shockware, 0.3f),
        ("item-rocketrain", ItemIngameType.RocketRain, 0.75f),
        ("item-blackhole", ItemIngameType.BlackHole, 2.2f),
        ("item-freeze", ItemIngameType.FreezeArea, 2f),
        ("item-lasersky", ItemIngameType.LaserSky, 1.58f),
        ("item-heal", ItemIngameType.Heal, 0.35f),
        ("item-shield", ItemIngameType.Shield, 0.6f),
        ("item-powerup", ItemIngameType.None, 1.2f),
    };

    /// <summary>Registers the scenes.</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var (name, kind, freeze) in Items)
            engine.Scenes.Register(name, _ =>
            {
                // A level with crowds: the third (the fourth for the power-up, which runs from there), unless the saved progress is further.
                if (!GameData.IsInstanceValid()) CoreManagers.Build(engine);
                var from = kind == ItemIngameType.None ? GameData.Instance.LevelPoweup : 2;
                if (GameData.Instance.CurrentLevel < from) GameData.Instance.CurrentLevel = from;
                GamePlayLevelScene.Build(engine);
                var driver = engine.CreateObject(nameof(ItemShowcase));
                if (engine.FindObjectOfType<LevelAutoplay>() is null) driver.AddComponent<LevelAutoplay>();
                AFramework.UI.PopupAutoplay.Ensure(engine);
                var use = driver.AddComponent<UseDriver>();
                use.kind = kind;
                use.freezeAfter = freeze;
            });
        engine.Scenes.Register(ObjectsScene, _ => BuildObjects(engine));
        engine.Scenes.Register(BuyScene, _ =>
        {
            GamePlayLevelScene.Build(engine);
            engine.CreateObject(nameof(ItemShowcase)).AddComponent<BuyDriver>();
        });
    }

    /// <summary>The scene of the buy popup: the match starts and the empty shockwave button is tapped.</summary>
    public const string BuyScene = "item-buy";

    /// <summary>Starts the match, empties the shockwave stock and taps its button, which opens the buy popup.</summary>
    private sealed class BuyDriver : Component
    {
        private float _time;
        private bool _done;

        protected override void Update()
        {
            _time += Engine.Time.RealDeltaTime;
            if (_done || _time < 0.5f || !GamePlayUI.IsInstanceValid()) return;
            if (GamePlayUI.instance.eGameState != EGameState.InGamePlay) { GamePlayUI.instance.PlayGame(); return; }
            if (_time < 1.5f) return;
            _done = true;
            var data = GameData.Instance;
            data.SetAmountItemIngame(ItemIngameType.Shockware, -data.AmountItemIngame(ItemIngameType.Shockware));
            EventDispatcher.PostEvent(EventID.UpdateItem, this);
            GameplayMenu.Instance.listUseItemIngameSlot[0].useButton?.OnClick.Invoke();
        }
    }

    private static void BuildObjects(EngineContext engine)
    {
        if (!GameData.IsInstanceValid()) CoreManagers.Build(engine);
        engine.Physics.Gravity = Vector2.Zero;
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<OrthographicCamera>().Background = LevelPalette.Ground;
        camera.AddComponent<CameraController>();
        engine.CreateObject(nameof(ZombieModeManager)).AddComponent<ZombieModeManager>();
        if (!MixSkinManager.IsInstanceValid()) engine.CreateObject(nameof(MixSkinManager)).AddComponent<MixSkinManager>();
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        var data = new LevelTemplateData
        {
            Number = 0, Name = "Item Yard", Size = new Vector2(20, 34), Cap = 0, StartTrigger = new Vector2(0, -30), CameraMargin = 0,
            StartPoints = { new Vector2(0, -10) },
            Boxes =
            {
                new(new Vector2(-6.5f, -3)), new(new Vector2(-4f, -3)),
                new(new Vector2(2f, -1), true), new(new Vector2(3.4f, -0.2f), true), new(new Vector2(4.8f, -1), true), new(new Vector2(3.4f, -1.9f), true),
            },
            Chests = { new Vector2(-6, 3.5f) },
            Traps = { new(new Vector2(0.5f, 3.5f)) },
            Bombs = { new(new Vector2(-2.5f, -7), new Vector2(6, 4)) },
        };
        LevelTemplates.Build(engine.CreateObject("Level"), data);
        engine.CreateObject("Driver").AddComponent<ObjectsDriver>();
    }

    private static readonly (NamePrefabPool Key, Vector2 At)[] Pickups =
    {
        (NamePrefabPool.CoinIngame, new(-7.5f, 8)), (NamePrefabPool.SmallCoin, new(-5.8f, 8)), (NamePrefabPool.BigCoin, new(-4f, 8)),
        (NamePrefabPool.DiamondPrefabs, new(-2.2f, 8)), (NamePrefabPool.BuffHealthItem, new(-0.4f, 8)), (NamePrefabPool.BuffSpeedItem, new(1.4f, 8)),
        (NamePrefabPool.HealIngame, new(-6.5f, 10.5f)), (NamePrefabPool.ShockwareIngame, new(-4.4f, 10.5f)), (NamePrefabPool.RocketRainIngame, new(-2.3f, 10.5f)),
        (NamePrefabPool.BlackHoleIngame, new(-0.2f, 10.5f)), (NamePrefabPool.FreezeAreaIngame, new(1.9f, 10.5f)), (NamePrefabPool.ShieldIngame, new(4f, 10.5f)),
        (NamePrefabPool.LaserIngame, new(6.1f, 10.5f)),
    };

    /// <summary>Starts the match, lays the pickups out, hurts a box and sets the dynamite ring off, then freezes.</summary>
    private sealed class ObjectsDriver : Component
    {
        private float _time;
        private int _step;

        protected override void Update()
        {
            _time += Engine.Time.DeltaTime;
            if (_step == 0 && _time > 0.1f)
            {
                _step = 1;
                PhaseManager.Instance.StartGame();
                foreach (var (key, at) in Pickups) PoolingManager.Instance.GetObject(key, new Vector3(at, 0))?.GetComponent<ItemIngameControllerBase>()?.EnableCollider();
                Engine.DrawList.View.Center = new Vector2(0, 2);
                if (CameraController.IsInstanceValid()) CameraController.Instance.ClearAllFollow();
                Engine.FindObjectOfType<OrthographicCamera>()!.Transform.Position = new Vector3(0, 2, -10);
            }
            if (_step == 1 && _time > 1.2f)
            {
                _step = 2;
                Engine.FindObjectOfType<WoodBoxBuffController>()?.Hit(45);
            }
            if (_step == 2 && _time > 1.5f)
            {
                _step = 3;
                // Weakened boxes go off together: one broken box sets the ring off in one frame.
                foreach (var box in Engine.FindObjectsOfType<DynamiteBoxController>()) box.Hit(60);
                Engine.FindObjectOfType<DynamiteBoxController>()?.Hit(100);
            }
            if (_step == 3 && _time > 1.62f)
            {
                _step = 4;
                Engine.Time.TimeScale = 0;
            }
        }

    }

    /// <summary>Uses the item once enemies crowd the squad (or after 25 s of play), then freezes the picture.</summary>
    private sealed class UseDriver : Component
    {
        public ItemIngameType kind;
        public float freezeAfter;

        private float _played, _since = -1;
        private readonly Collider[] _found = new Collider[64];

        protected override void Update()
        {
            if (!GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InGamePlay || !ZombieModeManager.IsInstanceValid()) return;
            var match = ZombieModeManager.Instance;
            if (_since >= 0)
            {
                _since += Engine.Time.DeltaTime;
                if (_since >= freezeAfter && Engine.Time.TimeScale > 0) Engine.Time.TimeScale = 0;
                return;
            }
            _played += Engine.Time.DeltaTime;
            if (match.isWin || match.isLose || Engine.Time.TimeScale <= 0) return;
            var n = Engine.Physics.OverlapCircle(match.PosCentralCharacter, 8, _found, match.characterLayerMask);
            var near = 0;
            for (var i = 0; i < n; i++) if (_found[i].SceneObject.GetComponent<TolletBase>() is { isDead: false }) near++;
            if (near < 5 && _played < 25) return;
            _since = 0;
            if (kind == ItemIngameType.None)
            {
                GameData.Instance.FirstTimePowup = true;
                match.SetCanBuff();
                return;
            }
            if (!UseItemIngameSlotController.IsStocked(kind)) { match.UseItemIngame(kind, 1); return; }
            if (GameData.Instance.AmountItemIngame(kind) <= 0) GameData.Instance.SetAmountItemIngame(kind, 1);
            foreach (var slot in GameplayMenu.Instance.listUseItemIngameSlot)
                if (slot.info?.type == kind) slot.useButton?.OnClick.Invoke();
        }
    }
}
