/// <summary>Static tuning of the in-level items, set once and never changed.</summary>
public static class ItemIngameStatsConfig
{
    /// <summary>Total percent of the maximum health the heal-over-time pickup restores.</summary>
    public static readonly float HealTimeItemPercentHealth = 50f;
    /// <summary>Seconds the heal-over-time pickup lasts.</summary>
    public static readonly float HealTimeItemDuration = 2f;
    /// <summary>Heal ticks of the heal-over-time pickup.</summary>
    public static readonly int HealTimeItemTotalTurn = 4;
    /// <summary>Seconds of the speed pickup and the speed offer.</summary>
    public static readonly float SpeedTimeItemDuration = 10f;
    /// <summary>Speed added by the speed pickup and the speed offer.</summary>
    public static readonly float SpeedTimeItemValueInscrease = 0.15f;
    /// <summary>Seconds of the damage offer.</summary>
    public static readonly float DamageTimeItemDuration = 10f;
    /// <summary>Share of damage added by the damage offer.</summary>
    public static readonly float DamageTimeItemValueInscrease = 0.25f;
    /// <summary>Seconds of the shield given at a revive.</summary>
    public static readonly float ShieldReviveTimeActive = 2f;
    /// <summary>End-of-level coin bonus of the slot machine.</summary>
    public static readonly float PercentIncreaseCoinEndgame = 0.3f;
    /// <summary>Squad damage bonus of the slot machine.</summary>
    public static readonly float PercentIncreaseTotalDamageTeamate = 0.35f;
    /// <summary>Squad health bonus of the slot machine.</summary>
    public static readonly float PercentIncreaseHPTeamate = 0.35f;
    /// <summary>Squad speed bonus of the speed booster and the slot machine.</summary>
    public static readonly float PercentIncreaseSpeedTeamate = 0.25f;
    /// <summary>Coins of a small coin pickup.</summary>
    public static readonly long SmallCoinValue = 20;
    /// <summary>Coins of a big coin pickup.</summary>
    public static readonly long BigCoinValue = 50;
    /// <summary>Seconds added to the power-up buff per power-up upgrade level.</summary>
    public static readonly float PercentPowerUp = 0.5f;
    /// <summary>Shockwave damage per item level.</summary>
    public static readonly long ShockwareBaseDamage = 400;
    /// <summary>Damage of one rocket per item level.</summary>
    public static readonly long RocketRainBaseDamage = 100;
    /// <summary>Damage of one sky laser per item level.</summary>
    public static readonly float LaserSkyBaseDamage = 200f;
    /// <summary>Pickup magnet radius at upgrade level 0.</summary>
    public static readonly float MagnetRangeBase = 1f;
    /// <summary>Magnet radius added per level of the magnet upgrade.</summary>
    public static readonly float MagnetRangeUpgradeBase = 1f;
}
