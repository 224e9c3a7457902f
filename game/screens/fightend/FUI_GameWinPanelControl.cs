/*
 * Fills the win screen from the level model on each opening and draws the awards through
 * EndAwards. The OK button hands Leave two steps: one that restores the time scale and one that
 * hides the view.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The explore win: the level, the kills and the awards; OK lets time run again and goes back to the hub.</summary>
public sealed class FUI_GameWinPanelControl : UIControler
{
    public FUI_GameWinPanel myPanel = null!;
    public UiTransition showTransi = null!;
    /// <summary>
    /// Refilled by Take on each opening, so the model's own list is not touched by this screen.
    /// </summary>
    public List<AwardInfo> CurAwardInfos;

    /// <summary>
    /// Leave runs this before it sends the restart event, so listeners to that event already find
    /// time at normal speed.
    /// </summary>
    private readonly Action setTimeRunning = static () => Clock.TimeScale = 1;
    private readonly Action close;

    public FUI_GameWinPanelControl()
    {
        CurAwardInfos = new List<AwardInfo>();
        close = ClosePanel;
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_GameWinPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        showTransi = mainView.TransitionAt(0);
        myPanel.awardList.ItemRenderer = AwardItemRenderer;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.okBtn.OnClick(() => EndAwards.Leave(nameof(FUI_GameWinPanel), setTimeRunning, close));

    public override void OpenPanel()
    {
        // Has to come before the item count below, which the renderer's indices rely on. A missing
        // level model gives an empty list.
        EndAwards.Take(CurAwardInfos, GameModel.LevelModel?.EndAwardInfos);
        showTransi.Play();
        mainView!.Visible = true;
        myPanel.level.Text = EndAwards.LevelName();
        myPanel.attackMonster.Text = EndAwards.Kills();
        myPanel.awardList.NumItems = CurAwardInfos.Count;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void AwardItemRenderer(int index, UiElement item) => EndAwards.Render(CurAwardInfos[index], item);
}
