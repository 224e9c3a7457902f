/*
 * Drives WebClient directly, with no connection, to check address building, heartbeat counting,
 * closing, the load test packet and configuration. Queued commands are read back from RpcModels,
 * and replies are faked by calling CommandHandler.
 */
using Net.Client;
using Net.Helper;
using Net.Share;

namespace Wirra.Tests.Web;

/// <summary>The WebSocket client's own rules, without a server.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class WebClientTests
{
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("localhost", true)]
    [InlineData("127.0.0.1", false)]
    [InlineData("example.test", true)]
    public void LoopbackHostBecomesTheOwnAddressWhenSet(string host, bool useOwn)
    {
        var client = new WebClient { UseOwnAddress = useOwn };
        // The own address replaces the host just when the flag is set and the host is a loopback
        // name; "example.test" stays even with the flag.
        bool swapped = useOwn && host != "example.test";
        Assert.Equal($"ws://{(swapped ? NetPort.GetIP() : host)}:9543/", client.ServerAddress(host, 9543));
    }

    /// <summary>
    /// Five ticks queue nothing, and the sixth and seventh queue one heartbeat each, making 2.
    /// Another command does not reset the count, so the eighth tick makes 3; after a heartbeat
    /// reply the next tick adds none.
    /// </summary>
    [Fact]
    public void HeartbeatsFromTheSixthSilentTickAndOnlyAReplyResetsIt()
    {
        var client = new WebClient { Connected = true };
        Assert.Equal(5, client.HeartLimit);
        // Counts what has piled up in the queue since the client was made, so the expected numbers
        // are running totals.
        int Heartbeats() => client.RpcModels.Count(m => m.cmd == NetCmd.SendHeartbeat);
        for (int i = 0; i < 5; i++)
            client.HeartHandler();
        Assert.Equal(0, Heartbeats());
        client.HeartHandler();
        client.HeartHandler();
        Assert.Equal(2, Heartbeats());

        client.CommandHandler(new RPCModel(NetCmd.OtherCmd, [1]), null);
        client.HeartHandler();
        Assert.Equal(3, Heartbeats());

        client.CommandHandler(new RPCModel(NetCmd.RevdHeartbeat, []), null);
        client.HeartHandler();
        Assert.Equal(3, Heartbeats());
    }

    [Fact]
    public void CloseOfAClientNeverOpenedLogsNothing()
    {
        using var log = new LogCapture();
        var client = new WebClient();
        client.Close();
        Assert.Empty(log.With("客户端已关闭"));
        Assert.Equal(NetworkState.ConnectClosed, client.NetworkState);
    }

    /// <summary>
    /// The first four bytes, read little-endian, give 6, the number of bytes after the fifth; the
    /// last three are the zeros asked for.
    /// </summary>
    [Fact]
    public void LoadTestPacketIsOneRawCallRecordOfZeros() =>
        Assert.Equal(Hex.Parse("06 00 00 00 A7 4A 01 03 00 00 00"), WebClient.TestPacket(3));

    [Fact]
    public void ConfigSetsSchemeAndIgnoresAMissingCertificateFile()
    {
        var client = new WebClient();
        // The path does not exist, so the call must leave Certificate null without raising, and
        // still apply the scheme and protocol.
        client.OnSetConfigInfo("wss", System.Security.Authentication.SslProtocols.Tls13, "/nonexistent/cert.pfx", "pw");
        Assert.Equal("wss", client.Scheme);
        Assert.Equal(System.Security.Authentication.SslProtocols.Tls13, client.SslProtocols);
        Assert.Null(client.Certificate);
    }
}
