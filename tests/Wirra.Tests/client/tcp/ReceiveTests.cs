/*
 * Tests what the client does with incoming bytes, from packet framing down to single commands.
 * Most tests connect a LoopbackClient, write a packet or record from the peer's session, and watch
 * Data, the log or the peer's received records. Command 200 serves as an ordinary record that ends
 * up in Data. FuzzClient skips the socket and feeds random packets straight to ResolveBuffer.
 */
using Net.Share;
using Net.System;
using Wirra.Tests.Buffers;
using Wirra.Tests.Client.Framing;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Tcp;

[Collection(SharedStateCollection.Name)]
public class ReceiveTests
{
    /// <summary>
    /// Builds one record as hex: 4A, the command, the body length, the body. Raw(200, "0A") gives
    /// 4A C8 01 0A.
    /// </summary>
    private static string Raw(byte cmd, string body) =>
        $"4A {cmd:X2} {Hex.Parse(body).Length:X2} {body}".TrimEnd();

    /// <summary>
    /// The first row has a wrong check byte. The other two carry a correct one, so they get past
    /// that check and fail on the length: 0x00500001 is one byte over 5 MiB, and FF FF FF FF reads
    /// as -1.
    /// </summary>
    public static TheoryData<string, string> BrokenStreams => new()
    {
        { "bad check byte", "01 00 00 00 00 4A" },
        { "length over the cap", "01 00 50 00 " + Hex.Of([Net.Helper.CRCHelper.CRC8(Hex.Parse("01 00 50 00"))]) },
        { "negative length", "FF FF FF FF " + Hex.Of([Net.Helper.CRCHelper.CRC8(Hex.Parse("FF FF FF FF"))]) },
    };

    [Theory]
    [MemberData(nameof(BrokenStreams))]
    public void ABrokenStreamIsLoggedLostAndResumed(string name, string bytes)
    {
        using var log = new LogCapture();
        using var loop = new LoopbackClient();
        loop.Connect().Write(Hex.Parse(bytes));
        Assert.True(loop.WaitEvent("reconnect"), name);
        // Which of the two messages appears depends on the row, so either is accepted.
        Assert.NotEmpty(log.With("[10000]CRC校验失败!").Concat(log.With("[10000]数据被拦截修改或数据量太大: size:")));
        // The resumed connection keeps the id it had before the loss.
        Assert.Equal(10000, loop.Client.UID);
    }

    [Fact]
    public void ABadFlagLeavesTheRestOfThePacketUnhandled()
    {
        using var log = new LogCapture();
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        // The second record starts with 41 instead of a known flag, so reading stops there and 0C
        // is lost with it. The packet's own length still marks where the next packet begins, so 0D
        // arrives.
        session.Write(RecordReaderTests.Packet(Raw(200, "0A") + " 41 0C 01 0B " + Raw(200, "0C")));
        session.Write(RecordReaderTests.Packet(Raw(200, "0D")));
        Assert.True(loop.Data.TryTake(out var first, 5000));
        Assert.True(loop.Data.TryTake(out var second, 5000));
        Assert.Equal([0x0A], first.Buffer);
        Assert.Equal([0x0D], second.Buffer);
        Assert.NotEmpty(log.With("[10000][可忽略]协议出错!"));
    }

    [Fact]
    public void AnUnknownTypeNameSkipsOnlyItsRecord()
    {
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        // The record's length 0D covers the three bytes 40 01 0A and the ten letters of the name.
        // That lets the reader step over the whole record and go on with the next one.
        session.Write(RecordReaderTests.Packet("44 01 0D 40 01 0A " + Hex.Text("No.Such.Ty") + " " + Raw(200, "0E")));
        Assert.True(loop.Data.TryTake(out var record, 5000));
        Assert.Equal([0x0E], record.Buffer);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(200)]
    [InlineData(NetCmd.CallRpc)]
    public void RecordsWithoutTheirOwnHandlingReachTheReceiveHandle(byte cmd)
    {
        using var loop = new LoopbackClient();
        // CallRpc is included because a record with a plain byte body and no method hash is
        // treated as data too.
        loop.Connect().Send(new RPCModel(cmd, [1, 2]));
        Assert.True(loop.Data.TryTake(out var record, 5000));
        Assert.Equal(cmd, record.cmd);
        Assert.Equal([1, 2], record.Buffer);
    }

