/*
 * Tests the award roulette, in which a highlight runs round a ring of cells and up to three offers
 * are won. Offer fills Level.WaitSelectAwardList, Open scripts the random run lengths and shows
 * the box, and the continue button starts the runs. Wins collect in Level.SelectAwardList and the
 * result screen lists them; its OK button sends one event per win and lets the fight go on. Offer
 * must come before Open, and a test that plays twice clears the earlier wins itself. Other tests
 * break a step, or leave midway, to check that the freeze still ends properly.
 */
using Brawlpaw.Game;
using cfg.fight;
using Codes.Event;
using Engine;
using Engine.Ui;
using Game.Tests.battle;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.roulette;

public sealed class RouletteTests : FightFlowTestBase
{
    private static readonly int[] Mains = [10001, 10002, 10003, 10004, 10005, 10006, 10007, 10008];
    private static readonly int[] Vices = [20001, 20002, 20003, 20004, 20005, 20006];

    /// <summary>Offer k: a main skill for even k, a vice skill for odd k, at the level given for it (1 otherwise).</summary>
    private void Offer(int count, params (int Position, int Level)[] levels)
    {
        Level.WaitSelectAwardList.Clear();
        for (int k = 0; k < count; k++)
        {
            // Without a match the default tuple gives level 0, which the lines below turn into 1.
            // A level of 0 passed on purpose would become 1 as well.
            int lv = levels.FirstOrDefault(l => l.Position == k).Level;
            // Halving k walks each table in turn, and the remainder wraps it. With 16 offers the
            // eight main skills appear once each, while k = 13 gives 6 % 6 = 0 and so the first
            // vice skill again.
            Level.WaitSelectAwardList.Add(k % 2 == 0
                ? new FightAwardInfo(FightAwardType.MainSkill, lv == 0 ? 1 : lv, Mains[k / 2 % Mains.Length], -1)
                : new FightAwardInfo(FightAwardType.ViceSkill, lv == 0 ? 1 : lv, Vices[k / 2 % Vices.Length], -1));
        }
    }

    private FUI_FightAwardSkillBoxPanelControl Open(params int[] totals)
    {
        // The numbers are handed out in order, one per run, as the count of cells that run visits.
        Rng.Use(new ScriptedRandom().Ints(totals));
        var box = Show<FUI_FightAwardSkillBoxPanelControl>();
        Assert.Equal(0, Clock.TimeScale);
        return box;
    }

    /// <summary>
    /// IsOpen is asked first, so the dictionary is not indexed for a screen that has not been
    /// opened.
    /// </summary>
    private static bool ResultShown => Ui.IsOpen<FUI_FightAwardSkillPanelControl>() && Ui.viewDic[nameof(FUI_FightAwardSkillPanelControl)].mainView!.Visible;

    private static FUI_FightAwardSkillPanelControl Result => (FUI_FightAwardSkillPanelControl)Ui.viewDic[nameof(FUI_FightAwardSkillPanelControl)];

    /// <summary>Frames from now until the result screen shows.</summary>
    private static int FramesToResult()
    {
        int frames = 0;
        // The first half of the condition is true at every check; it is there to count the checks.
        Assert.True(FramesUntil(() => ++frames > 0 && ResultShown), "the result never showed");
        return frames;
    }

    /// <summary>
    /// Turns each win back into its place among the offers, which is also its cell on the ring. An
    /// award no longer among the offers would give -1.
    /// </summary>
    private int[] WonPositions(FUI_FightAwardSkillBoxPanelControl box)
        => Level.SelectAwardList.Select(w => Level.WaitSelectAwardList.IndexOf(w)).ToArray();

