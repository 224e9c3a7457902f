using System.Net.Sockets;
using Net.Server;
using Net.Share;
using Net.Helper;

namespace Wirra.Tests.Server;

/// <summary>Seeded bad input from raw sockets while well-behaved peers keep calling.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class FuzzTests
{
    private static byte[] Head(int length)
    {
        var head = BitConverter.GetBytes(length);
        return [.. head, CRCHelper.CRC8(head, 0, 4)];
    }

    /// <summary>One piece of bad input of each kind, chosen by the seeded generator.</summary>
    private static byte[] BadInput(Random random) => random.Next(8) switch
    {
        0 => [.. Head(3)[..4], 0x00, 0x4A, 0x0C, 0x00],
        1 => Head(-1),
        2 => Head(5 * 1024 * 1024 + 1),
        3 => WireRecords.Packet((NetCmd.OtherCmd, [1]), 0x41),
        4 => [.. Head(4), 0x4A, 0x0C, 0x7F, 0x00],
        5 => WireRecords.Packet((NetCmd.CallRpc, [0x40, 0xF4, 0x03, 0x0B, .. "No.Such.Type"u8, 0x80, 0x01]), 0x44),
        6 => WireRecords.Packet(Enumerable.Range(0, 1500).Select(_ => ((byte)NetCmd.CallRpc, new byte[] { 0xFF })).ToArray()),
        _ => Enumerable.Range(0, random.Next(1, 64)).Select(_ => (byte)random.Next(256)).ToArray(),
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BadPeersCostOtherPeersNoReply(bool completion)
    {
        var server = TcpServerTests.Start(completion, setup: s => s.AddRpc(new EchoTarget(s)));
        try
        {
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            var fuzz = Task.Run(() => Fuzz(server.Port, new Random(1234), stop.Token));
            var callers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => Calls(server.Port, stop.Token))).ToArray();
            var answered = await Task.WhenAll(callers).WaitAsync(TimeSpan.FromSeconds(60));
            Assert.All(answered, n => Assert.True(n > 0));
            Assert.True(await fuzz.WaitAsync(TimeSpan.FromSeconds(30)) > 0);

            // Every loop is still alive: a newcomer is served.
            Assert.Equal(50, Calls(server.Port, new CancellationToken(true)));
            Assert.True(server.ServerThreads.Values.All(t => t.IsAlive));
        }
        finally
        {
            server.Close();
        }
    }

    /// <summary>Rounds of 50 calls until stopped (one round without a stop); every reply comes once, in order.</summary>
    private static int Calls(int port, CancellationToken stop)
    {
        // The bad peers use their own address, whose connection cap they may well fill.
        using var peer = new CallPeer(port, "127.0.0.2");
        peer.LogIn();
        int answered = 0;
        do
        {
            for (int i = 0; i < 50; i++) peer.Call(answered + i);
            for (int i = 0; i < 50; i++) Assert.Equal(answered + i, peer.Reply());
            answered += 50;
        }
        while (!stop.IsCancellationRequested);
        return answered;
    }

    private static int Fuzz(int port, Random random, CancellationToken stop)
    {
        int sent = 0;
        while (!stop.IsCancellationRequested)
        {
            var bad = new RawPeer(port, "127.0.0.3");
            try
            {
                bad.Send(0x00);
                if (random.Next(2) == 0) bad.Send(WireRecords.Login);
                for (int i = random.Next(1, 4); i > 0; i--) bad.Send(BadInput(random));
                sent++;
            }
            catch (SocketException)
            {
                // The server may close a connection that sent garbage.
            }
            finally
            {
                bad.Drop();
            }
        }
        return sent;
    }
}
