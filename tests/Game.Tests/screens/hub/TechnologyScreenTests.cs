/*
 * Checks the technology screen: the energy bar, the level-up, buying energy with coins or a video,
 * and the timed refresh. The screen asks the server for the energy when it shows, so the
 * constructor scripts an answer to that request in advance. Open then sets the level, the energy,
 * the next level's need and a matching answer before it shows the screen and lets it settle. Later
 * replies are scripted just before the tap, video or timer step that triggers them.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Ui;
using Net.System;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public sealed class TechnologyScreenTests : HubTestBase
{
    private FUI_RolePlacePanelControl screen = null!;

    public TechnologyScreenTests() => Answer(ProtoType.GetPlaceExp, 0);

    /// <summary>
    /// Entries are read by level number: Levels[4] is level 4, and the last index is the top level.
    /// </summary>
    private static List<cfg.user.PlaceLevel> Levels => GameModel.Tables!.TbPlaceLevel!.DataList;

    /// <summary>Level 3 with the next level's need and the energy held; the server reports the same energy.</summary>
    private void Open(int energy, int need = 1000)
    {
        Row.Level = 3;
        Row.PlaceExp = energy;
        // The need for level 4 is replaced before the screen shows, so the test's number stands in
        // the texts and the bar rather than the table's own.
        Levels[4] = new cfg.user.PlaceLevel(4, need, 6);
        Answer(ProtoType.GetPlaceExp, energy);
        screen = Show<FUI_RolePlacePanelControl>();
        Settle();
    }

    [Fact]
    public void EffectsThePackageCannotMakeAreLeftOutAndTheLevelUpStillShows()
    {
        // Makes the loading of templates throw, so that the effects cannot be built. The converter
        // is registered for the whole process, hence the finally block that puts the working one
        // back.
        Engine.Assets.AssetConverters.Register<Engine.Templates.ObjectTemplate>((_, _) => throw new NotSupportedException("no templates here"));
        try
        {
            Open(1000);
            Assert.True(screen.mainView!.Visible);
            Answer(ProtoType.UpLevel, 1, Raised(120, 10, 0, 0), new NetRoleInfo { CurUseRoleId = 1, Hp = 120 });
            Tap(screen.myPanel.upLevelBtn);
            Assert.True(FramesUntil(() => Tips().Contains("血量+20")));
            // The count is exact: a screen that tried again and logged on later frames would fail
            // here.
            Assert.Equal(2, Logged(LogKind.Error).Count(e => e.Contains("Effect", StringComparison.Ordinal)));
        }
        finally
        {
            BattleAssets.RegisterTemplates();
        }
    }

    [Fact]
    public void AQuarterOfTheEnergyGraysTheLevelButton()
    {
        Open(250);
        var p = screen.myPanel;
        Assert.Equal("能量获取进度：250/1000   (25%)", p.barDes.Text);
        Assert.Equal("当前科技等级：3级", p.title.Text);
        Assert.Equal("(+5/每分钟) （最大离线收益：60分钟）", p.barDes2.Text);
        Assert.Equal(("经验:250", "需要1000经验"), (p.moneyStr.Text, p.needMoneyStr.Text));
        Assert.Equal("等级:3\n血量:100\n伤害:10", p.des.Text);
        // 250 of 1000 is 0.25, the same quarter the text gives as 25%. Below the full need the
        // button is gray and the glow stays off.
        Assert.Equal(0.25f, p.bar.FillAmount);
        Assert.True(p.upLevelBtn.Grayed);
        Assert.Equal(0.6f, p.upLevelBtn.Alpha);
        Assert.False(p.btnEffect.Visible);
        Assert.False(screen.expMaxEffectGb!.ActiveSelf);
        Assert.False(screen.mainView!.TransitionAt(0).Playing);
    }

    [Fact]
    public void EnoughEnergyLightsTheButtonAndLoopsTheGlow()
    {
        Open(1000);
        var p = screen.myPanel;
        Assert.Equal(1f, p.bar.FillAmount);
        Assert.True(p.btnEffect.Visible);
        Assert.False(p.upLevelBtn.Grayed);
        Assert.Equal(1f, p.upLevelBtn.Alpha);
        Assert.True(screen.expMaxEffectGb!.ActiveSelf);
        // At 120 frames a second this is 2.5 seconds; a transition still playing after that is
        // what shows the loop.
        Frames(300);
        Assert.True(screen.mainView!.TransitionAt(0).Playing);
    }

    [Fact]
    public void AtTheTopLevelTheBarStaysFullAndNothingIsOffered()
    {
        // Open is not used because it fixes the level at 3. With no next level there is no need to
        // divide by, so the bar must be full whatever the energy, here 123.
        Row.Level = Levels.Count - 1;
        Row.PlaceExp = 123;
        Answer(ProtoType.GetPlaceExp, 123);
        screen = Show<FUI_RolePlacePanelControl>();
        Settle();
        var p = screen.myPanel;
        Assert.Equal("能量获取进度：123/已满级", p.barDes.Text);
        Assert.Equal("已满级", p.needMoneyStr.Text);
        Assert.Equal(1f, p.bar.FillAmount);
        Assert.False(p.btnEffect.Visible);
        Assert.False(screen.mainView!.TransitionAt(0).Playing);
        Assert.False(p.upLevelBtn.Visible);
        Assert.False(p.consAdBtn.Visible);
    }

    /// <summary>
    /// A need of 50000 offers 1650, slightly under an exact thirtieth of about 1667. A need of
    /// 10000 would give only some 333, so the minimum of 600 applies.
    /// </summary>
    [Theory]
    [InlineData(50000, "获得1650能量")]
    [InlineData(10000, "获得600能量")]
    public void TheVideoButtonOffersAThirtiethOfTheNextNeedButAtLeast600(int need, string title)
    {
        Open(0, need);
        Assert.Equal(title, screen.myPanel.consAdBtn.Title);
    }

    /// <summary>
    /// Columns are the reply, the level expected afterwards and the tips. Against the starting 100
    /// health and 10 damage, the first row gives +20 and +5. The rows for -1 and 0 also carry a
    /// user row at level 4, so staying at level 3 proves that a refused reply's row is not stored.
    /// </summary>
    public static TheoryData<object?[], int, string[]> LevelReplies => new()
    {
        { [1, Raised(120, 15, 0, 0), new NetRoleInfo { CurUseRoleId = 1, Hp = 120, Damage = 15 }], 4, ["血量+20", "伤害+5"] },
        { [-1, Raised(100, 10, 0, 0), null], 3, ["经验不足"] },
        { [0, Raised(100, 10, 0, 0), null], 3, [] },
        { [], 3, [] },
    };

    private static UserinfoData Raised(int hp, int damage, int defence, int recover)
    {
        var row = NewRow();
        (row.Level, row.Hp, row.Damage, row.Defence, row.RecoverHp) = (4, hp, damage, defence, recover);
        return row;
    }

    [Theory, MemberData(nameof(LevelReplies))]
    public void ALevelUpShowsEachValueThatGrew(object?[] reply, int level, string[] tips)
    {
        Open(1000);
        Answer(ProtoType.UpLevel, reply);
        Tap(screen.myPanel.upLevelBtn);
        Assert.Contains(ProtoType.UpLevel, Sent(expected: 1).Select(c => c.Type));
        Settle();
        // Tips may come one after another, so this waits for the full sequence; on failure the
        // message lists the tips that did show.
        Assert.True(FramesUntil(() => Tips().SequenceEqual(tips)), string.Join(",", Tips()));
        Assert.Equal(level, Row.Level);
        // Only the accepted reply reaches the effect checks: the burst must start and then switch
        // itself off.
        if (level == 3) return;
        Assert.True(screen.effectBoomGb!.ActiveSelf);
        Assert.True(FramesUntil(() => !screen.effectBoomGb.ActiveSelf));
        Assert.Equal("当前科技等级：4级", screen.myPanel.title.Text);
    }

    [Fact]
    public void TooLittleEnergyForTheNextLevelSendsNothing()
    {
        // One short of the need of 1000, so the refusal must come from the screen before a request
        // is sent.
        Open(999);
        Tap(screen.myPanel.upLevelBtn);
        Assert.Equal(["能量不足!"], Tips());
        Assert.Empty(Sent());
    }

    [Fact]
    public void BuyingEnergyNeedsTwoHundredCoinsAndStoresTheNewEnergy()
    {
        Open(100);
        // The price is 200 coins: 199 is refused without a request, and exactly 200 is enough.
        SetCoins(199);
        Tap(screen.myPanel.costCoinBtn);
        Assert.Equal(["金币不足!"], Tips());
        Assert.Empty(Sent());

        SetCoins(200);
        Answer(ProtoType.BuyPlaceExp, 400);
        Tap(screen.myPanel.costCoinBtn);
        // The argument tells the server how the energy is paid for: 0 with coins here, 1 with a
        // video in the test of the last video.
        Assert.Equal([(ProtoType.BuyPlaceExp, new object[] { 0 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        // The reply is the new total, not an amount to add: 100 becomes 400, not 500.
        Assert.Equal(400, Row.PlaceExp);
        Assert.Equal("经验:400", screen.myPanel.moneyStr.Text);
    }

    [Fact]
    public void HoldingTheCoinButtonBuysAtAQuarterSecondThenEveryPointFifteen()
    {
        Open(100);
        Answer(ProtoType.BuyPlaceExp, 100);
        var button = screen.myPanel.costCoinBtn;
        var at = button.LocalToGlobal(new Vector2(button.Width / 2, button.Height / 2));
        UiInputFeed.TouchDown(0, at);
        // 120 frames a second: nothing before a quarter second, then one buy every 0.15 s.
        Frames(29);
        // A quarter second is 30 frames, so after 29 the hold must not have bought anything yet.
        Assert.Empty(Sent(0));
        Assert.Single(Sent(2, expected: 1));
        // An interval of 0.15 s is 18 frames. Four repeats take 72 frames and five would take 90,
        // so 89 leaves room for four.
        Assert.Equal(4, Sent(89, expected: 4).Count);
        UiInputFeed.TouchUp(0, at);
        // Letting go ends the repeats and must not count as a click that buys once more; the short
        // tap below does buy once.
        Assert.Empty(Sent());

        Tap(button);
        Assert.Single(Sent(expected: 1));
    }

    [Fact]
    public void TheLastVideoOfTheDayGraysTheButtonAndStoresTheTime()
    {
        // The id is fixed because it ends the names of the saved values read below. It and the
        // remaining count are set before Open, since the screen shows the count at once.
        User.CurAdToPlacePowerNum = 1;
        User.UserInfo.UserId = 10000;
        Open(100);
        Assert.Equal("(剩余次数:1)", screen.AdNum.Text);
        Tap(screen.myPanel.consAdBtn);
        Video(true, "体力");
        Assert.Empty(Sent());

        Answer(ProtoType.BuyPlaceExp, 700);
        Video(true, "能量");
        Assert.Equal([(ProtoType.BuyPlaceExp, new object[] { 1 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        Assert.Equal((0, 700), (User.CurAdToPlacePowerNum, Row.PlaceExp));
        Assert.Equal("(今日次数已用完)", screen.AdNum.Text);
        Assert.True(screen.myPanel.consAdBtn.Grayed);
        Assert.False(screen.myPanel.consAdBtn.Touchable);
        // The default of -1 tells a stored 0 from a value that was never saved.
        Assert.Equal(0, Prefs.GetInt("CurAdToPlacePowerNum10000", -1));
        Assert.Equal(Now, Prefs.GetInt("CurAdToPlacePowerTime10000"));
    }

    [Fact]
    public void TheThirtySecondRefreshAsksForTheEnergyUntilTheTabCloses()
    {
        Open(100);
        Answer(ProtoType.GetPlaceExp, 300);
        // The steps are in milliseconds and add up: 29000 stays short of the 30 seconds, and 1000
        // more reaches them.
        ThreadManager.Event.UpdateEvent(29000);
        Assert.Empty(Sent());
        ThreadManager.Event.UpdateEvent(1000);
        Assert.Equal([ProtoType.GetPlaceExp], Sent(expected: 1).Select(c => c.Type));
        Settle();
        Assert.Equal("经验:300", screen.myPanel.moneyStr.Text);

        screen.ClosePanel();
        // Two whole periods pass without a request, so closing has stopped the timer.
        ThreadManager.Event.UpdateEvent(60000);
        Assert.Empty(Sent());

        Show<FUI_RolePlacePanelControl>();
        Assert.Equal([ProtoType.GetPlaceExp], Sent(expected: 1).Select(c => c.Type));
        ThreadManager.Event.UpdateEvent(30000);
        // A single request after one period shows that the reopened screen runs one timer, not the
        // old one beside a new one.
        Assert.Equal([ProtoType.GetPlaceExp], Sent(expected: 1).Select(c => c.Type));
    }
}
