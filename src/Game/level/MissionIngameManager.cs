/// <summary>The missions inside a level: the part the heroes call.</summary>
public sealed class MissionIngameManager : SceneSingleton<MissionIngameManager>
{
    /// <summary>True while a mission is in progress.</summary>
    public bool hasCurrentMission;

    /// <summary>Forgets the mission in progress.</summary>
    public void RemoveCurrentMission() => hasCurrentMission = false;
}
