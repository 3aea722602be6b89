/*
 * Runs scheduler features in pairs and compares their logs: a routine written as turns against an
 * iterator routine, and a step called after a delay against an awaited delay. Fresh builds an
 * engine with a Host component in scene One; the tests start work on that host or on the
 * scheduler, run frames, and check a shared log for order and frame number. The remaining tests
 * keep handles or count allocated bytes, because the scheduler reuses its records: an old handle
 * must stay dead, and the measured stretches must allocate nothing.
 */
using System.Collections;
using CitySquad.Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Routines run as turns of an <see cref="IRoutineStep"/> and steps resumed after a delay stand in for an iterator
/// routine and an awaited delay: they run on the same frame, in the same phase and order, and are cancelled by
/// the same things, while the scheduler reuses their records.
/// </summary>
public class DelayedStepTests
{
    public class Host : Component
    {
        public List<string>? Log;
        /// <summary>Run once, from the next frame step.</summary>
        public Action? OnUpdate;
        protected override void Update()
        {
            // The field is cleared before the call, so the action runs once, and an action that
            // sets OnUpdate again keeps its new value for the next frame.
            var a = OnUpdate;
            OnUpdate = null;
            a?.Invoke();
        }
        protected override void LateUpdate() => Log?.Add($"late@{Engine.Time.FrameCount}");
    }

    private sealed class Recorder(List<string> log, string name, Func<int> frame) : IDelayedStep
    {
        public void Resume(int arg) => log.Add($"{name}{arg}@{frame()}");
    }

    /// <summary>Waits 0.25 s, then the given seconds, then a frame, logging each turn.</summary>
    private sealed class Turns(List<string> log, string name, Func<int> frame, float seconds) : IRoutineStep
    {
        /// <summary>
        /// The object holds no progress of its own: the turn index arrives with each call and picks
        /// the next wait. With seconds at 0.1 the turns fall due at 0, 0.25 and 0.35 s and then one
        /// frame later, where null at index 3 ends the routine.
        /// </summary>
        public Wait? Next(RoutineTurn turn)
        {
            log.Add($"{name}{turn.Arg}.{turn.Index}@{frame()}");
            return turn.Index switch
            {
                0 => Wait.Seconds(0.25f),
                1 => turn.Seconds(seconds),
                2 => Wait.Frame,
                _ => null,
            };
        }
    }

    /// <summary>
    /// Logs the same four lines as Turns with the same waits between them, so the two can be
    /// compared turn by turn. The 0 before the dot is written out to match turn.Arg, which is 0
    /// when a routine is started without an argument.
    /// </summary>
    private static IEnumerator TurnsAsIterator(List<string> log, string name, Func<int> frame, float seconds)
    {
        log.Add($"{name}0.0@{frame()}");
        yield return Wait.Seconds(0.25f);
        log.Add($"{name}0.1@{frame()}");
        yield return Wait.Seconds(seconds);
        log.Add($"{name}0.2@{frame()}");
        yield return Wait.Frame;
        log.Add($"{name}0.3@{frame()}");
    }

