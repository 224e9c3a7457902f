using Brawlpaw.Game;
using Engine;
using Engine.Tasks;
using Game.Tests.models;
using Microsoft.Extensions.Time.Testing;
using Net.Client;
using Net.Component;
using Net.Share;
using Tumblewhisk.GameServer;

namespace Game.Tests.shell;

/// <summary>
/// Every request and push of <see cref="ProtoType"/> between the client and the local game server on 127.0.0.1: the
/// server answers as it does for a player, and the client's own code reads the answer, so a reply shape that drifts on
/// either side fails here. The account holds the operator role, so the operators' requests are answered too.
/// </summary>
public sealed class ProtoContractTests : ShellEngineTestBase
{
    private const string Password = "correct horse";

    // Taken by the server and left unanswered; no client code sends them.
    private static readonly ProtoType[] Reserved =
        [ProtoType.UpdateGuardCoin, ProtoType.ShareAward, ProtoType.IosGiftShow, ProtoType.DyGiftShow];

    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-contract").FullName;
    private readonly FakeTimeProvider serverTime = new(DateTimeOffset.UtcNow);
    private readonly GameServerHost host;
    private readonly ClientManager manager;
    private readonly UserModel user = new();
    private readonly LevelModel level = new();
    private readonly string account = "contract-" + Guid.NewGuid().ToString("N")[..8];
    private readonly int callsBefore;

    public ProtoContractTests()
    {
        host = StartQuickServer(serverFolder, serverTime);
        ModelTestBase.OpenUi(DataFolder);
        GameModel.Tables = ModelTestBase.LoadTables();
        GameModel.UserModel = user;
        GameModel.LevelModel = level;
        GameModel.SkillModel = new SkillModel();
        user.Init();
        manager = ConnectTo(host.Port);
        Await(user.OnQuickLogin(account, Password, null, false));
        host.World.Store.Write(tx => tx.SetAdmin(Uid, true));
        // The role is read at sign-in.
        Await(user.OnQuickLogin(account, Password, null, false));
        callsBefore = NetWorkManager.CallsInFlight;
    }

    protected override void Reset()
    {
        // The cases open screens and the asset package behind them; the next test starts without either.
        VelmFramework.UI.UIManager.Instance.CloseAllView();
        Scene.DestroyNow(manager.Owner);
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        ForgetModels();
        base.Reset();
        Engine.Ui.UiPackage.RemoveAll();
        Engine.Assets.AssetStore.Reset();
        Directory.Delete(serverFolder, recursive: true);
    }

    private int Uid => user.UserinfoData!.Uid;

    private int Coins => user.UserinfoData!.UserbagDatas.TryGetValue(1000, out var coins) ? coins.Num : 0;

    private void GiveCoins(int amount) => host.World.Store.Write(tx => tx.TryChangeItem(Uid, 1000, amount, "test"));

    private static Task<RPCModel> Send(ProtoType type, params object[] pars) => NetWorkManager.Instance.Call(type, pars);

    /// <summary>An explore fight entered through the level model, run for <paramref name="seconds"/> on the server's clock.</summary>
    private async Task<bool> Fight(int mode, int seconds)
    {
        FightLevelManager.IsNewModel = false;
        level.Diffcult = 1;
        bool entered = false;
        await level.OnEnterFight(10001, mode, () => entered = true);
        serverTime.Advance(TimeSpan.FromSeconds(seconds));
        GameModel.GameTime = seconds;
        return entered;
    }

    /// <summary>A mail with coins, posted by the operator's own request through the user model.</summary>
    private async Task<int> PostMail()
    {
        await user.DisMail("t", "m", 1, [new AwardInfo { Id = 1000, Num = 5 }]);
        await user.GetMail();
        return user.EmailInfoList![^1].MailId;
    }

