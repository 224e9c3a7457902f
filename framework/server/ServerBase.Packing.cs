using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>Draining a player's send queue into packets through the shared framer, and handing them to the transport.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>One pass over the records queued now; records not taken wait for the next pass.</summary>
    protected virtual void SendDataHandler(Player client, QueueSafe<RPCModel> queue) =>
        PacketWriter.SendPass(ChannelOf(client), queue);

    protected virtual void SetDataHead(ISegment stream) => PacketLayout.SetDataHead(stream, frame, PackageAdapter);

    protected virtual void ResetDataHead(ISegment stream) => PacketLayout.ResetDataHead(stream, frame, PackageAdapter);

    protected virtual void WriteDataBody(Player client, ref ISegment stream, QueueSafe<RPCModel> rPCModels, int count) =>
        PacketWriter.WriteDataBody(ChannelOf(client), ref stream, rPCModels, count);

    /// <summary>The finished packet: length, check byte, the adapter's head and the records, as a copy.</summary>
    protected internal virtual byte[] PackData(ISegment stream) => PacketLayout.PackData(stream, frame, PackageAdapter);

    /// <summary>Default: packets that hold something go to the player's reliable-datagram kernel.</summary>
    protected internal virtual void SendByteData(Player client, byte[] buffer)
    {
        if (buffer.Length <= frame)
            return;
        sendAmount++;
        sendCount += buffer.Length;
        client.Ruq?.Send(buffer);
    }
}
