namespace CitySquad.Engine;

/// <summary>
/// Fluent options of a tween; each returns the same tween. Timing options (delay, speed base) must be set
/// before the tween starts, that is in the same frame it was made; a tween inside a sequence takes its time
/// base from the sequence.
/// </summary>
public static class TweenExtensions
{
    /// <summary>The easing curve (default <see cref="Ease.OutQuad"/>, <see cref="Ease.Linear"/> for sequences).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An authored curve instead of a named ease: progress in [0,1] to an eased fraction (0 at 0, 1 at 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Waits this many seconds before the first cycle (the start value is read after it).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfStarted("The delay");
        tween.DelayValue = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> cycles (−1 for ever; 0 counts as 1). Yoyo with 2 goes there and back.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ThrowIfStarted("The loops");
        if (count < 0 && tween.Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop for ever.");
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopKind = type;
        return tween;
    }

    /// <summary>Reads the duration argument as a speed (units, or degrees, per second); the duration follows from the distance at start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.ThrowIfStarted("The speed base");
        if (speedBased && tween.Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be speed-based.");
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Runs on real time (ignoring the time scale, so it plays while the game is paused) or on scaled time.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.RealTimeFlag = realTime;
        return tween;
    }

    /// <summary>The object the tween belongs to: killing by target finds it, and it ends quietly when that object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.TargetObject = target;
        return tween;
    }

    /// <summary>Runs once when the delay is over, after the start value is read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the last cycle ends (not when killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
