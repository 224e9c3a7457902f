using Net.Share;
using Net.System;
using Wirra.Tests.Buffers;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Framing;

[Collection(SharedStateCollection.Name)]
public class RecordReaderTests
{
    /// <summary>A packet around the given record bytes, with a correct header.</summary>
    internal static byte[] Packet(string records)
    {
        var body = Hex.Parse(records);
        var packet = new byte[5 + body.Length];
        PacketLayout.WriteHeader(packet, 0, body.Length);
        body.CopyTo(packet, 5);
        return packet;
    }

    [Fact]
    public void AReplyIsCutAndDecoded()
    {
        var reply = "27 00 00 00 B6 44 01 24 40 C8 03 0C " + Hex.Text("System.Int32") + " 80 00 0D " +
                    Hex.Text("System.String") + " 80 02 6F 6B";
        var receiver = new RecordingReceiver();
        Assert.Equal(PacketCheck.Handled, receiver.Read(Hex.Parse(reply)));
        var record = Assert.Single(receiver.Records);
        Assert.True(record.kernel);
        Assert.Equal(456, record.methodHash);
        Assert.Equal(0, record.AsInt);
        Assert.Equal("ok", record.AsString);
    }

    [Fact]
    public void ABadFlagDropsTheRestOfThePacket()
    {
        using var log = new LogCapture();
        var receiver = new RecordingReceiver();
        receiver.Read(Packet("4A 0C 01 AA 41 0C 01 BB 4A 0C 01 CC"));
        Assert.Equal([0xAA], Assert.Single(receiver.Records).Buffer);
        Assert.Single(log.With("[10000][可忽略]协议出错!"));
    }

    [Fact]
    public void AnUndecodableBodySkipsOnlyItsRecord()
    {
        var unknown = "44 01 0D 40 01 0A " + Hex.Text("No.Such.Ty");
        var receiver = new RecordingReceiver();
        receiver.Read(Packet(unknown + " 4A 0C 01 CC"));
        Assert.Equal([0xCC], Assert.Single(receiver.Records).Buffer);
    }

    [Theory]
    [InlineData("4A 0C 05 01 02")]
    [InlineData("4A 0C FF FF FF FF 0F")]
    [InlineData("4A 0C 80")]
    [InlineData("4A")]
    public void ARecordLongerThanThePacketIsDroppedSilently(string records)
    {
        var receiver = new RecordingReceiver();
        Assert.Equal(PacketCheck.Handled, receiver.Read(Packet(records)));
        Assert.Empty(receiver.Records);
    }

    [Fact]
    public void ADatagramWithABadCheckByteIsRefused()
    {
        var packet = Packet("4A 0C 01 AA");
        packet[4] ^= 1;
        var receiver = new RecordingReceiver();
        Assert.Equal(PacketCheck.BadCheck, receiver.Read(packet));
        Assert.Equal(PacketCheck.BadCheck, receiver.Read([0x01, 0x00]));
        Assert.Empty(receiver.Records);
    }

    [Fact]
    public void AnEmptyPacketHoldsNoRecords()
    {
        var receiver = new RecordingReceiver();
        Assert.Equal(PacketCheck.Handled, receiver.Read(Packet("")));
        Assert.Empty(receiver.Records);
    }

    [Fact]
    public void TheHandlerSeesTheSegmentAtTheBody()
    {
        var receiver = new BodyPeeker();
        var packet = Packet("4A 12 02 90 4E 4A 12 01 07");
        RecordReader.ResolvePacket(receiver, BufferPool.NewSegment(packet, 0, packet.Length, false), false);
        Assert.Equal([10000, 7], receiver.Values);
    }

    private sealed class BodyPeeker : IRecordReceiver
    {
        public readonly List<int> Values = [];
        public int Frame => PacketLayout.Frame;
        public int UID => 0;
        public object LogName => UID;
        public IPackageAdapter PackageAdapter { get; } = new Net.Adapter.DataAdapter();
        public bool DecodeRecord(ref RPCModel model) => true;
        public void HandleRecord(RPCModel model, ISegment segment) => Values.Add(segment.ReadInt32());
    }
}
