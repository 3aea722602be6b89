/*
 * Checks the orthographic camera and the components that act on it: following, bounds, shakes,
 * size changes and visibility callbacks. Each test builds a small engine with one main camera,
 * changes the scene, and steps frames before it reads either the camera's own position or the view
 * written to the draw list. The two differ on purpose during a shake, which moves only the written
 * view. Positions follow from a default screen of 480 by 960, half as wide as it is high.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Camera;

/// <summary>A box in the world that records when it comes into view and leaves it.</summary>
public sealed class Marker : Component, IWorldBounds, IVisibilityListener
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// A unit square centred on the object, so the marker counts as in view while any part of it
    /// within half a unit of its position is.
    /// </summary>
    public Rect WorldBounds { get { var p = Transform.Position2; return new Rect(p.X - 0.5f, p.Y - 0.5f, 1, 1); } }
    public void OnBecameVisible() => Calls.Add("visible");
    public void OnBecameInvisible() => Calls.Add("invisible");
}

public class CameraTests
{
    /// <summary>
    /// The size is half the height of the view in world units: 8.5 gives a view 17 high and, at
    /// this screen shape, 8.5 wide.
    /// </summary>
    private static (EngineContext e, OrthographicCamera camera) Rig(float size = 8.5f, float width = 480, float height = 960)
    {
        var e = EngineContext.Create(seed: 1);
        e.ScreenSize = new Vector2(width, height);
        var o = e.CreateObject("Main Camera");
        var camera = o.AddComponent<OrthographicCamera>();
        camera.OrthographicSize = size;
        return (e, camera);
    }

    [Fact]
    public void The_main_camera_writes_the_view_and_converts_between_world_and_screen()
    {
        var (e, camera) = Rig();
        camera.Transform.Position = new Vector3(2, 3, -10);
        e.RunFrames(1);
        Assert.Equal(new Vector2(2, 3), e.DrawList.View.Center);
        Assert.Equal(8.5f, e.DrawList.View.OrthographicSize);
        Assert.Equal(8.5f, camera.Width, 4);
        Assert.Equal(17f, camera.Height, 4);
        Assert.Equal(new Vector2(240, 480), camera.WorldToScreenPoint(new Vector3(2, 3, 0)));
        // The upper right corner of the view maps to (480, 0), so screen Y runs downwards while
        // world Y runs upwards.
        Assert.Equal(new Vector2(480, 0), camera.WorldToScreenPoint(new Vector3(2 + 4.25f, 3 + 8.5f, 0)));
        var back = camera.ScreenToWorldPoint(new Vector2(100, 700));
        Assert.Equal(new Vector2(100, 700), camera.WorldToScreenPoint(back));
        // Around (2, 3) the view reaches from -2.25 to 6.25 in X and from -5.5 to 11.5 in Y, so X
        // = 6 is inside and X = 6.5 is outside.
        Assert.True(camera.IsVisible(new Vector2(6, 11)));
        Assert.False(camera.IsVisible(new Vector2(6.5f, 3)));
    }

    [Theory]
    [InlineData(50f, 0f, 5.75f, 0f)]
    [InlineData(-50f, 50f, -5.75f, 1.5f)]
    [InlineData(0f, -50f, 0f, -1.5f)]
    public void Bounds_hold_the_view_inside_whatever_the_target_does(float tx, float ty, float cx, float cy)
    {
        var (e, camera) = Rig();
        var follow = camera.AddComponent<CameraFollow>();
        var bounds = camera.AddComponent<CameraBounds>();
        // The view extends 4.25 to each side and 8.5 up and down, so its centre can reach 10 -
        // 4.25 = 5.75 in X and 10 - 8.5 = 1.5 in Y.
        bounds.Left = -10; bounds.Right = 10; bounds.Top = 10; bounds.Bottom = -10;
        follow.Smoothness = 0;
        var target = e.CreateObject("Squad").At(tx, ty);
        follow.AddTarget(target.Transform);
        e.RunSeconds(0.5f);
        Assert.Equal(cx, camera.Transform.Position.X, 3);
        Assert.Equal(cy, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_view_larger_than_its_bounds_is_centred_and_bounds_can_be_switched_off()
    {
        var (e, camera) = Rig(size: 20);
        var follow = camera.AddComponent<CameraFollow>();
        follow.UpdateMode = CameraUpdateMode.LateUpdate;
        follow.Bounds = camera.AddComponent<CameraBounds>();
        follow.AddTarget(e.CreateObject("Far").At(30, 30).Transform);
        follow.Smoothness = 0;
        e.RunFrames(1);
        // A view too large for the bounds cannot satisfy both edges, so it rests at their centre,
        // here the origin, instead of jumping to one side.
        Assert.Equal(Vector2.Zero, camera.Position);
        follow.Bounds!.UseBounds = false;
        e.RunFrames(1);
        Assert.Equal(new Vector2(30, 30), camera.Position);
    }

    [Fact]
    public void Targets_pull_by_their_influence_and_removal_by_target_takes_every_entry()
    {
        var (e, camera) = Rig();
        var follow = camera.AddComponent<CameraFollow>();
        follow.Smoothness = 0;
        var a = e.CreateObject("A").At(4, 0).Transform;
        var b = e.CreateObject("B").At(0, 8).Transform;
        // Offsets are added to the target and influences act as weights on each axis. Only A
        // counts in X, giving 4; in Y the mean of 0 + 2, 8 and 8 is 6.
        follow.AddTarget(a, new Vector2(0, 2), 1, 1);
        follow.AddTarget(b, Vector2.Zero, 0, 1);
        follow.AddTarget(b, Vector2.Zero, 0, 1);
        e.RunSeconds(0.2f);
        Assert.Equal(4f, camera.Position.X, 3);
        Assert.Equal(6f, camera.Position.Y, 3);
        Assert.Equal(2, follow.RemoveTarget(b));
        // An index beyond the list is ignored: A's entry remains and places the camera at (4, 2).
        follow.RemoveTargetAt(5);
        e.RunSeconds(0.2f);
        Assert.Equal(new Vector2(4, 2), camera.Position);
        follow.SetFollow(false);
        a.Position = new Vector3(-4, -4, 0);
        e.RunSeconds(0.2f);
        Assert.Equal(new Vector2(4, 2), camera.Position);
    }

    [Fact]
    public void Preset_shakes_move_the_view_then_end_and_the_camera_itself_stays()
    {
        var (e, camera) = Rig();
        var shake = camera.AddComponent<CameraShake>();
        Assert.True(shake.Shake("BigExplosion"));
        Assert.True(shake.Shake(0));
        var moved = false;
        for (var i = 0; i < 20; i++)
        {
            e.RunFrames(1);
            // Any one displaced frame is enough, as a shake may pass through the centre on some
            // frames.
            moved |= e.DrawList.View.Center != Vector2.Zero;
        }
        Assert.True(moved);
        // The offset goes into the drawn view only, so following and bounds never work from a
        // shaken position.
        Assert.Equal(Vector2.Zero, camera.Position);
        e.RunSeconds(1);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, e.DrawList.View.Center);
        Assert.False(shake.Shake("NoSuchShake"));
        Assert.Contains(e.Log.Entries(LogLevel.Warning), x => x.Message.Contains("NoSuchShake"));
    }

    [Fact]
    public void A_repeated_shake_plays_as_a_new_one_and_allocates_nothing()
    {
        // Twin rigs on one seed: one shakes again on the same component (its ended shake made anew), the other on a
        // component just added, so its shake is new. The views must match frame by frame.
        var (a, cameraA) = Rig();
        var (b, cameraB) = Rig();
        var kept = cameraA.AddComponent<CameraShake>();
        var first = cameraB.AddComponent<CameraShake>();
        // Both rigs play the same first shake, so their seeded random sequences stay in step
        // before the component is replaced on one of them.
        kept.Shake("BigExplosion");
        first.Shake("BigExplosion");
        a.RunSeconds(1);
        b.RunSeconds(1);
        b.Destroy(first);
        // Each rig runs one more frame, which keeps their clocks equal although only one had
        // something to destroy.
        b.RunFrames(1);
        a.RunFrames(1);
        var fresh = cameraB.AddComponent<CameraShake>();
        foreach (var preset in new[] { "Default", "Shockware", "RocketRain", "BigExplosion" })
        {
            kept.Shake(preset);
            fresh.Shake(preset);
            for (var f = 0; f < 60; f++)
            {
                a.RunFrames(1);
                b.RunFrames(1);
                Assert.True(b.DrawList.View.Center == a.DrawList.View.Center, $"{preset} {f} {a.DrawList.View.Center} {b.DrawList.View.Center} {kept.IsShaking} {fresh.IsShaking}");
            }
            Assert.False(kept.IsShaking);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Goes through the four presets five times. The 60 frames let each shake end before
            // the next starts, as checked above, so an ended shake is there to be used again.
            kept.Shake(i % 4);
            a.RunFrames(60);
        }
        var perShake = (GC.GetAllocatedBytesForCurrentThread() - before) / 20.0;
        Assert.True(perShake < 16, $"{perShake:0} bytes per shake");
    }

    [Fact]
    public void A_constant_shake_runs_until_stopped_then_eases_out()
    {
        var (e, camera) = Rig();
        var shake = camera.AddComponent<CameraShake>();
        Assert.True(shake.ConstantShake(0));
        e.RunSeconds(5);
        Assert.True(shake.IsShaking);
        shake.StopConstantShake();
        // The fade-out is still running 0.15 s after the stop and must be over by 0.35 s, with the
        // view back at the centre.
        e.RunSeconds(0.15f);
        Assert.True(shake.IsShaking);
        e.RunSeconds(0.2f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, e.DrawList.View.Center);
        shake.Shake("Shockware");
        // Shakes follow game time: with a time scale of zero this one cannot end, even after two
        // more seconds of frames.
        e.Time.TimeScale = 0;
        e.RunSeconds(2);
        Assert.True(shake.IsShaking);
    }

    [Fact]
    public void A_speed_based_size_change_replaces_the_running_one()
    {
        var (e, camera) = Rig(size: 5);
        // Speed-based means that 5 is units per second and not a duration: one second takes the
        // size from 5 to about 10 on the way to 20.
        camera.SizeTo(20, 5).SetSpeedBased().SetEase(Ease.Linear);
        e.RunSeconds(1);
        Assert.Equal(10f, camera.OrthographicSize, 1);
        // The running change must be ended first, or both would write the size on each frame. The
        // new one covers about 2 units at 5 per second, so two seconds are ample.
        Tween.KillTarget(camera);
        camera.SizeTo(8, 5).SetSpeedBased().SetEase(Ease.Linear);
        e.RunSeconds(2);
        Assert.Equal(8f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Visibility_hooks_fire_once_per_change_and_again_after_reactivation()
    {
        var (e, camera) = Rig();
        var marker = e.CreateObject("Enemy").At(0, 0).AddComponent<Marker>();
        // Runs two frames so that a callback repeated on every frame would show up as a second
        // entry.
        e.RunFrames(2);
        Assert.Equal(new[] { "visible" }, marker.Calls);
        marker.Transform.Position = new Vector3(20, 0, 0);
        e.RunFrames(2);
        Assert.Equal(new[] { "visible", "invisible" }, marker.Calls);
        // The view now ends at 16 + 4.25 = 20.25 while the marker's box starts at 19.5, so a
        // partial overlap counts as visible.
        camera.Transform.Position = new Vector3(16, 0, 0);
        e.RunFrames(1);
        Assert.True(e.Cameras.IsVisible(marker.SceneObject));
        marker.SceneObject.SetActive(false);
        e.RunFrames(1);
        marker.SceneObject.SetActive(true);
        e.RunFrames(1);
        // Deactivating the object adds no "invisible" entry, yet it clears the remembered state,
        // so coming back reports "visible" a second time.
        Assert.Equal(new[] { "visible", "invisible", "visible", "visible" }, marker.Calls);
        marker.Enabled = false;
        e.RunFrames(1);
        Assert.Equal(4, marker.Calls.Count);
    }
}