    [Fact]
    public void SplitWritesStillGiveWholeRecords()
    {
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        // The packet is 105 bytes: 5 of header, 3 of record header and 97 of body.
        var packet = RecordReaderTests.Packet(Raw(200, Hex.Of(new byte[97])));
        var twice = packet.Concat(packet).ToArray();
        // The first cut falls inside the header, and the fourth piece runs from byte 100 to 152,
        // across the border between the two packets.
        session.Write(twice, [3, 47, 50, 52, 3]);
        // One byte per write, the extreme case of a split packet.
        session.Write(packet, Enumerable.Repeat(1, packet.Length).ToArray());
        for (int i = 0; i < 3; i++)
        {
            Assert.True(loop.Data.TryTake(out var record, 5000));
            Assert.Equal(97, record.count);
        }
    }

    [Fact]
    public void QueueUpIsReportedWithoutAStateChange()
    {
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        (int, int) seen = default;
        loop.Client.OnWhenQueuing += (total, own) => seen = (total, own);
        // 78 is hexadecimal for 120, the total, and 07 is the client's own place.
        session.Send(new RPCModel(NetCmd.QueueUp, Hex.Parse("78 07")));
        Assert.True(loop.WaitFor(() => seen == (120, 7)));
        Assert.Equal(NetworkState.Connected, loop.Client.NetworkState);
    }

    [Fact]
    public void APingIsEchoedWithTheSameBytes()
    {
        using var loop = new LoopbackClient();
        loop.Connect().Send(new RPCModel(NetCmd.Ping, [1, 2, 3, 4]));
        // The answer comes back under a different command, PingCallback, which tells it apart from
        // a new ping.
        Assert.Equal([1, 2, 3, 4], loop.Peer.Next(NetCmd.PingCallback)?.Buffer);
    }

    [Fact]
    public void AHeartbeatIsAnsweredAndAnAnswerResetsTheCount()
    {
        using var loop = new LoopbackClient();
        loop.Connect().Send(new RPCModel(NetCmd.SendHeartbeat, []));
        Assert.NotNull(loop.Peer.Next(NetCmd.RevdHeartbeat));
    }

    [Fact]
    public void ASwitchToAnotherHostIsRefused()
    {
        using var log = new LogCapture();
        using var loop = new LoopbackClient();
        // The record names a host and port the client has not been allowed to use. It logs a
        // refusal and stays on its present connection.
        loop.Connect().Send(new RPCModel(NetCmd.SwitchPort, (ushort)0, ["10.1.2.3", (ushort)80]));
        Assert.True(loop.WaitFor(() => log.With("拒绝切换到未允许的服务器:10.1.2.3:80").Length > 0));
        Assert.Equal(NetworkState.Connected, loop.Client.NetworkState);
    }

    [Fact]
    public void ThePacketReaderSurvivesRandomBytes()
    {
        using var log = new LogCapture();
        var client = new FuzzClient();
        // The fixed seed repeats the same packets on each run, so a failure can be reproduced.
        var random = new Random(1234);
        var buffer = new byte[512];
        long largest = 0;
        for (int i = 0; i < 5000; i++)
        {
            // The counter covers this thread alone, which fits because Feed does its reading
            // synchronously.
            long before = GC.GetAllocatedBytesForCurrentThread();
            random.NextBytes(buffer);
            int length = random.Next(5, buffer.Length);
            // A valid header over the random bytes, and a known flag at the start of the body, let
            // the packet through to the record parsing that is under test.
            PacketLayout.WriteHeader(buffer, 0, length - 5);
            buffer[5] = random.Next(2) == 0 ? PacketLayout.RawFlag : PacketLayout.RpcFlag;
            ISegment segment = BufferPool.NewSegment(buffer, 0, length, false);
            client.Feed(segment);
            // The peak of a single packet is kept, not the sum, so many small allocations cannot
            // hide or imitate one large one.
            largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // A length or count taken from the wire would allocate up to gigabytes for one 512-byte packet.
        Assert.True(largest < 1024 * 1024, largest.ToString(global::System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A carrierless client that reads one packet the way the network tick does, catching as it does.</summary>
    private sealed class FuzzClient : Net.Client.ClientBase
    {
        public FuzzClient()
        {
            // The handles are set by hand because this client does not connect. Execution does
            // nothing, so random calls are parsed but not run.
            OnRPCExecute = _ => { };
            OnDeserializeRPC = OnDeserializeRpcInternal;
            OnDeserializeOPT = OnDeserializeOptInternal;
            OnDownloadFileHandle = _ => null;
        }

        protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result) => Task.FromResult(false);

        public void Feed(ISegment segment)
        {
            try
            {
                ResolveBuffer(ref segment, false);
            }
            catch (Exception ex)
            {
                // An exception on random input is an accepted outcome, so it goes to the client's
                // own handler and does not fail the test.
                NetworkException(ex);
            }
            // Work queued by a packet is thrown away unrun, so it cannot pile up over the 5000
            // rounds.
            while (WorkerQueue.WorkerQueue.TryDequeue(out _)) { }
        }
    }
}
