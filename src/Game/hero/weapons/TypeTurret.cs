/// <summary>The kind of a turret's bullet.</summary>
public enum TypeTurret
{
    Normal = 0,
    Slow = 1,
    Flame = 2,
}
