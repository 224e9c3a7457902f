/*
 * Shows the entries of the award model's AwardDataInfos, a cell for each with name, amount and a
 * bubble on tap. Init sets the renderer and must run before OpenPanel, which sets the item count
 * and so fills the list.
 */
using System.Globalization;
using Brawlpaw.Game;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The award model's fixed list of award kinds, each with its amount.</summary>
public sealed class FUI_AwardPanelControl : UIControler
{
    public FUI_AwardPanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_AwardPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.okBtn.OnClick(ClosePanel);

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order300;
        myPanel.list.ItemRenderer = ItemRenderer;
    }

    public override void OpenPanel()
    {
        // The count comes from the same list that ItemRenderer indexes, which keeps each index in
        // range. It is set on each opening, so changed amounts show up then.
        myPanel.list.NumItems = GameModel.AwardModel!.AwardDataInfos.Count;
        mainView!.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void ItemRenderer(int index, UiElement item)
    {
        var entry = GameModel.AwardModel!.AwardDataInfos[index];
        var cell = item.As<UiButton>();
        cell.Title = entry.name;
        cell.Bind<UiText>("num").Text = string.Format(CultureInfo.InvariantCulture, "x{0}", entry.count);
        cell.OnClick(() => UIManager.Instance.ShowClickPopTip(cell, "这是一个" + entry.name, 0, 1));
    }
}
