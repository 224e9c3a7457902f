/*
 * Takes one client through connect, login, a call and a 20,000-byte push for each pairing of
 * server form and client class, then again through LossyRelay with fixed seeds. The theories only
 * choose arguments for RunSession, where a relay seed of 0 means a direct link. A separate test
 * checks what RuqClient and its kernel report after an oversized MTU is set.
 */
using System.Collections.Concurrent;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Udp;

/// <summary>Both client classes against both UDP server forms over real sockets.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class UdpLoopbackTests
{
    public static TheoryData<bool, bool> Pairs => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public Task IdentifyCallAndManyFrameMessage(bool completion, bool ruqClient) => RunSession(completion, ruqClient, 0);

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public Task SessionSurvivesALossyRelay(bool completion, int seed) => RunSession(completion, true, seed);

    /// <summary>Identify, login, a call and a many-frame push; through a relay that loses a tenth when seeded.</summary>
    private static async Task RunSession(bool completion, bool ruqClient, int relaySeed)
    {
        var server = UdpRig.Start(completion, relaySeed != 0);
        using var relay = relaySeed != 0 ? new LossyRelay(server.Port, relaySeed, 0.1) : null;
        UdpClient client = ruqClient ? new RuqClient(false) : new UdpClient(false);
        try
        {
            if (relay != null)
            {
                // These match what UdpRig.Start sets on the server when quick is true, so both
                // ends resend on the same short timing.
                client.RTO = 40;
                client.FlowControl = FlowControlMode.Quick;
            }
            client.host = "127.0.0.1";
            client.port = relay?.Port ?? server.Port;
            client.NextFrame = () => Task.Delay(1);
            Assert.True(await client.Connect().WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal(10000, client.UID);
            // Connect datagrams that were resent or doubled by the relay must not leave a second
            // player behind.
            Assert.Single(server.AllClients);

            client.Send([0]);
            // Login completes on the server's own threads, so the state is polled for up to 10 s.
            Assert.True(UdpRig.Wait(() => server.UIDClients.TryGetValue(client.UID, out var p) && p.Login));

            var reply = await client.Call((ushort)456, new object[] { 7 });
            Assert.True(reply.IsCompleted);
            Assert.Equal(0, reply.model.AsInt);
            Assert.Equal("ok", reply.model.AsString);

            var data = new BlockingCollection<RPCModel>();
            // Subscribed before the push is sent, so it cannot be missed; the collection hands it
            // over to the test's thread.
            client.OnReceiveDataHandle += data.Add;
            // Each byte is i * 7 modulo 256, so index 37 gives 259 and is stored as 3.
            // Neighbouring bytes differ, which makes lost or misplaced pieces show up.
            var big = Enumerable.Range(0, 20000).Select(i => (byte)(i * 7)).ToArray();
            server.SendRT(server.UIDClients[client.UID], 40, big);
            Assert.True(data.TryTake(out var push, 10000));
            Assert.Equal(big, push.Buffer);
            Assert.Single(server.AllClients);
        }
        finally
        {
            client.Close(false, 0);
            server.Close();
        }
    }

    [Fact]
    public void ClientMtuIsTheKernels()
    {
        // The value is 66,036; its low 16 bits are 500, which both properties must report.
        var client = new RuqClient { MTU = 0x10000 + 500 };
        Assert.Equal(500, client.Ruq.MTU);
        Assert.Equal(500, client.MTU);
    }
}
