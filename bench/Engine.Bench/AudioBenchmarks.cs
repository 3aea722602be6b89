using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// Cost of synthesising the sound catalogue: every short effect once, the music and jingles, and one
/// typical gunshot. The game synthesises lazily on first play, so these bound the worst first-play hitch.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private SoundRecipe[] _effects = Array.Empty<SoundRecipe>();
    private SoundRecipe[] _music = Array.Empty<SoundRecipe>();
    private SoundRecipe _shot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _effects = SoundRecipes.All.Where(r => r.Kind is SoundKind.Effect or SoundKind.Loop).ToArray();
        _music = SoundRecipes.All.Where(r => r.Kind is SoundKind.Music or SoundKind.Jingle).ToArray();
        _shot = SoundRecipes.Find("shot.rifle")!;
    }

    [Benchmark(Description = "every effect and loop, one take each")]
    public int AllEffects()
    {
        var n = 0;
        foreach (var r in _effects) n += r.Build(1).Length;
        return n;
    }

    [Benchmark(Description = "music tracks and jingles")]
    public int MusicAndJingles()
    {
        var n = 0;
        foreach (var r in _music) n += r.Build(0).Length;
        return n;
    }

    [Benchmark(Description = "one rifle shot")]
    public int OneShot() => _shot.Build(2).Length;
}
