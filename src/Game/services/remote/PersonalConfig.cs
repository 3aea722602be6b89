namespace Kelvor.FirebaseService;

/// <summary>Remote record "PersonalConfig".</summary>
public class PersonalConfig
{
    /// <summary>Hours until the personal card board resets.</summary>
    public int TimeResetPersonal;
}
