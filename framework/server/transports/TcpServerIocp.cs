using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The TCP transport that receives through completion callbacks. An idle connection waits in a zero-byte receive and
/// holds no buffer; a callback only queues what arrived, which the player's own thread reassembles and dispatches.
/// </summary>
public class TcpServerIocp<Player, Scene> : TcpServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    // Receives land here first, so a queued chunk holds only what arrived, not a whole receive buffer.
    [ThreadStatic]
    private static byte[] scratch;

    /// <summary>Chunks a player may have waiting for its thread; past it the socket is not read until the thread catches up.</summary>
    public int ReceiveQueueLimit { get; set; } = 256;

    protected override void AcceptHander(Player client, params object[] args) => BeginReceive(client);

    protected override void OnResumed(Player client) => BeginReceive(client);

    private void BeginReceive(Player client)
    {
        var socket = client.Client;
        if (socket == null)
            return;
        client.ReceiveArgs?.Dispose();
        var args = new SocketAsyncEventArgs { UserToken = new UserToken<Player> { client = client } };
        args.SetBuffer(Memory<byte>.Empty);
        args.Completed += OnIOCompleted;
        client.ReceiveArgs = args;
        client.ReceivePaused = false;
        WaitForData(socket, args);
    }

    private void WaitForData(Socket socket, SocketAsyncEventArgs args)
    {
        try
        {
            while (!socket.ReceiveAsync(args))
            {
                if (!Drain(socket, args))
                    return;
            }
        }
        catch (ObjectDisposedException) { }
        catch (InvalidOperationException) { }
    }

    protected override void OnIOCompleted(object sender, SocketAsyncEventArgs args)
    {
        if (args.LastOperation != SocketAsyncOperation.Receive)
            return;
        var socket = (Socket)sender;
        if (Drain(socket, args))
            WaitForData(socket, args);
    }

    /// <summary>Reads what the socket holds into pooled chunks for the player's thread; false once the connection ended.</summary>
    private bool Drain(Socket socket, SocketAsyncEventArgs args)
    {
        var client = ((UserToken<Player>)args.UserToken).client;
        if (client.isDispose || client.Client != socket)
            return false;
        if (args.SocketError != SocketError.Success)
        {
            client.SocketClosed = true;
            return false;
        }
        var bytes = scratch ??= new byte[BufferPool.Size];
        while (true)
        {
            int count;
            SocketError error;
            try
            {
                count = socket.Receive(bytes, 0, bytes.Length, SocketFlags.None, out error);
            }
            catch (ObjectDisposedException)
            {
                return false;
            }
            if (error == SocketError.WouldBlock)
                return true;
            if (count <= 0 || error != SocketError.Success)
            {
                client.SocketClosed = true;
                return false;
            }
            var buffer = BufferPool.Take(count);
            global::System.Buffer.BlockCopy(bytes, 0, buffer.Buffer, 0, count);
            buffer.Count = count;
            buffer.Position = 0;
            receiveAmount++;
            receiveCount += count;
            client.RevdQueue.Enqueue(buffer);
            if (client.RevdQueue.Count >= ReceiveQueueLimit)
            {
                // A peer that outruns its player's thread waits in its own socket buffers.
                client.ReceivePaused = true;
                return false;
            }
        }
    }

    protected override void ResolveDataQueue(Player client, ref bool isSleep, long tick)
    {
        FlushBacklog(client, tick);
        DrainQueued(client, ref isSleep, tick);
        if (client.ReceivePaused && client.Connected && client.Client is { } socket && client.ReceiveArgs is { } args)
        {
            client.ReceivePaused = false;
            WaitForData(socket, args);
        }
    }
}

/// <summary>The completion-based TCP server for plain players and the default scene.</summary>
public class TcpServerIocp : TcpServerIocp<NetPlayer, DefaultScene>
{
}
