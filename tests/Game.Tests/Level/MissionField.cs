using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

namespace Game.Tests.Level;

/// <summary>A street with mission spots, the darkness overlay and a popup stack; the squad's first hero stands at
/// the start. Spots wake at the start trigger unless their data says otherwise.</summary>
public sealed class MissionField : IDisposable
{
    public MissionField(params LevelTemplateData.Mission[] missions) : this(d => d.Missions.AddRange(missions)) { }

    public MissionField(Action<LevelTemplateData> shape)
    {
        var data = LevelField.Street(20, LevelField.Wave(1, time: 500));
        shape(data);
        Field = new LevelField(data, build: e =>
        {
            DarkModeControl.Build(e.CreateObject(nameof(DarkModeControl)));
            ScreenParts.Canvas(e, nameof(CanvasManager), 0).AddComponent<CanvasManager>();
            CanvasManager.ClearAllCacheUI();
            CanvasManager.DefaultDataPath = GlobalUIInfo.UIDefaultPath;
        });
        Field.Play();
    }

    public LevelField Field { get; }
    public EngineContext Engine => Field.Engine;
    public ZombieModeManager Match => Field.Match;
    public List<MissionInLevelController> Spots => Engine.FindObjectsOfType<MissionInLevelController>(true).OrderBy(s => s.Name).ToList();
    public MissionInLevelController Spot => Spots[0];
    public CharacterBase Hero => Match.listPlayerAlive[0];

    /// <summary>Puts a hero at a point and lets physics see it.</summary>
    public void Put(CharacterBase hero, Vector2 at, int frames = 2)
    {
        hero.Transform.Position = new Vector3(at, 0);
        Engine.RunFrames(frames);
    }

    /// <summary>The centre of a spot's entry circle.</summary>
    public static Vector2 Circle(MissionInLevelController spot) => spot.Transform.Position2 + spot.colliderTriggerCharacter!.Offset;

    /// <summary>Wakes every spot at once.</summary>
    public void WakeAll()
    {
        foreach (var s in Spots) s.ActiveStatusMission(true);
        Engine.RunFrames(1);
    }

    /// <summary>A second hero joined from the player's list.</summary>
    public CharacterBase AddHero()
    {
        var hero = Field.Phase.SpawnNewTeamate()!;
        Engine.RunFrames(2);
        return hero;
    }

    public void Dispose() => Field.Dispose();
}
