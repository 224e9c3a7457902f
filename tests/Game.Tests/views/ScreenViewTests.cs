/*
 * Checks the generated view classes against the authored UI packages: each view's Init must load
 * its package, add the component to the root and bind its fields to the children at the expected
 * indices. The Views table drives one reflection-based test for all listed views; the other tests
 * look at the splash transition, the input limits and the pages of the head cells.
 */
using System.Reflection;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.views;

public class ScreenViewTests : ViewTestBase
{
    public ScreenViewTests() => OpenAssets();

    /// <summary>View, package, component, bound children as "index field type", pages of c1 (none: no c1).</summary>
    public static TheoryData<Type, string, string, string[], string[]?> Views => new()
    {
        { typeof(FUI_SplashPanel), "Splash", "SplashPanel", ["0 LogoStr UiText"], null },
        { typeof(FUI_UserAgreementPanel), "UserAgreement", "UserAgreementPanel", ["3 str UiComponent", "4 okBtn UiButton"], null },
        { typeof(FUI_PrivacyArgeementPanel), "PrivacyArgeement", "PrivacyArgeementPanel", ["3 str UiComponent", "4 okBtn UiButton"], null },
        { typeof(FUI_NoticePanel), "Notice", "NoticePanel", ["3 str UiComponent", "4 okBtn UiButton"], null },
        {
            typeof(FUI_LoginPanel), "Login", "LoginPanel",
            ["3 platformBtn UiButton", "4 youkeBtn UiButton", "7 userAgreementBtn UiButton", "9 privacyAgreementBtn UiButton",
             "10 iosLoginBtn UiButton", "11 startGameBtn UiButton", "12 logoutBtn UiButton"], null
        },
        {
            typeof(FUI_LoginTipPanel), "LoginTip", "LoginTipPanel",
            ["3 title UiText", "4 okBtn UiButton", "5 cancelBtn UiButton", "7 account UiTextInput", "9 password UiTextInput"], null
        },
        {
            typeof(FUI_UserInfoPanel), "UserInfo", "UserInfoPanel",
            ["0 bg UiShape", "2 title UiText", "5 headCom UiButton", "6 copyAccount UiButton", "7 useHead UiButton", "8 n68 UiText",
             "9 accountStr UiText", "10 userNameStr UiText", "11 list UiList", "12 useStr UiText", "13 logoutBtn UiButton",
             "14 editBtn UiButton", "15 giftBtn UiButton"], null
        },
        { typeof(FUI_EditNamePanel), "EditName", "EditNamePanel", ["0 bg UiShape", "3 canleBtn UiButton", "4 okBtn UiButton", "6 inputStr UiTextInput"], null },
        { typeof(FUI_GiftPanel), "Gift", "GiftPanel", ["0 bg UiShape", "3 canleBtn UiButton", "4 okBtn UiButton", "6 inputStr UiTextInput"], null },
        { typeof(FUI_WindowTipPanel), "WindowTip", "WindowTipPanel", ["3 title UiText", "4 context UiText", "5 okBtn UiButton", "6 cancelBtn UiButton"], ["towBtn", "oneBtn"] },
        { typeof(FUI_PopTipPanel), "PopTip", "PopTipPanel", ["0 tip UiLabel"], null },
        { typeof(FUI_LoadingAdPanel), "LoadingAd", "LoadingAdPanel", ["3 str UiText"], null },
    };

