using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// World placement of objects <see cref="Depth"/> levels below a root: 256 chains, each leaf's world position
/// read while nothing moves, and read again after its root moved (a body written back by physics, then read
/// by game code and drawing).
/// </summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private const int Chains = 256;
    private EngineContext _engine = null!;
    private readonly List<Transform> _roots = new();
    private readonly List<Transform> _leaves = new();
    private float _step;

    /// <summary>Levels from the root to the leaf that is read.</summary>
    [Params(1, 2, 3, 4)]
    public int Depth;

    [GlobalSetup]
    public void Setup()
    {
        _engine = EngineContext.Create(seed: 1);
        _engine.Log.ConsoleEnabled = false;
        var random = new Random(1);
        for (var i = 0; i < Chains; i++)
        {
            var t = _engine.CreateObject("Root " + i).Transform;
            t.LocalPosition = new Vector3(random.NextSingle() * 20, random.NextSingle() * 20, 0);
            t.LocalRotation = random.NextSingle() * 360;
            _roots.Add(t);
            for (var d = 0; d < Depth; d++)
            {
                t = _engine.CreateObject($"Part {i}.{d}", t).Transform;
                t.LocalPosition = new Vector3(0.5f, 0.25f, 0);
                t.LocalRotation = 15;
                t.LocalScale = new Vector3(0.9f, 1.1f, 1);
            }
            _leaves.Add(t);
        }
    }

    /// <summary>Reads every leaf's world position and rotation; nothing moved since the last read.</summary>
    [Benchmark]
    public float ReadStill()
    {
        var sum = 0f;
        foreach (var t in _leaves) sum += t.Position.X + t.Rotation;
        return sum;
    }

    /// <summary>Moves every root, then reads its leaf's world position three times (physics, game code, drawing).</summary>
    [Benchmark]
    public float MoveThenRead()
    {
        _step += 0.01f;
        var sum = 0f;
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].Position = new Vector3(i, _step, 0);
            var leaf = _leaves[i];
            sum += leaf.Position.X + leaf.Position.Y + leaf.Position2.X;
        }
        return sum;
    }
}
