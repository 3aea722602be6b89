namespace Kelvor.FirebaseService;

/// <summary>Remote record "PowerIngame": the in-level power-up's timing.</summary>
public class PowerIngame
{
    public bool canPower;
    /// <summary>Seconds the power-up lasts.</summary>
    public float countTimePower;
    /// <summary>Seconds between power-ups.</summary>
    public float countTimeNormal;
    /// <summary>Copied into every hero's power multiplier.</summary>
    public float powerValue;
}
