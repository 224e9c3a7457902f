using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The server's events; <see cref="RegisterEvents"/> adds its own handlers at start, close takes them off.</summary>
public abstract partial class ServerBase<Player>
{
    public Action OnStartingHandle { get; set; }
    public Action OnStartupCompletedHandle { get; set; }
    public Action<Player> OnHasConnectHandle { get; set; }
    /// <summary>Called at login.</summary>
    public Action<Player> OnAddClientHandle { get; set; }
    public RevdBufferHandle<Player> OnRevdBufferHandle { get; set; }
    public Action<Player> OnRemoveClientHandle { get; set; }
    public NetworkDataTraffic OnNetworkDataTraffic { get; set; }
    public Action<Player, OperationList> OnOperationSyncHandle { get; set; }
    public Action<Player, RTProgress> OnRevdRTProgressHandle { get; set; }
    public Action<Player, RTProgress> OnSendRTProgressHandle { get; set; }
    /// <summary>True lets the server delete the received file; a combined list answers with its last handler.</summary>
    public Func<Player, BigData, bool> OnReceiveFileHandle { get; set; }
    /// <summary>The path for an incoming file, given a name already reduced to a plain file name.</summary>
    public Func<Player, string, string> OnDownloadFileHandle { get; set; }
    public Action<Player, RTProgress> OnRevdFileProgress { get; set; }
    public Action<Player, RTProgress> OnSendFileProgress { get; set; }
    /// <summary>Bound to the framework log while the server runs.</summary>
    public Action<string> Log { get; set; }
    public Action<Player, uint> OnPingCallback;
    /// <summary>Called by transports when a packet could not be written.</summary>
    public Action<Player, byte[]> OnSendErrorHandle;

    private void RegisterEvents()
    {
        OnStartingHandle += OnStarting;
        OnStartupCompletedHandle += OnStartupCompleted;
        OnHasConnectHandle += OnHasConnect;
        OnRevdBufferHandle += OnReceiveBuffer;
        OnRemoveClientHandle += OnRemoveClient;
        OnOperationSyncHandle += OnOperationSync;
        OnRevdRTProgressHandle += OnRevdRTProgress;
        OnSendRTProgressHandle += OnSendRTProgress;
        OnReceiveFileHandle += OnReceiveFile;
        RegisterCodecEvents();
    }

    private void UnregisterEvents()
    {
        OnStartingHandle -= OnStarting;
        OnStartupCompletedHandle -= OnStartupCompleted;
        OnHasConnectHandle -= OnHasConnect;
        OnRevdBufferHandle -= OnReceiveBuffer;
        OnRemoveClientHandle -= OnRemoveClient;
        OnOperationSyncHandle -= OnOperationSync;
        OnRevdRTProgressHandle -= OnRevdRTProgress;
        OnSendRTProgressHandle -= OnSendRTProgress;
        OnReceiveFileHandle -= OnReceiveFile;
    }

    protected virtual void OnStarting() => NDebug.Log("服务器开始运行...");

    protected virtual void OnStartupCompleted() => NDebug.Log("服务器启动成功!");

    protected virtual void OnHasConnect(Player client) => NDebug.Log($"[{client}]连接服务器!");

    protected virtual void OnConnectLost(Player client) => NDebug.Log($"[{client}]连接中断!");

    protected virtual void OnReconnecting(Player client) => NDebug.Log($"[{client}]断线重连成功");

    protected virtual void OnRemoveClient(Player client) =>
        NDebug.Log(string.Format("[{0}]断开{1}连接!", client, client.Redundant ? "冗余" : string.Empty));

    protected virtual void OnReceiveBuffer(Player client, RPCModel model) { }

    protected virtual bool OnReceiveFile(Player client, BigData fileData) => true;

    protected virtual void OnOperationSync(Player client, OperationList list) { }

    protected virtual void OnRevdRTProgress(Player client, RTProgress progress) { }

    protected virtual void OnSendRTProgress(Player client, RTProgress progress) { }

}
