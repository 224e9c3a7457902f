/*
 * Compares three serializers on one reply and adds a column with the encoded sizes to the report.
 * Setup encodes the reply by calling the write benchmarks themselves, and the read benchmarks
 * decode those stored bodies. The column gets its numbers by running Setup again on an instance of
 * its own, then looks them up by benchmark method name.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using MemoryPack;
using MessagePack;
using Net.Serialize;
using Net.Share;

namespace Bench.Serialize;

/// <summary>
/// The game's typical reply, a result code and a player row, written and read through the default RPC codec and
/// through two established serializers on the same data. The Bytes column is the encoded size.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WithBytes))]
public class ReplyBenchmarks
{
    private const ushort Hash = 456;

    private Reply reply;
    private byte[] netConvertBody;
    private byte[] messagePackBody;
    private byte[] memoryPackBody;

    [GlobalSetup]
    public void Setup()
    {
        // Setup can run more than once in a process, since Sizes also calls it, so the type is
        // registered only if it is absent.
        if (!NetConvertBinary.TypeToHashDict.ContainsKey(typeof(PlayerRow))) NetConvertBinary.AddSerializeType<PlayerRow>();
        reply = new Reply { code = 0, row = PlayerRow.Sample() };
        // The write methods use reply, so it has to be set first; the read methods depend on the
        // bodies stored here.
        netConvertBody = NetConvert_Write();
        messagePackBody = MessagePack_Write();
        memoryPackBody = MemoryPack_Write();
        // The parameters come back in the order they were written, code at 0 and row at 1. A codec
        // error or a changed name stops the run before anything is measured.
        var check = NetConvert.Deserialize(netConvertBody);
        if (check.error || ((PlayerRow)check.pars[1]).name != reply.row.name) throw new InvalidOperationException("round trip failed");
    }

    /// <summary>The encoded size each benchmark works on, by method name.</summary>
    private static Dictionary<string, int> Sizes()
    {
        // BenchmarkDotNet by default runs benchmarks in separate processes, whose fields the
        // reporting process can't see, so the bodies are encoded afresh here.
        var b = new ReplyBenchmarks();
        b.Setup();
        // A write and its read share one body and so show the same size. A new benchmark needs an
        // entry here, or its cell shows a dash.
        return new()
        {
            [nameof(NetConvert_Write)] = b.netConvertBody.Length, [nameof(NetConvert_Read)] = b.netConvertBody.Length,
            [nameof(MessagePack_Write)] = b.messagePackBody.Length, [nameof(MessagePack_Read)] = b.messagePackBody.Length,
            [nameof(MemoryPack_Write)] = b.memoryPackBody.Length, [nameof(MemoryPack_Read)] = b.memoryPackBody.Length,
        };
    }

    /// <summary>
    /// Code and row travel as two RPC parameters, whereas the other two serializers take the whole
    /// Reply object.
    /// </summary>
    [Benchmark(Baseline = true)]
    public byte[] NetConvert_Write() => NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, Hash, [reply.code, reply.row]));

    [Benchmark]
    public PlayerRow NetConvert_Read()
    {
        // The result code is read first and the row only when it is 0, which is the code Setup
        // stores, so the measured path includes the row.
        var data = NetConvert.Deserialize(netConvertBody);
        return data.AsInt == 0 ? data.As<PlayerRow>() : null;
    }

    [Benchmark]
    public byte[] MessagePack_Write() => MessagePackSerializer.Serialize(reply);

    [Benchmark]
    public PlayerRow MessagePack_Read() => MessagePackSerializer.Deserialize<Reply>(messagePackBody).row;

    [Benchmark]
    public byte[] MemoryPack_Write() => MemoryPackSerializer.Serialize(reply);

    [Benchmark]
    public PlayerRow MemoryPack_Read() => MemoryPackSerializer.Deserialize<Reply>(memoryPackBody).row;

    private sealed class WithBytes : ManualConfig
    {
        public WithBytes() => AddColumn(new BytesColumn());
    }

    private sealed class BytesColumn : IColumn
    {
        /// <summary>
        /// Deferred until the first cell is asked for, then kept, so the encoding runs once per
        /// column instance rather than once per cell.
        /// </summary>
        private readonly Lazy<Dictionary<string, int>> sizes = new(Sizes);

        public string Id => nameof(BytesColumn);
        public string ColumnName => "Bytes";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Size;
        public string Legend => "Encoded size of the reply";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        /// <summary>
        /// The style is ignored: the cell is the plain byte count, without a unit.
        /// </summary>
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => sizes.Value.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out var size) ? size.ToString() : "-";
    }
}
