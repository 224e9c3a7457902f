/*
 * Drives the rename dialog and the gift-code dialog through taps and typed text, then judges them
 * by the requests sent, the tips shown and whether the dialog is still visible. A test first sets
 * the user's data and the answer the server will give, since the tap sends the request that uses
 * them. Answers and screens arrive over later frames, so outcomes are polled with FramesUntil, and
 * a state that must stay unchanged is checked after such a wait. Rename tests talk to the scripted
 * server, gift tests to a local web service named in the shell settings.
 */
using Brawlpaw.Game;
using Game.Tests.models;
using Codes.Event;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens;

public sealed class DialogScreenTests : ScreenTestBase
{
    /// <summary>
    /// An empty string skips the typing, so the dialog is confirmed with its input untouched.
    /// </summary>
    private FUI_EditNamePanelControl NameDialog(string typed)
    {
        var dialog = Show<FUI_EditNamePanelControl>();
        if (typed.Length > 0) Type(dialog.myPanel.inputStr, typed);
        return dialog;
    }

    /// <summary>
    /// The rows fix the order of the checks: "" against "" gives the same-name tip, so that check
    /// comes before the empty one, while null differs from "" and falls through to the empty-name
    /// tip. Case and spaces count: "cat", "Cat " and " " are all sent.
    /// </summary>
    public static TheoryData<string?, string, string?, bool> Names => new()
    {
        { "", "", FUI_EditNamePanelControl.SameNameTip, false },
        { null, "", FUI_EditNamePanelControl.EmptyNameTip, false },
        { "Cat", "Cat", FUI_EditNamePanelControl.SameNameTip, false },
        { "Cat", "cat", null, true },
        { "Cat", "Cat ", null, true },
        { "Cat", " ", null, true },
    };

    [Theory, MemberData(nameof(Names))]
    public void TheSameNameThenTheEmptyNameAreRefusedAndAnyOtherIsSent(string? current, string typed, string? tip, bool sent)
    {
        User.UserName = current;
        // The server refuses with -1, so the dialog stays open and the name stays as it was in the
        // sent rows too, and the two closing asserts serve both branches.
        Reply(ProtoType.EditName, -1);
        var dialog = NameDialog(typed);
        Tap(dialog.myPanel.okBtn);
        if (sent)
        {
            var call = SentSoon();
            Assert.Equal((ProtoType.EditName, typed), (call.Type, (string)call.Values[0]));
            Assert.True(FramesUntil(() => Tips().Contains("名字不合法")));
        }
        else
        {
            Assert.True(FramesUntil(() => Tips().Contains(tip!)));
            NothingMoreSent();
        }
        Assert.True(dialog.mainView!.Visible);
        Assert.Equal(current, User.UserName);
    }

    [Fact]
    public void ThirteenCodePointsDoNotFitTheName()
    {
        // Ten numerals and three more characters make 13; the input keeps the first 12 and drops
        // 丙.
        var dialog = NameDialog("一二三四五六七八九十甲乙丙");
        Assert.Equal("一二三四五六七八九十甲乙", dialog.myPanel.inputStr.Text);
    }

    [Fact]
    public void ARenameClosesTellsAndShowsTheNameInThePlayerInfoAtOnce()
    {
        User.UserName = "旧名";
        User.UserinfoData = new UserinfoData { Uid = 10001, CurSelectHeadId = 1 };
        User.UserInfo.UnLockHeadIconIdList = new List<int> { 1 };
        Reply(ProtoType.AndroidGiftShow, false);
        Reply(ProtoType.EditName, 1);
        var info = Show<FUI_UserInfoPanelControl>();
        Assert.True(FramesUntil(() => info.myPanel.userNameStr.Text == "旧名"));
        Tap(info.myPanel.editBtn);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_EditNamePanelControl>()));
        var dialog = (FUI_EditNamePanelControl)Ui.viewDic[nameof(FUI_EditNamePanelControl)];
        // The sorting orders are equal, so the position among the root's children has to put the
        // dialog above the player info.
        Assert.Equal(info.mainView!.SortingOrder, dialog.mainView!.SortingOrder);
        Assert.True(Engine.Ui.UiRoot.Main.GetChildIndex(dialog.mainView) > Engine.Ui.UiRoot.Main.GetChildIndex(info.mainView));
        Type(dialog.myPanel.inputStr, "小猫咪");
        Tap(dialog.myPanel.okBtn);
        Assert.True(FramesUntil(() => !dialog.mainView.Visible));
        // No frame runs between the dialog hiding and this check, so the model and the open player
        // info must already hold the new name.
        Assert.Equal(("小猫咪", "小猫咪"), (User.UserName, info.myPanel.userNameStr.Text));
        Assert.Contains(FUI_EditNamePanelControl.RenamedTip, Tips());
    }

    [Fact]
    public void ASecondTapWhileTheFirstIsOutSendsASecondRequest()
    {
        // No rename answer is set here, so the first request is still waiting when the second tap
        // comes; Expire then ends both waits without closing the dialog.
        User.UserName = "a";
        var dialog = NameDialog("b");
        Tap(dialog.myPanel.okBtn);
        Tap(dialog.myPanel.okBtn);
        Assert.Equal(ProtoType.EditName, SentSoon().Type);
        Assert.Equal(ProtoType.EditName, SentSoon().Type);
        Expire();
        Assert.True(dialog.mainView!.Visible);
    }

    /// <summary>
    /// The last row shows that an empty code is sent as well, and that the refusal text comes from
    /// the service.
    /// </summary>
    [Theory]
    [InlineData(200, """{"content_obj":[{"name":"纪念品","number":1}]}""", "CODE1", false, null)]
    [InlineData(400, """{"message":"礼包码无效"}""", "BAD", true, "礼包码无效")]
    [InlineData(400, """{"message":"请输入礼包码"}""", "", true, "请输入礼包码")]
    public void AGiftCodeGoesAsTypedAndOnlySuccessCloses(int status, string answer, string code, bool staysOpen, string? tip)
    {
        using var service = new GiftStub { Answer = (status, answer) };
        ShellSettings.Current = new ShellSettings { GiftHost = service.Host, GiftCertificatePin = service.Pin };
        var dialog = Show<FUI_GiftPanelControl>();
        Assert.Equal(UiSortingOrder.Order1001, dialog.mainView!.SortingOrder);
        if (code.Length > 0) Type(dialog.myPanel.inputStr, code);
        Tap(dialog.myPanel.okBtn);
        Assert.True(FramesUntil(() => service.Bodies.Count == 1));
        Assert.Contains($"\"gift_code\":\"{code}\"", service.Bodies[0].Body);
        if (tip != null) Assert.True(FramesUntil(() => Tips().Contains(tip)));
        else Assert.True(FramesUntil(() => !dialog.mainView.Visible));
        // The extra frames give a wrong late close time to show before visibility is compared.
        Frames(5);
        Assert.Equal(staysOpen, dialog.mainView.Visible);
        Assert.Equal(code, dialog.myPanel.inputStr.Text);

        // Shown again, the input keeps its text.
        dialog.ClosePanel();
        Show<FUI_GiftPanelControl>();
        Assert.Equal(code, dialog.myPanel.inputStr.Text);
    }
}
