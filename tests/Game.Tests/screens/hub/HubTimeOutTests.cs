/*
 * Drives controls of the hub's screens whose requests get no answer, and compares what the page
 * shows before the request with what it shows after the time-out. A row of Controls gives the
 * request to expect and a Page delegate; its helper writes the account data, shows the screen and
 * returns two closures, one that sends and one that reads the page as a string. The theory reads
 * the string, sends, moves the stopped clock on and polls for the expected string. Data has to be
 * written before Show, because the screen is filled from the state inherited from HubTestBase.
 */
using System.Globalization;
using Brawlpaw.Game;
using Engine.Ui;
using Net.System;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>
/// Every control of the hub's pages that sends, left unanswered until the request times out: what the page shows
/// stays as it was, but for the exceptions the pages keep (the mail screen opens anyway, the stamina dialog closes,
/// deleted mails stay gone). The answered cases are in each page's own tests.
/// </summary>
public sealed class HubTimeOutTests : HubTestBase
{
    /// <summary>Opens the page, hands back the action that sends and what the page shows.</summary>
    public delegate (Action Send, Func<string> Shown) Page(HubTimeOutTests test);

    /// <summary>The control, its request, its page, and what the page shows after the time-out when it is not what it showed before.</summary>
    public static TheoryData<string, ProtoType, Page, string?> Controls => new()
    {
        { "stamina poll", ProtoType.GetMuscle, t => t.StaminaPoll(), null },
        { "mail button", ProtoType.CheackEmail, t => t.MailButton(), "open 1" },
        { "rank button", ProtoType.GetRank, t => t.Hub(h => h.myPanel.rank, () => Ui.IsOpen<FUI_RankPanelControl>().ToString()), null },
        { "stamina video", ProtoType.GetAdPower, t => t.StaminaVideo(), "closed" },
        { "coin unlock", ProtoType.UnLockRole, t => t.RoleOk(2, null), null },
        { "video unlock", ProtoType.UnLockRole, t => t.RoleOk(1, AdManager.StrRewardRole), null },
        { "use role", ProtoType.UseRole, t => t.UseRole(), null },
        { "energy refresh", ProtoType.GetPlaceExp, t => t.Technology(_ => () => ThreadManager.Event.UpdateEvent(30000)), null },
        { "energy for coins", ProtoType.BuyPlaceExp, t => t.Technology(s => () => Tap(s.myPanel.costCoinBtn)), null },
        { "energy for a video", ProtoType.BuyPlaceExp, t => t.Technology(s => () => t.TapThenVideo(s.myPanel.consAdBtn, AdManager.StrPlacePower)), null },
        { "level up", ProtoType.UpLevel, t => t.Technology(s => () => Tap(s.myPanel.upLevelBtn)), null },
        { "chip upgrade", ProtoType.UpChipLevel, t => t.ChipUpgrade(), null },
        { "open unread mail", ProtoType.ReadMail, t => t.Mail(awards: false, m => () => Tap(m.myPanel.list.ChildAt(0))), null },
        { "delete read mails", ProtoType.DelectMail, t => t.Mail(awards: false, m => () => Tap(m.myPanel.delectBtn), read: true), "rows 0" },
        { "take all", ProtoType.GetMailAward, t => t.Mail(awards: true, m => () => Tap(m.myPanel.oneGetBtn)), null },
        { "take in the detail", ProtoType.GetMailAward, t => t.MailDetail(), null },
        { "achievement award", ProtoType.GetAchievementAward, t => t.Achievement(), null },
        { "double idle award", ProtoType.DoubleRetPlaceAward, t => t.DoubleIdleAward(), null },
    };

