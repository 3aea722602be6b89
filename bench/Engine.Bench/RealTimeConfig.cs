using BenchmarkDotNet.Configs;

/// <summary>Adds the <see cref="RealTimeColumn"/> to a benchmark whose operation is one frame.</summary>
public sealed class RealTimeConfig : ManualConfig
{
    public RealTimeConfig() => AddColumn(new RealTimeColumn());
}
