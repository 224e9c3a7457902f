/*
 * Runs the WebSocket server against the real client and against a bare ClientWebSocket. The real
 * client covers login, calls, reconnecting and load; the bare socket lets a test send exact bytes
 * and see what comes back. Every connection first receives an identify message, and a first record
 * logs the player in before calls are made. Receive and ReceiveRecord do the reading, and each
 * test closes its own server.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Net.Client;
using Net.Serialize;
using Net.Share;
using Wirra.Tests.Server;

namespace Wirra.Tests.Web;

/// <summary>The WebSocket client against the WebSocket server over ws:// and wss:// on 127.0.0.1.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class WebSocketTransportTests
{
    public static TheoryData<string> Schemes => new() { "ws", "wss" };

    [Theory]
    [MemberData(nameof(Schemes))]
    public async Task IdentifyLoginCallAndServerTextCall(string scheme)
    {
        var server = WebRig.Start(scheme, out var target);
        var client = WebRig.Client(scheme, server.Port);
        try
        {
            Assert.True(await client.Connect().WaitAsync(TimeSpan.FromSeconds(10)));
            // The test expects a newly started server to give its first client this number.
            Assert.Equal(10000, client.UID);

            client.Send([0]);
            // Login happens on the server's side after Send has returned, so the call below waits
            // for it.
            Assert.True(WebRig.Wait(() => server.UIDClients.TryGetValue(client.UID, out var p) && p.Login));

            var reply = await client.Call((ushort)456, new object[] { 7 });
            Assert.True(reply.IsCompleted);
            // LoginTarget answers value - 7, here 7 - 7 = 0.
            Assert.Equal(0, reply.model.AsInt);
            Assert.Equal("ok", reply.model.AsString);
            Assert.Equal([7], target.Values);

            var pushed = new Pushed();
            // The handler is registered before the text is sent, so the push finds it.
            client.AddRpcHandle(pushed);
            server.UIDClients[client.UID].WSClient.SendText(new MessageModel(NetCmd.CallRpc, nameof(Pushed.Push), [5, null]).ToJson());
            Assert.True(pushed.Got.TryTake(out var got, 10000));
            // Adding a null string to text adds nothing, so 5 and null arrive as "5,".
            Assert.Equal("5,", got);
        }
        finally
        {
            // The client closes first, so the server's closing does not look like a lost
            // connection to a client that is still running.
            client.Close(false, 0);
            server.Close();
        }
    }

    [Fact]
    public async Task ALostConnectionIsReportedAndTheHeartbeatReconnects()
    {
        var server = WebRig.Start("ws", out _);
        var client = WebRig.Client("ws", server.Port);
        var lost = new ManualResetEventSlim();
        var back = new ManualResetEventSlim();
        // Both handlers are attached before Connect, so neither event can pass unseen.
        client.OnConnectLostHandle += lost.Set;
        client.OnReconnectHandle += back.Set;
        try
        {
            client.SetHeartTime(1, 20);
            client.ReconnectInterval = 20;
            Assert.True(await client.Connect().WaitAsync(TimeSpan.FromSeconds(10)));
            // The server drops the player without the client asking, which the client must take as
            // a loss.
            server.RemoveClient(server.UIDClients[client.UID]);
            Assert.True(lost.Wait(10000));
            Assert.True(back.Wait(10000));
            Assert.True(client.Connected);
            // The number after reconnecting may differ from the first one; it just must not be 0.
            Assert.NotEqual(0, client.UID);
            // A count of 1 means the dropped player is gone and the new one is in.
            Assert.True(WebRig.Wait(() => server.AllClients.Count == 1));
        }
        finally
        {
            client.Close(false, 0);
            server.Close();
        }
    }

    [Fact]
    public void LoadTestConnectionsSendUntilCancelled()
    {
        var server = WebRig.Start("ws", out _);
        try
        {
            using var test = WebClient.Testing("127.0.0.1", server.Port, 3, 16);
            // All three connections must be logged in and each have sent more than 46 bytes. A
            // failed wait leaves the server to the finally block.
            Assert.True(WebRig.Wait(() => server.AllClients.Count == 3 && server.AllClients.Values.All(p => p.Login && p.BytesReceived > 2 * 23)));
            test.Cancel();
            Assert.True(WebRig.Wait(() => server.AllClients.IsEmpty));
        }
        finally
        {
            server.Close();
        }
    }

    private sealed class Pushed
    {
        public BlockingCollection<string> Got { get; } = new();

        /// <summary>
        /// The attribute gives no number, so the call is found by the method name, which is why the
        /// sender uses nameof.
        /// </summary>
        [Rpc]
        public void Push(int value, string text) => Got.Add(value + "," + text);
    }

    [Fact]
    public async Task TextCallsBadJsonAndHeartbeatOnARawSocket()
    {
        var server = WebRig.Start("ws", out var target);
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Port}/"), CancellationToken.None);
            var identify = WireRecords.Of(await Receive(socket, WebSocketMessageType.Binary));
            Assert.Equal(NetCmd.Identify, Assert.Single(identify).Cmd);

            // The first record logs the connection in; the text call after it is dispatched by name.
            await Send(socket, WireRecords.Packet((NetCmd.OtherCmd, [0])));
            // The JSON names "Login", although that method is also registered under number 456;
            // the reply comes back as a binary record with the number.
            await SendText(socket, """{"cmd":1,"func":"Login","pars":[{"typeName":"System.Int32","jsonStr":"9"}]}""");
            var reply = await ReceiveRecord(socket, r => r.Cmd == NetCmd.CallRpc);
            var data = NetConvert.Deserialize(reply.Body);
            Assert.Equal((ushort)456, data.hash);
            // The call sent 9, and 9 - 7 = 2.
            Assert.Equal(new object[] { 2, "ok" }, data.pars);
            Assert.Equal([9], target.Values);

            // Bad JSON is answered with a text message naming "error", and the heartbeat after it
            // shows that the link still works.
            await SendText(socket, "{not json");
            var error = MessageModel.Parse(await Receive(socket, WebSocketMessageType.Text));
            Assert.Equal(0, error.cmd);
            Assert.Equal("error", error.func);

            await Send(socket, WireRecords.Hex("03 00 00 00 54 4A 08 00"));
            Assert.Equal(NetCmd.RevdHeartbeat, (await ReceiveRecord(socket, r => r.Cmd == NetCmd.RevdHeartbeat)).Cmd);
            Assert.Equal(WebSocketState.Open, socket.State);
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public async Task BadCheckByteDropsThePacketNotTheLink()
    {
        var server = WebRig.Start("ws", out _);
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Port}/"), CancellationToken.None);
            await Receive(socket, WebSocketMessageType.Binary);
            // Differs from the good packet below in the fifth byte alone, 55 against 54.
            await Send(socket, WireRecords.Hex("03 00 00 00 55 4A 08 00"));
            await Send(socket, WireRecords.Hex("03 00 00 00 54 4A 08 00"));
            // The next message must hold one heartbeat reply and nothing else; an answer to the
            // bad packet would arrive first or add a record.
            var records = WireRecords.Of(await Receive(socket, WebSocketMessageType.Binary));
            Assert.Equal(NetCmd.RevdHeartbeat, Assert.Single(records).Cmd);
            Assert.Single(server.AllClients);
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public async Task PeerCloseRemovesThePlayerAndFreesItsSlot()
    {
        // With one connection allowed per address, the second is refused while the first is open.
        var server = WebRig.Start("ws", out _, s => s.ConnectionsPerAddress = 1);
        try
        {
            using (var first = new ClientWebSocket())
            {
                await first.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Port}/"), CancellationToken.None);
                using var second = new ClientWebSocket();
                await Assert.ThrowsAnyAsync<WebSocketException>(() => second.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Port}/"), CancellationToken.None));
                await first.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
            }
            // Both are awaited because the player and the address slot are separate counts, and a
            // slot left behind would keep the address locked out.
            Assert.True(WebRig.Wait(() => server.AllClients.IsEmpty && server.AddressSlots == 0));
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public void WssServerWithoutACertificateDoesNotStart()
    {
        // Built by hand because WebRig.Start would supply a certificate for wss.
        var server = new Net.Server.WebServer { Scheme = "wss", UseOwnAddress = false, BindAddress = System.Net.IPAddress.Loopback, MaxThread = 1 };
        var error = Assert.Throws<InvalidOperationException>(() => server.Start(0));
        Assert.Contains("证书", error.Message);
        // Close must also work on a server whose Start failed.
        server.Close();
    }

    private static Task Send(ClientWebSocket socket, byte[] packet) =>
        socket.SendAsync(packet, WebSocketMessageType.Binary, true, CancellationToken.None);

    private static Task SendText(ClientWebSocket socket, string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Reads on until a wanted record comes. Records before it, and any after it in the same
    /// message, are dropped. The ten-second limit applies to each message, not to the whole search.
    /// </summary>
    private static async Task<WireRecord> ReceiveRecord(ClientWebSocket socket, Func<WireRecord, bool> wanted)
    {
        while (true)
        {
            foreach (var record in WireRecords.Of(await Receive(socket, WebSocketMessageType.Binary)))
                if (wanted(record)) return record;
        }
    }

    /// <summary>The next whole message, which must be of the given kind.</summary>
    internal static async Task<byte[]> Receive(ClientWebSocket socket, WebSocketMessageType type)
    {
        using var wait = new CancellationTokenSource(10000);
        // A message over 65536 bytes, or one sent in fragments, takes several reads, which are
        // joined until EndOfMessage.
        var buffer = new byte[1 << 16];
        using var message = new MemoryStream();
        WebSocketReceiveResult result;
        do
        {
            result = await socket.ReceiveAsync(buffer, wait.Token);
            message.Write(buffer, 0, result.Count);
        }
        while (!result.EndOfMessage);
        // A close frame also ends the loop and then fails here, unless the caller asked for that
        // type.
        Assert.Equal(type, result.MessageType);
        return message.ToArray();
    }
}
