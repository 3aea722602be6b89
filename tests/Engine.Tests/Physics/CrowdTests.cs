/*
 * Tests the crowd, the bodies whose CrowdRadius is above zero. Members are pushed apart without
 * contact events between them, while walls and bodies outside the crowd still meet them in the
 * solver. Each test builds its bodies through Member, runs frames and checks distances or the
 * contacts an EventLog has counted.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class CrowdTests
{
    /// <summary>
    /// Uses one radius for both the collider and the crowd, so both agree on when two bodies touch.
    /// </summary>
    private static PhysicsBody Member(EngineContext e, string name, Vector2 at, float radius = 0.4f)
    {
        var body = Ball(e, name, at, radius).GetComponent<PhysicsBody>()!;
        body.CrowdRadius = radius;
        return body;
    }

    [Fact]
    public void A_crowd_dropped_on_one_spot_spreads_apart_inside_its_walls()
    {
        var e = EngineContext.Create(seed: 1);
        Box(e, "Left", new Vector2(-3, 0), new Vector2(1, 8), Layers.Wall);
        Box(e, "Right", new Vector2(3, 0), new Vector2(1, 8), Layers.Wall);
        Box(e, "Top", new Vector2(0, 3), new Vector2(8, 1), Layers.Wall);
        Box(e, "Bottom", new Vector2(0, -3), new Vector2(8, 1), Layers.Wall);
        var random = new Random(5);
        var crowd = Enumerable.Range(0, 12).Select(i => Member(e, $"M{i}", new Vector2(random.NextSingle(), random.NextSingle()) * 0.1f)).ToList();
        e.RunSeconds(2);
        for (var i = 0; i < crowd.Count; i++)
        {
            var p = crowd[i].Position;
            // The inner wall faces are at 2.5 and members have radius 0.4, so 0.35 allows them to
            // sink in by 0.05. Likewise 0.72 below is a little under the full distance of 0.8.
            Assert.InRange(p.X, -2.5f + 0.35f, 2.5f - 0.35f);
            Assert.InRange(p.Y, -2.5f + 0.35f, 2.5f - 0.35f);
            for (var j = i + 1; j < crowd.Count; j++)
                Assert.True(Vector2.Distance(p, crowd[j].Position) > 0.72f, $"M{i} and M{j} overlap");
        }
    }

    /// <summary>
    /// Both cases must look alike in motion and differ only in contact events: none between two
    /// members, one with an outsider.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_member_pushing_into_another_body_is_stopped_and_pushes_it_and_only_a_non_member_meets_it_in_the_solver(bool otherInCrowd, int contacts)
    {
        var e = EngineContext.Create(seed: 1);
        var pusher = Member(e, "Pusher", Vector2.Zero);
        var log = pusher.SceneObject.AddComponent<EventLog>();
        var other = otherInCrowd ? Member(e, "Other", new Vector2(1.5f, 0)) : Ball(e, "Other", new Vector2(1.5f, 0), 0.4f).GetComponent<PhysicsBody>()!;
        other.LinearDamping = 4f;
        for (var i = 0; i < 60; i++)
        {
            pusher.Velocity = new Vector2(2, 0);
            e.RunFrames(1);
            // The bodies touch at a distance of 0.8. Checking after every frame also catches a
            // pusher that sinks in briefly and comes out again.
            Assert.True(other.Position.X - pusher.Position.X > 0.6f, $"frame {i}: the pusher went into the other");
        }
        Assert.True(other.Position.X > 2f, "the other was not pushed");
        Assert.Equal(contacts, log.Count("ContactEnter"));
    }

    [Fact]
    public void Leaving_the_crowd_hands_the_pair_back_to_the_solver()
    {
        var e = EngineContext.Create(seed: 1);
        var a = Member(e, "A", Vector2.Zero);
        var b = Member(e, "B", new Vector2(0.5f, 0));
        var log = a.SceneObject.AddComponent<EventLog>();
        e.RunFrames(3);
        Assert.Equal(0, log.Count("ContactEnter"));
        // Only one of the two leaves, which is enough to end the special treatment of the pair.
        a.CrowdRadius = 0;
        // Puts the bodies 0.5 apart again, well inside their touching distance of 0.8, since they
        // may have been separated during the first frames.
        b.Transform.Position = new Vector3(a.Position.X + 0.5f, 0, 0);
        e.RunFrames(3);
        Assert.Equal(1, log.Count("ContactEnter"));
    }
}
