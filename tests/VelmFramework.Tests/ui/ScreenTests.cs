/*
 * Drives UIManager through showing, closing and failing screens, with two fake controllers that
 * log each lifecycle call into one static list. A test shows or closes a screen and then compares
 * that list, or the manager's dictionaries, with the expected order. Both controllers build their
 * views from the TestScreens package, so package sharing can be checked as well. Because the log
 * and the failure switch are static, the constructor resets them before each test.
 */
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace VelmFramework.Tests.ui;

public sealed class TestView : UIView;

/// <summary>A screen that records its lifecycle calls.</summary>
public abstract class RecordingControl(string component) : UIControler
{
    /// <summary>
    /// Shared by both controllers, so calls to different screens appear in one sequence.
    /// </summary>
    public static readonly List<string> Calls = new();
    /// <summary>
    /// Makes a single load fail: Asyneload clears it before throwing, so the next load succeeds.
    /// </summary>
    public static bool FailNextLoad;

    public override async Task Asyneload()
    {
        Calls.Add($"{component}.load");
        var view = new TestView();
        await view.OnCreate("TestScreens", component);
        // The failure comes after the view is created but before mainView is set, which leaves the
        // controller half loaded.
        if (FailNextLoad)
        {
            FailNextLoad = false;
            throw new InvalidOperationException("load failed");
        }
        mainView = view.mainView;
    }

    public override void Init() => Calls.Add($"{component}.init");

    public override void OpenPanel()
    {
        Calls.Add($"{component}.open");
        mainView!.Visible = true;
    }

    public override void ClosePanel()
    {
        Calls.Add($"{component}.close");
        mainView!.Visible = false;
    }
}

public sealed class FirstControl : RecordingControl
{
    public FirstControl() : base("First") => Calls.Add("First.new");
}

public sealed class SecondControl : RecordingControl
{
    public SecondControl() : base("Second") => Calls.Add("Second.new");
}

