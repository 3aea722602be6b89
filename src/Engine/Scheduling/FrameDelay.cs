using System.Runtime.CompilerServices;

namespace CitySquad.Engine;

/// <summary>
/// An awaitable delay resumed by the frame loop (never on another thread). A delay tied to a scene that
/// unloads is dropped: the awaiting method simply never continues.
/// </summary>
public sealed class FrameDelay : INotifyCompletion
{
    private readonly Scheduler _scheduler;
    internal double Due;
    internal bool Real;
    internal Scene? Scene;
    internal Action? Continuation;
    internal CancellationToken Token;
    internal int CreatedFrame;
    /// <summary>Set on the scheduler's own delays, which nobody else holds: they resume this instead and are reused.</summary>
    internal IDelayedStep? Step;
    internal int Arg;

    internal FrameDelay(Scheduler scheduler, double due, bool real, Scene? scene, CancellationToken token)
    {
        _scheduler = scheduler; Due = due; Real = real; Scene = scene; Token = token;
    }

    /// <summary>True once the loop has resumed it.</summary>
    public bool IsCompleted { get; internal set; }
    /// <summary>True when it was dropped by a scene unload or its token.</summary>
    public bool IsCancelled { get; internal set; }

    public FrameDelay GetAwaiter() => this;

    public void OnCompleted(Action continuation)
    {
        if (Continuation is not null) throw new InvalidOperationException("A frame delay can be awaited once.");
        Continuation = continuation;
        _scheduler.Enqueue(this);
    }

    public void GetResult() { }
}
