/*
 * Drives the hub screen by taps, events and row changes against the scripted peer, and checks its
 * tabs, stamina bar, countdown, red points and dialogs. The hub sends a stamina request as it
 * opens, so tests answer it beforehand, and those that later count requests first call Sent to
 * take it out of the way. Time passes in frames, which FramesUntil and Sent run. A second class
 * covers the mail button, where the state of the mailbox varies by case.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public sealed class HubScreenTests : HubTestBase
{
    /// <summary>
    /// Both lines must precede the first ShowHub: the stamina request needs an answer, and an empty
    /// list means a mailbox already fetched, whereas null means none was.
    /// </summary>
    public HubScreenTests()
    {
        Answer(ProtoType.GetMuscle, Now);
        User.EmailInfoList = [];
    }

    private FUI_StartPanelControl ShowHub() => Show<FUI_StartPanelControl>();

    private static UiButton Tab(FUI_StartPanelControl hub, int index) => hub.bottomButtons[index];

    [Fact]
    public void TheFirstShowOpensTheFightTabAndTheChipTabAloneHidesTheRankButton()
    {
        var hub = ShowHub();
        // The fight tab opens once its own screen has loaded, a few frames after the hub.
        Assert.True(FramesUntil(() => hub.curOpenControler != null));
        Assert.Equal(["芯片", "战斗", "角色", "科技"], hub.bottomButtons.Select(b => b.Title));
        Assert.True(Tab(hub, 1).Selected);
        Assert.IsType<FUI_FightLevelPanelControl>(hub.curOpenControler);
        Assert.True(hub.myPanel.rank.Visible);
        Assert.Equal(200, hub.mainView!.SortingOrder);

        // The chip tab is entered twice, from the fight tab and from tab 3, and left for two
        // different tabs, so the rank button has to hide and return each time rather than once.
        foreach (var (tab, rankShown) in new[] { (0, false), (2, true), (3, true), (0, false), (1, true) })
        {
            Tap(Tab(hub, tab));
            Assert.True(FramesUntil(() => Tab(hub, tab).Selected));
            Assert.Equal(1, hub.bottomButtons.Count(b => b.Selected));
            Assert.Equal(rankShown, hub.myPanel.rank.Visible);
        }
    }

    [Fact]
    public void TappingTheSelectedTabChangesNothingAndAReshownHubBringsItsTabBack()
    {
        var hub = ShowHub();
        Tap(Tab(hub, 0));
        Assert.True(FramesUntil(() => hub.curOpenControler is FUI_ChipPanelControl));
        var chips = Assert.IsType<FUI_ChipPanelControl>(hub.curOpenControler);
        // Hidden by hand as a marker: had the second tap on the selected tab shown its page again,
        // the view would be visible afterwards.
        chips.mainView!.Visible = false;
        Tap(Tab(hub, 0));
        Assert.False(chips.mainView.Visible);

        // The start event must hide the hub together with its open tab page and clear the
        // per-frame handler, so nothing of the hub keeps running behind a fight.
        StartEvent.SendEventMessage();
        Assert.False(hub.mainView!.Visible);
        Assert.False(chips.mainView.Visible);
        Assert.Null(GameManager.timeAction);

        // The tab was left on chips, so the reshown hub must return to that same screen object and
        // not fall back to the fight tab of a first show.
        ShowHub();
        Assert.Same(chips, hub.curOpenControler);
        Assert.True(chips.mainView.Visible);
        Assert.True(Tab(hub, 0).Selected);
    }

    /// <summary>
    /// The cases sit just below, at and above the cap of 30. Null removes the stamina item from the
    /// row, which shows a bare "0" without the cap and does not poll.
    /// </summary>
    public static TheoryData<int?, string, FUI_StartPanel.c1_Page, bool> Stamina => new()
    {
        { 29, "29/30", FUI_StartPanel.c1_Page.Page_powerRecover, true },
        { 30, "30/30", FUI_StartPanel.c1_Page.Page_normal, false },
        { 31, "31/30", FUI_StartPanel.c1_Page.Page_normal, false },
        { null, "0", FUI_StartPanel.c1_Page.Page_normal, false },
    };

    [Theory, MemberData(nameof(Stamina))]
    public void StaminaBelowTheCapPollsTheServerOnceASecond(int? stamina, string shown, FUI_StartPanel.c1_Page page, bool polls)
    {
        if (stamina is { } s) Row.UserbagDatas[MuscleItem].Num = s;
        else Row.UserbagDatas.Remove(MuscleItem);
        var hub = ShowHub();
        // Opening the hub asks once even when stamina is full. Taking that request here keeps it
        // out of the poll count below.
        Assert.Equal([ProtoType.GetMuscle], Sent(expected: 1).Select(c => c.Type));
        Assert.Equal(shown, hub.myPanel.powerBtn.Title);
        Assert.Equal((int)page, hub.myPanel.c1.SelectedIndex);

        // Three seconds of frames: a poll about every second while recovering, none at the cap.
        int polled = Sent(3 * 120 + 10, expected: polls ? 3 : 0).Count(c => c.Type == ProtoType.GetMuscle);
        // The 370 frames are 3 × 120 plus 10 spare, about 3.1 seconds, so the third poll falls
        // inside the window and a fourth would not.
        Assert.Equal(polls ? 3 : 0, polled);
    }

    /// <summary>
    /// The server's reply is the second of the last point, and the text is 600 seconds minus the
    /// time since: 600 - 100 = 500 gives 08:20, 600 - 545 = 55 gives 00:55.
    /// </summary>
    [Theory]
    [InlineData(100, "08:20")]
    [InlineData(545, "00:55")]
    public void TheCountdownRunsTenMinutesFromTheLastStaminaPoint(int secondsAgo, string shown)
    {
        // Replaces the constructor's answer, so it has to come before the hub opens and asks.
        Answer(ProtoType.GetMuscle, Now - secondsAgo);
        var hub = ShowHub();
        Assert.True(FramesUntil(() => hub.myPanel.resTime.Text == shown));
    }

    [Fact]
    public void StaminaThatRecoversOnTheServerEndsThePolling()
    {
        Row.UserbagDatas[MuscleItem].Num = 29;
        var hub = ShowHub();
        Sent();
        var full = NewRow();
        full.UserbagDatas[MuscleItem].Num = 30;
        // The whole row object is swapped, so the hub passes only if it reads the current row when
        // the event comes, not one it kept from opening.
        User.UserinfoData = full;
        BagChangeEvent.SendEventMessage();
        Assert.Equal("30/30", hub.myPanel.powerBtn.Title);
        Assert.Equal((int)FUI_StartPanel.c1_Page.Page_normal, hub.myPanel.c1.SelectedIndex);
        // Two seconds of frames, in which polling that still ran would send about two requests.
        Assert.Empty(Sent(2 * 120));
    }

    [Fact]
    public void TheMailRedPointCountsUnreadUnclaimedMailsAndHidesAtZero()
    {
        // A mail counts only while it is neither read nor claimed: of the five, number 4 drops out
        // as read and number 5 as claimed, leaving 3.
        User.EmailInfoList =
        [
            new EmailInfo { MailId = 1 }, new EmailInfo { MailId = 2 }, new EmailInfo { MailId = 3 },
            new EmailInfo { MailId = 4, IsRead = true }, new EmailInfo { MailId = 5, IsGetAward = true },
        ];
        var hub = ShowHub();
        Assert.True(hub.mailRedPoint.Visible);
        Assert.Equal("3", hub.mailRedPointNum.Text);
        Assert.False(hub.settingRedPoint.Visible);

        foreach (var mail in User.EmailInfoList!) mail.IsRead = true;
        // Setting the flags alone notifies nobody; this call makes the count anew and brings it to
        // the hub.
        User.GetMailRedPoint();
        Assert.False(hub.mailRedPoint.Visible);
        Assert.Equal("0", hub.mailRedPointNum.Text);
    }

    [Fact]
    public void CoinsAndTheHeadIconComeFromTheRowAndFollowItsPushes()
    {
        var hub = ShowHub();
        Assert.Equal("1000", hub.myPanel.coinBtn.Title);
        Assert.Equal("ui://Commom001/head_01", hub.myPanel.headBtn.Icon);
        // A missing coin item must show as "0". The coins follow the bag event and the head icon
        // its own event, so both are sent.
        Row.UserbagDatas.Remove(CoinItem);
        Row.CurSelectHeadId = 4;
        BagChangeEvent.SendEventMessage();
        UseHeadIconEvent.SendEventMessage();
        Assert.Equal("0", hub.myPanel.coinBtn.Title);
        Assert.Equal("ui://Commom001/head_04", hub.myPanel.headBtn.Icon);
    }

    /// <summary>
    /// Needs a shown hub. Waits for the dialog by its text, since it opens some frames after the
    /// tap, and checks the button titles before handing it back.
    /// </summary>
    private FUI_WindowTipPanelControl OpenPowerDialog(FUI_StartPanelControl hub)
    {
        Tap(hub.myPanel.powerBtn.Bind<UiButton>("addBtn"));
        Assert.True(FramesUntil(() => TipText == "看广告立即获得15体力"));
        Assert.Equal(("取消", "获取"), (Tip!.myPanel.cancelBtn.Title, Tip.myPanel.okBtn.Title));
        return Tip;
    }

    [Fact]
    public void TheStaminaVideoOfItsOwnKindAsksForStaminaAndClosesTheDialog()
    {
        var hub = ShowHub();
        Sent();
        var dialog = OpenPowerDialog(hub);
        Tap(dialog.myPanel.okBtn);
        Assert.NotNull(TipText);

        // No video of this kind is playing, so only the completion event is sent; the dialog must
        // ignore a kind that is not its own and stay open.
        Video(true, "能量");
        Assert.Empty(Sent());
        Assert.NotNull(TipText);

        Answer(ProtoType.GetAdPower);
        Video(true, "体力");
        var sent = Sent();
        Assert.Equal([ProtoType.GetAdPower], sent.Select(c => c.Type));
        Assert.Equal([1], sent[0].Pars);
        Assert.True(FramesUntil(() => TipText == null));

        // The first video has ended and the dialog is closed, so this is again an event alone; a
        // handler left registered would ask for stamina a second time.
        Video(true, "体力");
        Assert.Empty(Sent());
    }

    [Fact]
    public void AFailedVideoClosesTheDialogAndACancelSendsNothing()
    {
        var hub = ShowHub();
        Sent();
        Tap(OpenPowerDialog(hub).myPanel.okBtn);
        Video(false, "体力");
        Assert.Null(TipText);

        Tap(OpenPowerDialog(hub).myPanel.cancelBtn);
        Assert.Null(TipText);
        // Cancelling started no video, so this event reaches whoever still listens, and the
        // cancelled dialog must not.
        Video(true, "体力");
        Assert.Empty(Sent());
    }
}

/// <summary>
/// Covers when the hub's mail button asks the server for the mailbox; each case sets the mailbox
/// and the new-mail flag before the hub opens.
/// </summary>
public sealed class HubMailButtonTests : HubTestBase
{
    public static TheoryData<bool, bool, bool> Fetches => new()
    {
        // new mail pushed, mailbox fetched before, the button fetches it
        { true, true, true },
        { false, false, true },
        { false, true, false },
    };

    [Theory, MemberData(nameof(Fetches))]
    public void TheMailButtonFetchesTheMailboxOnlyWhenNewMailCameOrNoneWasFetched(bool newMail, bool fetched, bool fetches)
    {
        Answer(ProtoType.GetMuscle, Now);
        User.EmailInfoList = fetched ? [] : null;
        User.HasNewMail = newMail;
        var hub = Show<FUI_StartPanelControl>();
        Sent();
        Answer(ProtoType.CheackEmail, new List<EmailInfo> { new() { MailId = 7, Title = "新邮件", AwardInfos = [] } });
        Tap(hub.myPanel.mailBtn);
        Assert.Equal(fetches ? [ProtoType.CheackEmail] : [], Sent(expected: fetches ? 1 : 0).Select(c => c.Type));
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailPanelControl>()));
        // Bears only on the first case, where the flag starts true and the fetch has to clear it;
        // in the others it is false from the start.
        Assert.False(User.HasNewMail && fetches);
        var list = (FUI_MailPanelControl)Ui.viewDic[nameof(FUI_MailPanelControl)];
        // The one mail can come only from the reply, so a count of 0 shows that the list was built
        // from the empty mailbox already held.
        Assert.Equal(fetches ? 1 : 0, list.myPanel.list.NumItems);
    }
}
