/*
 * Checks the tweens that move, turn, scale and shake, and the component that plays a tween from
 * its settings. Each test starts a tween on a new engine context, advances time in parts, and
 * compares the value midway and at the end. Linear easing is set where a midway value is worked
 * out by hand, because it makes elapsed time and progress the same fraction.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// From 350 to 10 the short way is +20, so the angle passes 360 and ends at 370 without being
    /// wrapped; Full goes by 10 - 350 = -340 and is at 180 halfway. A target of 720 is the same
    /// direction as 0, so the short way does not move.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 370f)]
    [InlineData(350f, 10f, RotateMode.Full, 180f, 10f)]
    [InlineData(0f, -90f, RotateMode.Shortest, -45f, -90f)]
    [InlineData(0f, 720f, RotateMode.Shortest, 0f, 0f)]
    public void Rotation_takes_the_short_way_or_the_whole_difference(float from, float to, RotateMode mode, float atHalf, float atEnd)
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Arrow");
        o.Transform.Rotation = from;
        o.Transform.RotateTo(to, 1, mode).SetEase(Ease.Linear);
        e.RunSeconds(0.5f);
        Assert.Equal(atHalf, o.Transform.Rotation, 2);
        e.RunSeconds(0.5f);
        Assert.Equal(atEnd, o.Transform.Rotation, 2);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_point_and_ends_on_the_last()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Coin");
        var points = new[] { new Vector3(2, 2, 0), new Vector3(4, 0, 0), new Vector3(6, 3, 0) };
        o.Transform.PathTo(points, 1, PathType.CatmullRom, 10).SetEase(Ease.Linear);
        // Holds the smallest distance seen so far to each point, starting at the largest float so
        // that the first frame replaces it.
        var closest = points.Select(_ => float.MaxValue).ToArray();
        for (var i = 0; i < 60; i++)
        {
            e.RunFrames(1);
            for (var k = 0; k < points.Length; k++) closest[k] = Math.Min(closest[k], Vector3.Distance(points[k], o.Transform.Position));
        }
        // The straight legs add up to about 9.3 units over 60 frames, some 0.15 per frame, so a
        // frame usually lands beside a point and not on it.
        Assert.All(closest, d => Assert.True(d < 0.15f, $"passed {d} away"));
        Near.Equal(points[^1], o.Transform.Position);
    }

    [Fact]
    public void A_linear_path_moves_at_constant_speed_along_its_length()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Bullet");
        // Speed-based makes the 4 a speed: the legs are 3 + 1 = 4 units long, so the path takes
        // one second. Halfway it has covered 2 units, still on the first leg.
        o.Transform.LocalPathTo(new[] { new Vector3(3, 0, 0), new Vector3(3, 1, 0) }, 4, PathType.Linear).SetEase(Ease.Linear).SetSpeedBased();
        e.RunSeconds(0.5f);
        Near.Equal(new Vector3(2, 0, 0), o.Transform.LocalPosition);
        e.RunSeconds(0.5f);
        Near.Equal(new Vector3(3, 1, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void A_jump_peaks_at_its_power_midway_and_lands_on_the_end()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Jumper");
        o.Transform.JumpTo(new Vector3(4, 0, 0), 2, 1, 1).SetEase(Ease.Linear);
        e.RunSeconds(0.5f);
        // Midway the single jump is at half the distance, x 2, and at its full height, y 2.
        Near.Equal(new Vector2(2, 2), o.Transform.Position2);
        e.RunSeconds(0.5f);
        Near.Equal(new Vector3(4, 0, 0), o.Transform.Position);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_home()
    {
        var e = EngineContext.Create(seed: 3);
        var v = new Vector2(1, 1);
        var furthest = 0f;
        Tween.Shake(() => v, x => v = x, 1, new Vector2(2, 1), vibrato: 20, randomness: 90, fadeOut: true)
            .OnUpdate(() => furthest = Math.Max(furthest, Vector2.Distance(v, Vector2.One)));
        e.RunSeconds(1);
        // The lower limit shows that the value really moved; the upper one is the larger strength,
        // 2, plus a little for rounding.
        Assert.InRange(furthest, 0.3f, 2.0001f);
        Near.Equal(new Vector2(1, 1), v);
    }

    [Fact]
    public void A_tween_animation_restarted_midway_replays_from_its_first_values()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Bar");
        var anim = o.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.Scale;
        anim.EndValue = new Vector3(1.5f);
        anim.Duration = 0.2f;
        anim.Loops = 2;
        anim.LoopType = LoopType.Yoyo;
        e.RunSeconds(0.1f);
        Assert.True(anim.IsPlaying);
        // Each restart interrupts the scaling partway. If a restart took the current scale as its
        // start, the error would build up and the final scale would not be 1.
        for (var i = 0; i < 5; i++)
        {
            anim.Restart();
            e.RunSeconds(0.1f);
        }
        // Two loops of 0.2 seconds fit well within this second, and the yoyo's second loop ends on
        // the starting scale.
        e.RunSeconds(1);
        Assert.Equal(1f, o.Transform.LocalScale.X, 4);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_tween_animation_takes_a_new_end_rotation_at_each_restart_by_id()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Shuriken");
        var spin = o.AddComponent<TweenAnimation>();
        spin.Id = "Spin";
        spin.Kind = TweenAnimationKind.LocalRotate;
        // Full is needed here, as a whole turn taken the short way would be no movement.
        spin.RotateMode = RotateMode.Full;
        spin.Ease = Ease.Linear;
        spin.Duration = 0.5f;
        spin.AutoPlay = false;
        spin.EndValue = new Vector3(0, 0, -360);
        spin.RestartById("Spin");
        e.RunSeconds(0.25f);
        Assert.Equal(-180f, o.Transform.LocalRotation, 2);
        spin.EndValue = new Vector3(0, 0, 360);
        spin.RestartById("Spin");
        e.RunSeconds(0.25f);
        // The restart begins from 0 again: starting from -180 would put the halfway angle at -180
        // + 540 / 2 = 90.
        Assert.Equal(180f, o.Transform.LocalRotation, 2);
    }
}
