/// <summary>The kind of a mission spot: free a caged hero, switch the power back on, or repair an object.</summary>
public enum MissionType
{
    Rescue = 0,
    Electronic = 1,
    NormalFixer = 2,
}
