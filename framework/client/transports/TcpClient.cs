using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Client;

/// <summary>
/// The client over one TCP connection: a raw handshake of the previous user id, packets cut out of the stream,
/// every packet written in order (what the socket cannot take now waits and goes first next tick), its own
/// heartbeat rule in which silence never means loss, and its own close.
/// </summary>
public partial class TcpClient : ClientBase, IStreamReceiver
{
    private const int SocketDisconnected = 10101;
    private const int PeerClosed = 11004;
    private const int ReceivesPerTick = 16;

    private readonly PendingBytes pending = new();
    private readonly Func<bool> workQueued;
    private readonly WakeSignal wake = new();
    private SocketReadiness readiness;

    public TcpClient() : base()
    {
        workQueued = () => RpcModels.Count > 0 || pending.Count > 0;
        HeartInterval = 600000;
        HeartLimit = 2;
    }

    public TcpClient(bool useEngineThread) : this() => UseEngineThread = useEngineThread;

    public override int HeartInterval { get; set; }
    public override byte HeartLimit { get; set; }

    int IStreamReceiver.PackageSize => PackageSize;

    void IStreamReceiver.OnPacket(ISegment packet)
    {
        ISegment segment = packet;
        base.ResolveBuffer(ref segment, true);
    }

    void IStreamReceiver.OnProgress(float percent) =>
        InvokeInMainThread(OnRevdRTProgress, new RTProgress(percent, RTState.Sending));

    protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        var token = LoopToken;
        // A thread of its own: hundreds of clients connecting at once would otherwise hold the pool's threads in
        // their blocking connects and identify waits while the pool adds threads one at a time.
        return Task.Factory.StartNew(() =>
        {
            try
            {
                StackStream = new StreamReassembly();
                pending.Clear();
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                Client = socket;
                this.localPort = localPort;
                if (localPort != -1) socket.Bind(new IPEndPoint(IPAddress.Any, localPort));
                socket.Connect(host, port);
                var handshake = BufferPool.Take(8);
                handshake.Write(PreUserId);
                socket.Send(handshake.Buffer, 0, handshake.Position, SocketFlags.None);
                BufferPool.Push(handshake);
                socket.Blocking = false;
                WaitForIdentify("uid赋值失败!连接超时处理", token);
                StartupThread(token);
                result(true);
                return true;
            }
            catch (Exception ex)
            {
                NDebug.LogError("连接错误:" + ex);
                Connected = false;
                Client?.Close();
                Client = null;
                result(false);
                return false;
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// The identify wait waits as the loop does: a readability poll would return at once while the zero-byte
    /// receive has not yet reported the data it saw, and spin until it had.
    /// </summary>
    protected override void WaitForData() => WaitForWork();

    /// <summary>
    /// Waits up to a millisecond: a packet arriving (a zero-byte receive waits on the socket) or a record queued by the
    /// application ends the wait, so a round trip is not held to the loop's millisecond rate.
    /// </summary>
    protected override void WaitForWork()
    {
        var socket = Client;
        if (socket == null)
        {
            base.WaitForWork();
            return;
        }
        if (!workQueued() && !ReadinessOf(socket).Arm())
            wake.Wait(1);
    }

    private SocketReadiness ReadinessOf(Socket socket)
    {
        if (readiness?.Socket != socket)
        {
            readiness?.Dispose();
            readiness = new SocketReadiness(socket, wake);
        }
        return readiness;
    }

    protected override void OnRecordQueued() => wake.Set();

    /// <summary>
    /// Reads what the socket holds, a bounded number of chunks per tick. While the zero-byte receive still waits
    /// there is nothing to read, so an idle tick costs no call into the system; once the socket is drained the wait
    /// starts again.
    /// </summary>
    protected override void ReceiveHandler()
    {
        var socket = Client;
        if (socket == null) return;
        var watch = ReadinessOf(socket);
        if (watch.Waiting) return;
        for (int i = 0; i < ReceivesPerTick; i++)
        {
            if (!socket.Poll(0, SelectMode.SelectRead))
            {
                watch.Arm();
                return;
            }
            var segment = BufferPool.Take();
            try
            {
                int count = socket.Receive(segment.Buffer, 0, segment.Length, SocketFlags.None, out var error);
                if (error == SocketError.WouldBlock) return;
                if (count <= 0 || error != SocketError.Success)
                {
                    // Also while identifying: a peer that closed will never send the reply.
                    if (openClient) throw new SocketException(PeerClosed);
                    return;
                }
                receiveAmount++;
                receiveCount += count;
                heart = 0;
                segment.Count = count;
                segment.Position = 0;
                ResolveBuffer(ref segment, true);
            }
            finally
            {
                BufferPool.Push(segment);
            }
        }
    }

    /// <summary>Cuts packets from a chunk; a bad check byte or length breaks the stream, so the connection counts as lost.</summary>
    public override void ResolveBuffer(ref ISegment segment, bool isTcp)
    {
        heart = 0;
        StackStream ??= new StreamReassembly();
        switch (StackStream.Resolve(ref segment, this, out int length))
        {
            case StreamCheck.BadCheck:
                NDebug.LogError($"[{UID}]CRC校验失败!");
                throw new SocketException(SocketDisconnected);
            case StreamCheck.BadSize:
                NDebug.LogError($"[{UID}]数据被拦截修改或数据量太大: size:{length}，如果想传输大数据，请设置PackageSize属性");
                throw new SocketException(SocketDisconnected);
        }
    }

    /// <summary>Writes a packet behind whatever still waits; past twice the packet cap the connection counts as lost.</summary>
    public override void SendByteData(byte[] buffer)
    {
        sendCount += buffer.Length;
        sendAmount++;
        var socket = Client;
        if (socket == null) return;
        pending.Add(buffer);
        Drain(socket);
        if (pending.Count > 2L * PackageSize)
        {
            NDebug.LogError("发送窗口已满,等待对方接收中!");
            throw new SocketException(SocketDisconnected);
        }
    }

    public override void SendDirect()
    {
        var socket = Client;
        if (socket != null) Drain(socket);
        base.SendDirect();
    }

    private void Drain(Socket socket)
    {
        while (pending.Count > 0)
        {
            var (array, offset, count) = pending.Peek();
            int sent = socket.Send(array, offset, count, SocketFlags.None, out var error);
            if (error == SocketError.WouldBlock) return;
            if (error != SocketError.Success || sent <= 0)
            {
                OnSendErrorHandle?.Invoke(array);
                throw new SocketException((int)error);
            }
            pending.Consume(sent);
        }
    }

    protected override void OnNetworkTick()
    {
        var socket = Client;
        if (socket == null || !socket.Connected) throw new SocketException(SocketDisconnected);
    }

    /// <summary>Heartbeats after <see cref="HeartLimit"/> silent ticks; silence alone never ends a TCP connection.</summary>
    public override bool HeartHandler() => HeartbeatWithoutLoss();

    public override void Close(bool isWait = true, int millisecondsTimeout = 100)
    {
        SendRT(NetCmd.Disconnect, []);
        try
        {
            FlushExclusive();
        }
        catch (Exception ex)
        {
            NDebug.LogError("关闭时发送失败:" + ex.Message);
        }
        openClient = false;
        NetworkState = NetworkState.ConnectClosed;
        Connected = false;
        Raise(OnCloseConnectHandle);
        if (isWait) Thread.Sleep(millisecondsTimeout);
        AbortedThread();
        Client?.Close();
        Client = null;
        StackStream = null;
        pending.Clear();
        UID = 0;
        PreUserId = 0;
        CurrReconnect = 0;
        if (Instance == this) Instance = null;
        NDebug.Log("客户端已关闭！");
    }
}
