/*
 * Runs the client models against a real game server started in the test process, to show that both
 * sides agree on requests and replies. The constructor starts the server on a temporary folder,
 * opens the UI, loads the tables, connects a client and signs in a new account, so a test begins
 * with a filled user row. Most requests are rows of Cases, which one theory runs and then checks
 * against the log. The gift test adds a stub web service that passes its requests on to the same
 * server.
 */
using System.Text.Json;
using Brawlpaw.Game;
using Engine;
using Game.Tests.shell;
using Microsoft.AspNetCore.Http;
using Net.Component;
using Tumblewhisk.GameServer;

namespace Game.Tests.models;

/// <summary>The models against the local game server on 127.0.0.1, each case on an account signed in afresh.</summary>
public sealed class InteropTests : ShellEngineTestBase
{
    private const string Password = "correct horse";
    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-interop").FullName;
    private readonly GameServerHost host;
    private readonly ClientManager manager;
    private readonly UserModel user = new();
    private readonly LevelModel level = new();
    private int entered;

    public InteropTests()
    {
        // Written before the server starts on this folder. The gift test redeems this code and
        // expects its 100 to arrive as coins.
        File.WriteAllText(Path.Combine(serverFolder, "gift-codes.json"), JsonSerializer.Serialize(new[] { new { Code = "COINS100", Name = "金币", Number = 100 } }));
        host = StartQuickServer(serverFolder);
        ModelTestBase.OpenUi(DataFolder);
        GameModel.Tables = ModelTestBase.LoadTables();
        GameModel.UserModel = user;
        GameModel.LevelModel = level;
        GameModel.SkillModel = new SkillModel();
        user.Init();
        manager = ConnectTo(host.Port);
        // Eight hex digits of a new GUID give the test an account name of its own, so this sign-in
        // registers it. The callback counts entries for the first test.
        Await(user.OnQuickLogin("interop-" + Guid.NewGuid().ToString("N")[..8], Password, () => entered++, false));
    }

    protected override void Reset()
    {
        // The client goes first, then the server, and the folder last, once the server that was
        // started on it has been disposed.
        Scene.DestroyNow(manager.Owner);
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        ForgetModels();
        base.Reset();
        Directory.Delete(serverFolder, recursive: true);
    }

    [Fact]
    public void AFirstSignInRegistersAndKeepsTheServersTokenNotThePassword()
    {
        Assert.Equal(1, entered);
        var row = user.UserinfoData!;
        Assert.True(row.Uid > 0);
        Assert.Equal(row.Uid, user.UserInfo.UserId);
        Assert.NotNull(user.EmailInfoList);
        Assert.NotNull(RoleModel.NetRoleInfo);
        Assert.True(CredentialStore.TryGet(UserModel.PasswordKey, out var kept));
        Assert.NotEqual(Password, kept);
        // What is kept on the device is the password value of the server's row, not the text that
        // was typed.
        Assert.Equal(row.Password, kept);
    }

    /// <summary>
    /// Each row holds a name, used as the failure message, and a function that gets the signed-in
    /// models and returns true when they behaved as expected.
    /// </summary>
    public static TheoryData<string, Func<UserModel, LevelModel, Task<bool>>> Cases => new()
    {
        { "a wrong password is refused", async (u, _) =>
            {
                // A second model stands in as the global user model during the refused sign-in,
                // and the first is put back before the result is judged. A row that is still null
                // means nothing was accepted.
                var other = new UserModel();
                GameModel.UserModel = other;
                await other.OnQuickLogin(u.UserinfoData!.Account!, "wrong", null, false);
                GameModel.UserModel = u;
                return other.UserinfoData == null;
            } },
        { "a rename", async (u, _) => await u.EditName("新名字") },
        { "a name too long", async (u, _) => !await u.EditName(new string('长', 40)) },
        { "the ranking", async (u, _) =>
            {
                await u.GetRank();
                return u.Rankinfos != null && u.RankNames != null && u.GuardRankUpdateTime > 0;
            } },
        { "the gift entry", async (u, _) => await u.CheckGiftShow() },
        { "idle experience and stamina time", async (u, _) =>
            {
                var place = new PlaceModel();
                int calls = 0;
                await place.GetCurExp(() => calls++);
                await place.GetMuscle(() => calls++);
                return calls == 2;
            } },
        { "an explore fight entered and given up, its end twice", async (u, l) =>
            {
                FightLevelManager.IsNewModel = false;
                int ends = 0;
                bool inFight = false;
                await l.OnEnterFight(10001, 0, () => inFight = true);
                await l.OnEndFight(false, true, () => ends++);
                // Ending a fight that has already ended must still run the callback, hence two
                // ends in the result.
                await l.OnEndFight(false, true, () => ends++);
                return inFight && l.CurFightLevelInfo != null && ends == 2;
            } },
        { "a guard score upload", async (u, l) =>
            {
                // Set before entering, because the entry request carries the difficulty.
                l.Diffcult = 1;
                bool inFight = false;
                await l.OnEnterFight(10001, 1, () => inFight = true);
                FightLevelManager.monsterLevel = 0;
                await l.UpRank();
                return inFight && u.CurRankScore.Contains('-', StringComparison.Ordinal);
            } },
        { "a mail fetch and the red point", async (u, _) =>
            {
                await u.GetMail();
                return u.GetMailRedPoint() >= 0 && !u.HasNewMail;
            } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachRequestIsAnsweredTheWayTheModelReadsIt(string name, Func<UserModel, LevelModel, Task<bool>> run)
    {
        Assert.True(Await(run(user, level)), name);
        // A true result is not enough: these log lines would show that a reply was malformed or
        // that a request timed out along the way.
        Assert.DoesNotContain(Logged(LogKind.Error), l => l.StartsWith("回复数据有误", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged(LogKind.Warning), l => l.StartsWith("请求超时", StringComparison.Ordinal));
    }

    [Fact]
    public void AGiftCodeIsGrantedOnceThroughTheServersOwnRecord()
    {
        using var stub = new GiftStub();
        // The stub hands the body to the server's own gift record, so the second use of the code
        // is refused by the server and not by the test.
        stub.Respond = body => host.Gifts.Submit(body);
        ShellSettings.Current = new ShellSettings { GiftHost = stub.Host, GiftCertificatePin = stub.Pin };
        int coins = Coins();
        Await(user.UseGiftCode("COINS100"));
        Assert.True(user.IsGiftSuccess);
        // The coins are waited for over several frames, since the call may finish before the
        // changed row arrives.
        Assert.True(FramesUntil(() => Coins() == coins + 100));
        Await(user.UseGiftCode("COINS100"));
        Assert.False(user.IsGiftSuccess);
        Await(user.BuyCoin(100));
        // These frames give a late change time to show. Starting from 500 coins, the total must
        // stay at 600 after the repeated code and the buy call.
        Frames(20);
        Assert.Equal(coins + 100, Coins());
    }

    /// <summary>
    /// Item 1000 is the coin entry of the bag; a bag without it counts as 0. Needs a signed-in
    /// user.
    /// </summary>
    private int Coins() => user.UserinfoData!.UserbagDatas.TryGetValue(1000, out var coins) ? coins.Num : 0;
}
