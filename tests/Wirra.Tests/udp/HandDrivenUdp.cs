using System.Net;
using System.Net.Sockets;
using Net.Server;
using Net.Share;
using Wirra.Tests.Server;

namespace Wirra.Tests.Udp;

/// <summary>
/// The polling UDP server on a real socket on 127.0.0.1, with no threads of its own: the test runs each pass, on a
/// clock it moves. Loopback delivers a datagram before its send returns, so what a pass sent is there to read.
/// </summary>
internal sealed class HandDrivenUdp : UdpServer<NetPlayer, DefaultScene>, IDisposable
{
    private readonly ThreadGroup<NetPlayer> group = new() { Id = 1 };
    private long lastHeart;

    public HandDrivenUdp()
    {
        Clock = Time;
        BindAddress = IPAddress.Loopback;
        ThreadGroups.Add(group);
        CreateServerSocket(0);
    }

    public ManualClock Time { get; } = new();

    public IPEndPoint EndPoint => new(IPAddress.Loopback, Port);

    /// <summary>One pass of the processing thread: the socket read, then every player served.</summary>
    public void Pass()
    {
        bool isSleep = true;
        ReceiveProcessed(Server.LocalEndPoint, ref isSleep);
        ServePlayers();
    }

    /// <summary>Only the socket read of a pass.</summary>
    public void ReceivePass()
    {
        bool isSleep = true;
        ReceiveProcessed(Server.LocalEndPoint, ref isSleep);
    }

    public void ServePlayers()
    {
        bool isSleep = true;
        long now = Now;
        bool heartDue = now - lastHeart >= HeartInterval;
        if (heartDue)
            lastHeart = now;
        ServeGroup(group, now, heartDue, secondDue: false, ref isSleep);
    }

    public void PerSecond(NetPlayer client) => OnCheckPerSecond(client);

    public NetPlayer PlayerOf(Socket peer) =>
        AllClients.TryGetValue(peer.LocalEndPoint!, out var player) ? player : null;

    public void Dispose()
    {
        foreach (var player in AllClients.Values.ToList())
            RemoveClient(player);
        Server.Dispose();
    }

    /// <summary>A peer socket on <paramref name="address"/>, sending to this server.</summary>
    public Socket Peer(string address = "127.0.0.1")
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        socket.Connect(EndPoint);
        return socket;
    }

    /// <summary>Every byte waiting at <paramref name="peer"/>, datagram by datagram.</summary>
    public static List<byte[]> Drain(Socket peer)
    {
        var datagrams = new List<byte[]>();
        var buffer = new byte[65536];
        while (peer.Available > 0)
            datagrams.Add(buffer[..peer.Receive(buffer)]);
        return datagrams;
    }
}
