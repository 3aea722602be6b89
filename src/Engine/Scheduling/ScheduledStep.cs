using System.Collections;

namespace CitySquad.Engine;

/// <summary>
/// A routine without an enumerator of its own: <see cref="Next"/> is called for each step, turn 0 at the start,
/// and returns what to wait for before the next turn, or null to end. Started with
/// <see cref="Scheduler.Start(Component?, string?, IRoutineStep, int)"/>, it runs, waits, stops and is stopped
/// by name exactly as a routine does, and the scheduler reuses its records.
/// </summary>
public interface IRoutineStep
{
    Wait? Next(RoutineTurn turn);
}

/// <summary>One turn of a <see cref="IRoutineStep"/> routine.</summary>
public readonly struct RoutineTurn
{
    private readonly StepBody _body;

    internal RoutineTurn(StepBody body, int arg, int index)
    {
        _body = body;
        Arg = arg;
        Index = index;
    }

    /// <summary>The argument the routine was started with.</summary>
    public int Arg { get; }
    /// <summary>0 for the step run at the start, then 1, 2, … for each resume.</summary>
    public int Index { get; }

    /// <summary>As <see cref="Wait.Seconds"/>, for a duration that changes from use to use: the routine's own wait, made once.</summary>
    public Wait Seconds(float seconds) => _body.Seconds(seconds);
}

/// <summary>Work resumed on the frame loop after a delay, where an awaited <see cref="FrameDelay"/> resumes, in order
/// with them. Scheduled with <see cref="Scheduler.CallAfter"/>; its record is reused once it has run or been dropped.</summary>
public interface IDelayedStep
{
    void Resume(int arg);
}

/// <summary>The enumerator a <see cref="IRoutineStep"/> routine runs on.</summary>
internal sealed class StepBody : IEnumerator
{
    private IRoutineStep? _step;
    private int _arg, _turn;
    private object? _current;
    private SecondsWait? _seconds;

    // Read when yielded and, for its clock, while waiting; set again only by the next turn.
    internal Wait Seconds(float seconds)
    {
        var w = _seconds ??= new SecondsWait(0, false);
        w.Set(seconds, false);
        return w;
    }

    public void Begin(IRoutineStep step, int arg)
    {
        _step = step;
        _arg = arg;
        _turn = 0;
        _current = null;
    }

    public void Release()
    {
        _step = null;
        _current = null;
    }

    public object? Current => _current;

    public bool MoveNext()
    {
        if (_step is not { } step) return false;
        var wait = step.Next(new RoutineTurn(this, _arg, _turn++));
        _current = wait;
        return wait is not null;
    }

    public void Reset() => throw new NotSupportedException();
}
