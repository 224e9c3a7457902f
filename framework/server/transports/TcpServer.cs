using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The TCP transport that polls each player's socket from the processing loops. A new socket first says which user
/// id it held before; a player lost from the same address within the hold gets its connection back.
/// </summary>
public class TcpServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>How long an accepted socket may stay silent before it is closed.</summary>
    public int IdentifyTimeout { get; set; } = 10000;

    /// <summary>The local address the listening socket binds; every address unless set.</summary>
    public IPAddress BindAddress { get; set; } = IPAddress.Any;

    private readonly List<WaitingSocket> waiting = [];
    // The accept thread's receive buffer; what follows a first id is copied out at its own size.
    private readonly byte[] firstBytes = new byte[BufferPool.Size];

    // The address is kept from the accept: a socket the peer has reset can no longer tell it, and its slot must still go back.
    private readonly record struct WaitingSocket(Socket Socket, IPAddress Address, long Deadline);

    public TcpServer()
    {
        HeartInterval = 120000;
        HeartLimit = 2;
    }

    /// <summary>Waiting bytes past which a peer that does not read is taken as lost.</summary>
    protected int BacklogLimit => PackageSize * 2;

    protected override void CreateServerSocket(ushort port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(BindAddress, port));
            socket.Listen(LineUp);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        Port = (ushort)((IPEndPoint)socket.LocalEndPoint).Port;
        Server = socket;
    }

    protected override void CreateOtherThread()
    {
        var thread = new Thread(ProcessAcceptConnect) { Name = "ProcessAcceptConnect", IsBackground = true };
        ServerThreads[thread.Name] = thread;
        thread.Start();
    }

    protected override void ReceiveProcessed(EndPoint remotePoint, ref bool isSleep) { }

    /// <summary>The accept thread: takes new sockets and binds each to a player once it has said who it is.</summary>
    protected virtual void ProcessAcceptConnect()
    {
        while (IsRunServer)
        {
            try
            {
                if (!AcceptPending())
                    WaitForConnections();
                CheckAcceptList();
            }
            catch (Exception ex)
            {
                NDebug.LogError("接受异常:" + ex);
            }
        }
        foreach (var entry in waiting)
            DropWaiting(entry);
        waiting.Clear();
    }

    /// <summary>
    /// Sockets waiting to say who they are are looked at each millisecond; with none, the thread sleeps on the listening
    /// socket until a connection arrives, waking now and then to see whether the server still runs.
    /// </summary>
    private void WaitForConnections()
    {
        if (waiting.Count > 0 || Server is not { } server)
        {
            Thread.Sleep(1);
            return;
        }
        try
        {
            server.Poll(IdleAcceptWaitMicroseconds, SelectMode.SelectRead);
        }
        catch (Exception e) when (e is ObjectDisposedException || (e is SocketException && !IsRunServer))
        {
            // Closed under the wait: the loop sees the server stopped.
        }
    }

    private const int IdleAcceptWaitMicroseconds = 50_000;

    private bool AcceptPending()
    {
        var server = Server;
        bool any = false;
        while (server != null && server.Poll(0, SelectMode.SelectRead))
        {
            var socket = server.Accept();
            any = true;
            var address = AddressOf(socket.RemoteEndPoint);
            if (waiting.Count >= LineUp || !TryTakeAddress(address))
            {
                NetPlayer.CloseSocket(socket);
                continue;
            }
            socket.NoDelay = true;
            socket.Blocking = false;
            waiting.Add(new WaitingSocket(socket, address, Now + IdentifyTimeout));
        }
        return any;
    }

    protected virtual void CheckAcceptList()
    {
        long now = Now;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var entry = waiting[i];
            bool keep;
            try
            {
                keep = CheckWaiting(entry, now);
            }
            catch (Exception ex)
            {
                NDebug.LogError("接受异常:" + ex);
                DropWaiting(entry);
                keep = false;
            }
            if (!keep)
                waiting.RemoveAt(i);
        }
    }

    /// <summary>True while the socket still waits for its first bytes.</summary>
    private bool CheckWaiting(WaitingSocket entry, long now)
    {
        var socket = entry.Socket;
        if (!socket.Connected || now >= entry.Deadline)
        {
            DropWaiting(entry);
            return false;
        }
        if (!socket.Poll(0, SelectMode.SelectRead))
            return true;
        int count = socket.Receive(firstBytes, 0, firstBytes.Length, SocketFlags.None, out var error);
        if (count <= 0 || error != SocketError.Success)
        {
            DropWaiting(entry);
            return false;
        }
        int position = 0;
        int uid = ReadFirstId(firstBytes, ref position, count);
        if (position < count)
        {
            var rest = BufferPool.Take(count - position);
            global::System.Buffer.BlockCopy(firstBytes, position, rest.Buffer, 0, count - position);
            rest.Count = count - position;
            rest.Position = 0;
            bytesBehindId = rest;
        }
        Player client;
        try
        {
            client = TryResume(uid, socket) ?? AcceptNew(socket);
        }
        catch
        {
            if (TakeBytesBehindId() is { } unbound)
                BufferPool.Push(unbound);
            throw;
        }
        if (TakeBytesBehindId() is { } untaken)
            client.RevdQueue.Enqueue(untaken);
        return false;
    }

    // What came behind the first id of the socket being bound; only the accept thread touches it.
    private ISegment bytesBehindId;

    /// <summary>
    /// The bytes that came behind the first id of the socket now being handed to a player, once; null when none.
    /// A transport takes them while it sets up the player, before it reads the socket, so they come first.
    /// </summary>
    protected ISegment TakeBytesBehindId()
    {
        var rest = bytesBehindId;
        bytesBehindId = null;
        return rest;
    }

    /// <summary>The user id a client sends raw as its first bytes; 0 when the bytes do not hold a whole one.</summary>
    private static int ReadFirstId(byte[] bytes, ref int position, int count)
    {
        uint value = 0;
        for (int i = 0; i < 5 && position < count; i++)
        {
            byte b = bytes[position++];
            value |= (uint)(b & 0x7F) << (7 * i);
            if (b < 0x80)
                return (int)value;
        }
        return 0;
    }

    private void DropWaiting(WaitingSocket entry)
    {
        ReleaseAddress(entry.Address);
        NetPlayer.CloseSocket(entry.Socket);
    }

    private Player AcceptNew(Socket socket)
    {
        var client = AcceptHander(socket, socket.RemoteEndPoint);
        client.HoldsAddressSlot = true;
        return client;
    }

    /// <summary>
    /// Hands the socket to a player lost from the same address within its hold, once; null leaves it a new player.
    /// Resume is bound to the address, not authenticated.
    /// </summary>
    private Player TryResume(int uid, Socket socket)
    {
        if (uid == 0 || !UIDClients.TryGetValue(uid, out var client))
            return null;
        var remote = socket.RemoteEndPoint;
        lock (client)
        {
            if (client.isDispose || client.Connected || Now >= client.ReconnectTimeout ||
                !Equals(AddressOf(client.RemotePoint), AddressOf(remote)))
                return null;
            NetPlayer.CloseSocket(client.Client);
            client.ResetReassembly();
            client.Backlog = null;
            DrainReceived(client);
            // Records queued for the broken connection would reach the new one out of context.
            while (client.RpcModels.TryDequeue(out _)) { }
            AllClients.TryRemove(new KeyValuePair<EndPoint, Player>(client.RemotePoint, client));
            client.Client = socket;
            client.RemotePoint = remote;
            AllClients[remote] = client;
            client.SocketClosed = false;
            client.heart = 0;
            client.Connected = true;
        }
        // The player already holds its address's slot.
        ReleaseAddress(AddressOf(remote));
        OnResumed(client);
        SetClientIdentity(client);
        client.OnReconnecting();
        OnReconnecting(client);
        return client;
    }

    /// <summary>The transport's set-up of a socket handed to a returning player.</summary>
    protected virtual void OnResumed(Player client) { }

    private static void DrainReceived(Player client)
    {
        while (client.RevdQueue.TryDequeue(out var stale))
            BufferPool.Push(stale);
    }

    protected override void ResolveDataQueue(Player client, ref bool isSleep, long tick)
    {
        FlushBacklog(client, tick);
        DrainQueued(client, ref isSleep, tick);
        var socket = client.Client;
        if (socket == null || !client.Connected || !socket.Poll(0, SelectMode.SelectRead))
            return;
        var buffer = BufferPool.Take();
        int count = socket.Receive(buffer.Buffer, 0, buffer.Length, SocketFlags.None, out var error);
        if (error == SocketError.WouldBlock)
        {
            BufferPool.Push(buffer);
            return;
        }
        if (count <= 0 || error != SocketError.Success)
        {
            BufferPool.Push(buffer);
            ConnectLost(client, tick);
            return;
        }
        buffer.Count = count;
        buffer.Position = 0;
        receiveAmount++;
        receiveCount += count;
        client.BytesReceived += count;
        Reassemble(client, buffer, tick);
        isSleep = false;
    }

    /// <summary>Chunks queued for the player's thread: the bytes behind a first id, or a completion receive's.</summary>
    protected void DrainQueued(Player client, ref bool isSleep, long tick)
    {
        while (client.Connected && client.RevdQueue.TryDequeue(out var buffer))
        {
            Reassemble(client, buffer, tick);
            isSleep = false;
        }
    }

    private void Reassemble(Player client, ISegment buffer, long tick)
    {
        StreamCheck result;
        try
        {
            result = ResolveBuffer(client, ref buffer);
        }
        finally
        {
            BufferPool.Push(buffer);
        }
        if (result != StreamCheck.Ok)
        {
            // A stream that lost a packet boundary cannot find the next one. The socket goes too, so the peer
            // sees the close and comes back at once, inside the hold.
            NDebug.LogError($"[{client}]数据被拦截修改或数据量太大, 连接已中断!");
            var socket = client.Client;
            ConnectLost(client, tick);
            NetPlayer.CloseSocket(socket);
        }
    }

    protected override bool CheckIsConnected(Player client, long tick)
    {
        if (client.Connected)
        {
            var socket = client.Client;
            if (socket != null && socket.Connected && !client.SocketClosed)
                return true;
            ConnectLost(client, tick);
            return false;
        }
        if (tick >= client.ReconnectTimeout)
        {
            lock (client)
            {
                if (!client.Connected)
                    RemoveClient(client);
            }
        }
        return false;
    }

    protected override void ConnectLost(Player client, long tick)
    {
        lock (client)
            base.ConnectLost(client, tick);
    }

    /// <summary>20 and 21 count as handled and get no answer on a stream.</summary>
    protected override bool IsInternalCommand(Player client, RPCModel model) =>
        model.cmd is NetCmd.Broadcast or NetCmd.Connect;

    /// <summary>Past five times the limit a silent player goes; past the limit each check probes it.</summary>
    protected override void CheckHeart(Player client, long tick)
    {
        if (client.heart > HeartLimit * 5)
        {
            client.Redundant = true;
            RemoveClient(client);
            return;
        }
        if (client.CountSilentCheck() > HeartLimit)
            SendRT(client, NetCmd.SendHeartbeat, []);
    }

    /// <summary>Writes a packet whole; what the socket does not take waits, in order, for the next pass.</summary>
    protected internal override void SendByteData(Player client, byte[] buffer)
    {
        var socket = client.Client;
        if (socket == null || !socket.Connected || buffer.Length <= frame)
            return;
        sendAmount++;
        sendCount += buffer.Length;
        if (client.Backlog is { Count: > 0 })
        {
            Queue(client, buffer, 0);
            FlushBacklog(client, Now);
            return;
        }
        int sent = socket.Send(buffer, 0, buffer.Length, SocketFlags.None, out var error);
        if (error != SocketError.Success && error != SocketError.WouldBlock)
        {
            OnSendErrorHandle?.Invoke(client, buffer);
            return;
        }
        if (sent < buffer.Length)
            Queue(client, buffer, Math.Max(sent, 0));
    }

    private void Queue(Player client, byte[] buffer, int sent)
    {
        client.WindowFullError++;
        var backlog = client.Backlog ??= new SendBacklog();
        if (backlog.Count + buffer.Length - sent > BacklogLimit)
        {
            NDebug.LogError(string.Format("发送了{0}个字节失败!", backlog.Count + buffer.Length - sent));
            client.SocketClosed = true;
            return;
        }
        backlog.Append(buffer, sent, buffer.Length - sent);
    }

    protected void FlushBacklog(Player client, long tick)
    {
        var backlog = client.Backlog;
        var socket = client.Client;
        if (backlog == null || backlog.Count == 0 || socket == null)
            return;
        var pending = backlog.Pending;
        int sent = socket.Send(pending.Array, pending.Offset, pending.Count, SocketFlags.None, out var error);
        if (error != SocketError.Success && error != SocketError.WouldBlock)
        {
            ConnectLost(client, tick);
            return;
        }
        if (sent > 0)
            backlog.Consume(sent);
    }

    protected override void OnCheckPerSecond(Player client)
    {
        base.OnCheckPerSecond(client);
        if (client.WindowFullError > 0)
        {
            NDebug.LogError($"[{client}]发送窗口已满,等待对方接收中! {client.WindowFullError}/秒");
            client.WindowFullError = 0;
        }
        if (client.DataSizeError > 0)
        {
            NDebug.LogError($"[{client}]数据被拦截修改或数据量太大, 如果想传输大数据, 请设置PackageSize属性! {client.DataSizeError}/秒");
            client.DataSizeError = 0;
        }
    }
}

/// <summary>The polling TCP server for plain players and the default scene.</summary>
public class TcpServer : TcpServer<NetPlayer, DefaultScene>
{
}
