/// <summary>The kinds of timed effect on heroes and enemies.</summary>
public enum BuffDebuffType
{
    None = 0,
    HealthBuff = 1,
    SpeedBuff = 2,
    PowBuff = 3,
    PoisonDebuff = 4,
    FlameDebuff = 5,
    DamageBuff = 6,
    MentalBuff = 7,
}
