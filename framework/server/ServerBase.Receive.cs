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

    /// <summary>Datagrams one pass takes off the socket, and one pass handles of one player's queue.</summary>
    protected const int DatagramsPerPass = 64;

    /// <summary>Buffers one player's receive queue may hold; past it datagrams are dropped and counted.</summary>
    public int RevdQueueLimit { get; set; } = 1024;

    /// <summary>Bytes one player's receive queue may hold; past it datagrams are dropped and counted.</summary>
    public int RevdQueueBytes { get; set; } = 2 * 1024 * 1024;

    // Each processing thread receives here, so a queued datagram holds only its own bytes.
    [ThreadStatic]
    private static byte[] datagramScratch;

    /// <summary>
    /// Polled once per pass of every processing thread: the datagrams waiting on the listening socket, up to
    /// <see cref="DatagramsPerPass"/>, each copied into a buffer of its own size.
    /// </summary>
    protected virtual void ReceiveProcessed(EndPoint remotePoint, ref bool isSleep)
    {
        var server = Server;
        if (server == null)
            return;
        var scratch = datagramScratch ??= new byte[BufferPool.Size];
        // Polled, not sized: a waiting empty datagram reads as nothing available.
        for (int i = 0; i < DatagramsPerPass && server.Poll(0, global::System.Net.Sockets.SelectMode.SelectRead); i++)
        {
            EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
            int count;
            try
            {
                count = server.ReceiveFrom(scratch, 0, scratch.Length, global::System.Net.Sockets.SocketFlags.None, ref sender);
            }
            catch (global::System.Net.Sockets.SocketException)
            {
                // Lost the race for the datagram, or an error report of an earlier send: nothing to read.
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            isSleep = false;
            if (count <= 0)
                continue;
            receiveAmount++;
            receiveCount += count;
            var buffer = BufferPool.Take(count);
            global::System.Buffer.BlockCopy(scratch, 0, buffer.Buffer, 0, count);
            buffer.Count = count;
            buffer.Position = 0;
            ReceiveProcessed(sender, buffer, false);
        }
    }

    /// <summary>
    /// A received buffer for the player of <paramref name="remotePoint"/>, queued for its thread while its queue has
    /// room; a full queue drops it and counts it, so a flooding peer holds no more than its share.
    /// </summary>
    protected virtual void ReceiveProcessed(EndPoint remotePoint, ISegment buffer, bool tcp_udp)
    {
        if (!AllClients.TryGetValue(remotePoint, out var client))
            client = AcceptHander(null, remotePoint);
        client.heart = 0;
        client.BytesReceived += buffer.Count;
        if (!client.Connected)
        {
            BufferPool.Push(buffer);
            return;
        }
        if (client.RevdQueue.Count >= RevdQueueLimit || Volatile.Read(ref client.revdQueueBytes) + buffer.Count > RevdQueueBytes)
        {
            client.RevdQueueOverflowError++;
            BufferPool.Push(buffer);
            return;
        }
        Interlocked.Add(ref client.revdQueueBytes, buffer.Count);
        client.RevdQueue.Enqueue(buffer);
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

    /// <summary>Up to <see cref="DatagramsPerPass"/> queued buffers per pass: a busy player drains, and still cannot hold its thread.</summary>
    protected virtual void ResolveDataQueue(Player client, ref bool isSleep, long tick)
    {
        for (int i = 0; i < DatagramsPerPass && client.RevdQueue.TryDequeue(out var buffer); i++)
        {
            Interlocked.Add(ref client.revdQueueBytes, -buffer.Count);
            isSleep = false;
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
