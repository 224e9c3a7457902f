/*
 * Checks the mailbox of the user model against a scripted peer: fetching, reading, claiming,
 * deleting, the red point and posting. Most tests fill the mailbox through Fetch, call one
 * operation, then compare the ids sent with the flags and lists left in the model. Time is pinned
 * by replacing GameModel.UtcNow, so expiry can be tested to the second. Read and award events are
 * collected in heard.
 */
using Brawlpaw.Game;
using Codes.Event;
using VelmFramework;

namespace Game.Tests.models;

public sealed class MailboxTests : ModelTestBase
{
    private readonly UserModel user = new();
    private readonly EventGroup events = new();
    private readonly List<string> heard = new();
    private readonly int now;

    public MailboxTests()
    {
        // Must be set before now is computed, so that the test and the model work from the same
        // second.
        GameModel.UtcNow = () => new DateTime(2027, 3, 3, 12, 0, 0, DateTimeKind.Utc);
        now = GameModel.ConvertDateTimeSecond();
        GameModel.UserModel = user;
        user.Init();
        events.AddListener<ReadMailEvent>(_ => heard.Add("read"));
        events.AddListener<GetMailAwardEvent>(_ => heard.Add("award"));
    }

    protected override void Reset()
    {
        events.RemoveAllListener();
        GameModel.UtcNow = null!;
        base.Reset();
    }

    private static AwardInfo Coins(int n) => new() { Id = 1000, Num = n };

    /// <summary>
    /// By default a mail is unread, unclaimed, without awards and with the latest possible expiry,
    /// so a test names only what matters to it.
    /// </summary>
    private static EmailInfo Mail(int id, bool read = false, bool taken = false, int expTime = int.MaxValue, params AwardInfo[] awards)
        => new() { MailId = id, Title = "t" + id, IsRead = read, IsGetAward = taken, ExpTime = expTime, AwardInfos = awards.ToList() };

    private void Fetch(params EmailInfo[] mails)
    {
        Reply(ProtoType.CheackEmail, mails.ToList());
        Await(user.GetMail());
        // Also takes the fetch off the peer's queue, so the next Sent sees the call under test.
        Assert.Equal(ProtoType.CheackEmail, Sent().Type);
    }

    [Fact]
    public void AFetchFillsListAndMapWithTheSameMails()
    {
        user.HasNewMail = true;
        Fetch(Mail(4), Mail(9));
        Assert.False(user.HasNewMail);
        Assert.Equal(new[] { 4, 9 }, user.EmailInfoList!.Select(m => m.MailId));
        // List and map share the same objects, so a flag set through one shows in the other.
        Assert.Same(user.EmailInfoList![1], user.EmailInfoDict[9]);
        Assert.Empty(heard);
    }

    [Fact]
    public void AnUnansweredFetchKeepsTheMailboxButClearsTheNewMailMark()
    {
        var kept = user.EmailInfoList = [Mail(4)];
        user.HasNewMail = true;
        var fetch = user.GetMail();
        // The mark is cleared when the request starts, before any answer, and the time-out does
        // not bring it back.
        Assert.False(user.HasNewMail);
        Sent();
        Expire();
        Await(fetch);
        Assert.Same(kept, user.EmailInfoList);
    }

    [Fact]
    public void ReadingFlagsTheMailOfThatIdWhereverItNowStands()
    {
        Fetch(Mail(1, read: true), Mail(2), Mail(3));
        Reply(ProtoType.ReadMail, true);
        // The peer leaves the delete unanswered: it ends at its time-out.
        var delete = user.DelectMail();
        Expire();
        Await(delete);
        // Takes the delete call off the queue, so that the Sent after ReadMail returns the read
        // request.
        Sent();
        // The list shifted: place 0 is now mail 2, but the screen asked for mail 3.
        Await(user.ReadMail(0, 3));
        var sent = Sent();
        Assert.Equal((ProtoType.ReadMail, "System.Int32", 3), (sent.Type, sent.Types[0], (int)sent.Values[0]));
        Assert.Equal((false, true), (user.EmailInfoDict[2].IsRead, user.EmailInfoDict[3].IsRead));
        // An id that is not in the mailbox is still sent, but no mail is flagged, not even the one
        // at place 0.
        Await(user.ReadMail(0, 77));
        Sent();
        Assert.False(user.EmailInfoDict[2].IsRead);
    }

