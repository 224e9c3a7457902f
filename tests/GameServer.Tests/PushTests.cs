using Tumblewhisk.GameServer;

namespace GameServer.Tests;

/// <summary>The pushes the server sends outside any reply.</summary>
[Collection(ServerCollection.Name)]
public sealed class PushTests
{
    [Fact]
    public async Task ASecondSignInSignsTheFirstSessionOutAndATokenReloginRepushesRowAndMail()
    {
        await using var server = await ServerFixture.Start();
        var first = await server.SignedIn("carol");
        int uid = first.Row!.Uid;
        server.Host.World.Store.Write(tx => tx.PostMail(MailType.Person, "t", "m", [], int.MaxValue, [uid]));

        var second = await server.Connect();
        var row = await second.SignIn("carol", first.Row.Password!);
        first.NextPush(ProtoType.SignOut);
        Assert.True(await first.Unanswered(ProtoType.GetPlaceExp));
        // A token re-login keeps the token and sends what an outage may have swallowed.
        Assert.Equal(first.Row.Password, row.Password);
        Assert.Equal(uid, ((UserinfoData)second.NextPush(ProtoType.BagChange)[0]!).Uid);
        second.NextPush(ProtoType.NewEmail);
        Assert.Equal(0, (await second.Call(ProtoType.GetPlaceExp)).AsInt);
    }

    [Fact]
    public async Task ACredentialSignInRetiresThePreviousToken()
    {
        await using var server = await ServerFixture.Start();
        var first = await server.SignedIn("dave");
        string oldToken = first.Row!.Password!;
        var second = await server.SignedIn("dave");
        Assert.NotEqual(oldToken, second.Row!.Password);
        var third = await server.Connect();
        Assert.Equal(-2, (await third.Call(ProtoType.QuickLogin, "dave", oldToken, -1, "")).AsInt);
        await third.SignIn("dave", second.Row.Password!);
    }

    [Fact]
    public async Task StaminaRegeneratesOnTheSteppedClockAndIsPushed()
    {
        await using var server = await ServerFixture.Start();
        var c = await server.SignedIn("erin");
        Assert.Equal(1, (await c.Call(ProtoType.EnterFight, 10001, 0, 1)).AsInt);
        c.NextPush(ProtoType.BagChange);
        int last = (await c.Call(ProtoType.GetMuscle)).AsInt;
        Assert.True(c.NoPush(ProtoType.BagChange));

        server.Clock.Advance(TimeSpan.FromSeconds(1250));
        Assert.Equal(last + 1200, (await c.Call(ProtoType.GetMuscle)).AsInt);
        Assert.Equal(27, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).UserbagDatas[1001].Num);

        // Polled again before the next point: nothing is written.
        string before = Snapshot.Of(server.Folder);
        Assert.Equal(last + 1200, (await c.Call(ProtoType.GetMuscle)).AsInt);
        Assert.Equal(before, Snapshot.Of(server.Folder));
        Assert.True(c.NoPush(ProtoType.BagChange));
    }

    [Fact]
    public async Task NewMailReachesOnlineReceiversAndDisconnectAllSendsEveryoneToLogin()
    {
        await using var server = await ServerFixture.Start();
        var admin = await server.SignedInAdmin("admin");
        var player = await server.SignedIn("frank");

        await admin.Call(ProtoType.PostAppointEmail, new List<int> { player.Row!.Uid },
            new EmailInfo { Title = "t", Msg = "m", AwardInfos = [], ExpTime = int.MaxValue });
        player.NextPush(ProtoType.NewEmail);
        Assert.True(admin.NoPush(ProtoType.NewEmail));

        await admin.Call(ProtoType.DisConnectAllClient);
        admin.NextPush(ProtoType.ExitToLogin);
        player.NextPush(ProtoType.ExitToLogin);
        Assert.True(await player.Unanswered(ProtoType.GetPlaceExp));
    }

    [Fact]
    public async Task AnEarlyWinEndsAsALoss()
    {
        await using var server = await ServerFixture.Start();
        var c = await server.SignedIn("gina");
        Assert.Equal(1, (await c.Call(ProtoType.EnterFight, 10001, 0, 1)).AsInt);
        server.Clock.Advance(TimeSpan.FromSeconds(10));

        var end = await c.Call(ProtoType.EndFight, true, false, 300f);
        Assert.Equal(1, end.AsInt);
        Assert.Equal(50, end.AsInt);
        Assert.Equal(0, end.As<UserinfoData>().MaxFightLevelNum);
        Assert.Equal([1000], end.As<List<AwardInfo>>().Select(a => a.Id));
    }
}
