using System.Collections;

namespace CitySquad.Engine;

public enum RoutineState { Running, Finished, Stopped }

/// <summary>A resumable routine stepped once a frame. Stopping it is final.</summary>
public sealed class Routine : IWaitable
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WakeAt;
    internal int LastStepFrame;

    internal Routine(Component? owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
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
        Stack.Clear();
        Waiting = null;
    }

    public override string ToString() => $"Routine {Name ?? "(unnamed)"} [{State}]";
}
