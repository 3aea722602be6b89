namespace Kelvor.FirebaseService;

/// <summary>Remote record "SpinConfig": the spin wheel's slots and its reset time.</summary>
public class SpinConfig
{
    /// <summary>Hours until the free spin returns.</summary>
    public int TimeResetSpin;
    /// <summary>Amount of each wheel slot.</summary>
    public int[] ListValueSpin = Array.Empty<int>();
    /// <summary>Reward kind of each wheel slot.</summary>
    public int[] ListTypeSpin = Array.Empty<int>();
    /// <summary>Chance of each wheel slot, in percent.</summary>
    public float[] ListPercentageSpin = Array.Empty<float>();
    public int CoinOnUnlockedSkin;
}
