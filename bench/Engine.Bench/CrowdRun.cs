using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The crowd benchmark's frame as a plain run, for profilers and paired whole-process timing:
/// <c>--crowd ENEMIES FRAMES CHUNK</c> sets the crowd up as the benchmark does, runs FRAMES frames and prints, per
/// CHUNK frames, the median and 99th-percentile frame, the process's CPU time and the bytes allocated a frame.
/// </summary>
internal static class CrowdRun
{
    public static int Run(string[] args)
    {
        var enemies = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 400;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4000;
        var chunk = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1000;
        var bench = new CrowdBenchmarks { Enemies = enemies };
        bench.Setup();
        var times = new double[chunk];
        var clock = new Stopwatch();
        for (var done = 0; done < frames; done += chunk)
        {
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            for (var i = 0; i < chunk; i++)
            {
                clock.Restart();
                bench.Frame();
                times[i] = clock.Elapsed.TotalMilliseconds;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"enemies {enemies} frames {done + chunk} median {times[chunk / 2]:0.000} ms p99 {times[chunk * 99 / 100]:0.000} ms cpu {cpuMs / chunk:0.000} ms/frame alloc {allocated / (double)chunk:0} B/frame gen0 {GC.CollectionCount(0) - gcs}"));
        }
        bench.Cleanup();
        return 0;
    }
}
