/// <summary>The upgrade kinds of the upgrade tab.</summary>
public enum UpgradeResourceType
{
    None = 0,
    Character = 1,
    PowerUp = 2,
    CoinMultiplier = 3,
    RocketRain = 4,
    Shockware = 5,
    HP = 6,
    Magnet = 7,
}
