/*
 * Drives the role selection screen with taps and scripted server replies, then checks what it
 * shows and which requests it sends. A test prepares the user row or the coins first, then calls
 * Open, because the screen takes its first selection from that row. Select picks a role by its
 * place in the list, and Answer must set the reply before the tap or video that sends the request.
 * Successful replies carry a whole user row built by RowWith, so the states checked afterwards
 * come from that row.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>Roles of the table: 1 free, 2 by video, 3 for 800 coins, 4 for 1500 coins.</summary>
public sealed class RoleSelectScreenTests : HubTestBase
{
    private FUI_RoleSelectPanelControl screen = null!;

    private void Open() => screen = Show<FUI_RoleSelectPanelControl>();

    /// <summary>
    /// The list counts from 0 and role ids from 1, so Item(2) is role 3, the one for 800 coins.
    /// </summary>
    private UiButton Item(int index) => screen.myPanel.roleSelectList.ChildAt(index).As<UiButton>();

    private string Page(int index) => Item(index).PageSwitchAt(0).SelectedPage!;

    /// <summary>
    /// Waits until the selection has moved, so that the checks after it cannot read the previous
    /// role's details.
    /// </summary>
    private void Select(int index)
    {
        Tap(Item(index));
        Assert.True(FramesUntil(() => screen.CurSelectId == index + 1));
    }

    /// <summary>
    /// Takes the unlocked ids as list text such as "[1,3]". The coins default to 1000, enough for
    /// role 3 but not for role 4.
    /// </summary>
    private static UserinfoData RowWith(string unlocked, int inUse = 1, int coins = 1000)
    {
        var row = NewRow();
        row.UnLockRoleIdList = unlocked;
        row.CurSelectRoleId = inUse;
        row.UserbagDatas[CoinItem].Num = coins;
        return row;
    }

    [Fact]
    public void TheFirstShowSelectsTheRoleInUseAndHidesTheOkButton()
    {
        Open();
        Assert.Equal(1, screen.CurSelectId);
        Assert.Equal("小橘", screen.roleInfoName.Text);
        Assert.Equal("ui://RoleSelect/role_orange", screen.roleInfoIcon.Url);
        Assert.Equal("ui://Commom001/猫爪飞刃", screen.roleSkillIcon.Url);
        Assert.False(screen.roleInfoOkBtn.Visible);
        // Role 1 is both selected and in use, which gives "use"; the three roles not in the
        // unlocked list show "unlock".
        Assert.Equal(["use", "unlock", "unlock", "unlock"], Enumerable.Range(0, 4).Select(Page));
    }

    [Fact]
    public void ARoleInUseThatTheTableLacksFallsBackToTheFirstRoleWithOneWarning()
    {
        // The table ends at role 4, so 99 cannot be found. The fallback selects role 1 without
        // making it the role in use, which is why the button shows here but not in the first test.
        Row.CurSelectRoleId = 99;
        Open();
        Assert.Equal(1, screen.CurSelectId);
        Assert.Single(Logged(LogKind.Warning), w => w.Contains("99", StringComparison.Ordinal));
        Assert.True(screen.roleInfoOkBtn.Visible);
    }

    [Fact]
    public void ACoinRoleShowsItsPriceAndTooFewCoinsSendNothing()
    {
        // One coin below the price of 800, the nearest amount that must be refused.
        SetCoins(799);
        Open();
        Select(2);
        Assert.Equal("coinUnlock", screen.roleInfoOkBtnControl.SelectedPage);
        Assert.Equal("x800", screen.roleInfoOkBtn.Title);
        Assert.Equal("unlockSelect", Page(2));
        // Role 1 is still in use, but with another role selected its item turns from "use" to
        // "normal".
        Assert.Equal("normal", Page(0));
        Tap(screen.roleInfoOkBtn);
        Assert.Equal(["金币不足"], Tips());
        // The shortage is noticed before any request goes out; the tip does not come from a server
        // answer.
        Assert.Empty(Sent());
    }

    [Fact]
    public void ACoinUnlockKeepsTheRoleSelectedAndOffersUseThenUseHidesTheButton()
    {
        Open();
        Select(2);
        // The reply's row holds 200 coins, what is left of 1000 after the price of 800.
        Answer(ProtoType.UnLockRole, 1, RowWith("[1,3]", coins: 200));
        Tap(screen.roleInfoOkBtn);
        Assert.Equal([(ProtoType.UnLockRole, new object[] { 3 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Assert.True(FramesUntil(() => screen.roleInfoOkBtnControl.SelectedPage == "use"));
        Assert.Equal(3, screen.CurSelectId);
        // Role 3 is now owned and selected but not in use, hence "select" on the item and "use" on
        // the button. The second request below changes both.
        Assert.Equal("select", Page(2));

        Answer(ProtoType.UseRole, 1, RowWith("[1,3]", inUse: 3, coins: 200));
        Tap(screen.roleInfoOkBtn);
        Assert.Equal([ProtoType.UseRole], Sent(expected: 1).Select(c => c.Type));
        Assert.True(FramesUntil(() => !screen.roleInfoOkBtn.Visible));
        Assert.Equal(["normal", "unlock", "use", "unlock"], Enumerable.Range(0, 4).Select(Page));
    }

    /// <summary>
    /// The first value of a reply decides: 1 stores the row and unlocks, -1 shows the coin tip, 0
    /// changes nothing and shows nothing. An empty reply must be survived in the same silent way as
    /// 0.
    /// </summary>
    public static TheoryData<object?[], string[], bool> UnlockReplies => new()
    {
        { [1, RowWith("[1,3]")], [], true },
        { [-1, RowWith("[1]")], ["金币不足"], false },
        { [0, RowWith("[1]")], [], false },
        { [], [], false },
    };

    [Theory, MemberData(nameof(UnlockReplies))]
    public void TheServersAnswerToACoinUnlockDecides(object?[] reply, string[] tips, bool unlocked)
    {
        Open();
        Select(2);
        Answer(ProtoType.UnLockRole, reply);
        Tap(screen.roleInfoOkBtn);
        Assert.Equal([ProtoType.UnLockRole], Sent(expected: 1).Select(c => c.Type));
        // Three of the four cases expect no change, and a wait for a condition could not tell that
        // from a reply still on its way. So the test settles first and checks afterwards.
        Settle();
        Assert.Equal(tips, Tips());
        Assert.Equal(unlocked, User.UserInfo.UnLockRoleIdList.Contains(3));
        Assert.Equal(unlocked ? "use" : "coinUnlock", screen.roleInfoOkBtnControl.SelectedPage);
    }

    [Fact]
    public void AVideoRoleUnlocksOnlyOnItsOwnKindOfVideoAndOnlyTheLatestPressedRole()
    {
        Open();
        Select(1);
        Assert.Equal("videoUnock", screen.roleInfoOkBtnControl.SelectedPage);
        Assert.Equal("解锁", screen.roleInfoOkBtn.Title);
        Tap(screen.roleInfoOkBtn);
        Assert.Contains(Platform.TrackedEvents, e => e.Name == "#ad_show_role" && (string)e.Properties!["#role_name"] == "墨墨");

        // A finished video of another kind sends nothing and also leaves the press pending: the
        // matching video below still unlocks role 2.
        Video(true, "体力");
        Assert.Empty(Sent());

        Answer(ProtoType.UnLockRole, 1, RowWith("[1,2]"));
        Video(true, "兑换角色");
        Assert.Equal([(ProtoType.UnLockRole, new object[] { 2 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        Assert.True(FramesUntil(() => screen.roleInfoOkBtnControl.SelectedPage == "use"));
        // The row in the reply has the default 1000 coins, so the difference is 0 and a video
        // unlock takes no coins.
        Assert.Equal(0, User.UserinfoData!.UserbagDatas[CoinItem].Num - 1000);

        // A second completion has no pending press left to unlock.
        Video(true, "兑换角色");
        Assert.Empty(Sent());
    }

    [Fact]
    public void AFailedVideoShowsItsTipAndClosingTheTabDropsTheVideoListeners()
    {
        Open();
        Select(1);
        Tap(screen.roleInfoOkBtn);
        Video(false, "兑换角色");
        Assert.Equal(["广告播放失败"], Tips());

        // After the close, even a successful video of the right kind must not send an unlock.
        screen.ClosePanel();
        Video(true, "兑换角色");
        Assert.Empty(Sent());
    }
}
