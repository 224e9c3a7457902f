using Net.Serialize;
using Net.Server;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Server;

public class SceneTests
{
    private sealed class CountingScene : DefaultScene
    {
        public int Enters;
        public override void OnEnter(NetPlayer client) => Enters++;
    }

    [Fact]
    public void TwelveHundredOperationsLeaveAsFiveHundredFiveHundredTwoHundredUnderOneFrame()
    {
        var server = new CaptureServer();
        var client = server.Connect();
        server.LogIn(client);
        var main = server.Scenes["MainScene"];
        main.AddOperations(Enumerable.Range(0, 1200).Select(i => new Operation(NetCmd.OperationSync, i)).ToArray());
        server.TickScenes();

        var batches = server.Records(client).Where(r => r.Cmd == NetCmd.OperationSync)
            .Select(r => NetConvertFast2.DeserializeObject<OperationList>(BufferPool.NewSegment(r.Body, 0, r.Body.Length, false), false))
            .ToList();
        Assert.Equal([500, 500, 200], batches.Select(b => b.operations.Length));
        Assert.All(batches, b => Assert.Equal(1u, b.frame));
        Assert.Equal(Enumerable.Range(0, 1200), batches.SelectMany(b => b.operations).Select(o => o.identity));
    }

    private sealed class ThreadScene : DefaultScene
    {
        public readonly List<int> TickedOn = new();

        public override void Update(IServerSendHandle<NetPlayer> handle, byte cmd = NetCmd.OperationSync)
        {
            lock (TickedOn)
                TickedOn.Add(Environment.CurrentManagedThreadId);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EverySceneTicksOnceAndALoneSceneTicksOnTheTickThreadItself(int count)
    {
        var server = new CaptureServer();
        server.Scenes.Clear();
        var scenes = Enumerable.Range(0, count).Select(i => new ThreadScene()).ToList();
        for (int i = 0; i < count; i++)
            server.Scenes["s" + i] = scenes[i];
        server.TickScenesAsTheTickThread();
        Assert.All(scenes, scene => Assert.Single(scene.TickedOn));
        Assert.All(scenes, scene => Assert.Equal(1, scene.currFps));
        if (count == 1)
            Assert.Equal(Environment.CurrentManagedThreadId, scenes[0].TickedOn[0]);
    }

    [Fact]
    public void AnEmptySceneKeepsItsOperations()
    {
        var server = new CaptureServer();
        var empty = server.CreateScene("empty");
        empty.AddOperation(new Operation(1, 5));
        server.TickScenes();
        Assert.Single(empty.operations);
        Assert.Equal(0u, empty.frame);
    }

    [Fact]
    public void RemovingASceneMovesEachPlayerIntoTheMainSceneOnce()
    {
        var server = new CaptureServer();
        var room = new CountingScene { Name = "room" };
        server.CreateScene(room);
        var players = Enumerable.Range(0, 5).Select(_ => server.Connect()).ToList();
        foreach (var p in players) server.SwitchScene(p, room);
        Assert.Equal(5, room.Enters);

        Assert.True(server.RemoveScene("room", true));
        var main = server.Scenes["MainScene"];
        Assert.Equal(5, main.Count);
        Assert.All(players, p => Assert.Equal(("MainScene", main.hash), (p.SceneName, p.SceneHash)));
        Assert.False(server.IsHasScene("room"));
    }

    [Fact]
    public void SwitchingToTheSceneAlreadyInCallsNoHook()
    {
        var server = new CaptureServer();
        var room = new CountingScene { Name = "room" };
        var client = server.Connect();
        server.CreateScene(client, room);
        Assert.Same(room, server.SwitchScene(client, "room"));
        Assert.Equal(1, room.Enters);
        Assert.Null(server.SwitchScene(client, "nowhere"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryConstructorGivesTheSceneAnIdentityAndCapacityOnlyReports(int constructor)
    {
        var server = new CaptureServer();
        var first = server.Connect();
        var scene = constructor switch
        {
            0 => new NetScene<NetPlayer>(),
            1 => new NetScene<NetPlayer>(1),
            _ => new NetScene<NetPlayer>(first, 1),
        };
        scene.sceneCapacity = 1;
        scene.Name = "s";
        var client = server.Connect();
        scene.AddPlayer(client);
        Assert.Contains(client, scene.Players);
        Assert.Equal(scene.hash, client.SceneHash);
        scene.AddPlayer(server.Connect());
        Assert.True(scene.IsFull);
    }

    [Fact]
    public void NamesMustBeGivenAndUnique()
    {
        var server = new CaptureServer();
        Assert.Null(server.CreateScene(new DefaultScene()));
        Assert.Null(server.CreateScene("MainScene"));
        Assert.NotNull(server.CreateScene("b"));
    }

    [Fact]
    public async Task PlayersCrossingBetweenTwoScenesNeverDeadlock()
    {
        var server = new CaptureServer();
        var a = server.CreateScene("a");
        var b = server.CreateScene("b");
        var p1 = server.Connect();
        var p2 = server.Connect();
        var t1 = Task.Run(() => { for (int i = 0; i < 2000; i++) (i % 2 == 0 ? a : b).AddPlayer(p1); });
        var t2 = Task.Run(() => { for (int i = 0; i < 2000; i++) (i % 2 == 0 ? b : a).AddPlayer(p2); });
        await Task.WhenAll(t1, t2).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(2, a.Count + b.Count);
    }
}

public class OperationSyncTests
{
    [Fact]
    public void ABatchFromAMemberReachesEveryMemberAtTheNextTick()
    {
        var server = new CaptureServer();
        var sender = server.Connect();
        var other = server.Connect();
        server.LogIn(sender);
        server.LogIn(other);
        var batch = NetConvertFast2.SerializeObject(new OperationList(0, [new Operation(7, 42)])).ToArray(true);
        server.Receive(sender, WireRecords.Packet((NetCmd.OperationSync, batch)));
        Assert.Empty(server.Records(other));
        server.TickScenes();
        foreach (var member in new[] { sender, other })
        {
            var record = Assert.Single(server.Records(member));
            var list = NetConvertFast2.DeserializeObject<OperationList>(BufferPool.NewSegment(record.Body, 0, record.Body.Length, false), false);
            Assert.Equal(42, Assert.Single(list.operations).identity);
        }
    }
}
