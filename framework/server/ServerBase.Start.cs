using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>Start-up, the processing loop and shut-down.</summary>
public abstract partial class ServerBase<Player>
{
    public void Run(ushort port) => Start(port);

    public virtual void Start(ushort port)
    {
        if (Server != null)
            throw new Exception("服务器已经运行，不可重新启动，请先关闭后在重启服务器");
        Port = port;
        RegisterEvents();
        UserIDStack.Clear();
        CurrUserID = BeginUserID;
        if (Log != null)
            NDebug.BindLogAll(Log);
        OnStartingHandle?.Invoke();
        CheckInstance();
        AddRpc(this, true, null);
        CreateServerSocket(port);
        IsRunServer = true;
        StartSocketHandler();
        CreateSceneTickThread();
        CreateOtherThread();
        if (!ThreadManager.IsRuning)
        {
            // A server hosted without the engine still needs the framework timer for its periodic tasks.
            ThreadManager.Init();
            ThreadManager.Start();
        }
        AddLoopEvent();
        for (int i = 0; i < MaxThread; i++)
        {
            var group = new ThreadGroup<Player> { Id = i + 1 };
            var thread = new Thread(NetworkProcessing) { Name = "NetworkProcessing" + i, IsBackground = true };
            group.Thread = thread;
            ThreadGroups.Add(group);
            ServerThreads[thread.Name] = thread;
            thread.Start(group);
        }
        AddDefaultScene();
        OnStartupCompletedHandle?.Invoke();
    }

    protected virtual void CheckInstance() => Instance ??= this;

    protected virtual void FreeInstance()
    {
        if (Instance == this)
            Instance = null;
    }

    protected virtual void AddLoopEvent()
    {
        ThreadManager.Invoke("DataTrafficHandler", 1f, DataTrafficHandler);
        ThreadManager.Invoke("CheckOnLinePlayers", 600000, CheckOnLinePlayers);
    }

    protected virtual void AddDefaultScene() { }

    protected virtual void CreateSceneTickThread() { }

    protected virtual void SceneUpdateHandle() { }

    /// <summary>Transports that need a thread of their own start it here and list it in <see cref="ServerThreads"/>.</summary>
    protected virtual void CreateOtherThread() { }

    /// <summary>Every transport opens its listening socket here and stores it in <see cref="Server"/>.</summary>
    protected virtual void CreateServerSocket(ushort port) { }

    /// <summary>Completion-based transports start their first asynchronous operation here.</summary>
    protected virtual void StartSocketHandler() { }

    protected virtual void OnIOCompleted(object sender, global::System.Net.Sockets.SocketAsyncEventArgs args) { }

    /// <summary>Called for every live player on every pass.</summary>
    protected virtual void OnClientTick(Player client, long tick) { }

    protected virtual void NetworkProcessing(object state)
    {
        var group = (ThreadGroup<Player>)state;
        // Measured from the last check each pass, so a changed interval holds at once.
        long lastHeart = Now;
        long nextSecond = Now + 1000;
        var localPoint = Server?.LocalEndPoint;
        while (IsRunServer)
        {
            bool isSleep = true;
            try
            {
                ReceiveProcessed(localPoint, ref isSleep);
                long tick = Now;
                bool heartDue = tick - lastHeart >= HeartInterval;
                if (heartDue)
                    lastHeart = tick;
                bool secondDue = tick >= nextSecond;
                var clients = group.Clients;
                for (int i = 0; i < clients.Count; i++)
                {
                    var client = clients[i];
                    if (client != null)
                        ServePlayer(client, tick, heartDue, secondDue, ref isSleep);
                }
                if (secondDue)
                    nextSecond = tick + 1000;
            }
            catch (Exception ex)
            {
                NDebug.LogError("处理线程异常:" + ex);
            }
            if (isSleep)
                WaitForWork(group, Math.Max(0, Math.Min(nextSecond, lastHeart + HeartInterval) - Now));
            group.FPS++;
        }
    }

    /// <summary>
    /// A pass found nothing to read: the polling transports step again after a millisecond. A transport that is told
    /// when work arrives may wait longer, though never past <paramref name="untilDue"/> milliseconds, when the next
    /// heartbeat or per-second check falls due.
    /// </summary>
    protected virtual void WaitForWork(ThreadGroup<Player> group, long untilDue) => Thread.Sleep(1);

    /// <summary>One player's share of a pass; a fault stays with this player and the pass goes on.</summary>
    protected void ServePlayer(Player client, long tick, bool heartDue, bool secondDue, ref bool isSleep)
    {
        try
        {
            if (client.isDispose || !CheckIsConnected(client, tick))
                return;
            if (heartDue)
                CheckHeart(client, tick);
            ResolveDataQueue(client, ref isSleep, tick);
            if (!client.RpcModels.IsEmpty)
                SendDirect(client);
            SyncVarHandler(client);
            OnClientTick(client, tick);
            if (secondDue)
            {
                OnCheckPerSecond(client);
                ExpireTransfers(client, tick);
            }
        }
        catch (Exception ex)
        {
            NDebug.LogError($"[{client}]处理异常:{ex}");
        }
    }

    public virtual void Close()
    {
        IsRunServer = false;
        foreach (var client in AllClients.Values)
        {
            CloseTransfers(client);
            client.Dispose();
        }
        AllClients.Clear();
        Players.Clear();
        UIDClients.Clear();
        while (QueueUp.TryDequeue(out _)) { }
        addressCounts.Clear();
        Thread.Sleep(50);
        Server?.Dispose();
        Server = null;
        ServerArgs?.Dispose();
        ServerArgs = null;
        FreeInstance();
        foreach (var thread in ServerThreads.Values)
        {
            if (thread != Thread.CurrentThread)
                thread.Join(1000);
        }
        ServerThreads.Clear();
        UnregisterEvents();
        NDebug.Log("服务器已关闭！");
        if (Log != null)
            NDebug.RemoveLogAll(Log);
    }
}
