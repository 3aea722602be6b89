/*
 * Shows what a pause does to the clock: scaled waits and delayed calls stand still while real-time
 * waits go on. Pause, continue and slow motion are posted as events, and the clock manager turns
 * them into time scale changes, which the tests read from the engine.
 */
using System.Collections;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.CoreRuntime;

public class PauseTests
{
    private sealed class Counter : Component
    {
        public int Scaled, Real, Frames;
        protected override void Update() => Frames++;
        /// <summary>
        /// Counts waits of one kind until the routine is stopped, so one component can compare both
        /// clocks.
        /// </summary>
        public IEnumerator Tick(bool real)
        {
            while (true)
            {
                yield return real ? Wait.RealSeconds(0.1f) : Wait.Seconds(0.1f);
                if (real) Real++; else Scaled++;
            }
        }
    }

    [Fact]
    public void Pause_stops_scaled_routines_and_delayed_calls_while_real_time_goes_on()
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(1);
        var c = e.CreateObject("Counter").AddComponent<Counter>();
        c.StartRoutine(c.Tick(false));
        c.StartRoutine(c.Tick(true));
        var delayed = false;
        c.Invoke("Later", () => delayed = true, 0.5f);

        EventDispatcher.PostEvent(EventID.PauseGame);
        Assert.True(TimeManager.isPause);
        Assert.Equal(0, e.Time.TimeScale);
        e.RunSeconds(1);
        Assert.Equal(0, c.Scaled);
        // A wait ends on a frame, so ten waits of 0.1 s may not all fit into one second.
        Assert.InRange(c.Real, 9, 10);
        Assert.False(delayed);

        EventDispatcher.PostEvent(EventID.ContinueGame);
        e.RunSeconds(0.55f);
        Assert.InRange(c.Scaled, 5, 6);
        Assert.True(delayed);
        Assert.False(TimeManager.isPause);
    }

    [Fact]
    public void Pauses_do_not_nest_and_continue_when_running_still_logs()
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(1);
        EventDispatcher.PostEvent(EventID.PauseGame);
        EventDispatcher.PostEvent(EventID.PauseGame);
        // One continue undoes both pauses. The second has nothing left to resume but still logs,
        // hence two messages.
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.Equal(1, e.Time.TimeScale);
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.Equal(2, e.Log.Recent.Count(l => l.Message == "Timescale : 1"));
        Assert.Equal(1, e.Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_scales_the_physics_step_and_a_pause_leaves_it_until_normal()
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(1);
        EventDispatcher.PostEvent(EventID.Slomotion);
        Assert.Equal(0.2f, e.Time.TimeScale);
        // The physics step shrinks with the scale: 0.02 · 0.2 = 0.004. Continue returns the scale
        // to 1, not to 0.2, and leaves the step alone; DoNormal is what restores it.
        Assert.Equal(0.004f, e.Time.FixedDeltaTime, 5);
        EventDispatcher.PostEvent(EventID.PauseGame);
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.Equal(1, e.Time.TimeScale);
        Assert.Equal(0.004f, e.Time.FixedDeltaTime, 5);
        TimeManager.Instance.DoNormal();
        Assert.Equal(0.02f, e.Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void Without_a_clock_manager_pause_reaches_nobody()
    {
        using var game = new TestGame(managers: false);
        EventDispatcher.PostEvent(EventID.PauseGame);
        Assert.Equal(1, game.Engine.Time.TimeScale);
    }
}