    /// <summary>
    /// For each number, what makes the server write it and the client code that reads it; true when that code
    /// applied what it read. Replies read by screens are read here the way those screens read them.
    /// </summary>
    private static readonly Dictionary<ProtoType, Func<ProtoContractTests, Task<bool>>> Cases = new()
    {
        [ProtoType.QuickLogin] = async t =>
        {
            await t.user.OnQuickLogin(t.account, Password, null, false);
            return t.user.UserinfoData?.Account == t.account && RoleModel.NetRoleInfo != null;
        },
        // The test login screen reads the code, then the row on success.
        [ProtoType.Login] = async t =>
        {
            var reply = await Send(ProtoType.Login, t.account, Password);
            return reply.AsInt == 0 && reply.As<UserinfoData>().Uid == t.Uid;
        },
        [ProtoType.Register] = async t => (await Send(ProtoType.Register, "fresh-" + t.account, Password)).AsInt == 0,
        // An empty allow-list keeps the client where it is, and the refusal names the host it read.
        [ProtoType.GetServerIp] = async t =>
        {
            ShellSettings.Current = new ShellSettings { AllowedHosts = [] };
            await t.user.GetServerIp(null);
            return t.Logged(LogKind.Warning).Contains("分发的主机不在许可列表中，未切换: " + t.host.World.Settings.Host);
        },
        [ProtoType.CheckVersion] = async t => !await t.user.CheckVersion(),
        [ProtoType.CheckStopServer] = async _ => !await GameModel.CheckStopServer(),
        [ProtoType.CheckNotice] = async t =>
        {
            await t.user.CheckNotice();
            return true;
        },
        [ProtoType.AndroidGiftShow] = async t =>
        {
            await t.user.CheckGiftShow();
            return true;
        },
        [ProtoType.UpLevel] = async t =>
        {
            t.host.World.Store.Write(tx => tx.Set(t.Uid, "placeExp", 1_000_000));
            bool up = false;
            await t.user.OnUpLevel(() => up = true);
            return up && t.user.UserinfoData!.Level == 1;
        },
        [ProtoType.UnLockRole] = async t =>
        {
            var role = GameModel.Tables!.TbRole!.DataList.First(r => r.LockType == 2);
            t.GiveCoins(role.LockCost);
            bool done = false;
            await t.user.OnUnLockRole(role.Id, () => done = true);
            return done && t.user.UserInfo.UnLockRoleIdList.Contains(role.Id);
        },
        [ProtoType.UnLockHead] = async t =>
        {
            var head = GameModel.Tables!.TbUserHead!.DataList.First(h => h.LockType == 2);
            t.GiveCoins(head.LockCost);
            bool done = false;
            await t.user.OnUnLockHead(head.Id, () => done = true);
            return done && t.user.UserInfo.UnLockHeadIconIdList.Contains(head.Id);
        },
        [ProtoType.UseRole] = async t =>
        {
            int role = GameModel.Tables!.TbRole!.DataList.First(r => r.LockType == 0).Id;
            bool done = false;
            await t.user.OnUseRole(role, () => done = true);
            return done;
        },
        [ProtoType.UseUserHead] = async t =>
        {
            int head = GameModel.Tables!.TbUserHead!.DataList.First(h => h.LockType == 0).Id;
            bool done = false;
            await t.user.OnUseUserHead(head, () => done = true);
            return done;
        },
        [ProtoType.UpChipLevel] = async t =>
        {
            var chip = GameModel.Tables!.TbChip!.DataList.First(c => c.Unlock == 0);
            t.GiveCoins(chip.UpLevelNeedCoin[0]);
            bool done = false;
            await t.user.UpChipLevel(chip.Id, () => done = true);
            return done;
        },
        [ProtoType.GetAchievementAward] = async t =>
        {
            int aid = GameModel.Tables!.TbAchievement!.DataList[0].Id;
            t.host.World.Store.Write(tx => tx.SetAchievement(t.Uid, aid, 1, (int)AchievementState.GetAward));
            bool done = false;
            await t.user.OnGetAchievementAward(aid, () => done = true);
            return done;
        },
        [ProtoType.EditName] = async t => await t.user.EditName("新名字"),
        [ProtoType.GetRank] = async t => await t.user.GetRank() && t.user.Rankinfos != null,
        [ProtoType.EnterFight] = async t => await t.Fight(0, 1) && t.level.CurFightLevelInfo != null,
        [ProtoType.EndFight] = async t =>
        {
            await t.Fight(0, 30);
            int ends = 0;
            await t.level.OnEndFight(false, false, () => ends++);
            return ends == 1 && t.level.EndAwardInfos != null;
        },
        [ProtoType.UpRank] = async t =>
        {
            await t.Fight(1, 30);
            FightLevelManager.monsterLevel = 0;
            await t.level.UpRank();
            return t.user.CurRankScore.Contains('-', StringComparison.Ordinal);
        },
        // The guard end screen reads the doubled awards as one list.
        [ProtoType.DoubleFightEndAward] = async t =>
        {
            await t.Fight(1, 30);
            await t.level.OnEndFight(false, false, () => { });
            var reply = await Send(ProtoType.DoubleFightEndAward);
            return ReadsWhole(reply, r => r.As<List<AwardInfo>>()) is { Count: > 0 };
        },
        [ProtoType.GetPlaceExp] = async t =>
        {
            bool read = false;
            await new PlaceModel().GetCurExp(() => read = true);
            return read;
        },
        [ProtoType.GetMuscle] = async t =>
        {
            bool read = false;
            await new PlaceModel().GetMuscle(() => read = true);
            return read;
        },
        // The offline award screen reads one int.
        [ProtoType.DoubleRetPlaceAward] = async t =>
        {
            t.serverTime.Advance(TimeSpan.FromMinutes(5));
            await t.user.OnQuickLogin(t.account, Password, null, false);
            return ReadsWhole(await Send(ProtoType.DoubleRetPlaceAward), r => r.AsInt) > 0;
        },
        // The technology screen reads one int.
        [ProtoType.BuyPlaceExp] = async t => ReadsWhole(await Send(ProtoType.BuyPlaceExp, 1), r => r.AsInt) > 0,
        // The start screen does not read the reply; its bag change follows as a push.
        [ProtoType.GetAdPower] = async t => (await Send(ProtoType.GetAdPower, 1)).pars != null,
        [ProtoType.CheackEmail] = async t =>
        {
            await t.PostMail();
            return t.user.EmailInfoList is { Count: > 0 };
        },
        [ProtoType.ReadMail] = async t =>
        {
            int id = await t.PostMail();
            await t.user.ReadMail(t.user.EmailInfoList!.Count - 1, id);
            return t.user.EmailInfoList![^1].IsRead;
        },
        [ProtoType.GetMailAward] = async t =>
        {
            int id = await t.PostMail();
            int coins = t.Coins;
            await t.user.GetMailAward([id]);
            return await Until(() => t.Coins == coins + 5);
        },
        [ProtoType.DelectMail] = async t =>
        {
            int id = await t.PostMail();
            await t.user.GetMailAward([id]);
            await t.user.DelectMail();
            return t.user.EmailInfoList!.All(m => m.MailId != id);
        },
        [ProtoType.BuyCoin] = t => t.Granted("金币", 100, () => t.user.BuyCoin(100)),
        [ProtoType.BuyNoAd] = t => t.Granted("免广告", 1, t.user.BuyNoAd),
        [ProtoType.BuyThreeSpeed] = t => t.Granted("3倍速", 1, t.user.BuyThreeSpeed),
        // The operator keys read only whether a reply came.
        [ProtoType.PostEmail] = async t => (await Send(ProtoType.PostEmail, Mail())).pars != null,
        [ProtoType.PostAppointEmail] = async t => (await Send(ProtoType.PostAppointEmail, new List<int> { t.Uid }, Mail())).pars != null,
        [ProtoType.UpdateConfig] = async t => (await Send(ProtoType.UpdateConfig)).pars != null,
        [ProtoType.UpdateGlobalData] = async t => (await Send(ProtoType.UpdateGlobalData)).pars != null,
        // Pushes, read by the client's push handlers.
        [ProtoType.BagChange] = async t =>
        {
            await t.user.EditName("推送名");
            return await Until(() => t.user.UserinfoData!.Nick == "推送名");
        },
        [ProtoType.NewEmail] = async t =>
        {
            await Send(ProtoType.PostEmail, Mail());
            return await Until(() => t.user.HasNewMail);
        },
        [ProtoType.AchievementComplete] = async t =>
        {
            var achievement = GameModel.Tables!.TbAchievement!.DataList[0];
            t.host.World.Store.Write(tx => tx.SetAchievement(t.Uid, achievement.Id, achievement.TargetValue - 1, (int)AchievementState.OnGoing));
            AchievementManager.Instance.CurCompleteAchievementList.Clear();
            await t.Fight(0, 60);
            await t.level.OnEndFight(false, false, () => { });
            return await Until(() => AchievementManager.Instance.CurCompleteAchievementList.Any(a => a.Id == achievement.Id));
        },
        // The operator key reads only whether a reply came; the push that follows is the next case's.
        [ProtoType.DisConnectAllClient] = async t =>
        {
            bool replied = (await Send(ProtoType.DisConnectAllClient)).pars != null;
            return await t.BackAtLoginAndAsked() && replied;
        },
        // A running, current server: the player is back at the login with the client still usable.
        [ProtoType.ExitToLogin] = async t =>
        {
            await Send(ProtoType.DisConnectAllClient);
            if (!await t.BackAtLoginAndAsked() || !ClientManager.I.client.Connected)
                return false;
            await t.user.OnQuickLogin(t.account, Password, null, false);
            return t.user.UserinfoData?.Account == t.account && await t.user.EditName("回来了");
        },
        [ProtoType.SignOut] = async t =>
        {
            var other = new TcpClient(false) { host = "127.0.0.1", port = t.host.Port, NextFrame = () => Task.CompletedTask };
            try
            {
                if (!await other.Connect())
                    return false;
                var reply = await other.Call((ushort)ProtoType.QuickLogin, 10000, true, t.account, Password, -1, "");
                return reply.IsCompleted && await Until(() => WindowTip() == "您的账号在其它地方登录!");
            }
            finally
            {
                other.Close(false, 0);
            }
        },
    };

