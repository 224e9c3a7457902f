/*
 * Adds one percentile to the BenchmarkDotNet summary table, computed from the statistics the
 * library has already gathered for each case. The percentile given to the constructor feeds the
 * id, header, legend and sort priority as well as the value.
 */
#nullable enable
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.app;

/// <summary>A percentile of the operations' times, in milliseconds, for frame-time targets such as "p99 under 8.3 ms".</summary>
internal sealed class PercentileColumn(int percentile) : IColumn
{
    /// <summary>
    /// The percentile is part of the id, so columns for 95 and 99 remain distinct.
    /// </summary>
    public string Id => $"{nameof(PercentileColumn)}.P{percentile}";
    public string ColumnName => $"P{percentile}";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => percentile;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"{percentile}th percentile of the operation times";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A case without results, such as a failed run, shows NA instead of throwing.
        if (statistics == null) return "NA";
        double nanoseconds = statistics.Percentiles.Percentile(percentile);
        // The statistics are in nanoseconds: 8,300,000 becomes "8.300 ms" under an invariant
        // culture.
        return (nanoseconds / 1e6).ToString("N3", style.CultureInfo) + " ms";
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
