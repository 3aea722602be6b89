using System.Diagnostics;
using System.Runtime;
using CitySquad.Engine;
using Microsoft.Xna.Framework;

namespace CitySquad.Desktop.Memory;

/// <summary>
/// Gives back memory a run no longer uses, on the frame after a scene load (where a load's own pause hides the cost).
/// The first such frame after the start-up sounds are made compacts the heap once, large objects included: the
/// synthesis scratch buffers leave tens of megabytes of free room between the clips in the large-object heap, which
/// the collector would otherwise keep resident until a full collection that may not come for an hour. Every later load
/// starts a background full collection: the level just left has lived long enough to reach the oldest generation, and
/// play allocates too little for the collector to get round to it, so without one each level's leavings stack up.
/// Every load also hands the C heap's free pages back to the system.
/// </summary>
public sealed class ResidentMemoryModule : IHostModule
{
    private EngineContext? _engine;
    private bool _loaded, _compacted;

    public void Initialize(EngineContext engine, Game game)
    {
        _engine = engine;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene) => _loaded = true;

    public void Update()
    {
        if (!_loaded || _engine is null) return;
        _loaded = false;
        if (_compacted) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        else if (_engine.Audio.PreloadsDone.IsCompleted)
        {
            _compacted = true;
            Compact(_engine.Log);
        }
        NativeHeap.Trim();
    }

    private static void Compact(Log log)
    {
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        log.Info($"Memory: heap compacted after the start-up sounds, {before / 1048576.0:0.0} MB committed before, {after / 1048576.0:0.0} MB after ({clock.Elapsed.TotalMilliseconds:0} ms).");
    }

    public void Shutdown()
    {
        if (_engine is not null) _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _engine = null;
    }
}
