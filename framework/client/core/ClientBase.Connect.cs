using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    public Task<bool> Connect() => Connect(host, port, _ => { });

    public Task<bool> Connect(Action<bool> result) => Connect(host, port, result);

    public Task<bool> Connect(string host, int port) => Connect(host, port, _ => { });

    public Task<bool> Connect(string host, int port, Action<bool> result) => Connect(host, port, -1, result);

    public virtual Task<bool> Connect(string host, int port, int localPort, Action<bool> result)
    {
        if (NetworkState == NetworkState.Connection)
        {
            NDebug.Log("连接服务器中,请稍等...");
            return Task.FromResult(false);
        }
        if (openClient)
        {
            Close(true, 100);
            NDebug.Log("连接服务器中,请稍等...");
        }
        openClient = true;
        NetworkState = NetworkState.Connection;
        if (Instance == null) Instance = this;
        InstallDefaultHandles();
        AddRpcHandle(this);
        if (Client == null)
        {
            this.host = host;
            this.port = port;
            return ConnectResult(host, port, localPort, ok => OnConnected(ok, result));
        }
        if (!Connected)
        {
            Client.Close();
            Client = null;
            NetworkState = NetworkState.ConnectLost;
            Raise(OnConnectLostHandle);
            NDebug.LogError("服务器连接中断!");
            AbortedThread();
            result(false);
        }
        else
        {
            result(true);
        }
        return Task.FromResult(Connected);
    }

    protected virtual void OnConnected(bool isConnect, Action<bool> action)
    {
        if (isConnect)
        {
            NetworkState = NetworkState.Connected;
            InvokeInMainThread(action, true);
            Raise(OnConnectedHandle);
            NDebug.Log("成功连接服务器...");
            return;
        }
        NetworkState = NetworkState.ConnectFailed;
        InvokeInMainThread(action, false);
        Raise(OnConnectFailedHandle);
        NDebug.LogError("服务器尚未开启或连接IP端口错误!");
        if (!UseEngineThread) NetworkUpdate();
    }

    public void Disconnect(bool reuseSocket)
    {
        NetworkState = NetworkState.Disconnect;
        Send(NetCmd.Disconnect, []);
        FlushExclusive();
        Connected = false;
        try
        {
            Client?.Disconnect(reuseSocket);
        }
        catch (Exception ex)
        {
            NDebug.LogError("断开连接出错:" + ex.Message);
        }
        Raise(OnDisconnectHandle);
    }

    /// <summary>Stops the loop, drops the connection and whatever waits to be sent, and forgets the user id.</summary>
    public virtual void Close(bool isWait = true, int millisecondsTimeout = 100)
    {
        bool wasOpen = openClient;
        if (openClient && Connected && NetworkState == NetworkState.Connected)
        {
            Send(NetCmd.Disconnect, []);
            FlushExclusive();
        }
        openClient = false;
        NetworkState = NetworkState.ConnectClosed;
        Connected = false;
        Raise(OnCloseConnectHandle);
        if (isWait) Thread.Sleep(millisecondsTimeout);
        AbortedThread();
        Client?.Close();
        Client = null;
        RpcModels = new QueueSafe<RPCModel>();
        StackStream = null;
        UID = 0;
        PreUserId = 0;
        CurrReconnect = 0;
        if (Instance == this) Instance = null;
        if (wasOpen) NDebug.Log("客户端关闭成功!");
    }
}