    /// <summary>
    /// Works by reflection because the views are known only as types here; a new view needs just a
    /// row in Views, with its children in the order its fields are declared.
    /// </summary>
    [Theory, MemberData(nameof(Views))]
    public void EveryPackageLoadsAndItsViewBindsTheChildrenAtTheirIndices(Type type, string package, string component, string[] children, string[]? pages)
    {
        var view = (UIView)Activator.CreateInstance(type)!;
        Assert.Equal((package, component), (Const(type, "PackName"), Const(type, "CompName")));
        Await((Task)type.GetMethod("Init")!.Invoke(view, null)!);

        Assert.Same(UiRoot.Main, view.mainView.Parent);
        // Init adds the view to the root but leaves it hidden; making it visible is a separate
        // step.
        Assert.False(view.mainView.Visible);
        Assert.Equal((UiRoot.Main.Width, UiRoot.Main.Height), (view.mainView.Width, view.mainView.Height));

        // DeclaredOnly leaves out what the view inherits, and c1 is dropped because it is a page
        // switch and not a child.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Where(f => f.Name != "c1").ToArray();
        Assert.Equal(children, fields.Select(f =>
        {
            var value = (UiElement)f.GetValue(view)!;
            // A field bound to something other than a direct child gives -1 here, so its text no
            // longer matches the row.
            int index = view.mainView.Children.ToList().IndexOf(value);
            return $"{index} {f.Name} {f.FieldType.Name}";
        }));

        var c1 = type.GetField("c1");
        var pageEnum = type.GetNestedType("c1_Page");
        // A view without pages must have neither the field nor the enum; one of them alone would
        // mean that code and package disagree.
        if (pages == null)
        {
            Assert.Null(c1);
            Assert.Null(pageEnum);
            return;
        }
        Assert.Same(view.mainView.PageSwitchAt(0), c1!.GetValue(view));
        Assert.Equal(pages, ((UiPageSwitch)c1.GetValue(view)!).Pages);
        // Each enum member is "Page_" plus the page name, with the page's index as its value:
        // towBtn gives Page_towBtn = 0 and oneBtn gives Page_oneBtn = 1.
        Assert.Equal(pages.Select((p, i) => ("Page_" + p, i)), Enum.GetValues(pageEnum!).Cast<object>().Select(v => (v.ToString()!, (int)v)));
    }

    [Fact]
    public void TheSplashOpensTheLoginAtItsLabelAndEndsLater()
    {
        var view = new FUI_SplashPanel();
        Await(view.Init());
        var transition = view.mainView.TransitionAt(0);
        Assert.Equal(["openPanel"], transition.Labels);
        Assert.Equal(0.6f, transition.Duration, 3);
        bool opened = false, ended = false;
        // The hook is set before Play so that the label cannot be passed unheard.
        transition.SetHook("openPanel", () => opened = true);
        transition.Play(() => ended = true);
        Frames(36);
        // After 36 frames the label has fired but the end callback has not, so the login can open
        // while the splash is still running; 60 more frames must bring the end.
        Assert.Equal((true, false), (opened, ended));
        Frames(60);
        Assert.True(ended);
    }

    [Fact]
    public void InputsCarryTheirLimitsAndThePasswordIsMasked()
    {
        var login = new FUI_LoginTipPanel();
        var name = new FUI_EditNamePanel();
        var gift = new FUI_GiftPanel();
        Await(login.Init());
        Await(name.Init());
        Await(gift.Init());
        Assert.Equal((32, false), (login.account.MaxLength, login.account.Password));
        Assert.Equal((64, true), (login.password.MaxLength, login.password.Password));
        // The name and the gift code use inputs with the same field name but different limits, 12
        // and 32 characters.
        Assert.Equal((12, 32), (name.inputStr.MaxLength, gift.inputStr.MaxLength));
    }

    [Fact]
    public void HeadCellsAndTheUseButtonHaveTheirPages()
    {
        var view = new FUI_UserInfoPanel();
        Await(view.Init());
        // Only the part of the template path after the last slash is the component's name, so
        // "a/b/c" would create "c" from the UserInfo package.
        var cell = UiPackage.Create("UserInfo", view.list.Template!.Split('/')[^1]).As<UiButton>();
        // The order is part of the check, since pages are also addressed by index.
        Assert.Equal(["normal", "unlock", "unlockSelect", "select", "use"], cell.PageSwitchAt(0).Pages);
        Assert.NotNull(cell.Bind<UiLoader>("icon"));
        Assert.Equal(3, view.useHead.PageSwitchAt(0).PageCount);
    }

    /// <summary>
    /// GetRawConstantValue works only on a const, so turning such a name into a static readonly
    /// field makes this throw.
    /// </summary>
    private static string? Const(Type type, string name) => (string?)type.GetField(name)!.GetRawConstantValue();
}
