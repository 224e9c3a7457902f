/*
 * Exercises how the server takes in connections, queues or refuses the surplus, logs players in
 * and clears them away again. Each test builds its own CaptureServer, connects clients and feeds
 * them packets, then inspects the records sent back and the server's registries. Records and Flush
 * hand over what has been sent since the last call, so some calls exist just to empty the output
 * before the step under test. A connection first gets a user id, and a player id is registered
 * only at login.
 */
using Net.Server;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Server;

public class AdmissionTests
{
    /// <summary>
    /// Reads variable-length integers until the body is used up, so the number of values need not
    /// be known: the two bytes 1, 1 give [1, 1].
    /// </summary>
    private static int[] Varints(byte[] body)
    {
        var segment = BufferPool.NewSegment(body, 0, body.Length, false);
        var values = new List<int>();
        while (segment.Position < body.Length) values.Add(segment.ReadInt32());
        return [.. values];
    }

    /// <summary>
    /// With two seats, LineUp 2 queues the third connection and refuses the fourth, and LineUp 1
    /// already refuses the third. The usable queue is thus one shorter than the setting.
    /// </summary>
    [Theory]
    [InlineData(2, "")]
    [InlineData(1, "refused")]
    public void ThirdConnectionAtLimitTwoIsQueuedOrRefused(int lineUp, string third)
    {
        var server = new CaptureServer { OnlineLimit = 2, LineUp = lineUp };
        var first = server.Connect();
        var second = server.Connect();
        Assert.Equal([NetCmd.Identify], server.Records(first).Select(r => r.Cmd));
        Assert.Equal([NetCmd.Identify], server.Records(second).Select(r => r.Cmd));

        var late = server.Connect();
        var records = server.Records(late);
        if (third == "refused")
        {
            Assert.Equal(NetCmd.ServerFull, records[^1].Cmd);
            Assert.False(late.Connected);
            return;
        }
        Assert.Equal(NetCmd.QueueUp, records[^1].Cmd);
        Assert.Equal([1, 1], Varints(records[^1].Body));
        Assert.True(late.IsQueueUp);

        var fourth = server.Connect();
        Assert.Equal(NetCmd.ServerFull, server.Records(fourth)[^1].Cmd);
        Assert.False(fourth.Connected);
        // A refused connection keeps int.MaxValue as its queue number, so it cannot be mistaken
        // for a waiter with a real place.
        Assert.Equal(int.MaxValue, fourth.QueueUpNo);
    }

    [Fact]
    public void FreedSeatAdmitsFirstLiveWaiterAndLaterWaiterKeepsItsNumber()
    {
        var server = new CaptureServer { OnlineLimit = 2, LineUp = 5 };
        var seated = server.Connect();
        server.Connect();
        var w1 = server.Connect();
        var w2 = server.Connect();
        // Empties the queue notices of both waiters, so that what is read after the removal was
        // caused by the removal.
        server.Records(w1);
        server.Records(w2);

        server.RemoveClient(seated);
        Assert.Equal([NetCmd.QueueCancellation], server.Records(w1).Select(r => r.Cmd));
        Assert.False(w1.IsQueueUp);
        Assert.Empty(server.Records(w2));

        // A queued player's request is answered with its place and dropped.
        server.Receive(w2, WireRecords.Packet((NetCmd.CallRpc, [1, 2])));
        var reply = Assert.Single(server.Records(w2));
        Assert.Equal(NetCmd.QueueUp, reply.Cmd);
        // The second number is still 2 although the waiter ahead has been seated; numbers are not
        // moved up.
        Assert.Equal(2, Varints(reply.Body)[1]);
        Assert.False(w2.Login);
    }

    [Fact]
    public void DeadWaiterIsSkippedWhenASeatFrees()
    {
        var server = new CaptureServer { OnlineLimit = 1, LineUp = 5 };
        var seated = server.Connect();
        var gone = server.Connect();
        var next = server.Connect();
        // The waiter leaves while still in the queue, so the freed seat has to go past its entry
        // to the next live one.
        server.RemoveClient(gone);
        server.Records(next);
        server.RemoveClient(seated);
        Assert.Equal([NetCmd.QueueCancellation], server.Records(next).Select(r => r.Cmd));
    }

