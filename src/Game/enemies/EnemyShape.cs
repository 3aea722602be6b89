/// <summary>The silhouette family of an enemy figure.</summary>
public enum EnemyShape
{
    Round,
    Lean,
    Bulky,
    Hopper,
    Carrier,
    Clown,
    Hound,
    Spitter,
    Minion,
    Lips,
    Brute,
}
