using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

// Medians beside the means: a frame's typical cost is the median, a collection shows up in the mean.
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
    .Run(args, DefaultConfig.Instance.AddColumn(StatisticColumn.Median));
