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
        if (t.IsPrimitive || t.IsEnum || depth > 3) { into[path] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!; return; }
        if (!t.IsValueType)
        {
            into[path] = value is System.Collections.ICollection c ? $"count {c.Count}" : "set";
            if (depth > 0) return;
        }
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                Fields(f.GetValue(value), path + "." + f.Name, into, depth + 1);
    }

    private static string StateOf(PhysicsBody b)
    {
        var into = new Dictionary<string, string>();
        Fields(b.Body, "body", into);
        // Per-step scratch the solver sets again before it reads it: island marks and the sweep's start of a step.
        foreach (var key in into.Keys.Where(k => k.Contains("_island") || k.Contains("IslandIndex") || k.Contains("Alpha0")).ToList()) into.Remove(key);
        return string.Join("\n", into.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));
    }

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

        var fresh = Ball(e, "Fresh", new Vector2(-3, 1), 0.5f, type);
        fresh.Transform.Rotation = 30;
        var freshBody = fresh.GetComponent<PhysicsBody>()!;
        freshBody.Velocity = new Vector2(1, 2);
        freshBody.LinearDamping = 0.5f;
        e.Physics.SyncTransforms();
        Assert.Equal(StateOf(freshBody), StateOf(body));
        GC.KeepAlive(wall);
    }
}
