/*
 * Measures writing and reading 1000 ints as varints, with one array behind both the segment and
 * the stream. Setup fills the values from a fixed seed and writes them once, so the reads have
 * data. Each benchmark rewinds its own position first, and BenchmarkDotNet divides the time by N
 * to report it per value.
 */
using BenchmarkDotNet.Attributes;
using Net.System;

namespace Bench.Serialize;

/// <summary>32-bit varints through the framework's buffer against the platform's 7-bit encoded integers, 1000 mixed values an operation.</summary>
[MemoryDiagnoser]
public class VarintBenchmarks
{
    private const int N = 1000;
    private readonly int[] values = new int[N];
    /// <summary>
    /// A 32-bit value in 7-bit groups takes at most 5 bytes, so the fixed-size array holds N of
    /// them.
    /// </summary>
    private readonly byte[] array = new byte[N * 5];
    private Segment segment;
    private MemoryStream stream;
    private BinaryWriter writer;
    private BinaryReader reader;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        // Cycles through four ranges: below 128 fits one 7-bit group, below 16384 fits two, then
        // any non-negative size, then negatives, which the 7-bit encoding stores in 5 bytes.
        for (int i = 0; i < N; i++) values[i] = (i % 4) switch { 0 => random.Next(128), 1 => random.Next(1 << 14), 2 => random.Next(), _ => -random.Next() };
        segment = new Segment(array, false);
        stream = new MemoryStream(array);
        writer = new BinaryWriter(stream);
        reader = new BinaryReader(stream);
        // Both read benchmarks start from the bytes written here, so BinaryReader_Read relies on
        // the two encodings agreeing.
        Segment_Write();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = N)]
    public int Segment_Write()
    {
        segment.Position = 0;
        foreach (var v in values) segment.Write(v);
        return segment.Position;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long BinaryWriter_Write()
    {
        stream.Position = 0;
        foreach (var v in values) writer.Write7BitEncodedInt(v);
        return stream.Position;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int Segment_Read()
    {
        segment.Position = 0;
        int sum = 0;
        for (int i = 0; i < N; i++) sum += segment.ReadInt32();
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int BinaryReader_Read()
    {
        stream.Position = 0;
        int sum = 0;
        for (int i = 0; i < N; i++) sum += reader.Read7BitEncodedInt();
        return sum;
    }
}
