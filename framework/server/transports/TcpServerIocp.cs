using System.Collections.Concurrent;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The TCP transport that receives through completion callbacks. An idle connection waits in a zero-byte receive and
/// holds no buffer; a callback only queues what arrived, which the player's own thread reassembles and dispatches.
/// A processing thread with nothing to do sleeps until a completion or a queued record wakes it, or its next
/// heartbeat or per-second check is due, so idle connections cost no passes.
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

    private readonly ConcurrentDictionary<ThreadGroup, WakeSignal> wakes = new();

    private WakeSignal WakeOf(ThreadGroup group) => wakes.GetOrAdd(group, _ => new WakeSignal());

    /// <summary>Wakes the player's thread, or every thread while the player has none yet.</summary>
    protected void Wake(Player client)
    {
        if (client.Group is { } group)
        {
            WakeOf(group).Set();
            return;
        }
        foreach (var wake in wakes.Values)
            wake.Set();
    }

    protected override void OnRecordQueued(Player client) => Wake(client);

    /// <summary>
    /// Work a player still holds after its share of a pass, which keeps its thread stepping each millisecond.
    /// A server that keeps more per-player work extends it.
    /// </summary>
    protected virtual bool HoldsWork(Player client) =>
        !client.RevdQueue.IsEmpty || !client.RpcModels.IsEmpty || client.ReceivePaused || client.HasSyncVars
        || client.Backlog is { Count: > 0 };

    protected override void WaitForWork(ThreadGroup<Player> group, long untilDue)
    {
        var clients = group.Clients;
        for (int i = 0; i < clients.Count; i++)
        {
            if (clients[i] is { isDispose: false } client && HoldsWork(client))
            {
                Thread.Sleep(1);
                return;
            }
        }
        WakeOf(group).Wait((int)Math.Min(untilDue, int.MaxValue));
    }

    /// <summary>Stops the threads without waiting out their sleep.</summary>
    public override void Close()
    {
        IsRunServer = false;
        foreach (var wake in wakes.Values)
            wake.Set();
        base.Close();
    }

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

    /// <summary>Reads what the socket holds for the player's thread and wakes it; false once the connection ended.</summary>
    private bool Drain(Socket socket, SocketAsyncEventArgs args)
    {
        var client = ((UserToken<Player>)args.UserToken).client;
        bool open = ReadAvailable(client, socket, args);
        Wake(client);
        return open;
    }

    /// <summary>Reads what the socket holds into pooled chunks; false once the connection ended.</summary>
    private bool ReadAvailable(Player client, Socket socket, SocketAsyncEventArgs args)
    {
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
