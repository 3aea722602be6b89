/*
 * Checks the 2D geometry helpers: angles, nearest points, circles, random positions, and the arcs
 * and hops that move an object over time. The pure functions are called directly with values that
 * can be worked out by hand. The movements are routines, so they are started on a small host
 * component and the engine is run for a set time before the position is read.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.CoreRuntime;

public class Math2DTests
{
    /// <summary>
    /// The direction names the local axis that counts as forward. For X the result is the plain
    /// angle of the vector; for Y it is 90 less, so (0, -1) gives -90 - 90 = -180 and is not
    /// wrapped to 180. A zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, EDirection.Y, 0)]
    [InlineData(1, 0, EDirection.Y, -90)]
    [InlineData(-1, 0, EDirection.Y, 90)]
    [InlineData(0, -1, EDirection.Y, -180)]
    [InlineData(0, -1, EDirection.X, -90)]
    [InlineData(0, 1, EDirection.X, 90)]
    [InlineData(1, 0, EDirection.X, 0)]
    [InlineData(0, 0, EDirection.X, 0)]
    public void LookEuler_turns_the_forward_axis_onto_the_vector(float x, float y, EDirection d, float z)
    {
        var e = Math2DUlts.LookEuler(new Vector2(x, y), d);
        Assert.Equal(0, e.X);
        Assert.Equal(z, e.Z, 3);
    }

    /// <summary>
    /// Positive angles turn counter-clockwise: (2, 0) by 90 becomes (0, 2).
    /// </summary>
    [Theory]
    [InlineData(2, 0, 90, 0, 2)]
    [InlineData(0, -3, 90, 3, 0)]
    [InlineData(1, 1, -45, 1.41421f, 0)]
    public void AddAngle_keeps_the_length(float x, float y, float angle, float ex, float ey)
    {
        var v = Math2DUlts.AddAngle(new Vector2(x, y), angle);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void RotateTowards_takes_the_short_way_and_stops_at_the_target()
    {
        Assert.Equal(-10, Math2DUlts.RotateTowards(0, new Vector2(1, 0), 10, EDirection.Y), 3);
        // Only 5 degrees remain, so a step of 10 stops at the target. In the next case 170 is 10
        // degrees short of 180, and going up is shorter than going down to -180.
        Assert.Equal(-90, Math2DUlts.RotateTowards(-85, new Vector2(1, 0), 10, EDirection.Y), 3);
        Assert.Equal(180, Math2DUlts.RotateTowards(170, new Vector2(0, -1), 30, EDirection.Y), 3);
    }

    [Fact]
    public void Nearest_and_farthest_pick_the_earliest_of_equals()
    {
        // The first two points tie at distance 1 and the last two at distance 3, so the order
        // decides. The polygon closes from the last point to the first, and its edge midpoints are
        // (0, 0), (-0.5, 1.5), (0, 0) and (0.5, -1.5).
        var pts = new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 3), new Vector2(0, -3) };
        Assert.Equal(pts[0], Math2DUlts.MinDistance(Vector2.Zero, pts));
        Assert.Equal(pts[2], Math2DUlts.MaxDistance(Vector2.Zero, pts));
        Assert.Equal(new Vector2(0, 0), Math2DUlts.MinDistanceMidPointOfPolygon(Vector2.Zero, pts));
        Assert.Equal(new Vector2(-0.5f, 1.5f), Math2DUlts.MaxDistanceMidPointOfPolygon(new Vector2(5, -5), pts));
        Assert.Equal(new Vector2(0, 0), Math2DUlts.GetCenter(pts));
    }

    [Fact]
    public void MinCircleCut_finds_centres_through_both_ends_and_skips_segments_too_long_for_the_radius()
    {
        // A circle of radius r can pass through both ends only if they are at most 2r apart. The
        // first two points are 2 apart: radius 1 gives one centre, (0, 0), and radius 2 gives (0,
        // ±√3), of which the upper is nearer to (0, 5). The other sides, 8 and 10 long, drop out.
        var pts = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(9, 0) };
        var c = Math2DUlts.MinCircleCut(new Vector2(0, 5), 1, pts);
        Assert.Equal(0, c.X, 3);
        Assert.Equal(0, c.Y, 3);
        var c2 = Math2DUlts.MinCircleCut(new Vector2(0, 5), 2, pts);
        Assert.Equal(2f, Vector2.Distance(c2, pts[0]), 3);
        Assert.Equal(2f, Vector2.Distance(c2, pts[1]), 3);
        Assert.True(c2.Y > 0);
    }

    [Fact]
    public void Random_points_stay_in_their_ring_and_sector()
    {
        var e = EngineContext.Create(seed: 3);
        for (var i = 0; i < 200; i++)
        {
            // Angles from 0 to 90 keep both offsets from the centre non-negative; the small
            // tolerance covers float rounding.
            var p = Math2DUlts.GetRandomPositionCircle(new Vector2(1, 1), 0, 90, 2, 3) - new Vector2(1, 1);
            Assert.InRange(p.Length(), 2 - 1e-4f, 3 + 1e-4f);
            Assert.True(p.X >= -1e-4f && p.Y >= -1e-4f);
            var r = Math2DUlts.Random(-1, 5, 1, 6);
            Assert.InRange(r.X, -1, 1);
            Assert.InRange(r.Y, 5, 6);
        }
        Assert.Equal(4, Math2DUlts.GetRandomPositionCircle(Vector2.Zero, 4).Length(), 3);
        _ = e;
    }

    /// <summary>
    /// An arc can pass the landing height twice, and the landing is the later time. In the first
    /// case the smaller root is 0, the start itself; in the second it is negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 3f, 1.5641f)]   // peak 3 above a level landing: 2·√(2·3/g)
    [InlineData(0f, 0f, 0f, -5f, 0f, 1.0096f)]  // no rise, fall 5: √(2·5/g)
    public void JumpToHeight_time_is_the_larger_root(float sx, float sy, float ex, float ey, float h, float t)
    {
        var time = Math2DUlts.JumpToHeightTime(new Vector3(sx, sy, 0), new Vector3(ex, ey, 0), h, 1);
        Assert.NotNull(time);
        Assert.Equal(t, time!.Value, 3);
    }

    [Fact]
    public void JumpToHeight_below_the_start_has_no_time()
    {
        // A peak below the start cannot be reached, nor can a landing at height 5 with a peak of
        // 2; both give null, not a time.
        Assert.Null(Math2DUlts.JumpToHeightTime(Vector3.Zero, new Vector3(1, 0, 0), -1, 1));
        Assert.Null(Math2DUlts.JumpToHeightTime(Vector3.Zero, new Vector3(1, 5, 0), 2, 1));
    }

    /// <summary>
    /// Routines are started on a component, so an empty one is enough to carry them.
    /// </summary>
    private sealed class Host : Component { }

    private static (EngineContext e, Host host) Node()
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        return (e, e.CreateObject("Node").AddComponent<Host>());
    }

    [Fact]
    public void JumpToTime_follows_an_arc_above_the_line_and_lands_exactly_on_time()
    {
        var (e, host) = Node();
        var landed = 0;
        var end = new Vector3(4, 0, 0);
        host.StartRoutine(Math2DUlts.JumpToTime(host.Transform, Vector3.Zero, end, 1f, 1f, () => landed++));
        e.RunSeconds(0.5f);
        Assert.InRange(host.Transform.Position.X, 1.8f, 2.2f);
        Assert.InRange(host.Transform.Position.Y, 1.1f, 1.4f);   // g·T²/8 ≈ 1.23
        e.RunSeconds(0.6f);
        // Exact equality, with no tolerance: the last step must place the object on the target,
        // not merely near it.
        Assert.Equal(end, host.Transform.Position);
        Assert.Equal(1, landed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Arcs_with_no_time_or_no_speed_land_at_once(float value)
    {
        var (e, host) = Node();
        var end = new Vector3(3, 1, 0);
        var calls = 0;
        // No frame is run before the asserts, so the landing and the callback must happen within
        // the start of the routine itself.
        host.StartRoutine(Math2DUlts.JumpToTime(host.Transform, Vector3.Zero, end, value, 1, () => calls++));
        Assert.Equal(end, host.Transform.Position);
        host.Transform.Position = Vector3.Zero;
        host.StartRoutine(Math2DUlts.JumpTo(host.Transform, Vector3.Zero, end, value, 1, () => calls++));
        Assert.Equal(end, host.Transform.Position);
        Assert.Equal(2, calls);
        _ = e;
    }

    [Fact]
    public void JumpToAngle_that_cannot_reach_ends_without_moving_or_calling_back()
    {
        var (e, host) = Node();
        var called = false;
        var r = host.StartRoutine(Math2DUlts.JumpToAngle(host.Transform, Vector3.Zero, new Vector3(1, 10, 0), 10, 1, () => called = true));
        e.RunFrames(2);
        Assert.False(r.IsRunning);
        Assert.False(called);
        Assert.Equal(Vector3.Zero, host.Transform.Position);
    }

    /// <summary>
    /// With velocity 5 the hop lasts 2·5 / 9.81, about 1.02 s, so 1.2 s is enough to be home.
    /// Without upward speed or without gravity there is no hop that comes back down, so the routine
    /// has to end by itself.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(5f, 0f, false)]
    [InlineData(-5f, 1f, false)]
    public void Shrink_hops_back_home_and_never_runs_forever(float velocity, float gravity, bool moves)
    {
        var (e, host) = Node();
        host.Transform.Position = new Vector3(1, 2, 0);
        var r = host.StartRoutine(Math2DUlts.Shrink(host.Transform, velocity, gravity));
        if (moves)
        {
            e.RunFrames(10);
            Assert.True(host.Transform.Position.Y > 2);
        }
        e.RunSeconds(1.2f);
        Assert.False(r.IsRunning);
        Assert.Equal(new Vector3(1, 2, 0), host.Transform.Position);
    }
}
