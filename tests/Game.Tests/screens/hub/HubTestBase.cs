using System.Runtime.CompilerServices;
using Brawlpaw.Game;
using Engine.Assets;
using Engine.Tasks;
using Codes.Event;
using Engine;
using Engine.Sdk;
using Engine.Ui;
using Game.Tests.shell;
using Net.Share;
using Net.System;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>
/// The hub's pages on the real toolkit and screen manager, the design tables of the repository and a client of
/// the scripted peer, with an account row of the test's own and the game clock fixed at <see cref="Now"/>.
/// </summary>
public abstract class HubTestBase : ShellUiTestBase
{
    protected const int CoinItem = 1000, MuscleItem = 1001;

    /// <summary>The game clock's "now" in seconds.</summary>
    protected int Now;

    private readonly TimerEvent globalTimer = ThreadManager.Event;
    private readonly bool timerDriverWasRunning;

    /// <summary>The reward videos the screens ask for play here until <see cref="Video"/> ends them.</summary>
    protected readonly HeldAdNetwork Ads = new();

    protected HubTestBase()
    {
        GameModel.UtcNow = () => DateTime.UnixEpoch;
        GameModel.Zone = TimeZoneInfo.Utc;
        Now = 1_700_000_000;
        GameModel.UtcNow = () => DateTime.UnixEpoch.AddSeconds(Now);
        ThreadManager.Event = new TimerEvent();
        // The timer's driver thread, if an earlier test started it, would tick the test's timer on the real clock.
        timerDriverWasRunning = ThreadManager.MainThread != null;
        ThreadManager.Stop();
        // The framework's hand-over to the main thread, bound to this test's thread and run by its frames, as the
        // game's start-up binds it; otherwise work handed over from a timer tick may wait for a pass that never comes.
        MainThreadContext.Initialize();
        Sdks.Ads = Ads;
        ForgetLoadedVideos();
        ReopenAssetsWith("ui", "ui/effects", "ui/art", "battle/sounds", "battle/sprites");
        BattleAssets.RegisterTemplates();
        new SceneObject("frame actions").Add<FrameActions>();
        Await(GameModel.Init());
        NetWorkManager.Instance.Init();
        ConnectClient();
        User.UserinfoData = NewRow();
        User.UserInfo.UnLockRoleIdList = IdList.Parse(Row.UnLockRoleIdList, nameof(Row.UnLockRoleIdList));
        Await(Ui.ShowView<FUI_PopTipPanelControl>());
        ClearTips();
    }

    /// <summary>Connects the client to the scripted peer; tests of the real server connect there instead.</summary>
    protected virtual void ConnectClient() => Connect();

