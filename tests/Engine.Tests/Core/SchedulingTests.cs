/*
 * Checks when the engine resumes routines, delayed calls and async delays, and what stops them.
 * Each test takes a new engine and a host component from Fresh, starts work on the host, then
 * advances a known number of frames or seconds by hand and looks at counters or logs filled by the
 * work itself. A time scale of 0 stands for a paused game and separates scaled waits from
 * real-time ones.
 */
using System.Collections;
using CitySquad.Engine;

namespace Engine.Tests.Core;

public class SchedulingTests
{
    public class Host : Component { }

    private static (EngineContext, Host) Fresh(float timeScale)
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        e.Time.TimeScale = timeScale;
        return (e, e.CreateObject("Host").AddComponent<Host>());
    }

    /// <summary>
    /// Yields the given wait once and then records the frame number, so the list holds one entry if
    /// the wait ended and none if it did not.
    /// </summary>
    private static IEnumerator WaitThen(Wait wait, List<int> done, Func<int> frame)
    {
        yield return wait;
        done.Add(frame());
    }

    public static IEnumerable<object?[]> WaitCases()
    {
        // wait, time scale, frames run, expected to have resumed
        yield return new object?[] { "scaled 0.5s", Wait.Seconds(0.5f), 1f, 29, false };
        // Half a second falls between 29 and 31 frames; the pair of cases brackets it without
        // depending on rounding at the exact frame.
        yield return new object?[] { "scaled 0.5s", Wait.Seconds(0.5f), 1f, 31, true };
        yield return new object?[] { "scaled 0.5s paused", Wait.Seconds(0.5f), 0f, 120, false };
        yield return new object?[] { "real 0.5s paused", Wait.RealSeconds(0.5f), 0f, 31, true };
        // A zero wait still costs one frame, and the next case shows that it ends even when scaled
        // time stands still.
        yield return new object?[] { "zero wait", Wait.Seconds(0f), 1f, 1, true };
        yield return new object?[] { "zero wait paused", Wait.Seconds(0f), 0f, 1, true };
        yield return new object?[] { "one frame", Wait.Frame, 0f, 1, true };
        yield return new object?[] { "until false", Wait.Until(() => false), 1f, 10, false };
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_resume_by_their_clock(string label, Wait wait, float timeScale, int frames, bool resumed)
    {
        var (e, host) = Fresh(timeScale);
        var done = new List<int>();
        host.StartRoutine(WaitThen(wait, done, () => e.Time.FrameCount));
        Assert.Empty(done); // never resumes within the frame it started
        e.RunFrames(frames);
        Assert.True(resumed == (done.Count == 1), label);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Delayed_calls_run_on_scaled_time(float timeScale, bool ran)
    {
        var (e, host) = Fresh(timeScale);
        var calls = 0;
        void ShowWin() => calls++;
        // The call takes its name from the method passed in, and IsInvoking looks it up by that
        // name.
        var call = host.Invoke(ShowWin, 2f);
        Assert.Equal("ShowWin", call.Name);
        Assert.True(host.IsInvoking("ShowWin"));
        // Runs slightly past the 2 s delay; at time scale 0 no scaled time passes, so the call
        // stays pending.
        e.RunSeconds(2.05f);
        Assert.Equal(ran ? 1 : 0, calls);
        Assert.Equal(!ran, host.IsInvoking("ShowWin"));
    }

    [Fact]
    public void Cancel_invoke_by_name_leaves_the_others()
    {
        var (e, host) = Fresh(1f);
        var log = new List<string>();
        // Both calls share the same delay, so B running alone shows that the cancel matched by
        // name and not by due time.
        host.Invoke("A", () => log.Add("A"), 0.1f);
        host.Invoke("B", () => log.Add("B"), 0.1f);
        host.CancelInvoke("A");
        e.RunSeconds(0.2f);
        Assert.Equal(new[] { "B" }, log);
    }

    [Fact]
    public void Routine_runs_first_step_at_once_and_stops_by_name()
    {
        var (e, host) = Fresh(1f);
        var steps = 0;
        IEnumerator Loop() { while (true) { steps++; yield return null; } }
        host.StartRoutine("Loop", Loop());
        // StartRoutine runs the body up to its first yield before returning; three frames then add
        // one step each, giving 4.
        Assert.Equal(1, steps);
        e.RunFrames(3);
        Assert.Equal(4, steps);
        Assert.True(host.IsRoutineRunning("Loop"));
        host.StopRoutine("Loop");
        e.RunFrames(3);
        Assert.Equal(4, steps);
        Assert.False(host.IsRoutineRunning("Loop"));
    }

    [Fact]
    public void Routine_of_a_deactivated_object_stops_and_does_not_come_back()
    {
        var (e, host) = Fresh(1f);
        var steps = 0;
        IEnumerator Loop() { while (true) { steps++; yield return null; } }
        var r = host.StartRoutine(Loop());
        host.SceneObject.SetActive(false);
        // Switching the object back on must not revive the routine, so steps stays at the 1
        // counted when it started.
        host.SceneObject.SetActive(true);
        e.RunFrames(3);
        Assert.Equal(1, steps);
        Assert.Equal(RoutineState.Stopped, r.State);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        var (e, host) = Fresh(1f);
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner-end"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        var outer = host.StartRoutine(Outer());
        // Yielding the handle of a running routine waits for that routine to finish, so "waiter"
        // must come after "outer".
        IEnumerator Waiter() { yield return outer; log.Add("waiter"); }
        host.StartRoutine(Waiter());
        e.RunFrames(3);
        Assert.Equal(new[] { "inner", "inner-end", "outer", "waiter" }, log);
        Assert.True(outer.Finished);
    }

    [Fact]
    public void Throwing_routine_is_logged_and_stopped()
    {
        var (e, host) = Fresh(1f);
        // Yields first so that the exception is thrown from the frame loop and not from inside
        // StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        var r = host.StartRoutine("Bad", Bad());
        e.RunFrames(2);
        Assert.Equal(RoutineState.Stopped, r.State);
        // The match is case-sensitive: "bad step" comes from the exception and "Bad" from the
        // routine's name, so the entry must hold both.
        Assert.Contains(e.Log.Entries(LogLevel.Error), x => x.Message.Contains("bad step") && x.Message.Contains("Bad"));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Async_delay_resumes_on_the_frame_loop(float timeScale, bool resumed)
    {
        var (e, host) = Fresh(timeScale);
        var done = false;
        var thread = -1;
        async void Run() { await host.Delay(100); done = true; thread = Environment.CurrentManagedThreadId; }
        // Posted so that it starts inside the frame loop, where the await can pick up the loop's
        // context and continue on its thread.
        e.Post(Run);
        e.RunSeconds(0.2f);
        Assert.Equal(resumed, done);
        // The thread id starts at -1 and is set after the delay, so it can be compared only where
        // the delay ended.
        if (resumed) Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    private static IEnumerator Once(Action a) { a(); yield break; }
}
