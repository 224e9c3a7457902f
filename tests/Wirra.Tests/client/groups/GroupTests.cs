using Engine;
using Net.Component;
using Net.Share;
using Wirra.Peer;

namespace Wirra.Tests.Client.Groups;

[Collection(SharedStateCollection.Name)]
public sealed class GroupTests : IDisposable
{
    private readonly List<SceneObject> made = [];

    public sealed class Target
    {
        [Rpc]
        public void Hello() { }
    }

    private T Make<T>(Action<T> settings = null) where T : Behaviour, new()
    {
        var obj = new SceneObject("net");
        obj.SetActive(false);
        made.Add(obj);
        var component = obj.Add<T>();
        settings?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    private static NetworkManager Groups(NetworkManager manager, int count, int port = 9543)
    {
        for (int i = 0; i < count; i++) manager.clients.Add(new ClientGourp { name = $"g{i}", startConnect = false, port = port });
        return manager;
    }

    public void Dispose()
    {
        foreach (var obj in made) Scene.DestroyNow(obj);
        EngineLoop.Reset();
    }

    public static TheoryData<int, bool[]> Registrations => new()
    {
        { -1, [true, true, true] },
        { 2, [false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void AddRpcReachesTheGroupAtTheIndexOrEveryGroup(int index, bool[] registered)
    {
        var manager = Groups(Make<NetworkManager>(), 3);
        var target = new Target();
        manager.AddRpc(index, target);
        Assert.Equal(registered, manager.clients.Select(g => g.Client.RpcDic.TryGetValue("Hello", out var body) && body.Count == 1));
        manager.RemoveRpc(index, target);
        Assert.All(manager.clients, g => Assert.False(g.Client.RpcDic.TryGetValue("Hello", out var body) && body.Count > 0));
    }

    [Fact]
    public void AGroupOnAShorterListFailsWithIndexOutOfRange()
    {
        var manager = Groups(Make<NetworkManager>(), 1);
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => manager.AddRpcTwo(new Target()));
    }

    [Fact]
    public void AGroupThatDoesNotStartConnectedHasNoClientUntilUsed()
    {
        var manager = Groups(Make<NetworkManager>(), 2);
        EngineLoop.Step(1 / 60f);
        EngineLoop.Step(1 / 60f);
        Assert.All(manager.clients, g => Assert.Null(g._client));
        Assert.Same(manager.clients[1].Client, manager[1]);
        Assert.Null(manager.clients[0]._client);
    }

    [Fact]
    public void AStartedGroupConnectsAndLogsInWithOneRecord()
    {
        using var peer = new ScriptedPeer();
        var manager = Make<NetworkManager>(m => m.clients.Add(new ClientGourp { port = peer.Port, ip = "127.0.0.1" }));
        Assert.True(SpinWait.SpinUntil(() =>
        {
            EngineLoop.Step(1 / 60f);
            return peer.WaitSession(10000, 0)?.LoggedIn == true;
        }, 10000));
        Assert.Equal([0], peer.Next(NetCmd.OtherCmd)?.Buffer);
        Assert.Null(peer.Next(NetCmd.OtherCmd, 100));
        Assert.Same(NetworkManager.Instance, manager);
    }

    [Theory]
    [InlineData(SerializeAdapterType.Binary3, typeof(Net.Adapter.SerializeAdapter3))]
    [InlineData(SerializeAdapterType.PB_JSON_FAST, typeof(Net.Adapter.SerializeFastAdapter))]
    [InlineData(SerializeAdapterType.Default, null)]
    public void TheAdapterComponentInstallsTheChosenAdapter(SerializeAdapterType type, Type installed)
    {
        var obj = new SceneObject("net");
        made.Add(obj);
        obj.SetActive(false);
        var manager = obj.Add<ClientManager>();
        manager.startConnect = false;
        var before = manager.client.OnSerializeRPC;
        obj.Add<Net.Component.SerializeAdapter>().type = type;
        obj.SetActive(true);
        Assert.Equal(installed, manager.client.SerializeAdapter?.GetType());
        Assert.Equal(installed == null, manager.client.OnSerializeRPC == before);
    }
}
