/*
 * Exercises grid path finding in small scenes of box walls: a PathGrid takes up the walls when
 * scanned, PathAgents walk its paths, and PathObstacles block nodes without a new scan. Wall and
 * Grid build the scene; tests then query the grid directly or run engine frames and look at the
 * agents. Agents following the same Target share one search, which ignores obstacles carried by
 * agents, while FindPath sees them, apart from those of a transform passed to it. Moved obstacles
 * get a frame to reach the grid before a test looks.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.PathFinding;

public class PathFindingTests
{
    /// <summary>
    /// The box is centred on the given point: size (1, 12) at (0, -1) spans x -0.5 to 0.5 and y -7
    /// to 5. The layer has to be set because the tests' physics queries look only at the Wall
    /// layer.
    /// </summary>
    private static SceneObject Wall(EngineContext e, Vector2 center, Vector2 size)
    {
        var o = e.CreateObject("Wall").At(center.X, center.Y);
        o.Layer = Layers.Wall;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Returns a square grid around the origin that is not scanned yet. With an even side its
    /// half-unit nodes sit at odd quarters, such as 0.25 and 1.25. Walls belong in the scene before
    /// the first scan or search, since later changes to them go unseen until Scan runs again.
    /// </summary>
    private static PathGrid Grid(EngineContext e, float size = 20)
    {
        var g = e.CreateObject("Grid").AddComponent<PathGrid>();
        g.Size = new Vector2(size, size);
        g.NodeSize = 0.5f;
        g.Clearance = 0.3f;
        return g;
    }

    /// <summary>
    /// Adds up the legs between neighbouring points; an empty path or a single point gives 0.
    /// </summary>
    private static float Length(IReadOnlyList<Vector2> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        return total;
    }

    [Fact]
    public void A_path_goes_around_a_wall_in_few_straight_legs()
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(0, -1), new Vector2(1, 12));
        var grid = Grid(e);
        grid.Scan();
        var path = new List<Vector2>();
        Assert.True(grid.FindPath(new Vector2(-5, 0), new Vector2(5, 0), path));
        Assert.Equal(new Vector2(-5, 0), path[0]);
        Assert.Equal(new Vector2(5, 0), path[^1]);
        for (var i = 1; i < path.Count; i++)
            Assert.False(e.Physics.Linecast(path[i - 1], path[i], Layers.GetMask("Wall")), $"leg {i} crosses the wall");
        // Two points would be a straight line through the wall. More than five would mean that the
        // half-unit steps of the grid were not joined into longer legs.
        Assert.InRange(path.Count, 3, 5);
        var around = 2 * MathF.Sqrt(25 + 25.8f * 25.8f / 4);
        // The direct distance is 10, so a length of at least 10.5 shows a real detour.
        Assert.InRange(Length(path), 10.5f, around + 1.5f);
    }

    [Fact]
    public void There_is_no_path_into_a_closed_room_until_a_door_opens_and_the_grid_is_scanned_again()
    {
        var e = EngineContext.Create(seed: 1);
        // The four walls overlap at their corners and enclose the space from 2.5 to 7.5 on both
        // axes, with the target (5, 5) in the middle.
        Wall(e, new Vector2(5, 8), new Vector2(6, 1));
        Wall(e, new Vector2(5, 2), new Vector2(6, 1));
        Wall(e, new Vector2(2, 5), new Vector2(1, 6));
        var door = Wall(e, new Vector2(8, 5), new Vector2(1, 6));
        var grid = Grid(e);
        var path = new List<Vector2>();
        // Scan has not been called, so this first search has to take up the walls by itself.
        Assert.False(grid.FindPath(new Vector2(-5, -5), new Vector2(5, 5), path));
        Assert.Empty(path);
        e.Destroy(door);
        // Nodes keep what the last scan found, so the way stays closed although the door is gone.
        Assert.False(grid.FindPath(new Vector2(-5, -5), new Vector2(5, 5), path));
        grid.Scan();
        Assert.True(grid.FindPath(new Vector2(-5, -5), new Vector2(5, 5), path));
    }

    [Fact]
    public void A_target_inside_a_wall_ends_on_the_nearest_free_node()
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(3, 0), new Vector2(2, 2));
        var grid = Grid(e);
        var path = new List<Vector2>();
        Assert.True(grid.FindPath(new Vector2(-3, 0), new Vector2(2.4f, 0), path));
        Assert.True(grid.IsWalkable(path[^1]));
        // The wall begins at x = 2. The node at 1.75 is only 0.25 away, inside the clearance of
        // 0.3, so the nearest free node is at 1.25.
        Assert.Equal(1.25f, path[^1].X, 3);
        // The target's y of 0 lies midway between the nodes at 0.25 and -0.25, so either one is
        // right.
        Assert.Equal(0.25f, MathF.Abs(path[^1].Y), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_walks_around_the_wall_and_stops_within_its_end_distance(bool withBody)
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(0, -1), new Vector2(1, 12));
        Grid(e).Scan();
        var walker = e.CreateObject("Walker").At(-5, 0);
        // With a body the agent steers through the body's velocity; without one it has to move the
        // transform itself.
        if (withBody)
        {
            walker.AddComponent<PhysicsBody>();
            walker.AddComponent<CircleCollider>().Radius = 0.25f;
        }
        var agent = walker.AddComponent<PathAgent>();
        agent.MaxSpeed = 4;
        agent.EndReachedDistance = 0.1f;
        agent.Destination = new Vector3(5, 0, 0);
        var touchedWall = false;
        var arrived = e.RunUntil(() =>
        {
            // Collected each time the condition is evaluated, so a touch along the way is not
            // forgotten. The probe's 0.2 is smaller than the collider's 0.25, so merely brushing
            // the wall does not count.
            touchedWall |= e.Physics.OverlapCircle(walker.Transform.Position2, 0.2f, Layers.GetMask("Wall")) is not null;
            return agent.ReachedEndOfPath;
        }, 60 * 20);
        Assert.True(arrived);
        Assert.False(touchedWall);
        // Running on after arrival shows that the agent stays put. The 0.15 below allows for the
        // end distance of 0.1 plus a little drift.
        e.RunFrames(30);
        Assert.InRange(Vector2.Distance(walker.Transform.Position2, new Vector2(5, 0)), 0, 0.15f);
        Assert.Equal(Vector2.Zero, agent.Velocity);
        if (withBody) Assert.Equal(Vector2.Zero, walker.GetComponent<PhysicsBody>()!.Velocity);
    }

    [Fact]
    public void A_body_whose_collider_sits_above_its_origin_gets_past_the_lower_end_of_a_wall()
    {
        // The leg under the wall's end clears the origin, but the raised circle meets the wall's side head-on.
        var e = EngineContext.Create(seed: 1);
        // Spans x 5 to 6 and y 14 to 20. The circle starts centred at (4.62, 14.05), so its right
        // edge is at 4.62 + 0.38 = 5 and touches the wall's side just above the lower end, while
        // the origin at y = 13.25 is below it.
        Wall(e, new Vector2(5.5f, 17), new Vector2(1, 6));
        Grid(e, 40).Scan();
        var walker = e.CreateObject("Walker").At(4.62f, 13.25f);
        var body = walker.AddComponent<PhysicsBody>();
        body.GravityScale = 0;
        // A body that cannot turn keeps the circle straight above the origin, which the scene
        // depends on.
        body.Constraints = BodyConstraints.FreezeRotation;
        var circle = walker.AddComponent<CircleCollider>();
        circle.Radius = 0.38f;
        circle.Offset = new Vector2(0, 0.8f);
        var agent = walker.AddComponent<PathAgent>();
        agent.MaxSpeed = 2;
        agent.Destination = new Vector3(12, 15, 0);
        Assert.True(e.RunUntil(() => agent.ReachedEndOfPath, 60 * 10), $"stuck at {walker.Transform.Position2}");
    }

    [Fact]
    public void An_agent_follows_a_moving_target_and_lets_go_of_the_body_when_stopped()
    {
        var e = EngineContext.Create(seed: 1);
        Grid(e).Scan();
        var hero = e.CreateObject("Hero").At(3, 0);
        var enemy = e.CreateObject("Enemy").At(-3, 0);
        var body = enemy.AddComponent<PhysicsBody>();
        enemy.AddComponent<CircleCollider>().Radius = 0.3f;
        var agent = enemy.AddComponent<PathAgent>();
        agent.Target = hero.Transform;
        Assert.True(agent.HasDestination);
        // A path takes two frames here: after the first the request is pending, after the second
        // the path is there.
        e.RunFrames(1);
        Assert.True(agent.PathPending);
        e.RunFrames(1);
        Assert.True(agent.HasPath);
        e.RunSeconds(3);
        Assert.True(agent.ReachedEndOfPath);
        // Nothing tells the agent about this move; it has to look up the target's position again
        // by itself.
        hero.Transform.Position = new Vector3(3, 6, 0);
        e.RunSeconds(3);
        Assert.InRange(Vector2.Distance(enemy.Transform.Position2, hero.Transform.Position2), 0, 0.3f);

        hero.Transform.Position = new Vector3(-6, 6, 0);
        e.RunSeconds(0.6f);
        Assert.NotEqual(Vector2.Zero, body.Velocity);
        // Must act within the setter: the velocity is checked with no frame run in between.
        agent.CanMove = false;
        Assert.Equal(Vector2.Zero, body.Velocity);
        // Plays the part of other code that drives the body; a stopped agent must not overwrite
        // this velocity in later frames.
        body.Velocity = new Vector2(0, -1);
        e.RunSeconds(0.5f);
        Assert.Equal(new Vector2(0, -1), body.Velocity);

        // Dropping the target has to drop the destination and the path at once, again without a
        // frame.
        agent.Target = null;
        Assert.False(agent.HasDestination);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Obstacles_block_other_agents_but_not_their_own()
    {
        var e = EngineContext.Create(seed: 1);
        var grid = Grid(e);
        grid.Scan();
        var boulder = e.CreateObject("Boulder").At(0, 0);
        boulder.AddComponent<PathObstacle>().Radius = 1f;
        // The grid was scanned before the boulder existed; one frame is enough for the obstacle to
        // block its nodes.
        e.RunFrames(1);
        Assert.False(grid.IsWalkable(Vector2.Zero));
        var path = new List<Vector2>();
        Assert.True(grid.FindPath(new Vector2(-3, 0), new Vector2(3, 0), path));
        Assert.True(path.Count > 2);
        // Passing the boulder's transform leaves its obstacle out, so the path is one straight
        // leg. The exemption holds for this search alone, as the walkable check after it shows.
        Assert.True(grid.FindPath(new Vector2(-3, 0), new Vector2(3, 0), path, boulder.Transform));
        Assert.Equal(2, path.Count);
        Assert.False(grid.IsWalkable(Vector2.Zero));
        boulder.Transform.Position = new Vector3(5, 5, 0);
        e.RunFrames(1);
        Assert.True(grid.IsWalkable(Vector2.Zero));
        Assert.False(grid.IsWalkable(new Vector2(5, 5)));
        // Switching the object off has to free its nodes at once, since no frame runs before the
        // check.
        boulder.SetActive(false);
        Assert.True(grid.IsWalkable(new Vector2(5, 5)));
    }

    [Fact]
    public void A_crowd_following_one_target_shares_one_search_goes_around_the_wall_and_surrounds_it()
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(0, 0), new Vector2(1, 12));
        var grid = Grid(e, 24);
        grid.Scan();
        var hero = e.CreateObject("Hero").At(4, 0);
        var agents = new List<PathAgent>();
        for (var i = 0; i < 24; i++)
        {
            // Makes six rows of four, because i / 4 is an integer division. For i = 9, x is -6 - 1
            // = -7 and y is -6 + 2 * 2.4 = -1.2.
            var enemy = e.CreateObject("Enemy " + i).At(-6 - i % 4, -6 + i / 4 * 2.4f);
            enemy.AddComponent<PhysicsBody>();
            enemy.AddComponent<CircleCollider>().Radius = 0.35f;
            // On a child object the obstacle counts as carried by the agent above it and moves
            // along with it.
            e.CreateObject("Obstacle", enemy.Transform).AddComponent<PathObstacle>().Radius = 0.3f;
            var agent = enemy.AddComponent<PathAgent>();
            agent.MaxSpeed = 4;
            agent.Target = hero.Transform;
            agents.Add(agent);
        }
        e.RunFrames(2);
        Assert.Equal(1, e.PathFinding.SharedSearchCount);
        foreach (var a in agents)
        {
            Assert.True(a.HasPath, $"{a.Name} has no path");
            for (var i = 1; i < a.Path.Count; i++)
                Assert.False(e.Physics.Linecast(a.Path[i - 1], a.Path[i], Layers.GetMask("Wall")), $"{a.Name}: leg {i} crosses the wall");
        }
        // The shared search gives paths about as short as each agent's own search would.
        var own = new List<Vector2>();
        foreach (var a in agents)
        {
            // The agent's own transform is passed so that its obstacle does not block the spot it
            // starts from. FindPath replaces the list's content, so one list serves the whole
            // loop.
            Assert.True(grid.FindPath(a.Transform.Position2, hero.Transform.Position2, own, a.Transform));
            // Allows 10 percent plus 0.5 over the agent's own search: an own path of 12 permits a
            // shared one of up to 13.7.
            Assert.InRange(Length(a.Path), 0, Length(own) * 1.1f + 0.5f);
        }
        e.RunSeconds(12);
        // Holds one entry for each quadrant around the target, so four entries mean that the crowd
        // closed in from all sides instead of queueing on one.
        var sides = new HashSet<(bool, bool)>();
        foreach (var a in agents)
        {
            var offset = a.Transform.Position2 - hero.Transform.Position2;
            Assert.True(offset.Length() < 4.5f, $"{a.Name} stands {offset.Length():0.0} from the target");
            sides.Add((offset.X > 0, offset.Y > 0));
        }
        Assert.Equal(4, sides.Count);
    }

    [Fact]
    public void A_shared_search_finds_no_way_into_a_closed_room_and_follows_a_target_that_leaves_it()
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(5, 8), new Vector2(6, 1));
        Wall(e, new Vector2(5, 2), new Vector2(6, 1));
        Wall(e, new Vector2(2, 5), new Vector2(1, 6));
        Wall(e, new Vector2(8, 5), new Vector2(1, 6));
        Grid(e).Scan();
        var hero = e.CreateObject("Hero").At(5, 5);
        var walker = e.CreateObject("Walker").At(-5, -5);
        var agent = walker.AddComponent<PathAgent>();
        agent.Target = hero.Transform;
        e.RunFrames(3);
        Assert.False(agent.HasPath);
        hero.Transform.Position = new Vector3(-5, 5, 0);
        // Long enough for the agent to notice the move and search again without being asked.
        e.RunSeconds(0.6f);
        Assert.True(agent.HasPath);
        // The path ends on the target's exact position, which is not a node centre.
        Assert.Equal(new Vector2(-5, 5), agent.Path[^1]);
    }
    [Fact]
    public void A_shared_search_passes_the_obstacles_agents_carry_but_goes_around_the_ones_that_stand_alone()
    {
        var e = EngineContext.Create(seed: 1);
        // The two walls cover y 1 to 12 and -12 to -1, up to the edges of the 24-unit grid, so the
        // gap from -1 to 1 is the only way across.
        Wall(e, new Vector2(0, 6.5f), new Vector2(1, 11));
        Wall(e, new Vector2(0, -6.5f), new Vector2(1, 11));
        var grid = Grid(e, 24);
        grid.Scan();
        // The gap in the wall is full of standing agents; their obstacles would close it to a search that saw them.
        for (var i = 0; i < 3; i++)
        {
            // Centres at -0.6, 0 and 0.6 with a radius of 0.5 cover y from -1.1 to 1.1, which is
            // the whole gap.
            var stander = e.CreateObject("Stander " + i).At(0, -0.6f + i * 0.6f);
            stander.AddComponent<PathAgent>();
            e.CreateObject("Obstacle", stander.Transform).AddComponent<PathObstacle>().Radius = 0.5f;
        }
        var boulder = e.CreateObject("Boulder").At(4, 0);
        boulder.AddComponent<PathObstacle>().Radius = 1.5f;
        var hero = e.CreateObject("Hero").At(8, 0);
        var follower = e.CreateObject("Follower").At(-6, 0).AddComponent<PathAgent>();
        follower.Target = hero.Transform;
        e.RunFrames(2);
        // A direct search sees the standers' obstacles and finds the gap closed. This proves that
        // the scene really is blocked, so the follower's path below must come from a search that
        // ignores them.
        Assert.False(grid.FindPath(follower.Transform.Position2, hero.Transform.Position2, new List<Vector2>(), follower.Transform));
        Assert.True(follower.HasPath);
        Assert.Equal(hero.Transform.Position2, follower.Path[^1]);
        for (var i = 1; i < follower.Path.Count; i++)
        {
            Assert.False(e.Physics.Linecast(follower.Path[i - 1], follower.Path[i], Layers.GetMask("Wall")), $"leg {i} crosses the wall");
            // Leaves a tolerance of one node: a leg may cut the boulder's edge but has to stay
            // more than 1.5 - 0.5 = 1 from its centre.
            Assert.True(DistanceToSegment(boulder.Transform.Position2, follower.Path[i - 1], follower.Path[i]) > 1.5f - grid.NodeSize, $"leg {i} crosses the boulder");
        }
    }

    [Fact]
    public void A_carried_obstacle_follows_its_carrier_and_a_new_parent()
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(0, 6.5f), new Vector2(1, 11));
        Wall(e, new Vector2(0, -6.5f), new Vector2(1, 11));
        var grid = Grid(e, 24);
        grid.Scan();
        var carrier = e.CreateObject("Carrier").At(0, 0);
        carrier.AddComponent<PathAgent>();
        var obstacle = e.CreateObject("Obstacle", carrier.Transform);
        // The gap reaches 1 to either side of y = 0, so a radius of 1.2 closes it while the
        // carrier stands at the origin.
        obstacle.AddComponent<PathObstacle>().Radius = 1.2f;
        var other = e.CreateObject("Other").At(0, 9);
        other.AddComponent<PathAgent>();
        var path = new List<Vector2>();
        // The frame lets the obstacle's new place reach the grid. No transform is passed to
        // FindPath, so carried obstacles do count in this search.
        bool GapOpen() { e.RunFrames(1); return grid.FindPath(new Vector2(-6, 0), new Vector2(6, 0), path); }

        Assert.False(GapOpen());
        // Only the carrier moves: the obstacle's own transform is untouched.
        carrier.Transform.Position = new Vector3(-8, 8, 0);
        Assert.True(GapOpen());
        carrier.Transform.Position = Vector3.Zero;
        Assert.False(GapOpen());
        // With worldPositionStays false the obstacle keeps its local offset of zero and jumps to
        // the new parent at (0, 9), away from the gap.
        obstacle.Transform.SetParent(other.Transform, worldPositionStays: false);
        Assert.True(GapOpen());
        other.Transform.Position = Vector3.Zero;
        Assert.False(GapOpen());
    }

    [Theory]
    [InlineData("agent off")]
    [InlineData("agent destroyed")]
    [InlineData("moved under a plain object")]
    public void An_obstacle_no_longer_carried_closes_the_gap_to_a_shared_search(string change)
    {
        var e = EngineContext.Create(seed: 1);
        Wall(e, new Vector2(0, 6.5f), new Vector2(1, 11));
        Wall(e, new Vector2(0, -6.5f), new Vector2(1, 11));
        Grid(e, 24).Scan();
        var carrier = e.CreateObject("Carrier").At(0, 0);
        var agent = carrier.AddComponent<PathAgent>();
        var obstacle = e.CreateObject("Obstacle", carrier.Transform);
        obstacle.AddComponent<PathObstacle>().Radius = 1.2f;
        var plain = e.CreateObject("Plain").At(0, 0);
        var hero = e.CreateObject("Hero").At(8, 0);
        var follower = e.CreateObject("Follower").At(-6, 0).AddComponent<PathAgent>();
        follower.Target = hero.Transform;
        // Re-applied a few times while carried, so its carrier is known.
        for (var i = 0; i < 4; i++)
        {
            // Alternates y between 0 and 0.3, so each pass after the first gives the grid a real
            // move to apply.
            carrier.Transform.Position = new Vector3(0, i % 2 * 0.3f, 0);
            e.RunFrames(1);
        }
        Assert.True(follower.HasPath);
        var mover = carrier;
        switch (change)
        {
            case "agent off": agent.Enabled = false; break;
            case "agent destroyed": e.Destroy(agent); break;
            // The carrier keeps its agent in this case, but the obstacle now hangs under the plain
            // object, so that is the one that has to move.
            case "moved under a plain object": obstacle.Transform.SetParent(plain.Transform, worldPositionStays: false); mover = plain; break;
        }
        // Its next move takes it up as standing alone, which the followers' search goes around.
        mover.Transform.Position = new Vector3(0, -0.3f, 0);
        // Gives the follower time to search again; finding the gap closed, it has to drop the path
        // it had.
        e.RunSeconds(1.2f);
        Assert.False(follower.HasPath);
    }

    /// <summary>
    /// A carried obstacle walked in small steps over many frames with nobody looking, then read in each way the grid
    /// reads the blocks agents carry, or switched off or rescanned while its moves wait.
    /// </summary>
    [Theory]
    [InlineData("walkable")]
    [InlineData("clear")]
    [InlineData("search")]
    [InlineData("switched off")]
    [InlineData("rescanned")]
    public void A_carried_obstacle_walked_in_small_steps_blocks_where_it_stands_when_read(string read)
    {
        var e = EngineContext.Create(seed: 1);
        var grid = Grid(e);
        grid.Scan();
        var carrier = e.CreateObject("Carrier").At(-4, 0);
        carrier.AddComponent<PathAgent>();
        var obstacle = e.CreateObject("Obstacle", carrier.Transform).AddComponent<PathObstacle>();
        obstacle.Radius = 0.6f;
        e.RunFrames(1);
        // Forty steps of 0.2 carry it 8 units, from x = -4 to x = 4.
        for (var i = 1; i <= 40; i++)
        {
            carrier.Transform.Position = new Vector3(-4 + i * 0.2f, 0, 0);
            e.RunFrames(1);
        }
        var here = new Vector2(4, 0);
        var path = new List<Vector2>();
        // Each row reads in one way first, so it cannot be helped by another kind of read that has
        // already brought the grid up to date.
        switch (read)
        {
            case "walkable":
                Assert.False(grid.IsWalkable(here));
                break;
            case "clear":
                Assert.False(grid.Clear(new Vector2(4, -3), new Vector2(4, 3)));
                // The same line at the starting point has to be clear again, or the first block
                // was left behind.
                Assert.True(grid.Clear(new Vector2(-4, -3), new Vector2(-4, 3)));
                break;
            case "search":
                Assert.True(grid.FindPath(new Vector2(2, 0), new Vector2(6, 0), path));
                // The straight line from x = 2 to x = 6 runs through the carrier at 4, so a path
                // of just two points would have missed it.
                Assert.True(path.Count > 2);
                break;
            case "switched off":
                // No frame runs after this, so switching off must itself free the nodes, wherever
                // the last applied move had put the block.
                obstacle.Enabled = false;
                Assert.True(grid.IsWalkable(here));
                break;
            case "rescanned":
                // Scanning takes up the walls afresh and must not lose the obstacle, which has to
                // block at its present place.
                grid.Scan();
                Assert.False(grid.IsWalkable(here));
                break;
        }
        // Nothing is left blocked behind it.
        for (var x = -5f; x <= 3f; x += 0.5f) Assert.True(grid.IsWalkable(new Vector2(x, 0)), $"x = {x}");
    }

    /// <summary>
    /// Projects p onto the line through a and b and clamps t to 0..1, so that beyond an end the
    /// distance is to that end. For p (4, 0), a (0, 2) and b (8, 2), t is 32 / 64 = 0.5, the
    /// closest point is (4, 2) and the result is 2. A segment of zero length would divide by zero,
    /// so t is 0 and the distance is to a.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
