using Net;
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Serialize;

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