    [Fact]
    public void TheRingRunsClockwiseFromTheTopLeftAndShowsTheOffersInOrder()
    {
        Offer(16);
        var box = Open(17, 16, 16);
        // Shown again while open, it still holds the fight once.
        Show<FUI_FightAwardSkillBoxPanelControl>();
        Assert.Equal(1, FightFreeze.OpenCount);
        var grid = box.myPanel.awardList;
        // The grid is five by five and numbered by row. The ring takes the top row 0-4, goes down
        // the right side to 24, back along the bottom to 20 and up the left side to 5.
        Assert.Equal([0, 1, 2, 3, 4, 9, 14, 19, 24, 23, 22, 21, 20, 15, 10, 5], box.awardList.Select(grid.GetChildIndex));
        Assert.All([6, 7, 8, 11, 12, 13, 16, 17, 18], i => Assert.False(grid.ChildAt(i).Visible));
        Assert.Equal("ui://Commom001/" + Skills.ViceSkillsData.Get(Vices[0]).Name, box.awardList[1].Bind<UiLoader>("skillIcon").Url);
        Assert.All(box.awardList, c => Assert.Equal(FUI_FightAwardSkillBoxPanelControl.IdlePage, c.PageSwitchAt(0).SelectedIndex));
        Assert.True(box.myPanel.continueBtn.Visible);
        Assert.False(box.myPanel.select.Visible || box.myPanel.clickTip.Visible || box.myPanel.lucky01.Visible);
        Assert.Same(box.effectGb, box.myPanel.select.Bind<UiSceneHolder>("effect").Target);
        TakesEveryTouch(box.mainView!);
        Tap(box.myPanel.continueBtn);
        Tap(box.myPanel.clickTipTouch);
        FramesToResult();
        TakesEveryTouch(Result.mainView!);
    }

