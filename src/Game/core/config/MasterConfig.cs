/// <summary>Gameplay tuning: squad size, camera zoom by squad size, the power-up meter and the timed heal, damage and speed effects.</summary>
public class MasterConfig
{
    /// <summary>Squad size; slots from this index on wait instead of joining.</summary>
    public int MaxTeamate = 4;
    /// <summary>Camera size at the first frame of the gameplay scene, and the base of the squad-size zoom.</summary>
    public float OriginalOrthorSizeCamera = 16.5f;
    /// <summary>Camera size added per living hero beyond the first.</summary>
    public float SizeIncreasePerTeamate = 0.25f;
    /// <summary>Not read.</summary>
    public float Level1CharacterSize = 0.6f;
    /// <summary>Not read.</summary>
    public float IncreasePerLevel = 0.015f;
    /// <summary>Points that fill the power-up meter.</summary>
    public int KillToPowerUp = 30;
    /// <summary>Health restored per tick of the timed heal, in percent.</summary>
    public float HealPercent = 20f;
    /// <summary>Base duration of the timed heal, seconds.</summary>
    public float HealTimeItemDuration = 2f;
    /// <summary>Number of ticks of the timed heal.</summary>
    public int HealTimeItemTotalTurn = 4;
    /// <summary>Base duration of the damage boost, seconds.</summary>
    public float DamageTimeItemDuration = 5f;
    /// <summary>Strength of the damage boost.</summary>
    public float DamageTimeItemValueInscrease = 0.25f;
    /// <summary>Not read.</summary>
    public float ShootSpeedTimeItemValueInscrease = 0.25f;
    /// <summary>Duration of the speed boost and of the mental effect, seconds.</summary>
    public float SpeedTimeItemDuration = 10f;
    /// <summary>Strength of the speed boost.</summary>
    public float SpeedTimeItemValueInscrease = 0.15f;
}
