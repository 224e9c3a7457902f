using Net.Client;
using Net.Component;

namespace Tumblewhisk.App.Server;

/// <summary>
/// The client of the in-process game server, which starts beside the window's first frames: a connect asked for
/// before the server listens waits for it and goes to the port it took; with no server started it goes nowhere,
/// since whatever listens there may be someone else's.
/// </summary>
internal sealed class LocalServerClient : TcpClient
{
    /// <summary>The port the local server listens on once it started; null when it did not start.</summary>
    private readonly Task<int?> serverPort;

    // Every connect asked for while the first is under way shares it, so no request goes out before it is done.
    private Task<bool>? firstConnect;

    private LocalServerClient(Task<int?> serverPort) : base(useEngineThread: true) => this.serverPort = serverPort;

    /// <summary>The manager's client with the manager's settings, as the manager would make its TCP client.</summary>
    public static LocalServerClient For(ClientManager manager, Task<int?> serverPort)
    {
        var client = new LocalServerClient(serverPort)
        {
            host = manager.ip,
            port = manager.port,
            LogRpc = manager.debugRpc,
            IsMultiThread = !manager.singleThread,
            ReconnectCount = manager.reconnectCount,
            ReconnectInterval = manager.reconnectInterval,
        };
        client.SetHeartTime(manager.heartLimit, manager.heartInterval);
        return client;
    }

    public override Task<bool> Connect(string host, int port, int localPort, Action<bool> result)
    {
        if (firstConnect is { IsCompleted: false }) return firstConnect;
        if (!serverPort.IsCompleted) return firstConnect = ConnectOnceStarted(host, localPort, result);
        return serverPort.Result is null ? Refuse(result) : base.Connect(host, port, localPort, result);
    }

    private async Task<bool> ConnectOnceStarted(string host, int localPort, Action<bool> result)
    {
        int? started = await serverPort;
        return started is int port ? await base.Connect(host, port, localPort, result) : await Refuse(result);
    }

    private Task<bool> Refuse(Action<bool> result)
    {
        // As a refused connect leaves it: a request then meets its time-out, not a missing client.
        Instance ??= this;
        result(false);
        return Task.FromResult(false);
    }
}
