using System.Net;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>Where received bytes enter: packets cut from streams or taken from datagrams, checked and split into records.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>'D' records of these commands are relayed as they came, never decoded.</summary>
    internal static bool IsRelayed(byte cmd) =>
        cmd is NetCmd.Local or NetCmd.Scene or NetCmd.SceneRT or NetCmd.Notice or NetCmd.NoticeRT or NetCmd.LocalRT;

    internal PlayerChannel<Player> ChannelOf(Player client) =>
        client.Channel as PlayerChannel<Player> ?? (PlayerChannel<Player>)(client.Channel = new PlayerChannel<Player>(this, client));

    /// <summary>Polled once per pass of every processing thread: one waiting datagram of the listening socket.</summary>
    protected virtual void ReceiveProcessed(EndPoint remotePoint, ref bool isSleep)
    {
        var server = Server;
        if (server == null || !server.Poll(0, global::System.Net.Sockets.SelectMode.SelectRead))
            return;
        var buffer = BufferPool.Take();
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        int count = server.ReceiveFrom(buffer.Buffer, 0, buffer.Length, global::System.Net.Sockets.SocketFlags.None, ref sender);
        buffer.Count = count;
        receiveAmount++;
        receiveCount += count;
        ReceiveProcessed(sender, buffer, false);
        isSleep = false;
    }

    /// <summary>A received buffer for the player of <paramref name="remotePoint"/>, queued for its thread.</summary>
    protected virtual void ReceiveProcessed(EndPoint remotePoint, ISegment buffer, bool tcp_udp)
    {
        if (!AllClients.TryGetValue(remotePoint, out var client))
            client = AcceptHander(null, remotePoint);
        client.heart = 0;
        client.BytesReceived += buffer.Count;
        if (client.Connected)
            client.RevdQueue.Enqueue(buffer);
        else
            BufferPool.Push(buffer);
    }

    /// <summary>A datagram handled at once; the segment stays with the caller.</summary>
    protected virtual void ReceiveProcessedDirect(EndPoint remotePoint, ISegment segment, bool tcp_udp)
    {
        if (!AllClients.TryGetValue(remotePoint, out var client))
            client = AcceptHander(null, remotePoint);
        client.heart = 0;
        if (client.Connected)
            DataCRCHandler(client, segment, tcp_udp);
    }

    /// <summary>One queued buffer per pass, so one player cannot starve the others of its thread.</summary>
    protected virtual void ResolveDataQueue(Player client, ref bool isSleep, long tick)
    {
        if (client.RevdQueue.TryDequeue(out var buffer))
        {
            try
            {
                DataCRCHandler(client, buffer, false);
            }
            finally
            {
                BufferPool.Push(buffer);
            }
        }
        client.Ruq?.Update();
    }

    /// <summary>
    /// Stream reassembly of one received chunk. The chunk may be replaced by a larger pooled buffer, which the caller
    /// then owns. A bad check byte or length is counted and reported back: a stream cannot find its next packet.
    /// </summary>
    protected virtual StreamCheck ResolveBuffer(Player client, ref ISegment buffer)
    {
        client.heart = 0;
        var result = (client.Reassembly ??= new StreamReassembly()).Resolve(ref buffer, ChannelOf(client), out _);
        if (result == StreamCheck.BadCheck)
            client.CRCError++;
        else if (result == StreamCheck.BadSize)
            client.DataSizeError++;
        return result;
    }

    /// <summary>One whole packet: the check byte (unless a stream already tested it), the package adapter, then its records.</summary>
    protected internal virtual void DataCRCHandler(Player client, ISegment buffer, bool isTcp)
    {
        var channel = ChannelOf(client);
        channel.BeginPacket();
        if (RecordReader.ResolvePacket(channel, buffer, isTcp) == PacketCheck.BadCheck)
            client.CRCError++;
    }

    /// <summary>The records of one packet, from the buffer's position to its count.</summary>
    protected virtual void DataHandler(Player client, ISegment buffer)
    {
        var channel = ChannelOf(client);
        channel.BeginPacket();
        RecordReader.DataHandle(channel, buffer);
    }
}
