/// <summary>One reward row of a mission spot: the kind of pickup and how many are scattered.</summary>
public sealed class MissionIngameRewardCompleted
{
    /// <summary>The pickup kind: coins, healing buffs and speed buffs spawn; other kinds only take their steps.</summary>
    public ItemIngameType itemType;
    /// <summary>How many pickups.</summary>
    public int valueSpawn;

    public MissionIngameRewardCompleted() { }

    /// <summary>A row of <paramref name="count"/> pickups of <paramref name="kind"/>.</summary>
    public MissionIngameRewardCompleted(ItemIngameType kind, int count)
    {
        itemType = kind;
        valueSpawn = count;
    }
}
