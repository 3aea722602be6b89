using CitySquad.Engine;

/// <summary>
/// The one place that plays vibrations, and only while the player's saved vibration setting is on. Enemy-death
/// vibrations are spaced at least <see cref="zombieDieVibrateInterval"/> seconds of scaled time apart. Never blocks.
/// </summary>
public sealed class VibrationManager : SceneSingleton<VibrationManager>
{
    /// <summary>Least scaled seconds between two enemy-death vibrations.</summary>
    public float zombieDieVibrateInterval = 0.5f;
    /// <summary>Scaled time of the last enemy-death vibration.</summary>
    public float lastTimeZombieDieVibrateInterval;

    /// <summary>Plays the pattern once when vibration is on.</summary>
    public void Vibrate(HapticType type)
    {
        if (!GameData.Instance.Vibrate) return;
        Play(type);
    }

    /// <summary>The type itself when it is a pattern number below 9, otherwise None.</summary>
    public HapticType GetHapticType(HapticType hapticType) => (int)hapticType is >= 0 and < 9 ? hapticType : HapticType.None;

    /// <summary>As <see cref="Vibrate"/>, unless an enemy-death vibration played less than the interval ago.</summary>
    public void VibrateOnZombieDie(HapticType type)
    {
        if (!GameData.Instance.Vibrate) return;
        var now = Engine.Time.ScaledTime;
        if (now - lastTimeZombieDieVibrateInterval < zombieDieVibrateInterval) return;
        Play(type);
        lastTimeZombieDieVibrateInterval = now;
    }

    private void Play(HapticType type)
    {
        var pattern = GetHapticType(type);
        if (pattern != HapticType.None) Engine.Device.PlayHaptic((int)pattern);
    }
}
