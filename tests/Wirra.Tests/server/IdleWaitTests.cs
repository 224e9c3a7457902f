using Net.Server;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Server;

/// <summary>
/// The completion server's threads serve a player because it has work, not because a millisecond passed: a pass
/// between the due checks serves the woken players once each and those still holding work, and a due pass serves all.
/// </summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class IdleWaitTests
{
    /// <summary>The pass hooks of a server that is never started, driven by the test.</summary>
    private sealed class PassProbe : TcpServerIocp
    {
        public IReadOnlyList<NetPlayer> Pass(ThreadGroup<NetPlayer> group, bool allDue)
        {
            var served = PlayersToServe(group, allDue).ToList();
            OnPassServed(group, served);
            return served;
        }
    }

    [Fact]
    public void A_pass_serves_the_woken_players_once_and_those_left_with_work_again()
    {
        var server = new PassProbe();
        var group = new ThreadGroup<NetPlayer> { Id = 1 };
        var a = new NetPlayer { Connected = true, Group = group };
        var b = new NetPlayer { Connected = true, Group = group };

        Assert.Empty(server.Pass(group, false));
        Assert.Equal([a, b], server.Pass(group, true));

        server.Send(a, NetCmd.OtherCmd, [1]);
        server.Send(a, NetCmd.OtherCmd, [2]);
        // Both records are still queued after the pass, so the player stays in the next one.
        Assert.Equal([a], server.Pass(group, false));
        Assert.Equal([a], server.Pass(group, false));

        while (a.RpcModels.TryDequeue(out _)) { }
        Assert.Equal([a], server.Pass(group, false));
        Assert.Empty(server.Pass(group, false));
    }

    [Fact]
    public void A_player_woken_for_another_thread_is_left_to_that_thread()
    {
        var server = new PassProbe();
        var first = new ThreadGroup<NetPlayer> { Id = 1 };
        var second = new ThreadGroup<NetPlayer> { Id = 2 };
        var player = new NetPlayer { Connected = true, Group = first };
        server.Send(player, NetCmd.OtherCmd, [1]);
        player.Group = second;

        Assert.Empty(server.Pass(first, false));
        Assert.Empty(server.Pass(second, false));
        server.Send(player, NetCmd.OtherCmd, [2]);
        Assert.Equal([player], server.Pass(second, false));
    }

    /// <summary>
    /// The clock never moves, so no heartbeat or per-second check ever falls due: every reply comes from a pass
    /// that the peer's bytes, or a record queued from outside, woke.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_check_ever_due_data_and_queued_records_still_reach_the_player(bool loginBehindFirstId)
    {
        var server = TcpServerTests.Start(true, new ManualClock());
        try
        {
            using var peer = new RawPeer(server.Port);
            // Behind the first id, the accept thread reads both and queues the login only after it made the player.
            peer.LogIn(WireRecords.Login, loginBehindFirstId);
            Assert.Same(server.AllClients.Values.Single(), server.UIDClients[10000]);
            peer.Send("03 00 00 00 54 4A 08 00");
            Assert.Equal(WireRecords.Hex("03 00 00 00 54 4A 09 00"), peer.ReadPacket());

            var player = server.AllClients.Values.Single();
            server.Send(player, NetCmd.OtherCmd, [7]);
            Assert.Equal(WireRecords.Hex("04 00 00 00 57 4A 0C 01 07"), peer.ReadPacket());
        }
        finally
        {
            server.Close();
        }
    }
}
