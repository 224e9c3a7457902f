using Engine;
using Net.Component;
using Net.Share;
using Wirra.Peer;

namespace Wirra.Tests.Client.Manager;

[Collection(SharedStateCollection.Name)]
public sealed class ClientManagerTests : IDisposable
{
    private readonly List<SceneObject> made = [];

    private ClientManager Make(Action<ClientManager> settings = null)
    {
        var obj = new SceneObject("net");
        made.Add(obj);
        var manager = obj.Add<ClientManager>();
        settings?.Invoke(manager);
        return manager;
    }

    public void Dispose()
    {
        foreach (var obj in made) Scene.DestroyNow(obj);
    }

    [Fact]
    public void DefaultSettingsReachTheClient()
    {
        var client = Make(m => m.startConnect = false).client;
        Assert.Equal(("127.0.0.1", 9543), (client.host, client.port));
        Assert.True(client.LogRpc);
        Assert.True(client.IsMultiThread);
        Assert.True(client.UseEngineThread);
        Assert.Equal((10, 2000), (client.ReconnectCount, client.ReconnectInterval));
        Assert.Equal((5, 1000), (client.HeartLimit, client.HeartInterval));
        Assert.IsType<Net.Client.TcpClient>(client);
    }

    [Theory]
    [InlineData(TransportProtocol.Kcp)]
    [InlineData(TransportProtocol.Udx)]
    public void AnAbsentTransportFailsAndLeavesNoClient(TransportProtocol protocol)
    {
        var manager = Make(m => m.protocol = protocol);
        var ex = Assert.Throws<InvalidOperationException>(() => manager.client);
        Assert.Equal($"请导入:{protocol}协议!!!", ex.Message);
        Assert.Throws<InvalidOperationException>(() => manager.client);
    }

    [Fact]
    public void ASuccessfulConnectSendsOneLoginRecord()
    {
        using var peer = new ScriptedPeer();
        var manager = Make(m =>
        {
            m.startConnect = false;
            m.port = peer.Port;
        });
        var connect = manager.Connect();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            EngineLoop.Step(1 / 60f);
            return connect.IsCompleted && peer.WaitSession(10000, 0)?.LoggedIn == true;
        }, 10000));
        var login = peer.Next(NetCmd.OtherCmd);
        Assert.Equal([0], login?.Buffer);
        Assert.Null(peer.Next(NetCmd.OtherCmd, 100));
        Assert.True(ClientManager.IsLocal(10000));
    }

    [Fact]
    public void ATestServerWithoutAHostFailsClearly()
    {
        var manager = Make(m =>
        {
            m.startConnect = false;
            m.IsTestServer = true;
        });
        Assert.Throws<InvalidOperationException>(() => { _ = manager.Connect(); });
    }

    [Fact]
    public void ASecondManagerDestroysItself()
    {
        var first = Make(m => m.startConnect = false);
        var second = Make(m => m.startConnect = false);
        Assert.True(second.IsDestroy);
        EngineLoop.Step(1 / 60f);
        Assert.Same(first, ClientManager.Instance);
    }

    [Fact]
    public void DestroyingAManagerWithoutAClientCreatesNone()
    {
        var manager = Make(m => m.startConnect = false);
        Scene.DestroyNow(manager.Owner);
        Assert.False(ClientManager.IsLocal(0));
    }
}
