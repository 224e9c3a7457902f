using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>
/// The pass over a thread group removes players as it walks. Each transport's servers are built without starting,
/// their players made through the real acceptance, and one pass is driven by hand.
/// </summary>
public class SweepTests
{
    private const int Silent = 2000;

    public static TheoryData<string> Transports => new() { "tcp", "tcp-completion", "udp", "udp-completion", "ruq", "web" };

    [Theory]
    [MemberData(nameof(Transports))]
    public void EverySilentPlayerGoesInOnePass(string transport)
    {
        using var rig = Rig.Of(transport);
        for (int i = 0; i < Silent; i++)
            rig.Accept(i).heart = 250;
        Assert.Equal(Silent, rig.InGroup);

        rig.HeartPass();

        Assert.Equal(0, rig.InGroup);
        Assert.Equal(0, rig.Connections);
        Assert.Equal(Silent, rig.FreedIds);
    }

    [Theory]
    [MemberData(nameof(Transports))]
    public void OnlyTheSilentGoAndTheHeardAreServed(string transport)
    {
        using var rig = Rig.Of(transport);
        var players = Enumerable.Range(0, 300).Select(rig.Accept).ToList();
        for (int i = 0; i < players.Count; i += 3)
            players[i].heart = 250;

        rig.HeartPass();

        for (int i = 0; i < players.Count; i++)
        {
            Assert.Equal(i % 3 == 0, players[i].isDispose);
            // Every survivor had its silence counted in that one pass.
            if (i % 3 != 0) Assert.Equal(1, players[i].heart);
        }
    }

    /// <summary>One transport's server with one thread group and, for streams, a connected socket per player.</summary>
    private abstract class Rig : IDisposable
    {
        public static Rig Of(string transport) => transport switch
        {
            "tcp" => new Rig<NetPlayer>(new TcpServer(), streams: true),
            "tcp-completion" => new Rig<NetPlayer>(new TcpServerIocp(), streams: true),
            "udp" => new Rig<NetPlayer>(new UdpServer(), streams: false),
            "udp-completion" => new Rig<NetPlayer>(new UdpServerIocp(), streams: false),
            "ruq" => new Rig<NetPlayer>(new RuqServer(), streams: false),
            "web" => new Rig<WebPlayer>(new WebServer(), streams: false),
            _ => throw new ArgumentOutOfRangeException(nameof(transport)),
        };

        public abstract NetPlayer Accept(int index);

        /// <summary>One pass of the group's thread with the heartbeat check due.</summary>
        public abstract void HeartPass();

        public abstract int InGroup { get; }

        public abstract int Connections { get; }

        public abstract int FreedIds { get; }

        public abstract void Dispose();
    }

    private sealed class Rig<P> : Rig where P : NetPlayer, new()
    {
        private readonly ServerBase<P> server;
        private readonly ThreadGroup<P> group = new() { Id = 1 };
        private readonly Socket listener;
        private readonly List<Socket> peers = [];

        public Rig(ServerBase<P> server, bool streams)
        {
            this.server = server;
            server.ThreadGroups.Add(group);
            if (!streams)
                return;
            listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(Silent);
        }

        public override NetPlayer Accept(int index)
        {
            var remote = new IPEndPoint(IPAddress.Loopback, 20000 + index);
            if (listener == null)
                return server.AcceptHander(null, remote, Link());
            var peer = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            peer.Connect(listener.LocalEndPoint!);
            peers.Add(peer);
            return server.AcceptHander(listener.Accept(), remote);
        }

        /// <summary>A WebSocket over nothing, for the web transport's acceptance; the others ignore it.</summary>
        private static WebSocketLink Link() =>
            new(WebSocket.CreateFromStream(new MemoryStream(), new WebSocketCreationOptions { IsServer = true }), 1024);

        public override void HeartPass()
        {
            bool isSleep = true;
            server.ServeGroup(group, server.Now, heartDue: true, secondDue: false, ref isSleep);
        }

        public override int InGroup => group.Clients.Count;

        public override int Connections => server.AllClients.Count;

        public override int FreedIds => server.UserIDStack.Count;

        public override void Dispose()
        {
            foreach (var player in server.AllClients.Values.ToList())
                server.RemoveClient(player);
            foreach (var peer in peers)
                peer.Dispose();
            listener?.Dispose();
        }
    }
}
