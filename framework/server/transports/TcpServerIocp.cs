using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using Net.Adapter;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The TCP transport that receives through completion callbacks. An idle connection waits in a zero-byte receive and
/// holds no buffer; a callback only queues what arrived, which the player's own thread reassembles and dispatches.
/// A chunk of nothing but whole heartbeat packets is answered in the callback itself, so a connection that only
/// heartbeats never wakes its thread. A processing thread with nothing to do sleeps until a completion or a queued
/// record wakes it for that player, or its next heartbeat or per-second check is due, so idle connections cost no passes.
/// Callbacks never block (the sockets do not), so a connection that only heartbeats is served on the socket engine's
/// own thread where it allows that, with no pool hop.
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

    private readonly ConcurrentDictionary<ThreadGroup, GroupWork> work = new();
    private readonly ConditionalWeakTable<Player, ReadyMark> marks = new();

    /// <summary>What one processing thread has to do: its wake-up and the players that have work.</summary>
    private sealed class GroupWork
    {
        public readonly WakeSignal Signal = new();
        public readonly ConcurrentQueue<Player> Ready = new();
        public readonly List<Player> Serving = new();
        /// <summary>A player of the last pass still holds work, so the thread steps again after a millisecond.</summary>
        public bool Stepping;
    }

    /// <summary>Set while the player waits in its thread's ready queue, so it waits there once.</summary>
    private sealed class ReadyMark
    {
        public int Queued;
    }

    private GroupWork WorkOf(ThreadGroup group) => work.GetOrAdd(group, _ => new GroupWork());

    /// <summary>Hands the player to its thread's next pass and wakes the thread; every thread while it has none.</summary>
    protected void Wake(Player client)
    {
        if (client.Group is { } group)
        {
            var groupWork = WorkOf(group);
            MarkReady(groupWork, client);
            groupWork.Signal.Set();
            return;
        }
        foreach (var each in work.Values)
            each.Signal.Set();
    }

    private void MarkReady(GroupWork groupWork, Player client)
    {
        if (Interlocked.Exchange(ref marks.GetOrCreateValue(client).Queued, 1) == 0)
            groupWork.Ready.Enqueue(client);
    }

    protected override void OnRecordQueued(Player client) => Wake(client);

    /// <summary>A pass between the due checks serves only the players that were woken or still hold work.</summary>
    protected override IReadOnlyList<Player> PlayersToServe(ThreadGroup<Player> group, bool allDue)
    {
        var groupWork = WorkOf(group);
        var serving = groupWork.Serving;
        serving.Clear();
        while (groupWork.Ready.TryDequeue(out var client))
        {
            // Cleared before its serve, so work that arrives meanwhile queues it again.
            Volatile.Write(ref marks.GetOrCreateValue(client).Queued, 0);
            if (!allDue && client.Group == group)
                serving.Add(client);
        }
        return allDue ? group.Clients : serving;
    }

    protected override void OnPassServed(ThreadGroup<Player> group, IReadOnlyList<Player> served)
    {
        var groupWork = WorkOf(group);
        groupWork.Stepping = false;
        for (int i = 0; i < served.Count; i++)
        {
            if (served[i] is { isDispose: false } client && HoldsWork(client))
            {
                MarkReady(groupWork, client);
                groupWork.Stepping = true;
            }
        }
    }

    /// <summary>
    /// Work a player still holds after its share of a pass, which keeps it in the next pass a millisecond later.
    /// A server that keeps more per-player work extends it.
    /// </summary>
    protected virtual bool HoldsWork(Player client) =>
        !client.RevdQueue.IsEmpty || !client.RpcModels.IsEmpty || client.ReceivePaused || client.HasSyncVars
        || client.Backlog is { Count: > 0 };

    protected override void WaitForWork(ThreadGroup<Player> group, long untilDue)
    {
        var groupWork = WorkOf(group);
        if (groupWork.Stepping)
            Thread.Sleep(1);
        else
            groupWork.Signal.Wait((int)Math.Min(untilDue, int.MaxValue));
    }

    /// <summary>Stops the threads without waiting out their sleep.</summary>
    public override void Close()
    {
        IsRunServer = false;
        foreach (var each in work.Values)
            each.Signal.Set();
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
        var token = new UserToken<Player> { client = client, Bounds = new PacketBounds() };
        var args = new SocketAsyncEventArgs { UserToken = token };
        args.SetBuffer(Memory<byte>.Empty);
        args.Completed += OnIOCompleted;
        client.ReceiveArgs = args;
        client.ReceivePaused = false;
        // Queued before the socket is read, so what follows them is known to continue them.
        if (TakeBytesBehindId() is { } rest)
        {
            token.Bounds.Pass(rest.Buffer, rest.Position, rest.Count - rest.Position, PackageSize);
            client.RevdQueue.Enqueue(rest);
        }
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

    /// <summary>
    /// Reads what the socket holds and wakes the player's thread when it left it something; false once the
    /// connection ended.
    /// </summary>
    private bool Drain(Socket socket, SocketAsyncEventArgs args)
    {
        var token = (UserToken<Player>)args.UserToken;
        bool queued = false;
        bool open = ReadAvailable(token, socket, args, ref queued);
        if (queued || !open)
            Wake(token.client);
        return open;
    }

    /// <summary>Reads what the socket holds into pooled chunks; false once the connection ended.</summary>
    private bool ReadAvailable(UserToken<Player> token, Socket socket, SocketAsyncEventArgs args, ref bool queued)
    {
        var client = token.client;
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
            receiveAmount++;
            receiveCount += count;
            if (AnswerHeartbeats(token, bytes, count))
            {
                ChooseInline(token, socket, true);
                return true;
            }
            ChooseInline(token, socket, false);
            token.Bounds.Pass(bytes, 0, count, PackageSize);
            queued = true;
            var buffer = BufferPool.Take(count);
            global::System.Buffer.BlockCopy(bytes, 0, buffer.Buffer, 0, count);
            buffer.Count = count;
            buffer.Position = 0;
            client.RevdQueue.Enqueue(buffer);
            if (client.RevdQueue.Count >= ReceiveQueueLimit)
            {
                // A peer that outruns its player's thread waits in its own socket buffers.
                client.ReceivePaused = true;
                return false;
            }
            // A short read emptied the socket; the zero-byte receive finds anything newer without another call.
            if (count < bytes.Length)
                return true;
        }
    }

    protected override void ResolveDataQueue(Player client, ref bool isSleep, long tick)
    {
        lock (client.SendLock)
            FlushBacklog(client, tick);
        DrainQueued(client, ref isSleep, tick);
        if (client.ReceivePaused && client.Connected && client.Client is { } socket && client.ReceiveArgs is { } args)
        {
            client.ReceivePaused = false;
            WaitForData(socket, args);
        }
    }

    /// <summary>A callback may answer a heartbeat while the player's thread sends, so packets go out one at a time.</summary>
    protected internal override void SendByteData(Player client, byte[] buffer)
    {
        lock (client.SendLock)
            base.SendByteData(client, buffer);
    }

    /// <summary>
    /// A chunk that starts a packet and holds only whole packets of heartbeat records, handled as the player's thread
    /// would: the peer is heard and each request gets its answer. Anything else, a lost player's bytes, or a package
    /// adapter that changes bytes, goes to the player's thread.
    /// </summary>
    private bool AnswerHeartbeats(UserToken<Player> token, byte[] bytes, int count)
    {
        var client = token.client;
        if (count > HeartbeatChunkLimit || !token.Bounds.AtStart || !client.Connected
            || PackageAdapter.GetType() != typeof(DataAdapter) || PackageAdapter.HeadCount != 0)
            return false;
        int requests = HeartbeatPackets.Requests(bytes, count, out int records);
        if (requests < 0)
            return false;
        client.Heard();
        if (client.Login)
            Interlocked.Add(ref resolveAmount, records);
        if (requests == 0)
            return true;
        try
        {
            SendByteData(client, HeartbeatPackets.Answer(requests));
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
        // What the socket did not take waits for the player's thread to send.
        if (client.Backlog is { Count: > 0 })
            Wake(client);
        return true;
    }

    /// <summary>
    /// A connection that only heartbeats is served on the engine's thread, with no pool hop; one that sends data goes
    /// back to the pool, so busy connections are not served one after another on that thread.
    /// </summary>
    private static void ChooseInline(UserToken<Player> token, Socket socket, bool inline)
    {
        if (token.Inline == inline)
            return;
        token.Inline = inline;
        InlineCompletions.Prefer(socket, inline);
    }

    /// <summary>Chunks longer than a few heartbeats are not looked at here.</summary>
    private const int HeartbeatChunkLimit = 64;
}

/// <summary>The completion-based TCP server for plain players and the default scene.</summary>
public class TcpServerIocp : TcpServerIocp<NetPlayer, DefaultScene>
{
}
