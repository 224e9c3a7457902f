using Net.System;

namespace Net.Share;

/// <summary>
/// Drains a send queue into packets built in pooled segments. A segment that fills is sent at once and the pass goes
/// on; only a record larger than the segment gets a larger one, and it ends its packet.
/// </summary>
public static class PacketWriter
{
    /// <summary>One pass over the records queued now.</summary>
    public static void SendPass(IPacketSender sender, QueueSafe<RPCModel> queue)
    {
        int count = queue.Count;
        if (count <= 0) return;
        var segment = BufferPool.Take();
        try
        {
            PacketLayout.SetDataHead(segment, sender.Frame, sender.PackageAdapter);
            WriteDataBody(sender, ref segment, queue, count);
            sender.TransmitPacket(segment);
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    /// <summary>Writes up to <paramref name="count"/> queued records; a record that fails is dropped alone.</summary>
    public static void WriteDataBody(IPacketSender sender, ref ISegment segment, QueueSafe<RPCModel> queue, int count)
    {
        int inPacket = 0;
        for (int attempt = 0; attempt < count; attempt++)
        {
            if (!queue.TryDequeue(out var model)) continue;
            byte[] body;
            try
            {
                body = model.kernel && model.serialize ? sender.SerializeRecord(model) : model.buffer ?? [];
            }
            catch (Exception ex)
            {
                NDebug.LogError("发送记录出错:" + ex.Message);
                continue;
            }
            if (body == null || (body.Length == 0 && model.kernel && model.serialize)) continue;
            if (!Fits(sender, ref segment, ref inPacket, body.Length)) model.bigData = true;
            PacketLayout.WriteRecord(segment, model.kernel, model.cmd, body);
            if (model.bigData) return;
            if (++inPacket >= sender.PackageLength) return;
        }
    }

    /// <summary>
    /// Makes room for a record of <paramref name="bodyLength"/>: sends a full packet and starts over, or moves the
    /// packet so far into a larger segment. False when a larger segment was needed.
    /// </summary>
    private static bool Fits(IPacketSender sender, ref ISegment segment, ref int inPacket, int bodyLength)
    {
        // Below 2 MiB a record head is at most the header size, so the test matches the plain "frame + body" rule.
        int room = Math.Max(sender.Frame, PacketLayout.RecordHeadSize(bodyLength)) + bodyLength;
        if (segment.Position + room < segment.Length) return true;
        if (room < segment.Length && inPacket > 0)
        {
            sender.TransmitPacket(segment);
            PacketLayout.ResetDataHead(segment, sender.Frame, sender.PackageAdapter);
            inPacket = 0;
            if (segment.Position + room < segment.Length) return true;
        }
        int written = segment.Position;
        var larger = BufferPool.Take(written + room + 1);
        global::System.Buffer.BlockCopy(segment.Buffer, 0, larger.Buffer, 0, written);
        BufferPool.Push(segment);
        larger.Position = written;
        segment = larger;
        return false;
    }
}
