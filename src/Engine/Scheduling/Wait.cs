namespace CitySquad.Engine;

/// <summary>
/// What a routine yields to pause. Instances hold no running state, so they can be cached and yielded
/// again. Yielding null waits one frame; yielding an <see cref="System.Collections.IEnumerator"/> runs it as a
/// nested step; yielding a <see cref="Routine"/> or an <see cref="IWaitable"/> waits until it is done.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits this many scaled seconds (stands still at time scale 0). 0 waits one frame.</summary>
    public static Wait Seconds(float seconds) => SecondsWait.Of(seconds, false);
    /// <summary>Waits this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => SecondsWait.Of(seconds, true);
    /// <summary>Waits one frame.</summary>
    public static readonly Wait Frame = new FrameWait();
    /// <summary>Checks the predicate once a frame, from the next frame on, and resumes when it is true.</summary>
    public static Wait Until(Func<bool> predicate) => new UntilWait(predicate, true);
    /// <summary>Resumes once the predicate is false.</summary>
    public static Wait While(Func<bool> predicate) => new UntilWait(predicate, false);
}

internal sealed class SecondsWait : Wait
{
    public float Duration { get; private set; }
    public bool Real { get; private set; }
    public SecondsWait(float duration, bool real) => Set(duration, real);

    /// <summary>Only for a wait one routine owns (<see cref="RoutineTurn.Seconds"/>); shared waits never change.</summary>
    internal void Set(float duration, bool real)
    {
        Duration = float.IsFinite(duration) ? duration : 0;
        Real = real;
    }

    // A wait holds no state, so one per duration serves every routine that yields it: a routine looping on
    // Wait.Seconds(0.5f) makes one wait, not one a turn. Durations past the first few hundred are made anew.
    private const int MaxKept = 256;
    [ThreadStatic] private static Dictionary<float, SecondsWait>? _scaled, _real;

    public static SecondsWait Of(float seconds, bool real)
    {
        var duration = float.IsFinite(seconds) ? seconds : 0;
        var kept = real ? _real ??= new Dictionary<float, SecondsWait>() : _scaled ??= new Dictionary<float, SecondsWait>();
        if (kept.TryGetValue(duration, out var wait)) return wait;
        wait = new SecondsWait(duration, real);
        if (kept.Count < MaxKept) kept[duration] = wait;
        return wait;
    }
}

internal sealed class FrameWait : Wait { }

internal sealed class UntilWait : Wait
{
    public readonly Func<bool> Predicate;
    public readonly bool ResumeWhen;
    public UntilWait(Func<bool> predicate, bool resumeWhen) { Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate)); ResumeWhen = resumeWhen; }
}

/// <summary>Something a routine can wait on (a tween, an operation).</summary>
public interface IWaitable
{
    /// <summary>True once the routine may resume.</summary>
    bool IsWaitOver { get; }
}
