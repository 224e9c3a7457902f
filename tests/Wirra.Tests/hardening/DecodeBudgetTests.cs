using Net;
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Serialize;
using Wirra.Tests.Serialize.Binds.GameLike;

namespace Wirra.Tests.Hardening;

/// <summary>The framework's real messages spend a small part of the decode budget: the refusals hit only bodies shaped to inflate.</summary>
[Collection(SharedStateCollection.Name)]
public class DecodeBudgetTests
{
    public DecodeBudgetTests() => TestTypes.Ensure();

    /// <summary>A scene tick's batch: 500 transform and state operations.</summary>
    private static OperationList Batch()
    {
        var random = new Random(1234);
        var operations = new Operation[500];
        for (int i = 0; i < operations.Length; i++)
        {
            float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
            operations[i] = i % 10 == 9
                ? new Operation { cmd = 107, identity = 10000 + i, index = random.Next(0, 8), name = "Attack" }
                : new Operation { cmd = 109, cmd1 = 1, identity = 10000 + i, uid = 10000 + i % 4, position = new Vector3(Next(50), 0, Next(50)), rotation = new Quaternion(0, Next(1), 0, Next(1)), direction = new Vector3(1, 1, 1) };
        }
        return new OperationList(42, operations);
    }

    public static TheoryData<string, Func<byte[]>, Action<ISegment>> Messages => new()
    {
        { "batch through the binds", () => Bytes(s => NetConvertFast2.SerializeObject(Batch(), s)), s => NetConvertFast2.DeserializeObject<OperationList>(s, false) },
        { "batch through the reflective codec", () => Bytes(s => NetConvertBinary.SerializeObject(s, Batch())), s => NetConvertBinary.DeserializeObject<OperationList>(s, false) },
        { "reply with a record", () => Bytes(s => NetConvertBinary.SerializeObject(s, new Rich { name = "喵喵队长", i = 37, l = 987654, numbers = [1, 2, 3], words = ["a"], rowArray = [new Row { id = 1, text = "t" }] })), s => NetConvertBinary.DeserializeObject<Rich>(s, false) },
    };

    private static byte[] Bytes(Action<ISegment> write)
    {
        var segment = BufferPool.Take(1 << 20);
        write(segment);
        segment.Count = segment.Position;
        return segment.ToArray(true);
    }

    /// <summary>What a refusal itself may cost on top of the budget: the error and its log line.</summary>
    private const long RefusalAllowance = 8 * 1024;

    private const int Claimed = 20_000;

    /// <summary>
    /// Bodies that claim <see cref="Claimed"/> default records with one byte each left behind the count, the least the
    /// count check lets through: a record slot is far larger in memory than that byte.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, Action<ISegment>> Inflating => new()
    {
        { "bind-registry body of an operation array", () => Cut(NetConvertFast2.SerializeModel(new RPCModel(NetCmd.CallRpc, 0, [new Operation[Claimed]]))), s => Refused(NetConvertFast2.DeserializeModel(s, false)) },
        { "bind-registry body of an operation list", () => Cut(NetConvertFast2.SerializeModel(new RPCModel(NetCmd.CallRpc, 0, [new List<Operation>(new Operation[Claimed])]))), s => Refused(NetConvertFast2.DeserializeModel(s, false)) },
        { "operation array through its bind", () => Cut(Bytes(s => NetConvertFast2.SerializeObject(new Operation[Claimed], s))), s => NetConvertFast2.DeserializeObject<Operation[]>(s, false) },
        { "batch through the binds", () => Cut(Bytes(s => NetConvertFast2.SerializeObject(new OperationList(1, new Operation[Claimed]), s))), s => NetConvertFast2.DeserializeObject<OperationList>(s, false) },
        { "bind-registry body of record-class arrays", () => Parameters(new NetRoleInfo[] { new(), new(), new(), new() }), s => NetConvertFast2.DeserializeModel(s, false) },
        { "bind-registry body of record classes holding lists of records", () => Parameters(new FightLevelInfo { MonsterList = [new(), new(), new()] }), s => NetConvertFast2.DeserializeModel(s, false) },
    };

    /// <summary>A body of a few thousand parameters, each the same default records in a collection.</summary>
    private static byte[] Parameters(object value)
    {
        var body = NetConvertFast2.SerializeModel(new RPCModel(NetCmd.CallRpc, 0, Enumerable.Repeat(value, 2000).ToArray()));
        Assert.NotEmpty(body);
        return body;
    }

    /// <summary>The body without the second half of its records, so the count stays within the bytes left.</summary>
    private static byte[] Cut(byte[] body) => body[..(body.Length - Claimed)];

    private static void Refused(FuncData data) => Assert.True(data.error, "a cut body was read as whole");

    [Theory]
    [MemberData(nameof(Inflating))]
    public void A_body_shaped_to_inflate_is_refused_within_its_budget(string message, Func<byte[]> body, Action<ISegment> read)
    {
        var bytes = body();
        int errorMax = NDebug.LogErrorMax;
        NDebug.LogErrorMax = 0;
        try
        {
            // The lesser of two reads: the first may build a codec's caches.
            long spent = Math.Min(Allocated(read, bytes), Allocated(read, bytes));
            long budget = (long)bytes.Length * Config.DecodeBudgetMultiple;
            Assert.True(spent <= budget + RefusalAllowance, $"{message}: {(double)spent / bytes.Length:F0} bytes allocated per byte of message");
        }
        finally
        {
            NDebug.LogErrorMax = errorMax;
        }
    }

    private static long Allocated(Action<ISegment> read, byte[] bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { read(new Segment(bytes, 0, bytes.Length, false)); }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException) { }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_real_message_spends_under_half_of_its_budget(string message, Func<byte[]> body, Action<ISegment> read)
    {
        var bytes = body();
        var segment = new Segment(bytes, 0, bytes.Length, false);
        long budget, left;
        using (new MessageBound(segment))
        {
            budget = DecodeBudget.Left;
            read(segment);
            left = DecodeBudget.Left;
        }
        // Spent per byte of message: 0.2 (binds), 2.4 (reflective batch), 8.3 (a record of thirty members) against 32.
        double ratio = (double)(budget - left) / bytes.Length;
        Assert.True(budget - left <= budget / 2, $"{message}: {ratio:F1} bytes counted per byte of message");
    }
}
