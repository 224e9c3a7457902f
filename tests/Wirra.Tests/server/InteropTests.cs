using System.Collections.Concurrent;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>The framework's own TCP client against the real server on 127.0.0.1.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public sealed class InteropTests : IDisposable
{
    private readonly TcpServer<NetPlayer, DefaultScene> server;
    private readonly List<TcpClient> clients = [];
    private readonly string folder = Directory.CreateTempSubdirectory("wirra-interop").FullName;

    public InteropTests() => server = TcpServerTests.Start(true, setup: s =>
    {
        s.OnlineLimit = 1;
        s.LineUp = 5;
        s.DownloadFolderPath = folder;
        // Two waiting chunks already pause the socket, so the transfers run through the pause and its end.
        ((TcpServerIocp<NetPlayer, DefaultScene>)s).ReceiveQueueLimit = 2;
    });

    public void Dispose()
    {
        foreach (var client in clients) client.Close(false, 0);
        server.Close();
        Directory.Delete(folder, true);
    }

    private static bool Wait(Func<bool> condition) => SpinWait.SpinUntil(condition, 10000);

    private TcpClient Client(ConcurrentQueue<string> events = null)
    {
        var client = new TcpClient(false)
        {
            host = "127.0.0.1",
            port = server.Port,
            ReconnectInterval = 300,
            IdentifyTimeout = 5000,
            NextFrame = () => Task.Delay(1),
        };
        client.SetHeartTime(5, 1000);
        if (events != null)
        {
            client.OnReconnectHandle += () => events.Enqueue("reconnect");
            client.OnConnectLostHandle += () => events.Enqueue("lost");
            client.OnWhenQueuing += (total, place) => events.Enqueue($"queue {total} {place}");
            client.OnQueueCancellation += () => events.Enqueue("admitted");
        }
        clients.Add(client);
        return client;
    }

    private TcpClient LoggedIn(ConcurrentQueue<string> events = null)
    {
        var client = Client(events);
        Assert.True(client.Connect().Wait(10000));
        // The first ordinary record is spent on the server's login gate.
        client.Send([0]);
        Assert.True(Wait(() => server.UIDClients.TryGetValue(client.UID, out var p) && p.Login));
        return client;
    }

    [Fact]
    public async Task HandshakeLoginCallPushAndSignOut()
    {
        var data = new BlockingCollection<RPCModel>();
        var client = LoggedIn();
        client.OnReceiveDataHandle += m => data.Add(m);
        Assert.Equal(10000, client.UID);

        var reply = await client.Call((ushort)456, new object[] { 7 });
        Assert.True(reply.IsCompleted);
        Assert.Equal(0, reply.model.AsInt);
        Assert.Equal("ok", reply.model.AsString);

        var player = server.UIDClients[client.UID];
        server.SendRT(player, 40, [1, 2, 3]);
        Assert.True(data.TryTake(out var push, 10000));
        Assert.Equal((byte)40, push.cmd);
        Assert.Equal([1, 2, 3], push.Buffer);

        server.SignOut(player);
        Assert.False(player.Login);
        client.Send([0]);
        Assert.True(Wait(() => player.Login));
    }

    [Fact]
    public void ProbesAreAnsweredAndALostLinkResumesInsideTheHold()
    {
        var events = new ConcurrentQueue<string>();
        server.HeartInterval = 20;
        var client = LoggedIn(events);
        var player = server.UIDClients[client.UID];
        // Silence from the client's side is broken by its answers to the server's probes.
        Assert.True(Wait(() => player.heart > server.HeartLimit));
        Assert.True(Wait(() => player.heart <= server.HeartLimit));
        Assert.False(player.isDispose);

        player.Client.Shutdown(System.Net.Sockets.SocketShutdown.Both);
        Assert.True(Wait(() => events.Contains("reconnect")));
        Assert.Same(player, server.UIDClients[10000]);
        Assert.True(player.Connected && player.Login);
        Assert.Equal(10000, client.UID);
    }

    [Fact]
    public void AfterABadCheckByteTheClientIsBackAsTheSamePlayerInsideTheHold()
    {
        var events = new ConcurrentQueue<string>();
        var client = LoggedIn(events);
        var player = server.UIDClients[client.UID];
        // Neither the hold nor the client's own silence check runs out in this test: only a close it sees brings it back.
        server.ReconnectionTimeout = uint.MaxValue;
        client.SetHeartTime(100, 600000);

        client.Client.Send(WireRecords.Hex("04 00 00 00 00 4A 0C 01 00"));

        Assert.True(Wait(() => events.Contains("reconnect")));
        Assert.Same(player, server.UIDClients[10000]);
        Assert.True(player.Connected && player.Login);
        Assert.Equal(10000, client.UID);
        Assert.Single(server.AllClients);
    }

    [Fact]
    public async Task AFullServerQueuesAndAdmitsWhenASeatFrees()
    {
        var first = LoggedIn();
        var events = new ConcurrentQueue<string>();
        var second = Client(events);
        Assert.True(await second.Connect().WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(Wait(() => events.Contains("queue 1 1")));
        first.Close();
        Assert.True(Wait(() => events.Contains("admitted")));
    }

    [Fact]
    public void ChunkedTransfersGoBothWays()
    {
        var client = LoggedIn();
        var player = server.UIDClients[client.UID];
        var payload = Enumerable.Range(0, 120000).Select(i => (byte)(i * 3)).ToArray();

        byte[] atServer = null;
        server.OnReceiveFileHandle += (_, data) =>
        {
            atServer = new byte[data.Stream.Length];
            data.Stream.ReadExactly(atServer);
            return true;
        };
        var up = Path.Combine(folder, "up.bin");
        File.WriteAllBytes(up, payload);
        Assert.True(client.SendFile(up));
        Assert.True(Wait(() => atServer != null));
        Assert.Equal(payload, atServer);

        byte[] atClient = null;
        client.DownloadFolder = Path.Combine(folder, "client");
        Directory.CreateDirectory(client.DownloadFolder);
        client.OnReceiveFileHandle += data =>
        {
            atClient = new byte[data.Stream.Length];
            data.Stream.Position = 0;
            data.Stream.ReadExactly(atClient);
            return true;
        };
        Assert.True(server.SendFile(player, up, 50000));
        Assert.True(Wait(() => atClient != null));
        Assert.Equal(payload, atClient);
    }
}
