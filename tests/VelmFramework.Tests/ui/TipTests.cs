/*
 * Tests the overlays UIManager offers: queued pop tips, the confirm window, the tip shown at the
 * last touch and the loading overlay. Tests call the manager's Show methods and then read the
 * controllers' labels, buttons and transitions. Time passes only as the loop is stepped, so
 * WatchPopTips, Frames and the waits decide how far an animation gets. Clicks and touches are fed
 * in by code.
 */
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace VelmFramework.Tests.ui;

public class TipTests : AssetTestBase
{
    private static UIManager Ui => UIManager.Instance;

    /// <summary>Each tip shown, with the speed its transition started at, until the tip is idle again.</summary>
    private static List<(string Title, float Speed)> WatchPopTips(FUI_PopTipPanelControl tip)
    {
        var seen = new List<(string, float)>();
        // An empty list keeps the loop going until a first tip appears, and afterwards it ends
        // when the panel hides. The limit of 2000 steps stops a tip that never finishes from
        // hanging the run.
        for (int i = 0; i < 2000 && (tip.mainView!.Visible || seen.Count == 0); i++)
        {
            // A new tip is recognised by its changed title, so two neighbouring tips need
            // different texts to be counted apart.
            if (tip.mainView.Visible && (seen.Count == 0 || seen[^1].Item1 != tip.label.Title)) seen.Add((tip.label.Title, tip.showTransi.TimeScale));
            EngineLoop.Step(Dt);
        }
        Assert.False(tip.mainView!.Visible);
        return seen;
    }

