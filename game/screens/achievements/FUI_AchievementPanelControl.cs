/*
 * Lists the rows of the achievement table, each with the player's state from AchievementProgress.
 * Init gives the list its renderer, and setting NumItems in OpenPanel fills the rows. A tap either
 * claims a waiting award and refills the list, or opens the info panel for that row.
 */
using Brawlpaw.Game;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>Every achievement with the player's progress; a reached one takes its award from its row.</summary>
public sealed class FUI_AchievementPanelControl : UIControler
{
    public FUI_AchievementPanel myPanel = null!;

    private static List<cfg.achievement.Achievement> Rows => GameModel.Tables!.TbAchievement!.DataList;

    public override async Task Asyneload()
    {
        myPanel = new FUI_AchievementPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public static void ButtonAddClick() { }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order200;
        myPanel.list.ItemRenderer = ItemRenderer;
        myPanel.bg.OnClick(ClosePanel);
    }

    public override void OpenPanel()
    {
        myPanel.list.NumItems = Rows.Count;
        mainView!.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void ItemRenderer(int index, UiElement item)
    {
        var achievement = Rows[index];
        var row = item.As<UiButton>();
        // Value and state are read once per rendering and captured by the tap handler below, so a
        // row acts on its old state until it is rendered again. The award callback therefore sets
        // NumItems anew.
        var (value, state) = AchievementProgress.Of(achievement);
        row.Title = achievement.Name;
        row.Bind<UiText>("progress").Text = state switch
        {
            AchievementState.GetAward => "领取奖励",
            AchievementState.Complete => "达成",
            _ => AchievementProgress.Count(value, achievement),
        };
        row.Bind<UiImage>("redPoint").Visible = state == AchievementState.GetAward;
        row.OnClick(() =>
        {
            // The selection has to be stored before ShowView, because the info panel reads it when
            // it opens.
            AchievementManager.Instance.CurSelectAchievementConfig = achievement;
            if (state == AchievementState.GetAward)
                GameModel.UserModel!.OnGetAchievementAward(achievement.Id, () => myPanel.list.NumItems = Rows.Count).Forget();
            else UIManager.Instance.ShowView<FUI_AchievementInfoPanelControl>().Forget();
        });
    }
}
