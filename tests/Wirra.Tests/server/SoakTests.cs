using System.Net.Sockets;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>Many peers calling for a while, some dropping and resuming on a seeded schedule; then nothing is left behind.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class SoakTests
{
    private const int Peers = 200;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(30);

    [Fact]
    [Trait("Category", "Soak")]
    public async Task PeersThatStayUpGetEveryReplyOnceInOrderAndNothingLeaks()
    {
        var server = TcpServerTests.Start(true, setup: s => s.AddRpc(new EchoTarget(s)));
        try
        {
            using var stop = new CancellationTokenSource(Duration);
            var peers = Enumerable.Range(0, Peers)
                .Select(n => Task.Factory.StartNew(() => Run(server, new Random(n), stop.Token), TaskCreationOptions.LongRunning))
                .ToArray();
            var results = await Task.WhenAll(peers).WaitAsync(Duration + TimeSpan.FromSeconds(60));
            Assert.All(results, r => Assert.True(r.Answered > 0));
            Assert.Contains(results, r => r.Resumes > 0);

            Eventually.True(() => server.AllClients.IsEmpty, "every player removed", 30000);
            Assert.Empty(server.UIDClients);
            Assert.Empty(server.Players);
            Assert.Empty(server.QueueUp);
            Assert.All(server.ThreadGroups, g => Assert.Empty(g.Clients));
            Assert.All(server.Scenes.Values, s => Assert.Equal(0, s.Count));
            Assert.Equal(0, server.AddressSlots);
            var handedOut = Enumerable.Range(server.BeginUserID, server.CurrUserID - server.BeginUserID);
            Assert.Equal(handedOut, server.UserIDStack.Distinct().Order());
        }
        finally
        {
            server.Close();
        }
    }

    private readonly record struct PeerResult(int Answered, int Resumes);

    private static PeerResult Run(ServerBase<NetPlayer> server, Random random, CancellationToken stop)
    {
        int port = server.Port;
        int answered = 0, resumes = 0, next = 0;
        var peer = new CallPeer(port);
        int uid = peer.UserId;
        peer.LogIn();
        while (!stop.IsCancellationRequested)
        {
            int batch = random.Next(1, 20);
            for (int i = 0; i < batch; i++) peer.Call(next + i);
            if (random.Next(40) == 0)
            {
                // Drop mid-flight: what was asked on that connection may go unanswered.
                peer.Drop();
                // As a real client does, come back once the link is seen as lost.
                var player = server.UIDClients[uid];
                Eventually.True(() => !player.Connected, "the loss");
                peer = new CallPeer(port, presentId: uid);
                Assert.Equal(uid, peer.UserId);
                resumes++;
                next += batch;
                continue;
            }
            for (int i = 0; i < batch; i++) Assert.Equal(next + i, peer.Reply());
            next += batch;
            answered += batch;
        }
        try
        {
            peer.Raw.Send("03 00 00 00 54 4A 16 00");
        }
        catch (SocketException)
        {
        }
        peer.Dispose();
        return new PeerResult(answered, resumes);
    }
}
