/*
 * Tests the client's UDP server discovery against real sockets on the loopback address. Broadcast
 * sends a probe to a port and reports through its callback whether an answer came and, if so, its
 * text. The LoopbackClient is not connected first, because discovery does not need a session.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Wirra.Tests.Buffers;

namespace Wirra.Tests.Client.Tcp;

public class BroadcastTests
{
    [Fact]
    public async Task AServerAnswersTheProbeWithItsAddress()
    {
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)server.LocalEndPoint).Port;
        // ReceiveFrom blocks, so the server side runs on a pool thread while the test goes on to
        // send the probe.
        var answered = Task.Run(() =>
        {
            var probe = new byte[64];
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int count = server.ReceiveFrom(probe, ref from);
            // ReceiveFrom has replaced the placeholder endpoint with the sender's, so the answer
            // goes back to the probing socket. The text travels as UTF-16.
            server.SendTo(Encoding.Unicode.GetBytes("127.0.0.1"), from);
            return probe[..count];
        });
        using var loop = new LoopbackClient();
        var results = new List<(bool, string)>();
        await loop.Client.Broadcast(port, (ok, text) => results.Add((ok, text)), IPAddress.Loopback, 5000);
        Assert.Equal("03 00 00 00 54 4A 14 00", Hex.Of(await answered));
        Assert.Equal([(true, "127.0.0.1")], results);
    }

    [Fact]
    public async Task NoAnswerInTimeIsAFailure()
    {
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // A bound socket that is not read keeps the port open, so the probe meets silence rather
        // than a closed port.
        silent.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var loop = new LoopbackClient();
        var results = new List<bool>();
        await loop.Client.Broadcast(((IPEndPoint)silent.LocalEndPoint).Port, (ok, _) => results.Add(ok), IPAddress.Loopback, 200);
        Assert.Equal([false], results);
    }
}
