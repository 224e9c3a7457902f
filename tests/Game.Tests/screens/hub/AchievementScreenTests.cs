/*
 * Checks how achievements look in the list, in the detail dialog and in the completion banner.
 * Most tests write a progress row into the user's data, show the list and read its first item; a
 * tap then either claims the award or opens the detail, depending on the row's state. The banner
 * test skips the list and feeds AchievementManager directly, watching its pending list shrink as
 * each name is shown.
 */
using Brawlpaw.Game;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>Achievements of the table: 10000 "初露锋芒" (10), 10001 "身经百战" (100).</summary>
public sealed class AchievementScreenTests : HubTestBase
{
    private FUI_AchievementPanelControl screen = null!;

    /// <summary>
    /// Looked up on every access, so assertions after a reply read the item the list holds then.
    /// Assign screen first.
    /// </summary>
    private UiButton Row0 => screen.myPanel.list.ChildAt(0).As<UiButton>();

    /// <summary>
    /// Writes the row straight into the user's data, without a request. Call it before the list is
    /// shown, which reads the row then.
    /// </summary>
    private static void Progress(int id, int value, AchievementState state)
        => Row.AchievementDatas[id] = new AchievementData { Id = id, Value = value, State = (int)state };

    private static (string Progress, bool Mark) Shown(UiButton row) => (row.Bind<UiText>("progress").Text, row.Bind<UiImage>("redPoint").Visible);

    [Fact]
    public void WithoutRowsEveryAchievementStartsAtZeroAndOpensItsDetail()
    {
        screen = Show<FUI_AchievementPanelControl>();
        // No row exists yet, so the value falls back to 0 and the goal of 10 comes from the table.
        Assert.Equal(("0 / 10", false), Shown(Row0));
        Assert.Equal("初露锋芒", Row0.Title);
        Tap(Row0);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_AchievementInfoPanelControl>()));
        var detail = (FUI_AchievementInfoPanelControl)Ui.viewDic[nameof(FUI_AchievementInfoPanelControl)];
        Assert.Equal(("初露锋芒", "0 / 10"), (detail.myPanel.name.Text, detail.myPanel.progress.Text));
        Assert.Empty(Sent());
    }

    [Fact]
    public void AReachedAchievementTakesItsAwardAndTheListFollowsTheReply()
    {
        Progress(10000, 10, AchievementState.GetAward);
        screen = Show<FUI_AchievementPanelControl>();
        Assert.Equal(("领取奖励", true), Shown(Row0));
        Answer(ProtoType.GetAchievementAward, 1, 2);
        Tap(Row0);
        Assert.Equal([(ProtoType.GetAchievementAward, new object[] { 10000 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        Assert.Equal(("达成", false), Shown(Row0));
        // A claiming tap must not open the detail as well.
        Assert.False(Ui.IsOpen<FUI_AchievementInfoPanelControl>());
    }

    /// <summary>
    /// Zero and a negative code are both refusals: the row keeps its claim text and red point, and
    /// no tip appears.
    /// </summary>
    [Theory]
    [InlineData(0), InlineData(-1)]
    public void ARefusedClaimLeavesTheRowReady(int code)
    {
        Progress(10000, 10, AchievementState.GetAward);
        screen = Show<FUI_AchievementPanelControl>();
        Answer(ProtoType.GetAchievementAward, code, 2);
        Tap(Row0);
        // Takes the claim out of the sent requests; Settle then lets the refusal be handled before
        // the row is read.
        Sent();
        Settle();
        Assert.Equal(("领取奖励", true), Shown(Row0));
        Assert.Empty(Tips());
    }

    [Fact]
    public void ATakenAwardReadsDoneInTheListAndTheDetail()
    {
        Progress(10000, 10, AchievementState.Complete);
        screen = Show<FUI_AchievementPanelControl>();
        Assert.Equal(("达成", false), Shown(Row0));
        Tap(Row0);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_AchievementInfoPanelControl>()));
        Assert.Equal("达成", ((FUI_AchievementInfoPanelControl)Ui.viewDic[nameof(FUI_AchievementInfoPanelControl)]).myPanel.progress.Text);
    }

    [Fact]
    public void TwoCompletionsAreAnnouncedOldestFirstAndTheBannerClosesAfterTheLast()
    {
        // The manager is a shared instance, so leftovers from another test would upset the order
        // and the counts.
        AchievementManager.Instance.CurCompleteAchievementList.Clear();
        AchievementManager.Instance.Complete(AchievementType.AttackEnemyTotal10);
        AchievementManager.Instance.Complete(AchievementType.AttackEnemyTotal100);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_AchievementCompletePanelControl>()));
        var banner = (FUI_AchievementCompletePanelControl)Ui.viewDic[nameof(FUI_AchievementCompletePanelControl)];
        Assert.Equal("初露锋芒", banner.myPanel.name.Text);
        // The entry on display stays in the list until its turn ends, so both still count while
        // the first name shows. The count falls to one with the second name and to zero once the
        // banner hides.
        Assert.Equal(2, AchievementManager.Instance.CurCompleteAchievementList.Count);
        Assert.True(FramesUntil(() => banner.myPanel.name.Text == "身经百战"));
        Assert.Single(AchievementManager.Instance.CurCompleteAchievementList);
        Assert.True(FramesUntil(() => !banner.mainView!.Visible));
        Assert.Empty(AchievementManager.Instance.CurCompleteAchievementList);
    }
}
