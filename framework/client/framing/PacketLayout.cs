using Net.Helper;
using Net.System;

namespace Net.Share;

/// <summary>
/// The packet (4-byte little-endian body length, a check byte over those 4, the package adapter's head, then records)
/// and the record (flag, command, varint body length, body) as both halves write and read them.
/// </summary>
public static class PacketLayout
{
    /// <summary>Length field and check byte.</summary>
    public const int Frame = 5;
    public const byte RpcFlag = 0x44;
    public const byte RawFlag = 0x4A;

    /// <summary>Flag, command and the varint of <paramref name="bodyLength"/>.</summary>
    public static int RecordHeadSize(int bodyLength)
    {
        uint value = (uint)bodyLength;
        int size = 3;
        while (value >= 0x80)
        {
            value >>= 7;
            size++;
        }
        return size;
    }

    public static void SetDataHead(ISegment segment, int frame, IPackageAdapter adapter) =>
        segment.Position = frame + adapter.HeadCount;

    public static void ResetDataHead(ISegment segment, int frame, IPackageAdapter adapter)
    {
        int start = frame + adapter.HeadCount;
        segment.Count = start;
        segment.Position = start;
    }

    public static void WriteRecord(ISegment segment, bool kernel, byte cmd, byte[] body)
    {
        segment.WriteByte(kernel ? RpcFlag : RawFlag);
        segment.WriteByte(cmd);
        segment.Write((uint)body.Length);
        segment.Write(body, 0, body.Length);
    }

    /// <summary>Lets the adapter pack the records, fills in the header and returns a copy of the whole packet.</summary>
    public static byte[] PackData(ISegment segment, int frame, IPackageAdapter adapter)
    {
        if (segment.Position > segment.Count) segment.Count = segment.Position;
        SetDataHead(segment, frame, adapter);
        adapter.Pack(segment);
        var buffer = segment.Buffer;
        int length = segment.Count - frame;
        WriteHeader(buffer, 0, length);
        segment.Position = segment.Count;
        var packet = new byte[segment.Count];
        global::System.Buffer.BlockCopy(buffer, 0, packet, 0, segment.Count);
        return packet;
    }

    /// <summary>Writes the body length and its check byte at <paramref name="offset"/>.</summary>
    public static void WriteHeader(byte[] buffer, int offset, int bodyLength)
    {
        buffer[offset] = (byte)bodyLength;
        buffer[offset + 1] = (byte)(bodyLength >> 8);
        buffer[offset + 2] = (byte)(bodyLength >> 16);
        buffer[offset + 3] = (byte)(bodyLength >> 24);
        buffer[offset + 4] = CRCHelper.CRC8(buffer, offset, offset + 4);
    }

    /// <summary>The header at <paramref name="offset"/>: false when its check byte does not match.</summary>
    public static bool TryReadHeader(byte[] buffer, int offset, out int bodyLength)
    {
        bodyLength = buffer[offset] | buffer[offset + 1] << 8 | buffer[offset + 2] << 16 | buffer[offset + 3] << 24;
        return buffer[offset + 4] == CRCHelper.CRC8(buffer, offset, offset + 4);
    }
}
