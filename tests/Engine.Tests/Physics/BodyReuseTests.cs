/*
 * Checks that a physics body that takes back its old solver body, or uses one built ahead, starts
 * in the same state as one freshly made by the solver. StateOf flattens a solver body into sorted
 * text through the recursive Fields, and two tests compare that text with a reference body given
 * the same settings. Only SyncTransforms runs between switching on and comparing, not a frame, so
 * the text shows the starting state. The last test measures the bytes allocated while prebuilt
 * objects are brought in.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class BodyReuseTests
{
    /// <summary>Every field of the solver's body, nested structs opened, references compared by presence or count.</summary>
    private static void Fields(object? value, string path, Dictionary<string, string> into, int depth = 0)
    {
        if (value is null) { into[path] = "null"; return; }
        var t = value.GetType();
        // Depth starts at 0 for the body itself: a struct at depth 3 is still opened, and its
        // fields at depth 4 are written as plain text.
        if (t.IsPrimitive || t.IsEnum || depth > 3) { into[path] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!; return; }
        if (!t.IsValueType)
        {
            into[path] = value is System.Collections.ICollection c ? $"count {c.Count}" : "set";
            // Only the root is opened as a reference type. Stopping at references below it keeps
            // the walk from circling through objects that point back at each other.
            if (depth > 0) return;
        }
        // Reflection leaves out the private fields of base classes, so each type in the chain is
        // asked for its own. DeclaredOnly keeps inherited fields from being visited twice.
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                Fields(f.GetValue(value), path + "." + f.Name, into, depth + 1);
    }

    /// <summary>
    /// Gives one "path=value" line per field in ordinal order, so two equal bodies yield equal
    /// strings and a failed comparison points at the first field that differs.
    /// </summary>
    private static string StateOf(PhysicsBody b)
    {
        var into = new Dictionary<string, string>();
        Fields(b.Body, "body", into);
        // Per-step scratch the solver sets again before it reads it: island marks and the sweep's start of a step.
        foreach (var key in into.Keys.Where(k => k.Contains("_island") || k.Contains("IslandIndex") || k.Contains("Alpha0")).ToList()) into.Remove(key);
        return string.Join("\n", into.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));
    }

    /// <summary>
    /// The used body first gathers history (speed and contact, or time at rest), which must not
    /// survive being switched off and on. Position, rotation and velocity are all changed while it
    /// is off, so switching on has to pick them up.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Dynamic, false)]
    [InlineData(BodyType.Dynamic, true)]
    [InlineData(BodyType.Kinematic, false)]
    public void A_body_switched_on_again_reuses_its_solver_body_in_the_state_of_a_new_one(BodyType type, bool still)
    {
        var e = EngineContext.Create(seed: 1);
        var wall = Box(e, "Wall", new Vector2(2, 0), new Vector2(1, 4));
        var used = Ball(e, "Used", new Vector2(0, 0), 0.5f, type);
        var body = used.GetComponent<PhysicsBody>()!;
        // Moving into the wall, or lying still long enough to count towards sleep.
        body.Velocity = still ? Vector2.Zero : new Vector2(6, 1);
        body.LinearDamping = 0.5f;
        e.RunFrames(still ? 18 : 30);
        var solver = body.Body;
        body.Enabled = false;
        used.Transform.Position = new Vector3(-3, 1, 0);
        used.Transform.Rotation = 30;
        body.Velocity = new Vector2(1, 2);
        body.Enabled = true;
        Assert.Same(solver, body.Body);

        // Gets the pose and velocity the used body was given while off, and the same damping,
        // which that body kept from before.
        var fresh = Ball(e, "Fresh", new Vector2(-3, 1), 0.5f, type);
        fresh.Transform.Rotation = 30;
        var freshBody = fresh.GetComponent<PhysicsBody>()!;
        freshBody.Velocity = new Vector2(1, 2);
        freshBody.LinearDamping = 0.5f;
        // The rotation was set after Ball had added the body, so the solver body must be brought
        // up to date before its fields are read.
        e.Physics.SyncTransforms();
        Assert.Equal(StateOf(freshBody), StateOf(body));
        GC.KeepAlive(wall);
    }

    [Theory]
    [InlineData(BodyType.Dynamic)]
    [InlineData(BodyType.Kinematic)]
    [InlineData(BodyType.Static)]
    public void A_body_built_ahead_switched_on_takes_the_solver_body_made_with_it_in_the_state_of_one_the_solver_makes(BodyType type)
    {
        // The inactive holder keeps its children switched off while they are built. Type,
        // velocity, damping and collider all come after AddComponent, so the spare body must end
        // up reflecting them too.
        var e = EngineContext.Create(seed: 1);
        var holder = e.CreateObject("Reserve");
        holder.SetActive(false);
        SceneObject Ahead(string name)
        {
            var o = e.CreateObject(name, holder.Transform).At(-3, 1);
            o.Transform.Rotation = 30;
            var body = o.AddComponent<PhysicsBody>();
            body.Type = type;
            body.Velocity = new Vector2(1, 2);
            body.LinearDamping = 0.5f;
            o.AddComponent<CircleCollider>().Radius = 0.5f;
            return o;
        }
        var ahead = Ahead("Ahead");
        // Read before the object is placed, so that the later Assert.Same can prove that this very
        // instance went into use.
        var made = ahead.GetComponent<PhysicsBody>()!.SpareBody;
        Assert.NotNull(made);
        // The reference: no body kept, so the solver makes one as the component switches on.
        var reference = Ahead("Reference");
        reference.GetComponent<PhysicsBody>()!.SpareBody = null;
        e.PlaceBuiltAhead(ahead, null);
        e.PlaceBuiltAhead(reference, null);
        e.Physics.SyncTransforms();
        Assert.Same(made, ahead.GetComponent<PhysicsBody>()!.Body);
        Assert.NotSame(made, reference.GetComponent<PhysicsBody>()!.Body);
        Assert.Equal(StateOf(reference.GetComponent<PhysicsBody>()!), StateOf(ahead.GetComponent<PhysicsBody>()!));
    }

    /// <summary>
    /// Gives a plain object one extra component as well, so that the two kinds of reserve differ in
    /// the body and not in the number of components added.
    /// </summary>
    private sealed class Marker : Component { }

    [Fact]
    public void Switching_on_bodies_built_ahead_allocates_nothing_for_their_solver_bodies()
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        var holder = e.CreateObject("Reserve");
        holder.SetActive(false);
        List<SceneObject> Reserve(bool body)
        {
            var list = new List<SceneObject>();
            for (var i = 0; i < 60; i++)
            {
                var o = e.CreateObject("Gib " + i, holder.Transform).At(i * 0.1f, 0);
                if (body) o.AddComponent<PhysicsBody>().Velocity = new Vector2(0, 3);
                else o.AddComponent<Marker>();
                list.Add(o);
            }
            return list;
        }
        // Bytes per object of a burst brought in, after a larger one came and went, filling the lists it passes through.
        double Burst(List<SceneObject> reserve)
        {
            for (var i = 0; i < 40; i++) e.PlaceBuiltAhead(reserve[i], null);
            e.RunFrames(2);
            for (var i = 0; i < 40; i++) reserve[i].SetActive(false);
            e.RunFrames(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 40; i < 60; i++) e.PlaceBuiltAhead(reserve[i], null);
            e.Physics.SyncTransforms();
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 20.0;
        }
        // The first burst of all also pays for what runs for the first time.
        Burst(Reserve(false));
        var bodies = Reserve(true);
        var withBodies = Burst(bodies);
        var plain = Burst(Reserve(false));
        // Proves that the 20 measured bodies really entered the simulation; otherwise a low byte
        // count could just mean that nothing was switched on.
        Assert.All(bodies.Skip(40), o => Assert.True(o.GetComponent<PhysicsBody>()!.IsSimulated));
        // Beyond what bringing in any object costs; a solver body made now is 560 bytes.
        Assert.True(withBodies - plain < 32, $"{withBodies:0} bytes per body switched on, {plain:0} per plain object");
    }
}
