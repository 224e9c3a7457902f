/*
 * Tests the ranking screen, the reward screen that repeats the player's place, and the hub button
 * that opens the ranking. Rank fills the parallel lists on User, and the ranking screen then works
 * out the player's own place by looking for the account's uid. AwardScreenPlace is read after the
 * ranking has been shown, so it also checks that the place carries over to the reward screen. The
 * last test goes through the hub and its GetRank reply instead of filling the lists by hand.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public sealed class RankScreenTests : HubTestBase
{
    /// <summary>
    /// Set by the test when it shows the ranking; Self reads through it.
    /// </summary>
    private FUI_RankPanelControl screen = null!;

    /// <summary>A ranking of <paramref name="count"/> players, the account's uid at <paramref name="ownPlace"/> (0: absent).</summary>
    private void Rank(int count, int ownPlace)
    {
        // The four lists run in parallel: the same index in each describes one player, so they
        // must be filled together.
        User.Rankinfos = [];
        User.RankNames = [];
        User.RankHeadIds = [];
        User.RankRoleIds = [];
        for (int i = 1; i <= count; i++)
        {
            // Diffcult falls as Wave rises, which gives each place its own score: place 2 reads
            // "8-2" and place 7 reads "3-7".
            User.Rankinfos.Add(new GuardrankinfoData { Uid = i == ownPlace ? Row.Uid : 20000 + i, Diffcult = 10 - i, Wave = i });
            User.RankNames.Add("玩家" + i);
            // The remainders keep head ids within 1 to 6 and role ids within 1 to 4. Place 2 gets
            // head 3 and role 3, which the test of the ranked rows relies on.
            User.RankHeadIds.Add(1 + i % 6);
            User.RankRoleIds.Add(1 + i % 4);
        }
        User.UserName = "我";
        // One day, one hour and two minutes ahead, shown as 1天1小时2分.
        User.GuardRankUpdateTime = Now + 86400 + 3600 + 120;
    }

    private UiComponent Self => screen.myPanel.slfeCom;

    private static (bool Image, bool Number, string Text) Place(UiComponent row)
        => (row.Bind<UiLoader>("rankNumImage").Visible, row.Bind<UiText>("rankNum").Visible, row.Bind<UiText>("rankNum").Text);

    private string AwardScreenPlace()
    {
        Show<FUI_RankAwardPanelControl>();
        return ((FUI_RankAwardPanelControl)Ui.viewDic[nameof(FUI_RankAwardPanelControl)]).myPanel.curRankNum.Text;
    }

    [Fact]
    public void AnEmptyRankingLeavesThePlayerUnranked()
    {
        Rank(0, 0);
        screen = Show<FUI_RankPanelControl>();
        Assert.Equal(0, screen.myPanel.list.NumItems);
        Assert.Equal(("0", true, "我"), (Self.Bind<UiText>("score").Text, Self.Bind<UiImage>("unRank").Visible, Self.Bind<UiText>("name").Text));
        // An unranked player has neither picture nor number; the unRank image shows instead, and
        // CurRankNum holds -1.
        Assert.False(Place(Self).Image || Place(Self).Number);
        Assert.Equal(-1, User.CurRankNum);
        // Page 1 of SelfRow is "self"; page 0 is for other players.
        Assert.Equal(1, Self.PageSwitchAt(0).SelectedIndex);
        Assert.Equal("刷新时间:  1天1小时2分", screen.myPanel.updateTimeStr.Text);
        Assert.Equal("当前排名:未上榜", AwardScreenPlace());
    }

    [Theory]
    [InlineData(2, true, "8-2", "当前排名:2")]
    [InlineData(7, false, "3-7", "当前排名:7")]
    public void ThePlayersOwnRowShowsItsPlaceAndScore(int place, bool picture, string score, string rewards)
    {
        Rank(10, place);
        screen = Show<FUI_RankPanelControl>();
        // Picture and number exclude each other: place 2 shows a picture, place 7 a number. The
        // text is set in both cases, so the hidden number still reads "2".
        Assert.Equal((picture, !picture, place.ToString(System.Globalization.CultureInfo.InvariantCulture)), Place(Self));
        if (picture) Assert.Equal("ui://Rank/No02", Self.Bind<UiLoader>("rankNumImage").Url);
        Assert.Equal(score, Self.Bind<UiText>("score").Text);
        Assert.False(Self.Bind<UiImage>("unRank").Visible);
        Assert.Equal(rewards, AwardScreenPlace());
    }

    [Fact]
    public void RankedRowsShowPlacePicturesForTheTopThreeAndTheirHeadsAndHeroes()
    {
        Rank(5, 0);
        screen = Show<FUI_RankPanelControl>();
        var rows = screen.myPanel.list.Children.Select(c => c.As<UiComponent>()).ToList();
        Assert.Equal([(true, false, "1"), (true, false, "2"), (true, false, "3"), (false, true, "4"), (false, true, "5")], rows.Select(Place));
        Assert.Equal(("玩家1", "9-1"), (rows[0].Bind<UiText>("name").Text, rows[0].Bind<UiText>("score").Text));
        // Row 1 is place 2, so head id 3 leads to head_03 and role id 3 to role_white.
        Assert.Equal("ui://Commom001/head_03", rows[1].Bind<UiComponent>("headCom").Bind<UiLoader>("icon").Url);
        Assert.Equal("ui://RoleSelect/role_white", rows[1].Bind<UiLoader>("roleImage").Url);
    }

    [Fact]
    public void APlayerGoneFromTheLatestRankingIsUnrankedAgain()
    {
        Rank(3, 2);
        screen = Show<FUI_RankPanelControl>();
        // Same number of players, but the account's uid is no longer among them, so showing the
        // screen again must clear place 2.
        Rank(3, 0);
        screen.ClosePanel();
        Show<FUI_RankPanelControl>();
        // Self still goes through the panel from the first Show, so the check relies on the second
        // Show refreshing that same instance.
        Assert.True(Self.Bind<UiImage>("unRank").Visible);
        Assert.Equal("当前排名:未上榜", AwardScreenPlace());
    }

    [Fact]
    public void ShortListsAndUnknownIdsLeaveThatPartOutWithALogLine()
    {
        Rank(2, 0);
        // Leaves one name for two players and gives the first a head id that matches no head. The
        // second row must show an empty name but keep its score, and the warning must mention 999.
        User.RankNames!.RemoveAt(1);
        User.RankHeadIds![0] = 999;
        screen = Show<FUI_RankPanelControl>();
        var rows = screen.myPanel.list.Children.Select(c => c.As<UiComponent>()).ToList();
        Assert.Null(rows[0].Bind<UiComponent>("headCom").Bind<UiLoader>("icon").Url);
        Assert.Equal("", rows[1].Bind<UiText>("name").Text);
        Assert.Equal("8-2", rows[1].Bind<UiText>("score").Text);
        Assert.Contains(Logged(LogKind.Warning), w => w.Contains("999", StringComparison.Ordinal));
    }

    [Fact]
    public void AHundredRowsMakeOnlyTheVisibleItemsAndScrollingRendersTheRest()
    {
        Rank(100, 0);
        screen = Show<FUI_RankPanelControl>();
        var list = screen.myPanel.list;
        // The list creates items for the visible part alone, so a hundred rows need fewer than
        // twenty children.
        Assert.True(list.NumChildren < 20);
        // Index 99 is the last row, 玩家100. The frame that follows lets the list render it before
        // the children are searched.
        list.ScrollToView(99);
        Frames();
        Assert.Contains(list.Children, c => c.As<UiComponent>().Bind<UiText>("name").Text == "玩家100");
    }

    [Fact]
    public void TheRewardRowsShowPlacePicturesForTheFirstThreeAndTextAfter()
    {
        Show<FUI_RankAwardPanelControl>();
        var rows = ((FUI_RankAwardPanelControl)Ui.viewDic[nameof(FUI_RankAwardPanelControl)]).myPanel.list.Children.Select(c => c.As<UiComponent>()).ToList();
        Assert.Equal(5, rows.Count);
        Assert.Equal(["ui://Rank/No01", "ui://Rank/No02", "ui://Rank/No03"], rows.Take(3).Select(r => r.Bind<UiLoader>("numImage").Url));
        // The fourth reward row covers places 4 to 10, so it shows a range as text where the first
        // three show a picture.
        Assert.Equal((false, true, "第4-10名"), (rows[3].Bind<UiLoader>("numImage").Visible, rows[3].Bind<UiText>("num").Visible, rows[3].Bind<UiText>("num").Text));
        var cell = rows[0].Bind<UiList>("list").ChildAt(0).As<UiButton>();
        Assert.Equal(("x5000", "ui://Commom001/icon_coin"), (cell.Bind<UiText>("num").Text, cell.Icon));
    }

    /// <summary>
    /// The full reply ranks one player, whose uid 10000 must be recognised as the account's own for
    /// CurRankNum to become 1. The empty reply carries no ranking and must leave the screen closed.
    /// </summary>
    public static TheoryData<object?[], bool> RankReplies => new()
    {
        { [0, new List<GuardrankinfoData> { new() { Uid = 10000, Diffcult = 2, Wave = 5 } }, 0, new List<string> { "我" }, new List<int> { 1 }, new List<int> { 1 }], true },
        { [], false },
    };

    [Theory, MemberData(nameof(RankReplies))]
    public void TheHubOpensTheRankingOnlyOnAReply(object?[] reply, bool opens)
    {
        // Answers the stamina request and gives the hub an empty mailbox before it is shown, so
        // that the tap on rank is what the test is about.
        Answer(ProtoType.GetMuscle, Now);
        User.EmailInfoList = [];
        var hub = Show<FUI_StartPanelControl>();
        Answer(ProtoType.GetRank, reply);
        Tap(hub.myPanel.rank);
        Assert.Contains(ProtoType.GetRank, Sent(expected: 1).Select(c => c.Type));
        Settle();
        // The package loads over a few frames, more on a busy machine.
        if (opens) Assert.True(FramesUntil(() => Ui.IsOpen<FUI_RankPanelControl>()));
        else Frames(30);
        // For the empty reply the thirty frames above give a panel time to appear, so finding it
        // closed means it was not opened at all.
        Assert.Equal(opens, Ui.IsOpen<FUI_RankPanelControl>());
        if (opens) Assert.Equal(1, User.CurRankNum);
    }
}
