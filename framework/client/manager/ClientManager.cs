using Engine;
using Net.Client;
using Net.Share;
using Net.System;

namespace Net.Component;

/// <summary>
/// The engine component that owns the process's one framework client: it creates the client of the chosen transport
/// on first use, connects when the scene starts, runs the client's main-thread work every frame and closes the client
/// when it is destroyed.
/// </summary>
public class ClientManager : SingleCase<ClientManager>, ISendHandle
{
    private bool mainInstance;
    private ClientBase _client;

    public TransportProtocol protocol = TransportProtocol.Tcp;
    public string ip = "127.0.0.1";
    public int port = 9543;
    public bool IsTestServer;

    /// <summary>The test server's host, a deployment setting without a value in the code.</summary>
    public string testServerHost;

    public bool debugRpc = true;
    public bool authorize;
    public bool startConnect = true;
    public bool singleThread;
    public int reconnectCount = 10;
    public int reconnectInterval = 2000;
    public byte heartLimit = 5;
    public int heartInterval = 1000;
    public WebSetting webSetting = new();
    public bool dontDestroyOnLoad = true;

    public ClientBase client
    {
        get => _client ??= ClientSettings.Create(protocol, ip, port, debugRpc, singleThread, reconnectCount, reconnectInterval,
            heartLimit, heartInterval, webSetting);
        set => _client = value;
    }

    public static string Identify => Instance?.client.Identify;

    public static int UID => Instance?.client.UID ?? 0;

    public static void AddOperation(Operation operation) => Instance?.client.AddOperation(operation);

    public static void AddRpc(object target) => I?.client.AddRpcHandle(target);

    public static void RemoveRpc(object target) => I?.client.RemoveRpc(target);

    public static bool IsLocal(string name) => Instance?._client != null && Instance._client.Identify == name;

    public static bool IsLocal(int uid) => Instance?._client != null && Instance._client.UID == uid;

    public static void CallEngine(Action action) => Instance?.client.WorkerQueue.Call(action);

    /// <summary>Connects to one of the host's addresses at random and logs the connection in.</summary>
    public Task<bool> Connect()
    {
        var self = client;
        self.host = ClientSettings.AnyAddress(ip);
        if (IsTestServer)
        {
            if (string.IsNullOrEmpty(testServerHost)) throw new InvalidOperationException("测试服务器地址未设置!");
            self.host = testServerHost;
        }
        self.port = port;
        self.AddRpcHandle(this);
        return ClientSettings.ConnectAndLogIn(self);
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (IsDestroy) return;
        mainInstance = true;
        if (dontDestroyOnLoad) Scene.KeepAcrossLoads(Owner);
        Engine.App.RunInBackground = true;
    }

    protected override void OnStart()
    {
        if (startConnect) _ = Connect();
    }

    protected override void OnFrame() => _client?.NetworkUpdate();

    protected override void OnDestroyed()
    {
        if (mainInstance && _client != null) _client.Close(true, 100);
    }

    public virtual void Send(byte[] buffer) => _client?.Send(buffer);
    public virtual void Send(byte cmd, byte[] buffer) => _client?.Send(cmd, buffer);
    public virtual void Send(string func, params object[] pars) => _client?.Send(func, pars);
    public virtual void Send(byte cmd, string func, params object[] pars) => _client?.Send(cmd, func, pars);
    public virtual void SendRT(string func, params object[] pars) => _client?.SendRT(func, pars);
    public virtual void SendRT(byte cmd, string func, params object[] pars) => _client?.SendRT(cmd, func, pars);
    public virtual void SendRT(byte[] buffer) => _client?.SendRT(buffer);
    public virtual void SendRT(byte cmd, byte[] buffer) => _client?.SendRT(cmd, buffer);
}