    /// <summary>The test's asset package again, with these folders of the repository copied over the ones the shell laid out.</summary>
    private void ReopenAssetsWith(params string[] folders)
    {
        foreach (string folder in folders)
        {
            string to = Path.Combine(AssetsFolder, folder);
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "assets", folder)))
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
        AssetStore.Reset();
        var package = AssetStore.CreatePackage(GameManager.PackageName);
        var init = package.InitAsync(new SimulatedMode(AssetsFolder));
        Await(GameTask.WaitUntilDone(init));
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetStore.SetDefault(package);
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", ".."));

    protected static UserModel User => GameModel.UserModel!;

    protected static UserinfoData Row => User.UserinfoData!;

    /// <summary>Role 1 in use and unlocked, 1000 coins, 30 stamina, technology level 0, head 1.</summary>
    protected static UserinfoData NewRow()
    {
        var row = new UserinfoData { Uid = 10000, CurSelectRoleId = 1, CurSelectHeadId = 1, UnLockRoleIdList = "[1]", Hp = 100, Damage = 10 };
        row.UserbagDatas[CoinItem] = new UserbagData { Itemid = CoinItem, Num = 1000 };
        row.UserbagDatas[MuscleItem] = new UserbagData { Itemid = MuscleItem, Num = 30 };
        return row;
    }

    protected static void SetCoins(int coins) => Row.UserbagDatas[CoinItem].Num = coins;

    protected static T Show<T>() where T : UIControler, new() => Await(Ui.ShowView<T>());

    /// <summary>A touch down and up at the middle of the element, entered where the host's pointer input enters.</summary>
    protected static void Tap(UiElement element) => TapAt(element.LocalToGlobal(new Vector2(element.Width / 2, element.Height / 2)));

    /// <summary>A tap on the dimmed background of a dialog, in its top left corner outside every frame.</summary>
    protected static void TapOutside() => TapAt(new Vector2(30, 30));

    protected static void TapAt(Vector2 at)
    {
        UiInputFeed.TouchDown(0, at);
        Frames();
        UiInputFeed.TouchUp(0, at);
        Frames(2);
    }

    /// <summary>Answers request <paramref name="type"/> with these values from now on.</summary>
    protected void Answer(ProtoType type, params object?[] values) => Peer.Reply((ushort)type, _ => values);

    /// <summary>
    /// The request numbers and their parameters that reach the peer within a few frames, in order. A busy machine
    /// may be slow to carry them: the <paramref name="expected"/> first ones are waited for (at most 5 s each).
    /// </summary>
    protected List<(ProtoType Type, object[] Pars)> Sent(int frames = 10, int expected = 0)
    {
        var sent = new List<(ProtoType, object[])>();
        for (int i = 0; i < frames; i++)
        {
            Frames();
            Drain(sent, 0);
        }
        while (sent.Count < expected && Peer.Next(NetCmd.CallRpc, 5000) is { } call) sent.Add(((ProtoType)call.methodHash, call.pars ?? []));
        Drain(sent, 100);
        return sent;
    }

    /// <summary>
    /// Waits until every reply sent before now has been handled: replies come in order, so once a probe's reply is
    /// back, the earlier ones and what awaited them have run. Drops the calls the peer has received.
    /// </summary>
    protected void Settle()
    {
        const ushort probe = 9999;
        Peer.Reply(probe, _ => [0]);
        Await(NetWorkManager.Instance.Call((ProtoType)probe, []));
        Frames(2);
        Drain([], 0);
    }

    private void Drain(List<(ProtoType, object[])> sent, int milliseconds)
    {
        while (Peer.Next(NetCmd.CallRpc, milliseconds) is { } call) sent.Add(((ProtoType)call.methodHash, call.pars ?? []));
    }

    /// <summary>The pop tips shown since the last <see cref="ClearTips"/>, in order.</summary>
    protected static List<string> Tips()
    {
        var tip = Ui.viewDic[nameof(FUI_PopTipPanelControl)] as FUI_PopTipPanelControl;
        var shown = new List<string>();
        if (tip!.mainView!.Visible) shown.Add(tip.label.Title);
        shown.AddRange(tip.tipList);
        return shown;
    }

    protected static void ClearTips()
    {
        var tip = (FUI_PopTipPanelControl)Ui.viewDic[nameof(FUI_PopTipPanelControl)];
        tip.showTransi.Stop();
        tip.tipList.Clear();
        tip.mainView!.Visible = false;
    }

    /// <summary>
    /// Ends the video of that kind the screens asked for, watched or skipped; with none playing, the outcome comes
    /// as an event alone, as one of a video somebody else asked for.
    /// </summary>
    protected void Video(bool completed, string kind)
    {
        if (!Ads.End(kind, completed))
        {
            if (completed) AdVideoPlayComplete.SendEventMessage(kind);
            else AdVideoPlayFail.SendEventMessage(kind);
        }
        Frames(2);
    }

    /// <summary>The ad manager lives as long as the process: a video an earlier test loaded must not play here.</summary>
    private static void ForgetLoadedVideos()
    {
        foreach (string kind in new[] { AdManager.StrRelife, AdManager.StrRewardPower, AdManager.StrPlacePower, AdManager.StrRewardDouble, AdManager.StrRewardRole })
        {
            var slot = AdManager.Instance.Slot(kind);
            AdManager.DisposeAd(slot);
            slot.Loading = false;
            slot.LoadAndPlay = false;
        }
    }

    /// <summary>Runs the screens' per-frame handlers as the game manager does, without its start-up.</summary>
    private sealed class FrameActions : Behaviour
    {
        protected override void OnFrame() => GameManager.timeAction?.Invoke();
    }

    protected override void Reset()
    {
        GameManager.timeAction = null;
        FUI_MailInfoPanelControl.EmailInfo = null;
        UiSettings.AnimatedPageChanges = true;
        ThreadManager.Event = globalTimer;
        if (timerDriverWasRunning) ThreadManager.Start();
        Sdks.Ads = null!;
        ForgetModels();
        GameModel.Zone = null!;
        GameModel.UtcNow = null!;
        foreach (var screen in Ui.viewDic.Values)
        {
            screen.ClosePanel();
            screen.Dispose();
        }
        base.Reset();
    }
}
