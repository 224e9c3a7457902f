/*
 * Loads the framework's UI packages and checks that the view classes match what the packages
 * contain. Each view is initialised through the shared Bind helper and then probed for the
 * transitions and pages its controller relies on.
 */
using Engine.Ui;
using VelmFramework.UI;

namespace VelmFramework.Tests.ui;

public class PackageTests : AssetTestBase
{
    public static TheoryData<string> Views() => new() { nameof(FUI_PopTipPanel), nameof(FUI_WindowTipPanel), nameof(FUI_LoadingAdPanel) };

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryAuthoredPackageLoadsAndBindsItsView(string view)
    {
        // The last arm takes FUI_LoadingAdPanel and any name without an arm of its own, so a name
        // added to Views needs an arm here too.
        UIView bound = view switch
        {
            nameof(FUI_PopTipPanel) => Bind(new FUI_PopTipPanel(), v => v.Init(), v => Assert.NotNull(v.tip.TransitionAt(0))),
            nameof(FUI_WindowTipPanel) => Bind(new FUI_WindowTipPanel(), v => v.Init(), v =>
            {
                Assert.Equal(["towBtn", "oneBtn"], v.c1.Pages);
                Assert.Equal(2, v.okBtn.PageSwitchAt(0).PageCount);
            }),
            _ => Bind(new FUI_LoadingAdPanel(), v => v.Init(), v => Assert.NotNull(v.mainView.TransitionAt(0))),
        };
        Assert.False(bound.mainView.Visible);
    }

    [Fact]
    public void TheClickTipIsALabelWithBothBubblesAndATitle()
    {
        // The package must be added before UiPackage.Create can build a component from it.
        Await(UIManager.Instance.AddPack("PopTip"));
        var label = UiPackage.Create("PopTip", "clickPopTip").As<UiLabel>();
        Assert.NotNull(label.Bind<UiImage>("n0"));
        Assert.NotNull(label.Bind<UiImage>("n2"));
        Assert.NotNull(label.Bind<UiText>("title"));
    }

    /// <summary>
    /// The check runs after init because init fills the view's fields.
    /// </summary>
    private static T Bind<T>(T view, Func<T, Task> init, Action<T> check) where T : UIView
    {
        Await(init(view));
        check(view);
        return view;
    }
}
