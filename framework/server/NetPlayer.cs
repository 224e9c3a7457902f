using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The server's record of one connection: socket, identity, login, scene, queues and reassembly state.</summary>
public partial class NetPlayer : INetPlayer, IDisposable
{
    private ThreadGroup group;
    private EndPoint remotePoint;

    /// <summary>The user id's decimal text, used in log lines.</summary>
    public string Name { get; set; }
    public Socket Client { get; set; }
    /// <summary>The receive state of the completion-based transports.</summary>
    public SocketAsyncEventArgs ReceiveArgs { get; set; }

    public EndPoint RemotePoint
    {
        get => remotePoint;
        set
        {
            remotePoint = value;
            addressBuffer = null;
        }
    }

    public string SceneName { get; set; }
    /// <summary>Login identity; empty until login; the key in the server's <c>Players</c>.</summary>
    public string PlayerID { get; set; }
    public virtual object Scene { get; set; }

    /// <summary>Heartbeat checks since the peer was last heard.</summary>
    public byte heart;

    /// <summary>The peer was heard: its silence is counted from zero again. Safe from a receive thread.</summary>
    public void Heard() => Volatile.Write(ref heart, 0);

    /// <summary>
    /// One more silent check, counted so that a receive thread hearing the peer meanwhile is never undone.
    /// Returns the new count.
    /// </summary>
    public byte CountSilentCheck()
    {
        byte seen;
        do
            seen = Volatile.Read(ref heart);
        while (Interlocked.CompareExchange(ref heart, (byte)(seen + 1), seen) != seen);
        return (byte)(seen + 1);
    }

    /// <summary>Stream reassembly; made on first use, so an idle connection holds no buffer.</summary>
    public StreamReassembly Reassembly;
    /// <summary>Chunks held for reassembly.</summary>
    public int stack => Reassembly?.Stack ?? 0;
    /// <summary>Bytes held for reassembly, the packet head included.</summary>
    public int stackIndex => Reassembly?.StackIndex ?? 0;
    /// <summary>Expected body length of the held packet; 0 while only part of a head is held.</summary>
    public int stackCount => Reassembly?.StackCount ?? 0;
    /// <summary>The server's view of this player for the shared framer.</summary>
    internal object Channel;
    private PlayerTransfers transfers;
    /// <summary>Transfers in progress, made on first use.</summary>
    internal PlayerTransfers Transfers => transfers ?? LazyInitializer.EnsureInitialized(ref transfers);
    internal PlayerTransfers TransfersIfAny => transfers;
    /// <summary>Whole packets the socket has not taken yet.</summary>
    internal SendBacklog Backlog;
    /// <summary>Held while a packet goes to the socket, by whichever thread writes it.</summary>
    internal readonly Lock SendLock = new();
    /// <summary>Set by a receive callback that saw the peer close; the player's own thread marks the loss.</summary>
    internal volatile bool SocketClosed;
    /// <summary>Set when a completion receive stopped because the player's thread has enough waiting.</summary>
    internal volatile bool ReceivePaused;

    public int UserID { get; set; }

    /// <summary>The send queue.</summary>
    public QueueSafe<RPCModel> RpcModels = new();
    /// <summary>Received chunks waiting for the player's own thread.</summary>
    public QueueSafe<ISegment> RevdQueue = new();
    /// <summary>Bytes of the datagrams in <see cref="RevdQueue"/>.</summary>
    internal int revdQueueBytes;

    /// <summary>The worker group serving this connection; moving it leaves the old group before joining the new.</summary>
    public ThreadGroup Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    /// <summary>Identity of the scene the player is in: 0 when new, -1 after leaving.</summary>
    public int SceneHash;
    public bool Login { get; set; }
    public bool isDispose { get; set; }
    /// <summary>False while the connection is lost or refused.</summary>
    public bool Connected { get; set; }

    /// <summary>Cached bytes of the peer's socket address.</summary>
    public byte[] addressBuffer;
    /// <summary>Set when the transport removes the player for silence.</summary>
    public bool Redundant { get; set; }
    /// <summary>Place in the waiting queue, fixed at arrival; 0 once admitted.</summary>
    public int QueueUpNo { get; set; }
    public bool IsQueueUp => QueueUpNo > 0;
    /// <summary>The reliable-datagram kernel of datagram players.</summary>
    public IRuq Ruq { get; set; }
    public DateTime ConnectTime { get; set; }
    /// <summary>Milliseconds on the server's clock at which a lost player is removed.</summary>
    public long ReconnectTimeout { get; set; }
    public long BytesReceived { get; set; }
    /// <summary>The player counts against its IP address's connection limit.</summary>
    internal bool HoldsAddressSlot { get; set; }
    /// <summary>A datagram peer has acknowledged something the server sent it, so its address is its own.</summary>
    internal bool PeerAnswered { get; set; }
    /// <summary>Bytes sent to a datagram peer before it answered.</summary>
    internal long UnansweredBytesSent { get; set; }

    public int CRCError { get; set; }
    /// <summary>Records with a flag of neither kind this second.</summary>
    public int ProtocolError { get; set; }
    /// <summary>Datagrams dropped this second because the receive queue was full.</summary>
    public int RevdQueueOverflowError { get; set; }
    public int WindowFullError { get; set; }
    public int DataSizeError { get; set; }
    public int DataQueueOverflowError { get; set; }
    public int BigDataCacheLengthError { get; set; }

    public NetPlayer()
    {
        SceneName = string.Empty;
        PlayerID = string.Empty;
    }

    public NetPlayer(Socket client) : this()
    {
        Client = client;
        RemotePoint = client.RemoteEndPoint;
    }

    public NetPlayer(EndPoint remotePoint) : this() => RemotePoint = remotePoint;

    public override string ToString() =>
        string.Format("玩家ID:{0} 用户ID:{1} IP:{2} 场景ID:{3} 登录:{4}", PlayerID, UserID, RemotePoint, SceneName, Login);

    /// <summary>Forgets every byte held for reassembly, as for a new connection.</summary>
    public void ResetReassembly() => Reassembly = null;

    /// <summary>The peer's socket address as bytes, built on first use.</summary>
    public byte[] RemoteAddressBuffer()
    {
        if (addressBuffer != null || RemotePoint == null)
            return addressBuffer;
        var address = RemotePoint.Serialize();
        var bytes = new byte[address.Size];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = address[i];
        return addressBuffer = bytes;
    }

    /// <summary>Releases the connection once: socket closed, queues dropped, out of its group.</summary>
    public virtual void Dispose()
    {
        if (isDispose)
            return;
        isDispose = true;
        ReceiveArgs?.Dispose();
        ReceiveArgs = null;
        CloseSocket(Client);
        ResetReassembly();
        Backlog = null;
        Connected = false;
        heart = 0;
        RpcModels = new QueueSafe<RPCModel>();
        while (RevdQueue.TryDequeue(out var segment))
            BufferPool.Push(segment);
        addressBuffer = null;
        Login = false;
        Ruq?.Dispose();
        Group = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Shuts a socket down both ways and closes it; a socket already gone is ignored.</summary>
    internal static void CloseSocket(Socket socket)
    {
        if (socket == null)
            return;
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
        socket.Close();
    }
}
