/*
 * Fills the loss screen from the level model and the fight's statics each time it opens. EndAwards
 * does the work it shares with the other end screens: copying the awards, drawing them and leaving
 * the fight. Asyneload must have set the renderer and the transition before OpenPanel uses them.
 */
using Brawlpaw.Game;
using Engine.Ui;
using VelmFramework.Helpers;

namespace VelmFramework.UI;

/// <summary>The explore loss: the fight's clock, the level, the kills and the awards; OK goes back to the hub.</summary>
public sealed class FUI_GameOverPanelControl : UIControler
{
    public FUI_GameOverPanel myPanel = null!;
    public UiTransition showTransi = null!;
    /// <summary>
    /// The screen's own copy of the awards, refilled on each opening and indexed by the renderer.
    /// </summary>
    public List<AwardInfo> CurAwardInfos;

    /// <summary>
    /// Leave expects a step to run before the restart event; a loss has none.
    /// </summary>
    private readonly Action nothingFirst = static () => { };
    private readonly Action close;

    public FUI_GameOverPanelControl()
    {
        CurAwardInfos = new List<AwardInfo>();
        close = ClosePanel;
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_GameOverPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        showTransi = mainView.TransitionAt(0);
        myPanel.awardList.ItemRenderer = AwardItemRenderer;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.okBtn.OnClick(() => EndAwards.Leave(nameof(FUI_GameOverPanel), nothingFirst, close));

    public override void OpenPanel()
    {
        EndAwards.Take(CurAwardInfos, GameModel.LevelModel?.EndAwardInfos);
        showTransi.Play();
        myPanel.time.Text = StringHelper.ToTimeFormat(GameModel.GameTime);
        myPanel.level.Text = EndAwards.LevelName();
        myPanel.attackMonster.Text = EndAwards.Kills();
        mainView!.Visible = true;
        // The count is taken after Take has dropped awards without a design row, because Render
        // looks that row up for each item.
        myPanel.awardList.NumItems = CurAwardInfos.Count;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void AwardItemRenderer(int index, UiElement item) => EndAwards.Render(CurAwardInfos[index], item);
}