    /// <summary>
    /// True once <paramref name="done"/> holds, looked at once a frame by the frame loop the test steps. A case never
    /// steps frames itself: it runs inside a frame, and the code it waits for resumes on that loop.
    /// </summary>
    private static async Task<bool> Until(Func<bool> done)
    {
        await GameTask.WaitUntil(done);
        return true;
    }

    /// <summary>The push's way back has opened the login and had both its questions answered.</summary>
    private Task<bool> BackAtLoginAndAsked() => Until(() =>
        VelmFramework.UI.UIManager.Instance.viewDic.TryGetValue("FUI_LoginPanelControl", out var login) && login.mainView?.Visible == true
        && Logged(LogKind.Info).Any(l => l.StartsWith("netversion", StringComparison.Ordinal)));

    private static EmailInfo Mail() => new() { Title = "t", Msg = "m", AwardInfos = [], ExpTime = int.MaxValue };

    private static string? WindowTip() =>
        VelmFramework.UI.UIManager.Instance.WindowTipPanelControl is { mainView.Visible: true } tip ? tip.myPanel.context.Text : null;

    /// <summary>What <paramref name="read"/> took from the reply, or the default when it did not fit.</summary>
    private static T? ReadsWhole<T>(RPCModel reply, Func<RPCModel, T> read)
    {
        try
        {
            return read(reply);
        }
        catch (Exception e) when (e is InvalidCastException or IndexOutOfRangeException)
        {
            return default;
        }
    }

