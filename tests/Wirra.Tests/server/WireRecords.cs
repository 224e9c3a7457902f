using Net.Helper;
using Net.System;

namespace Wirra.Tests.Server;

/// <summary>One record as it travelled: flag, command and body bytes.</summary>
internal readonly record struct WireRecord(byte Flag, byte Cmd, byte[] Body);

/// <summary>Reads packets the way a peer would, independently of the server's own reader.</summary>
internal static class WireRecords
{
    public static List<WireRecord> Of(byte[] packet)
    {
        var records = new List<WireRecord>();
        int length = BitConverter.ToInt32(packet, 0);
        Assert.Equal(packet.Length - 5, length);
        Assert.Equal(CRCHelper.CRC8(packet, 0, 4), packet[4]);
        int position = 5;
        while (position < packet.Length)
        {
            byte flag = packet[position++];
            byte cmd = packet[position++];
            int size = 0;
            for (int shift = 0; ; shift += 7)
            {
                byte b = packet[position++];
                size |= (b & 0x7F) << shift;
                if (b < 0x80) break;
            }
            records.Add(new WireRecord(flag, cmd, packet[position..(position + size)]));
            position += size;
        }
        return records;
    }

    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", string.Empty));

    /// <summary>The login packet every test peer sends after its first id.</summary>
    public static byte[] Login => Hex("04 00 00 00 57 4A 0C 01 00");

    /// <summary>A packet of raw records, as a client would frame them.</summary>
    public static byte[] Packet(params (byte Cmd, byte[] Body)[] records) => Packet(records, 0x4A);

    public static byte[] Packet((byte Cmd, byte[] Body) record, byte flag) => Packet([record], flag);

    private static byte[] Packet((byte Cmd, byte[] Body)[] records, byte flag)
    {
        var body = new List<byte>();
        foreach (var (cmd, bytes) in records)
        {
            body.Add(flag);
            body.Add(cmd);
            uint size = (uint)bytes.Length;
            while (size >= 0x80)
            {
                body.Add((byte)(size | 0x80));
                size >>= 7;
            }
            body.Add((byte)size);
            body.AddRange(bytes);
        }
        var packet = new byte[body.Count + 5];
        BitConverter.GetBytes(body.Count).CopyTo(packet, 0);
        packet[4] = CRCHelper.CRC8(packet, 0, 4);
        body.CopyTo(packet, 5);
        return packet;
    }
}