    [Fact]
    public void ClaimingShowsEachAwardOfUnexpiredMailsAndRaisesOneEvent()
    {
        // Mail 1 is valid, mail 2 expires exactly now, mail 3 is already claimed and mail 4 has no
        // awards.
        Fetch(Mail(1, expTime: now + 100, awards: [Coins(5), new AwardInfo { Id = 1001, Num = 2 }]), Mail(2, expTime: now, awards: [Coins(9)]), Mail(3, taken: true, awards: [Coins(1)]), Mail(4));
        Reply(ProtoType.GetMailAward, true);
        Await(user.OneGetMailAward());
        var sent = Sent();
        Assert.Equal((ProtoType.GetMailAward, "System.Collections.Generic.List`1[System.Int32]"), (sent.Type, sent.Types.Single()));
        // Expired mail 2 is still sent and flagged, but its 9 coins give no tip: an expiry equal
        // to now counts as expired.
        Assert.Equal(new[] { 1, 2 }, (List<int>)sent.Values[0]);
        Assert.True(user.EmailInfoDict[2] is { IsGetAward: true, IsRead: true });
        Assert.Equal(new[] { "金币 + 5", "体力 + 2" }, Tips());
        Assert.Equal(new[] { "award" }, heard);
    }

    [Fact]
    public void ClaimAllWithNothingToClaimSendsNothing()
    {
        Fetch(Mail(1), Mail(2, taken: true, awards: [Coins(1)]));
        Await(user.OneGetMailAward());
        NothingMoreSent();
        Assert.Empty(heard);
    }

    [Fact]
    public void DeletingTakesReadOrClaimedMailsAndTheRemovalStandsWithoutAReply()
    {
        // Read or claimed is enough to be deleted, so 10 and 11 go. Mail 12 is neither and stays,
        // with its award.
        Fetch(Mail(10, read: true), Mail(11, taken: true, awards: [Coins(1)]), Mail(12, awards: [Coins(1)]));
        var delete = user.DelectMail();
        var sent = Sent();
        Assert.Equal(new[] { 10, 11 }, (List<int>)sent.Values[0]);
        Expire();
        Await(delete);
        Assert.Equal(new[] { 12 }, user.EmailInfoList!.Select(m => m.MailId));
        Assert.Equal(new[] { 12 }, user.EmailInfoDict.Keys);
        // Nothing left qualifies, so no request goes out.
        Await(user.DelectMail());
        NothingMoreSent();
    }

    [Fact]
    public void TheRedPointCountsUnreadUnclaimedMails()
    {
        // Before a fetch the count is 0. Afterwards mails 2 and 3 count, while 1 is read and 4 is
        // claimed.
        Assert.Equal(0, user.GetMailRedPoint());
        Fetch(Mail(1, read: true), Mail(2), Mail(3), Mail(4, taken: true));
        Assert.Equal(2, user.GetMailRedPoint());
        Assert.Equal((2, 2), (user.RedPointNum, heard.Count));
    }

    [Fact]
    public void PostedMailsGoStraightOnTheClientWithThirtyHourDays()
    {
        // The posts wait on the framework client's own reply; what matters here is what they send.
        _ = user.DisMail("标题", "内容", 2, null);
        var sent = Sent();
        Assert.Equal((ProtoType.PostEmail, "EmailInfo"), (sent.Type, sent.Types.Single()));
        var mail = (EmailInfo)sent.Values[0];
        // A day counts as 30 hours here: 2 × 30 × 3600 = 216000 seconds. Null awards are sent as
        // an empty list.
        Assert.Equal(("标题", "内容", now + 216000, 0), (mail.Title, mail.Msg, mail.ExpTime, mail.AwardInfos!.Count));
        _ = user.DisAppointMail([10001, 10002], "t", "m", 1, [Coins(3)]);
        sent = Sent();
        Assert.Equal(ProtoType.PostAppointEmail, sent.Type);
        Assert.Equal(new[] { 10001, 10002 }, (List<int>)sent.Values[0]);
        Assert.Equal(3, ((EmailInfo)sent.Values[1]).AwardInfos![0].Num);
    }
}
