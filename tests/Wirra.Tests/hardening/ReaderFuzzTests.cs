/*
 * Fuzzes the decoders in the Cases table, one theory row per reader name. A row first builds its
 * corpus by encoding valid values, then turns those bodies into damaged inputs with a seeded
 * generator. Embed places an input among canary strings, Escaped reads it and searches the result
 * for them through Shows, and Allocated measures what the same read costs. The run changes the
 * static NDebug.LogErrorMax and puts it back at the end, so it must not overlap with tests that
 * depend on that setting.
 */
using System.Collections;
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Serialize;

namespace Wirra.Tests.Hardening;

/// <summary>
/// Every reader fed random and mutated bodies that lie at an offset inside a larger buffer full of other bytes,
/// from a fixed seed and a bounded count. Only the documented format errors may escape; the surrounding bytes
/// (counted strings "CANARY") must never show up in a result; what one read allocates stays within the decode
/// budget of its message. Registrations by other tests rebuild the codecs' caches, so this runs alone.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ReaderFuzzTests
{
    private const int Rounds = 3000;
    private const string Canary = "CANARY";

    /// <summary>The allowance over the budget for what a failing read itself costs (the error, its text).</summary>
    private const long FailureAllowance = 32 * 1024;

    /// <summary>
    /// xUnit builds a new instance per theory row, so this runs before the row's corpus is written.
    /// </summary>
    public ReaderFuzzTests() => TestTypes.Ensure();

    /// <summary>
    /// Position matters here: the "reflective object" case takes Calls[2][0] and reads it back as
    /// Rich, so a row inserted before the third breaks that case.
    /// </summary>
    private static readonly object[][] Calls =
    [
        [7, "text", -1L],
        [new[] { 1, 2, 300 }, new List<string> { "a", "bb" }],
        [new Rich { numbers = [1], words = ["w"], rowArray = [null, new Row { id = 1 }], byKey = new() { ["k"] = new Row() }, tags = [3], Level = 2 }],
        [new OperationList(5, [new Operation(109, 3, new Net.Vector3(1, 2, 3), new Net.Quaternion(0, 0, 0, 1)) { buffer = [1, 2, 3] }])],
        [null, 1.5m, new DateTime(2001, 1, 1), 'c', (byte)1, true],
    ];

    /// <summary>The calls a codec can write (the older fast codec knows only the types registered with it).</summary>
    private static byte[][] Bodies(Func<RPCModel, byte[]> write) =>
        [.. Calls.Select(pars => TryWrite(() => write(new RPCModel(NetCmd.CallRpc, "call", pars, true, true, 456)))).Where(b => b.Length > 0)];

    private static byte[] TryWrite(Func<byte[]> write)
    {
        try { return write(); }
        catch (IOException) { return []; }
    }

    private static byte[] Written(Action<ISegment> write)
    {
        var segment = BufferPool.Take();
        write(segment);
        return segment.ToArray(true);
    }

    private static ISegment Over(byte[] buffer, int offset, int count, bool arrayKind) =>
        arrayKind ? new ArraySegment(buffer, offset, count, false) : new Segment(buffer, offset, count, false);

    /// <summary>A segment bounded to its message, as a codec bounds the one it decodes.</summary>
    private static object Bounded(byte[] b, int o, int n, bool arrayKind, Func<ISegment, object> read)
    {
        var segment = Over(b, o, n, arrayKind);
        // The bound is in place before the read starts and is disposed after it, whether the read
        // returns or throws.
        using var bound = new MessageBound(segment);
        return read(segment);
    }

    public static TheoryData<string> Readers => [.. Cases.Keys];

    /// <summary>
    /// Corpus is a delegate so that bodies are written when a row runs, not when this table is
    /// initialised. The key is the name of the theory row, and its length feeds the random seed, so
    /// renaming a reader to another length changes its inputs.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[][]> Corpus, Func<byte[], int, int, object> Read)> Cases = new()
    {
        ["RPC body"] = (() => Bodies(m => NetConvert.Serialize(m)), (b, o, n) => NetConvert.Deserialize(b, o, n)),
        ["reflective model"] = (() => Bodies(m => NetConvertBinary.SerializeModel(m)), (b, o, n) => NetConvertBinary.DeserializeModel(b, o, n)),
        ["reflective object"] = (() => [Written(s => NetConvertBinary.SerializeObject(s, Calls[2][0]))], (b, o, n) => NetConvertBinary.DeserializeObject<Rich>(b, o, n)),
        ["older fast codec"] = (() => Bodies(m => NetConvertFast.Serialize(m)), (b, o, n) => NetConvertFast.Deserialize(b, o, n)),
        ["bind-registry codec"] = (() => Bodies(NetConvertFast2.SerializeModel), (b, o, n) => NetConvertFast2.DeserializeModel(BufferPool.NewSegment(b, o, n, false), false)),
        ["generated binds"] = (BindBodies, ReadAnyBind),
        ["counted strings (Segment)"] = (() => [Written(s => s.Write("a counted string")), Written(s => s.Write("多字节文本"))], (b, o, n) => Bounded(b, o, n, false, s => s.ReadString())),
        ["counted strings (ArraySegment)"] = (() => [Written(s => s.Write("a counted string")), Written(s => s.Write("多字节文本"))], (b, o, n) => Bounded(b, o, n, true, s => s.ReadString())),
        ["collections (Segment)"] = (CollectionBodies, (b, o, n) => Bounded(b, o, n, false, ReadCollections)),
        ["collections (ArraySegment)"] = (CollectionBodies, (b, o, n) => Bounded(b, o, n, true, ReadCollections)),
    };

    /// <summary>
    /// The order of the writes must match the order of the reads in ReadCollections: ints, strings,
    /// longs, bytes.
    /// </summary>
    private static byte[][] CollectionBodies() =>
    [
        Written(s => { s.Write(new[] { 1, 2, 3 }); s.Write(new[] { "x", "yy" }); s.Write(new List<long> { 5, -5 }); s.Write(new byte[] { 9, 9 }, true); }),
    ];

    private static object ReadCollections(ISegment s) => new object[] { s.ReadInt32Array(), s.ReadStringArray(), s.ReadList<long>(), s.ReadByteArray() };

    /// <summary>Each bind's body starts with the code of its type, so one reader covers every generated bind.</summary>
    private static byte[][] BindBodies() =>
    [
        .. new object[]
        {
            new Net.Vector3(1, 2, 3), new Net.Quaternion(0, 0, 0, 1), new Engine.Color32(1, 2, 3, 4), new Engine.Rect(1, 2, 3, 4),
            new Operation(109, "n", new Net.Vector3(1, 0, 0), new Net.Quaternion(0, 0, 0, 1)) { buffer = [1], name1 = "a" },
            new OperationList(3, [new Operation(1), new Operation(2) { name2 = "b" }]),
            new[] { 1, 2 }, new List<string> { "s" }, "text",
        }.Select(value => Written(s =>
        {
            s.Write(NetConvertFast2.TypeToIndex(value.GetType()));
            NetConvertFast2.SerializeObject(value, s);
        })),
    ];

    private static object ReadAnyBind(byte[] b, int o, int n)
    {
        var segment = BufferPool.NewSegment(b, o, n, false);
        // Bounded before the type code is read, so that the code itself cannot come from the bytes
        // after the message.
        using var bound = new MessageBound(segment);
        ushort code = segment.ReadUInt16();
        // A mutated code may match no registered type. That gives null, which Escaped accepts as a
        // clean result.
        return NetConvertFast2.HashToTypeDict.TryGetValue(code, out var type)
            ? NetConvertFast2.DeserializeObject(type, segment, false)
            : null;
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Reads_only_its_own_message_fails_only_as_documented_and_keeps_to_its_budget(string reader)
    {
        var (corpusOf, read) = Cases[reader];
        var corpus = corpusOf();
        Assert.NotEmpty(corpus);
        // The undamaged bodies go first, behind three canaries of 7 bytes, so at offset 21.
        foreach (var body in corpus) Assert.Null(Escaped(read, Embed(body, 3, out int at), at, body.Length));

        // The same reader name gives the same sequence, so a reported round number can be
        // replayed. Names of equal length share a seed, as "reflective model" and "older fast
        // codec" do with 16 characters, but they draw on different corpora.
        var random = new Random(reader.Length * 7919 + 20241231);
        int errorMax = NDebug.LogErrorMax;
        // Keeps error-log output out of the allocation figures below.
        NDebug.LogErrorMax = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                var input = Fuzz.Next(random, corpus, round);
                // 0 to 47 canaries give an offset of 0 to 329 bytes. This draw comes from the same
                // generator as the mutation, so adding or moving a draw changes the inputs of
                // later rounds.
                var buffer = Embed(input, random.Next(0, 48), out int offset);
                var failure = Escaped(read, buffer, offset, input.Length);
                Assert.True(failure == null, $"round {round}: {failure}");
                // The lower of two runs leaves out one-time costs such as JIT compilation and
                // cache filling.
                long used = Math.Min(Allocated(read, buffer, offset, input.Length), Allocated(read, buffer, offset, input.Length));
                // Short messages get the floor, longer ones their length times the multiple. The
                // cast to long comes before the multiplication, so the product cannot overflow an
                // int.
                long budget = Math.Max(DecodeBudget.Floor, (long)input.Length * Config.DecodeBudgetMultiple) + FailureAllowance;
                Assert.True(used <= budget, $"round {round}: {used} bytes for a {input.Length}-byte message");
            }
        }
        finally
        {
            NDebug.LogErrorMax = errorMax;
        }
    }

    /// <summary>The message at an offset, with counted "CANARY" strings before and after it.</summary>
    private static byte[] Embed(byte[] message, int canariesBefore, out int offset)
    {
        // A length byte of 6 and six letters make 7 bytes that form a valid counted string, so a
        // reader that strays onto one decodes "CANARY" instead of failing by chance.
        byte[] canary = [(byte)Canary.Length, .. global::System.Text.Encoding.ASCII.GetBytes(Canary)];
        var bytes = new List<byte>();
        for (int i = 0; i < canariesBefore; i++) bytes.AddRange(canary);
        offset = bytes.Count;
        bytes.AddRange(message);
        // 280 bytes follow the message, so an overrun lands in recognisable text rather than at
        // the end of the array.
        for (int i = 0; i < 40; i++) bytes.AddRange(canary);
        return [.. bytes];
    }

    /// <summary>Null when the read failed as documented or gave a result free of the surrounding bytes; else what went wrong.</summary>
    private static string Escaped(Func<byte[], int, int, object> read, byte[] buffer, int offset, int count)
    {
        object result;
        try
        {
            result = read(buffer, offset, count);
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException)
        {
            return null;
        }
        catch (Exception e)
        {
            return "escaped " + e.GetType().Name + ": " + e.Message;
        }
        // Comparing by reference keeps the walk from calling Equals or GetHashCode on decoded
        // objects and from skipping distinct objects that are equal.
        return Shows(result, 0, new HashSet<object>(ReferenceEqualityComparer.Instance)) ? "a result holds bytes from outside its message" : null;
    }

    /// <summary>
    /// Walks the result as an object graph and returns true at the first string or byte array that
    /// contains the canary.
    /// </summary>
    private static bool Shows(object value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null: return false;
            case string s: return s.Contains(Canary, StringComparison.Ordinal);
            // Byte arrays are tested whole, since item by item they would be primitives and match
            // nothing.
            case byte[] bytes: return global::System.Text.Encoding.ASCII.GetString(bytes).Contains(Canary, StringComparison.Ordinal);
        }
        var type = value.GetType();
        // The seen set ends cycles between reference objects. Value types are boxed anew at each
        // visit and so are not recognised, which leaves the depth limit to stop them.
        if (depth > 8 || type.IsPrimitive || type.IsEnum || !seen.Add(value)) return false;
        if (value is IEnumerable items)
        {
            foreach (var item in items)
                if (Shows(item is DictionaryEntry entry ? entry.Value : item, depth + 1, seen) || (item is DictionaryEntry e && Shows(e.Key, depth + 1, seen)))
                    return true;
            return false;
        }
        // Non-public fields are included so that values of auto-properties are found in their
        // backing fields.
        foreach (var field in type.GetFields(global::System.Reflection.BindingFlags.Instance | global::System.Reflection.BindingFlags.Public | global::System.Reflection.BindingFlags.NonPublic))
            if (Shows(field.GetValue(value), depth + 1, seen)) return true;
        return false;
    }

    private static long Allocated(Func<byte[], int, int, object> read, byte[] buffer, int offset, int count)
    {
        // The counter covers the current thread, so allocations a reader made on another thread
        // would not show. When a read fails, the cost of its exception is counted too, which
        // FailureAllowance makes room for.
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { read(buffer, offset, count); }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException) { }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
