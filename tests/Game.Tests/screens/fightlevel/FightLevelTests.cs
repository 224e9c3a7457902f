/*
 * Drives the fight select screen for both its modes, guard and explore, with scripted server
 * replies. Account writes the user's progress first, because the screen works out unlocks,
 * difficulty and list position from it when shown; Open then shows the screen, and taps change it.
 * Tests of a start read the sent request with SentSoon and use NothingMoreSent to prove that a
 * press was ignored. Tips and the logged timeout show how refusals reach the player.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.fightlevel;

public sealed class FightLevelTests : FightFlowTestBase
{
    /// <summary>
    /// One list item is 150 high with a gap of 20, so scrolling to index 2 means position 340.
    /// </summary>
    private const float ItemStep = 150 + 20;

    /// <summary>
    /// Replaces the whole user info, so call it before Open. The best score is written to both
    /// places that hold it, which keeps them in agreement.
    /// </summary>
    private void Account(string best = "0-0", int cleared = 0, double coinBonus = 0)
    {
        User.UserinfoData = new UserinfoData { Uid = 10001, GuardMaxScore = best, MaxFightLevelNum = cleared, AddGetCoinNum = coinBonus, CurSelectRoleId = 2 };
        User.CurRankScore = best;
    }

    private FUI_FightLevelPanelControl Open()
    {
        var screen = Show<FUI_FightLevelPanelControl>();
        Assert.True(screen.mainView!.Visible);
        return screen;
    }

    /// <summary>
    /// Runs frames until a label named clickPopTip is on the root and returns the newest one's
    /// title, or null when none turns up. The popup is hidden afterwards so that it does not cover
    /// the next step.
    /// </summary>
    private static string? ClickTip()
    {
        string? text = null;
        FramesUntil(() => (text = UiRoot.Main.Children.OfType<UiLabel>().LastOrDefault(l => l.Name == "clickPopTip")?.Title) != null);
        UiRoot.Main.HidePopup();
        return text;
    }

    private static UiElement RedPoint(UiButton mode) => mode.Bind<UiElement>("redPoint");

    private static int Mode(FUI_FightLevelPanelControl s) => s.myPanel.c1.SelectedIndex;

    /// <summary>
    /// Either condition is enough. 1-4 is one step short and 1-5 just reaches the limit; 2-1 shows
    /// that the first number outweighs the second, and the last row unlocks by a cleared level
    /// alone.
    /// </summary>
    public static TheoryData<string, int, bool> Unlocks => new()
    {
        { "0-0", 0, false },
        { "1-4", 0, false },
        { "1-5", 0, true },
        { "2-1", 0, true },
        { "0-0", 1, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void TheExploreModeOpensAtGuardOneFiveOrOnceALevelIsCleared(string best, int cleared, bool unlocked)
    {
        Account(best, cleared);
        var screen = Open();
        Assert.Equal(!unlocked, screen.myPanel.lockGuard.Visible);
        Assert.Equal(unlocked, RedPoint(screen.myPanel.exploreModeBtn).Visible);
        Tap(screen.myPanel.exploreModeBtn);
        if (!unlocked)
        {
            Assert.Equal("守卫达到\n1-5后解锁", ClickTip());
            // The refused press must leave guard mode in place: IsNewModel stays true and the
            // level list stays hidden.
            Assert.Equal(((int)FUI_FightLevelPanel.c1_Page.Page_guardMode, true, false), (Mode(screen), FightLevelManager.IsNewModel, screen.myPanel.levelList.Visible));
            return;
        }
        Assert.Contains(FUI_FightLevelPanelControl.ExploreUnlockedTip, Tips());
        Assert.Equal(((int)FUI_FightLevelPanel.c1_Page.Page_exploreMode, false, true), (Mode(screen), FightLevelManager.IsNewModel, screen.myPanel.levelList.Visible));
        // Page 0 marks the chosen mode button and page 1 the other, so both are checked after the
        // switch.
        Assert.Equal((1, 0), (screen.myPanel.guardModeBtn.PageSwitchAt(0).SelectedIndex, screen.myPanel.exploreModeBtn.PageSwitchAt(0).SelectedIndex));
        Tap(screen.myPanel.guardModeBtn);
        Assert.Equal(((int)FUI_FightLevelPanel.c1_Page.Page_guardMode, true, false), (Mode(screen), FightLevelManager.IsNewModel, screen.myPanel.levelList.Visible));
    }

    [Fact]
    public void TheUnlockTipComesOnEveryShowUntilTheExploreModeIsOpenedOnce()
    {
        Account("1-5");
        var screen = Open();
        screen.ClosePanel();
        Open();
        // Two shows give two tips. The count is still two after the third show below, because
        // opening the explore mode stored the key.
        Assert.Equal(2, Tips().Count(t => t == FUI_FightLevelPanelControl.ExploreUnlockedTip));
        Tap(screen.myPanel.exploreModeBtn);
        Assert.Equal(1, Prefs.GetInt(FUI_FightLevelPanelControl.UnlockTModeKey));
        Assert.False(RedPoint(screen.myPanel.exploreModeBtn).Visible);
        screen.ClosePanel();
        Open();
        Assert.Equal(2, Tips().Count(t => t == FUI_FightLevelPanelControl.ExploreUnlockedTip));
        Assert.False(RedPoint(screen.myPanel.exploreModeBtn).Visible);
        // The last chosen mode stays.
        Assert.Equal((int)FUI_FightLevelPanel.c1_Page.Page_exploreMode, Mode(screen));
    }

    /// <summary>
    /// Pages per level are 0 for cleared, 1 for the next playable and 2 for locked. With 3 cleared,
    /// indexes 0 to 2 show 0, index 3 shows 1 and index 4 shows 2. The list scrolls to index
    /// cleared - 1, but not below 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 0, 0, 0, 1, 2 })]
    [InlineData(1, 1, new[] { 0, 1, 2, 2, 2 })]
    [InlineData(0, 0, new[] { 1, 2, 2, 2, 2 })]
    public void TheLevelListScrollsToTheLastClearedAndMarksEachLevel(int cleared, int scrolledTo, int[] pages)
    {
        Account("1-5", cleared);
        var screen = Open();
        var list = screen.myPanel.levelList;
        // One item high, so every scroll shows.
        list.Height = 150;
        // Moves the list to its far end first, so the expected position can come only from the
        // reopening and not from where the list already stood.
        list.ScrollPosition = ItemStep * 4;
        screen.OpenPanel();
        Assert.Equal(scrolledTo * ItemStep, list.ScrollPosition);
        Assert.Equal(pages, Enumerable.Range(0, 5).Select(i => list.ChildAt(i).As<UiButton>().PageSwitchAt(0).SelectedIndex));
        var first = list.ChildAt(0).As<UiButton>();
        var row = GameModel.Tables!.TbFightLevel!.DataList[0];
        Assert.Equal((row.Name, row.Desc), (first.Title, first.Bind<UiText>("des").Text));
    }

    /// <summary>
    /// The factor is 1 plus the bonus, so 0.25 reads x1.25, and a zero bonus still prints both
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(0.25, "x1.25")]
    [InlineData(0, "x1.00")]
    public void TheCoinFactorShowsTheBonusWithTwoDecimals(double bonus, string shown)
    {
        Account(coinBonus: bonus);
        var screen = Open();
        Assert.Equal(shown, screen.myPanel.coinPar.Text);
        Assert.Equal("最高成绩:0-0", screen.myPanel.maxLevel.Text);
        Assert.Equal("ui://RoleSelect/" + GameModel.Tables!.TbRole!.Get(2).RoleName, screen.myPanel.roleLoader.Url);
    }

    [Fact]
    public void TheDifficultyStepsStopAtBothEndsAndAskForTheNextScore()
    {
        Account("1-9");
        var screen = Open();
        var panel = screen.myPanel;
        // A best score of 1-9 starts at difficulty 1. The add button stays visible although the
        // next step is locked, since pressing it is what brings up the hint about 1-10.
        Assert.Equal(("难度1", true, false), (panel.difficultyStr.Text, panel.addDifficultyBtn.Visible, panel.newDifRedPoint.Visible));
        Tap(panel.reduceDifficultyBtn);
        Assert.Equal("难度1", panel.difficultyStr.Text);
        Tap(panel.addDifficultyBtn);
        Assert.Equal("守卫达到\n1-10后解锁", ClickTip());
        Assert.Equal("难度1", panel.difficultyStr.Text);

        Account("4-10");
        User.IsUserInfoLogout = true;
        // Shows the screen again under the new score. The panel variable from the first show is
        // still read below, so this relies on the same panel being reused.
        Open();
        Assert.False(User.IsUserInfoLogout);
        // 4-10 opens at 4 with the red point, as 5 is now reachable. At 5 the add button
        // disappears, and stepping back brings both marks back.
        Assert.Equal(("难度4", true, true), (panel.difficultyStr.Text, panel.addDifficultyBtn.Visible, panel.newDifRedPoint.Visible));
        Tap(panel.addDifficultyBtn);
        Assert.Equal(("难度5", false), (panel.difficultyStr.Text, panel.addDifficultyBtn.Visible));
        Tap(panel.reduceDifficultyBtn);
        Assert.Equal(("难度4", true, true), (panel.difficultyStr.Text, panel.addDifficultyBtn.Visible, panel.newDifRedPoint.Visible));
        Assert.False(panel.newDifRedPoint.Bind<UiElement>("str").Visible);
    }

    /// <summary>
    /// Columns are the case name, the explore rows kept, the zero-based guard step and the level id
    /// expected in the request.
    /// </summary>
    public static TheoryData<string, int, int, int> GuardStarts => new()
    {
        { "a step with an explore row sends that row", 5, 2, 10003 },
        { "a step beyond the explore rows sends the first row", 1, 2, 10001 },
    };

    [Theory]
    [MemberData(nameof(GuardStarts))]
    public void TheGuardStartSendsARowThatExistsAndTheDifficulty(string name, int exploreRows, int step, int levelId)
    {
        // Keeps the first exploreRows of the five rows: 5 removes nothing, 1 removes the last
        // four.
        GameModel.Tables!.TbFightLevel!.DataList.RemoveRange(exploreRows, 5 - exploreRows);
        // A score of step + 1 preselects the wanted step: for step 2 the account holds 3-1.
        Account($"{step + 1}-1");
        var screen = Open();
        Assert.Equal(step, screen.curSelectGuardDif);
        int started = 0;
        void Started(IEventMessage _) => started++;
        EventManager.AddListener<StartEvent>(Started);
        try
        {
            // The reply is set up before the tap, so it is ready when the request goes out.
            Reply(ProtoType.EnterFight, 1, new FightLevelInfo(), new NetRoleInfo());
            Tap(screen.myPanel.startGameBtn);
            var sent = SentSoon();
            // The values sent are the level id, 1 for guard mode and the difficulty, which is step
            // + 1. Assert.True is used because it can carry the case name into the failure
            // message.
            Assert.True((ProtoType.EnterFight, levelId, 1, step + 1) == (sent.Type, (int)sent.Values[0], (int)sent.Values[1], (int)sent.Values[2]), name);
            Assert.True(FramesUntil(() => started == 1));
            Assert.False(screen.mainView!.Visible);
            Assert.True(screen.isEnterLevel);
            // Started once: the press is ignored until the next show.
            Tap(screen.myPanel.startGameBtn);
            NothingMoreSent();
        }
        finally { EventManager.RemoveListener<StartEvent>(Started); }
    }

    /// <summary>
    /// One cleared level makes index 0 cleared, index 1 playable and index 2 locked, so the explore
    /// presses below have a valid and an invalid target.
    /// </summary>
    [Fact]
    public void AStartWaitingForTheServerIgnoresFurtherPressesAndARefusalLetsThePlayerTryAgain()
    {
        Account("0-0", cleared: 1);
        var screen = Open();
        Tap(screen.myPanel.startGameBtn);
        Assert.Equal(ProtoType.EnterFight, SentSoon().Type);
        Tap(screen.myPanel.startGameBtn);
        Tap(screen.myPanel.exploreModeBtn);
        Tap(screen.myPanel.levelList.ChildAt(1));
        NothingMoreSent();
        // Lets the unanswered request run out. The following frames give the screen time to accept
        // presses again before the retry.
        Expire();
        Assert.True(FramesUntil(() => Logged(LogKind.Warning).Contains("请求超时 EnterFight")));
        Frames();

        Reply(ProtoType.EnterFight, -1, new FightLevelInfo());
        Tap(screen.myPanel.levelList.ChildAt(1));
        var sent = SentSoon();
        // Index 1 sends row 10002, with 0 as the mode where a guard start sends 1.
        Assert.Equal((ProtoType.EnterFight, 10002, 0), (sent.Type, (int)sent.Values[0], (int)sent.Values[1]));
        Assert.True(FramesUntil(() => Tips().Contains("体力不足!")));
        // A refusal must leave the screen open and isEnterLevel false, or the next press would be
        // ignored.
        Assert.True(screen.mainView!.Visible && !screen.isEnterLevel);

        Tap(screen.myPanel.levelList.ChildAt(2));
        Assert.Contains(FUI_FightLevelPanelControl.LockedLevelTip, Tips());
        NothingMoreSent();
    }
}