    /// <summary>
    /// Scene One is loaded before returning, because Find must already see the host. Scene Two has
    /// no Host and serves the tests that leave scene One.
    /// </summary>
    private static (EngineContext, Host) Fresh(float timeScale = 1f)
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        e.Time.TimeScale = timeScale;
        e.Scenes.Register("One", _ => e.CreateObject("Host").AddComponent<Host>());
        e.Scenes.Register("Two", _ => e.CreateObject("Other"));
        e.Scenes.Load("One");
        return (e, e.Find("Host")!.GetComponent<Host>()!);
    }

    /// <summary>
    /// At time scale 0 the 100 ms never pass, so nothing may resume. The 16 and 17 ms rows sit on
    /// either side of 1/60 s (16.67 ms).
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(16, 1f)]
    [InlineData(17, 1f)]
    [InlineData(100, 1f)]
    [InlineData(250, 0.5f)]
    [InlineData(100, 0f)]
    public void A_delayed_step_resumes_with_the_awaited_delays_started_alongside(int milliseconds, float timeScale)
    {
        var (e, host) = Fresh(timeScale);
        var log = new List<string>();
        host.Log = log;
        int Frame() => e.Time.FrameCount;
        async void Awaited(string name) { await host.Delay(milliseconds); log.Add($"{name}@{Frame()}"); }
        // Started in the frame step, before that frame's async phase.
        host.OnUpdate = () =>
        {
            Awaited("a");
            host.CallAfter(milliseconds, new Recorder(log, "step", Frame), 7);
            Awaited("b");
        };
        // The first frame runs the host's action. Clearing the log afterwards means that even the
        // 0 ms row must resume in a later frame: an entry made here would be lost, and resumed[0]
        // would fail.
        e.RunFrames(1);
        log.Clear();
        e.RunFrames(30);

        var resumed = log.Where(x => !x.StartsWith("late")).ToList();
        if (timeScale == 0)
        {
            Assert.Empty(resumed);
            return;
        }
        // Takes the text after the '@' of the first entry, so "a@5" gives "5". The expected list
        // then asks for all three on that frame in the order they were started, whichever frame it
        // is.
        var frame = resumed[0][(resumed[0].IndexOf('@') + 1)..];
        Assert.Equal(new[] { $"a@{frame}", $"step7@{frame}", $"b@{frame}" }, resumed);
        // The async phase: before the late frame step of the frame they resume on.
        Assert.True(log.IndexOf($"b@{frame}") < log.IndexOf($"late@{frame}"));
    }

    /// <summary>
    /// Each routine logs four turns, 12 lines in all. Every block of three must read a, b, c with
    /// one turn number, as in a0.1, b0.1, c0.1, and share a single frame, so the step routine
    /// neither runs ahead of nor falls behind the iterators started before and after it.
    /// </summary>
    [Fact]
    public void A_step_routine_turns_with_an_iterator_routine_started_alongside()
    {
        var (e, host) = Fresh();
        var log = new List<string>();
        int Frame() => e.Time.FrameCount;
        host.StartRoutine(TurnsAsIterator(log, "a", Frame, 0.1f));
        host.StartRoutine("b", new Turns(log, "b", Frame, 0.1f));
        host.StartRoutine(TurnsAsIterator(log, "c", Frame, 0.1f));
        e.RunFrames(40);

        var frames = log.Select(x => x[(x.IndexOf('@') + 1)..]).ToList();
        Assert.Equal(12, log.Count);
        for (var turn = 0; turn < 4; turn++)
        {
            Assert.Equal(new[] { $"a0.{turn}", $"b0.{turn}", $"c0.{turn}" }, log.Skip(3 * turn).Take(3).Select(x => x[..x.IndexOf('@')]));
            Assert.Single(frames.Skip(3 * turn).Take(3).Distinct());
        }
    }

    public static IEnumerable<object[]> RoutineCancels() => new[]
    {
        new object[] { "stopped by name", (Action<EngineContext, Host>)((_, h) => h.StopRoutine("r")) },
        new object[] { "object switched off", (Action<EngineContext, Host>)((_, h) => h.SceneObject.SetActive(false)) },
        new object[] { "object destroyed", (Action<EngineContext, Host>)((e, h) => e.Destroy(h.SceneObject)) },
        new object[] { "scene changed", (Action<EngineContext, Host>)((e, _) => e.Scenes.Load("Two")) },
    };

    /// <summary>
    /// Both routines run side by side under the name "r", so stopping by name has to reach the two
    /// of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoutineCancels))]
    public void A_step_routine_is_cancelled_as_an_iterator_routine_is(string label, Action<EngineContext, Host> cancel)
    {
        var (e, host) = Fresh();
        var log = new List<string>();
        int Frame() => e.Time.FrameCount;
        host.StartRoutine("r", TurnsAsIterator(log, "a", Frame, 0.1f));
        var step = host.StartRoutine("r", new Turns(log, "b", Frame, 0.1f));
        // At 0.3 s both have logged turn 0 and the turn due at 0.25 s, which makes 4 lines, and
        // both wait for 0.35 s. The further second is long enough for the last two turns, so a
        // count still at 4 shows that the cancel held.
        e.RunSeconds(0.3f);
        Assert.Equal(4, log.Count);
        cancel(e, host);
        e.RunSeconds(1f);
        Assert.True(4 == log.Count, label);
        Assert.False(step.IsRunning, label);
    }

    public static IEnumerable<object[]> DelayCancels() => new[]
    {
        // what happens, whether the wait tied to the host's scene resumes, whether one tied to the persistent scene does
        new object[] { "nothing", (Action<EngineContext, Host>)((_, _) => { }), true, true },
        new object[] { "object switched off", (Action<EngineContext, Host>)((_, h) => h.SceneObject.SetActive(false)), true, true },
        new object[] { "object destroyed", (Action<EngineContext, Host>)((e, h) => e.Destroy(h.SceneObject)), true, true },
        new object[] { "scene changed", (Action<EngineContext, Host>)((e, _) => e.Scenes.Load("Two")), false, true },
    };

    /// <summary>
    /// A delay belongs to a scene and not to the host: switching the host off or destroying it
    /// leaves both waits alive, and loading another scene drops only the wait tied to the scene
    /// that went. The awaited form and the step form must agree in every row.
    /// </summary>
    [Theory]
    [MemberData(nameof(DelayCancels))]
    public void A_delayed_step_is_dropped_as_an_awaited_delay_is(string label, Action<EngineContext, Host> cancel, bool local, bool persistent)
    {
        var (e, host) = Fresh();
        var log = new List<string>();
        // A constant frame number keeps the step's text fixed: with the default argument 0 the
        // recorder writes "step-local0@0".
        int Frame() => 0;
        var persistentScene = e.Scenes.Persistent;
        async void Awaited(string name, Scene? scene) { await e.Scheduler.Delay(200, scene); log.Add(name); }
        e.Post(() =>
        {
            Awaited("awaited-local", host.SceneObject.Scene);
            host.CallAfter(200, new Recorder(log, "step-local", Frame));
            Awaited("awaited-persistent", persistentScene);
            e.Scheduler.CallAfter(200, persistentScene, new Recorder(log, "step-persistent", Frame));
        });
        // The two frames let the posted action start its four waits, which must still be pending
        // when cancel runs. The 0.5 s that follow outlast the 200 ms.
        e.RunFrames(2);
        cancel(e, host);
        e.RunSeconds(0.5f);
        var expected = new List<string>();
        if (local) expected.AddRange(new[] { "awaited-local", "step-local0@0" });
        if (persistent) expected.AddRange(new[] { "awaited-persistent", "step-persistent0@0" });
        Assert.True(expected.SequenceEqual(log), $"{label}: {string.Join(", ", log)}");
    }

    [Fact]
    public void A_kept_handle_reads_as_done_once_its_record_is_reused()
    {
        var (e, host) = Fresh();
        IEnumerator Loop() { while (true) yield return null; }
        var finished = host.StartRoutine(Once());
        var stopped = host.StartRoutine("s", Loop());
        stopped.Stop();
        e.RunFrames(1);
        Assert.True(finished.Finished);
        Assert.Equal(RoutineState.Stopped, stopped.State);

        // The two records given back are reused by the next two routines.
        var a = host.StartRoutine("a", Loop());
        var b = host.StartRoutine("b", Loop());
        // Stopping through an old handle must do nothing: a and b now use the records, and both
        // are checked to be still running afterwards.
        foreach (var old in new[] { finished, stopped })
        {
            Assert.False(old.IsRunning);
            old.Stop();
        }
        Assert.True(a.IsRunning && b.IsRunning);
        Assert.True(host.IsRoutineRunning("a") && host.IsRoutineRunning("b"));

        // Waiting on a handle whose run is over must not turn into waiting for the routine that
        // now holds the record. That routine loops without end, so a mix-up would leave resumed
        // false.
        var resumed = false;
        IEnumerator Waiter() { yield return stopped; resumed = true; }
        host.StartRoutine(Waiter());
        e.RunFrames(1);
        Assert.True(resumed);
        Assert.Equal(RoutineState.Stopped, default(Routine).State);
    }

    /// <summary>
    /// One instance serves several routines and delayed calls at once, as the turn index and the
    /// argument come in with each call. Resumed is the only state they share; it also varies the
    /// first wait between 0.05 and 0.11 s.
    /// </summary>
    private sealed class Cycle(Host host) : IRoutineStep, IDelayedStep
    {
        public int Resumed;
        public Wait? Next(RoutineTurn turn) => turn.Index switch
        {
            0 => turn.Seconds(0.05f + 0.01f * (Resumed % 7)),
            1 => Wait.Frame,
            _ => null,
        };
        public void Resume(int arg)
        {
            // Schedules itself again until the argument reaches 0, so a call started with 2
            // resumes with 2, 1 and 0, three times in all.
            Resumed++;
            if (arg > 0) host.CallAfter(20, this, arg - 1);
        }
    }

    [Fact]
    public void A_use_cycle_allocates_nothing()
    {
        var (e, host) = Fresh();
        var cycle = new Cycle(host);
        void Use()
        {
            host.StartRoutine("kept", cycle);
            host.StartRoutine("stopped", cycle);
            host.StopRoutine("stopped");
            e.Scheduler.Start(host, "free", cycle, 3);
            host.CallAfter(30, cycle, 2);
            host.CallAfter(0, cycle);
            // Twelve ticks of 1/60 s make 0.2 s, enough for the longest routine (0.11 s and a
            // frame) and the longest chain (30 + 20 + 20 ms), so no work is left over for the next
            // round.
            for (var i = 0; i < 12; i++) e.Tick(1f / 60f);
        }
        // These five rounds let the scheduler build up what it reuses; the 20 measured rounds must
        // then add 0 bytes. Each round gives 4 resumes: 3 from the chain started with 2, and 1
        // from the call with no delay.
        for (var i = 0; i < 5; i++) Use();
        var resumed = cycle.Resumed;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Use();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(resumed + 20 * 4, cycle.Resumed);
        Assert.False(host.IsRoutineRunning("kept"));
    }

    private sealed class OneFrame : IRoutineStep
    {
        public Wait? Next(RoutineTurn turn) => turn.Index == 0 ? Wait.Frame : null;
    }

    /// <summary>
    /// The 100 step routines and 20 iterators all end within two ticks. They are made and started
    /// before the first reading, so only running, ending and putting away is measured, and any room
    /// the ended records need must exist by then.
    /// </summary>
    [Fact]
    public void A_burst_of_routines_ending_together_puts_their_records_away_without_allocating()
    {
        var (e, host) = Fresh();
        var step = new OneFrame();
        for (var i = 0; i < 3; i++) e.Tick(1f / 60f);
        for (var i = 0; i < 100; i++) host.StartRoutine("burst", step);
        IEnumerator Frame() { yield return null; }
        var plain = Enumerable.Range(0, 20).Select(_ => Frame()).ToArray();
        foreach (var r in plain) host.StartRoutine(r);
        Assert.Equal(120, e.Scheduler.RunningRoutines);
        var before = GC.GetAllocatedBytesForCurrentThread();
        e.Tick(1f / 60f);
        e.Tick(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, e.Scheduler.RunningRoutines);
    }

    private static IEnumerator Once() { yield break; }
}
