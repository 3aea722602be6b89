/*
 * Divides the length of a 1/60 s frame by a benchmark's median time per operation, so the figure
 * holds only where one operation advances one frame. Both GetValue overloads give the same text,
 * as the style is ignored.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

/// <summary>Game time simulated per second of wall time, for benchmarks whose operation is one frame of 1/60 s.</summary>
public sealed class RealTimeColumn : IColumn
{
    public string Id => nameof(RealTimeColumn);
    public string ColumnName => "x real time";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Seconds of game time (frames of 1/60 s) simulated per second of wall time";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var report = summary[benchmarkCase];
        // A case without a report or statistics shows a dash, as does a zero median, which would
        // otherwise divide by zero.
        if (report?.ResultStatistics is not { } stats || stats.Median <= 0) return "-";
        // Statistics are in nanoseconds and a frame lasts about 16,666,667 of them, so a median of
        // 1,000,000 ns gives 16.7.
        return (1e9 / 60.0 / stats.Median).ToString("0.0");
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}
