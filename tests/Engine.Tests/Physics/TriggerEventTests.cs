/*
 * Checks when trigger listeners hear enter, stay and exit, and which of them hear it. Most tests
 * place a trigger and one or more bodies, attach an EventLog or a small listener defined here, run
 * frames, and read the recorded strings such as "Enter:Mover". BusyScene records a whole crowd of
 * listeners, so that two ways of finding trigger pairs, chosen by TreeTriggerLimit, can be
 * compared event by event. Listeners are attached before the frames run, since they record only
 * what reaches them.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// Sets up a 2 by 2 trigger at the origin and a kinematic ball 3 units to its left, both with
    /// logs. No frame has run and the ball has no velocity, so the caller decides whether and how
    /// it gets in.
    /// </summary>
    private static (EngineContext e, SceneObject zone, SceneObject mover) Crossing()
    {
        var e = EngineContext.Create(seed: 1);
        var zone = Box(e, "Zone", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        zone.AddComponent<EventLog>();
        var mover = Ball(e, "Mover", new Vector2(-3, 0), 0.25f, BodyType.Kinematic);
        mover.AddComponent<EventLog>();
        return (e, zone, mover);
    }

    [Fact]
    public void A_body_crossing_a_trigger_gets_enter_stays_then_exit_on_both_sides()
    {
        var (e, zone, mover) = Crossing();
        // The ball touches the zone from x = -1.25 to x = 1.25. In 2 seconds it travels 10 units,
        // from -3 to 7, so it enters and leaves well within the run.
        mover.GetComponent<PhysicsBody>()!.Velocity = new Vector2(5, 0);
        e.RunSeconds(2);
        var log = zone.GetComponent<EventLog>()!.Events;
        Assert.Equal("Enter:Mover", log[0]);
        Assert.Equal("Exit:Mover", log[^1]);
        Assert.Single(log, x => x.StartsWith("Enter"));
        Assert.Single(log, x => x.StartsWith("Exit"));
        // Crossing 2.5 units at 5 units a second takes half a second. The range fits about 50
        // physics steps a second, with room for the steps taken up by enter and exit.
        Assert.InRange(log.Count(x => x == "Stay:Mover"), 22, 26);
        // With the two names masked, both logs must match entry by entry, so each side hears the
        // same events in the same order.
        Assert.Equal(log.Select(x => x.Replace("Mover", "?")), mover.GetComponent<EventLog>()!.Events.Select(x => x.Replace("Zone", "?")));
    }

    /// <summary>
    /// Three ways for a body to vanish while inside a trigger. The zone hears one exit in each
    /// case. The mover's own listener hears it only when just the collider is disabled, because its
    /// object is then still active.
    /// </summary>
    [Theory]
    [InlineData("disable collider", 1, 1)]
    [InlineData("deactivate object", 1, 0)]
    [InlineData("destroy object", 1, 0)]
    public void Leaving_the_simulation_raises_exit_at_once(string how, int zoneExits, int moverExits)
    {
        var (e, zone, mover) = Crossing();
        mover.Transform.Position = Vector3.Zero;
        e.RunFrames(3);
        Assert.Equal(1, zone.GetComponent<EventLog>()!.Count("Enter"));
        // Fetched before the switch, since one case destroys the mover and its log is still read
        // afterwards.
        var moverLog = mover.GetComponent<EventLog>()!;
        switch (how)
        {
            case "disable collider": mover.GetComponent<CircleCollider>()!.Enabled = false; break;
            case "deactivate object": mover.SetActive(false); break;
            default: e.Destroy(mover); break;
        }
        // No frame has run since the switch, so the exit must have been raised by the disabling,
        // deactivating or destroying call itself.
        Assert.Equal(zoneExits, zone.GetComponent<EventLog>()!.Count("Exit"));
        Assert.Equal(moverExits, moverLog.Count("Exit"));
        // Later steps must neither repeat the exit nor raise a second enter.
        e.RunFrames(5);
        Assert.Equal(zoneExits, zone.GetComponent<EventLog>()!.Count("Exit"));
        Assert.Equal(1, zone.GetComponent<EventLog>()!.Count("Enter"));
    }

    [Fact]
    public void Disabling_the_trigger_itself_releases_everything_inside()
    {
        var e = EngineContext.Create(seed: 1);
        var hole = Box(e, "BlackHole", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var log = hole.AddComponent<EventLog>();
        for (var i = 0; i < 3; i++) Ball(e, $"Enemy{i}", new Vector2(i - 1, 0), 0.3f, BodyType.Kinematic);
        e.RunFrames(2);
        Assert.Equal(3, log.Count("Enter"));
        hole.GetComponent<BoxCollider>()!.Enabled = false;
        // Read before the next frame: the exits come at once, in the order in which the enemies
        // were created.
        Assert.Equal(new[] { "Exit:Enemy0", "Exit:Enemy1", "Exit:Enemy2" }, log.Events.Where(x => x.StartsWith("Exit")));
        hole.GetComponent<BoxCollider>()!.Enabled = true;
        e.RunFrames(2);
        // The log keeps its earlier entries, so 6 is the first 3 enters plus 3 new ones. Enabling
        // the trigger again treats the enemies inside as newly arrived.
        Assert.Equal(6, log.Count("Enter"));
    }

    [Fact]
    public void Two_static_colliders_raise_nothing_and_a_resized_trigger_catches_up()
    {
        var e = EngineContext.Create(seed: 1);
        // At radius 0.5 the magnet covers the rock at 0.2 but not the coin, whose near edge is at
        // 1.9.
        var magnet = Ball(e, "Magnet", Vector2.Zero, 0.5f, BodyType.Kinematic, trigger: true);
        var log = magnet.AddComponent<EventLog>();
        Box(e, "Coin", new Vector2(2, 0), new Vector2(0.2f, 0.2f), trigger: true);
        Box(e, "Rock", new Vector2(0.2f, 0), new Vector2(0.2f, 0.2f)).AddComponent<EventLog>();
        e.RunFrames(2);
        Assert.Equal(new[] { "Enter:Rock" }, log.Events.Where(x => x.StartsWith("Enter")));
        // Nothing moves here, so the enter for the coin can come only from the new radius. The
        // coin is a trigger itself, so this also shows a moving kind of trigger meeting a standing
        // one.
        magnet.GetComponent<CircleCollider>()!.Radius = 2.5f;
        e.RunFrames(2);
        Assert.Contains("Enter:Coin", log.Events);
    }

    [Fact]
    public void Ignored_layer_pairs_raise_no_events_and_do_not_collide()
    {
        var e = EngineContext.Create(seed: 1);
        // The pair is set before the colliders exist, so it must hold for objects created later.
        e.Physics.IgnoreLayerCollision(Layers.Wall, 8);
        var wall = Box(e, "Wall", new Vector2(2, 0), new Vector2(1, 4), Layers.Wall);
        var ghost = Ball(e, "Ghost", Vector2.Zero, 0.4f, layer: 8);
        var log = ghost.AddComponent<EventLog>();
        var trigger = Box(e, "Sensor", new Vector2(5, 0), new Vector2(1, 4), Layers.Wall, trigger: true);
        ghost.GetComponent<PhysicsBody>()!.Velocity = new Vector2(4, 0);
        e.RunSeconds(2);
        Assert.Empty(log.Events);
        // At 4 units a second for 2 seconds the ghost covers 8 units. Passing x = 6 means it went
        // through the wall at 2 and the sensor at 5.
        Assert.True(ghost.Transform.Position.X > 6);
        // Asked with the layers in the opposite order to the one they were set in, because the
        // rule holds for the pair.
        Assert.True(e.Physics.GetIgnoreLayerCollision(8, Layers.Wall));
        Assert.NotNull(wall);
        Assert.NotNull(trigger);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var e = EngineContext.Create(seed: 1);
        var zone = Box(e, "Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        // Added ahead of the log, so its exception comes from a listener placed before the one
        // that must still hear the enter.
        zone.AddComponent<Thrower>();
        var log = zone.AddComponent<EventLog>();
        Ball(e, "Hero", Vector2.Zero, 0.3f, BodyType.Kinematic);
        e.RunFrames(2);
        Assert.Contains("Enter:Hero", log.Events);
        // The logged error must name the hook that failed.
        Assert.Contains(e.Log.Entries(LogLevel.Error), x => x.Message.Contains("OnTriggerEnter2D"));
    }

    /// <summary>
    /// Implements one hook only; the interface supplies default bodies for the others.
    /// </summary>
    private sealed class Thrower : Component, ITriggerListener
    {
        public void OnTriggerEnter2D(Collider other) => throw new InvalidOperationException("listener failed");
    }
    private sealed class PlainStay : Component, ITriggerListener
    {
        public int Stays;
        public void OnTriggerStay2D(Collider other) => Stays++;
    }

    /// <summary>
    /// An explicit implementation is reachable only through the interface and is not a public
    /// method of the class. Code that looked for the hook by its public name would miss it.
    /// </summary>
    private sealed class ExplicitStay : Component, ITriggerListener
    {
        public int Stays;
        void ITriggerListener.OnTriggerStay2D(Collider other) => Stays++;
    }

    /// <summary>
    /// The hook here is empty and virtual. A check that stopped at this class would take the
    /// listener for one that ignores stays, although a derived class may override it.
    /// </summary>
    private class BaseListener : Component, ITriggerListener
    {
        public int Stays;
        public virtual void OnTriggerStay2D(Collider other) { }
    }

    private sealed class DerivedStay : BaseListener
    {
        public override void OnTriggerStay2D(Collider other) => Stays++;
    }

    [Fact]
    public void Stays_reach_listeners_however_they_implement_the_hook()
    {
        // The mover from Crossing is left standing outside the zone, so the stays counted below
        // all come from the ball created here.
        var (e, zone, _) = Crossing();
        var plain = zone.AddComponent<PlainStay>();
        var explicitly = zone.AddComponent<ExplicitStay>();
        var derived = zone.AddComponent<DerivedStay>();
        Ball(e, "Still", Vector2.Zero, 0.25f, BodyType.Kinematic);
        e.RunSeconds(0.5f);
        // Half a second gives about 25 steps. All three counters must fall in the same range,
        // whichever form of implementation they use.
        Assert.All(new[] { plain.Stays, explicitly.Stays, derived.Stays }, n => Assert.InRange(n, 20, 26));
    }
    /// <summary>
    /// Records all three hooks, but its TriggerTag limits them to bodies tagged as the player. It
    /// has no check of its own, so an entry for another body would show that the filter did not
    /// work.
    /// </summary>
    private sealed class PlayerLog : Component, ITriggerListener
    {
        public readonly List<string> Events = new();
        public string? TriggerTag => Tags.Player;
        public void OnTriggerEnter2D(Collider other) => Events.Add($"Enter:{other.Name}");
        public void OnTriggerStay2D(Collider other) => Events.Add($"Stay:{other.Name}");
        public void OnTriggerExit2D(Collider other) => Events.Add($"Exit:{other.Name}");
    }

    [Fact]
    public void A_listener_with_a_tag_hears_only_that_tag_whoever_else_listens()
    {
        var e = EngineContext.Create(seed: 1);
        var trap = Box(e, "Trap", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var trapLog = trap.AddComponent<PlayerLog>();
        // The first zone has only a tagged listener; this one has a tagged listener beside one
        // that hears everything. The filter must work per listener and not per trigger.
        var mixed = Box(e, "Mixed", new Vector2(0, 4), new Vector2(2, 2), trigger: true);
        var mixedTagged = mixed.AddComponent<PlayerLog>();
        var mixedAll = mixed.AddComponent<EventLog>();
        // One lane runs through each zone. The untagged ball travels 0.5 above the hero and
        // crosses the same zone, so it is kept out of the tagged logs by its tag and not by its
        // path.
        foreach (var y in new[] { 0f, 4f })
        {
            var hero = Ball(e, "Hero", new Vector2(-3, y), 0.25f, BodyType.Kinematic);
            hero.Tag = Tags.Player;
            hero.GetComponent<PhysicsBody>()!.Velocity = new Vector2(5, 0);
            Ball(e, "Crowd", new Vector2(-3, y + 0.5f), 0.25f, BodyType.Kinematic).GetComponent<PhysicsBody>()!.Velocity = new Vector2(5, 0);
        }
        e.RunSeconds(2);
        foreach (var log in new[] { trapLog.Events, mixedTagged.Events })
        {
            Assert.Equal("Enter:Hero", log[0]);
            Assert.Equal("Exit:Hero", log[^1]);
            Assert.DoesNotContain(log, x => x.EndsWith(":Crowd"));
        }
        // A listener hearing every object beside the tagged one still hears the crowd.
        Assert.Equal(new[] { "Enter:Crowd", "Enter:Hero" }, mixedAll.Events.Where(x => x.StartsWith("Enter")).Order());
        // One exit for the hero and one for the crowd.
        Assert.Equal(2, mixedAll.Count("Exit"));
    }

    /// <summary>Hears only bodies tagged "Mark" and the last letter of its object's name.</summary>
    private sealed class MarkLog : Component, ITriggerListener
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Built from the object's name, so a trigger called Heard3 listens for Mark3. The name
        /// must not be empty, or reading its last letter throws.
        /// </summary>
        public string? TriggerTag => "Mark" + SceneObject.Name[^1];
        public void OnTriggerEnter2D(Collider other) => Events.Add($"Enter:{other.Name}");
        public void OnTriggerStay2D(Collider other) => Events.Add($"Stay:{other.Name}");
        public void OnTriggerExit2D(Collider other) => Events.Add($"Exit:{other.Name}");
    }

    /// <summary>
    /// A busy scene: walls, a crowd of moving bodies (some tagged, some on a layer the zones ignore), moving and
    /// standing triggers, a pile of standing triggers on one spot, a trigger hearing one tag, triggers hearing six
    /// other tags each, a trigger hearing nothing, a trigger wider than the field, and a trigger riding on a body.
    /// Without <paramref name="hearAll"/> no trigger hears every object, so the untagged bodies that hear nothing
    /// meet no trigger.
    /// </summary>
    private static List<string> BusyScene(int treeTriggerLimit, bool hearAll = true)
    {
        var e = EngineContext.Create(seed: 1);
        // Set before any collider exists. The scene holds 21 triggers, so a limit of 0 puts it
        // over the limit and 48 keeps it under.
        e.Physics.TreeTriggerLimit = treeTriggerLimit;
        e.Physics.IgnoreLayerCollision(0, 5);
        // The seed is fixed and the draws do not depend on either parameter, so runs to be
        // compared start from the same bodies and velocities.
        var random = new Random(7);
        var logs = new List<EventLog>();
        void Hear(SceneObject o) { if (hearAll) logs.Add(o.AddComponent<EventLog>()); }
        Box(e, "Wall", new Vector2(0, 6), new Vector2(14, 1), Layers.Wall);
        var markedAt = new List<Vector2>();
        for (var i = 0; i < 40; i++)
        {
            var body = Ball(e, $"B{i}", new Vector2(random.Next(-60, 60) / 10f, random.Next(-50, 50) / 10f), 0.3f, i % 3 == 0 ? BodyType.Kinematic : BodyType.Dynamic,
                layer: i % 7 == 3 ? 5 : 0);
            body.GetComponent<PhysicsBody>()!.Velocity = new Vector2(random.Next(-30, 30) / 10f, random.Next(-30, 30) / 10f);
            // Tags go by the body's number. Of each four bodies one is the player's and one
            // carries a mark from 0 to 5; B14, for example, gives 14 / 4 % 6 = 3, so Mark3.
            if (i % 4 == 1) body.Tag = Tags.Player;
            else if (i % 4 == 2) body.Tag = "Mark" + (i / 4 % 6);
            // Keeps the starting places of B2, B6, B10, B14, B18 and B22, which carry Mark0 to
            // Mark5 in that order. Entry i is therefore where the body with mark i starts.
            if (i % 4 == 2 && i < 24) markedAt.Add(body.Transform.Position2);
            // These logs are added whatever hearAll says, so some bodies still listen for
            // themselves in the run with tags only.
            if (i % 5 == 0) logs.Add(body.AddComponent<EventLog>());
        }
        var marks = new List<MarkLog>();
        for (var i = 0; i < 6; i++)
            marks.Add(Box(e, $"Heard{i}", markedAt[i], new Vector2(3, 3), trigger: true).AddComponent<MarkLog>());
        // Has no listener of its own, but bodies that listen must still hear that they entered it.
        Box(e, "Mute", new Vector2(-1, -1), new Vector2(4, 4), trigger: true);
        for (var i = 0; i < 5; i++)
            Hear(Ball(e, $"Pile{i}", new Vector2(1 + i * 0.1f, 1), 0.9f, BodyType.Static, trigger: true));
        var tagged = Box(e, "Tagged", new Vector2(2, -3), new Vector2(3, 3), trigger: true).AddComponent<PlayerLog>();
        Hear(Box(e, "Field", Vector2.Zero, new Vector2(30, 30), trigger: true));
        for (var i = 0; i < 6; i++)
        {
            var zone = i % 2 == 0
                ? Box(e, $"Z{i}", new Vector2(-5 + i * 2, 0), new Vector2(1.5f, 1.5f), trigger: true)
                : Ball(e, $"Z{i}", new Vector2(-5 + i * 2, -2), 0.8f, BodyType.Kinematic, trigger: true);
            // Only the odd zones are balls with a body to set in motion; the boxes between them
            // stand still.
            if (i % 2 == 1) zone.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, 1.5f);
            Hear(zone);
        }
        var carrier = e.CreateObject("Carrier").At(3, 3);
        carrier.AddComponent<PhysicsBody>().Velocity = new Vector2(-2, -1);
        // The rider has no body of its own, so its trigger moves with the carrier's.
        var rider = e.CreateObject("Rider", carrier.Transform);
        var sensor = rider.AddComponent<CircleCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.6f;
        Hear(rider);
        e.RunSeconds(3);
        // Events are grouped by listener and keep each listener's own order. The order between
        // different listeners is not recorded, so the comparison does not depend on it.
        return logs.SelectMany(l => l.Events.Select(x => $"{l.Name}>{x}")).Concat(tagged.Events.Select(x => $"Tagged>{x}"))
            .Concat(marks.SelectMany(l => l.Events.Select(x => $"{l.Name}>{x}"))).ToList();
    }

    [Fact]
    public void Triggers_found_through_the_solvers_tree_meet_what_the_grid_meets()
    {
        // A limit of 0 selects the grid sweep. The checks that follow show that its result is rich
        // enough, so that the later comparison does not just match two empty lists.
        var swept = BusyScene(0);
        Assert.True(swept.Count(x => x.Contains(">Enter:")) > 20);
        Assert.Contains(swept, x => x.StartsWith("Tagged>Enter:"));
        Assert.Contains(swept, x => x.StartsWith("Pile0>Enter:B"));
        Assert.Contains(swept, x => x.StartsWith("Field>Enter:B"));
        Assert.Contains(swept, x => x.Contains(">Enter:Mute"));
        // Each trigger hearing a tag of its own hears the body it starts on (but the one on the ignored layer) and no other.
        var heard = swept.Where(x => x.StartsWith("Heard") && x.Contains(">Enter:")).ToList();
        // B10 carries Mark2 but is on layer 5, since 10 % 7 = 3, and layer 0 ignores that layer.
        // Heard2 therefore hears nothing, which leaves five of the six.
        Assert.Equal(5, heard.Select(x => x.Split('>')[0]).Distinct().Count());
        // The character after "Heard" is the trigger's mark, and the body's number gives its own
        // mark by the formula used in BusyScene. "Heard3>Enter:B14" gives 3 on both sides.
        Assert.All(heard, x => Assert.Equal(x[5] - '0', int.Parse(x[(x.IndexOf(":B") + 2)..]) / 4 % 6));
        // Triggers that stand still never meet each other.
        Assert.DoesNotContain(swept, x => x.StartsWith("Pile") && x.Contains(":Pile"));
        // The same scene at a limit of 48 must give the same events in the same order for each
        // listener, so the choice between the two methods changes no result.
        Assert.Equal(swept, BusyScene(48));
        // With listeners of tags alone, the grid still meets the tagged bodies and those that listen themselves.
        var tagsOnly = BusyScene(0, hearAll: false);
        Assert.Contains(tagsOnly, x => x.StartsWith("Tagged>Enter:"));
        Assert.Contains(tagsOnly, x => x.StartsWith("B0>Enter:"));
        Assert.Equal(tagsOnly, BusyScene(48, hearAll: false));
    }

    /// <summary>
    /// Runs one sequence of changes under both limits, so each method must notice a trigger that is
    /// moved through its parent's space, switched off and on, and resized.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(48)]
    public void A_strike_circle_moved_switched_and_resized_meets_what_it_covers_now(int treeTriggerLimit)
    {
        var e = EngineContext.Create(seed: 1);
        e.Physics.TreeTriggerLimit = treeTriggerLimit;
        Ball(e, "Left", new Vector2(-2, 0), 0.3f, BodyType.Static);
        Ball(e, "Right", new Vector2(2, 0), 0.3f, BodyType.Static);
        var holder = e.CreateObject("Holder");
        holder.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        var strike = e.CreateObject("Strike", holder.Transform);
        var circle = strike.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = 0.3f;
        var log = strike.AddComponent<EventLog>();
        // Moves the strike within its holder and runs three frames, so the new place is seen by
        // the physics before the next change.
        void At(float x) { strike.Transform.LocalPosition = new Vector3(x, 0, 0); e.RunFrames(3); }

        At(2);
        At(-2);
        // Disabled while over Left, which raises that exit. The move to Right then happens unseen,
        // and the enter for Right comes only once the collider is enabled again.
        circle.Enabled = false;
        At(2);
        circle.Enabled = true;
        e.RunFrames(3);
        // At 2.5 the centres are 0.5 apart. Radii of 0.1 and 0.3 reach 0.4, so Right is left;
        // growing to 0.5 makes the reach 0.8, so Right is entered again without a move.
        circle.Radius = 0.1f;
        At(2.5f);
        circle.Radius = 0.5f;
        e.RunFrames(3);

        // Stays are filtered out because their number depends on how many steps ran; the enters
        // and exits must match the moves above one for one.
        Assert.Equal(new[] { "Enter:Right", "Exit:Right", "Enter:Left", "Exit:Left", "Enter:Right", "Exit:Right", "Enter:Right" },
            log.Events.Where(x => !x.StartsWith("Stay")));
    }
    /// <summary>
    /// The sweep leaves out solids too far from every trigger; a solid whose body stands outside the triggers' bounds
    /// but whose shape reaches in (turned, or hung on a child away from its body) is still met.
    /// </summary>
    [Theory]
    [InlineData("turned", 1.8f)]
    [InlineData("offset", 0.4f)]
    [InlineData("far", 2.3f)]
    public void A_solid_reaching_into_a_trigger_from_beyond_the_bounds_is_met(string shape, float triggerY)
    {
        var e = EngineContext.Create(seed: 1);
        // A limit of 0 selects the sweep, which is the method that leaves out distant solids.
        e.Physics.TreeTriggerLimit = 0;
        var holder = e.CreateObject("Holder");
        holder.AddComponent<PhysicsBody>();
        var x = 0f;
        if (shape == "offset")
        {
            var hung = e.CreateObject("Solid", holder.Transform);
            // The body stays at the origin while its circle hangs 3 units to the right. The zone
            // is placed above the circle, so judging the solid by its body's position would miss
            // it. The centres are 0.4 apart and the radii add up to 0.5, so they overlap.
            hung.Transform.LocalPosition = new Vector3(3, 0, 0);
            hung.AddComponent<CircleCollider>().Radius = 0.3f;
            x = 3f;
        }
        else
        {
            // The collider sits on the holder itself in these cases, so the holder takes the name
            // that the log is searched for.
            holder.Name = "Solid";
            holder.Transform.Rotation = 90;
            // Turned by 90 degrees, the box of length 4 reaches up to y = 2. A zone of radius 0.2
            // at 1.8 overlaps it, while one at 2.3 starts at 2.1 and stays clear.
            holder.AddComponent<BoxCollider>().Size = new Vector2(4, 0.2f);
        }
        var zone = Ball(e, "Zone", new Vector2(x, triggerY), 0.2f, BodyType.Static, trigger: true).AddComponent<EventLog>();
        e.RunFrames(3);
        // The "far" case must not be met, which shows that the others are found by real overlap
        // and not because the sweep reports whatever is near.
        Assert.Equal(shape != "far", zone.Events.Contains("Enter:Solid"));
    }
}
