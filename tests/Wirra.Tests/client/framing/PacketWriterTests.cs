using Net.Share;
using Wirra.Tests.Buffers;

namespace Wirra.Tests.Client.Framing;

public class PacketWriterTests
{
    private static RPCModel Raw(int size, byte cmd = NetCmd.OtherCmd) => new(cmd, new byte[size]);

    public static TheoryData<byte, string, string> SingleRecordPackets => new()
    {
        { NetCmd.SendHeartbeat, "", "03 00 00 00 54 4A 08 00" },
        { NetCmd.Broadcast, "", "03 00 00 00 54 4A 14 00" },
        { NetCmd.OtherCmd, "00", "04 00 00 00 57 4A 0C 01 00" },
    };

    [Theory]
    [MemberData(nameof(SingleRecordPackets))]
    public void OneRawRecordMakesTheKnownPacket(byte cmd, string body, string packet)
    {
        var sender = new RecordingSender();
        PacketWriter.SendPass(sender, RecordingSender.Queue(new RPCModel(cmd, Hex.Parse(body))));
        Assert.Equal(packet, Hex.Of(Assert.Single(sender.Packets)));
    }

    [Fact]
    public void CallByHashIsEncodedByTheDefaultCodec()
    {
        var sender = new RecordingSender();
        PacketWriter.SendPass(sender, RecordingSender.Queue(new RPCModel(NetCmd.CallRpc, (ushort)456, [7])));
        Assert.Equal("15 00 00 00 DF 44 01 12 40 C8 03 0C " + Hex.Text("System.Int32") + " 80 07",
            Hex.Of(Assert.Single(sender.Packets)));
    }

    [Fact]
    public void RecordsShareOnePacketAndTheLengthCountsThemAll()
    {
        var sender = new RecordingSender();
        PacketWriter.SendPass(sender, RecordingSender.Queue(Raw(10), Raw(20), Raw(30)));
        var packet = Assert.Single(sender.Packets);
        Assert.Equal("45 00 00 00 EF", Hex.Of(packet[..5]));
        Assert.Equal(5 + 69, packet.Length);
        Assert.Equal(3, RecordingSender.RecordsIn(packet));
    }

    [Fact]
    public void APassTakesAtMostOnePacketOfRecords()
    {
        var sender = new RecordingSender();
        var queue = RecordingSender.Queue(Enumerable.Range(0, 2500).Select(_ => Raw(1)).ToArray());
        for (int tick = 0; tick < 3; tick++) PacketWriter.SendPass(sender, queue);
        Assert.Equal([1000, 1000, 500], sender.Packets.Select(RecordingSender.RecordsIn));
        Assert.Empty(queue);
    }

    [Fact]
    public void AFullSegmentLeavesAtOnceAndThePassGoesOn()
    {
        var sender = new RecordingSender();
        var queue = RecordingSender.Queue(Raw(30000), Raw(30000), Raw(30000));
        PacketWriter.SendPass(sender, queue);
        Assert.Equal([2, 1], sender.Packets.Select(RecordingSender.RecordsIn));
        Assert.Empty(queue);
    }

    [Fact]
    public void ABigRawRecordEndsItsPass()
    {
        var sender = new RecordingSender();
        var big = Raw(40000);
        big.bigData = true;
        var queue = RecordingSender.Queue(Raw(10), big, Raw(10));
        PacketWriter.SendPass(sender, queue);
        Assert.Equal(5 + 13 + 5 + 40000, Assert.Single(sender.Packets).Length);
        PacketWriter.SendPass(sender, queue);
        Assert.Equal([2, 1], sender.Packets.Select(RecordingSender.RecordsIn));
    }

    [Fact]
    public void ABodyLargerThanASegmentTravelsLastInALargerOne()
    {
        var sender = new RecordingSender();
        var body = new byte[70000];
        body[^1] = 0x5A;
        var call = new RPCModel(NetCmd.CallRpc, body, true, false);
        var queue = RecordingSender.Queue(Raw(10), call, Raw(10));
        PacketWriter.SendPass(sender, queue);
        var packet = Assert.Single(sender.Packets);
        Assert.Equal(5 + 13 + 5 + 70000, packet.Length);
        Assert.Equal(0x44, packet[5 + 13]);
        Assert.Equal(0x5A, packet[^1]);
        Assert.Single(queue);
    }

    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "80 01")]
    [InlineData(16384, "80 80 01")]
    public void BodyLengthIsAVarint(int size, string length)
    {
        var sender = new RecordingSender();
        PacketWriter.SendPass(sender, RecordingSender.Queue(Raw(size)));
        var packet = Assert.Single(sender.Packets);
        Assert.Equal(length, Hex.Of(packet[7..(7 + Hex.Parse(length).Length)]));
    }

    [Fact]
    public void ABodyThatFailsIsSkippedAndNotCounted()
    {
        var sender = new RecordingSender
        {
            PackageLength = 2,
            Serialize = model => model.func == "Empty" ? [] : throw new InvalidOperationException(),
        };
        var queue = RecordingSender.Queue(new RPCModel(NetCmd.CallRpc, "Empty", []),
            new RPCModel(NetCmd.CallRpc, "Throws", []), Raw(1), Raw(1), Raw(1));
        PacketWriter.SendPass(sender, queue);
        Assert.Equal(2, RecordingSender.RecordsIn(Assert.Single(sender.Packets)));
        Assert.Single(queue);
    }

    [Fact]
    public void AnEmptyQueueSendsNothing()
    {
        var sender = new RecordingSender();
        PacketWriter.SendPass(sender, RecordingSender.Queue());
        Assert.Empty(sender.Packets);
    }
}
