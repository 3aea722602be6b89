using System.Collections;

namespace CitySquad.Engine;

public enum RoutineState { Running, Finished, Stopped }

/// <summary>A handle to a resumable routine stepped once a frame. Stopping it is final. The scheduler reuses a
/// routine's record once it is over; a handle of an earlier use then reads as finished.</summary>
public readonly struct Routine : IWaitable
{
    private readonly RoutineRun? _run;
    private readonly int _use;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _use = run.Use;
        Owner = run.Owner;
        Name = run.Name;
    }

    public Component? Owner { get; }
    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }
    /// <summary>A default handle reads as stopped.</summary>
    public RoutineState State => _run is not { } r ? RoutineState.Stopped : r.Use == _use ? r.State : RoutineState.Finished;
    public bool IsRunning => State == RoutineState.Running;
    /// <summary>True when it ran to its end (not stopped).</summary>
    public bool Finished => State == RoutineState.Finished;
    bool IWaitable.IsWaitOver => State != RoutineState.Running;

    /// <summary>Stops the routine; it never steps again. Stopping a stopped or finished routine does nothing.</summary>
    public void Stop()
    {
        if (_run is { } r && r.Use == _use) r.Stop();
    }

    public override string ToString() => $"Routine {Name ?? "(unnamed)"} [{State}]";
}

/// <summary>The scheduler's record of a running routine, reused for later routines once this one is over.</summary>
internal sealed class RoutineRun
{
    /// <summary>The innermost enumerator running; the ones it was yielded from wait below it, made only when one nests.</summary>
    internal IEnumerator? Top;
    private Stack<IEnumerator>? _outer;
    internal object? Waiting;
    internal double WakeAt;
    internal int LastStepFrame;
    internal Component? Owner;
    internal string? Name;
    internal RoutineState State;
    /// <summary>Bumped each time the record is handed out, so handles of earlier uses no longer reach it.</summary>
    internal int Use;
    /// <summary>The scheduler's own body when the routine runs a <see cref="IRoutineStep"/>; given back with the record.</summary>
    internal StepBody? Body;

    internal void Begin(Component? owner, string? name, IEnumerator body)
    {
        Use++;
        Owner = owner;
        Name = name;
        Top = body;
        Waiting = null;
        WakeAt = 0;
        LastStepFrame = 0;
        State = RoutineState.Running;
    }

    /// <summary>Runs <paramref name="nested"/> inside the current enumerator until it ends.</summary>
    internal void Push(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(Top!);
        Top = nested;
    }

    /// <summary>Drops the ended innermost enumerator; false when it was the outermost.</summary>
    internal bool Pop()
    {
        if (_outer is { Count: > 0 })
        {
            Top = _outer.Pop();
            return true;
        }
        Top = null;
        return false;
    }

    internal bool IsRunning => State == RoutineState.Running;

    internal void Stop()
    {
        if (State != RoutineState.Running) return;
        State = RoutineState.Stopped;
        Top = null;
        _outer?.Clear();
        Waiting = null;
    }

    /// <summary>Lets go of what the routine referenced before the record waits for its next use.</summary>
    internal void Release()
    {
        Owner = null;
        Top = null;
        _outer?.Clear();
        Waiting = null;
    }
}
