/*
 * Plays a lost guard fight end to end against a real server host in the same process, from the
 * start button through the award to its doubling. The constructor builds the server, UI, tables
 * and models in that order, connects the client and signs in a new account, so the test body
 * starts with a logged-in user. The test then moves the fake server clock, ends the fight through
 * the level model, and compares the coins in the user's bag with the text on the end screen.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;
using Game.Tests.models;
using Game.Tests.shell;
using Microsoft.Extensions.Time.Testing;
using Net.Component;
using Tumblewhisk.GameServer;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.fightend;

/// <summary>A guard fight from the fight select to its end screen against the local game server on 127.0.0.1, whose clock the test moves.</summary>
public sealed class GuardEndServerTests : ShellEngineTestBase
{
    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-guard-end").FullName;
    private readonly FakeTimeProvider serverTime = new(DateTimeOffset.UtcNow);
    private readonly GameServerHost host;
    private readonly ClientManager manager;
    private readonly UserModel user = new();
    private readonly LevelModel level = new();

    public GuardEndServerTests()
    {
        host = StartQuickServer(serverFolder, serverTime);
        ModelTestBase.OpenUi(DataFolder);
        GameModel.Tables = ModelTestBase.LoadTables();
        GameModel.UserModel = user;
        GameModel.LevelModel = level;
        user.Init();
        manager = ConnectTo(host.Port);
        Await(user.OnQuickLogin("guard-" + Guid.NewGuid().ToString("N")[..8], "correct horse", null, false));
    }

    /// <summary>
    /// Teardown runs from the client outwards: views and the connection's owner go before the host
    /// stops, and the server folder is deleted last, once the host that uses it is disposed.
    /// Task.Run keeps the asynchronous disposal off the test thread's context, so the blocking wait
    /// cannot deadlock on it.
    /// </summary>
    protected override void Reset()
    {
        UIManager.Instance.CloseAllView();
        Scene.DestroyNow(manager.Owner);
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        ForgetModels();
        base.Reset();
        UiPackage.RemoveAll();
        Engine.Assets.AssetStore.Reset();
        Directory.Delete(serverFolder, recursive: true);
    }

    /// <summary>
    /// Reads the client's own bag, so an expected change also proves that the award reached the
    /// user model. A missing entry for item 1000 counts as zero.
    /// </summary>
    private int Coins() => user.UserinfoData!.UserbagDatas.TryGetValue(1000, out var coins) ? coins.Num : 0;

    private static string[] Items(FUI_GuardModeEndPanelControl screen)
        => Enumerable.Range(0, screen.myPanel.awardList.NumItems).Select(i => screen.myPanel.awardList.ChildAt(i).As<UiButton>().Bind<UiText>("num").Text).ToArray();

    [Fact]
    public void ALostGuardFightListsItsCoinsFirstAndTheServerDoublesThemOnce()
    {
        int started = 0;
        void Started(IEventMessage _) => started++;
        EventManager.AddListener<StartEvent>(Started);
        try
        {
            // The first guard step beyond the explore rows: the start still names a row the server knows.
            GameModel.Tables!.TbFightLevel!.DataList.RemoveRange(1, 4);
            var select = Await(UIManager.Instance.ShowView<FUI_FightLevelPanelControl>());
            select.curSelectGuardDif = 2;
            select.myPanel.startGameBtn.DispatchEvent(UiElement.ClickEvent);
            Assert.True(FramesUntil(() => started == 1));
            // Step 2 is zero-based, so difficulty 3 goes out. One table row is left and has no
            // entry at index 2, hence level 10001.
            Assert.Equal((10001, 3), (level.CurLevelId, level.Diffcult));
            Assert.False(select.mainView!.Visible);
        }
        finally { EventManager.RemoveListener<StartEvent>(Started); }
        int before = Coins();
        serverTime.Advance(TimeSpan.FromSeconds(60));
        GameModel.GameTime = 75;
        Await(level.OnEndFight(false, false, () => { }));
        Assert.Equal((1000, 75), (level.EndAwardInfos![0].Id, level.EndAwardInfos[0].Num));
        Assert.Equal(before + 75, Coins());

        var screen = Await(UIManager.Instance.ShowView<FUI_GuardModeEndPanelControl>());
        Assert.Equal("x75", Items(screen)[0]);
        screen.myPanel.adGetAward.DispatchEvent(UiElement.ClickEvent);
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardDouble);
        // Waits for both the text and the bag: 75 coins doubled make x150, while the bag gains 75
        // more.
        Assert.True(FramesUntil(() => Items(screen).FirstOrDefault() == "x150" && Coins() == before + 150));
        var tip = (FUI_PopTipPanelControl)UIManager.Instance.viewDic[nameof(FUI_PopTipPanelControl)];
        // The tip may stand in the label or in the queue, so both are searched.
        Assert.Contains("加倍获得75金币!", tip.tipList.Prepend(tip.label.Title));

        // Shown again the screen may ask once more; the server grants nothing a second time and stays silent.
        screen.ClosePanel();
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        // The client gets its own fake clock, which the loop below moves one second per poll until
        // the unanswered request times out.
        manager.client.Clock = clock;
        Await(UIManager.Instance.ShowView<FUI_GuardModeEndPanelControl>());
        screen.myPanel.adGetAward.DispatchEvent(UiElement.ClickEvent);
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardDouble);
        Assert.True(FramesUntil(() =>
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            return Logged(LogKind.Warning).Contains("请求超时 DoubleFightEndAward");
        }));
        Assert.Equal(before + 150, Coins());
        Assert.Equal(["x150"], Items(screen));
    }
}
