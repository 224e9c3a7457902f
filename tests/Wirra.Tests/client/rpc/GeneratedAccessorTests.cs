using Net.Share;
using Wirra.Tests.Buffers;
using Wirra.Tests.Client.Registry.Generated;

namespace Wirra.Tests.Client.Registry;

public class GeneratedAccessorTests
{
    [Fact]
    public void TheGeneratedHandlerSendsAndAppliesMarkedMembers()
    {
        new SyncVarHandlerGenerate().Init();
        var handler = new TestHandler();
        var player = new SyncedPlayer { health = 3, Name = "a" };
        RpcHelper.AddRpc(handler, player, false, null);
        Assert.Null(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic));
        player.health = 4;
        Assert.Equal("0B 80 04", Hex.Of(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic)));
        SyncVarHelper.SyncVarHandler(handler.SyncVarDic, Hex.Parse("0C 80 01 62 0B 80 09"));
        Assert.Equal(("b", 9), (player.Name, player.health));
        Assert.Equal([(4, 9)], player.Changes);
        Assert.Equal(1, handler.SyncVarDic[11].writeCount);
        Assert.Equal(1, handler.SyncVarDic[12].readCount);
    }
}
