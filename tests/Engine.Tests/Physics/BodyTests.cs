/*
 * Covers how a PhysicsBody and its SceneObject drive each other: forces, contacts, teleports,
 * constraints, children, and what happens as bodies and scenes come and go. Each test builds its
 * own engine with a fixed seed, sets objects up through PhysicsKit, advances frames or seconds and
 * then reads transforms, overlap queries or an EventLog. Most expected positions are simply start
 * plus velocity times one second, compared with a small tolerance.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The impulse (2, 3) gives the dynamic ball the velocity (2, 3), so its mass counts as 1 here.
    /// After one second it stands near (2, 3), while the other two types keep zero velocity and
    /// stay put.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Dynamic, 2f, 3f)]
    [InlineData(BodyType.Kinematic, 0f, 0f)]
    [InlineData(BodyType.Static, 0f, 0f)]
    public void An_impulse_moves_only_a_dynamic_body(BodyType type, float vx, float vy)
    {
        var e = EngineContext.Create(seed: 1);
        var gib = Ball(e, "Gib", Vector2.Zero, 0.3f, type);
        var body = gib.GetComponent<PhysicsBody>()!;
        body.AddForce(new Vector2(2, 3), ForceMode.Impulse);
        Assert.Equal(new Vector2(vx, vy), body.Velocity);
        e.RunSeconds(1);
        Assert.Equal(vx, gib.Transform.Position.X, 1);
        Assert.Equal(vy, gib.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_dynamic_body_stops_at_a_wall_and_reports_the_contact()
    {
        var e = EngineContext.Create(seed: 1);
        Box(e, "Wall", new Vector2(3, 0), new Vector2(1, 6), Layers.Wall).AddComponent<EventLog>();
        var hero = Ball(e, "Hero", Vector2.Zero, 0.5f);
        var log = hero.AddComponent<EventLog>();
        var body = hero.GetComponent<PhysicsBody>()!;
        for (var i = 0; i < 90; i++)
        {
            // Set again before every frame, because the contact takes the speed away; this keeps
            // the ball pressed against the wall.
            body.Velocity = new Vector2(4, 0);
            e.RunFrames(1);
        }
        // The wall is 1 wide and centred on x = 3, so its near face is at 2.5, and a ball of
        // radius 0.5 should rest with its centre near 2.0.
        Assert.InRange(hero.Transform.Position.X, 1.9f, 2.05f);
        // One unbroken touch must give a single enter, however many frames it lasts; the frames
        // after it show up as stays.
        Assert.Equal(1, log.Count("ContactEnter"));
        Assert.True(log.Count("ContactStay") > 10);
        body.Velocity = new Vector2(-4, 0);
        e.RunFrames(10);
        Assert.Equal(1, log.Count("ContactExit"));
    }

    /// <summary>
    /// Checks both directions of the link: the solver's motion reaches the transform, and a
    /// transform set from outside moves the body. Angular velocity is in degrees per second, so 90
    /// turns the drone by 90 in one second.
    /// </summary>
    [Fact]
    public void Moving_the_transform_teleports_the_body_and_the_body_writes_back()
    {
        var e = EngineContext.Create(seed: 1);
        var drone = Ball(e, "Drone", Vector2.Zero, 0.3f, BodyType.Kinematic);
        var body = drone.GetComponent<PhysicsBody>()!;
        body.Velocity = new Vector2(1, 0);
        body.AngularVelocity = 90;
        e.RunSeconds(1);
        Assert.Equal(1f, drone.Transform.Position.X, 1);
        Assert.Equal(90f, drone.Transform.Rotation, 0);
        drone.Transform.Position = new Vector3(10, 10, 0);
        e.RunFrames(2);
        Assert.Equal(10f, body.Position.Y, 2);
        // The teleport does not cancel the velocity of (1, 0), so two frames later the drone has
        // already drifted past x = 10.
        Assert.True(drone.Transform.Position.X > 10);
    }

    /// <summary>
    /// Four balls stand 5 apart in one world, so each setting is tested without the balls touching.
    /// With gravity -10, a scale of 2 gives a fall speed of about 20 after one second.
    /// </summary>
    [Fact]
    public void Constraints_gravity_scale_and_simulated_off()
    {
        var e = EngineContext.Create(seed: 1);
        e.Physics.Gravity = new Vector2(0, -10);
        var rail = Ball(e, "Rail", Vector2.Zero, 0.3f).GetComponent<PhysicsBody>()!;
        rail.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        rail.Velocity = new Vector2(1, 5);
        var floaty = Ball(e, "Floaty", new Vector2(5, 0), 0.3f).GetComponent<PhysicsBody>()!;
        floaty.GravityScale = 0;
        var heavy = Ball(e, "Heavy", new Vector2(10, 0), 0.3f).GetComponent<PhysicsBody>()!;
        heavy.GravityScale = 2;
        var off = Ball(e, "Off", new Vector2(15, 0), 0.3f).GetComponent<PhysicsBody>()!;
        off.Simulated = false;
        e.RunSeconds(1);
        // Neither gravity nor the starting speed of 5 may move the frozen axis, while X still
        // covers 1 unit.
        Assert.Equal(0f, rail.Transform.Position.Y, 3);
        Assert.Equal(1f, rail.Transform.Position.X, 1);
        Assert.Equal(0f, floaty.Transform.Position.Y, 3);
        Assert.InRange(heavy.Velocity.Y, -20.5f, -19.5f);
        Assert.Equal(0f, off.Transform.Position.Y);
        // Switching simulation off also takes the collider out of queries, even though the object
        // still stands at that point.
        Assert.Null(e.Physics.OverlapPoint(new Vector2(15, 0)));
    }

    /// <summary>
    /// Sets constraints at three different moments: before the body is registered again, after it
    /// has already been stepped, and set then lifted. All get velocity (1, 1) for one second, so a
    /// free axis moves by 1 and a frozen one by 0: the freed ball goes from (10, 0) to (11, 1).
    /// </summary>
    [Fact]
    public void Frozen_axes_hold_without_gravity_whenever_the_constraint_was_set()
    {
        var e = EngineContext.Create(seed: 1);
        var before = Ball(e, "Before", Vector2.Zero, 0.3f).GetComponent<PhysicsBody>()!;
        before.Constraints = BodyConstraints.FreezePositionY;
        // Re-registered with its constraint already set.
        before.Enabled = false;
        before.Enabled = true;
        var after = Ball(e, "After", new Vector2(5, 0), 0.3f).GetComponent<PhysicsBody>()!;
        e.RunFrames(1);
        after.Constraints = BodyConstraints.FreezePositionX;
        var freed = Ball(e, "Freed", new Vector2(10, 0), 0.3f).GetComponent<PhysicsBody>()!;
        freed.Constraints = BodyConstraints.FreezePosition;
        e.RunFrames(1);
        freed.Constraints = BodyConstraints.None;
        foreach (var b in new[] { before, after, freed }) b.Velocity = new Vector2(1, 1);
        e.RunSeconds(1);
        Near(new Vector2(1, 0), before.Transform.Position2);
        Near(new Vector2(5, 1), after.Transform.Position2);
        Near(new Vector2(11, 1), freed.Transform.Position2);
    }

    /// <summary>
    /// The child has a static body, which does not move by itself, so only its parent can carry it.
    /// After one second the carrier is at x = 1, and both children must have followed it.
    /// </summary>
    [Fact]
    public void A_moving_body_carries_a_child_with_its_own_body_and_collider()
    {
        var e = EngineContext.Create(seed: 1);
        var carrier = Ball(e, "Carrier", Vector2.Zero, 0.3f, BodyType.Kinematic);
        carrier.GetComponent<PhysicsBody>()!.Velocity = new Vector2(1, 0);
        var child = e.CreateObject("Child", carrier.Transform);
        child.Transform.LocalPosition = new Vector3(0, 2, 0);
        child.AddComponent<PhysicsBody>().Type = BodyType.Static;
        child.AddComponent<CircleCollider>().Radius = 0.3f;
        var box = e.CreateObject("Box", carrier.Transform);
        box.Transform.LocalPosition = new Vector3(0, -2, 0);
        box.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        e.RunSeconds(1);
        Near(new Vector2(1, 2), child.Transform.Position2);
        // The query reads the solver's shapes, not the transform, so it proves that the collider
        // moved as well. The old spot at (0, 2) lies 1 away from a circle of radius 0.3 and must
        // be empty.
        Assert.Equal("Child", e.Physics.OverlapPoint(new Vector2(1, 2))?.Name);
        Assert.Null(e.Physics.OverlapPoint(new Vector2(0, 2)));
        Assert.Equal("Box", e.Physics.OverlapPoint(new Vector2(1, -2))?.Name);
    }

    /// <summary>
    /// Compares each axis rounded to one decimal, so 1.04 passes for 1, which leaves room for the
    /// solver's small errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }

    /// <summary>
    /// Removing the body component must not remove the collider from the world: it loses its
    /// AttachedBody but is still found at the same point. The frame after Destroy lets the removal
    /// take effect before the checks.
    /// </summary>
    [Fact]
    public void A_collider_rejoins_a_static_body_when_its_body_goes()
    {
        var e = EngineContext.Create(seed: 1);
        var box = Ball(e, "Box", Vector2.Zero, 0.5f);
        var body = box.GetComponent<PhysicsBody>()!;
        var collider = box.GetComponent<CircleCollider>()!;
        Assert.Same(body, collider.AttachedBody);
        e.Destroy(body);
        e.RunFrames(1);
        Assert.Null(collider.AttachedBody);
        Assert.Equal("Box", e.Physics.OverlapPoint(Vector2.Zero)!.Name);
    }

    /// <summary>
    /// Ten balls of radius 0.5 start only 0.05 apart, all within 0.45 units. Fully separated they
    /// would be 1.0 apart; the limit of 0.8 accepts some remaining overlap in each of the 45 pairs.
    /// </summary>
    [Fact]
    public void Crowding_bodies_push_each_other_apart()
    {
        var e = EngineContext.Create(seed: 1);
        var bodies = Enumerable.Range(0, 10).Select(i => Ball(e, $"E{i}", new Vector2(i * 0.05f, 0), 0.5f).GetComponent<PhysicsBody>()!).ToList();
        e.RunSeconds(1);
        for (var i = 0; i < bodies.Count; i++)
            for (var j = i + 1; j < bodies.Count; j++)
                Assert.True(Vector2.Distance(bodies[i].Position, bodies[j].Position) > 0.8f);
    }
}

/// <summary>
/// Covers changes to the set of objects in the world: a scene load that replaces it around a
/// survivor, and a body leaving the middle of the list and coming back.
/// </summary>
public class PhysicsSceneTests
{
    [Fact]
    public void A_scene_load_drops_its_world_without_telling_survivors()
    {
        var e = EngineContext.Create(seed: 1);
        // The callback builds a new Floor on each load, so a leftover from the first load would
        // show up as a second Floor in the final query.
        e.Scenes.Register("Level", _ => PhysicsKit.Box(e, "Floor", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(4, 4), trigger: true));
        e.Scenes.Load("Level");
        var keeper = PhysicsKit.Ball(e, "Keeper", System.Numerics.Vector2.Zero, 0.5f, BodyType.Kinematic);
        keeper.DontDestroyOnLoad();
        var log = keeper.AddComponent<EventLog>();
        e.RunFrames(3);
        Assert.Equal(1, log.Count("Enter"));
        e.Scenes.Load("Level");
        // The old floor vanished from under the keeper, but that must not reach it as an exit
        // event. This is checked before any further frame runs.
        Assert.Equal(0, log.Count("Exit"));
        e.RunFrames(3);
        Assert.Equal(new[] { "Floor", "Keeper" }, e.Physics.OverlapPointAll(System.Numerics.Vector2.Zero).Select(c => c.Name).OrderBy(n => n));
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }

    [Fact]
    public void Bodies_registered_after_one_that_leaves_keep_their_own_step()
    {
        var e = EngineContext.Create(seed: 1);
        var bodies = new List<PhysicsBody>();
        for (var i = 0; i < 4; i++)
        {
            // Body i gets speed 1 + i, so the distance travelled tells the bodies apart: a change
            // that landed on a neighbour would leave the wrong one standing still.
            var b = Ball(e, $"B{i}", new Vector2(i * 3, 0), 0.3f).GetComponent<PhysicsBody>()!;
            b.Velocity = new Vector2(0, 1 + i);
            bodies.Add(b);
        }
        e.RunFrames(2);
        bodies[1].Enabled = false;
        // Changed after the removal moved them up the list: each change reaches its own body.
        bodies[2].Simulated = false;
        bodies[3].Type = BodyType.Kinematic;
        // Read after simulation is switched off, so the body must still be at exactly this height
        // one second later.
        var standing = bodies[2].Transform.Position.Y;
        bodies[1].Enabled = true;
        bodies[1].Transform.Position = new Vector3(3, 10, 0);
        e.RunSeconds(1);
        Assert.InRange(bodies[0].Transform.Position.Y, 0.9f, 1.2f);
        // Starts again at y = 10 with its old speed of 2, so it should end near 12.
        Assert.InRange(bodies[1].Transform.Position.Y, 11.9f, 12.2f);
        Assert.Equal(standing, bodies[2].Transform.Position.Y);
        Assert.InRange(bodies[3].Transform.Position.Y, 3.9f, 4.2f);
    }
}
