using CitySquad.Engine;
using Kelvor.Analytics;

/// <summary>
/// Creates the current level from its template "Levels/Level_N" when the gameplay scene is made. A missing
/// template is logged and the nearest level that has one is loaded instead, so the scene never stands empty.
/// </summary>
public sealed class LevelZombieManager : SceneSingleton<LevelZombieManager>
{
    /// <summary>The resource path of the level loaded last.</summary>
    public string linkLevel = "";
    /// <summary>The path prefix of the level templates.</summary>
    public string linkResoureLevel = "Levels/Level_";
    /// <summary>The level object.</summary>
    public SceneObject? ObjLevel;

    protected override void Awake()
    {
        base.Awake();
        var current = GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0;
        Load(Math.Clamp(current + 1, 0, GameConfig.TotalLevel));
    }

    /// <summary>Same as <see cref="Load"/>.</summary>
    public void LoadLevel(int indexLevel) => Load(indexLevel);

    /// <summary>Creates level template number <paramref name="indexLevel"/> (1-based), replacing the one there.</summary>
    public void Load(int indexLevel)
    {
        var number = PlayableNumber(indexLevel);
        linkLevel = linkResoureLevel + number;
        if (ObjLevel is not null && SceneObject.Exists(ObjLevel))
        {
            ObjLevel.SetActive(false);
            Engine.Destroy(ObjLevel);
        }
        ObjLevel = Engine.Instantiate(linkLevel, Transform);
        var tracking = TrackingManager.IsInstanceValid() ? TrackingManager.Instance : null;
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        tracking?.TrackGamePlay(AnalyticID.GamePlayEvent.game_start, (data?.CurrentLevel ?? 0) + 1,
            new[] { new KeyValuePair<string, object?>("state", AnalyticID.GamePlayState.revive.ToString()) });
        if (data is not null && data.LevelUnlocked < data.CurrentLevel) data.LevelUnlocked += 1;
    }

    /// <summary>The template number to load for <paramref name="number"/>: itself when it exists, else the
    /// nearest existing one (the lower on a tie); the number itself when none exists at all.</summary>
    public int PlayableNumber(int number)
    {
        if (Engine.Templates.Contains(linkResoureLevel + number)) return number;
        for (var d = 1; d <= GameConfig.TotalLevel; d++)
        {
            if (number - d >= 1 && Engine.Templates.Contains(linkResoureLevel + (number - d))) return Report(number, number - d);
            if (number + d <= GameConfig.TotalLevel && Engine.Templates.Contains(linkResoureLevel + (number + d))) return Report(number, number + d);
        }
        Engine.Log.Error($"No level template at all under {linkResoureLevel}");
        return number;
    }

    private int Report(int wanted, int found)
    {
        Engine.Log.Error($"Level template {linkResoureLevel}{wanted} is missing; loading {linkResoureLevel}{found}");
        return found;
    }
}