    /// <summary>
    /// A null after means the string read before sending must still hold; a value such as "rows 0"
    /// replaces it. The final check on Tips also demands that the time-out raises no tip.
    /// </summary>
    [Theory, MemberData(nameof(Controls))]
    public void AnUnansweredRequestLeavesThePageAsItWas(string control, ProtoType request, Page page, string? after)
    {
        // Nothing is answered: every request, the pages' own at their show too, ends by the clock.
        var clock = StopClock();
        var (send, shown) = page(this);
        Frames(5);
        string before = shown();
        // Drops tips raised while the page was opening, so the empty check at the end covers just
        // the request and its time-out.
        ClearTips();
        send();
        var sent = Sent().Select(c => c.Type).ToList();
        // The request may leave some frames after the action, so up to five further reads are
        // added. The list keeps what was already seen, because the page may send other requests
        // first.
        for (int i = 0; i < 5 && !sent.Contains(request); i++) sent.AddRange(Sent(1, expected: 1).Select(c => c.Type));
        Assert.Contains(request, sent);
        clock.Advance(TimeSpan.FromMilliseconds(5001));
        Frames(5);
        // Polls rather than reads once, since a changed state such as the mail screen opening can
        // take several frames.
        Assert.True(FramesUntil(() => shown() == (after ?? before)), $"{control}: {shown()}");
        Assert.Empty(Tips());
    }

    /// <summary>
    /// The button is looked up when the send closure runs, not when the hub is shown; the caller
    /// decides what counts as shown.
    /// </summary>
    private (Action, Func<string>) Hub(Func<FUI_StartPanelControl, UiElement> button, Func<string> shown)
    {
        var hub = Show<FUI_StartPanelControl>();
        return (() => Tap(button(hub)), shown);
    }

    private (Action, Func<string>) StaminaPoll()
    {
        Row.UserbagDatas[MuscleItem].Num = 29;
        var hub = Show<FUI_StartPanelControl>();
        // No control is tapped here: letting 130 frames pass is what makes the panel send
        // GetMuscle by itself.
        return (() => Frames(130), () => hub.myPanel.resTime.Text);
    }

    private (Action, Func<string>) MailButton()
    {
        User.EmailInfoList = [NewMail(1, awards: false)];
        User.HasNewMail = true;
        // Joins the open state with the row count, so the expected "open 1" proves both that the
        // mail screen opened after the time-out and that it lists the one mail already held.
        return Hub(h => h.myPanel.mailBtn, () => Ui.IsOpen<FUI_MailPanelControl>()
            ? "open " + ((FUI_MailPanelControl)Ui.viewDic[nameof(FUI_MailPanelControl)]).myPanel.list.NumItems.ToString(CultureInfo.InvariantCulture)
            : "closed");
    }

    private (Action, Func<string>) StaminaVideo()
    {
        // Called just to show the start panel; the returned pair is dropped and the panel is taken
        // from viewDic.
        _ = Hub(h => h.myPanel.rank, () => "");
        var hub = (FUI_StartPanelControl)Ui.viewDic[nameof(FUI_StartPanelControl)];
        Tap(hub.myPanel.powerBtn.Bind<UiButton>("addBtn"));
        // The dialog must be up before the pair is returned, because the first reading has to be
        // "open" and the send closure reaches through Tip for its button.
        Assert.True(FramesUntil(() => TipText != null));
        return (() => TapThenVideo(Tip!.myPanel.okBtn, AdManager.StrRewardPower), () => TipText == null ? "closed" : "open");
    }

    /// <summary>
    /// The tap comes first because it starts the video that the Video call then completes for the
    /// given kind.
    /// </summary>
    private void TapThenVideo(UiElement button, string kind)
    {
        Tap(button);
        Video(true, kind);
    }

    /// <summary>
    /// List indices start at 0 and role ids at 1, so index 2 selects role 3. With a null video the
    /// OK button sends by itself; otherwise the video of that kind has to follow the tap. The
    /// reading joins lock state and coin count, so a role unlocked or coins spent without an answer
    /// would fail the comparison.
    /// </summary>
    private (Action, Func<string>) RoleOk(int index, string? video)
    {
        var screen = Show<FUI_RoleSelectPanelControl>();
        Tap(screen.myPanel.roleSelectList.ChildAt(index));
        Assert.True(FramesUntil(() => screen.CurSelectId == index + 1));
        int id = index + 1;
        return (() =>
        {
            if (video == null) Tap(screen.roleInfoOkBtn);
            else TapThenVideo(screen.roleInfoOkBtn, video);
        }, () => (User.UserInfo.UnLockRoleIdList.Contains(id) ? "unlocked " : "locked ") + Row.UserbagDatas[CoinItem].Num.ToString(CultureInfo.InvariantCulture));
    }

