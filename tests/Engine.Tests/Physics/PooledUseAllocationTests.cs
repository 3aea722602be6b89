using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

/// <summary>
/// What a level does to its pooled objects on every use (a shot fired and spent, an enemy spawned and killed, a
/// new target chased) allocates nothing once each has been used once.
/// </summary>
public class PooledUseAllocationTests
{
    private sealed class Hits : Component, ITriggerListener
    {
        public int Count;
        public void OnTriggerEnter2D(Collider other) => Count++;
        public void OnTriggerStay2D(Collider other) { }
        public void OnTriggerExit2D(Collider other) { }
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("enemy")]
    public void Taking_a_pooled_physics_object_out_again_allocates_nothing(string kind)
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        // A wall of boxes across the way: a box meeting a box takes the solver's general shape test.
        for (var i = 0; i < 4; i++) Box(e, "Wall " + i, new Vector2(3, i - 1.5f), new Vector2(1, 1));
        var pool = new SceneObject[6];
        var hits = new Hits[pool.Length];
        for (var i = 0; i < pool.Length; i++)
        {
            var o = e.CreateObject(kind + " " + i).At(0, i * 0.4f - 1);
            var body = o.AddComponent<PhysicsBody>();
            if (kind == "shot")
            {
                body.Type = BodyType.Kinematic;
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector2(0.4f, 0.15f);
                box.IsTrigger = true;
                hits[i] = o.AddComponent<Hits>();
            }
            else
            {
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Size = new Vector2(0.3f, 0.6f);
            }
            o.SetActive(false);
            pool[i] = o;
        }
        void Use(int rounds)
        {
            for (var r = 0; r < rounds; r++)
            {
                for (var i = 0; i < pool.Length; i++)
                {
                    pool[i].Transform.Position = new Vector3(0, i * 0.4f - 1, 0);
                    pool[i].SetActive(true);
                    pool[i].GetComponent<PhysicsBody>()!.Velocity = new Vector2(12, 0);
                }
                for (var f = 0; f < 20; f++) e.Tick(1f / 60f);
                foreach (var o in pool) o.SetActive(false);
                e.Tick(1f / 60f);
            }
        }
        Use(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Use(20);
        var perUse = (GC.GetAllocatedBytesForCurrentThread() - before) / (20.0 * pool.Length);
        if (kind == "shot") Assert.All(hits, h => Assert.True(h.Count >= 30, $"{h.Count} hits in 30 uses"));
        else Assert.All(pool, o => Assert.True(o.Transform.Position.X < 2.5f, $"{o.Name} went through the wall"));
        // A body, a fixture or a shape built anew per use costs a few hundred bytes.
        Assert.True(perUse < 32, $"{perUse:0} bytes per use");
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }

    [Fact]
    public void Chasing_a_new_target_on_a_scanned_grid_allocates_nothing()
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        var grid = e.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(40, 40);
        grid.NodeSize = 0.5f;
        grid.Scan();
        var chaser = e.CreateObject("Chaser").At(-15, -15).AddComponent<PathAgent>();
        var targets = new Transform[4];
        for (var i = 0; i < targets.Length; i++) targets[i] = e.CreateObject("Target " + i).At(15 - i * 3, 15).Transform;
        chaser.Target = targets[0];
        e.RunFrames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each target in turn: a search from a target nobody followed before.
        for (var i = 1; i < targets.Length; i++)
        {
            chaser.Target = targets[i];
            e.RunFrames(3);
            Assert.True(chaser.HasPath);
        }
        var perTarget = (GC.GetAllocatedBytesForCurrentThread() - before) / (targets.Length - 1.0);
        // A search's own arrays for a grid of 6,400 nodes come to tens of kilobytes.
        Assert.True(perTarget < 256, $"{perTarget:0} bytes per new target");
    }

    [Fact]
    public void A_trigger_box_turning_and_stretching_every_step_allocates_nothing_and_still_meets_what_it_sweeps()
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        var target = e.CreateObject("Target").At(0, 3);
        target.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        target.AddComponent<CircleCollider>().Radius = 0.3f;
        // A flame: a box along its holder's aim, on a body it turns against.
        var hero = e.CreateObject("Hero");
        hero.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        hero.AddComponent<CircleCollider>().Radius = 0.3f;
        var zone = e.CreateObject("Flame", hero.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(4.4f, 1.1f);
        box.Offset = new Vector2(2.3f, 0);
        var hits = zone.AddComponent<Hits>();
        var step = 0;
        void Sweep(int frames)
        {
            for (var i = 0; i < frames; i++, step++)
            {
                zone.Transform.LocalRotation = step * 3f;
                box.Size = new Vector2(4.4f + (step % 7) * 0.01f, 1.1f);
                e.RunFrames(1);
            }
        }
        Sweep(200);
        Assert.True(hits.Count > 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var met = hits.Count;
        Sweep(130);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(hits.Count > met);
    }
}
