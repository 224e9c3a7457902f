/*
 * Tests the mail list and its detail screen: row states, the unread badge, reading, taking awards,
 * deleting and the expiry text. A test usually calls Open to store the mails and show the list,
 * sets a reply with Answer, taps, checks the request through Sent, and calls Settle so the reply
 * takes effect before rows are read. RowState returns the page index and the red mark of a row;
 * the pages are 0 unread, 1 read, 2 award waiting and 3 taken.
 */
using Brawlpaw.Game;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public sealed class MailScreenTests : HubTestBase
{
    private const int Day = 86400;

    /// <summary>
    /// Null until the test shows the list; MailRow and RowState depend on it.
    /// </summary>
    private FUI_MailPanelControl list = null!;

    /// <summary>
    /// By default the mail is unread, has no awards and expires in three days. expiresIn counts
    /// seconds from Now, so 0 or less makes an expired mail. The two awards appear in tips as 金币 +
    /// 50 and 钻石 + 5.
    /// </summary>
    private EmailInfo Mail(int id, bool awards = false, bool read = false, bool taken = false, int expiresIn = 3 * Day) => new()
    {
        MailId = id, Title = "邮件" + id, Msg = "内容" + id, IsRead = read, IsGetAward = taken, SendTime = Now - Day, ExpTime = Now + expiresIn,
        AwardInfos = awards ? [new AwardInfo { Id = 1000, Num = 50 }, new AwardInfo { Id = 1005, Num = 5 }] : [],
    };

    private void Open(params EmailInfo[] mails)
    {
        // List and dictionary share the same objects, so a state changed through one is visible
        // through the other.
        User.EmailInfoList = mails.ToList();
        User.EmailInfoDict.Clear();
        foreach (var m in mails) User.EmailInfoDict[m.MailId] = m;
        list = Show<FUI_MailPanelControl>();
    }

    private UiButton MailRow(int index) => list.myPanel.list.ChildAt(index).As<UiButton>();

    private (int Page, bool Mark) RowState(int index) => (MailRow(index).PageSwitchAt(0).SelectedIndex, MailRow(index).Bind<UiComponent>("redPoint").Visible);

    /// <summary>
    /// Valid once the detail has been opened, so tests wait for IsOpen before they use it.
    /// </summary>
    private static FUI_MailInfoPanelControl Detail => (FUI_MailInfoPanelControl)Ui.viewDic[nameof(FUI_MailInfoPanelControl)];

    /// <summary>
    /// Seconds are divided by 86400 and rounded down: 172799 still gives one day, while 86399 gives
    /// zero, which reads as expired just like 0 and -5.
    /// </summary>
    [Theory]
    [InlineData(86400, "1天后过期"), InlineData(86399, "已过期"), InlineData(0, "已过期"), InlineData(-5, "已过期"),
     InlineData(3 * 86400, "3天后过期"), InlineData(2 * 86400 - 1, "1天后过期")]
    public void TheExpiryCountsWholeDaysLeft(int remaining, string text) => Assert.Equal(text, MailExpiry.Text(remaining));

    [Fact]
    public void AnEmptyOrMissingMailboxShowsNoRowsAndItsButtonsSendNothing()
    {
        // Null, not an empty list: the screen must treat it as no rows, and both buttons must find
        // nothing to send.
        User.EmailInfoList = null;
        list = Show<FUI_MailPanelControl>();
        Assert.Equal(0, list.myPanel.list.NumItems);
        Assert.False(list.myPanel.titleBtn.Visible);
        Tap(list.myPanel.delectBtn);
        Tap(list.myPanel.oneGetBtn);
        Assert.Empty(Sent());
        Assert.Equal(0, User.RedPointNum);
    }

    [Fact]
    public void RowsShowTheirStateDatesAndTheUnreadBadge()
    {
        // One mail for each page. The badge counts the unread mail and the waiting award, rows 0
        // and 2, hence "2".
        Open(Mail(1), Mail(2, read: true), Mail(3, awards: true), Mail(4, awards: true, taken: true, read: true));
        Assert.Equal([(0, true), (1, false), (2, true), (3, false)], Enumerable.Range(0, 4).Select(RowState));
        Assert.Equal(("邮件1", "3天后过期"), (MailRow(0).Title, MailRow(0).Bind<UiText>("timeExp").Text));
        Assert.Equal(GameModel.GetCurTimeStr(Now - Day), MailRow(0).Bind<UiText>("time").Text);
        Assert.True(list.myPanel.titleBtn.Visible);
        Assert.Equal("2", list.redPointText.Text);
    }

    [Fact]
    public void OpeningAnUnreadMailReadsItOnceAndTheBadgeHidesAtZero()
    {
        Open(Mail(1));
        Answer(ProtoType.ReadMail, 1);
        Tap(MailRow(0));
        Assert.Equal([(ProtoType.ReadMail, new object[] { 1 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        Assert.Equal((1, false), RowState(0));
        Assert.Equal(0, User.RedPointNum);
        Assert.False(list.myPanel.titleBtn.Visible);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailInfoPanelControl>()));
        Assert.Equal((0, "邮件1", "内容1"), (Detail.myPanel.c1.SelectedIndex, Detail.myPanel.title.Text, Detail.myPanel.context.Bind<UiText>("title").Text));

        Detail.ClosePanel();
        // The mail is now marked as read, so opening it again must not send ReadMail.
        Tap(MailRow(0));
        Assert.Empty(Sent());
    }

    [Fact]
    public void AReadThatTimesOutLeavesTheRowTheMarkAndTheCounter()
    {
        Open(Mail(1), Mail(2));
        var clock = StopClock();
        Tap(MailRow(0));
        // This tap falls while the first request is still unanswered and must not send a second
        // one.
        Tap(MailRow(0));
        Assert.Single(Sent(expected: 1));
        clock.Advance(TimeSpan.FromMilliseconds(5001));
        Frames(2);
        Assert.Equal((0, true), RowState(0));
        Assert.Equal(2, User.RedPointNum);
        Assert.Equal("2", list.redPointText.Text);
    }

    [Fact]
    public void AMailWithAwardsIsTakenInItsDetailAndGreysIt()
    {
        Open(Mail(1, awards: true), Mail(2, awards: true));
        Tap(MailRow(0));
        // Opening a mail with awards sends nothing; its row changes when the award is taken.
        Assert.Empty(Sent());
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailInfoPanelControl>()));
        var d = Detail;
        Assert.Equal((1, "领取", false), (d.myPanel.c1.SelectedIndex, d.myPanel.oneGetBtn.Title, d.myPanel.oneGetBtn.Grayed));
        var cell = d.myPanel.awardList.ChildAt(0).As<UiButton>();
        Assert.Equal(("x50", "ui://Commom001/icon_coin"), (cell.Bind<UiText>("num").Text, cell.Icon));

        Answer(ProtoType.GetMailAward, 1);
        Tap(d.myPanel.oneGetBtn);
        // The second tap comes before the reply is handled, and the check below still expects a
        // single request.
        Tap(d.myPanel.oneGetBtn);
        Assert.Equal([(ProtoType.GetMailAward, new object[] { new List<int> { 1 } })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        Assert.Equal(["金币 + 50", "钻石 + 5"], Tips());
        Assert.Equal(("已领取", true, true), (d.myPanel.oneGetBtn.Title, d.myPanel.oneGetBtn.Grayed, d.myPanel.awardList.Grayed));
        Assert.Equal((3, false), RowState(0));
        Assert.Equal((2, true), RowState(1));
    }

    [Fact]
    public void AnotherMailsAwardLeavesTheOpenDetailAsItWas()
    {
        Open(Mail(1, awards: true), Mail(2, awards: true));
        Tap(MailRow(0));
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailInfoPanelControl>()));
        Answer(ProtoType.GetMailAward, 1);
        // Takes the award of mail 2 while the detail shows mail 1, so the detail must compare ids
        // before it greys its button.
        Await(User.GetMailAward([2]));
        Assert.Equal(("领取", false), (Detail.myPanel.oneGetBtn.Title, Detail.myPanel.oneGetBtn.Grayed));
    }

    [Fact]
    public void TakeAllMarksEveryAwardMailButTipsOnlyTheUnexpired()
    {
        // Mail 1 expires exactly at Now and already counts as expired: its id is sent and its row
        // turns to taken, but it adds no tips. Mail 2 has no award, so it is left out of the
        // request and stays unread.
        Open(Mail(1, awards: true, expiresIn: 0), Mail(2), Mail(3, awards: true));
        Answer(ProtoType.GetMailAward, 1);
        Tap(list.myPanel.oneGetBtn);
        Assert.Equal([(ProtoType.GetMailAward, new object[] { new List<int> { 1, 3 } })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        Assert.Equal(["金币 + 50", "钻石 + 5"], Tips());
        Assert.Equal([(3, false), (0, true), (3, false)], Enumerable.Range(0, 3).Select(RowState));
    }

    [Fact]
    public void DeletingKeepsEveryUnreadUntakenMail()
    {
        // Mails 1 (read, no awards) and 3 (taken, though not marked as read) may go. Mail 2 is
        // unread, and mail 4 keeps its untaken award even though it has expired, so both stay.
        Open(Mail(1, read: true, expiresIn: 30 * Day), Mail(2), Mail(3, awards: true, taken: true), Mail(4, awards: true, expiresIn: -Day));
        Answer(ProtoType.DelectMail);
        Tap(list.myPanel.delectBtn);
        Assert.Equal([(ProtoType.DelectMail, new object[] { new List<int> { 1, 3 } })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Settle();
        Assert.Equal([2, 4], User.EmailInfoList!.Select(m => m.MailId));
        Assert.Equal(2, list.myPanel.list.NumItems);
        Assert.Equal(("邮件2", "邮件4"), (MailRow(0).Title, MailRow(1).Title));

        // Neither remaining mail may be deleted, so the button sends nothing.
        Tap(list.myPanel.delectBtn);
        Assert.Empty(Sent());
    }
}
