using Engine;
using Net.Serialize;
using Net.Share;
using Net.System;
using Net.Helper;
using App = Engine.App;

namespace Wirra.Tests.Hardening;

/// <summary>A record with arrays of value types whose items are far larger in memory than on the wire.</summary>
public class WireBag
{
    public Engine.Color32[] colors;
    public Operation[] ops;
}

/// <summary>
/// One row per fault an attacker's tries found: counts that overflow their guard, readers that read past their
/// message, decodes that allocate far beyond it, one buffer returned twice, stores that replace files they could
/// not read, received text in the log, locked list writers outside the lock, and settings that stall or stop.
/// </summary>
[Collection(RuntimeGlobals.Name)]
public class WireHardeningTests
{
    private static byte[] Varint(uint value)
    {
        var bytes = new List<byte>();
        for (; value >= 0x80; value >>= 7) bytes.Add((byte)(value | 0x80));
        bytes.Add((byte)value);
        return [.. bytes];
    }

    private static byte[] Text(string s) => [.. Varint((uint)global::System.Text.Encoding.UTF8.GetByteCount(s)), .. global::System.Text.Encoding.UTF8.GetBytes(s)];

    public static TheoryData<string, Action> Faults => new()
    {
        { "a count near two billion fails its guard instead of asking for gigabytes", CountOverflow },
        { "a reader stops at the end of its message, not of the array", ReaderBoundedByMessage },
        { "a decode that would allocate far beyond the message is refused", AllocationBeyondMessage },
        { "one box returned from two threads goes back to the pool once", OneBoxReturnedOnce },
        { "a store never replaces a file it could not read", StoreKeepsUnreadableFile },
        { "log lines carry lengths, offsets and type codes, never received text", NoReceivedValuesInLog },
        { "range reads past the end of a locked list are ignored", LockedListRangePastEnd },
        { "a huge settings line is skipped, numbers are range-checked, start-up goes on after a failure", SettingsHardened },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Hardened(string fault, Action check)
    {
        Assert.NotNull(fault);
        check();
    }

    private static void CountOverflow()
    {
        byte[] body = [0x80, .. Varint(2_000_000_000)];
        Array.Resize(ref body, 24);
        Assert.Throws<FormatException>(() => NetConvertBinary.DeserializeObject<WireBag>(body, 0, body.Length));
    }

    private static void ReaderBoundedByMessage()
    {
        // A 2-byte body announcing a 5-byte name, followed in the same buffer by another message's text.
        byte[] buffer = [0x80, 0x05, .. "hello"u8.ToArray(), 0, 0];
        var data = NetConvert.Deserialize(buffer, 0, 2);
        Assert.True(data.error);
        Assert.NotEqual("hello", data.name);

        // A 6-byte body inside a pooled 1 MiB buffer of zeros reads nothing beyond its six bytes.
        var pooled = BufferPool.Take(1 << 20);
        try
        {
            byte[] head = [0x80, .. Text("f"), .. Text("System.Int32[]")[..3]];
            head.CopyTo(pooled.Buffer, 0);
            Assert.True(NetConvert.Deserialize(pooled.Buffer, 0, 6).error);
            // The error log's outputs are not the reader's allocation; the lower of two reads leaves out first-use costs.
            int errorMax = NDebug.LogErrorMax;
            NDebug.LogErrorMax = 0;
            try
            {
                long Read()
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    NetConvert.Deserialize(pooled.Buffer, 0, 6);
                    return GC.GetAllocatedBytesForCurrentThread() - before;
                }
                Assert.True(Math.Min(Read(), Read()) < 16 * 1024);
            }
            finally
            {
                NDebug.LogErrorMax = errorMax;
            }
        }
        finally
        {
            BufferPool.Push(pooled);
        }
    }

    private static void AllocationBeyondMessage()
    {
        // 60 000 operations announced in 60 KB: the count passes the bytes-left guard, no item is present, and
        // each empty slot still costs an operation's full size in memory (about 100 times its wire share).
        byte[] body = [0x40, .. Varint(60000)];
        Array.Resize(ref body, 60000 + body.Length);
        Assert.Throws<FormatException>(() => NetConvertBinary.DeserializeObject<WireBag>(body, 0, body.Length));

        // A real batch of the same size in memory stays far inside the budget.
        var real = BufferPool.Take(1 << 20);
        NetConvertBinary.SerializeObject(real, new WireBag { ops = new Operation[60000] });
        var realBody = real.ToArray(true);
        Assert.Equal(60000, NetConvertBinary.DeserializeObject<WireBag>(realBody, 0, realBody.Length).ops.Length);
    }

    private static void OneBoxReturnedOnce()
    {
        for (int round = 0; round < 200; round++)
        {
            int boxes = PoolRaces.CopiesAfterReturningAtOnce(SegmentType.ArraySegment, 300, 2);
            Assert.True(boxes <= 1, $"round {round}: {boxes} boxes over one array");
        }
    }

