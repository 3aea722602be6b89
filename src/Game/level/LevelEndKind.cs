/// <summary>Which end screen a match hands over to.</summary>
public enum LevelEndKind
{
    Win,
    NewSkin,
    Revive,
    Lose,
}
