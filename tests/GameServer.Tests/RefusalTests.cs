using Tumblewhisk.GameServer;

namespace GameServer.Tests;

/// <summary>Requests the server refuses: each gets its refusal reply, or none, and the file stays exactly as it was.</summary>
[Collection(ServerCollection.Name)]
public sealed class RefusalTests
{
    internal sealed record Context(ServerFixture Server, TestClient Player, int Uid);

    private sealed record Case(Func<Context, Task> Arrange, Func<Context, Task> Refuse);

    private static readonly EmailInfo Gift = new()
    {
        Title = "t", Msg = "m", AwardInfos = [new AwardInfo { Id = 1000, Num = 666 }], ExpTime = int.MaxValue,
    };

    private static Task Nothing(Context _) => Task.CompletedTask;

    private static async Task Unanswered(Context c, ProtoType hash, params object[] pars) => Assert.True(await c.Player.Unanswered(hash, pars));

    private static async Task Code(Context c, int code, ProtoType hash, params object[] pars) =>
        Assert.Equal(code, (await c.Player.Call(hash, pars)).AsInt);

    private static async Task EnterAndRun(Context c, int mode, TimeSpan time)
    {
        await Code(c, 1, ProtoType.EnterFight, 10001, mode, 1);
        c.Server.Clock.Advance(time);
    }

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["PostEmail from a player"] = new(Nothing, c => Unanswered(c, ProtoType.PostEmail, Gift)),
        ["PostAppointEmail from a player"] = new(Nothing, c => Unanswered(c, ProtoType.PostAppointEmail, new List<int> { c.Uid }, Gift)),
        ["UpdateConfig from a player"] = new(Nothing, c => Unanswered(c, ProtoType.UpdateConfig)),
        ["DisConnectAllClient from a player"] = new(Nothing, c => Unanswered(c, ProtoType.DisConnectAllClient)),
        ["UpdateGlobalData from a player"] = new(Nothing, c => Unanswered(c, ProtoType.UpdateGlobalData)),
        ["an orphan EndFight"] = new(Nothing, async c =>
        {
            var end = await c.Player.Call(ProtoType.EndFight, true, false, 400f);
            Assert.Equal((0, 0), (end.AsInt, end.AsInt));
        }),
        ["a second EndFight"] = new(async c =>
        {
            await EnterAndRun(c, 0, TimeSpan.FromSeconds(30));
            await Code(c, 1, ProtoType.EndFight, false, false, 150f);
        }, async c =>
        {
            var again = await c.Player.Call(ProtoType.EndFight, false, false, 150f);
            Assert.Equal((1, 150), (again.AsInt, again.AsInt));
        }),
        ["UpRank twice"] = new(async c =>
        {
            await EnterAndRun(c, 1, TimeSpan.FromSeconds(20));
            await Code(c, 1, ProtoType.UpRank, 1, 3);
        }, c => Code(c, 0, ProtoType.UpRank, 1, 4)),
        ["UpRank past the waves the time allows"] = new(c => EnterAndRun(c, 1, TimeSpan.FromSeconds(2)), c => Code(c, 0, ProtoType.UpRank, 1, 50)),
        ["UpRank of another difficulty"] = new(c => EnterAndRun(c, 1, TimeSpan.FromSeconds(20)), c => Code(c, 0, ProtoType.UpRank, 3, 2)),
        ["a forged BuyCoin"] = new(Nothing, c => Code(c, 0, ProtoType.BuyCoin, 999999)),
        ["a forged BuyNoAd"] = new(Nothing, c => Code(c, 0, ProtoType.BuyNoAd)),
        ["a forged BuyThreeSpeed"] = new(Nothing, c => Code(c, 0, ProtoType.BuyThreeSpeed)),
        ["a redeemed code used twice"] = new(async c =>
        {
            c.Server.Host.World.Store.Write(tx => tx.RecordRedemption("ONCE", c.Uid, "金币", 50));
            await Code(c, 1, ProtoType.BuyCoin, 50);
        }, c => Code(c, 0, ProtoType.BuyCoin, 50)),
        ["another account's redemption"] = new(
            c => Task.Run(() => c.Server.Host.World.Store.Write(tx => tx.RecordRedemption("THEIRS", c.Uid + 1, "3倍速", 1))),
            c => Code(c, 0, ProtoType.BuyThreeSpeed)),
        ["a sixth stamina video in a day"] = new(async c =>
        {
            for (int i = 0; i < 5; i++)
                await c.Player.Call(ProtoType.GetAdPower, 1);
        }, c => Unanswered(c, ProtoType.GetAdPower, 1)),
        ["a sixth energy video in a day"] = new(async c =>
        {
            for (int i = 0; i < 5; i++)
                await c.Player.Call(ProtoType.BuyPlaceExp, 1);
        }, c => Code(c, 500, ProtoType.BuyPlaceExp, 1)),
        ["a second DoubleRetPlaceAward"] = new(async c =>
        {
            c.Server.Clock.Advance(TimeSpan.FromMinutes(5));
            await c.Player.SignIn("player", ServerFixture.Password);
            Assert.True((await c.Player.Call(ProtoType.DoubleRetPlaceAward)).AsInt > 0);
        }, c => Code(c, 0, ProtoType.DoubleRetPlaceAward)),
        ["a second DoubleFightEndAward"] = new(async c =>
        {
            await EnterAndRun(c, 1, TimeSpan.FromSeconds(20));
            await Code(c, 1, ProtoType.EndFight, false, false, 50f);
            await c.Player.Call(ProtoType.DoubleFightEndAward);
        }, c => Unanswered(c, ProtoType.DoubleFightEndAward)),
        ["DoubleFightEndAward after an explore fight"] = new(async c =>
        {
            await EnterAndRun(c, 0, TimeSpan.FromSeconds(20));
            await Code(c, 1, ProtoType.EndFight, false, false, 50f);
        }, c => Unanswered(c, ProtoType.DoubleFightEndAward)),
        ["a bad platform token"] = new(Nothing, async c =>
        {
            var other = await c.Server.Connect();
            Assert.Equal(-3, (await other.Call(ProtoType.QuickLogin, "platform-user", "v1.AAAA.1.AAAA", -1, "")).AsInt);
        }),
        ["an expired platform token"] = new(async c =>
        {
            var other = await c.Server.Connect();
            await other.SignIn("platform-user", c.Server.PlatformToken("platform-user", TimeSpan.FromHours(1)));
            c.Server.Clock.Advance(TimeSpan.FromHours(2));
        }, async c =>
        {
            var other = await c.Server.Connect();
            Assert.Equal(-2, (await other.Call(ProtoType.QuickLogin, "platform-user", c.Server.PlatformToken("platform-user", TimeSpan.FromHours(-1)), -1, "")).AsInt);
        }),
        ["a password on a platform account"] = new(async c =>
        {
            var other = await c.Server.Connect();
            await other.SignIn("platform-user", c.Server.PlatformToken("platform-user", TimeSpan.FromHours(1)));
        }, async c =>
        {
            var other = await c.Server.Connect();
            Assert.Equal(-2, (await other.Call(ProtoType.QuickLogin, "platform-user", "platform-user", -1, "")).AsInt);
        }),
        ["a foreign mail id"] = new(async c =>
        {
            var other = await c.Server.SignedIn("other");
            c.Server.Host.World.Store.Write(tx => tx.SetAdmin(c.Uid, true));
            await c.Player.SignIn("player", ServerFixture.Password);
            int otherUid = c.Server.Host.World.Store.Write(tx => tx.FindUid("other"))!.Value;
            await c.Player.Call(ProtoType.PostAppointEmail, new List<int> { otherUid }, Gift);
        }, async c =>
        {
            int foreign = c.Server.Host.World.Store.Write(tx => tx.Mailbox(tx.FindUid("other")!.Value)[0].MailId);
            await Unanswered(c, ProtoType.ReadMail, foreign);
            await Unanswered(c, ProtoType.GetMailAward, new List<int> { foreign });
            await Unanswered(c, ProtoType.DelectMail, new List<int> { foreign });
        }),
        ["a role without the coins"] = new(Nothing, async c =>
        {
            var reply = await c.Player.Call(ProtoType.UnLockRole, 4);
            Assert.Equal(-1, reply.AsInt);
            Assert.Equal("[1]", reply.As<UserinfoData>().UnLockRoleIdList);
        }),
        ["a role not unlocked"] = new(Nothing, c => Code(c, 0, ProtoType.UseRole, 4)),
        ["a chip above the technology level"] = new(Nothing, c => Code(c, 0, ProtoType.UpChipLevel, 6)),
        ["a name too long"] = new(Nothing, c => Code(c, -1, ProtoType.EditName, new string('名', 40))),
        ["a locked guard difficulty"] = new(Nothing, c => Code(c, 0, ProtoType.EnterFight, 10001, 1, 99)),
        ["a locked explore level"] = new(Nothing, c => Code(c, 0, ProtoType.EnterFight, 10003, 0, 1)),
        ["a request before sign-in"] = new(Nothing, async c =>
        {
            var stranger = await c.Server.Connect();
            Assert.True(await stranger.Unanswered(ProtoType.EnterFight, 10001, 0, 1));
        }),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task ARefusedRequestLeavesTheFileAsItWas(string name)
    {
        await using var server = await ServerFixture.Start();
        var player = await server.SignedIn("player");
        var context = new Context(server, player, player.Row!.Uid);
        await Cases[name].Arrange(context);
        string before = Snapshot.Of(server.Folder);

        await Cases[name].Refuse(context);

        Assert.Equal(before, Snapshot.Of(server.Folder));
    }
}
