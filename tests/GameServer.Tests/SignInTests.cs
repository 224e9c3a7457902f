/*
 * Registers an account on a fresh server and checks the reply value by value. Each read takes the
 * next value from the reply, so the reads must stay in the order the server wrote them, even where
 * a value is only checked later.
 */
using Tumblewhisk.GameServer;

namespace GameServer.Tests;

[Collection(ServerCollection.Name)]
public sealed class SignInTests
{
    [Fact]
    public async Task QuickLoginRegistersAnUnknownAccountAndAnswersInTheClientsOrder()
    {
        await using var server = await ServerFixture.Start();
        var client = await server.Connect();
        var reply = await client.Call(ProtoType.QuickLogin, "alice", ServerFixture.Password, -1, "Alice");

        Assert.Equal(0, reply.AsInt);
        var row = reply.As<UserinfoData>();
        var role = reply.As<NetRoleInfo>();
        int idleAward = reply.AsInt;
        int idleSeconds = reply.AsInt;
        Assert.Equal("0-0", reply.AsString);
        Assert.Equal(0, idleAward);
        Assert.Equal(0, idleSeconds);
        Assert.Equal("alice", row.Account);
        Assert.Equal("Alice", row.Nick);
        Assert.Equal("[1]", row.UnLockRoleIdList);
        Assert.Equal("0-0", row.GuardMaxScore);
        Assert.Equal(1000, row.UserbagDatas[1000].Num);
        Assert.Equal(30, row.UserbagDatas[1001].Num);
        // Sorted first, because a dictionary promises no key order.
        Assert.Equal([10000, 10001], row.AchievementDatas.Keys.Order());
        Assert.Equal(row.CurSelectRoleId, role.CurUseRoleId);
        // The row's Password field carries a token for later sign-ins, not the password that was
        // typed.
        Assert.NotEqual(ServerFixture.Password, row.Password);
        Assert.Equal(43, row.Password!.Length);
    }
}
