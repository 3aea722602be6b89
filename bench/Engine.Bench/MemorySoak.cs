using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using CitySquad.Engine;

/// <summary>
/// A long headless run of the whole game with the autoplay driver and the stand-in ads, as the desktop host runs it
/// with --headless --autoplay, printing resident memory, the managed heap and its large-object part as it goes, and
/// at the end the frames a second, the peak resident memory and the collections (per generation, with their pauses).
/// With --loh it also tallies which types were allocated on the large-object heap (sampled by the runtime every
/// ~100 KB), the usual cause of a heap that grows while the live data stays the same.
/// <code>dotnet run -c Release --project bench/Engine.Bench -- --soak-memory [frames] [--live] [--objects] [--loh]</code>
/// </summary>
public static class MemorySoak
{
    /// <summary>An hour of game time at 60 frames a second.</summary>
    public const int HourOfFrames = 216_000;

    /// <summary>Runs the soak; the exit code (0).</summary>
    public static int Run(string[] args)
    {
        var frames = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0, HourOfFrames);
        using var loh = args.Contains("--loh") ? new LargeAllocations() : null;
        var live = args.Contains("--live");
        var objects = args.Contains("--objects");
        var game = new BenchGame(autoplay: true);
        var e = game.Engine;
        e.Headless = true;
        // The stand-in ads on, closed by the headless ad driver, as in the real headless run.
        e.Ads.Settings = new AdSettings();
        GameSetup.Register(e);
        e.GetSystem<AdAutoplay>();
        e.Scenes.Load(GameSetup.StartScene);

