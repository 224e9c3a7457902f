/*
 * Measures writing and reading one operation batch through three serializers, grouped so that
 * writes and reads each have their own baseline. Setup builds the batch, its MemoryPack mirror and
 * one encoded array per serializer; the read benchmarks decode those arrays. The write benchmarks
 * return a byte count and the reads an array length, so the work has a used result.
 */
using System.Buffers;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MemoryPack;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Bench.Serialize;

/// <summary>
/// One scene tick's operation batch (500 operations) through the bind codec, the reflective codec and MemoryPack.
/// Writes go into reused or pooled buffers so that each side is measured without a copy out.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class OperationBatchBench
{
    private OperationList batch;
    private MpOperationList mirror;
    private byte[] bindBytes;
    private byte[] reflectiveBytes;
    private byte[] memoryPackBytes;
    /// <summary>
    /// Shared by the MemoryPack writes; if it has to grow, it keeps the larger buffer for later
    /// calls.
    /// </summary>
    private readonly ArrayBufferWriter<byte> writer = new(64 * 1024);

    [GlobalSetup]
    public void Setup()
    {
        batch = OperationBatch.Create();
        // Must follow the batch's creation; mapping here keeps its cost out of the measured write.
        mirror = MpOperationList.From(batch);
        bindBytes = Bytes(NetConvertFast2.SerializeObject(batch));
        reflectiveBytes = Bytes(NetConvertBinary.SerializeObject(batch));
        memoryPackBytes = MemoryPackSerializer.Serialize(mirror);
        Console.WriteLine($"// batch bytes: bind {bindBytes.Length}, reflective {reflectiveBytes.Length}, MemoryPack {memoryPackBytes.Length}");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("write")]
    public int BindWrite() => WrittenCount(NetConvertFast2.SerializeObject(batch));

    [Benchmark, BenchmarkCategory("write")]
    public int ReflectiveWrite() => WrittenCount(NetConvertBinary.SerializeObject(batch));

    [Benchmark, BenchmarkCategory("write")]
    public int MemoryPackWrite()
    {
        // Rewinds without clearing or releasing the buffer; without it each call would append to
        // the last and the returned count would keep growing.
        writer.ResetWrittenCount();
        MemoryPackSerializer.Serialize(writer, mirror);
        return writer.WrittenCount;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("read")]
    public int BindRead() => NetConvertFast2.DeserializeObject<OperationList>(Over(bindBytes), false).operations.Length;

    [Benchmark, BenchmarkCategory("read")]
    public int ReflectiveRead() => NetConvertBinary.DeserializeObject<OperationList>(reflectiveBytes, 0, reflectiveBytes.Length).operations.Length;

    [Benchmark, BenchmarkCategory("read")]
    public int MemoryPackRead() => MemoryPackSerializer.Deserialize<MpOperationList>(memoryPackBytes).operations.Length;

    private static ISegment Over(byte[] bytes) => BufferPool.NewSegment(bytes, 0, bytes.Length, false);

    /// <summary>
    /// Reads the count before the push, because once the segment is back in the pool it may be
    /// reused.
    /// </summary>
    private static int WrittenCount(ISegment segment)
    {
        var count = segment.Count;
        BufferPool.Push(segment);
        return count;
    }

    /// <summary>
    /// Copies only the first Count bytes, as the pooled buffer can be longer, and does so before
    /// the push so later pool users can't alter the result.
    /// </summary>
    private static byte[] Bytes(ISegment segment)
    {
        var bytes = segment.Buffer.AsSpan(0, segment.Count).ToArray();
        BufferPool.Push(segment);
        return bytes;
    }
}