    private (Action, Func<string>) UseRole()
    {
        // With roles 1 and 2 both unlocked, the OK button for index 1 (role 2) sends UseRole
        // instead of UnLockRole. The lock reading from RoleOk is replaced by one of the role in
        // use.
        User.UserInfo.UnLockRoleIdList = [1, 2];
        var (send, _) = RoleOk(1, null);
        return (send, () => "in use " + Row.CurSelectRoleId.ToString(CultureInfo.InvariantCulture));
    }

    private (Action, Func<string>) Technology(Func<FUI_RolePlacePanelControl, Action> send)
    {
        // Level 3 with the energy for level 4, and the coins for energy.
        Row.Level = 3;
        Row.PlaceExp = GameModel.Tables!.TbPlaceLevel!.DataList[4].NeedExp;
        var screen = Show<FUI_RolePlacePanelControl>();
        // The send argument is a factory that gets the shown panel and returns the action. Money
        // and title are read together, so a change in either text is caught.
        return (send(screen), () => screen.myPanel.moneyStr.Text + " " + screen.myPanel.title.Text);
    }

    private (Action, Func<string>) ChipUpgrade()
    {
        var screen = Show<FUI_ChipPanelControl>();
        var item = screen.myPanel.list.ChildAt(0).As<UiComponent>();
        return (() => Tap(item.Bind<UiButton>("upLevelBtn")), () => item.Bind<UiText>("des").Text);
    }

    /// <summary>
    /// Sent a minute ago and expiring in three days (259200 seconds), so the mail counts as
    /// unexpired. Without awards the list is empty, not null.
    /// </summary>
    private EmailInfo NewMail(int id, bool awards, bool read = false) => new()
    {
        MailId = id, Title = "邮件" + id, Msg = "内容", IsRead = read, SendTime = Now - 60, ExpTime = Now + 86400 * 3,
        AwardInfos = awards ? [new AwardInfo { Id = CoinItem, Num = 50 }] : [],
    };

    private (Action, Func<string>) Mail(bool awards, Func<FUI_MailPanelControl, Action> send, bool read = false)
    {
        var mail = NewMail(1, awards, read);
        User.EmailInfoList = [mail];
        // List and dictionary must hold the same mail object, so that a change made through one is
        // seen through the other.
        User.EmailInfoDict.Clear();
        User.EmailInfoDict[1] = mail;
        var screen = Show<FUI_MailPanelControl>();
        // The empty case comes first because ChildAt(0) needs a row. Otherwise page and badge are
        // joined, giving "page 0 badge 1" for a single unread mail.
        return (send(screen), () => screen.myPanel.list.NumItems == 0
            ? "rows 0"
            : $"page {screen.myPanel.list.ChildAt(0).As<UiButton>().PageSwitchAt(0).SelectedIndex} badge {User.RedPointNum}");
    }

    private (Action, Func<string>) MailDetail()
    {
        // Opens the list with an action that does nothing, as a way to the detail: a mail with
        // awards opens its detail on a tap without sending a request.
        Mail(awards: true, _ => () => { });
        var list = (FUI_MailPanelControl)Ui.viewDic[nameof(FUI_MailPanelControl)];
        Tap(list.myPanel.list.ChildAt(0));
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailInfoPanelControl>()));
        var detail = (FUI_MailInfoPanelControl)Ui.viewDic[nameof(FUI_MailInfoPanelControl)];
        return (() => Tap(detail.myPanel.oneGetBtn), () => detail.myPanel.oneGetBtn.Title);
    }

    private (Action, Func<string>) Achievement()
    {
        // The state GetAward is what makes the row claimable, and the closures rely on this
        // achievement being the first row of the list.
        Row.AchievementDatas[10000] = new AchievementData { Id = 10000, Value = 10, State = (int)AchievementState.GetAward };
        var screen = Show<FUI_AchievementPanelControl>();
        var row = screen.myPanel.list.ChildAt(0).As<UiButton>();
        return (() => Tap(row), () => row.Bind<UiText>("progress").Text);
    }

    private (Action, Func<string>) DoubleIdleAward()
    {
        (User.PlaceMinute, User.PlaceAward) = (30, 240);
        var screen = Show<FUI_OfflineAwardPanelControl>();
        return (() => TapThenVideo(screen.myPanel.adGetAward, AdManager.StrRewardDouble), () => screen.mainView!.Visible ? "open" : "closed");
    }
}