        Console.WriteLine("frame      rss MB  peak MB  heap MB  loh MB  loh free MB  gen0 gen1 gen2");
        var step = Math.Max(1, frames / 24);
        var clock = Stopwatch.StartNew();
        _induced = 0;
        var collectionsBefore = Collections();
        var pauseBefore = GC.GetTotalPauseDuration();
        Report(0, live);
        var firstHeap = 0.0;
        for (var f = 1; f <= frames; f++)
        {
            e.Tick(BenchGame.Frame);
            if (f % step == 0 || f == frames)
            {
                Report(f, live);
                if (objects) ReportObjects(e);
                // Once the start-up synthesis is over and the first level has been played.
                if (f == step) firstHeap = LiveHeapMegabytes();
            }
        }
        var seconds = clock.Elapsed.TotalSeconds;
        // Taken before the closing full collection, so only the run's own collections count.
        var collections = Collections();
        var pause = GC.GetTotalPauseDuration() - pauseBefore;
        var induced = _induced;
        var lastHeap = LiveHeapMegabytes();
        using var self = Process.GetCurrentProcess();
        _peakRss = Math.Max(_peakRss, self.PeakWorkingSet64);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames in {seconds:0.0} s ({frames / seconds:0} frames a second, {frames / seconds / 60:0.0} times real time); live heap after a full collection {firstHeap:0.0} MB at frame {step}, {lastHeap:0.0} MB at the end; peak RSS {_peakRss / 1048576.0:0} MB."));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"collections during the run (of them {induced} full ones forced for the live-heap figures): gen0 {collections.Gen0 - collectionsBefore.Gen0}, gen1 {collections.Gen1 - collectionsBefore.Gen1}, gen2 {collections.Gen2 - collectionsBefore.Gen2}; {pause.TotalMilliseconds:0} ms of pauses in all, {pause.TotalMilliseconds / Math.Max(1, collections.Gen0 - collectionsBefore.Gen0):0.0} ms a collection."));
        loh?.Print();
        game.Dispose();
        return 0;
    }

    private static void Report(int frame, bool live)
    {
        if (live) { GC.Collect(); _induced++; }
        using var self = Process.GetCurrentProcess();
        _peakRss = Math.Max(_peakRss, self.PeakWorkingSet64);
        var info = GC.GetGCMemoryInfo();
        var large = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3] : default;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame,-10} {self.WorkingSet64 / 1048576.0,6:0} {self.PeakWorkingSet64 / 1048576.0,8:0} {GC.GetTotalMemory(false) / 1048576.0,8:0.0} {large.SizeAfterBytes / 1048576.0,7:0.0} {large.FragmentationAfterBytes / 1048576.0,12:0.0} {GC.CollectionCount(0),5} {GC.CollectionCount(1),4} {GC.CollectionCount(2),4}"));
    }

    private static void ReportObjects(EngineContext e)
    {
        var byRoot = new Dictionary<string, int>();
        var all = e.AllObjects;
        foreach (var o in all)
        {
            // Named by root and the root's child that holds it, so a pool's growth shows by key.
            var t = o.Transform;
            var below = t;
            while (t.Parent is not null) { below = t; t = t.Parent; }
            var name = below == t ? t.SceneObject.Name : t.SceneObject.Name + "/" + below.SceneObject.Name;
            byRoot[name] = byRoot.GetValueOrDefault(name) + 1;
        }
        Console.WriteLine($"  {all.Count} objects; " + string.Join(", ", byRoot.OrderByDescending(p => p.Value).Take(8).Select(p => $"{p.Key} {p.Value}")));
        var clipBytes = 0L;
        var clips = 0;
        foreach (var recipe in SoundRecipes.All)
            foreach (var clip in SoundRecipes.Takes(recipe.Name))
                if (clip.IsLoaded) { clips++; clipBytes += clip.Pcm.LongLength * sizeof(short); }
        Console.WriteLine($"  {clips} clips made, {clipBytes / 1048576.0:0.0} MB of samples");
        var listeners = 0;
        foreach (var id in Enum.GetValues<EventID>()) listeners += GameTool.EventDispatcher.ListenerCount(id);
        Console.WriteLine($"  {listeners} event listeners, {e.Log.Recent.Count} recent log lines, {e.Analytics.Events.Count} analytics events kept, " +
            $"{e.Audio.PlayingSourceCount} sound sources, {e.Device.HapticsPlayed.Count} haptics kept");
        if (!PoolingManager.IsInstanceValid()) return;
        var pools = PoolingManager.Instance.listParrentPool;
        Console.WriteLine($"  pool: {pools.Sum(p => p.listObjectPool.Count)} copies; " +
            string.Join(", ", pools.OrderByDescending(p => p.listObjectPool.Count).Take(8).Select(p => $"{p.namePool} {p.listObjectPool.Count}")));
    }

    /// <summary>Collections so far by generation (a gen1 collection also counts as a gen0 one, and so on).</summary>
    private static (int Gen0, int Gen1, int Gen2) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    private static double LiveHeapMegabytes()
    {
        _induced++;
        return GC.GetTotalMemory(true) / 1048576.0;
    }

    /// <summary>The highest peak resident size any report read.</summary>
    private static long _peakRss;

    /// <summary>Full collections the tool itself forced, for the live-heap figures.</summary>
    private static int _induced;

    /// <summary>Counts the runtime's allocation samples on the large-object heap by type.</summary>
    private sealed class LargeAllocations : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<string, (int Samples, long Bytes)> _byType = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            var kind = Convert.ToInt32(e.Payload[e.PayloadNames!.IndexOf("AllocationKind")], CultureInfo.InvariantCulture);
            if (kind != 1) return;
            var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
            var size = e.PayloadNames.IndexOf("ObjectSize") is var s and >= 0 ? Convert.ToInt64(e.Payload[s], CultureInfo.InvariantCulture) : 0;
            lock (_byType)
            {
                var old = _byType.GetValueOrDefault(type);
                _byType[type] = (old.Samples + 1, old.Bytes + size);
            }
        }

        public void Print()
        {
            Console.WriteLine("large-object allocation samples by type (samples, bytes of the sampled objects):");
            lock (_byType)
                foreach (var (type, (n, bytes)) in _byType.OrderByDescending(p => p.Value.Samples).Take(15))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {n,6} {bytes / 1048576.0,9:0.0} MB  {type}"));
        }
    }
}
