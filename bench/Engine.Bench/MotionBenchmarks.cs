/*
 * Times physics stepping, grid scanning and path search apart from the rest of the game, calling
 * the physics system and the grid directly instead of ticking the engine. SetUpPhysics serves
 * PhysicsStep alone, while ScanGrid and FindPathAcross both start from SetUpGrid. Fixed random
 * seeds give the same starting layout and the same path queries on each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// Speed of the motion package: one physics step with 300 dynamic circles crowding a point and 600 fast
/// trigger projectiles; scanning a 200×200-node path grid; one path query across that grid.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private const int PathQueries = 32;
    private EngineContext _engine = null!;
    private readonly List<PhysicsBody> _crowd = new();
    private readonly List<PhysicsBody> _shots = new();
    private PathGrid _grid = null!;
    private readonly List<(Vector2 From, Vector2 To)> _queries = new();
    private readonly List<Vector2> _path = new();

    [GlobalSetup(Target = nameof(PhysicsStep))]
    public void SetUpPhysics()
    {
        _engine = EngineContext.Create(seed: 7);
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            var o = _engine.CreateObject($"Enemy{i}").At(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
            o.Layer = Layers.NameToLayer("Character");
            _crowd.Add(o.AddComponent<PhysicsBody>());
            o.AddComponent<CircleCollider>().Radius = 0.4f;
        }
        for (var i = 0; i < 600; i++)
        {
            var o = _engine.CreateObject($"Bullet{i}").At(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
            var body = o.AddComponent<PhysicsBody>();
            body.Type = BodyType.Kinematic;
            var c = o.AddComponent<CircleCollider>();
            c.Radius = 0.1f;
            c.IsTrigger = true;
            o.AddComponent<Hit>();
            var a = random.NextSingle() * MathF.Tau;
            body.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20;
            _shots.Add(body);
        }
        // These 200 steps cover 4 s of simulated time. A bullet travels up to 80 units in that
        // time, so bullets have begun recycling and the crowd has drawn inwards before measuring
        // starts.
        for (var i = 0; i < 200; i++) PhysicsStep();
    }

    /// <summary>Game code of a physics step (steer the crowd, recycle bullets), then the physics step itself.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        foreach (var b in _crowd)
        {
            var d = -b.Position;
            // Within 0.1 units of the centre a circle keeps the velocity it has, which also avoids
            // normalising a zero vector into NaN.
            if (d.LengthSquared() > 0.01f) b.Velocity = Vector2.Normalize(d) * 3;
        }
        foreach (var s in _shots)
        {
            var p = s.Position;
            // A bullet outside the square restarts at the origin with its velocity left alone. At
            // 20 units a second it moves 0.4 units a step, so one flying along an axis is back out
            // after about 38 steps.
            if (MathF.Abs(p.X) > 15 || MathF.Abs(p.Y) > 15) s.Transform.Position = Vector3.Zero;
        }
        _engine.Physics.OnPhysicsStep(0.02f);
    }

    [GlobalSetup(Targets = new[] { nameof(ScanGrid), nameof(FindPathAcross) })]
    public void SetUpGrid()
    {
        _engine = EngineContext.Create(seed: 7);
        var random = new Random(11);
        // A level of 100×100 units: scattered walls (rooms, pillars, corridors) covering about a fifth of it.
        for (var i = 0; i < 140; i++)
        {
            var w = _engine.CreateObject($"Wall{i}").At(random.NextSingle() * 90 - 45, random.NextSingle() * 90 - 45);
            w.Layer = Layers.Wall;
            w.AddComponent<BoxCollider>().Size = random.Next(2) == 0 ? new Vector2(1, 4 + random.NextSingle() * 10) : new Vector2(4 + random.NextSingle() * 10, 1);
        }
        _grid = _engine.CreateObject("Grid").AddComponent<PathGrid>();
        _grid.Size = new Vector2(100, 100);
        // Half-unit nodes over 100 units give 200 a side, 40,000 in all.
        _grid.NodeSize = 0.5f;
        _grid.Scan();
        while (_queries.Count < PathQueries)
        {
            var from = new Vector2(-48, random.NextSingle() * 90 - 45);
            var to = new Vector2(48, random.NextSingle() * 90 - 45);
            // Keeps only pairs with a route, so the benchmark times successful searches. The loop
            // ends only when 32 are found, so a wall layout that blocks the way across would keep
            // it running.
            if (_grid.FindPath(from, to, _path)) _queries.Add((from, to));
        }
    }

    [Benchmark]
    public void ScanGrid() => _grid.Scan();

    /// <summary>
    /// Dividing by the query count makes the reported figure the cost of one path; it holds because
    /// the setup stores exactly that many.
    /// </summary>
    [Benchmark(OperationsPerInvoke = PathQueries)]
    public int FindPathAcross()
    {
        var corners = 0;
        foreach (var (from, to) in _queries)
        {
            _grid.FindPath(from, to, _path);
            corners += _path.Count;
        }
        return corners;
    }

    /// <summary>
    /// Gives each bullet a trigger listener, so a step includes delivering the callbacks while the
    /// handler itself does almost nothing.
    /// </summary>
    private sealed class Hit : Component, ITriggerListener
    {
        public int Count;
        public void OnTriggerEnter2D(Collider other) => Count++;
    }
}
