using System.Net.Sockets;
using Net.Adapter;
using Net.Server;
using Net.Share;
using Wirra.Tests.Server;

namespace Wirra.Tests.Udp;

/// <summary>Senders that flood, multiply or forge their address, against the polling UDP server driven pass by pass.</summary>
public class HostileSenderTests
{
    /// <summary>A 100-byte packet with a valid head whose records all carry an unknown flag.</summary>
    private static readonly byte[] BadFlags = MakeBadFlags();

    private static byte[] MakeBadFlags()
    {
        var packet = new byte[100];
        PacketLayout.WriteHeader(packet, 0, packet.Length - 5);
        packet.AsSpan(5).Fill(0x41);
        return packet;
    }

    /// <summary>Sends <paramref name="count"/> datagrams in rounds the socket holds, each round taken by receive passes.</summary>
    private static void Flood(HandDrivenUdp server, Socket peer, int count)
    {
        for (int sent = 0; sent < count; sent += 50)
        {
            for (int i = 0; i < 50; i++)
                peer.Send(BadFlags);
            server.ReceivePass();
        }
        while (server.Server.Available > 0)
            server.ReceivePass();
    }

    [Theory]
    [InlineData(100, 1 << 20, 100)]
    [InlineData(1024, 1000, 10)]
    public void AFloodIsHeldToTheQueuesBuffersAndBytesAndTheRestIsCounted(int buffers, int bytes, int queued)
    {
        using var server = new HandDrivenUdp { RevdQueueLimit = buffers, RevdQueueBytes = bytes };
        using var flooder = server.Peer();
        using var log = new LogCapture();

        Flood(server, flooder, 2000);

        var player = server.PlayerOf(flooder);
        Assert.Equal(queued, player.RevdQueue.Count);
        Assert.Equal(2000 - queued, player.RevdQueueOverflowError);
        server.PerSecond(player);
        Assert.EndsWith($"[{player}]接收队列超出限制, 数据报已丢弃! {2000 - queued}/秒", Assert.Single(log.With($"[{player}]接收队列超出限制")));
        // Each datagram is held in a buffer of about its own size, not a whole receive buffer.
        while (player.RevdQueue.TryDequeue(out var segment))
        {
            Assert.Equal(BadFlags.Length, segment.Count);
            Assert.True(segment.Length <= 256, $"a 100-byte datagram held in {segment.Length} bytes");
            Net.System.BufferPool.Push(segment);
        }
    }

    [Fact]
    public void OnePassHandlesManyOfAFloodersDatagramsAndEveryOtherPlayersToo()
    {
        using var server = new HandDrivenUdp();
        using var flooder = server.Peer();
        using var normal = server.Peer();
        Flood(server, flooder, 500);
        normal.Send(BadFlags);
        server.ReceivePass();
        var (flooding, player) = (server.PlayerOf(flooder), server.PlayerOf(normal));

        server.ServePlayers();
        Assert.Equal((64, 1), (flooding.ProtocolError, player.ProtocolError));
        for (int pass = 2; flooding.RevdQueue.Count > 0; pass++)
        {
            server.ServePlayers();
            Assert.Equal(Math.Min(500, 64 * pass), flooding.ProtocolError);
        }
        Assert.Equal(0, Volatile.Read(ref flooding.revdQueueBytes));
    }

    [Fact]
    public void AnAddressMakesNoMorePlayersThanItsLimit()
    {
        using var server = new HandDrivenUdp { ConnectionsPerAddress = 2 };
        var peers = new[] { server.Peer(), server.Peer(), server.Peer(), server.Peer("127.0.0.2") };
        try
        {
            foreach (var peer in peers)
                peer.Send(BadFlags);
            server.Pass();
            Assert.Equal([true, true, false, true], peers.Select(p => server.PlayerOf(p) != null));
            Assert.Equal(3, server.AddressSlots);

            server.RemoveClient(server.PlayerOf(peers[0]));
            peers[2].Send(BadFlags);
            server.Pass();
            Assert.NotNull(server.PlayerOf(peers[2]));
            Assert.Equal(3, server.AddressSlots);
        }
        finally
        {
            foreach (var peer in peers)
                peer.Dispose();
        }
    }

