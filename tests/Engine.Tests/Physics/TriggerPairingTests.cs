using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Physics;

/// <summary>The trigger grid meets exactly the pairs that pairing every trigger with every shape meets.</summary>
public class TriggerPairingTests
{
    /// <summary>Hears only objects carrying the tag after the '#' in its object's name.</summary>
    private sealed class TagLog : Component, ITriggerListener
    {
        public readonly List<string> Events = new();
        public string? TriggerTag => SceneObject.Name[(SceneObject.Name.IndexOf('#') + 1)..];
        public void OnTriggerEnter2D(Collider other) => Events.Add($"Enter:{other.Name}");
        public void OnTriggerStay2D(Collider other) => Events.Add($"Stay:{other.Name}");
        public void OnTriggerExit2D(Collider other) => Events.Add($"Exit:{other.Name}");
    }

    // More heard tags than the grid keeps classes for, so some listeners share the class of "another tag".
    private static readonly string?[] TagPool = { null, Tags.Player, "Enemy", "Mark0", "Mark1", "Mark2", "Mark3", "Mark4", "Mark5" };

    /// <summary>
    /// A random field of triggers and solids: circles and boxes, a few wider than the whole field, standing, on
    /// moving bodies or riding a child of one, on a layer the rest ignore or not, tagged or not, deaf, hearing
    /// everything or one tag. Returns every event heard, listener by listener.
    /// </summary>
    private static List<string> Field(int seed, bool byAll)
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        e.Physics.TreeTriggerLimit = 0;
        e.Physics.PairTriggersByAll = byAll;
        e.Physics.IgnoreLayerCollision(0, 5);
        var random = new Random(seed);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var logs = new List<(string Name, List<string> Events)>();
        for (var i = 0; i < 90; i++)
        {
            var trigger = i % 3 != 2;
            var listen = random.Next(3);
            var heard = TagPool[1 + random.Next(TagPool.Length - 1)]!;
            var name = (trigger ? "T" : "S") + i + (listen == 2 ? "#" + heard : "");
            var motion = random.Next(trigger ? 4 : 3);
            var holder = e.CreateObject(name).At(Next(-8, 8), Next(-8, 8));
            if (!trigger || motion > 0)
            {
                var body = holder.AddComponent<PhysicsBody>();
                body.Type = motion == 1 ? BodyType.Kinematic : !trigger && motion == 0 ? BodyType.Static : BodyType.Dynamic;
                body.Velocity = new Vector2(Next(-4, 4), Next(-4, 4));
            }
            // The shape on the body's own object, or on a child away from it.
            var o = motion == 3 ? e.CreateObject(name, holder.Transform) : holder;
            if (motion == 3) o.Transform.LocalPosition = new Vector3(Next(-1, 1), Next(-1, 1), 0);
            o.Tag = TagPool[random.Next(TagPool.Length)] ?? o.Tag;
            o.Layer = random.Next(6) == 0 ? 5 : 0;
            Collider c;
            var huge = trigger && random.Next(12) == 0;
            if (random.Next(2) == 0) { var circle = o.AddComponent<CircleCollider>(); circle.Radius = huge ? Next(8, 15) : Next(0.2f, 1.2f); c = circle; }
            else { var box = o.AddComponent<BoxCollider>(); box.Size = huge ? new Vector2(Next(16, 30), Next(2, 30)) : new Vector2(Next(0.3f, 3), Next(0.3f, 3)); c = box; }
            c.IsTrigger = trigger;
            if (listen == 1) logs.Add((name, o.AddComponent<EventLog>().Events));
            else if (listen == 2) logs.Add((name, o.AddComponent<TagLog>().Events));
        }
        e.RunSeconds(1.5f);
        return logs.SelectMany(l => l.Events.Select(x => $"{l.Name}>{x}")).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_grid_meets_the_pairs_that_pairing_every_shape_meets(int seed)
    {
        var grid = Field(seed, byAll: false);
        var all = Field(seed, byAll: true);
        Assert.True(all.Count(x => x.Contains(">Enter:")) > 30, $"{all.Count(x => x.Contains(">Enter:"))} entries");
        Assert.Contains(all, x => x.Contains("#") && x.Contains(">Enter:"));
        Assert.Equal(all, grid);
    }
}
