using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// The object pool in a heavy frame: 100 bullets taken and given back after half a second (so about 3,000 are live
/// and drawn), then one tick. Budget: under 1 ms a frame, about 0.5 KB allocated per delayed return, and no scene
/// object made once the pool has grown to its working size (checked at cleanup).
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    /// <summary>Objects taken each frame.</summary>
    public const int PerFrame = 100;

    private EngineContext _engine = null!;
    private PoolingManager _pool = null!;
    private int _objects;

    [GlobalSetup]
    public void Setup()
    {
        _engine = EngineContext.Create(seed: 1);
        _engine.Log.ConsoleEnabled = false;
        var template = _engine.Templates.Register("Bench/Bullet", o => o.AddComponent<PoolPlaceholder>());
        _pool = _engine.CreateObject("Pool").AddComponent<PoolingManager>();
        _pool.objectPoolingInfo = new[] { new PoolingInfo { namePrefab = NamePrefabPool.PistolBullet0, template = template, countStartSpawn = 8 } };
        for (var i = 0; i < 120; i++) Frame();
        _objects = _engine.AllObjects.Count;
    }

    [GlobalCleanup]
    public void Check()
    {
        if (_engine.AllObjects.Count != _objects) throw new InvalidOperationException($"The pool kept growing: {_objects} → {_engine.AllObjects.Count} objects");
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < PerFrame; i++)
        {
            var bullet = _pool.GetObject(NamePrefabPool.PistolBullet0, new Vector3(i * 0.1f, 0, 0), null);
            _pool.DisableObject(bullet, 0.5f);
        }
        _engine.Tick(1f / 60f);
    }
}