    /// <summary>
    /// Columns are label, offer count, cells visited per run and cells won. A run counts its
    /// starting cell, begins after the last win and skips empty and won cells. With 16 offers, 17
    /// cells from 0 end on 0; 16 over the 15 left, from 1, end on 1; 16 over the 14 left, from 2,
    /// end on 3. With 7 offers, 17 cells end on 2, then 16 over six cells end on 6, and 16 over
    /// five end on 0.
    /// </summary>
    public static TheoryData<string, int, int[], int[]> Runs => new()
    {
        { "a first run of 17 ends where it began", 16, [17, 16, 16], [0, 1, 3] },
        { "a first run of 33 too, and won cells are stepped over", 16, [33, 32, 32], [0, 2, 6] },
        { "a box of 7: the empty cells are stepped over", 7, [17, 16, 16], [2, 6, 0] },
        { "two offers give two runs", 2, [17, 16], [0, 1] },
        { "no offer gives no run", 0, [], [] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EachRunWinsADifferentCell(string name, int offers, int[] totals, int[] won)
    {
        Offer(offers);
        var box = Open(totals);
        // Cells beyond the last offer stay without an icon; with 16 offers there are none to
        // check.
        Assert.All(box.awardList.Skip(offers), c => Assert.Null(c.Bind<UiLoader>("skillIcon").Url));
        Tap(box.myPanel.continueBtn);
        FramesToResult();
        Assert.True(won.SequenceEqual(WonPositions(box)), name);
        Assert.Equal(won.Length, Result.myPanel.skillAwardList.NumItems);
        Assert.Equal(0, Clock.TimeScale);
    }

    [Fact]
    public void AWonCellShowsWhatTheOfferGives()
    {
        // Levels are given to cells 0, 1 and 3 because the run lengths 17, 16 and 16 win exactly
        // those.
        Offer(16, (0, 1), (1, 3), (3, 5));
        var box = Open(17, 16, 16);
        Tap(box.myPanel.continueBtn);
        FramesToResult();
        // The page of a won cell follows the offer's level: levels 1, 3 and 5 show pages 2, 3 and
        // 4.
        Assert.Equal([2, 3, 4], new[] { 0, 1, 3 }.Select(p => box.awardList[p].PageSwitchAt(0).SelectedIndex));
        Assert.Equal(FUI_FightAwardSkillBoxPanelControl.IdlePage, box.awardList[2].PageSwitchAt(0).SelectedIndex);
        // The second card is the second win, cell 1, which holds the first vice skill at level 3.
        var card = Result.myPanel.skillAwardList.ChildAt(1).As<UiComponent>();
        var stars = card.Bind<UiButton>("skillCom").Bind<UiList>("starList");
        Assert.Equal([1, 1, 1, 0, 0], Enumerable.Range(0, 5).Select(i => stars.ChildAt(i).As<UiComponent>().PageSwitchAt(0).SelectedIndex));
        Assert.Equal("等级3", card.Bind<UiText>("level").Text);
        Assert.Equal(Skills.ViceSkillsData.Get(Vices[0]).Name, card.Bind<UiText>("name").Text);
    }

    [Fact]
    public void ASkipDuringTheIntroStartsTheRunsAtOnceAndOneAfterItEndsTheRunWithoutMoves()
    {
        Offer(16);
        var box = Open(17, 16, 16);
        Tap(box.myPanel.continueBtn);
        int walked = FramesToResult();

        // Walked, 49 cells take 49 moves of 0.05 s; skipped, only the three wins' effects take time.
        Result.ClosePanel();
        // Without this the three wins of the first round would be counted with the next ones.
        Level.SelectAwardList.Clear();
        box = Open(17, 16, 16);
        Tap(box.myPanel.continueBtn);
        Assert.True(box.myPanel.clickTip.Visible && box.threeAwardT.Playing);
        Tap(box.myPanel.clickTipTouch);
        Assert.False(box.threeAwardT.Playing || box.myPanel.lucky01.Visible || box.myPanel.clickTip.Visible);
        int skipped = FramesToResult();
        // At 120 frames a second a move of 0.05 s takes 6 frames, so 49 moves need 294. The
        // skipped round is allowed 40 frames for each of its three wins.
        Assert.True(walked > 49 * 6 && skipped < 3 * 40, $"walked {walked} frames, skipped {skipped}");
        Assert.Equal([0, 1, 3], WonPositions(box));

        Result.ClosePanel();
        Level.SelectAwardList.Clear();
        box = Open(17, 16, 16);
        Tap(box.myPanel.continueBtn);
        // Waits until the highlight is really moving, so that this skip lands inside a run and not
        // in the intro.
        Assert.True(FramesUntil(() => box.myPanel.select.Visible && box.moveTw is { IsPlaying: true }));
        Tap(box.myPanel.clickTipTouch);
        Assert.True(FramesToResult() < 3 * 40);
        // Skipping shortens the way but not the outcome: the same lengths win the same cells.
        Assert.Equal([0, 1, 3], WonPositions(box));
    }

    [Fact]
    public void TheResultCardsPopInAnEighthOfASecondApart()
    {
        Offer(16);
        var box = Open(17, 16, 16);
        Tap(box.myPanel.continueBtn);
        Tap(box.myPanel.clickTipTouch);
        FramesToResult();
        var cards = Enumerable.Range(0, 3).Select(i => Result.myPanel.skillAwardList.ChildAt(i)).ToArray();
        Assert.True(cards[0].ScaleX < 1 && cards[1].ScaleX == 0 && cards[2].ScaleX == 0);
        // At 120 frames a second: 0.125 s is 15 frames.
        var grown = new List<int[]>();
        for (int frame = 0; frame < 60; frame++)
        {
            Frames();
            // Samples frames 7, 22, 37 and 52, the middle of each 15-frame step, so a start a few
            // frames early or late does not change the result.
            if (frame % 15 == 7) grown.Add(cards.Select(c => c.ScaleX > 0 ? 1 : 0).ToArray());
        }
        Assert.Equal([[1, 0, 0], [1, 1, 0], [1, 1, 1], [1, 1, 1]], grown);
    }

    [Fact]
    public void AStepThatFaultsShowsWhatWasWonSoFar()
    {
        Offer(16);
        var box = Open(17, 16, 16);
        Tap(box.myPanel.continueBtn);
        Assert.True(FramesUntil(() => Level.SelectAwardList.Count == 1));
        var won = Level.SelectAwardList[0];
        // Emptying the offers after the first win makes the next step fail, while the award
        // already won stays in its own list.
        Level.WaitSelectAwardList.Clear();
        FramesToResult();
        Assert.Same(won, Assert.Single(Level.SelectAwardList));
        Assert.Equal(1, Result.myPanel.skillAwardList.NumItems);
        Assert.Contains(ScreenErrors, e => e.Contains("FightAwardSkillBoxPanel", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOpeningThatFaultsGoesStraightToTheResultWhoseOkLetsTheFightRun()
    {
        Level.TimeScale = 2;
        Offer(16);
        // Removing the skill model makes the box fail while it opens.
        GameModel.SkillModel = null;
        Show<FUI_FightAwardSkillBoxPanelControl>();
        FramesToResult();
        // The failed opening must not let the fight run by itself; the freeze lasts until OK is
        // tapped on an empty result.
        Assert.Equal((0f, 0), (Clock.TimeScale, Result.myPanel.skillAwardList.NumItems));
        Tap(Result.myPanel.okBtn);
        Assert.Equal((2f, 0), (Clock.TimeScale, FightFreeze.OpenCount));
        Assert.Contains(ScreenErrors, e => e.Contains("FightAwardSkillBoxPanel open", StringComparison.Ordinal));
    }

    public enum Exit { Ok, OkOverAPause, ThrowingSubscriber, LeavingTheFight, ForcedSignOut }

    /// <summary>
    /// Each row gives the way out, the clock's scale afterwards and the freezes still open. Over a
    /// pause the pause's own freeze remains, hence 0 and 1; leaving the fight resets the chosen
    /// speed from 2 to 1.
    /// </summary>
    public static TheoryData<Exit, float, int> Exits => new()
    {
        { Exit.Ok, 2, 0 },
        { Exit.OkOverAPause, 0, 1 },
        { Exit.ThrowingSubscriber, 2, 0 },
        { Exit.LeavingTheFight, 1, 0 },
        { Exit.ForcedSignOut, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void TheFightStaysFrozenFromTheBoxToItsCloseWhicheverWayItCloses(Exit exit, float scale, int stillOpen)
    {
        Level.TimeScale = 2;
        Level.IsFighting = true;
        if (exit == Exit.OkOverAPause) FightFreeze.Open();
        int granted = 0;
        // Counts before it throws, so the failing subscriber is still counted for the first win.
        void Grant(IEventMessage _)
        {
            granted++;
            if (exit == Exit.ThrowingSubscriber) throw new InvalidOperationException("a subscriber fails");
        }
        EventManager.AddListener<FightSelectSkillEvent>(Grant);
        try
        {
            Offer(16);
            var box = Open(17, 16, 16);
            Tap(box.myPanel.continueBtn);
            if (exit is Exit.LeavingTheFight or Exit.ForcedSignOut)
            {
                // Leaves in the middle of the runs, with one award won and the result not yet
                // shown.
                Assert.True(FramesUntil(() => Level.SelectAwardList.Count == 1));
                Assert.Equal(0, Clock.TimeScale);
                if (exit == Exit.LeavingTheFight) ReStartEvent.SendEventMessage();
                else NetWorkManager.Instance.OnBackLogin();
                // Longer than the 294 frames that all the moves take, so a roulette still running
                // unseen would have time to go on.
                Frames(400);
                Assert.False(ResultShown);
                Assert.Equal(1, Level.TimeScale);
            }
            else
            {
                Tap(box.myPanel.clickTipTouch);
                FramesToResult();
                Frames(30);
                Assert.Equal(0, Clock.TimeScale);
                Tap(Result.myPanel.okBtn);
                // Three wins send three events; when the subscriber throws, the first is the only
                // one, and the screen must close all the same.
                Assert.Equal(exit == Exit.ThrowingSubscriber ? 1 : 3, granted);
            }
            Assert.Equal((scale, stillOpen), (Clock.TimeScale, FightFreeze.OpenCount));
            Assert.False(box.mainView!.Visible || box.IsOpen || Ui.IsOpen<FUI_FightAwardSkillBoxPanelControl>());
            // The result screen may not have been created when the fight was left early, so a
            // lookup that tolerates its absence is used.
            Assert.False(Ui.viewDic.TryGetValue(nameof(FUI_FightAwardSkillPanelControl), out var result) && result.mainView!.Visible);
            if (exit == Exit.ThrowingSubscriber) Assert.Contains(ScreenErrors, e => e.Contains("FightAwardSkillPanel OK", StringComparison.Ordinal));
            else Assert.Empty(ScreenErrors);
        }
        finally { EventManager.RemoveListener<FightSelectSkillEvent>(Grant); }
    }
}