    /// <summary>
    /// Loads the controller beforehand, so that the first ShowPopTip in a test can display its text
    /// at once.
    /// </summary>
    private static FUI_PopTipPanelControl LoadedPopTip()
    {
        Await(Ui.LoadView<FUI_PopTipPanelControl>(nameof(FUI_PopTipPanelControl)));
        return (FUI_PopTipPanelControl)Ui.viewDic[nameof(FUI_PopTipPanelControl)];
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void WaitingTipsPlayOneAfterAnotherFasterTheMoreAreWaiting(float timeScale)
    {
        var tip = LoadedPopTip();
        Assert.Equal(UiSortingOrder.Order1002, tip.mainView!.SortingOrder);
        // The expected speeds are the same at time scale 0, so tips must keep playing while the
        // game is paused.
        Clock.TimeScale = timeScale;
        Ui.ShowPopTip("一");
        Ui.ShowPopTip("二");
        Ui.ShowPopTip("三");
        Assert.Equal("一", tip.label.Title);
        // The first tip starts alone at 0.5. The second starts with two tips queued, itself
        // included, at 1.4, and the third with one at 1.2, which is 0.2 for each queued tip on top
        // of 1.
        Assert.Equal([("一", 0.5f), ("二", 1.4f), ("三", 1.2f)], WatchPopTips(tip));
    }

    [Fact]
    public void TipsAskedForWhileTheTipLoadsAllShowInOrder()
    {
        Ui.ShowPopTip("早");
        Ui.ShowPopTip("晚");
        // Both tips were requested before the controller was registered, so they must be held back
        // and shown once it is.
        Await(Engine.Tasks.GameTask.WaitUntil(() => Ui.viewDic.ContainsKey(nameof(FUI_PopTipPanelControl))));
        var tip = (FUI_PopTipPanelControl)Ui.viewDic[nameof(FUI_PopTipPanelControl)];
        Assert.Equal([("早", 0.5f), ("晚", 1.2f)], WatchPopTips(tip));
    }

    private static void Click(UiElement button) => button.DispatchEvent(UiElement.ClickEvent);

    [Fact]
    public void ASecondTipWithoutOkActionShowsItsTextsButKeepsTheFirstAction()
    {
        var oks = new List<string>();
        Await(Ui.ShowWindowTip("第一", close => oks.Add("first"), true, null, "否", "是", isAd: false));
        var tip = Ui.WindowTipPanelControl!;
        Assert.Equal(UiSortingOrder.Order1000, tip.mainView!.SortingOrder);
        // Passing null for the OK action keeps the one already stored, while texts and button
        // layout are replaced. The false argument selects the page "oneBtn", and isAd selects page
        // 1 of the OK button.
        Await(Ui.ShowWindowTip("第二", null, false, null, "不", "好", isAd: true));
        var panel = tip.myPanel;
        Assert.Equal(("第二", "不", "好"), (panel.context.Text, panel.cancelBtn.Title, panel.okBtn.Title));
        Assert.Equal("oneBtn", panel.c1.SelectedPage);
        Assert.Equal(1, panel.okBtn.PageSwitchAt(0).SelectedIndex);
        Assert.Equal("提示", panel.title.Text);
        Click(panel.okBtn);
        Assert.Equal(["first"], oks);
        // The first action never calls the close callback it receives, so the window stays open
        // after the click.
        Assert.True(tip.mainView.Visible);
    }

    [Fact]
    public void OkWithoutActionClosesCancelRunsItsActionFirstAndCloseForgetsTheOkAction()
    {
        var calls = new List<string>();
        var group = new EventGroup();
        Await(Ui.ShowWindowTip("文字", null, true, () => calls.Add("cancel"), "取消", "确定", false, group));
        var tip = Ui.WindowTipPanelControl!;
        Assert.Same(group, tip.EventGroup);
        Click(tip.myPanel.okBtn);
        // With no OK action stored, the OK button itself closes the window.
        Assert.False(tip.mainView!.Visible);

        Await(Ui.ShowWindowTip("文字", close => { calls.Add("ok"); close(); }, true, () => calls.Add("cancel"), "取消", "确定"));
        Click(tip.myPanel.cancelBtn);
        Assert.Equal(["cancel"], calls);
        Assert.False(tip.mainView.Visible);
        // Closing must clear the action. Otherwise the next window, which passes null, would keep
        // this one and its OK click would add "ok" to the list.
        Assert.Null(tip.okAction);

        Await(Ui.ShowWindowTip("文字", null, false, null, "取消", "确定"));
        Click(tip.myPanel.okBtn);
        Assert.Equal(["cancel"], calls);
        Assert.False(tip.mainView.Visible);
    }

    [Theory]
    [InlineData(1000f, 500f, true, -0.43f)]
    [InlineData(100f, 500f, false, 0.8f)]
    public void ClickTipNearTheRightEdgeFlipsItsBubble(float x, float y, bool flipped, float pivotX)
    {
        // Reading Ui creates the manager before the touches are sent.
        Assert.NotNull(Ui);
        Touch(() => UiInputFeed.TouchDown(0, new Vector2(x, y)));
        Touch(() => UiInputFeed.TouchUp(0, new Vector2(x, y)));
        Ui.ShowClickPopTip(null, "说明", 0.5f, 1f);
        Await(Engine.Tasks.GameTask.WaitUntil(() => Root.Popups.Count > 0));
        var label = Root.Popups[0].As<UiLabel>();
        Assert.Equal("说明", label.Title);
        // The touch at x = 1000 flips the bubble and gives pivot -0.43, while x = 100 leaves it
        // unflipped at 0.8.
        Assert.Equal(pivotX, label.PivotX, 3);
        Assert.Equal(flipped, label.Child("n2")!.Visible);
        Assert.Equal(!flipped, label.Child("n0")!.Visible);
        // Position marks the pivot, so the corner is found by subtracting pivot times size. With
        // pivot 0.8 and a width of 100, the left edge lies 80 to the left of Position.x.
        float left = label.Position.x - label.PivotX * label.Width, top = label.Position.y - label.PivotY * label.Height;
        Assert.InRange(left, 0f, Root.Width - label.Width);
        Assert.InRange(top, 0f, Root.Height - label.Height);

        // A touch away from the tip must remove the popup and dispose its label.
        Touch(() => UiInputFeed.TouchDown(0, new Vector2(10, 10)));
        Assert.Empty(Root.Popups);
        Assert.True(label.IsDisposed);
    }

    [Fact]
    public void AdOverlayRestartsItsEndlessSpinnerOnEachOpenAndCloseOnlyHides()
    {
        var overlay = Await(Ui.ShowView<FUI_LoadingAdPanelControl>());
        Assert.Equal(UiSortingOrder.Order1001, overlay.mainView!.SortingOrder);
        var spin = overlay.mainView.TransitionAt(0);
        var dot = overlay.mainView.ChildAt(2);
        Frames(150);
        Assert.True(spin.Playing);
        Assert.True(dot.Rotation > 90f);
        Await(Ui.ShowView<FUI_LoadingAdPanelControl>());
        Frames(2);
        // The dot had turned past 90 degrees after 150 frames. An angle below 30 two frames after
        // the second show means that the transition started over.
        Assert.True(dot.Rotation < 30f);
        Ui.CloseView<FUI_LoadingAdPanelControl>();
        Assert.False(overlay.mainView.Visible);
        // Closing hides the overlay without stopping the transition, which is why each open has to
        // restart it.
        Assert.True(spin.Playing);
        Assert.False(Ui.IsOpen<FUI_LoadingAdPanelControl>());
    }
}
