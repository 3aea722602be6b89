/*
 * Checks when tweens start, move, loop, complete and die, by stepping a simulated engine and
 * reading plain variables or transforms. Each test creates its own EngineContext before it makes
 * tweens, because the static Tween calls are given no context. Time moves only through RunFrames
 * and RunSeconds, at 60 frames to the simulated second, so 30 frames is half of a one-second
 * tween. Linear easing is set where a test needs a value it can work out by proportion.
 */
using System.Collections;
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_eases_out_quad_by_default_and_completes_once_at_its_duration()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var completed = 0;
        var t = Tween.To(() => v, x => v = x, 10, 1f).OnComplete(() => completed++);
        e.RunFrames(30);
        // Ease-out quad at half time gives 1 - 0.5² = 0.75, so 7.5 of 10; a linear tween would
        // stand at 5 here.
        Assert.Equal(7.5f, v, 2);
        Assert.True(t.IsPlaying);
        e.RunFrames(30);
        Assert.Equal(10f, v, 4);
        Assert.Equal(1, completed);
        Assert.False(t.IsPlaying);
        // Extra frames after the end show that completion is not reported again.
        e.RunFrames(10);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(0.8f, 0.5f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(1.1f, 0.2f)]
    public void A_delayed_tween_completes_although_delay_plus_duration_rounds_below_a_whole_cycle(float delay, float duration)
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var completed = 0;
        Tween.To(() => v, x => v = x, 1, duration).SetDelay(delay).OnComplete(() => completed++);
        // The margin of 0.2 s is twelve frames, so a miss here means the tween stuck just short of
        // its cycle, not that the run was too short.
        e.RunSeconds(delay + duration + 0.2f);
        Assert.Equal(1, completed);
        Assert.Equal(1f, v, 4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var started = false;
        Tween.To(() => v, x => v = x, 10, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        e.RunFrames(15);
        Assert.False(started);
        // Changed halfway through the delay. The tween must then go from 4 to 10, which is 7 at
        // half time; a start value read at creation would give 5.
        v = 4;
        e.RunFrames(15);
        e.RunFrames(30);
        Assert.True(started);
        Assert.Equal(7f, v, 2);
    }

    [Fact]
    public void A_zero_duration_tween_lands_in_the_frame_it_was_made()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var done = false;
        Tween.To(() => v, x => v = x, 3, 0).OnComplete(() => done = true);
        // A single frame must both write the end value and report completion, with no division by
        // the zero duration showing up in the value.
        e.RunFrames(1);
        Assert.Equal(3f, v);
        Assert.True(done);
    }

    /// <summary>
    /// The last column is |to - from| / speed: 10 / 5 = 2, 6 / 12 = 0.5 and 0.85 / 5 = 0.17. The
    /// second case runs downwards, so the distance must be taken without its sign, and the third
    /// does not end on a whole frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 2f)]
    [InlineData(3f, -3f, 12f, 0.5f)]
    [InlineData(1f, 0.15f, 5f, 0.17f)]
    public void A_speed_based_tween_takes_distance_over_speed(float from, float to, float speed, float seconds)
    {
        var e = EngineContext.Create(seed: 1);
        var v = from;
        var t = Tween.To(() => v, x => v = x, to, speed).SetSpeedBased().SetEase(Ease.Linear);
        // The duration depends on the start value, so a frame is run before it is read.
        e.RunFrames(1);
        Assert.Equal(seconds, t.Duration, 4);
        // With the frame already run, this stops about one frame before the end; the two frames
        // that follow carry the tween past it.
        e.RunSeconds(seconds - 2f / 60f);
        Assert.NotEqual(to, v);
        e.RunFrames(2);
        Assert.Equal(to, v, 4);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void A_speed_based_full_rotation_measures_degrees_past_360()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Wheel");
        // The distance is the full 720 degrees, so at 360 degrees a second it takes 2 s. Measured
        // as a shortest turn it would be zero, since 720 is the same heading as the start.
        var t = o.Transform.RotateTo(720, 360, RotateMode.Full).SetSpeedBased().SetEase(Ease.Linear);
        e.RunFrames(1);
        Assert.Equal(2f, t.Duration, 4);
        e.RunSeconds(2);
        Assert.Equal(720f, o.Transform.Rotation, 2);
    }

    /// <summary>
    /// Each cycle lasts 0.4 s, so the last column is loops × 0.4. Yoyo ends at 1.2 after an odd
    /// number of cycles and back at 1.0 after an even number, while Restart ends at 1.2 for its two
    /// cycles.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Yoyo, 1.2f, 0.4f)]
    [InlineData(2, LoopType.Yoyo, 1.0f, 0.8f)]
    [InlineData(3, LoopType.Yoyo, 1.2f, 1.2f)]
    [InlineData(2, LoopType.Restart, 1.2f, 0.8f)]
    public void Loops_end_where_their_last_cycle_ends(int loops, LoopType type, float endScale, float seconds)
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Clock");
        var completed = 0;
        var t = o.Transform.ScaleTo(1.2f, 0.4f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        // Stops 0.05 s before the last cycle ends, and the next run goes 0.05 s beyond it, so
        // completion is pinned to that window.
        e.RunSeconds(seconds - 0.05f);
        Assert.Equal(0, completed);
        e.RunSeconds(0.1f);
        Assert.Equal(1, completed);
        Assert.Equal(loops, t.CompletedLoops);
        Assert.Equal(endScale, o.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_yoyo_cycle_plays_back_and_a_restart_cycle_jumps_back()
    {
        var e = EngineContext.Create(seed: 1);
        float yoyo = 0, restart = 0;
        Tween.To(() => yoyo, x => yoyo = x, 1, 1).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Tween.To(() => restart, x => restart = x, 1, 1).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        // A quarter into the second cycle: the yoyo is on its way back at 1 - 0.25, and the
        // restarted one has climbed again to 0.25.
        e.RunSeconds(1.25f);
        Assert.Equal(0.75f, yoyo, 2);
        Assert.Equal(0.25f, restart, 2);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var completed = false;
        // A loop count of -1 means endless. Thirty seconds covers about 300 cycles of 0.1 s, and
        // Kill must then end the tween without calling OnComplete.
        var t = Tween.To(() => v, x => v = x, 1, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        e.RunSeconds(30);
        Assert.True(t.IsPlaying);
        Assert.False(completed);
        t.Kill();
        Assert.False(t.IsActive);
        Assert.False(completed);
    }

    /// <summary>
    /// Killed at half time, the linear move stands at x = 5. Asking for completion jumps it to 10
    /// and calls OnComplete once; otherwise it stays where it was.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 5f, 0)]
    public void Killing_by_target_completes_only_when_asked(bool complete, float expectedX, int expectedCompletions)
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Box");
        var completions = 0;
        o.Transform.MoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completions++);
        o.Transform.ScaleTo(2, 1);
        e.RunSeconds(0.5f);
        Assert.True(Tween.IsTweening(o.Transform));
        // Both the move and the scale have this transform as their target, so the count is 2.
        Assert.Equal(2, Tween.KillTarget(o.Transform, complete));
        Assert.False(Tween.IsTweening(o.Transform));
        // Runs beyond the planned end to show that neither tween goes on writing after the kill.
        e.RunSeconds(1);
        Assert.Equal(expectedX, o.Transform.Position.X, 2);
        Assert.Equal(expectedCompletions, completions);
    }

    [Fact]
    public void Real_time_tweens_run_while_paused_and_scaled_ones_stand()
    {
        var e = EngineContext.Create(seed: 1);
        float real = 0, scaled = 0;
        Tween.To(() => real, x => real = x, 1, 1).SetEase(Ease.Linear).SetRealTime();
        Tween.To(() => scaled, x => scaled = x, 1, 1).SetEase(Ease.Linear);
        // Zero scale stops only the scaled tween. After the scale returns to 1, the real-time
        // tween finishes its second half while the other does its first.
        e.Time.TimeScale = 0;
        e.RunSeconds(0.5f);
        Assert.Equal(0.5f, real, 2);
        Assert.Equal(0f, scaled);
        e.Time.TimeScale = 1;
        e.RunSeconds(0.5f);
        Assert.Equal(1f, real, 4);
        Assert.Equal(0.5f, scaled, 2);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_resumes_when_it_is_killed()
    {
        var e = EngineContext.Create(seed: 1);
        var host = e.CreateObject("Host").AddComponent<RoutineHost>();
        var v = 0f;
        var t = Tween.To(() => v, x => v = x, 1, 5);
        var resumed = false;
        host.Run(WaitFor(t, () => resumed = true));
        e.RunSeconds(1);
        Assert.False(resumed);
        // Killed after 1 s of 5, so the routine can only resume because of the kill, not because
        // the tween ran out.
        t.Kill();
        e.RunFrames(1);
        Assert.True(resumed);

        // Yielding the tween itself makes the routine wait on it; the callback runs once the
        // engine moves the iterator past that yield.
        static IEnumerator WaitFor(Tween t, Action after)
        {
            yield return t;
            after();
        }
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Enemy");
        var completed = false;
        var t = o.Transform.MoveTo(new Vector3(5, 0, 0), 1).OnComplete(() => completed = true);
        e.RunSeconds(0.5f);
        e.Destroy(o);
        // Long enough to pass the tween's planned end, where a surviving tween would call
        // OnComplete or log an error from the destroyed transform.
        e.RunSeconds(1);
        Assert.False(completed);
        Assert.True(t.IsKilled);
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_killed_without_stopping_other_tweens()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        // Its setter throws on every write, so the tween has to be dropped, while the healthy
        // tween beside it still reaches 1 on time.
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1, 1);
        Tween.To(() => v, x => v = x, 1, 1);
        e.RunSeconds(1);
        Assert.True(bad.IsKilled);
        Assert.Equal(1f, v, 4);
        Assert.Contains(e.Log.Entries(LogLevel.Error), x => x.Message.Contains("boom"));
    }

    [Fact]
    public void Misuse_throws_at_once()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var t = Tween.To(() => v, x => v = x, 1, 1);
        // One frame starts the tween. From then on a delay is refused, and so is adding the
        // running tween to a sequence.
        e.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1));
        var s = Tween.Sequence();
        Assert.Throws<InvalidOperationException>(() => s.Append(t));
        // A sequence also refuses an endless tween, which has no length to place others after, and
        // a speed-based one, each with an exception at the Append call.
        Assert.Throws<InvalidOperationException>(() => s.Append(Tween.To(() => v, x => v = x, 1, 1).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => s.Append(Tween.To(() => v, x => v = x, 1, 1).SetSpeedBased()));
    }
}