    private static void StoreKeepsUnreadableFile()
    {
        string path = Path.Combine(App.DataFolder, Prefs.FileName);
        byte[] original = """{"int":{"kept":7},"string":{}}"""u8.ToArray();
        File.WriteAllBytes(path, original);
        App.DataFolder = App.DataFolder; // forget what the stores hold, so the next read opens the file
        var errors = new List<string>();
        void Capture(string text, string trace, LogKind kind) { if (kind == LogKind.Error) lock (errors) errors.Add(text); }
        Log.MessageLogged += Capture;
        try
        {
            // Held open without sharing: reading it fails with an I/O error, as a disk or lock fault would.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                Assert.Equal(0, Prefs.GetInt("kept"));
                Prefs.SetInt("new", 1);
                Prefs.Save();
                Assert.Equal(1, Prefs.GetInt("new"));
            }
            Prefs.Save();
            Assert.Equal(original, File.ReadAllBytes(path));
            Assert.Contains(errors, e => e.Contains("could not be read", StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageLogged -= Capture;
            App.DataFolder = App.DataFolder;
            File.Delete(path);
        }
    }

    private static void NoReceivedValuesInLog()
    {
        const string secret = "password-hunter2";
        // Older form: a name whose length was stretched over the following parameter.
        byte[] stretched = [.. Varint(40), .. "call"u8.ToArray(), .. Text(secret), .. new byte[20]];
        // Model form: a map whose second key repeats the first, so the map's add fails quoting the key.
        var model = NetConvertBinary.SerializeModel(new RPCModel(NetCmd.CallRpc, "call", [new Dictionary<string, int> { [secret] = 1 }], true, true, 0));
        // A name that is itself the secret, in front of a cut parameter and of a type code nobody registered.
        byte[] named = [0xC0, .. Text("hunter2"), .. Varint(456)];
        byte[] cut = [.. named, .. Varint(NetConvertFast2.TypeToIndex(typeof(int[]))), .. Varint(3), 1];
        byte[] unknown = [.. named, .. Varint(65000)];
        using var log = new LogCapture();
        NetConvertBinary.Deserialize(stretched, 0, stretched.Length);
        NetConvert.Deserialize(stretched, 0, stretched.Length);
        NetConvertBinary.DeserializeModel(model, 0, model.Length - 1);
        foreach (var body in new[] { cut, unknown })
        {
            NetConvertBinary.DeserializeModel(body, 0, body.Length);
            NetConvertFast2.DeserializeModel(new Segment(body, 0, body.Length, false), false);
        }
        Assert.Contains(log.Lines, line => line.Contains("名称7字符", StringComparison.Ordinal));
        Assert.All(log.Lines, line => Assert.DoesNotContain("hunter2", line, StringComparison.Ordinal));
    }

    private static void LockedListRangePastEnd()
    {
        var list = new ListSafe<string> { "a", "b", "c" };
        Assert.Null(list.GetRange(5, 1));
        Assert.Null(list.GetRemoveRange(5, 1));
        Assert.Null(new FastList<string> { "a" }.GetRange(3, 1));
        Assert.Equal(3, list.Count);
    }

    private static void SettingsHardened()
    {
        int capacity = Config.BaseCapacity;
        using var log = new LogCapture();
        Config.Init([new string('x', 10_000_000), "basecapacity=-5", "basecapacity=99999999999"]);
        Assert.Equal(capacity, Config.BaseCapacity);
        Assert.All(log.Lines, line => Assert.True(line.Length < 512, $"a {line.Length}-character log line"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Config.BaseCapacity = 0);

        bool hadFolder = Directory.Exists(PersistHelper.GetPath());
        PersistHelper.Serialize(new Dictionary<string, string>
        {
            [typeof(StartUpHooks).FullName!] = nameof(StartUpHooks.Fails),
            [typeof(LaterStartUpHooks).FullName!] = nameof(LaterStartUpHooks.Runs),
        }, "runtimeOnLoad.json");
        LaterStartUpHooks.Ran = false;
        Net.System.App.Init();
        Assert.True(LaterStartUpHooks.Ran);
        File.WriteAllText(PersistHelper.GetFilePath("runtimeOnLoad.json"), "{ not json");
        Net.System.App.Init();
        File.Delete(PersistHelper.GetFilePath("runtimeOnLoad.json"));
        if (!hadFolder) Directory.Delete(PersistHelper.GetPath(), recursive: true);
    }
}

public static class StartUpHooks
{
    [RunAtLoad(LoadStage.ModulesLoaded)]
    public static void Fails() => throw new InvalidOperationException("start-up failure under test");
}

public static class LaterStartUpHooks
{
    public static bool Ran;

    [RunAtLoad(LoadStage.ModulesLoaded)]
    public static void Runs() => Ran = true;
}
