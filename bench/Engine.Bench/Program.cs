using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

if (args.Length > 0 && args[0] == "--soak-memory") return MemorySoak.Run(args[1..]);
if (args.Length > 0 && args[0] == "--crowd") return CrowdRun.Run(args[1..]);

// Medians beside the means: a frame's typical cost is the median, a collection shows up in the mean.
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
    .Run(args, DefaultConfig.Instance.AddColumn(StatisticColumn.Median));
return 0;
