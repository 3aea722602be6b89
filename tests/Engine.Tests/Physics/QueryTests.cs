/*
 * Checks what rays, lines, circles, boxes and points find in the physics world, and in what order.
 * Each test creates its own seeded EngineContext, places colliders through the PhysicsKit helpers
 * or by hand, and then asks e.Physics. Several tests ask before a frame has run, or straight after
 * a change, because a query must bring moved transforms and reshaped colliders up to date itself.
 * Casts are expected by distance and overlaps by creation order, so the order in which a test
 * creates its objects is part of what it checks.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_stops_at_the_wall_face_with_its_normal_and_distance()
    {
        var e = EngineContext.Create(seed: 1);
        // The wall is 1 wide and centred on x = 5, so its near face stands at 4.5. With a unit
        // direction from the origin, the hit point's X and the distance are the same number.
        Box(e, "Wall", new Vector2(5, 0), new Vector2(1, 6), Layers.Wall);
        var hit = e.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20, Layers.GetMask("Wall"));
        Assert.True(hit);
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Equal(4.5f, hit.Point.X, 2);
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        // A ray of length 4 ends half a unit short of the face at 4.5. The next ray is long enough
        // but its mask leaves the wall's layer out, so length and mask are each shown to cause a
        // miss alone.
        Assert.False(e.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 4, Layers.GetMask("Wall")));
        Assert.False(e.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20, Layers.GetMask("Character")));
    }

    [Fact]
    public void Cast_results_come_nearest_first_whatever_the_creation_order()
    {
        var e = EngineContext.Create(seed: 1);
        // Created far, near, middle, so neither creation order nor its reverse gives the expected
        // result. Only sorting by distance does.
        Box(e, "Far", new Vector2(9, 0), Vector2.One);
        Box(e, "Near", new Vector2(3, 0), Vector2.One);
        Box(e, "Middle", new Vector2(6, 0), Vector2.One, trigger: true);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, e.Physics.LinecastAll(Vector2.Zero, new Vector2(12, 0)).Select(h => h.Collider!.Name));
        Assert.Equal(new[] { "Near", "Far" }, e.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 20, triggers: QueryTriggers.Ignore).Select(h => h.Collider!.Name));
        // Three colliders lie on the ray but the buffer holds two. The call returns the number
        // written, not the number on the ray, and the two kept are the nearest: Near, then Middle.
        var buffer = new RayHit[2];
        Assert.Equal(2, e.Physics.Raycast(Vector2.Zero, Vector2.UnitX, buffer, 20));
        Assert.Equal("Middle", buffer[1].Collider!.Name);
        // A zero direction has no line to follow, so the answer is a miss rather than an
        // exception.
        Assert.False(e.Physics.Raycast(Vector2.Zero, Vector2.Zero, 20));
    }

    /// <summary>
    /// Compares OverlapsCircle, which tests one collider, with OverlapCircleAll, which searches the
    /// world. Both must apply the same rules on layer, trigger, enabled and simulated state, so the
    /// full query serves as the expected value and no geometry is worked out by hand.
    /// </summary>
    [Fact]
    public void Asked_of_one_collider_a_circle_answers_as_the_full_query_does()
    {
        var e = EngineContext.Create(seed: 1);
        // A fixed seed gives the same layout and the same circles on each run, so a mismatch can
        // be reproduced.
        var random = new Random(5);
        var layer = Layers.NameToLayer("Character");
        var colliders = new List<Collider>();
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector2(random.NextSingle() * 12 - 6, random.NextSingle() * 12 - 6);
            // Six kinds take turns, ten of each: a solid box, a trigger box, a solid ball, a ball
            // on a layer outside the mask, and two balls that are switched off below in different
            // ways. Each kind meets a different reason for being counted or left out.
            var o = (i % 6) switch
            {
                0 => Box(e, "box" + i, at, new Vector2(0.4f + random.NextSingle(), 0.4f + random.NextSingle()), layer),
                1 => Box(e, "trap" + i, at, Vector2.One, layer, trigger: true),
                2 => Ball(e, "ball" + i, at, 0.3f + random.NextSingle(), layer: layer),
                3 => Ball(e, "other" + i, at, 0.5f, layer: Layers.Wall),
                4 => Ball(e, "off" + i, at, 0.5f, layer: layer),
                _ => Ball(e, "idle" + i, at, 0.5f, layer: layer),
            };
            // A disabled collider and a body that is not simulated are separate switches, so each
            // gets its own group. They are thrown after creation, which makes both queries notice
            // a change of state.
            if (i % 6 == 4) o.GetComponent<Collider>()!.Enabled = false;
            if (i % 6 == 5) o.GetComponent<PhysicsBody>()!.Simulated = false;
            colliders.Add(o.GetComponent<Collider>()!);
        }
        e.RunFrames(1);
        var mask = Layers.GetMask("Character");
        for (var q = 0; q < 30; q++)
        {
            // Centres fall within 4 units of the origin on each axis and radii run from 0 up to 4,
            // while the colliders spread over 6 units each way. The circles therefore range from
            // nearly empty to crowded.
            var centre = new Vector2(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4);
            var radius = random.NextSingle() * 4;
            foreach (var triggers in new[] { QueryTriggers.Default, QueryTriggers.Ignore })
            {
                var all = e.Physics.OverlapCircleAll(centre, radius, mask, triggers);
                foreach (var c in colliders) Assert.Equal(all.Contains(c), e.Physics.OverlapsCircle(c, centre, radius, mask, triggers));
            }
        }
        // Collider 2 is an ordinary ball on the searched layer and a radius of 100 would cover the
        // field, so the NaN in the centre is the only reason for the answer to be false.
        Assert.False(e.Physics.OverlapsCircle(colliders[2], new Vector2(float.NaN, 0), 100));
    }

    [Fact]
    public void Overlaps_filter_by_mask_and_come_in_creation_order()
    {
        var e = EngineContext.Create(seed: 1);
        var enemy = Layers.NameToLayer("Character");
        // The four unit boxes stand 1 unit from the origin, so their near faces are 0.5 away and
        // the circle of radius 1.5 reaches them all. Wall drops out by its layer and Outside by
        // distance.
        Box(e, "A", new Vector2(1, 0), Vector2.One, enemy);
        Box(e, "Wall", new Vector2(0, 1), Vector2.One, Layers.Wall);
        Box(e, "B", new Vector2(-1, 0), Vector2.One, enemy);
        Box(e, "Trap", new Vector2(0, -1), Vector2.One, enemy, trigger: true);
        Box(e, "Outside", new Vector2(9, 9), Vector2.One, enemy);
        var mask = Layers.GetMask("Character");
        Assert.Equal(new[] { "A", "B", "Trap" }, e.Physics.OverlapCircleAll(Vector2.Zero, 1.5f, mask).Select(c => c.Name));
        Assert.Equal(new[] { "A", "B" }, e.Physics.OverlapCircleAll(Vector2.Zero, 1.5f, mask, QueryTriggers.Ignore).Select(c => c.Name));
        // The single-result form gives the first collider created, not the nearest; A, B and Trap
        // are equally far away here.
        Assert.Equal("A", e.Physics.OverlapCircle(Vector2.Zero, 1.5f, mask)!.Name);
        // Three colliders match but the buffer has room for two, so the query fills it in creation
        // order and returns 2.
        var buffer = new Collider[2];
        Assert.Equal(2, e.Physics.OverlapCircle(Vector2.Zero, 1.5f, buffer, mask));
        Assert.Equal("B", buffer[1].Name);
        // No mask is given, so Wall is found too and takes its place by creation, between A and B.
        // The box reaches 1.1 each way, past the faces at 0.5.
        Assert.Equal(new[] { "A", "Wall", "B", "Trap" }, e.Physics.OverlapBoxAll(Vector2.Zero, new Vector2(2.2f, 2.2f)).Select(c => c.Name));
        Assert.Equal("Wall", e.Physics.OverlapPoint(new Vector2(0.1f, 1.2f))!.Name);
        Assert.Null(e.Physics.OverlapPoint(new Vector2(5, 5)));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(80)]
    [InlineData(300)]
    public void A_crowd_found_by_one_query_comes_in_creation_order(int crowd)
    {
        var e = EngineContext.Create(seed: 1);
        var random = new Random(3);
        var names = new List<string>();
        for (var i = 0; i < crowd; i++)
        {
            // Positions stay within 4 units on each axis, at most about 5.7 from the origin, so
            // the circle of radius 10 takes in the whole crowd. Each fifth ball, starting with C0,
            // is a trigger.
            Ball(e, $"C{i}", new Vector2(random.Next(-400, 400) / 100f, random.Next(-400, 400) / 100f), 0.2f, BodyType.Kinematic, trigger: i % 5 == 0);
            names.Add($"C{i}");
        }
        var found = new List<Collider>();
        // An empty filter lets triggers through, so the expected list is the full list of names.
        e.Physics.OverlapCircle(Vector2.Zero, 10f, new ContactFilter(), found);
        Assert.Equal(names, found.Select(c => c.Name));
        // Leaving out the triggers must not disturb the order of the rest: C1 to C4, then C6 and
        // so on.
        Assert.Equal(names.Where((_, i) => i % 5 != 0), e.Physics.OverlapCircleAll(Vector2.Zero, 10f, triggers: QueryTriggers.Ignore).Select(c => c.Name));
    }

    [Fact]
    public void A_collider_overlap_with_a_filter_skips_itself()
    {
        var e = EngineContext.Create(seed: 1);
        var aura = Ball(e, "Aura", Vector2.Zero, 2f, BodyType.Kinematic, trigger: true);
        Ball(e, "Hero", new Vector2(1, 0), 0.5f, layer: 7).Tag = Tags.Player;
        Box(e, "Wall", new Vector2(-1, 0), Vector2.One, Layers.Wall);
        var found = new List<Collider>();
        // The mask keeps the hero and drops the wall, which also lies within the aura's radius of
        // 2.
        var n = aura.GetComponent<CircleCollider>()!.Overlap(ContactFilter.Layers(Layers.GetMask("Character")), found);
        Assert.Equal(1, n);
        Assert.Equal(Tags.Player, found[0].Tag);
        // With an empty filter the mask can no longer be what keeps the aura out. The count of 2
        // is the hero and the wall, so the collider leaves itself out of its own result.
        Assert.Equal(2, aura.GetComponent<CircleCollider>()!.Overlap(new ContactFilter(), found));
    }

    [Fact]
    public void Queries_see_a_transform_moved_this_frame_and_an_edge_reshaped_at_run_time()
    {
        var e = EngineContext.Create(seed: 1);
        var crate = Box(e, "Crate", Vector2.Zero, Vector2.One);
        e.RunFrames(1);
        // No frame runs between this move and the two queries. The crate must be gone from the old
        // place as well as present in the new one.
        crate.Transform.Position = new Vector3(10, 0, 0);
        Assert.Null(e.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("Crate", e.Physics.OverlapPoint(new Vector2(10, 0))!.Name);

        var beam = e.CreateObject("Beam").AddComponent<EdgeCollider>();
        beam.SetWorldPoints(new[] { new Vector2(0, 5), new Vector2(0, -5) });
        // The beam is 3 units from the ray's start. The crate's face at 9.5 is 12.5 away, beyond
        // the length of 10, so the beam is the one thing to hit.
        Assert.Equal("Beam", e.Physics.Raycast(new Vector2(-3, 0), Vector2.UnitX, 10).Collider!.Name);
        beam.SetWorldPoints(new[] { new Vector2(20, 5), new Vector2(20, -5) });
        // The reshaped beam is 23 units away and the crate 12.5, so the crate comes first. Had the
        // old edge at x = 0 remained, the ray would have stopped there.
        Assert.Equal("Crate", e.Physics.Raycast(new Vector2(-3, 0), Vector2.UnitX, 30).Collider!.Name);
    }

    /// <summary>Changes made between steps that a query must see at once (only what changed is synced).</summary>
    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("reparented")]
    [InlineData("layer changed")]
    [InlineData("radius grown")]
    [InlineData("body added above")]
    [InlineData("trigger made solid")]
    public void Queries_see_every_kind_of_change_made_since_the_last_sync(string change)
    {
        var e = EngineContext.Create(seed: 1);
        var top = e.CreateObject("Top");
        var holder = e.CreateObject("Holder", top.Transform);
        var ball = e.CreateObject("Ball", holder.Transform).At(1, 0);
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = 0.25f;
        var elsewhere = e.CreateObject("Elsewhere").At(0, 5);
        // Frames run before the change so that the ball is already known to the physics world at
        // (1, 0). Each case then tests an update and not a first registration.
        e.RunFrames(2);
        Assert.Equal("Ball", e.Physics.OverlapPoint(new Vector2(1, 0))!.Name);
        var probe = new Vector2(1, 0);
        var mask = PhysicsSystem.AllLayers;
        // Each case makes one change and sets the probe to where the ball must now be found. The
        // ball sits at (1, 0) under its parent: moving the parent to x = 3 gives (4, 0), turning
        // the top by 90 degrees gives (0, 1), and hanging it under (0, 5) with its local position
        // kept gives (1, 5).
        switch (change)
        {
            case "parent moved": holder.Transform.Position = new Vector3(3, 0, 0); probe = new Vector2(4, 0); break;
            case "grandparent turned": top.Transform.Rotation = 90; probe = new Vector2(0, 1); break;
            case "reparented": ball.Transform.SetParent(elsewhere.Transform, worldPositionStays: false); probe = new Vector2(1, 5); break;
            case "layer changed": ball.Layer = 7; mask = 1 << 7; break;
            // The probe is 1.8 from the ball's centre, inside the new radius of 2 and well outside
            // the old 0.25.
            case "radius grown": circle.Radius = 2; probe = new Vector2(2.8f, 0); break;
            case "body added above":
                var body = holder.AddComponent<PhysicsBody>();
                body.Type = BodyType.Kinematic;
                holder.Transform.Position = new Vector3(0, -2, 0);
                probe = new Vector2(1, -2);
                break;
            // The ball stays in place here and only the trigger filter changes its answer, so this
            // case makes its own checks in both directions and returns before the position checks
            // below.
            case "trigger made solid":
                circle.IsTrigger = true;
                Assert.Equal("Ball", e.Physics.OverlapPoint(probe, mask, QueryTriggers.Include)!.Name);
                Assert.Null(e.Physics.OverlapPoint(probe, mask, QueryTriggers.Ignore));
                circle.IsTrigger = false;
                Assert.Equal("Ball", e.Physics.OverlapPoint(probe, mask, QueryTriggers.Ignore)!.Name);
                return;
        }
        Assert.Equal("Ball", e.Physics.OverlapPoint(probe, mask)?.Name);
        // The ball must also have left its old state. After a layer change it stands in the same
        // place, so the old layer is asked by mask 1. A grown circle still covers the old point,
        // so that case is skipped.
        if (change == "layer changed") Assert.Null(e.Physics.OverlapPoint(new Vector2(1, 0), 1));
        else if (change != "radius grown") Assert.Null(e.Physics.OverlapPoint(new Vector2(1, 0)));
        if (change == "body added above") Assert.Same(holder.GetComponent<PhysicsBody>(), circle.AttachedBody);
        // A physics step must not undo what the query brought up to date, so the same probe is
        // asked again after a frame.
        e.RunFrames(1);
        Assert.Equal("Ball", e.Physics.OverlapPoint(probe, mask)?.Name);
    }

    [Fact]
    public void A_concave_polygon_blocks_only_where_it_has_area()
    {
        var e = EngineContext.Create(seed: 1);
        var l = e.CreateObject("L").AddComponent<PolygonCollider>();
        // Path 0 is an L with arms 1 wide and 3 long. Path 1 is a separate triangle on the same
        // collider, so both outlines must count.
        l.SetPath(0, new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) });
        l.SetPath(1, new[] { new Vector2(5, 0), new Vector2(6, 0), new Vector2(6, 1) });
        Assert.Equal("L", e.Physics.OverlapPoint(new Vector2(0.5f, 2.5f))!.Name);
        Assert.Equal("L", e.Physics.OverlapPoint(new Vector2(2.5f, 0.5f))!.Name);
        Assert.Equal("L", e.Physics.OverlapPoint(new Vector2(5.8f, 0.2f))!.Name);
        // This point is inside the L's bounding box but outside both arms, so a collider that
        // filled in the notch would fail here.
        Assert.Null(e.Physics.OverlapPoint(new Vector2(2, 2)));
    }

    [Fact]
    public void Child_colliders_follow_scale_mirroring_and_offsets()
    {
        var e = EngineContext.Create(seed: 1);
        var hero = Ball(e, "Hero", Vector2.Zero, 0.5f, BodyType.Kinematic);
        // A negative X scale mirrors the hero and its children, and the factor of 2 doubles sizes.
        // The hero's radius grows from 0.5 to 1, which is why the point at y = 0.9 is inside it.
        hero.Transform.LocalScale = new Vector3(-2, 2, 1);
        var gun = e.CreateObject("Gun", hero.Transform).At(1, 0);
        var box = gun.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 0.5f);
        // The box centre is 1 + 0.5 = 1.5 in the hero's space, and times -2 that is x = -3. The
        // side of 0.5 doubles to 1, giving edges at -3.5 and -2.5. The ranges below allow about
        // 0.02 around those.
        box.Offset = new Vector2(0.5f, 0);
        Assert.Same(hero.GetComponent<PhysicsBody>(), box.AttachedBody);
        Assert.Equal("Gun", e.Physics.OverlapPoint(new Vector2(-3, 0))!.Name);
        Assert.Null(e.Physics.OverlapPoint(new Vector2(3, 0)));
        Assert.Equal("Hero", e.Physics.OverlapPoint(new Vector2(0, 0.9f))!.Name);
        var bounds = box.Bounds;
        Assert.InRange(bounds.xMin, -3.52f, -3.49f);
        Assert.InRange(bounds.xMax, -2.51f, -2.48f);
    }
}