public class ScreenTests : AssetTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this runs before every one of
    /// them.
    /// </summary>
    public ScreenTests()
    {
        RecordingControl.Calls.Clear();
        RecordingControl.FailNextLoad = false;
    }

    private static List<string> Calls => RecordingControl.Calls;

    [Fact]
    public void FirstShowLoadsInitialisesAndOpensLaterShowsOnlyOpen()
    {
        var ui = UIManager.Instance;
        Assert.Equal("VelmFramework.UI.UIManager", ui.Owner.Name);
        var first = Await(ui.ShowView<FirstControl>());
        Assert.Equal(["First.new", "First.load", "First.init", "First.open"], Calls);
        Assert.Same(first, Await(ui.ShowView<FirstControl>()));
        Assert.Equal("First.open", Calls[^1]);
        // Four calls come from the first show and one open from the second, 4 + 1 = 5. A repeated
        // load or init would raise the count.
        Assert.Equal(5, Calls.Count);

        var view = first.mainView!;
        Assert.Same(Root, view.Parent);
        Assert.Equal((Root.Width, Root.Height), (view.Width, view.Height));
        Assert.True(ui.IsOpen<FirstControl>());
    }

    [Fact]
    public void TwoShowsDuringTheLoadGiveOneControllerAndScreensOfOnePackageRegisterItOnce()
    {
        var ui = UIManager.Instance;
        var a = ui.ShowView<FirstControl>();
        var b = ui.ShowView<FirstControl>();
        var c = ui.ShowView<SecondControl>();
        // The second request joins the load already under way instead of creating another
        // controller.
        Assert.Same(Await(a), Await(b));
        Await(c);
        Assert.Single(Calls, "First.new");
        // The two requests share one load, yet each of them opens the screen, giving two opens.
        Assert.Equal(2, Calls.Count(x => x == "First.open"));
        Assert.Single(ui.uiPackDic);
        Assert.Single(Res.ResManager.Instance.loadAssetsHandleDic.Keys, k => k == "TestScreens_fui");
    }

    [Fact]
    public void ScreenIsHiddenUntilItsOpenRuns()
    {
        var view = new TestView();
        Await(view.OnCreate("TestScreens", "Second"));
        Assert.False(view.mainView.Visible);
        Assert.Same(Root, view.mainView.Parent);
        // The view was sized when it was created, so its new height of 2000 shows that it follows
        // later changes of the root's size.
        Root.SetDesignSize(1080, 2000);
        Assert.Equal(2000, view.mainView.Height);
    }

    [Fact]
    public void CloseAllLeavesTheShownSetAndCloseViewStillClosesHiddenScreens()
    {
        var ui = UIManager.Instance;
        Await(ui.ShowView<FirstControl>());
        Await(ui.ShowView<SecondControl>());
        Calls.Clear();
        ui.CloseAllView();
        Assert.Equal(["First.close", "Second.close"], Calls);
        // CloseAllView calls ClosePanel on the screens but leaves them in the shown set. IsOpen
        // therefore still answers true, and CloseView can close the same screen a second time and
        // take it out of the set.
        Assert.True(ui.IsOpen<FirstControl>());
        Assert.NotNull(ui.CloseView<FirstControl>());
        Assert.Equal("First.close", Calls[^1]);
        Assert.False(ui.IsOpen<FirstControl>());
    }

    [Fact]
    public void AScreenStillLoadingWhenEveryScreenIsClosedStaysClosedUntilShownAgain()
    {
        var ui = UIManager.Instance;
        var pending = ui.ShowView<FirstControl>();
        // The load must still be running here, or CloseAllView would close an open screen and not
        // the pending one this test is about.
        Assert.False(pending.IsCompleted);
        ui.CloseAllView();
        var first = Await(pending);
        // The load finishes and still returns the controller, but the open that would have
        // followed it is dropped.
        Assert.DoesNotContain("First.open", Calls);
        Assert.False(ui.IsOpen<FirstControl>() || first.mainView!.Visible);
        Await(ui.ShowView<FirstControl>());
        Assert.True(ui.IsOpen<FirstControl>() && first.mainView!.Visible);
    }

    [Fact]
    public void NeverLoadedScreensAreNotOpenAndClosingThemWarns()
    {
        var ui = UIManager.Instance;
        Assert.False(ui.IsOpen<FirstControl>());
        Assert.Null(ui.CloseView<FirstControl>());
        // Closing a screen that was never loaded returns null with a warning and must not create
        // the controller, so Calls stays empty.
        Assert.Equal(["没有FirstControl的界面！！"], Lines(LogKind.Warning));
        Assert.Empty(Calls);
    }

    [Fact]
    public void AFailedLoadIsNotRegisteredAndTheNextShowLoadsAfresh()
    {
        var ui = UIManager.Instance;
        RecordingControl.FailNextLoad = true;
        Assert.Throws<InvalidOperationException>(() => Await(ui.ShowView<FirstControl>()));
        // No entry may remain after the failure, since the next show would then find a broken
        // controller. The retry builds a second one, hence two "First.new" entries.
        Assert.Empty(ui.viewDic);
        Await(ui.ShowView<FirstControl>());
        Assert.Equal(2, Calls.Count(x => x == "First.new"));
        Assert.Single(ui.viewDic);
    }

    [Fact]
    public void PackageItemsGetTheirTexturesFromTheAssetPackageAndKeepTheirHandles()
    {
        var ui = UIManager.Instance;
        Await(ui.ShowView<FirstControl>());
        Root.BuildDrawList();
        // The texture arrives some time after the draw list is built, so the item is inspected
        // only once a handle is listed.
        Await(Engine.Tasks.GameTask.WaitUntil(() => ui.handles.Count > 0));
        var item = ui.uiPackDic["TestScreens"].GetItem("dot")!;
        Assert.NotNull(item.Texture);
        Assert.False(item.OwnedByToolkit);
        // The key joins package and item name with an underscore, here "TestScreens" and "dot".
        Assert.Same(ui.handles[0], ui.handlesDic["TestScreens_dot"]);
    }
}
