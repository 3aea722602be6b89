/*
 * Checks how sequences place their steps in time, and how they loop, ignore the time scale and
 * stop when killed. Each test builds a sequence with chained calls, then advances the engine to
 * moments inside and after its steps. The logs and counters filled by callbacks show when a step
 * was reached, and the moved values show where it started from.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Tweens;

public class TweenSequenceTests
{
    [Fact]
    public void Steps_run_in_order_each_starting_where_the_last_left_off()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Banner");
        var log = new List<string>();
        var s = Tween.Sequence()
            .Append(o.Transform.MoveXTo(2, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add($"move1 from {o.Transform.Position.X:0.##}")))
            .Join(o.Transform.ScaleTo(2, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"callback at x {o.Transform.Position.X:0.##}"))
            .AppendInterval(0.5f)
            .Append(o.Transform.MoveXTo(5, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add($"move2 from {o.Transform.Position.X:0.##}")))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2f, s.Duration, 4);

        e.RunSeconds(0.75f);
        Assert.Equal(2f, o.Transform.Position.X, 3);
        // At 0.75 seconds the move is over but the scale is still running: 1 + 0.75 = 1.75.
        Assert.Equal(1.75f, o.Transform.LocalScale.X, 2);
        Assert.True(s.IsRunning);
        e.RunSeconds(0.75f);
        Assert.Equal(2f, o.Transform.Position.X, 3);
        e.RunSeconds(0.5f);
        Assert.False(s.IsRunning);
        Assert.Equal(5f, o.Transform.Position.X, 3);
        // The second move reports x 2 although the object stood at 0 when the sequence was built,
        // so a step reads its start value when it begins.
        Assert.Equal(new[] { "move1 from 0", "callback at x 2", "move2 from 2", "done" }, log);
    }

    [Fact]
    public void A_restarting_sequence_replays_from_the_start_and_calls_back_every_cycle()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var calls = 0;
        Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 1, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(Tween.To(() => v, x => v = x, 3, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // A cycle lasts 1 second, so this is 0.25 into the second: v is back on the way from 0 to
        // 1, at 0.5, and the callback has run only in the first cycle.
        e.RunSeconds(1.25f);
        Assert.Equal(0.5f, v, 2);
        Assert.Equal(1, calls);
        e.RunSeconds(0.5f);
        Assert.Equal(2, calls);
        // At 1.75 the second step is half done, between 1 and 3.
        Assert.Equal(2f, v, 2);
        e.RunSeconds(2);
        Assert.Equal(3, calls);
        Assert.Equal(3f, v, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_steps_backwards_to_the_start()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Pulse");
        Tween.Sequence()
            .Append(o.Transform.MoveXTo(1, 0.5f).SetEase(Ease.Linear))
            .Append(o.Transform.MoveYTo(1, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // This is 0.25 seconds into the way back, which undoes the last step first: y has fallen
        // to 0.5 while x is still 1.
        e.RunSeconds(1.25f);
        Near.Equal(new Vector2(1, 0.5f), o.Transform.Position2);
        e.RunSeconds(1);
        Near.Equal(Vector2.Zero, o.Transform.Position2);
    }

    [Fact]
    public void A_real_time_sequence_runs_through_a_pause()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Countdown");
        var done = false;
        Tween.Sequence()
            .Append(o.Transform.ScaleTo(1.25f, 0.2f).SetEase(Ease.OutQuart))
            .AppendInterval(0.5f)
            .Append(o.Transform.ScaleTo(1f, 0.2f))
            .SetRealTime()
            .OnComplete(() => done = true);
        // With the time scale at 0, only real time can advance the steps, which take 0.2 + 0.5 +
        // 0.2 = 0.9 seconds and so end within the second below.
        e.Time.TimeScale = 0;
        e.RunSeconds(1);
        Assert.True(done);
        Assert.Equal(1f, o.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_steps_and_a_delayed_call_fires_once()
    {
        var e = EngineContext.Create(seed: 1);
        var v = 0f;
        var s = Tween.Sequence().Append(Tween.To(() => v, x => v = x, 1, 1).SetEase(Ease.Linear));
        var fired = 0;
        // The delayed call stands outside the sequence, so killing the sequence does not affect
        // its count.
        Tween.DelayedCall(0.5f, () => fired++);
        e.RunSeconds(0.5f);
        s.Kill();
        e.RunSeconds(1);
        // The killed step leaves v at its halfway value, neither finishing nor going back.
        Assert.Equal(0.5f, v, 2);
        Assert.Equal(1, fired);
    }
}
