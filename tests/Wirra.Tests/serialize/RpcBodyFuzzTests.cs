using Net.Serialize;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Serialize;

/// <summary>
/// Random and mutated RPC bodies, from a fixed seed and a bounded count. The reader must never throw, and what it
/// allocates must stay within a small multiple of the input's size class whatever counts the bytes announce.
/// Registrations by other tests rebuild the codecs' name cache on the reading thread, so this runs alone.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class RpcBodyFuzzTests
{
    private const int Rounds = 20000;

    public RpcBodyFuzzTests() => TestTypes.Ensure();

    private static byte[][] Corpus() =>
    [
        .. new object[][]
        {
            [7, "text", -1L],
            [new[] { 1, 2, 300 }, new List<string> { "a", "bb" }],
            [new Rich { numbers = [1], words = ["w"], rowArray = [null, new Row { id = 1 }], byKey = new() { ["k"] = new Row() }, tags = [3], Level = 2 }],
            [new List<Row> { null, new() { id = 9, text = "t" } }, new Dog[] { new() { bones = 2 } }],
            [new OperationList(5, [new Operation(109, 3, new Net.Vector3(1, 2, 3), new Net.Quaternion(0, 0, 0, 1)) { buffer = [1, 2, 3] }])],
            [null, 1.5m, new DateTime(2001, 1, 1), 'c', (byte)1, true],
        }.Select(pars => NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, "call", pars, true, true, 456))),
    ];

    [Fact]
    public void The_corpus_itself_decodes()
    {
        foreach (var body in Corpus()) Assert.False(NetConvert.Deserialize(body).error);
    }

    [Fact]
    public void Mutated_and_random_bodies_never_escape_and_never_allocate_by_their_counts()
    {
        var random = new Random(20240601);
        var corpus = Corpus();
        // The error log's outputs (the console capture of the test host, other tests' handlers) grow on this thread:
        // that is not the reader's allocation, so error lines are held back while measuring.
        int errorMax = NDebug.LogErrorMax;
        NDebug.LogErrorMax = 0;
        long worst = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                var input = Fuzz.Next(random, corpus, round);
                var data = NetConvert.Deserialize(input);
                long used = Math.Min(Allocated(input), Allocated(input));
                worst = Math.Max(worst, used);
                Assert.True(used <= Bound(input.Length), $"round {round}: {used} bytes for a {input.Length}-byte body");
                Assert.True(data.error || data.pars != null);
            }
        }
        finally
        {
            NDebug.LogErrorMax = errorMax;
        }
        Assert.True(worst > 0);
    }

    /// <summary>
    /// What one read allocates. Taken as the lower of two reads: a one-time cost of the run-time (code compiled on
    /// first use, a cache filled) does not come back, while anything the bytes make the reader allocate does.
    /// </summary>
    private static long Allocated(byte[] input)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        NetConvert.Deserialize(input);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Eight bytes per input byte of the size class (an array of references or longs from one-byte items), plus a
    /// fixed allowance for the caught failure.
    /// </summary>
    private static long Bound(int length) => 8L * BufferPool.TABLE.First(size => size >= length) + 16 * 1024;
}
