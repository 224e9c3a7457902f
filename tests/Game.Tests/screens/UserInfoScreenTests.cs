/*
 * Checks the user screen: its grid of six heads, choosing and unlocking them, the gift button,
 * copying, renaming and logging out. The constructor puts the user in a known state, and Open
 * shows the screen, waits for the grid and takes the gift question off the peer, so that the next
 * SentSoon sees the call under test. Cell and Pages then read the state of the heads from the page
 * each cell shows. Answers are scripted before the tap or event that sends the request.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens;

public sealed class UserInfoScreenTests : ScreenTestBase
{
    /// <summary>
    /// User 10001 starts with heads 1 and 2 unlocked, head 1 in use and 400 coins. The unlocked
    /// heads are set twice, as text in the row and as a list in UserInfo.
    /// </summary>
    public UserInfoScreenTests()
    {
        User.UserinfoData = Row(inUse: 1, coins: 400, unlocked: "[1,2]");
        User.UserInfo.UserId = 10001;
        User.UserInfo.UnLockHeadIconIdList = new List<int> { 1, 2 };
        User.UserName = "猫猫";
        Reply(ProtoType.AndroidGiftShow, true);
    }

    /// <summary>
    /// Builds both the starting state and the row a scripted answer carries. The unlocked heads are
    /// a text such as "[1,2]", and the coins lie in the bag under the coin item's id.
    /// </summary>
    private static UserinfoData Row(int inUse, int coins, string unlocked)
    {
        var row = new UserinfoData { Uid = 10001, Account = "acc", CurSelectHeadId = inUse, UnLockHeadIdList = unlocked };
        row.UserbagDatas[FUI_UserInfoPanelControl.CoinItemId] = new UserbagData { Id = FUI_UserInfoPanelControl.CoinItemId, Num = coins };
        return row;
    }

    private FUI_UserInfoPanelControl Open()
    {
        var screen = Show<FUI_UserInfoPanelControl>();
        // The grid fills only once the gift question is answered or has run out, so six cells also
        // mean that the opening exchange is over.
        Assert.True(FramesUntil(() => screen.myPanel.list.NumItems == 6));
        Assert.Equal(ProtoType.AndroidGiftShow, SentSoon().Type);
        return screen;
    }

    /// <summary>
    /// Head ids count from 1 and children from 0, so head 3 is child 2.
    /// </summary>
    private static UiButton Cell(FUI_UserInfoPanelControl screen, int headId) => screen.myPanel.list.ChildAt(headId - 1).As<UiButton>();

    private static string[] Pages(FUI_UserInfoPanelControl screen)
        => Enumerable.Range(1, 6).Select(id => Cell(screen, id).PageSwitchAt(0).SelectedPage!).ToArray();

    [Fact]
    public void TheGridShowsEachHeadsStateAndFollowsTheSelection()
    {
        var screen = Open();
        Assert.Equal(UiSortingOrder.Order300, screen.mainView!.SortingOrder);
        Assert.Equal(("10001", "猫猫"), (screen.myPanel.accountStr.Text, screen.myPanel.userNameStr.Text));
        Assert.Equal("ui://Commom001/head_01", screen.myPanel.headCom.Icon);
        Assert.Equal("ui://Commom001/head_03", Cell(screen, 3).Icon);
        // "use" marks the head in use, "normal" one that is unlocked, and "unlock" one that is
        // still to be unlocked.
        Assert.Equal(new[] { "use", "normal", "unlock", "unlock", "unlock", "unlock" }, Pages(screen));
        Assert.True(screen.myPanel.useStr.Visible && !screen.myPanel.useHead.Visible);

        Tap(Cell(screen, 2));
        // Selecting head 2 turns head 1 from "use" to "normal" although it is still the head in
        // use; going back to it below brings useStr back.
        Assert.Equal(new[] { "normal", "select", "unlock", "unlock", "unlock", "unlock" }, Pages(screen));
        Assert.True(screen.myPanel.useHead.Visible && !screen.myPanel.useStr.Visible);
        // The button's page follows how the head is to be had: 0 for an unlocked one, 1 for head
        // 3, which a video unlocks, and 2 for those bought with coins.
        Assert.Equal(0, screen.myPanel.useHead.PageSwitchAt(0).SelectedIndex);

        Tap(Cell(screen, 3));
        Assert.Equal(new[] { "normal", "normal", "unlockSelect", "unlock", "unlock", "unlock" }, Pages(screen));
        Assert.Equal(1, screen.myPanel.useHead.PageSwitchAt(0).SelectedIndex);

        Tap(Cell(screen, 1));
        Assert.True(screen.myPanel.useStr.Visible && !screen.myPanel.useHead.Visible);
    }

    [Fact]
    public void UsingAnUnlockedHeadSetsTheIconAndTellsTheGame()
    {
        var screen = Open();
        int told = 0;
        void Heard(IEventMessage _) => told++;
        // Listeners are registered on a static manager, so the finally block removes this one even
        // after a failed assertion; otherwise it would go on counting in later tests.
        EventManager.AddListener<UseHeadIconEvent>(Heard);
        try
        {
            Reply(ProtoType.UseUserHead, 1, Row(inUse: 2, coins: 400, unlocked: "[1,2]"));
            Tap(Cell(screen, 2));
            Tap(screen.myPanel.useHead);
            var sent = SentSoon();
            Assert.Equal((ProtoType.UseUserHead, 2), (sent.Type, (int)sent.Values[0]));
            Assert.True(FramesUntil(() => told == 1));
        }
        finally { EventManager.RemoveListener<UseHeadIconEvent>(Heard); }
        Assert.Equal("ui://Commom001/head_02", screen.myPanel.headCom.Icon);
        Assert.Equal("use", Cell(screen, 2).PageSwitchAt(0).SelectedPage);
        Assert.True(screen.myPanel.useStr.Visible);
    }

    /// <summary>
    /// Head 5 costs 600, so with 400 coins the screen refuses by itself and sends nothing, which
    /// the null stands for. Head 4 costs 300, so the request goes out and the server's code
    /// decides: -1 shows the tip, 0 changes nothing and says nothing, and 1 unlocks the head.
    /// </summary>
    [Theory]
    [InlineData(5, 400, null, "金币不足", false)]
    [InlineData(4, 400, -1, "金币不足", false)]
    [InlineData(4, 400, 0, null, false)]
    [InlineData(4, 400, 1, null, true)]
    public void BuyingAHeadWithCoins(int head, int coins, int? server, string? tip, bool unlocked)
    {
        User.UserinfoData = Row(inUse: 1, coins, "[1,2]");
        var screen = Open();
        // Refusals carry the same row as the success, with 100 coins left and head 4 unlocked. The
        // last assertions therefore also prove that the row must not unlock the head unless the
        // code is 1.
        if (server is int code) Reply(ProtoType.UnLockHead, code, Row(inUse: 1, coins - 300, "[1,2,4]"));
        Tap(Cell(screen, head));
        Assert.Equal(head == 4 ? "x300" : "x600", screen.myPanel.useHead.Title);
        Tap(screen.myPanel.useHead);
        if (server == null) NothingMoreSent();
        else
        {
            var sent = SentSoon();
            Assert.Equal((ProtoType.UnLockHead, head), (sent.Type, (int)sent.Values[0]));
        }
        if (tip != null) Assert.True(FramesUntil(() => Tips().Contains(tip)));
        if (unlocked) Assert.True(FramesUntil(() => Cell(screen, 4).PageSwitchAt(0).SelectedPage == "select"));
        // The extra frames give a late, unwanted change time to show before the final state is
        // read.
        Frames(10);
        Assert.Equal(unlocked ? "select" : "unlockSelect", Cell(screen, head).PageSwitchAt(0).SelectedPage);
        Assert.Equal(unlocked ? 0 : 2, screen.myPanel.useHead.PageSwitchAt(0).SelectedIndex);
    }

    [Fact]
    public void OnlyARoleVideoForTheLatestPressUnlocksAndAFailureSaysSo()
    {
        var screen = Open();
        Reply(ProtoType.UnLockHead, 1, Row(inUse: 1, coins: 400, unlocked: "[1,2,3]"));
        Tap(Cell(screen, 3));
        Tap(screen.myPanel.useHead);
        // A finished video of another reward kind must not unlock the head, even while a press is
        // waiting for its own.
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardPower);
        NothingMoreSent();

        // The failure is handled within the send itself, so the tip is looked for without stepping
        // a frame.
        AdVideoPlayFail.SendEventMessage(AdManager.StrRewardRole);
        Assert.Contains(FUI_UserInfoPanelControl.VideoFailedTip, Tips());

        // Pressed twice: one handler, one request.
        Tap(screen.myPanel.useHead);
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardRole);
        var sent = SentSoon();
        Assert.Equal((ProtoType.UnLockHead, 3), (sent.Type, (int)sent.Values[0]));
        NothingMoreSent();
        Assert.True(FramesUntil(() => Cell(screen, 3).PageSwitchAt(0).SelectedPage == "select"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, false)]
    public void TheGiftButtonShowsOnlyWhenTheServerSaysSo(bool? answer, bool shown)
    {
        // A null answer stands for a server that stays silent, while the other two rows answer at
        // once.
        if (answer is bool b) Reply(ProtoType.AndroidGiftShow, b);
        else Peer.Reply((ushort)ProtoType.AndroidGiftShow, _ => null!);
        // Show is used instead of Open, because Open waits for six cells and would fail in the row
        // without an answer.
        var screen = Show<FUI_UserInfoPanelControl>();
        Assert.False(screen.myPanel.giftBtn.Visible);
        if (answer == null)
        {
            // Until the answer the grid stays as the previous show left it: empty on the first.
            Frames(5);
            Assert.Equal(0, screen.myPanel.list.NumItems);
            // Once the wait for the answer is ended, the grid fills all the same and the gift
            // button stays hidden.
            Expire();
        }
        Assert.True(FramesUntil(() => screen.myPanel.list.NumItems == 6));
        Assert.Equal(shown, screen.myPanel.giftBtn.Visible);
    }

    [Fact]
    public void CopyingAndRenamingAreSeenAtOnce()
    {
        var screen = Open();
        Tap(screen.myPanel.copyAccount);
        Assert.Equal("10001", UiClipboard.Text);
        Assert.Contains(FUI_UserInfoPanelControl.CopiedTip, Tips());

        User.UserName = "新名字";
        // Changing the model alone does not touch the screen; the event makes it read the name
        // again. After ClosePanel the same event must leave the old text standing.
        EditNameEvent.SendEventMessage();
        Assert.Equal("新名字", screen.myPanel.userNameStr.Text);
        screen.ClosePanel();
        User.UserName = "又一个";
        EditNameEvent.SendEventMessage();
        Assert.Equal("新名字", screen.myPanel.userNameStr.Text);
    }

    [Fact]
    public void TheLogoutLeavesOnlyTheLoginScreen()
    {
        // Both keys are stored first, so that their absence at the end shows the logout removed
        // them.
        Engine.Prefs.SetString(FUI_UserInfoPanelControl.AccountKey, "acc");
        Engine.Prefs.SetString(FUI_UserInfoPanelControl.AppleUserIdKey, "apple");
        var screen = Open();
        Tap(screen.myPanel.logoutBtn);
        // The logout asks first, and only the ok of the window tip carries it out.
        Assert.Equal(FUI_LoginPanelControl.LogoutQuestion, WindowTipText);
        ConfirmWindowTip();
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_LoginPanelControl>() && Ui.viewDic[nameof(FUI_LoginPanelControl)].mainView!.Visible));
        Assert.False(screen.mainView!.Visible);
        Assert.Null(WindowTipText);
        Assert.True(User.IsUserInfoLogout);
        Assert.Equal("", User.UserName);
        Assert.False(Engine.Prefs.Has(FUI_UserInfoPanelControl.AccountKey) || Engine.Prefs.Has(FUI_UserInfoPanelControl.AppleUserIdKey));
        var shown = UiRoot.Main.Children.Where(c => c.Visible).Select(c => c.Name).ToArray();
        // The pop tip panel is left out of the comparison, since a tip may still be on show.
        Assert.Equal(new[] { "LoginPanel" }, shown.Where(n => n != "PopTipPanel"));
        var login = (FUI_LoginPanelControl)Ui.viewDic[nameof(FUI_LoginPanelControl)];
        Assert.True(login.myPanel.platformBtn.Visible && !login.myPanel.startGameBtn.Visible);
    }
}
