/// <summary>Kinds of thing a player picks up or uses inside a level; stored in saved data.</summary>
public enum ItemIngameType
{
    None = 0,
    Heal = 1,
    Shockware = 2,
    RocketRain = 3,
    Coin = 4,
    BuffHeal = 5,
    BuffSpeed = 6,
    BlackHole = 7,
    FreezeArea = 8,
    Shield = 9,
    SmallCoin = 10,
    BigCoin = 11,
    MoreTeammate = 12,
    Diamond = 13,
    LaserSky = 14,
}