    /// <summary>
    /// A source that sends one request and never acknowledges anything, as a forged address does: over the 20 s
    /// until the heartbeat removes it, it gets back at most three times what it sent, all of it in the first pass.
    /// </summary>
    [Fact]
    public void ASourceThatNeverAnswersGetsBackAboutWhatItSentAndNoResends()
    {
        using var server = new HandDrivenUdp();
        using var source = server.Peer();
        using var kernel = new PeerKernel(server, source);
        int sent = kernel.Send(WireRecords.Packet((NetCmd.Identify, [0])));
        server.Pass();
        server.Pass();
        var first = HandDrivenUdp.Drain(source);
        // The answer of a real client's first ask still leaves at once: its acknowledgement and the identity.
        Assert.Equal(2, first.Count);
        int returned = first.Sum(d => d.Length);
        for (int second = 0; second < 30 && !server.AllClients.IsEmpty; second++)
        {
            server.Time.Advance(1000);
            server.Pass();
            returned += HandDrivenUdp.Drain(source).Sum(d => d.Length);
        }
        Assert.Empty(server.AllClients);
        Assert.InRange(returned, 1, 3 * sent);
    }

    [Fact]
    public void DiscoveryAsksFromASourceThatNeverAnsweredGetBackNoMoreThanTheOthers()
    {
        using var server = new HandDrivenUdp();
        using var source = server.Peer();
        var ask = WireRecords.Packet(Enumerable.Repeat((NetCmd.Broadcast, Array.Empty<byte>()), 100).ToArray());

        source.Send(ask);
        server.Pass();

        var answers = HandDrivenUdp.Drain(source);
        Assert.NotEmpty(answers);
        Assert.InRange(answers.Sum(a => a.Length), 1, 3 * ask.Length);
    }

    [Fact]
    public void OnceTheSourceAcknowledgesItIsServedInFull()
    {
        using var server = new HandDrivenUdp();
        using var source = server.Peer();
        using var kernel = new PeerKernel(server, source);
        kernel.Send(WireRecords.Packet((NetCmd.Identify, [0])));
        server.Pass();
        server.Pass();
        kernel.Receive();
        server.Pass();
        var player = server.PlayerOf(source);
        Assert.True(player.PeerAnswered);

        // Far more than three times the one ask, in frames the kernel paces by their acknowledgements.
        var big = new byte[3000];
        server.SendRT(player, 40, big);
        var messages = new List<byte[]>();
        for (int round = 0; round < 50 && messages.Count == 0; round++)
        {
            server.Time.Advance(100);
            server.Pass();
            messages.AddRange(kernel.Receive());
        }
        Assert.Contains(messages, m => m.Length > big.Length);
    }

    /// <summary>The client's end of the reliable kernel over a raw socket, on the server's clock.</summary>
    private sealed class PeerKernel : IDisposable
    {
        private readonly RuqKernel kernel;
        private readonly Socket socket;
        private int bytesSent;

        public PeerKernel(HandDrivenUdp server, Socket socket)
        {
            this.socket = socket;
            kernel = new RuqKernel(server.Time) { RemotePoint = server.EndPoint };
            kernel.OnSender = datagram =>
            {
                var packet = RuqPacket.Wrap(datagram, 5, new DataAdapter());
                bytesSent += packet.Length;
                socket.Send(packet);
            };
        }

        public void Dispose() => kernel.Dispose();

        /// <summary>Sends one packet as a kernel message; the bytes that went on the wire.</summary>
        public int Send(byte[] packet)
        {
            int before = bytesSent;
            kernel.Send(packet);
            kernel.Update();
            return bytesSent - before;
        }

        /// <summary>Feeds every waiting datagram to the kernel, which acknowledges it; the messages it completed.</summary>
        public List<byte[]> Receive()
        {
            foreach (var datagram in HandDrivenUdp.Drain(socket))
            {
                var record = WireRecords.Of(datagram).Single();
                Assert.Equal(NetCmd.ReliableTransport, record.Cmd);
                kernel.Input(record.Body, 0, record.Body.Length);
            }
            kernel.Update();
            var messages = new List<byte[]>();
            while (kernel.Receive(out var message) > 0)
            {
                messages.Add(message.ToArray(true));
            }
            return messages;
        }
    }
}
