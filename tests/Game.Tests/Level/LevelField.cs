using System.Numerics;
using CitySquad.Engine;
using GameTool;
using Game.Tests.Core;

namespace Game.Tests.Level;

/// <summary>A level built from small data in a bare scene: camera, match controller, root screen marked as
/// playing, the level's flow controller; records the posted wins. An optional build step adds scene objects
/// before the match controller and the level are made.</summary>
public sealed class LevelField : IDisposable
{
    public LevelField(LevelTemplateData data, LevelType type = LevelType.Normal, Action<EngineContext>? build = null)
    {
        Game = new TestGame(managers: false);
        EnemyTemplates.Register(Engine);
        HeroTemplates.Register(Engine);
        LevelTemplates.Register(Engine);
        CoreManagers.Build(Engine);
        build?.Invoke(Engine);
        Engine.CreateObject("Camera").AddComponent<OrthographicCamera>().SceneObject.AddComponent<CameraController>();
        Match = Engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        Engine.CreateObject("Mix").AddComponent<MixSkinManager>();
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        Phase = LevelTemplates.Build(Engine.CreateObject("Level"), data);
        Phase.levelType = type;
        Engine.RunFrames(2);
        EventDispatcher.RegisterListener(EventID.Win, (_, _) => WinTimes.Add(Engine.Time.ScaledTime));
    }

    public TestGame Game { get; }
    public EngineContext Engine => Game.Engine;
    public ZombieModeManager Match { get; }
    public PhaseManager Phase { get; }
    public List<float> WinTimes { get; } = new();

    /// <summary>A plain level: a 20 × 40 street, one start point, waves as given.</summary>
    public static LevelTemplateData Street(int cap, params LevelTemplateData.Wave[] waves)
    {
        var data = new LevelTemplateData { Number = 99, Name = "Test", Size = new Vector2(20, 40), Cap = cap, StartTrigger = new Vector2(0, -12) };
        data.StartPoints.Add(new Vector2(0, -17));
        data.Waves.AddRange(waves);
        return data;
    }

    public static LevelTemplateData.Wave Wave(int count, float rest = 1, float time = 0) =>
        new(time, count, rest, TolletType.TolletNormal, 1, ZombieTypeSpawn.Static, new Vector2(0, 10));

    /// <summary>The active wave enemies.</summary>
    public List<TolletBase> Enemies() => Engine.FindObjectsOfType<TolletBase>().Where(t => t.SceneObject.ActiveInHierarchy && !t.isDead).ToList();

    public void KillAll()
    {
        foreach (var e in Enemies()) e.Hit(1_000_000, false);
    }

    /// <summary>Starts the match: the start slot's hero joins.</summary>
    public void Play()
    {
        Phase.StartGame();
        Engine.RunFrames(2);
    }

    public void Dispose()
    {
        ZombieModeManager.endScreenOpener = null;
        Game.Dispose();
    }
}
