using CitySquad.Engine;

/// <summary>The look of one repairable object: a picture for each state and, optionally, the repaired object's
/// skeletal animation (also used by the mission popup).</summary>
public sealed class MissionIngameInfo
{
    /// <summary>Label of the row (not shown).</summary>
    public string name = "";
    /// <summary>The object this row describes.</summary>
    public MissionIngameName missionIngameName;
    /// <summary>The object before it is repaired (the popup also shows it first).</summary>
    public Sprite? notAvailableSprite;
    /// <summary>The object while its mission is active.</summary>
    public Sprite? normalSprite;
    /// <summary>The object after repair.</summary>
    public Sprite? completedSprite;
    /// <summary>The repaired object is shown as a skeletal animation in the level.</summary>
    public bool useSpineIngame;
    /// <summary>That animation ("animation" once, then "idle" looping).</summary>
    public SkeletonData? skeletonDataAsset;
}
