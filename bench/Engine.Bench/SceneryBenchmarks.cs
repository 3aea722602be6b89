using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Desktop.Rendering;
using CitySquad.Engine;

/// <summary>
/// One frame of a level's scenery seen from its start area at the match camera of a squad of four, in a 540×960
/// window: the engine's tick that fills the draw list (ground, walls, props, start zone, spawn marks), and the
/// desktop's tessellation of that list into triangles. No figures, so the figure is the scenery's own cost.
/// </summary>
[MemoryDiagnoser]
public class SceneryBenchmarks
{
    /// <summary>The level drawn (1-based).</summary>
    [Params(1, 9)]
    public int Level { get; set; }

    private EngineContext _engine = null!;
    private ShapeTessellator _shapes = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "citysquad-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _engine = EngineContext.Create(seed: 1, dataFolder: _folder);
        _engine.DeviceId = "bench";
        _engine.Log.ConsoleEnabled = false;
        _engine.ScreenSize = new Vector2(540, 960);
        CoreManagers.Build(_engine);
        var data = LevelTemplates.All.Single(l => l.Number == Level);
        var camera = _engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, data.StartTrigger.Y + 6, 0);
        var lens = camera.AddComponent<OrthographicCamera>();
        lens.OrthographicSize = 17.25f;
        LevelTemplates.Build(_engine.CreateObject("Level"), data);
        _shapes = new ShapeTessellator(new MeshBuilder());
        _engine.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark(Description = "scenery tick")]
    public int Tick()
    {
        _engine.Tick(1f / 60f);
        return _engine.DrawList.Count;
    }

    [Benchmark(Description = "scenery tessellation")]
    public int Tessellate()
    {
        var list = _engine.DrawList;
        var t = ViewTransform.World(list.View, 540, 960);
        foreach (ref readonly var c in list.Items)
            if (c.Kind != ShapeKind.Text && c.Space == DrawSpace.World) _shapes.Add(list, c, t);
        var vertices = _shapes.Mesh.VertexCount;
        _shapes.Mesh.Clear();
        return vertices;
    }
}
