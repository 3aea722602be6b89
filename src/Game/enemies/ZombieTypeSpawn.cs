/// <summary>How an enemy enters the field.</summary>
public enum ZombieTypeSpawn
{
    FlyDown = 0,
    ComeUp = 1,
    Static = 2,
}
