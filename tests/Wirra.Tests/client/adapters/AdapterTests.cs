/*
 * Runs records through the package adapters and operation lists through the serialize adapters.
 * Send packs records with a recording sender and returns the single packet, and a recording
 * receiver unpacks it with an adapter of its own, so the two ends share just the password. Other
 * tests damage a packet, try passwords that are too small, look adapters up by name and check the
 * log levels of the listener.
 */
using Net.Adapter;
using Net.Share;
using Net.System;
using Wirra.Tests.Client.Framing;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Adapters;

[Collection(SharedStateCollection.Name)]
public class AdapterTests
{
    /// <summary>
    /// Has to be at least 10000000, or Pack throws.
    /// </summary>
    private const int Password = 12345678;

    /// <summary>
    /// Names rather than instances, so that Make can build a fresh adapter for each end.
    /// </summary>
    public static TheoryData<string> Scramblers => new()
    {
        nameof(EncryptDataBodyAdapter), nameof(MD5EncryptDataBodyAdapter), nameof(MD5EncryptDataHeadAdapter),
    };

    private static ScramblingAdapter Make(string name) => name switch
    {
        nameof(EncryptDataBodyAdapter) => new EncryptDataBodyAdapter { Password = Password },
        nameof(MD5EncryptDataBodyAdapter) => new MD5EncryptDataBodyAdapter { Password = Password },
        _ => new MD5EncryptDataHeadAdapter { Password = Password },
    };

    /// <summary>
    /// Fails unless the records leave as exactly one packet.
    /// </summary>
    private static byte[] Send(IPackageAdapter adapter, params RPCModel[] records)
    {
        var sender = new RecordingSender { PackageAdapter = adapter };
        PacketWriter.SendPass(sender, RecordingSender.Queue(records));
        return Assert.Single(sender.Packets);
    }

    [Theory]
    [MemberData(nameof(Scramblers))]
    public void RecordsSurviveThePackingRoundTrip(string name)
    {
        var packet = Send(Make(name), new RPCModel(NetCmd.OtherCmd, [1, 2, 3]));
        // The first four bytes hold the body length, which leaves out the 5-byte header.
        Assert.Equal(packet.Length - 5, BitConverter.ToInt32(packet, 0));
        // A second adapter with the same password must give identical bytes, so packing depends on
        // nothing random or left over from earlier packets.
        Assert.Equal(packet, Send(Make(name), new RPCModel(NetCmd.OtherCmd, [1, 2, 3])));
        var receiver = new RecordingReceiver { PackageAdapter = Make(name) };
        Assert.Equal(PacketCheck.Handled, receiver.Read(packet));
        Assert.Equal([1, 2, 3], Assert.Single(receiver.Records).Buffer);
    }

    [Fact]
    public void TheHeadDigestAdapterLeavesRecordsInClear()
    {
        var packet = Send(Make(nameof(MD5EncryptDataHeadAdapter)), new RPCModel(NetCmd.OtherCmd, [9]));
        // 21 is the 5-byte header plus a 16-byte MD5 digest. The record follows unscrambled,
        // ending in its payload byte 9.
        Assert.Equal(new byte[] { 0x4A, 0x0C, 0x01, 0x09 }, packet[21..]);
    }

    [Theory]
    [InlineData(nameof(MD5EncryptDataBodyAdapter))]
    [InlineData(nameof(MD5EncryptDataHeadAdapter))]
    public void AChangedByteFailsTheDigest(string name)
    {
        using var log = new LogCapture();
        var packet = Send(Make(name), new RPCModel(NetCmd.OtherCmd, [1, 2, 3]));
        // Flips the lowest bit of the last byte, which lies behind the digest, so the digest no
        // longer matches.
        packet[^1] ^= 1;
        var receiver = new RecordingReceiver { PackageAdapter = Make(name) };
        Assert.Equal(PacketCheck.Refused, receiver.Read(packet));
        Assert.Single(log.With("[10000]MD5CRC校验失败!"));
        // The header correctly announces 3 body bytes, too few to hold a 16-byte digest, and the
        // packet must be refused, not read past its end.
        var empty = new byte[5 + 3];
        PacketLayout.WriteHeader(empty, 0, 3);
        Assert.Equal(PacketCheck.Refused, receiver.Read(empty));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9999999)]
    public void APasswordBelowTheMinimumRefusesToPack(int password)
    {
        var adapter = new EncryptDataBodyAdapter { Password = password };
        var segment = BufferPool.Take();
        segment.Count = 10;
        var ex = Assert.ThrowsAny<Exception>(() => adapter.Pack(segment));
        Assert.Equal("密码值不能小于10000000", ex.Message);
        BufferPool.Push(segment);
    }

    [Fact]
    public void OnlyTheFourSerializeAdaptersCanBeNamedByAPeer()
    {
        Assert.IsType<SerializeAdapter3>(SerializeAdapters.Create("Net.Adapter.SerializeAdapter3"));
        Assert.IsType<SerializeFastAdapter>(SerializeAdapters.Create("Net.Adapter.SerializeFastAdapter"));
        // FileInfo is a real type, yet its name gives null: a name from a peer must not create
        // arbitrary objects.
        Assert.Null(SerializeAdapters.Create("System.IO.FileInfo"));
        Assert.Null(SerializeAdapters.Create(""));
    }

    [Fact]
    public void TheListenerLogsEventsAtTheirLevels()
    {
        using var log = new LogCapture();
        var listener = new ListenerAdapter();
        listener.OnWhenQueuing(120, 7);
        listener.OnConnectLost();
        listener.OnDisconnect();
        Assert.Contains("[Log] 排队:7", Assert.Single(log.With("排队:")));
        Assert.Contains("[Error] 连接中断了", Assert.Single(log.With("连接中断了")));
        Assert.Contains("[Log] 主动断开连接!", Assert.Single(log.With("主动断开连接!")));
    }

    [Fact]
    public void AnOperationListReadsBackThroughEveryAdapter()
    {
        var list = new OperationList { frame = 7, operations = [new Operation(101, 5)] };
        ISerializeAdapter[] adapters = [new SerializeAdapter(), new SerializeAdapter2(), new SerializeAdapter3(), new SerializeFastAdapter()];
        // Each of the four adapters reads what each of the four wrote, 16 pairs in all, so two
        // ends may use different adapters for operation lists.
        foreach (var writer in adapters)
        {
            var bytes = writer.OnSerializeOpt(list);
            foreach (var reader in adapters)
            {
                var back = reader.OnDeserializeOpt(bytes, 0, bytes.Length);
                Assert.Equal(7u, back.frame);
                Assert.Equal(5, Assert.Single(back.operations).identity);
            }
        }
    }
}
