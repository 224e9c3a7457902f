/*
 * Compares what the UDP client and servers send with exact bytes, mostly by putting a bare socket
 * at the other end. BarePeer plays the server in the client tests and the client in the server
 * test, while the first two tests need no socket at all. ReceiveUntil keeps a kernel conversation
 * going by acknowledging frames it passes over, and IsKernelPacket and Unwrap tell kernel packets
 * from plain ones and open them. Tests that start a client or server close it in a finally block.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Net.Adapter;
using UdpClient = Net.Client.UdpClient;
using Net.Share;
using Wirra.Tests.Server;

namespace Wirra.Tests.Udp;

/// <summary>What the UDP transports put on the socket, seen from a bare socket on the other side.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class WireFormTests
{
    /// <summary>
    /// The first four bytes are the body length, 3, low byte first; 54 is the check byte over those
    /// four, and a record with an empty body follows.
    /// </summary>
    private static readonly byte[] Probe = WireRecords.Hex("03 00 00 00 54 4A 14 00");

    /// <summary>
    /// The packet has 13 bytes: length 8 in four bytes, the check byte F8, a three-byte record head
    /// (flag 4A, command 0F, body length 5), then the five kernel bytes unchanged.
    /// </summary>
    [Fact]
    public void KernelDatagram_TravelsInAOneRecordPacket() =>
        Assert.Equal(WireRecords.Hex("08 00 00 00 F8 4A 0F 05 04 00 00 95 0A"),
            RuqPacket.Wrap(WireRecords.Hex("04 00 00 95 0A"), PacketLayout.Frame, new DataAdapter()));

    [Fact]
    public void GetP2P_QueuesTheUidLittleEndian()
    {
        var client = new UdpClient { Connected = true };
        client.GetP2P(5);
        Assert.True(client.RpcModels.TryDequeue(out var model));
        Assert.Equal(NetCmd.P2P, model.cmd);
        Assert.Equal(WireRecords.Hex("05 00 00 00"), model.Buffer);
    }

    [Fact]
    public async Task ClientAsksForIdentityThroughTheKernel()
    {
        using var peer = BarePeer();
        var client = new UdpClient(false) { IdentifyTimeout = 1500 };
        var connect = client.Connect("127.0.0.1", PortOf(peer));
        try
        {
            var buffer = new byte[2048];
            int count = peer.Receive(buffer);
            var inner = WireRecords.Hex("04 00 00 00 57 4A 12 01 00");
            // Length 0x10 is 16: three bytes of record head plus 0x0D, or 13, of body. That body
            // is a four-byte frame head followed by the nine-byte inner packet, which has a header
            // of its own.
            byte[] expected = [.. WireRecords.Hex("10 00 00 00"), 0, .. WireRecords.Hex("4A 0F 0D 02 00 00 09"), .. inner];
            // The check byte covers only the four length bytes, so it can be filled in after the
            // rest is laid out.
            expected[4] = Net.Helper.CRCHelper.CRC8(expected, 0, 4);
            Assert.Equal(expected, buffer[..count]);
        }
        finally
        {
            // The peer never replies, so the connect has to end as false once the identify timeout
            // of 1500 ms runs out.
            Assert.False(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
            client.Close(false, 0);
        }
    }

    [Fact]
    public async Task IdentifyIsAskedOnceASecond()
    {
        using var peer = BarePeer();
        var clock = new ManualClock();
        var client = new UdpClient(false) { Clock = clock, FlowControl = FlowControlMode.Quick };
        var connect = client.Connect("127.0.0.1", PortOf(peer));
        try
        {
            var numbers = new HashSet<byte>();
            var buffer = new byte[2048];
            for (byte second = 0; second < 4; second++)
            {
                // The first ask needs no step of the clock; each later one falls due only when the
                // test moves it by 1000 ms.
                if (second > 0)
                    clock.Advance(1000);
                while (!numbers.Contains(second))
                {
                    int count = peer.Receive(buffer);
                    // Body[1] serves as the frame number, so a frame sent again adds nothing to
                    // the set while a new ask adds the next number.
                    numbers.Add(WireRecords.Of(buffer[..count])[0].Body[1]);
                }
                // A higher number here would mean that an ask went out before its second had come.
                Assert.Equal(second, numbers.Max());
            }
            Assert.Equal(4, numbers.Count);
        }
        finally
        {
            // The connect is still pending here, so the client is closed first and the connect is
            // then expected to end as false.
            client.Close(false, 0);
            Assert.False(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public async Task MalformedKernelDatagram_DoesNotEndTheIdentify()
    {
        using var peer = BarePeer();
        var client = new UdpClient(false) { IdentifyTimeout = 5000 };
        var connect = client.Connect("127.0.0.1", PortOf(peer));
        try
        {
            var buffer = new byte[2048];
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            // This read is needed only for the client's address, which both sends below go to.
            peer.ReceiveFrom(buffer, ref from);
            // Three bytes are one short of a frame head, and the client has to survive them before
            // the good answer arrives.
            peer.SendTo(RuqPacket.Wrap([Cmd.Frame, 0, 0], PacketLayout.Frame, new DataAdapter()), from);
            var kernel = new RuqKernel { FlowControl = FlowControlMode.Quick };
            kernel.OnSender = d => peer.SendTo(RuqPacket.Wrap(d, PacketLayout.Frame, new DataAdapter()), from);
            // The UID asserted below is in the body as 90 4E, seven bits a byte with the low group
            // first: 0x10 + 0x4E * 128 = 16 + 9984 = 10000.
            kernel.Send(WireRecords.Hex("08 00 00 00 F8 4A 12 05 90 4E 00 00 01"));
            kernel.Update();
            Assert.True(await connect.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal(10000, client.UID);
        }
        finally
        {
            client.Close(false, 0);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ServerAnswersProbes_AndOnlyPacketsMakePlayers(bool completion)
    {
        var server = UdpRig.Start(completion);
        using var peer = BarePeer();
        try
        {
            var to = new IPEndPoint(IPAddress.Loopback, server.Port);
            // Neither the empty datagram nor the six bytes without a valid header may create a
            // player; only the probe after them may.
            peer.SendTo([], to);
            peer.SendTo([1, 2, 3, 4, 5, 6], to);
            peer.SendTo(Probe, to);
            // Kernel packets can arrive around the probe's answer, so they are acknowledged and
            // passed over until a plain datagram comes.
            var text = Encoding.Unicode.GetString(ReceiveUntil(peer, to, d => !IsKernelPacket(d)));
            Assert.True(IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetwork, text);
            Assert.Single(server.AllClients);

            // Only the record's command differs from Probe. The check byte stays 54 because it
            // depends on the length alone.
            peer.SendTo(WireRecords.Hex("03 00 00 00 54 4A 15 00"), to);
            ReceiveUntil(peer, to, d => IsKernelPacket(d) && WireRecords.Of(Unwrap(d)).Any(r => r.Cmd == NetCmd.Connect && r.Body.Length == 0));
            Assert.Single(server.AllClients);
        }
        finally
        {
            server.Close();
        }
    }

    /// <summary>A bare UDP socket on 127.0.0.1 that plays the other end by hand.</summary>
    private static Socket BarePeer()
    {
        // With the timeout, a datagram that never comes fails the test with an exception after 10
        // s instead of blocking it for good.
        var peer = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 10000 };
        peer.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return peer;
    }

    private static int PortOf(Socket peer) => ((IPEndPoint)peer.LocalEndPoint).Port;

    /// <summary>Receives until a datagram matches, acknowledging every kernel frame on the way.</summary>
    private static byte[] ReceiveUntil(Socket peer, EndPoint to, Func<byte[], bool> match)
    {
        var buffer = new byte[2048];
        while (true)
        {
            var datagram = buffer[..peer.Receive(buffer)];
            // A matching datagram is returned before the acknowledging step, so a kernel frame
            // that matches stays unacknowledged.
            if (match(datagram))
                return datagram;
            if (IsKernelPacket(datagram))
            {
                var frame = WireRecords.Of(datagram)[0].Body;
                // The acknowledgement repeats the three bytes after the frame's command byte,
                // which identify the frame to its sender.
                peer.SendTo(RuqPacket.Wrap([Cmd.Ack, frame[1], frame[2], frame[3]], PacketLayout.Frame, new DataAdapter()), to);
            }
        }
    }

    /// <summary>
    /// The length test comes first because it keeps the reads at 5 and 6 in range; a five-byte
    /// header and a three-byte record head make eight bytes at least.
    /// </summary>
    private static bool IsKernelPacket(byte[] datagram) =>
        datagram.Length > 7 && PacketLayout.TryReadHeader(datagram, 0, out _) && datagram[5] == 0x4A && datagram[6] == NetCmd.ReliableTransport;

    /// <summary>The packet carried by the single frame of a one-record kernel datagram packet.</summary>
    private static byte[] Unwrap(byte[] datagram)
    {
        var record = Assert.Single(WireRecords.Of(datagram));
        Assert.Equal(NetCmd.ReliableTransport, record.Cmd);
        var frame = record.Body;
        Assert.Equal(Cmd.Frame, frame[0]);
        // Dropping the four-byte frame head leaves a whole packet only when the message fitted in
        // one frame.
        return frame[4..];
    }
}
