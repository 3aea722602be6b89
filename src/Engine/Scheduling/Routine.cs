using System.Collections;

namespace CitySquad.Engine;

public enum RoutineState { Running, Finished, Stopped }

/// <summary>A resumable routine stepped once a frame. Stopping it is final.</summary>
public sealed class Routine : IWaitable
{
    /// <summary>The innermost enumerator running; the ones it was yielded from wait below it, made only when one nests.</summary>
    internal IEnumerator? Top;
    private Stack<IEnumerator>? _outer;
    internal object? Waiting;
    internal double WakeAt;
    internal int LastStepFrame;

    internal Routine(Component? owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Top = body;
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

    public Component? Owner { get; }
    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }
    public RoutineState State { get; internal set; }
    public bool IsRunning => State == RoutineState.Running;
    /// <summary>True when it ran to its end (not stopped).</summary>
    public bool Finished => State == RoutineState.Finished;
    bool IWaitable.IsWaitOver => State != RoutineState.Running;

    /// <summary>Stops the routine; it never steps again. Stopping a stopped or finished routine does nothing.</summary>
    public void Stop()
    {
        if (State != RoutineState.Running) return;
        State = RoutineState.Stopped;
        Top = null;
        _outer?.Clear();
        Waiting = null;
    }

    public override string ToString() => $"Routine {Name ?? "(unnamed)"} [{State}]";
}
