namespace Kelvor.FirebaseService;

/// <summary>Remote record "SettingConfig".</summary>
public class SettingConfig
{
    /// <summary>The on-screen joystick is fixed rather than floating.</summary>
    public bool FixedJoystick;
}
