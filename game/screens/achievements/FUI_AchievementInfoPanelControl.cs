/*
 * Shows the achievement held in AchievementManager's CurSelectAchievementConfig, which the list
 * panel sets before it opens this view. The texts are filled on each OpenPanel, so a new selection
 * needs a new opening.
 */
using Brawlpaw.Game;

namespace VelmFramework.UI;

/// <summary>Name, description and progress of the achievement the list selected last.</summary>
public sealed class FUI_AchievementInfoPanelControl : UIControler
{
    public FUI_AchievementInfoPanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_AchievementInfoPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public static void ButtonAddClick() { }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order200;
        myPanel.bg.OnClick(ClosePanel);
    }

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        // With nothing selected the view still opens, but its texts stay as they were.
        if (AchievementManager.Instance.CurSelectAchievementConfig is not { } achievement) return;
        var (value, state) = AchievementProgress.Of(achievement);
        myPanel.name.Text = achievement.Name;
        myPanel.des.Text = achievement.Desc;
        // A state other than Complete shows the count, so value 3 of target 10 reads "3 / 10",
        // even while the award is waiting.
        myPanel.progress.Text = state == AchievementState.Complete ? "达成" : AchievementProgress.Count(value, achievement);
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
