/// <summary>Kinds of reward and resource across menus and levels.</summary>
public enum ItemResourceType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Heal = 3,
    Shockware = 4,
    BlackHole = 5,
    FreezeArea = 6,
    Shield = 7,
    RocketRain = 8,
    BigPowerUp = 9,
    BigHpUp = 10,
    ExtraIncome = 11,
    SpeedUp = 12,
    PowerUpTime = 13,
    SpeedUpTime = 14,
    MoreTeammate = 15,
    CharacterSpin = 16,
    LaserSky = 17,
}
