using System.Net.Sockets;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int HeartLossMargin = 5;
    private const int SocketShutdown = 10101;

    private int heartHandlerID, singleThreadHandlerID;

    /// <summary>Set by <see cref="AbortedThread"/>; the loop and the identify wait of the same generation stop on it.</summary>
    private CancellationTokenSource loopStop = new();

    /// <summary>One pass at a time: a new loop thread never overlaps the last pass of the one it replaces.</summary>
    private readonly object loopGate = new();

    protected CancellationToken LoopToken => loopStop.Token;

    /// <summary>Starts the loop after a successful identify: a fresh thread or timer task and the three loop tasks.</summary>
    public virtual void StartupThread()
    {
        AbortedThread();
        Connected = true;
        var token = loopStop.Token;
        if (IsMultiThread) StartThread("NetworkProcessing", () => NetworkProcessing(token));
        else singleThreadHandlerID = ThreadManager.Invoke("SingleNetworkProcessing", () => SingleNetworkProcessing(token));
        LoopEvent.AddEvent("NetworkTick", 0, NetworkTick);
        LoopEvent.AddEvent("NetworkFlowHandler", 1000, NetworkFlowHandler);
        heartHandlerID = LoopEvent.AddEvent("HeartHandler", HeartInterval, HeartHandler);
    }

    protected void StartThread(string threadKey, Action start)
    {
        if (threadDic.TryGetValue(threadKey, out var running) && running.IsAlive) return;
        var thread = new Thread(() => start()) { IsBackground = true, Name = threadKey };
        threadDic[threadKey] = thread;
        thread.Start();
    }

    /// <summary>
    /// Stops the loop of this generation: its thread sees the stop at its next pass (never waited for, so this may run
    /// on the loop thread itself), and the timer tasks are cleared.
    /// </summary>
    public void AbortedThread()
    {
        lock (loopGate)
        {
            var old = Interlocked.Exchange(ref loopStop, new CancellationTokenSource());
            old.Cancel();
            old.Dispose();
            threadDic.Clear();
            if (singleThreadHandlerID != 0) ThreadManager.Event.RemoveEvent(singleThreadHandlerID);
            singleThreadHandlerID = 0;
            LoopEvent.Clear();
        }
    }

    /// <summary>Sends what waits now, never alongside a pass of the loop.</summary>
    protected void FlushExclusive()
    {
        lock (loopGate) SendDirect();
    }

    /// <summary>
    /// Starts the loop for a connect attempt unless the client was closed or stopped since the attempt began, so a
    /// late identify can never bring a closed client back to life.
    /// </summary>
    protected void StartupThread(CancellationToken attempt)
    {
        lock (loopGate)
        {
            if (attempt.IsCancellationRequested || !openClient) throw new OperationCanceledException("客户端调用Close!");
            StartupThread();
        }
    }

    private void NetworkProcessing(CancellationToken token)
    {
        while (!token.IsCancellationRequested && NetworkProcessing(true, token)) { }
    }

    private bool SingleNetworkProcessing(CancellationToken token) => !token.IsCancellationRequested && NetworkProcessing(false, token);

    private bool NetworkProcessing(bool sleep, CancellationToken token)
    {
        try
        {
            bool ahead;
            lock (loopGate)
            {
                if (token.IsCancellationRequested) return false;
                ahead = LoopEvent.Pace(LoopEvent.CurrentTick, 1);
            }
            if (ahead && sleep) WaitForWork();
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception ex)
        {
            NDebug.LogError("网络异常:" + ex);
        }
        return !token.IsCancellationRequested && (Connected || openClient || CurrReconnect < ReconnectCount);
    }

    /// <summary>One pass: receive, synchronised variables, send, the transport's check, the main-thread step.</summary>
    public virtual bool NetworkTick()
    {
        try
        {
            ReceiveHandler();
            SyncVarHandler();
            SendDirect();
            OnNetworkTick();
            if (!UseEngineThread) NetworkUpdate();
            FPS++;
        }
        catch (Exception ex)
        {
            NetworkException(ex);
        }
        return Connected;
    }

    /// <summary>
    /// One pass of the identify wait, on the connecting worker: its failures end the connect attempt instead of
    /// counting as a lost connection.
    /// </summary>
    protected void IdentifyTick()
    {
        ReceiveHandler();
        SendDirect();
        if (!UseEngineThread) NetworkUpdate();
    }

    /// <summary>Runs identify passes until the server's reply sets the user id; fails on time-out, close or stop.</summary>
    protected void WaitForIdentify(string timeoutText, CancellationToken token)
    {
        long deadline = Now + IdentifyTimeout;
        while (UID == 0)
        {
            IdentifyTick();
            if (UID != 0) break;
            if (Now >= deadline) throw new TimeoutException(timeoutText);
            if (!openClient || token.IsCancellationRequested) throw new OperationCanceledException("客户端调用Close!");
            WaitForData();
        }
    }

    /// <summary>Blocks briefly until the carrier has data, so the identify wait does not spin.</summary>
    protected virtual void WaitForData() => Thread.Yield();

    /// <summary>The loop is ahead of its rate: wait up to a millisecond, or less when the carrier can end the wait early.</summary>
    protected virtual void WaitForWork() => Thread.Sleep(1);

    /// <summary>Receives what the carrier holds; the base has no carrier of its own.</summary>
    protected virtual void ReceiveHandler() { }

    protected virtual void OnNetworkTick() { }

    public virtual void SyncVarHandler()
    {
        var bytes = SyncVarHelper.CheckSyncVar(true, SyncVarDic, Clock);
        if (bytes != null) SendRT(NetCmd.SyncVarP2P, bytes);
    }

    protected void NetworkException(Exception ex)
    {
        switch (ex)
        {
            case SocketException:
                // A client closed meanwhile has nothing to lose; its close already set the state.
                if (!openClient) break;
                LoseConnection();
                NDebug.LogError("连接中断!" + ex.Message);
                if (!UseEngineThread) NetworkUpdate();
                break;
            case ObjectDisposedException:
                Close(true, 100);
                NDebug.LogError("客户端已被释放!" + ex.Message);
                break;
            case OperationCanceledException:
                break;
            default:
                if (Connected) NDebug.LogError("网络异常:" + ex);
                break;
        }
    }

    /// <summary>The connection broke: nothing queued goes out, and the heartbeat task now drives reconnection.</summary>
    protected virtual void LoseConnection()
    {
        NetworkState = NetworkState.ConnectLost;
        Connected = false;
        RpcModels = new QueueSafe<RPCModel>();
        heart = HeartLimit + 1;
        SetHeartInterval(ReconnectInterval);
        Raise(OnConnectLostHandle);
    }

    public virtual bool NetworkFlowHandler()
    {
        outflowTotal += sendCount;
        inflowTotal += receiveCount;
        try
        {
            OnNetworkDataTraffic?.Invoke(new Dataflow
            {
                sendNumber = sendAmount, sendCount = sendCount, receiveNumber = receiveAmount, receiveCount = receiveCount,
                resolveNumber = resolveAmount, outflowTotal = outflowTotal, inflowTotal = inflowTotal, FPS = FPS,
            });
        }
        catch (Exception ex)
        {
            NDebug.LogError(ex.Message);
        }
        sendAmount = sendCount = receiveAmount = receiveCount = resolveAmount = FPS = 0;
        return Connected;
    }

    /// <summary>The base rule: heartbeats after <see cref="HeartLimit"/> silent ticks, a lost connection five ticks later.</summary>
    public virtual bool HeartHandler()
    {
        try
        {
            int h = ++heart;
            if (h <= HeartLimit) return true;
            if (!Connected)
            {
                InternalReconnection();
                DeliverWhileDown();
                return true;
            }
            if (h < HeartLimit + HeartLossMargin) Send(NetCmd.SendHeartbeat, []);
            else NetworkException(new SocketException(SocketShutdown));
        }
        catch (Exception ex)
        {
            NDebug.LogError("心跳异常:" + ex.Message);
        }
        return openClient && CurrReconnect < ReconnectCount;
    }

    /// <summary>
    /// The rule of carriers whose loss the carrier itself reports: heartbeats after <see cref="HeartLimit"/> silent
    /// ticks and reconnection attempts while down, but silence alone never ends the connection.
    /// </summary>
    protected bool HeartbeatWithoutLoss()
    {
        heart++;
        if (heart <= HeartLimit) return true;
        try
        {
            if (Connected)
            {
                Send(NetCmd.SendHeartbeat, []);
            }
            else
            {
                InternalReconnection();
                DeliverWhileDown();
            }
        }
        catch (Exception ex)
        {
            NDebug.LogError("心跳异常:" + ex.Message);
        }
        return openClient && CurrReconnect < ReconnectCount;
    }

    public void SetHeartInterval(int interval)
    {
        if (heartHandlerID != 0) LoopEvent.ResetTimeInterval(heartHandlerID, (ulong)interval);
    }

    public void SetHeartTime(byte timeoutLimit, int interval)
    {
        HeartLimit = timeoutLimit;
        HeartInterval = interval;
        SetHeartInterval(interval);
    }

    public virtual void InternalReconnection()
    {
        if (AutoReconnecting) Reconnection();
    }

    public void Reconnection()
    {
        if (NetworkState is NetworkState.TryToConnect or NetworkState.ConnectClosed or NetworkState.Connection or NetworkState.Reconnect)
            return;
        if (CurrReconnect >= ReconnectCount)
        {
            NetworkState = NetworkState.ConnectFailed;
            Raise(OnConnectFailedHandle);
            Close(true, 100);
            NDebug.LogError("连接失败!请检查网络是否异常(无重连次数)");
            DeliverWhileDown();
            return;
        }
        Client?.Close();
        Client = null;
        CurrReconnect++;
        UID = 0;
        NetworkState = NetworkState.TryToConnect;
        SetHeartInterval(ReconnectInterval);
        Raise(OnTryToConnectHandle);
        NDebug.Log($"尝试重连:{CurrReconnect}...");
        _ = ConnectResult(host, port, localPort, OnReconnectConnected);
    }

    protected void OnReconnectConnected(bool isConnect)
    {
        if (!openClient) return;
        if (isConnect)
        {
            CurrReconnect = 0;
            heart = 0;
            NetworkState = NetworkState.Reconnect;
            RpcModels = new QueueSafe<RPCModel>();
            SetHeartInterval(HeartInterval);
            Raise(OnReconnectHandle);
            NDebug.Log("重连成功...");
            return;
        }
        if (CurrReconnect < ReconnectCount)
        {
            NetworkState = NetworkState.TryToConnectFailed;
            Raise(TryToConnectFailedHandle);
            return;
        }
        NetworkState = NetworkState.ConnectFailed;
        Raise(OnConnectFailedHandle);
        Close(true, 100);
        NDebug.LogError("连接失败!请检查网络是否异常");
        DeliverWhileDown();
    }

    /// <summary>
    /// Without an engine thread the network tick delivers the queued handles, but it stops while the connection is
    /// down: the heartbeat delivers them then, and a client that gave up delivers them itself.
    /// </summary>
    protected void DeliverWhileDown()
    {
        if (!UseEngineThread) NetworkUpdate();
    }
}
