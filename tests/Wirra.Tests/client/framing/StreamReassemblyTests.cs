using Net.Share;
using Net.System;

namespace Wirra.Tests.Client.Framing;

public class StreamReassemblyTests
{
    /// <summary>Feeds <paramref name="stream"/> in chunks of the given sizes, each in a pooled buffer, as a socket would.</summary>
    private static (RecordingReceiver Receiver, List<StreamCheck> Checks) Feed(byte[] stream, params int[] chunks)
    {
        var receiver = new RecordingReceiver();
        var reassembly = new StreamReassembly();
        var checks = new List<StreamCheck>();
        int offset = 0;
        foreach (int size in chunks)
        {
            var chunk = BufferPool.Take();
            global::System.Buffer.BlockCopy(stream, offset, chunk.Buffer, 0, size);
            chunk.Count = size;
            offset += size;
            checks.Add(reassembly.Resolve(ref chunk, receiver, out _));
            BufferPool.Push(chunk);
        }
        return (receiver, checks);
    }

    private static byte[] RawPacket(int bodySize)
    {
        var body = new byte[bodySize - 3];
        Random.Shared.NextBytes(body);
        var packet = new byte[5 + bodySize];
        PacketLayout.WriteHeader(packet, 0, bodySize);
        packet[5] = PacketLayout.RawFlag;
        packet[6] = NetCmd.OtherCmd;
        packet[7] = (byte)body.Length;
        body.CopyTo(packet, 8);
        return packet;
    }

    public static TheoryData<string, int[]> Splits => new()
    {
        { "whole", [105] },
        { "after 3 header bytes", [3, 102] },
        { "inside the body", [40, 65] },
        { "50/52/3", [50, 52, 3] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void ASplitPacketIsReadOnceWhole(string name, int[] chunks)
    {
        var packet = RawPacket(100);
        var (receiver, checks) = Feed(packet, chunks);
        Assert.True(checks.All(c => c == StreamCheck.Ok), name);
        Assert.Equal(1, receiver.Packets);
        Assert.Equal(packet[8..], Assert.Single(receiver.Records).Buffer);
    }

    [Fact]
    public void OneByteChunksStillGiveEveryPacket()
    {
        var stream = RawPacket(100).Concat(RawPacket(10)).ToArray();
        var (receiver, _) = Feed(stream, Enumerable.Repeat(1, stream.Length).ToArray());
        Assert.Equal(2, receiver.Records.Count);
        Assert.Equal(stream[113..], receiver.Records[1].Buffer);
    }

    [Fact]
    public void TwoPacketsInOneChunkAreReadInOrder()
    {
        var first = RawPacket(20);
        var second = RawPacket(30);
        var (receiver, _) = Feed([.. first, .. second], first.Length + second.Length);
        Assert.Equal([first[8..], second[8..]], receiver.Records.Select(r => r.Buffer));
    }

    [Fact]
    public void AnEmptyPacketIsHandedOverAndParsingGoesOn()
    {
        var empty = new byte[5];
        PacketLayout.WriteHeader(empty, 0, 0);
        var next = RawPacket(10);
        var (receiver, _) = Feed([.. empty, .. next], 20);
        Assert.Equal(2, receiver.Packets);
        Assert.Single(receiver.Records);
    }

    [Fact]
    public void HeldBytesReportProgress()
    {
        var (receiver, _) = Feed(RawPacket(100), 25, 25, 55);
        Assert.Equal([50f], receiver.Progress);
    }

    [Theory]
    [InlineData(5242880, StreamCheck.Ok)]
    [InlineData(5242881, StreamCheck.BadSize)]
    [InlineData(-1, StreamCheck.BadSize)]
    public void DeclaredLengthIsCapped(int length, StreamCheck expected)
    {
        var header = new byte[5 + 10];
        PacketLayout.WriteHeader(header, 0, length);
        var receiver = new RecordingReceiver();
        var reassembly = new StreamReassembly();
        ISegment chunk = BufferPool.NewSegment(header, 0, header.Length, false);
        Assert.Equal(expected, reassembly.Resolve(ref chunk, receiver, out int bad));
        Assert.Equal(expected == StreamCheck.Ok ? 1 : 0, reassembly.Stack);
        Assert.Equal(expected == StreamCheck.Ok ? 0 : length, bad);
        Assert.Equal(0, receiver.Packets);
    }

    [Fact]
    public void ABadCheckByteDropsTheRestOfTheChunk()
    {
        var packet = RawPacket(10);
        packet[4] ^= 0xFF;
        var stream = packet.Concat(RawPacket(10)).ToArray();
        var (receiver, checks) = Feed(stream, stream.Length);
        Assert.Equal([StreamCheck.BadCheck], checks);
        Assert.Equal(0, receiver.Packets);
    }
}
