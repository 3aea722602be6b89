/// <summary>The table of repairable objects' looks, one row per object.</summary>
public sealed class MissionIngameData
{
    /// <summary>The rows.</summary>
    public MissionIngameInfo[] missionIngameInfo = System.Array.Empty<MissionIngameInfo>();
}
