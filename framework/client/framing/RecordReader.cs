using Net.System;

namespace Net.Share;

/// <summary>Checks one received packet and cuts it into records for the command dispatch.</summary>
public static class RecordReader
{
    /// <summary>
    /// One whole packet from the segment's position to its end. A stream has already tested the check byte
    /// (<paramref name="checkedHeader"/>); a datagram's length field is not compared with its size.
    /// </summary>
    public static PacketCheck ResolvePacket(IRecordReceiver receiver, ISegment segment, bool checkedHeader)
    {
        if (!checkedHeader)
        {
            int start = segment.Position;
            if (End(segment) - start < PacketLayout.Frame || !PacketLayout.TryReadHeader(segment.Buffer, start, out _))
                return PacketCheck.BadCheck;
            segment.Position = start + PacketLayout.Frame;
        }
        if (!receiver.PackageAdapter.Unpack(segment, receiver.Frame, receiver.UID)) return PacketCheck.Refused;
        DataHandle(receiver, segment);
        return PacketCheck.Handled;
    }

    /// <summary>
    /// Every record up to the end of the segment. A bad flag drops the rest of the packet with a log line; a record
    /// longer than what is left drops the rest silently; an RPC body that does not decode skips that record alone.
    /// </summary>
    public static void DataHandle(IRecordReceiver receiver, ISegment segment)
    {
        var buffer = segment.Buffer;
        int end = End(segment);
        while (segment.Position < end)
        {
            int position = segment.Position;
            byte flag = buffer[position++];
            if (flag != PacketLayout.RpcFlag && flag != PacketLayout.RawFlag)
            {
                receiver.OnBadFlag();
                segment.Position = end;
                return;
            }
            if (position >= end)
            {
                segment.Position = end;
                return;
            }
            byte cmd = buffer[position++];
            if (!TryReadLength(buffer, ref position, end, out int length) || length > end - position)
            {
                segment.Position = end;
                return;
            }
            int bodyStart = position;
            var model = new RPCModel(cmd, flag == PacketLayout.RpcFlag, buffer, bodyStart, length);
            segment.Position = bodyStart;
            if (!model.kernel || receiver.DecodeRecord(ref model))
            {
                segment.Position = bodyStart;
                receiver.HandleRecord(model, segment);
            }
            segment.Position = bodyStart + length;
        }
    }

    private static int End(ISegment segment) => segment.Offset + segment.Count;

    /// <summary>A varint length that ends inside the packet and fits a signed 32-bit count.</summary>
    private static bool TryReadLength(byte[] buffer, ref int position, int end, out int length)
    {
        length = 0;
        uint value = 0;
        for (int i = 0; i < 5; i++)
        {
            if (position >= end) return false;
            byte b = buffer[position++];
            value |= (uint)(b & 0x7F) << (7 * i);
            if (b < 0x80)
            {
                if (value > int.MaxValue) return false;
                length = (int)value;
                return true;
            }
        }
        return false;
    }
}
