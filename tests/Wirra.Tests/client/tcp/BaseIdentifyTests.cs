/*
 * Checks how ClientBase itself obtains its id over UDP, with time driven by a ManualClock. Rig
 * binds a local socket that gives the client a destination but does not answer; BaseClient records
 * outgoing packets and plays the reply into ResolveBuffer once enough requests have left. Each
 * test waits for the first request before it moves the clock, then awaits the connect under a
 * real-time limit.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Net.Client;
using Net.System;
using Wirra.Tests.Buffers;
using Wirra.Tests.Client.Registry;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Tcp;

/// <summary>The base client's own connect: a UDP socket, then the identify exchange on a pool worker.</summary>
[Collection(SharedStateCollection.Name)]
public class BaseIdentifyTests
{
    /// <summary>
    /// Both packets start with a four-byte little-endian length and a check byte. The length counts
    /// what follows them: 4 bytes here, 8 in the reply.
    /// </summary>
    private static readonly byte[] Request = Hex.Parse("04 00 00 00 57 4A 12 01 00");
    /// <summary>
    /// The bytes 90 4E carry the id seven bits at a time, low part first: 16 + 78 * 128 = 10000.
    /// </summary>
    private static readonly byte[] Reply = Hex.Parse("08 00 00 00 F8 4A 12 05 90 4E 00 00 01");

    /// <summary>Keeps every packet the base would hand to its carrier; answers the n-th identify request when told to.</summary>
    private sealed class BaseClient : ClientBase
    {
        public readonly ConcurrentQueue<byte[]> Sent = new();
        /// <summary>
        /// The default is out of reach, so a client whose test does not set this gets no reply.
        /// </summary>
        public int AnswerRequest = int.MaxValue;

        public override void SendByteData(byte[] buffer)
        {
            base.SendByteData(buffer);
            // Recorded after the base call, so a test that sees the count rise knows that the base
            // has already handled the packet.
            Sent.Enqueue(buffer);
        }

        protected override void ReceiveHandler()
        {
            // The UID check stops further replies once one has been accepted.
            if (Sent.Count < AnswerRequest || UID != 0) return;
            ISegment reply = BufferPool.NewSegment(Reply, 0, Reply.Length, false);
            ResolveBuffer(ref reply, false);
        }
    }

    private static (BaseClient client, Socket server) Rig(ManualClock clock)
    {
        var server = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port, which is read back for the client. The caller
        // must dispose the socket.
        server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var client = new BaseClient { Clock = clock, host = "127.0.0.1", port = ((IPEndPoint)server.LocalEndPoint!).Port };
        return (client, server);
    }

    private static void WaitFor(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, 5000));

    [Fact]
    public async Task AsksAtOnceAndEverySecondUntilTheReplySetsTheId()
    {
        var clock = new ManualClock();
        var (client, server) = Rig(clock);
        using (server)
        {
            client.AnswerRequest = 2;
            var connect = client.Connect();
            WaitFor(() => client.Sent.Count == 1);
            // The clock stands still until now, so the first request needed no delay. This second
            // of clock time releases request two, the one that gets the answer.
            clock.Advance(1000);
            Assert.True(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal(10000, client.UID);
            Assert.True(client.Connected);
            Assert.All(client.Sent.Take(2), packet => Assert.Equal(Request, packet));
            client.Close(false, 0);
        }
    }

    [Fact]
    public async Task NoReplyInTimeFailsWithTheUidText()
    {
        using var log = new LogCapture();
        var clock = new ManualClock();
        var (client, server) = Rig(clock);
        using (server)
        {
            var connect = client.Connect();
            WaitFor(() => client.Sent.Count == 1);
            clock.Advance(client.IdentifyTimeout);
            Assert.False(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.False(client.Connected);
            // A failed identify also drops the socket, not just the Connected flag.
            Assert.Null(client.Client);
            Assert.NotEmpty(log.With("连接失败原因:uid赋值失败!"));
            client.Close(false, 0);
        }
    }
}
