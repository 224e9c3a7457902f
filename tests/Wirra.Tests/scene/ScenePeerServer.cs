using System.Net;
using Net.Server;

namespace Wirra.Tests.Networked;

/// <summary>
/// The real server on 127.0.0.1 with a scene that announces leavers, and the scene peers started against it. Starting
/// a server restarts the process-wide event thread, so its users run in the runtime-globals collection.
/// </summary>
internal sealed class ScenePeerServer : IDisposable
{
    public const int Mover = 0, Controlled = 1, Animated = 2;
    private readonly List<ScenePeerProcess> peers = [];

    public ScenePeerServer()
    {
        Server = new TcpServer<NetPlayer, LeavingScene> { BindAddress = IPAddress.Loopback, MaxThread = 2, ReconnectionTimeout = 500 };
        Server.Start(0);
    }

    public TcpServer<NetPlayer, LeavingScene> Server { get; }

    public IReadOnlyList<ScenePeerProcess> Peers => peers;

    public ScenePeerProcess Peer()
    {
        var peer = new ScenePeerProcess(Server.Port);
        peers.Add(peer);
        return peer;
    }

    public void Dispose()
    {
        foreach (var peer in peers) peer.Dispose();
        Server.Close();
    }
}
