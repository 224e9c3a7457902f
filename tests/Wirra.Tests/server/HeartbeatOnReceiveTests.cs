using System.Collections.Concurrent;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>
/// The completion server answers chunks of bare heartbeats where they are received. The player's thread is held in a
/// handler or the clock never moves, so what is answered can only have been answered there, and what must reach the
/// player's thread shows that it did.
/// </summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class HeartbeatOnReceiveTests
{
    private static readonly byte[] Login = WireRecords.Login;

    /// <summary>Packets separated by "|", records by spaces, each a heartbeat request (8) or answer (9).</summary>
    private static byte[] Chunk(string packets) => packets.Split('|')
        .SelectMany(p => WireRecords.Packet(p.Split(' ').Select(c => (byte.Parse(c), Array.Empty<byte>())).ToArray()))
        .ToArray();

    [Theory]
    [InlineData("8", 1)]
    [InlineData("8|8", 2)]
    [InlineData("8 8", 2)]
    [InlineData("9|8", 1)]
    [InlineData("9", 0)]
    public void Heartbeats_are_answered_and_heard_while_the_players_thread_is_busy(string packets, int answers)
    {
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var server = TcpServerTests.Start(true, new ManualClock(), s => s.OnRevdBufferHandle = (_, _) =>
        {
            entered.Set();
            release.Wait();
        });
        try
        {
            using var peer = new RawPeer(server.Port);
            peer.Send(0x00);
            peer.ReadPacket();
            peer.Send(Login);
            peer.ReadPacket();
            var player = server.UIDClients[10000];
            // Logged in, the same record is dispatched to the handler, which holds the player's thread.
            peer.Send(Login);
            Assert.True(entered.Wait(10000));
            player.heart = 2;

            peer.Send(Chunk(packets));

            int answered = 0;
            while (answered < answers)
            {
                var records = WireRecords.Of(peer.ReadPacket());
                Assert.All(records, r => Assert.Equal((NetCmd.RevdHeartbeat, 0), (r.Cmd, r.Body.Length)));
                answered += records.Count;
            }
            Eventually.True(() => player.heart == 0, "the peer heard");
        }
        finally
        {
            release.Set();
            server.Close();
        }
    }

    /// <summary>
    /// A chunk that looks like a heartbeat packet but continues a packet already begun is that packet's body: it
    /// reaches the player's thread and gets no answer. The packet is begun behind the first id, read by the accept
    /// thread, or later on the socket itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Heartbeat_bytes_inside_a_packet_are_its_body(bool begunBehindFirstId)
    {
        var bodies = new ConcurrentQueue<byte[]>();
        var server = TcpServerTests.Start(true, new ManualClock(), s => s.OnRevdBufferHandle = (_, m) => bodies.Enqueue(m.Buffer));
        try
        {
            using var peer = new RawPeer(server.Port);
            byte[] heartbeat = Chunk("8");
            byte[] carrier = WireRecords.Packet((NetCmd.OtherCmd, heartbeat));
            byte[] begun = carrier[..^heartbeat.Length];
            peer.LogIn(Login, begunBehindFirstId, then: begun);
            var player = server.UIDClients[10000];
            Eventually.True(() => player.stack > 0, "the begun packet held");

            peer.Send(heartbeat);
            // Alone on the socket, so it is a chunk of its own.
            Eventually.True(() => !bodies.IsEmpty, "the packet it ends");
            peer.Send(WireRecords.Packet((NetCmd.Local, [7])));

            while (true)
            {
                var records = WireRecords.Of(peer.ReadPacket());
                Assert.DoesNotContain(records, r => r.Cmd == NetCmd.RevdHeartbeat);
                if (records.Any(r => r.Cmd == NetCmd.Local))
                    break;
            }
            Assert.Equal(heartbeat, Assert.Single(bodies));
        }
        finally
        {
            server.Close();
        }
    }

    /// <summary>
    /// Answers written by the receive side while the player's thread has packets waiting for a slow reader go behind
    /// them: every packet arrives whole, the data in order, and every request gets its answer.
    /// </summary>
    [Fact]
    public void Heartbeats_of_a_slow_reader_are_answered_behind_the_packets_waiting_for_it()
    {
        const int packets = 300;
        var server = TcpServerTests.Start(true, setup: s => s.PackageSize = 20 * 1024 * 1024);
        try
        {
            using var peer = new RawPeer(server.Port);
            var player = TcpServerTests.QueueForASlowReader(server, peer, packets);
            int next = 0, requests = 0, answers = 0;
            while (next < packets || answers < requests)
            {
                if (next < packets && next % 20 == 0 && requests == next / 20)
                {
                    peer.Send(Chunk("8"));
                    requests++;
                }
                foreach (var record in WireRecords.Of(peer.ReadPacket()))
                {
                    if (record.Cmd == NetCmd.RevdHeartbeat)
                    {
                        answers++;
                        continue;
                    }
                    Assert.Equal((40, 60000, (byte)next), (record.Cmd, record.Body.Length, record.Body[0]));
                    next++;
                }
            }
            Assert.Equal(requests, answers);
            Assert.True(player.Connected);
        }
        finally
        {
            server.Close();
        }
    }
}
