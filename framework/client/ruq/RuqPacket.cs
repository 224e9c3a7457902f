using Net.System;

namespace Net.Share;

/// <summary>A kernel datagram as it travels on the socket: one packet holding one raw <c>ReliableTransport</c> record.</summary>
public static class RuqPacket
{
    public static byte[] Wrap(byte[] datagram, int frame, IPackageAdapter adapter)
    {
        var segment = BufferPool.Take(frame + adapter.HeadCount + PacketLayout.RecordHeadSize(datagram.Length) + datagram.Length);
        try
        {
            PacketLayout.ResetDataHead(segment, frame, adapter);
            PacketLayout.WriteRecord(segment, false, NetCmd.ReliableTransport, datagram);
            return PacketLayout.PackData(segment, frame, adapter);
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }
}