    [Fact]
    public void FreedUserIdIsHandedOutBeforeTheCounterMoves()
    {
        var server = new CaptureServer();
        var a = server.Connect();
        var b = server.Connect();
        Assert.Equal([10000, 10001], new[] { a.UserID, b.UserID });
        server.RemoveClient(a);
        // Removing the same client twice must give its id back once. Otherwise 10000 would be
        // handed out a second time where 10002 is expected.
        server.RemoveClient(a);
        Assert.Equal(10000, server.Connect().UserID);
        Assert.Equal(10002, server.Connect().UserID);
    }

    [Fact]
    public void FirstOtherRecordLogsInWithoutBeingDispatchedAndIdentifyCarriesThePlayerId()
    {
        var server = new CaptureServer();
        var client = server.Connect();
        // 90 4E is the user id 10000 as a variable-length integer: 10000 is 78 * 128 + 16, so 16
        // with the continuation bit, then 78. Flush also empties the output for the later check.
        Assert.Equal(WireRecords.Hex("08 00 00 00 F8 4A 12 05 90 4E 00 00 01"), Assert.Single(server.Flush(client)));
        var seen = new List<RPCModel>();
        server.OnRevdBufferHandle += (_, m) => seen.Add(m);

        server.Receive(client, WireRecords.Login);
        Assert.True(client.Login);
        // The record that triggers the login is used up by it; only the next one, sent further
        // down, reaches the handler.
        Assert.Empty(seen);
        // The reply now also carries the player id as text: 05 is its length and 31 30 30 30 30
        // spells "10000".
        Assert.Equal(WireRecords.Hex("0D 00 00 00 D8 4A 12 0A 90 4E 05 31 30 30 30 30 00 01"), Assert.Single(server.Flush(client)));
        Assert.Same(client, server.Players["10000"]);
        Assert.Equal("MainScene", client.SceneName);

        server.Receive(client, WireRecords.Packet((NetCmd.OtherCmd, [7])));
        Assert.Single(seen);
    }

    /// <summary>
    /// These commands are exceptions to the rule that the first record logs a client in: all three
    /// leave Login false, and only SendHeartbeat gets an answer.
    /// </summary>
    [Theory]
    [InlineData(NetCmd.SendHeartbeat, NetCmd.RevdHeartbeat)]
    [InlineData(NetCmd.Ping, null)]
    [InlineData(NetCmd.RevdHeartbeat, null)]
    public void BeforeLoginOnlyHeartbeatIsAnswered(byte cmd, byte? answer)
    {
        var server = new CaptureServer();
        var client = server.Connect();
        server.Flush(client);
        server.Receive(client, WireRecords.Packet((cmd, [1, 2, 3, 4])));
        Assert.Equal(answer is { } a ? [a] : [], server.Records(client).Select(r => r.Cmd));
        Assert.False(client.Login);
    }

    [Fact]
    public void SecondLoginOfOneIdSignsTheFirstOutAndKeepsItsConnection()
    {
        var server = new CaptureServer();
        var first = server.Connect();
        var second = server.Connect();
        server.LogIn(first);
        // Gives the second connection the id already in use, which makes its login a takeover.
        second.PlayerID = first.PlayerID;
        server.LogIn(second);

        // The old holder loses its login and player id but stays connected, and the registry entry
        // now points to the newcomer.
        Assert.False(first.Login);
        Assert.Equal(string.Empty, first.PlayerID);
        Assert.True(first.Connected);
        Assert.Same(second, server.Players["10000"]);

        // Signing out the old login leaves the new one registered.
        server.SignOut(first);
        Assert.Same(second, server.Players["10000"]);
        server.SignOut(second);
        Assert.False(server.IsOnline("10000"));
        Assert.Equal(string.Empty, second.SceneName);
    }

    /// <summary>
    /// Every place that holds the client has to let go of it: the list of connections, the user id
    /// and player id maps and the scene. A leftover entry would keep a disposed client reachable.
    /// </summary>
    [Fact]
    public void RemovalClearsEveryRegistryAndTheScene()
    {
        var server = new CaptureServer();
        var client = server.Connect();
        server.LogIn(client);
        server.RemoveClient(client);
        Assert.Empty(server.AllClients);
        Assert.Empty(server.UIDClients);
        Assert.Empty(server.Players);
        Assert.Equal(0, server.Scenes["MainScene"].Count);
        Assert.True(client.isDispose);
    }
}
