/*
 * Tests the limit on bytes held for WebSocket messages whose final fragment has not come. The
 * budget is first tried alone with small numbers, then through a running server whose clients send
 * fragments without ending the message. Open must come before SendUnfinished, and tests poll the
 * server's counters because a finished send does not mean the server has read the bytes.
 */
using System.Net;
using System.Net.WebSockets;
using Net.Server;
using Net.Share;
using Wirra.Tests.Server;

namespace Wirra.Tests.Web;

/// <summary>Messages begun and never ended hold memory; the server bounds it per address and overall.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class UnfinishedMessageTests
{
    private const int Fragment = 64 * 1024;
    private static readonly IPAddress Loopback = IPAddress.Loopback;

    /// <summary>
    /// Holds in turn from address a or b, under a per-address limit of 100 and a total of 150; "+" is a hold taken,
    /// "-" one refused.
    /// </summary>
    [Theory]
    [InlineData("a100", "+")]
    [InlineData("a60 a41", "+-")]
    [InlineData("a60 b40 a41 b50", "++-+")]
    [InlineData("a60 b90 a1", "++-")]
    [InlineData("a101 a100", "-+")]
    public void TheBudgetRefusesWhatWouldPassEitherLimitAndHoldsNothingForIt(string holds, string taken)
    {
        // In "a60 b40 a41 b50", a41 would bring a to 101 and is refused, while b50 brings b to 90
        // and the total to exactly 150 and is taken. In "a60 b90 a1", a has room but the total
        // would be 151.
        var budget = new UnfinishedMessageBudget(perAddressLimit: 100, totalLimit: 150);
        var addresses = new Dictionary<char, IPAddress> { ['a'] = Loopback, ['b'] = IPAddress.Parse("127.0.0.2") };
        var steps = holds.Split(' ').Select(h => (Address: addresses[h[0]], Bytes: long.Parse(h[1..]))).ToArray();

        // Select is lazy: the holds are tried when string.Concat walks the results in the next
        // statement. Walking them a second time would take the holds again and spoil the totals
        // checked below.
        var results = steps.Select(step => budget.TryHold(step.Address, step.Bytes) ? '+' : '-');

        Assert.Equal(taken, string.Concat(results));
        // Refused steps are left out of the expected sums, so a refusal that still counted its
        // bytes would show up here.
        var kept = steps.Where((_, i) => taken[i] == '+').ToArray();
        Assert.Equal(kept.Sum(step => step.Bytes), budget.Total);
        foreach (var address in addresses.Values)
        {
            Assert.Equal(kept.Where(step => step.Address.Equals(address)).Sum(step => step.Bytes), budget.HeldBy(address));
            budget.Release(address, budget.HeldBy(address));
        }
        Assert.Equal(0, budget.Total);
    }

    [Fact]
    public async Task TheConnectionThatWouldPassTheAddressLimitIsClosedAndTheOtherIsStillServed()
    {
        var server = WebRig.Start("ws", out _, s => s.UnfinishedBytesPerAddress = 16 * Fragment);
        using var log = new LogCapture();
        using var holder = new ClientWebSocket();
        using var passer = new ClientWebSocket();
        try
        {
            await Open(server, holder);
            await Open(server, passer);
            await SendUnfinished(holder, 10);
            // The holder's bytes must be counted before the passer starts, or the passer's seven
            // fragments might fit.
            Assert.True(WebRig.Wait(() => server.UnfinishedMessages!.HeldBy(Loopback) == 10 * Fragment));

            // Seven more fragments would pass sixteen: the seventh ends its connection.
            await Assert.ThrowsAnyAsync<WebSocketException>(async () =>
            {
                // With 10 held, six more reach 16 and the seventh would make 17. The sends may
                // finish before the server closes the link, so the receive is there to meet the
                // failure in that case.
                await SendUnfinished(passer, 7);
                await WebSocketTransportTests.Receive(passer, WebSocketMessageType.Binary);
            });
            // Back at 10 fragments means the closed connection's share was released and the
            // holder's was left alone.
            Assert.True(WebRig.Wait(() => server.UnfinishedMessages!.HeldBy(Loopback) == 10 * Fragment && server.AllClients.Count == 1));
            Assert.Single(log.With("websocket错误:未完成的消息超出内存限制, 连接已断开"));

            // The holder ends its message, which frees what it held, and is answered as before.
            await holder.SendAsync(new byte[1], WebSocketMessageType.Binary, true, CancellationToken.None);
            // This is the heartbeat packet, and its answer must be the next message the holder
            // gets.
            await holder.SendAsync(WireRecords.Hex("03 00 00 00 54 4A 08 00"), WebSocketMessageType.Binary, true, CancellationToken.None);
            var reply = await WebSocketTransportTests.Receive(holder, WebSocketMessageType.Binary);
            Assert.Equal(NetCmd.RevdHeartbeat, Assert.Single(WireRecords.Of(reply)).Cmd);
            Assert.Equal(0, server.UnfinishedMessages!.Total);
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public async Task AConnectionThatGoesMidMessageGivesBackWhatItHeld()
    {
        var server = WebRig.Start("ws", out _);
        using var socket = new ClientWebSocket();
        try
        {
            await Open(server, socket);
            await SendUnfinished(socket, 5);
            // Waiting for all five fragments first makes the later fall to 0 a real release. Abort
            // then drops the link without a closing handshake.
            Assert.True(WebRig.Wait(() => server.UnfinishedMessages!.Total == 5 * Fragment));
            socket.Abort();
            Assert.True(WebRig.Wait(() => server.UnfinishedMessages!.Total == 0 && server.AllClients.IsEmpty));
        }
        finally
        {
            server.Close();
        }
    }

    /// <summary>Connects and reads the identify message, so the server's player exists.</summary>
    private static async Task Open(WebServer server, ClientWebSocket socket)
    {
        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Port}/"), CancellationToken.None);
        // Taking the identify message off the socket here also keeps it from being mistaken for a
        // later reply.
        await WebSocketTransportTests.Receive(socket, WebSocketMessageType.Binary);
    }

    /// <summary>
    /// Passes false for the end of message on every send, so the server has to keep fragments * 64
    /// KiB for one open message.
    /// </summary>
    private static async Task SendUnfinished(ClientWebSocket socket, int fragments)
    {
        var fragment = new byte[Fragment];
        for (int i = 0; i < fragments; i++)
            await socket.SendAsync(fragment, WebSocketMessageType.Binary, false, CancellationToken.None);
    }
}
