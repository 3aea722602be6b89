/*
 * Keeps three kinds of work in lists and advances each once a frame through `StepRoutines`,
 * `StepDelayedCalls` and `StepAsync`. Starting, stopping, cancelling and scheduling only append
 * records or change their state, so they may be called from inside running work. Ended routines
 * and calls stay listed until the sweep closing their own step method, which lowers the owner's
 * count and returns the record to a free stack. Exceptions from stepped bodies, predicates and
 * callbacks are logged here, so one failure does not stop the remaining work.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace CitySquad.Engine;

/// <summary>
/// Routines, delayed calls and frame-loop async delays. Routines step after the frame step, then due
/// delayed calls run (in due order), then async continuations. Everything here runs on the main thread.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Slack in seconds for clock comparisons, so rounding in summed frame times does not cost an
    /// extra frame: a wake time of 10.5 is met at 10.4999995.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly EngineContext _engine;
    // Sized for a level's busiest moments, so that a burst of routines ending together grows no list in play.
    private const int RoutinesKept = 128;
    /// <summary>
    /// Holds ended routines too until the next sweep, so every reader must check the state as well
    /// as the owner.
    /// </summary>
    private readonly List<RoutineRun> _routines = new(RoutinesKept);
    private readonly Stack<RoutineRun> _freeRuns = new(RoutinesKept);
    private readonly Stack<StepBody> _freeBodies = new(RoutinesKept);
    private readonly List<ScheduledCall> _calls = new();
    /// <summary>
    /// Scratch list of the calls due in this step. Actions run from it, so they can add to `_calls`
    /// without disturbing the iteration.
    /// </summary>
    private readonly List<ScheduledCall> _due = new();
    private readonly Stack<ScheduledCall> _freeCalls = new();
    private readonly List<FrameDelay> _delays = new();
    private readonly List<FrameDelay> _dueDelays = new();
    private readonly Stack<FrameDelay> _freeDelays = new();
    /// <summary>
    /// A concurrent queue, unlike the other collections here, because an awaited task may post its
    /// continuation from a worker thread.
    /// </summary>
    private readonly ConcurrentQueue<(SendOrPostCallback, object?)> _posted = new();
    /// <summary>
    /// The two sweep predicates do the recycling as a side effect of `RemoveAll`. They are held in
    /// fields so that a sweep creates no delegate each frame.
    /// </summary>
    private readonly Predicate<RoutineRun> _runOver;
    private readonly Predicate<ScheduledCall> _callOver;
    /// <summary>
    /// `List.Sort` is not stable, so calls with an equal due time are separated by `Order`, which
    /// keeps them in the order they were scheduled.
    /// </summary>
    private readonly Comparison<ScheduledCall> _byDue = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
    private long _callOrder;

    internal Scheduler(EngineContext engine)
    {
        _engine = engine;
        _callOver = c =>
        {
            if (c.IsPending) return false;
            // The count falls here, not on cancel or run, so `InvokeCount` covers every listed
            // record. Zero therefore proves that a search of the list would find nothing.
            if (c.Owner is { } o) o.InvokeCount--;
            c.Use++;
            c.Owner = null;
            c.Action = null;
            _freeCalls.Push(c);
            return true;
        };
        _runOver = r =>
        {
            if (r.State == RoutineState.Running) return false;
            // Must come before `Release`, which clears `Owner`; otherwise the owner's count would
            // never fall.
            if (r.Owner is { } o) o.RoutineCount--;
            if (r.Body is { } b)
            {
                b.Release();
                _freeBodies.Push(b);
                r.Body = null;
            }
            // `State` and `Use` are left alone, so existing handles still read the true outcome
            // until `Begin` hands the record out again.
            r.Release();
            _freeRuns.Push(r);
            return true;
        };
    }

    public int RunningRoutines => _routines.Count(r => r.IsRunning);
    public int PendingCalls => _calls.Count(c => c.IsPending);

    /// <summary>Starts a routine; an owner whose object is inactive gets a stopped routine and a warning.</summary>
    public Routine Start(Component? owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Start(owner, name, body, null);
    }

    /// <summary>Starts a routine that runs <paramref name="step"/>'s turns; it allocates nothing once records are reused.</summary>
    public Routine Start(Component? owner, string? name, IRoutineStep step, int arg = 0)
    {
        // Checked before a body is taken from the free stack, so a null step costs no pooled
        // record.
        ArgumentNullException.ThrowIfNull(step);
        var body = _freeBodies.Count > 0 ? _freeBodies.Pop() : new StepBody();
        body.Begin(step, arg);
        // The body is passed twice: as the enumerator to run, and as the pooled object to give
        // back when the routine is swept.
        return Start(owner, name, body, body);
    }

    private Routine Start(Component? owner, string? name, IEnumerator body, StepBody? own)
    {
        if (owner is not null && (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy))
        {
            _engine.Log.Warning($"Routine '{name ?? "(unnamed)"}' not started: '{owner.SceneObject.PathName}' is inactive.");
            // The body was prepared but will never run or reach the sweep, so it is returned here.
            if (own is not null)
            {
                own.Release();
                _freeBodies.Push(own);
            }
            // Never listed, so never reused: its handle keeps reading as stopped.
            var stopped = new RoutineRun();
            stopped.Begin(owner, name, body);
            stopped.Stop();
            // Clears the owner before the handle copies it, so the handle of a refused start has a
            // null `Owner` but keeps its name.
            stopped.Release();
            return new Routine(stopped);
        }
        var r = _freeRuns.Count > 0 ? _freeRuns.Pop() : new RoutineRun();
        r.Begin(owner, name, body);
        r.Body = own;
        var handle = new Routine(r);
        // Counted and listed before the first step, because the body may stop itself by name or
        // owner during that step, and those methods give up on a zero count and search the list.
        if (owner is not null) owner.RoutineCount++;
        _routines.Add(r);
        // The first step runs inside this call, so the routine may already be over when the caller
        // receives the handle.
        Step(r);
        return handle;
    }

    /// <summary>Starts a routine that belongs to no component (it survives scene loads).</summary>
    public Routine Start(IEnumerator body, string? name = null) => Start(null, name, body);

    public void Stop(Component owner, string name)
    {
        if (owner.RoutineCount == 0) return;
        // Only states change here, so the list can be enumerated even while `StepRoutines` is part
        // way through it. A routine stopping itself is noticed by `Step` when its `MoveNext`
        // returns.
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name && r.IsRunning) r.Stop();
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        foreach (var r in _routines)
            if (r.Owner == owner && r.IsRunning) r.Stop();
    }

    public bool IsRunning(Component owner, string name)
    {
        if (owner.RoutineCount == 0) return false;
        foreach (var r in _routines) if (r.Owner == owner && r.Name == name && r.IsRunning) return true;
        return false;
    }

    public DelayedCall Invoke(Component? owner, string name, Action action, float delaySeconds, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(action);
        var now = realTime ? _engine.Time.RealTimeExact : _engine.Time.ScaledTimeExact;
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new ScheduledCall();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        // A negative, NaN or infinite delay becomes 0, which makes the call due at the next
        // `StepDelayedCalls` that collects calls.
        call.Due = now + Math.Max(0, float.IsFinite(delaySeconds) ? delaySeconds : 0);
        call.RealTime = realTime;
        call.Order = ++_callOrder;
        call.IsPending = true;
        if (owner is not null) owner.InvokeCount++;
        _calls.Add(call);
        return new DelayedCall(call);
    }

    /// <summary>Cancels the owner's pending calls of a name (every call when name is null).</summary>
    public void CancelInvoke(Component? owner, string? name)
    {
        // The shortcut needs an owner to hold the count. A null owner searches the list and
        // matches the calls that have no owner.
        if (owner is not null && owner.InvokeCount == 0) return;
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancel();
    }

    public bool IsInvoking(Component? owner, string? name)
    {
        if (owner is not null && owner.InvokeCount == 0) return false;
        foreach (var c in _calls)
            if (c.IsPending && c.Owner == owner && (name is null || c.Name == name)) return true;
        return false;
    }

    /// <summary>An awaitable delay in milliseconds (scaled unless <paramref name="realTime"/>); 0 or less waits one frame.</summary>
    public FrameDelay Delay(int milliseconds, Scene? scene = null, bool realTime = false, CancellationToken token = default)
    {
        var now = realTime ? _engine.Time.RealTimeExact : _engine.Time.ScaledTimeExact;
        // The delay is not listed yet; it takes part in `StepAsync` only after `Enqueue`.
        // `CreatedFrame` forces at least one frame of waiting: with 0 ms made on frame 7, the time
        // is already due, but it resumes on frame 8 at the earliest.
        return new FrameDelay(this, now + Math.Max(0, milliseconds) / 1000.0, realTime, scene, token) { CreatedFrame = _engine.Time.FrameCount };
    }

    /// <summary>
    /// Resumes <paramref name="step"/> with <paramref name="arg"/> as <c>await Delay(milliseconds, scene, realTime)</c>
    /// would resume the code after it: on the same frame, in the async phase, in order with awaited delays. Dropped
    /// with the scene as they are. Allocates nothing once its records are reused.
    /// </summary>
    public void CallAfter(int milliseconds, Scene? scene, IDelayedStep step, int arg = 0, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(step);
        var now = realTime ? _engine.Time.RealTimeExact : _engine.Time.ScaledTimeExact;
        var d = _freeDelays.Count > 0 ? _freeDelays.Pop() : new FrameDelay(this, 0, false, null, default);
        d.Due = now + Math.Max(0, milliseconds) / 1000.0;
        d.Real = realTime;
        d.Scene = scene;
        d.CreatedFrame = _engine.Time.FrameCount;
        // A non-null `Step` marks the record as pooled: `StepAsync` then calls the step instead of
        // a continuation, and `Recycle` accepts it.
        d.Step = step;
        d.Arg = arg;
        _delays.Add(d);
    }

    private void Recycle(FrameDelay d)
    {
        // Awaited delays have no `Step` and are not pooled. The test also makes a second call on
        // the same record harmless, since the first clears `Step`.
        if (d.Step is null) return;
        d.Step = null;
        d.Scene = null;
        d.IsCompleted = false;
        d.IsCancelled = false;
        _freeDelays.Push(d);
    }

    internal void Enqueue(FrameDelay d) => _delays.Add(d);

    internal void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    /// <summary>Drops every async delay tied to the scene.</summary>
    internal void DropScene(Scene scene)
    {
        // Compacts in place and keeps the order: with A, B, C listed and B dropped, C moves to
        // index 1 and the tail from index 2 is removed. Delays with no scene are kept.
        var kept = 0;
        for (var i = 0; i < _delays.Count; i++)
        {
            var d = _delays[i];
            if (d.Scene == scene && !d.IsCompleted) d.IsCancelled = true;
            if (d.IsCancelled) { Recycle(d); continue; }
            _delays[kept++] = d;
        }
        _delays.RemoveRange(kept, _delays.Count - kept);
    }

    internal void ForgetOwner(Component c)
    {
        // Both calls only mark records. The owner's counts reach zero, and the records let go of
        // it, at the following sweeps.
        StopAll(c);
        CancelInvoke(c, null);
    }

    internal void StepRoutines()
    {
        var frame = _engine.Time.FrameCount;
        // Routines started during the loop are appended past `n` and have already taken their
        // first step in `Start`. Indexing is needed because such an append would break a
        // `foreach`.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            // The frame check keeps a routine started earlier in this frame from stepping twice,
            // so its first yield really waits for a later frame.
            if (r.State != RoutineState.Running || r.LastStepFrame == frame) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
        _routines.RemoveAll(_runOver);
    }

    private bool Ready(RoutineRun r)
    {
        switch (r.Waiting)
        {
            case null:
            case FrameWait:
                return true;
            case SecondsWait s:
                return (s.Real ? _engine.Time.RealTimeExact : _engine.Time.ScaledTimeExact) >= r.WakeAt - Epsilon;
            case UntilWait u:
                try { return u.Predicate() == u.ResumeWhen; }
                catch (Exception e)
                {
                    Fail(r, e);
                    return false;
                }
            case IWaitable w:
                // List order matters when one routine waits on another: if the awaited one is
                // earlier in the list and ends now, the waiter resumes this frame, otherwise on
                // the next.
                return w.IsWaitOver;
            default:
                return true;
        }
    }

    private void Step(RoutineRun r)
    {
        // Set before the body runs, so it counts as stepped for this frame whatever the body does.
        r.LastStepFrame = _engine.Time.FrameCount;
        // Loops only to enter or leave nested enumerators, which takes no frame: the nested body
        // starts at once, and its parent goes on as soon as it ends.
        while (r.State == RoutineState.Running)
        {
            var top = r.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(r, e); return; }
            // The body may have stopped its own routine, which clears `Top`; going on would pop or
            // set a wait on a routine that is over.
            if (r.State != RoutineState.Running) return;
            if (!moved)
            {
                if (!r.Pop()) { r.State = RoutineState.Finished; r.Waiting = null; return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                case FrameWait:
                    r.Waiting = null;
                    return;
                case SecondsWait s:
                    r.Waiting = s;
                    // The wake time lives on the record because a wait object can be shared. A 0.5
                    // second wait yielded at 10.0 gives 10.5; a zero wait is due at once but held
                    // to the next frame by `LastStepFrame`.
                    r.WakeAt = (s.Real ? _engine.Time.RealTimeExact : _engine.Time.ScaledTimeExact) + Math.Max(0, s.Duration);
                    return;
                case UntilWait u:
                    r.Waiting = u;
                    return;
                // Tested before `IWaitable`, so an object that is both is run as a nested body,
                // not polled.
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case IWaitable w:
                    r.Waiting = w;
                    return;
                default:
                    r.Waiting = null;
                    return;
            }
        }
    }

    private void Fail(RoutineRun r, Exception e)
    {
        var owner = r.Owner is null ? "no owner" : $"{r.Owner.GetType().Name} on '{r.Owner.SceneObject.PathName}'";
        _engine.Log.Error($"Routine '{r.Name ?? "(unnamed)"}' ({owner}) threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        // A routine that threw ends as stopped, not finished, and anything waiting on its handle
        // is released.
        r.Stop();
    }

    internal void StepDelayedCalls()
    {
        if (_calls.Count == 0) return;
        var scaled = _engine.Time.ScaledTimeExact;
        var real = _engine.Time.RealTimeExact;
        _due.Clear();
        foreach (var c in _calls)
            if (c.IsPending && (c.RealTime ? real : scaled) >= c.Due - Epsilon) _due.Add(c);
        if (_due.Count > 1) _due.Sort(_byDue);
        foreach (var c in _due)
        {
            // An earlier action in this batch may have cancelled this call. Records are recycled
            // only after the loop, so the entry cannot have become another call meanwhile.
            if (!c.IsPending) continue;
            // Cleared before the action runs, so `IsInvoking` no longer sees this call, and an
            // action that schedules itself again gets a separate record.
            c.IsPending = false;
            if (c.Owner is { } o && (o.Destroyed)) continue;
            try { c.Action!(); }
            catch (Exception e)
            {
                var owner = c.Owner is null ? "no owner" : $"{c.Owner.GetType().Name} on '{c.Owner.SceneObject.PathName}'";
                _engine.Log.Error($"Delayed call '{c.Name}' ({owner}) threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        _due.Clear();
        _calls.RemoveAll(_callOver);
    }

    internal void StepAsync()
    {
        if (_delays.Count > 0)
        {
            var scaled = _engine.Time.ScaledTimeExact;
            var real = _engine.Time.RealTimeExact;
            var frame = _engine.Time.FrameCount;
            _dueDelays.Clear();
            // Splits the list in one pass: due delays move to `_dueDelays`, cancelled ones are
            // dropped without running their continuation, and the rest close up in order. This
            // finishes before anything resumes, because resumed code may add new delays.
            var kept = 0;
            for (var i = 0; i < _delays.Count; i++)
            {
                var d = _delays[i];
                if (d.Token.IsCancellationRequested) d.IsCancelled = true;
                else if (d.CreatedFrame < frame && (d.Real ? real : scaled) >= d.Due - Epsilon) { _dueDelays.Add(d); continue; }
                if (d.IsCancelled) { Recycle(d); continue; }
                _delays[kept++] = d;
            }
            _delays.RemoveRange(kept, _delays.Count - kept);
            for (var i = 0; i < _dueDelays.Count; i++)
            {
                var d = _dueDelays[i];
                d.IsCompleted = true;
                if (d.Step is { } step)
                {
                    // Copied out before recycling, because the step may call `CallAfter` and
                    // receive this same record with new values.
                    var arg = d.Arg;
                    Recycle(d);
                    Resume(step, arg);
                }
                else Run(d.Continuation);
            }
            _dueDelays.Clear();
        }
        // Fixes how many posts run now. If three are queued and each posts another, three run and
        // three wait for the next step, so code that keeps posting cannot hold up the frame. Posts
        // made by the delays resumed above are included.
        var budget = _posted.Count;
        while (budget-- > 0 && _posted.TryDequeue(out var item))
        {
            try { item.Item1(item.Item2); }
            catch (Exception e) { _engine.Log.Error($"Async continuation threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    private void Resume(IDelayedStep step, int arg)
    {
        try { step.Resume(arg); }
        catch (Exception e) { _engine.Log.Error($"Delayed step {step.GetType().Name} threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    private void Run(Action? continuation)
    {
        // With nothing registered to continue, the delay is just left marked completed.
        if (continuation is null) return;
        try { continuation(); }
        catch (Exception e) { _engine.Log.Error($"Async continuation threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}

/// <summary>Sends async continuations posted on the main thread back to the frame loop.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly Scheduler _scheduler;
    public EngineSynchronizationContext(Scheduler scheduler) { _scheduler = scheduler; }
    public override void Post(SendOrPostCallback d, object? state) => _scheduler.Post(d, state);
    /// <summary>
    /// Returning the same instance keeps copied contexts posting to this one scheduler.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;
}
