using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Tables;

/// <summary>The fifteen design-table files from memory, once warm and once as the first call of a fresh process.</summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    private Dictionary<string, byte[]> files;

    [GlobalSetup]
    public void Setup() => files = TableFolder.Read();

    [Benchmark(Baseline = true)]
    public cfg.Tables Tables_LoadAsync() => TableLoad.IntoTables(files);

    [Benchmark]
    public int SystemTextJson_Generated() => TableLoad.IntoDtos(files);
}

/// <summary>The same two reads, each the first call in a new process: what start-up pays.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class TableColdLoadBenchmarks : TableLoadBenchmarks;
