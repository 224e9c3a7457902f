/*
 * Lists the reward rows of the guard ranking table and, above them, the player's own place. The
 * place is not worked out here: it is read from the user model, where the ranking panel stores it
 * each time it opens.
 */
using System.Globalization;
using Brawlpaw.Game;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The reward of every place group and the player's place as the ranking last found it.</summary>
public sealed class FUI_RankAwardPanelControl : UIControler
{
    public FUI_RankAwardPanel myPanel = null!;

    private static List<cfg.user.GuardRankAward> Rows => GameModel.Tables!.TbGuardRankAward!.DataList;

    public override async Task Asyneload()
    {
        myPanel = new FUI_RankAwardPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
        myPanel.list.ItemRenderer = ItemRenderer;
    }

    public void ButtonAddClick() => myPanel.bg.OnClick(ClosePanel);

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order300;

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        myPanel.list.NumItems = Rows.Count;
        int place = GameModel.UserModel!.CurRankNum;
        // The ranking panel stores -1 for a player it did not find, so zero and below read as
        // unranked.
        myPanel.curRankNum.Text = place <= 0 ? "当前排名:未上榜" : string.Format(CultureInfo.InvariantCulture, "当前排名:{0}", place);
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void ItemRenderer(int index, UiElement item)
    {
        var row = Rows[index];
        var cell = item.As<UiComponent>();
        var awards = cell.Bind<UiList>("list");
        // The renderer goes in before NumItems, because setting the count draws the cells with it.
        awards.ItemRenderer = (i, award) => AwardCell.Show(award.As<UiButton>(), row.AwardList[i].Id, row.AwardList[i].Num, tapSound: true);
        awards.NumItems = row.AwardList.Count;
        var image = cell.Bind<UiLoader>("numImage");
        var text = cell.Bind<UiText>("num");
        // The row's position decides its heading: indexes 0 to 2 show pictures No01 to No03, and
        // index 3 onward shows the row's own text.
        bool top = index + 1 <= 3;
        image.Visible = top;
        text.Visible = !top;
        if (top) image.Url = FUI_RankPanelControl.PlaceImage(index + 1);
        else text.Text = row.Desc;
    }
}
