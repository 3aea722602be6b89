/// <summary>Static tuning of the in-level items, set once and never changed.</summary>
public static class ItemIngameStatsConfig
{
    public static readonly float MagnetRangeBase = 1f;
    public static readonly float MagnetRangeUpgradeBase = 1f;
    /// <summary>Seconds of the shield given at a revive.</summary>
    public static readonly float ShieldReviveTimeActive = 2f;
    public static readonly float DamageTimeItemDuration = 10f;
    public static readonly float DamageTimeItemValueInscrease = 0.25f;
    public static readonly float SpeedTimeItemDuration = 10f;
    public static readonly float SpeedTimeItemValueInscrease = 0.15f;
    public static readonly float PercentPowerUp = 0.5f;
    public static readonly float PercentIncreaseSpeedTeamate = 0.25f;
    public static readonly float PercentIncreaseTotalDamageTeamate = 0.35f;
    public static readonly float PercentIncreaseHPTeamate = 0.35f;
}
