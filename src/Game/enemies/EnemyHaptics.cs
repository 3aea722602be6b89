using CitySquad.Engine;

/// <summary>The enemies' death pulse, at most one per <see cref="Interval"/> of scaled time and only with vibration on.</summary>
public static class EnemyHaptics
{
    /// <summary>The medium-impact pattern number.</summary>
    public const int MediumImpact = 5;
    /// <summary>Least scaled seconds between two death pulses.</summary>
    public const float Interval = 0.1f;

    private static float _last = float.NegativeInfinity;
    private static EngineContext? _engine;

    /// <summary>Plays the medium-impact pulse for an enemy's death unless one played within the interval.</summary>
    public static void VibrateOnZombieDie(EngineContext engine)
    {
        if (!ReferenceEquals(_engine, engine)) { _engine = engine; _last = float.NegativeInfinity; }
        if (GameData.IsInstanceValid() && !GameData.Instance.Vibrate) return;
        var now = engine.Time.ScaledTime;
        if (now - _last < Interval) return;
        _last = now;
        engine.Device.PlayHaptic(MediumImpact);
    }
}