    /// <summary>A gift grant after the gift service recorded a redemption of <paramref name="kind"/> for this account.</summary>
    private async Task<bool> Granted(string kind, int amount, Func<Task> ask)
    {
        host.World.Store.Write(tx => tx.RecordRedemption("CODE-" + kind, Uid, kind, amount));
        var before = user.UserinfoData;
        await ask();
        return await Until(() => !ReferenceEquals(user.UserinfoData, before));
    }

    public static TheoryData<ProtoType> Numbers => new(Cases.Keys);

    [Fact]
    public void EveryNumberHasACaseOrIsSetAside()
    {
        Assert.Equal(Enum.GetValues<ProtoType>().Order(), Cases.Keys.Concat(Reserved).Order());
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheClientReadsWhatTheServerWrites(ProtoType type)
    {
        Assert.True(Await(Cases[type](this)), type + " was not read as the server wrote it");
        // What the case set going (a silent sign-in after a drop) ends here, so its lines are this case's, not the next's.
        // Earlier tests may leave calls that never resume (their engine was reset under them); those are not counted.
        Assert.True(FramesUntil(() => NetWorkManager.CallsInFlight <= callsBefore), "a request was still unanswered");
        Assert.DoesNotContain(Logged(LogKind.Error), l => l.StartsWith("回复数据有误", StringComparison.Ordinal));
        // Dropping every connection races the client's own silent sign-in against the drop, which then goes unanswered.
        bool dropsAll = type is ProtoType.DisConnectAllClient or ProtoType.ExitToLogin;
        Assert.DoesNotContain(Logged(LogKind.Warning), l => l.StartsWith("请求超时", StringComparison.Ordinal)
            && !(dropsAll && l == "请求超时 " + ProtoType.QuickLogin));
    }
}
