using System.Net;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>Servers that run start the framework timer, which the runtime tests own too.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class TcpServerTests
{
    private static readonly byte[] IdentifyFresh = WireRecords.Hex("08 00 00 00 F8 4A 12 05 90 4E 00 00 01");
    private static readonly byte[] LoginRecord = WireRecords.Login;
    private static readonly byte[] IdentifyLoggedIn = WireRecords.Hex("0D 00 00 00 D8 4A 12 0A 90 4E 05 31 30 30 30 30 00 01");

    internal sealed class LoginTarget
    {
        public ServerBase<NetPlayer> Server;

        [Rpc(hash = 456, cmd = NetCmd.SafeCall)]
        public void Login(NetPlayer client, int value) => Server.Call(client, (ushort)456, value - 7, "ok");
    }

    /// <summary>
    /// Signs the peer in behind a small receive buffer and sends it that many packets of command 40, 60,000 bytes
    /// each, numbered in their first byte; returns its player once the server holds back what the socket cannot take.
    /// </summary>
    internal static NetPlayer QueueForASlowReader(TcpServer<NetPlayer, DefaultScene> server, RawPeer peer, int packets)
    {
        peer.Socket.ReceiveBufferSize = 65536;
        peer.Send(0x00);
        peer.ReadPacket();
        var player = server.UIDClients[10000];
        for (int i = 0; i < packets; i++)
        {
            var body = new byte[60000];
            body[0] = (byte)i;
            server.SendRT(player, 40, body);
        }
        Assert.True(SpinWait.SpinUntil(() => player.WindowFullError > 0, 10000));
        return player;
    }

    internal static TcpServer<NetPlayer, DefaultScene> Start(bool completion, ManualClock clock = null, Action<TcpServer<NetPlayer, DefaultScene>> setup = null)
    {
        TcpServer<NetPlayer, DefaultScene> server = completion ? new TcpServerIocp() : new TcpServer();
        server.BindAddress = IPAddress.Loopback;
        server.MaxThread = 2;
        if (clock != null) server.Clock = clock;
        setup?.Invoke(server);
        server.AddRpc(new LoginTarget { Server = server });
        server.Start(0);
        return server;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandshakeLoginCallAndHeartbeatAreByteExact(bool completion)
    {
        var server = Start(completion);
        try
        {
            using var peer = new RawPeer(server.Port);
            peer.Send(0x00);
            Assert.Equal(IdentifyFresh, peer.ReadPacket());
            peer.Send(LoginRecord);
            Assert.Equal(IdentifyLoggedIn, peer.ReadPacket());

            peer.Send([.. WireRecords.Hex("15 00 00 00 DF 44 01 12 40 C8 03 0C"), .. "System.Int32"u8, .. WireRecords.Hex("80 07")]);
            byte[] reply = [.. WireRecords.Hex("27 00 00 00 B6 44 01 24 40 C8 03 0C"), .. "System.Int32"u8, .. WireRecords.Hex("80 00 0D"),
                .. "System.String"u8, .. WireRecords.Hex("80 02 6F 6B")];
            Assert.Equal(reply, peer.ReadPacket());

            peer.Send("03 00 00 00 54 4A 08 00");
            Assert.Equal(WireRecords.Hex("03 00 00 00 54 4A 09 00"), peer.ReadPacket());
        }
        finally
        {
            server.Close();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitingQueueFullAndAdmissionReachThePeers(bool completion)
    {
        var server = Start(completion, setup: s => { s.OnlineLimit = 2; s.LineUp = 2; });
        try
        {
            using var a = new RawPeer(server.Port);
            using var b = new RawPeer(server.Port);
            a.Send(0x00);
            a.ReadPacket();
            b.Send(0x00);
            b.ReadPacket();
            using var waiting = new RawPeer(server.Port);
            waiting.Send(0x00);
            // Identify and the place may share a packet; the place's record is the 35 of the table.
            var place = WireRecords.Of(waiting.ReadUntil(NetCmd.QueueUp))[^1];
            Assert.Equal(WireRecords.Hex("05 00 00 00 CA 4A 23 02 01 01"), WireRecords.Packet((place.Cmd, place.Body)));
            using var refused = new RawPeer(server.Port);
            refused.Send(0x00);
            var full = WireRecords.Of(refused.ReadUntil(NetCmd.ServerFull))[^1];
            Assert.Equal(WireRecords.Hex("03 00 00 00 54 4A 25 00"), WireRecords.Packet((full.Cmd, full.Body)));
            Assert.True(refused.ClosedByServer());

            a.Send("03 00 00 00 54 4A 16 00");
            Assert.Equal(WireRecords.Hex("03 00 00 00 54 4A 24 00"), waiting.ReadPacket());
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public void APeerThatReadsSlowlyGetsEveryPacketWholeAndInOrder()
    {
        // More than the socket buffers hold, less than the bound on waiting bytes.
        const int packets = 300;
        var server = Start(false, setup: s => s.PackageSize = 20 * 1024 * 1024);
        try
        {
            using var peer = new RawPeer(server.Port);
            var player = QueueForASlowReader(server, peer, packets);
            for (int i = 0; i < packets; i++)
            {
                var record = Assert.Single(WireRecords.Of(peer.ReadPacket()));
                Assert.Equal((40, 60000, (byte)i), (record.Cmd, record.Body.Length, record.Body[0]));
            }
            Assert.True(player.Connected);
        }
        finally
        {
            server.Close();
        }
    }
}
