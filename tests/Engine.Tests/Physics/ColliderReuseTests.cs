/*
 * Checks that instantiating a copy of an object whose collider is already live leaves the
 * original's collider working. The copy is placed 5 units up, each box must answer only for its
 * own spot, and a ball is then sent through or against the original.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class ColliderReuseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_of_a_live_collider_leaves_the_original_whole(bool trigger)
    {
        var e = EngineContext.Create(seed: 1);
        var original = Box(e, "Original", new Vector2(0, 0), new Vector2(1, 1), trigger: trigger);
        original.AddComponent<EventLog>();
        var mover = Ball(e, "Mover", new Vector2(-3, 0), 0.25f, trigger ? BodyType.Kinematic : BodyType.Dynamic);
        mover.AddComponent<EventLog>();
        e.RunFrames(2);
        var copy = e.Instantiate(original, null, new Vector3(0, 5, 0));
        e.RunFrames(2);
        var box = original.GetComponent<BoxCollider>()!;
        var copyBox = copy.GetComponent<BoxCollider>()!;
        Assert.True(box.IsSimulated);
        Assert.True(box.OverlapPoint(Vector2.Zero));
        Assert.False(box.OverlapPoint(new Vector2(0, 5)));
        Assert.True(copyBox.OverlapPoint(new Vector2(0, 5)));
        Assert.False(copyBox.OverlapPoint(Vector2.Zero));
        // At speed 5 the ball needs under half a second to reach the box, so two seconds are
        // plenty. A trigger reports Enter, a solid box ContactEnter.
        mover.GetComponent<PhysicsBody>()!.Velocity = new Vector2(5, 0);
        e.RunSeconds(2);
        var log = original.GetComponent<EventLog>()!.Events;
        Assert.Contains(trigger ? "Enter:Mover" : "ContactEnter:Mover", log);
    }
}
