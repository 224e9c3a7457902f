/*
 * Shows the names waiting in AchievementManager's CurCompleteAchievementList one at a time, each
 * for one run of the view's first transition. OpenPanel starts the chain, and the end of each run
 * either starts the next one or hides the view. The queue belongs to the manager, but its entries
 * are removed here.
 */
using Brawlpaw.Game;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The banner that names each completed achievement of the queue in turn, oldest first, then closes.</summary>
public sealed class FUI_AchievementCompletePanelControl : UIControler
{
    public FUI_AchievementCompletePanel myPanel = null!;
    public UiTransition ShowTransition = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_AchievementCompletePanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public static void ButtonAddClick() { }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order300;
        ShowTransition = mainView.TransitionAt(0);
    }

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        // A banner already running goes on through the queue that just grew.
        if (!ShowTransition.Playing) PlayAchievementComplete();
    }

    public void PlayAchievementComplete()
    {
        var queue = AchievementManager.Instance.CurCompleteAchievementList;
        if (queue.Count == 0)
        {
            ClosePanel();
            return;
        }
        myPanel.name.Text = queue[0].Name;
        ShowTransition.Play(() =>
        {
            // The head leaves the queue only when its run has ended, so an entry added meanwhile
            // is seen by the count check. With two entries, the first removal leaves one and plays
            // again, the second leaves none and closes.
            queue.RemoveAt(0);
            if (queue.Count == 0) ClosePanel();
            else PlayAchievementComplete();
        });
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
