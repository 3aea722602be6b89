using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Showcase scenes of the level objects on a short street with an open exit gate, with the squad's hero standing in
/// it: "mission-showcase"
/// (a repair in progress beside a woken power mission that has darkened the street, and a caged generic hero) and
/// "rescue-plane" (the same street, lit, where the rescue is done and the spaceship comes for the freed character) and
/// "mission-popup" (the power mission done at once, with its popup).
/// </summary>
public static class LevelObjectShowcase
{
    public const string MissionScene = "mission-showcase";
    public const string PlaneScene = "rescue-plane";
    public const string PopupScene = "mission-popup";

    private enum Stage { InProgress, Plane, Popup }

    /// <summary>Registers both scenes.</summary>
    public static void Register(EngineContext engine)
    {
        engine.Scenes.Register(MissionScene, _ => Build(engine, Stage.InProgress));
        engine.Scenes.Register(PlaneScene, _ => Build(engine, Stage.Plane));
        engine.Scenes.Register(PopupScene, _ => Build(engine, Stage.Popup));
    }

    /// <summary>The street's layout: three spots above the start, a room cover on the left; the power mission opens
    /// its popup when <paramref name="popup"/> is set.</summary>
    public static LevelTemplateData Street(bool popup = false) => new()
    {
        Number = 0,
        Name = "Showcase",
        Size = new Vector2(20, 40),
        StartPoints = { new Vector2(0, -8) },
        StartTrigger = new Vector2(0, -19f),
        StartTriggerSize = new Vector2(19, 1),
        Missions =
        {
            new(MissionType.NormalFixer, new Vector2(-3, -3), MissionIngameName.LaptopLabRoom, Popup: false),
            new(MissionType.Electronic, new Vector2(3.5f, -3), MissionIngameName.ElectricalPanelSecurityRoom, Popup: popup),
            new(MissionType.Rescue, new Vector2(0, 4), Hero: CharacterNameType.Pistol, Popup: false),
        },
        Covers = { new(new Vector2(-6, 9), new Vector2(7, 6)) },
        ExitGate = new Vector2(5, 8),
        Walls = { new(new Vector2(-6, 5.6f), new Vector2(7, 0.8f)), new(new Vector2(-2.1f, 9), new Vector2(0.8f, 7.6f)) },
    };

    private static void Build(EngineContext engine, Stage stage)
    {
        if (!GameData.IsInstanceValid()) CoreManagers.Build(engine);
        if (!CanvasManager.IsInstanceValid())
        {
            ScreenParts.Canvas(engine, nameof(CanvasManager), 0).AddComponent<CanvasManager>();
            CanvasManager.DefaultDataPath = GlobalUIInfo.UIDefaultPath;
        }
        engine.Physics.Gravity = Vector2.Zero;
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<OrthographicCamera>().Background = LevelPalette.Ground;
        camera.AddComponent<CameraController>();
        DarkModeControl.Build(engine.CreateObject(nameof(DarkModeControl)));
        engine.CreateObject(nameof(ZombieModeManager)).AddComponent<ZombieModeManager>();
        if (!MixSkinManager.IsInstanceValid()) engine.CreateObject(nameof(MixSkinManager)).AddComponent<MixSkinManager>();
        // The root screen darkens its backdrop on its first frame; made now, that comes before the play action lifts it.
        _ = GamePlayUI.instance;
        var level = engine.CreateObject("Level");
        var phase = LevelTemplates.Build(level, Street(stage == Stage.Popup));
        level.AddComponent<ShowcaseDirector>().Setup(phase, stage);
    }

    /// <summary>Starts the match on the street and stages the spots once the squad stands.</summary>
    private sealed class ShowcaseDirector : Component
    {
        private PhaseManager _phase = null!;
        private Stage _stage;
        private bool _staged;
        private float _time;

        public void Setup(PhaseManager phase, Stage stage)
        {
            _phase = phase;
            _stage = stage;
        }

        protected override void Update()
        {
            _time += Engine.Time.DeltaTime;
            if (_staged || _time < 0.3f || !ZombieModeManager.IsInstanceValid()) return;
            _staged = true;
            GamePlayUI.instance.PlayGame();
            var spots = _phase.SceneObject.GetComponentsInChildren<MissionInLevelController>(true);
            // The spaceship's street stays lit: its power mission sleeps.
            foreach (var spot in spots)
                if (_stage != Stage.Plane || spot.missionType != MissionType.Electronic) spot.ActiveStatusMission(true);
            var repair = spots.First(s => s.missionType == MissionType.NormalFixer);
            var rescue = spots.First(s => s.missionType == MissionType.Rescue);
            var target = _stage switch
            {
                Stage.Plane => rescue,
                Stage.Popup => spots.First(s => s.missionType == MissionType.Electronic),
                _ => repair,
            };
            repair.timeCompleteMission = 12;
            // The hero stands at the front edge of the circle, in front of what it works on.
            var at = target.Transform.Position2 + target.colliderTriggerCharacter!.Offset - new Vector2(0, target.colliderTriggerCharacter.Radius * 0.7f);
            _phase.exitGate?.SetOpenGate(true);
            _phase.exitGate?.SetInfoMissionText(PhaseManager.ExitGateText);
            var match = ZombieModeManager.Instance;
            match.SetStartPosCentral(at);
            foreach (var hero in match.listPlayerAlive) hero.Transform.Position = new Vector3(at, 0);
        }
    }
}
