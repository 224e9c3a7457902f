using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

public class PipelineTests
{
    private static (CaptureServer Server, NetPlayer Client) LoggedIn()
    {
        var server = new CaptureServer();
        var client = server.Connect();
        server.Flush(client);
        server.LogIn(client);
        return (server, client);
    }

    internal sealed class LoginTarget
    {
        public readonly List<int> Values = [];
        public CaptureServer Server;

        [Rpc(hash = 456, cmd = NetCmd.SafeCall)]
        public void Login(NetPlayer client, int value)
        {
            Values.Add(value);
            Server.Call(client, 456, 0, "ok");
        }
    }

    [Fact]
    public void CallByHashIsAnsweredWithTheSameHashByteForByte()
    {
        var (server, client) = LoggedIn();
        var target = new LoginTarget { Server = server };
        server.AddRpc(target);
        server.Receive(client, WireRecords.Hex("15 00 00 00 DF 44 01 12 40 C8 03 0C") .Concat("System.Int32"u8.ToArray()).Concat(WireRecords.Hex("80 07")).ToArray());
        Assert.Equal([7], target.Values);
        var expected = WireRecords.Hex("27 00 00 00 B6 44 01 24 40 C8 03 0C").Concat("System.Int32"u8.ToArray())
            .Concat(WireRecords.Hex("80 00 0D")).Concat("System.String"u8.ToArray()).Concat(WireRecords.Hex("80 02 6F 6B")).ToArray();
        Assert.Equal(expected, Assert.Single(server.Flush(client)));
    }

    [Theory]
    [InlineData(NetCmd.Local, 1)]
    [InlineData(NetCmd.Notice, 2)]
    [InlineData(NetCmd.Scene, 2)]
    public void RelaysGoOutUndecodedToTheirAudience(byte cmd, int audience)
    {
        var (server, client) = LoggedIn();
        var other = server.Connect();
        server.LogIn(other);
        // Not a decodable call: a relay must never try.
        byte[] body = [0xFF, 0x01, 0x02];
        var packet = WireRecords.Packet((cmd, body));
        packet[5] = 0x44;
        server.Receive(client, packet);
        var got = new[] { client, other }.Select(p => server.Records(p)).Where(r => r.Count > 0).ToList();
        Assert.Equal(audience, got.Count);
        Assert.All(got, r =>
        {
            var record = Assert.Single(r);
            Assert.Equal(((byte)0x44, cmd), (record.Flag, record.Cmd));
            Assert.Equal(body, record.Body);
        });
    }

    [Fact]
    public void RawSendsUseOneAndTwelve()
    {
        var (server, client) = LoggedIn();
        server.Send(client, [1]);
        server.SendRT(client, [2]);
        Assert.Equal([NetCmd.CallRpc, NetCmd.OtherCmd], server.Records(client).Select(r => r.Cmd));
    }

    [Theory]
    [InlineData(65540, NetCmd.OtherCmd)]
    [InlineData(65541, NetCmd.UploadData)]
    public void RawSendAtTheBufferSizeBecomesAChunkedTransfer(int size, byte wireCmd)
    {
        var (server, client) = LoggedIn();
        server.SendRT(client, new byte[size]);
        var record = Assert.Single(server.Records(client));
        Assert.Equal(wireCmd, record.Cmd);
    }

    [Fact]
    public void ThousandAndOneRecordsLeaveInTwoPasses()
    {
        var (server, client) = LoggedIn();
        for (int i = 0; i < 1001; i++) server.SendRT(client, [(byte)i]);
        Assert.Equal([1000], server.Flush(client).Select(p => WireRecords.Of(p).Count));
        Assert.Equal([1], server.Flush(client).Select(p => WireRecords.Of(p).Count));
        Assert.Empty(server.Flush(client));
    }

    [Fact]
    public void FullQueueRefusesAndCounts()
    {
        var (server, client) = LoggedIn();
        server.LimitQueueCount = 3;
        for (int i = 0; i < 5; i++) server.SendRT(client, [1]);
        Assert.Equal(2, client.DataQueueOverflowError);
        Assert.Equal(3, server.Records(client).Count);
    }

    [Fact]
    public void AReceivedPacketIsReadUpToTheRecordCap()
    {
        var (server, client) = LoggedIn();
        int seen = 0;
        server.OnRevdBufferHandle += (_, _) => seen++;
        var records = Enumerable.Range(0, 1001).Select(_ => ((byte)40, new byte[] { 1 })).ToArray();
        server.Receive(client, WireRecords.Packet(records));
        Assert.Equal(1000, seen);
    }

