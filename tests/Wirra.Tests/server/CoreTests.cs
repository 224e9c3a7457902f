using Net.Adapter;
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public class CoreTests
{
    [Fact]
    public void ASecondStartThrowsAndCloseClearsOnlyItsOwnInstance()
    {
        var first = TcpServerTests.Start(false);
        var second = TcpServerTests.Start(false);
        try
        {
            Assert.Same(first, ServerBase<NetPlayer>.Instance);
            var error = Assert.Throws<Exception>(() => first.Start(0));
            Assert.Equal("服务器已经运行，不可重新启动，请先关闭后在重启服务器", error.Message);
            second.Close();
            Assert.Same(first, ServerBase<NetPlayer>.Instance);
        }
        finally
        {
            first.Close();
        }
        Assert.Null(ServerBase<NetPlayer>.Instance);
    }

    [Fact]
    public void TheOwnFileHandlerIsAddedLastAndAnswers()
    {
        var server = TcpServerTests.Start(false, setup: s => s.OnReceiveFileHandle += (_, _) => false);
        try
        {
            Assert.True(server.OnReceiveFileHandle(null, new BigData()));
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public void AtLeastOneProcessingThread() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new CaptureServer().MaxThread = 0);

    [Fact]
    public void AdaptersAreSortedByKindAndTheSerializerIsNamedInIdentify()
    {
        var server = new CaptureServer();
        server.AddAdapter(new SerializeAdapter3());
        Assert.Throws<ArgumentException>(() => server.AddAdapter(new ListenerAdapter()));
        var client = server.Connect();
        var identify = server.Records(client).Single(r => r.Cmd == NetCmd.Identify);
        Assert.Contains(typeof(SerializeAdapter3).FullName!, System.Text.Encoding.UTF8.GetString(identify.Body));
        server.AddAdapter(new MD5EncryptDataHeadAdapter());
        Assert.IsType<MD5EncryptDataHeadAdapter>(server.PackageAdapter);
    }

    [Fact]
    public void APlayerIsDisposedOnceAndLeavesItsGroup()
    {
        var group = new ThreadGroup<NetPlayer> { Id = 1 };
        var player = new NetPlayer { Group = group, UserID = 10000, Connected = true };
        player.RpcModels.Enqueue(new RPCModel(1, [1]));
        Assert.Equal("玩家ID: 用户ID:10000 IP: 场景ID: 登录:False", player.ToString());
        player.Dispose();
        player.Dispose();
        Assert.Empty(group.Clients);
        Assert.Empty(player.RpcModels);
        Assert.False(player.Connected);
        Assert.Null(player.Group);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(int.MaxValue, true)]
    public void QueuedIsAPositivePlace(int place, bool queued) =>
        Assert.Equal(queued, new NetPlayer { QueueUpNo = place }.IsQueueUp);
}
