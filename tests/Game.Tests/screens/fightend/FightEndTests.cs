/*
 * Checks the three screens that end a fight: the awards they list, their figures and texts, the
 * way back to the hub, and the video that doubles the awards. The screens read their data from the
 * level model and from static fields, so a test sets these before it shows a screen. The doubling
 * test then sends the video events by hand and follows the request, the answer and the refreshed
 * list.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.fightend;

public sealed class FightEndTests : FightFlowTestBase
{
    private static readonly AwardInfo Coins201 = new() { Id = 1000, Num = 201 };
    private static readonly AwardInfo Stamina = new() { Id = 1001, Num = 5 };
    /// <summary>
    /// The tables hold no item for this id, so the screens leave the award out.
    /// </summary>
    private static readonly AwardInfo NoRow = new() { Id = 9999, Num = 1 };

    public FightEndTests() => User.UserinfoData = new UserinfoData { Uid = 10001 };

    private static string[] Items(UiList list)
        => Enumerable.Range(0, list.NumItems).Select(i => list.ChildAt(i).As<UiButton>().Bind<UiText>("num").Text).ToArray();

    public static TheoryData<string> Screens => new() { nameof(FUI_GameWinPanel), nameof(FUI_GameOverPanel), nameof(FUI_GuardModeEndPanel) };

    /// <summary>
    /// The var pattern always matches and serves only to name the screen inside the expression, so
    /// the default branches are never taken. Any name other than the first two opens the guard end.
    /// </summary>
    private static (UIControler Screen, UiList List, UiButton Ok) Open(string screen) => screen switch
    {
        nameof(FUI_GameWinPanel) => Show<FUI_GameWinPanelControl>() is var w ? (w, w.myPanel.awardList, w.myPanel.okBtn) : default,
        nameof(FUI_GameOverPanel) => Show<FUI_GameOverPanelControl>() is var o ? (o, o.myPanel.awardList, o.myPanel.okBtn) : default,
        _ => Show<FUI_GuardModeEndPanelControl>() is var g ? (g, g.myPanel.awardList, g.myPanel.okBtn) : default,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachEndListsItsOwnCopyOfTheAwardsAndNothingAfterAnEndWithoutSuccess(string screen)
    {
        Level.EndAwardInfos = [Coins201, NoRow, Stamina];
        var (view, list, ok) = Open(screen);
        TakesEveryTouch(view.mainView!);
        Assert.Equal(["x201", "x5"], Items(list));
        Assert.Equal("ui://Commom001/icon_coin", list.ChildAt(0).As<UiButton>().Icon);
        view.ClosePanel();
        Open(screen);
        // All three awards are still in the model after two showings, so the screen may skip the
        // one without a row but must not remove it from the model's list.
        Assert.Equal(3, Level.EndAwardInfos.Count);
        Assert.Equal(["x201", "x5"], Items(list));

        // Each start empties the model's list; an end the server did not answer leaves it so.
        Level.EndAwardInfos = [];
        view.ClosePanel();
        Open(screen);
        Assert.Empty(Items(list));

        // A stopped clock stands in for a halted fight; ok must set both time scales back to 1 on
        // the way to the hub.
        Clock.TimeScale = 0;
        Tap(ok);
        Assert.True(FramesUntil(() => UiRoot.Main.Child("StartPanel")?.Visible == true));
        Assert.False(view.mainView!.Visible);
        Assert.Equal((1f, 1f), (Clock.TimeScale, Level.TimeScale));
    }

    [Fact]
    public void TheExploreEndsShowTheLevelTheKillsAndTheClock()
    {
        Level.CurLevelId = 10002;
        LevelModel.BrawlpawNum = 42;
        // 75.6 seconds show as 01:15: one minute and fifteen seconds, with the fraction dropped.
        GameModel.GameTime = 75.6f;
        var win = Show<FUI_GameWinPanelControl>();
        var over = Show<FUI_GameOverPanelControl>();
        string name = GameModel.Tables!.TbFightLevel!.Get(10002).Name;
        Assert.Equal((name, "击败敌人      :   42"), (win.myPanel.level.Text, win.myPanel.attackMonster.Text));
        Assert.Equal((name, "击败敌人      :   42", "01:15"), (over.myPanel.level.Text, over.myPanel.attackMonster.Text, over.myPanel.time.Text));
        Assert.True(win.showTransi.Playing && over.showTransi.Playing);
        // The kill count is static and would otherwise carry over into later tests.
        LevelModel.BrawlpawNum = 0;
    }

    /// <summary>
    /// The wave shown is the monster level plus one, and wave 10 unlocks the next difficulty. Level
    /// 6 gives wave 7 with 3 to go, and level 9 gives wave 10 and the congratulation.
    /// </summary>
    [Theory]
    [InlineData(6, "波数7", "距离解锁新难度还差3波")]
    [InlineData(9, "波数10", "恭喜解锁新难度!!!")]
    public void TheGuardEndCountsTheWavesToTheNextDifficulty(int monsterLevel, string wave, string tip)
    {
        FightLevelManager.monsterLevel = monsterLevel;
        Level.Diffcult = 3;
        User.CurRankScore = "3-7";
        var screen = Show<FUI_GuardModeEndPanelControl>();
        Assert.Equal((wave, tip, "难度3"), (screen.myPanel.wave.Text, screen.myPanel.newLevelTip.Text, screen.myPanel.level.Text));
        Assert.Equal("最高成绩:[color=#FFCC66]3-7[/color]", screen.myPanel.maxWave.Text);
        Tap(screen.myPanel.shareBtn);
        // Single also proves that one tap makes exactly one post.
        Assert.Equal(("Tumblewhisk这个游戏太爽啦大家来玩!!!\n我达到了难度:3波数:" + (monsterLevel + 1) + "快来挑战我啊!", Engine.Sdk.Publishing.PostOrientation.Default),
            Assert.Single(Platform.Posts));
    }

    /// <summary>
    /// The list goes from 100 coins to 201 while the tip says 100, so the tip is not the plain
    /// difference of 101. An empty answer clears the list without a tip, and no answer leaves the
    /// x100 of the start.
    /// </summary>
    public static TheoryData<string, object?, string[], string?> Doubles => new()
    {
        { "a doubled list", new List<AwardInfo> { new() { Id = 1000, Num = 201 }, new() { Id = 1001, Num = 10 } }, ["x201", "x10"], "加倍获得100金币!" },
        { "an empty doubled list", new List<AwardInfo>(), [], null },
        { "no reply", null, ["x100"], null },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void TheDoubleAwardVideoIsAskedOnceAShowingAndOnlyItsOwnKindCounts(string name, object? reply, string[] shown, string? tip)
    {
        Level.EndAwardInfos = [new AwardInfo { Id = 1000, Num = 100 }];
        var screen = Show<FUI_GuardModeEndPanelControl>();
        var button = screen.myPanel.adGetAward;
        Assert.True(!button.Grayed && button.Touchable);
        Tap(button);
        // The button is locked by the tap itself, before any video has ended, which keeps a second
        // request out.
        Assert.True(button.Grayed && !button.Touchable);
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardPower);
        NothingMoreSent();
        if (reply != null) Reply(ProtoType.DoubleFightEndAward, reply);
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardDouble);
        Assert.Equal(ProtoType.DoubleFightEndAward, SentSoon().Type);
        if (reply == null) Expire();
        else
        {
            var doubled = ((List<AwardInfo>)reply).Select(a => (a.Id, a.Num)).ToArray();
            // The model's list changes first; the frames stepped below let the screen follow
            // before its items are read.
            Assert.True(FramesUntil(() => Level.EndAwardInfos!.Select(a => (a.Id, a.Num)).SequenceEqual(doubled)), name);
        }
        Frames(5);
        Assert.Equal(shown, Items(screen.myPanel.awardList));
        Assert.Equal(tip != null, Tips().Any(t => t.StartsWith("加倍获得", StringComparison.Ordinal)));
        if (tip != null) Assert.Contains(tip, Tips());
        // The button stays locked even when no answer came; only a new showing frees it.
        Assert.True(button.Grayed);

        // Closed, the screen hears no more videos; shown again, it may ask once more.
        screen.ClosePanel();
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardDouble);
        NothingMoreSent();
        Show<FUI_GuardModeEndPanelControl>();
        Assert.True(!button.Grayed && button.Touchable);
    }
}