    [Theory]
    [InlineData(0x41)]
    [InlineData(0x44)]
    public void BadRecordDropsTheRestOfThePacketOnly(byte badFlag)
    {
        var (server, client) = LoggedIn();
        int seen = 0;
        server.OnRevdBufferHandle += (_, _) => seen++;
        var packet = WireRecords.Packet((40, [1]), (40, [0xFF, 0xFF]), (40, [2]));
        // Either a foreign flag, or a call body that does not decode: that record goes, the packet's first stays handled.
        packet[5 + 4] = badFlag;
        server.Receive(client, packet);
        server.Receive(client, WireRecords.Packet((40, [3])));
        Assert.Equal(badFlag == 0x41 ? 2 : 3, seen);
    }

    [Fact]
    public void BadFlagsAreCountedAndReportedOnceASecond()
    {
        var (server, client) = LoggedIn();
        var packet = WireRecords.Packet((40, [1]));
        packet[5] = 0x41;
        using var log = new LogCapture();
        for (int i = 0; i < 1000; i++)
            server.Receive(client, packet);
        Assert.Empty(log.With($"[{client}][可忽略]协议出错!"));

        server.PerSecond(client);
        server.PerSecond(client);
        Assert.EndsWith($"[{client}][可忽略]协议出错! 1000/秒", Assert.Single(log.With($"[{client}][可忽略]协议出错!")));
    }

    [Fact]
    public void AThrowingHandlerCostsOnlyItsRecord()
    {
        var (server, client) = LoggedIn();
        int seen = 0;
        server.OnRevdBufferHandle += (_, m) =>
        {
            if (m.cmd == 41) throw new InvalidOperationException("boom");
            seen++;
        };
        server.Receive(client, WireRecords.Packet((41, [1]), (40, [1])));
        Assert.Equal(1, seen);
    }

    public static TheoryData<int> SplitPoints()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i < TwoPackets().Length; i++) data.Add(i);
        return data;
    }

    private static byte[] TwoPackets() =>
        [.. WireRecords.Packet((40, [1, 2, 3])), .. WireRecords.Packet((40, [4]), (41, new byte[300]))];

    [Theory]
    [MemberData(nameof(SplitPoints))]
    public void EverySplitOfTheStreamYieldsTheSameRecords(int split)
    {
        var (server, client) = LoggedIn();
        var seen = new List<byte>();
        server.OnRevdBufferHandle += (_, m) => seen.Add(m.cmd);
        var bytes = TwoPackets();
        Assert.Equal(StreamCheck.Ok, server.Stream(client, bytes[..split]));
        Assert.Equal(StreamCheck.Ok, server.Stream(client, bytes[split..]));
        Assert.Equal(new byte[] { 40, 40, 41 }, seen);
        Assert.Equal(0, client.stack);
    }

    [Fact]
    public void BadStreamHeadersAreCountedAndReported()
    {
        var (server, client) = LoggedIn();
        var bad = WireRecords.Packet((40, [1]));
        bad[4] ^= 0xFF;
        Assert.Equal(StreamCheck.BadCheck, server.Stream(client, bad));
        client.ResetReassembly();
        Assert.Equal(StreamCheck.BadSize, server.Stream(client, WireRecords.Hex("FF FF FF FF") .Append(Net.Helper.CRCHelper.CRC8(WireRecords.Hex("FF FF FF FF"))).ToArray()));
        Assert.Equal((1, 1), (client.CRCError, client.DataSizeError));
    }

    [Fact]
    public void PeerAddressIsDeniedUnlessTheCheckAllows()
    {
        var (server, client) = LoggedIn();
        var other = server.Connect();
        var ask = WireRecords.Packet((NetCmd.P2P, BitConverter.GetBytes(other.UserID)));
        server.Receive(client, ask);
        server.Receive(client, WireRecords.Packet((NetCmd.P2P, BitConverter.GetBytes(55555))));
        Assert.Empty(server.Records(client));

        server.AddressCheck = (_, _) => true;
        server.Receive(client, ask);
        var answer = Assert.Single(server.Records(client));
        Assert.Equal(NetCmd.P2P, answer.Cmd);
        // 127.0.0.1 read as a little-endian number (0x0100007F), as a varint, then the port.
        Assert.Equal([0xFF, 0x80, 0x80, 0x08], answer.Body[..4]);
    }
}
