using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>Servers that run start the framework timer, which the runtime tests own too.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public abstract class ResumeTests : IDisposable
{
    private static readonly byte[] LoginRecord = WireRecords.Login;
    private static readonly byte[] IdentifyLoggedIn = WireRecords.Hex("0D 00 00 00 D8 4A 12 0A 90 4E 05 31 30 30 30 30 00 01");
    private readonly ManualClock clock = new();
    private readonly TcpServer<NetPlayer, DefaultScene> server;
    private readonly List<RawPeer> peers = [];

    protected ResumeTests(bool completion) => server = TcpServerTests.Start(completion, clock);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        foreach (var peer in peers) peer.Dispose();
        server.Close();
    }

    private RawPeer Peer(string local = "127.0.0.1")
    {
        var peer = new RawPeer(server.Port, local);
        peers.Add(peer);
        return peer;
    }

    /// <summary>A logged-in player whose socket then closed, marked lost by the server.</summary>
    private NetPlayer LostPlayer()
    {
        var peer = Peer();
        // The login record rides behind the first id and still reaches the player.
        peer.Send([0x00, .. LoginRecord]);
        var identifies = new List<WireRecord>();
        while (identifies.Count < 2)
            identifies.AddRange(WireRecords.Of(peer.ReadPacket()).Where(r => r.Cmd == NetCmd.Identify));
        Assert.Equal(IdentifyLoggedIn, WireRecords.Packet((NetCmd.Identify, identifies[1].Body)));
        var player = server.UIDClients[10000];
        peer.Socket.Close();
        Eventually.True(() => !player.Connected, "the loss");
        return player;
    }

    [Fact]
    public void SameAddressWithinTheHoldGetsThePlayerBackOnce()
    {
        var player = LostPlayer();
        clock.Advance(3000);
        var back = Peer();
        back.Send(0x90, 0x4E);
        Assert.Equal(IdentifyLoggedIn, back.ReadPacket());
        Assert.Same(player, server.UIDClients[10000]);
        Assert.True(player.Connected && player.Login);

        // The owner is connected again, so the same id now makes a separate player.
        var second = Peer();
        second.Send(0x90, 0x4E);
        second.ReadPacket();
        Assert.Equal(2, server.AllClients.Count);
        Assert.Same(player, server.UIDClients[10000]);
    }

    [Fact]
    public void AfterTheHoldTheIdMakesANewPlayer()
    {
        var player = LostPlayer();
        clock.Advance(10000);
        Eventually.True(() => server.UserIDStack.Contains(10000), "the removal");
        var late = Peer();
        late.Send(0x90, 0x4E);
        Assert.Equal(WireRecords.Hex("08 00 00 00 F8 4A 12 05 90 4E 00 00 01"), late.ReadPacket());
        Assert.NotSame(player, server.UIDClients[10000]);
    }

    [Fact]
    public void AnotherAddressWithinTheHoldMakesANewPlayer()
    {
        var player = LostPlayer();
        var stranger = Peer("127.0.0.2");
        stranger.Send(0x90, 0x4E);
        stranger.ReadPacket();
        Assert.False(player.Connected);
        Assert.Equal(2, server.AllClients.Count);
        Assert.Same(player, server.UIDClients[10000]);
    }

    [Fact]
    public void SilentSocketsAreClosedAfterTheirDeadlineAndForgotten()
    {
        var silent = Peer();
        var leaving = Peer();
        Eventually.True(() => server.AddressSlots == 2, "both accepted");
        leaving.Socket.Shutdown(System.Net.Sockets.SocketShutdown.Both);
        Eventually.True(() => server.AddressSlots == 1, "the closed one forgotten");
        clock.Advance(10000);
        Assert.True(silent.ClosedByServer());
        Eventually.True(() => server.AddressSlots == 0, "the silent one forgotten");
        Assert.Empty(server.AllClients);
    }

    [Fact]
    public void ConnectionsPerAddressAreCapped()
    {
        server.ConnectionsPerAddress = 1;
        var first = Peer();
        first.Send(0x00);
        first.ReadPacket();
        var second = Peer();
        Assert.True(second.ClosedByServer());
        var other = Peer("127.0.0.2");
        other.Send(0x00);
        other.ReadPacket();
    }

    /// <summary>A head with a check byte that does not match, a length over the package size, a negative length.</summary>
    public static TheoryData<string, bool> BadHeads => new()
    {
        { "04 00 00 00 00 4A 0C 01 00", true },
        { Head(5242881) + " 4A 0C 01 00", false },
        { Head(-1) + " 4A 0C 01 00", false },
    };

    private static string Head(int length)
    {
        var bytes = BitConverter.GetBytes(length);
        return Convert.ToHexString([.. bytes, Net.Helper.CRCHelper.CRC8(bytes)]);
    }

    [Theory]
    [MemberData(nameof(BadHeads))]
    public void ABadHeadOnTheStreamLosesTheConnectionAndClosesItsSocket(string head, bool badCheck)
    {
        var peer = Peer();
        peer.Send(0x00);
        peer.ReadPacket();
        var player = server.UIDClients[10000];
        peer.Send(head);
        Assert.True(peer.ClosedByServer());
        Assert.False(player.Connected);
        Assert.Equal(badCheck ? (1, 0) : (0, 1), (player.CRCError, player.DataSizeError));
        Assert.False(player.isDispose);
    }
}

public sealed class PollingResumeTests() : ResumeTests(false);

public sealed class CompletionResumeTests() : ResumeTests(true);
