/// <summary>The kind of a level: how it ends and what it looks like.</summary>
public enum LevelType
{
    Normal = 0,
    Dark = 1,
    Mission = 2,
    Rescue = 3,
    Boss = 4,
    Bonus = 5,
}
