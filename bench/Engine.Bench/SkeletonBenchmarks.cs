using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// 200 twenty-bone hero figures, each running a leg animation on track 0 and an arm animation on track 1:
/// one whole frame (animation steps, pose, draw-list building and sorting), and the two halves on their own.
/// The target is under 2 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class SkeletonBenchmarks
{
    private const int Figures = 200;
    private EngineContext _engine = null!;
    private readonly List<WorldSkeleton> _figures = new();
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _engine = EngineContext.Create(seed: 1);
        for (var i = 0; i < Figures; i++)
        {
            var o = _engine.CreateObject($"Hero {i}");
            o.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 0);
            var figure = o.AddComponent<WorldSkeleton>();
            figure.SkeletonData = HeroFigure.Data;
            figure.SetSkin(HeroFigure.Skins[i % HeroFigure.Skins.Length]);
            figure.SetAnimation(i % 2 == 0 ? "run_leg" : "idle_leg")!.TrackTime = i * 0.01f;
            figure.SetAnimation(i % 3 == 0 ? "run_gun" : "shoot", true, 1)!.TrackTime = i * 0.013f;
            _figures.Add(figure);
        }
        _engine.RunFrames(2);
    }

    [Benchmark(Description = "whole frame")]
    public int Frame()
    {
        _engine.Tick(1f / 60f);
        return _engine.DrawList.Count;
    }

    [Benchmark(Description = "animation only")]
    public void Animate()
    {
        foreach (var f in _figures) f.Advance(1f / 60f);
    }

    [Benchmark(Description = "draw-list building only")]
    public int Draw()
    {
        _list.Clear();
        foreach (var f in _figures) f.Draw(_list);
        return _list.Count;
    }
}
