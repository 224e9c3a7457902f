/*
 * Draws the guard ranking from parallel lists in the user model, where one index across scores,
 * names, heads and roles describes one player. Opening the panel sets the row count from the score
 * list, then fills the player's own row by looking for the account's Uid in that list. The place
 * found is written back to the user model, which the reward panel reads. List rows and the own row
 * share the same helpers for head, role and place, so a change to one of these shows in both.
 */
using System.Globalization;
using Brawlpaw.Game;
using Engine;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The guard ranking in the server's order, the player's own row below it and the time to the next refresh.
/// Parts of a row whose data is missing (short lists, ids no table knows) are left out, with one log line.
/// </summary>
public sealed class FUI_RankPanelControl : UIControler
{
    public FUI_RankPanel myPanel = null!;

    private static UserModel User => GameModel.UserModel!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_RankPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        // A virtual list reuses its cells for other rows, so the renderer has to set or clear each
        // part it touches, or a cell keeps what its former row showed.
        myPanel.list.Virtual = true;
        myPanel.list.ItemRenderer = ItemRenderer;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.backBtn.OnClick(ClosePanel);
        myPanel.rewardBtn.OnClick(() => UIManager.Instance.ShowView<FUI_RankAwardPanelControl>().Forget());
    }

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order300;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    /// <summary>The place picture of places 1 to 3.</summary>
    public static string PlaceImage(int place)
        => UiPackage.GetItemUrl(FUI_RankPanel.PackName, string.Format(CultureInfo.InvariantCulture, "No0{0}", place));

    /// <summary>
    /// Difficulty 3 and wave 12 read as "3-12".
    /// </summary>
    private static string Score(GuardrankinfoData row) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", row.Diffcult, row.Wave);

    public void ItemRenderer(int index, UiElement item)
    {
        var row = item.As<UiComponent>();
        int place = index + 1;
        // A list the server did not send counts as empty, so its parts of the row fall back to
        // blanks.
        var ranks = User.Rankinfos ?? [];
        var names = User.RankNames ?? [];
        var heads = User.RankHeadIds ?? [];
        var roles = User.RankRoleIds ?? [];
        row.Bind<UiText>("name").Text = index < names.Count ? names[index] : "";
        row.Bind<UiText>("score").Text = index < ranks.Count ? Score(ranks[index]) : "";
        // Null here means the list is too short for this row, as distinct from an id the table
        // does not know.
        ShowHead(row, index < heads.Count ? heads[index] : null);
        ShowRole(row, index < roles.Count ? roles[index] : null);
        // The score list is not tested because the row count is taken from it.
        if (index >= names.Count || index >= heads.Count || index >= roles.Count)
            Log.Warning("Ranking lists of unequal length at place " + place);
        ShowPlace(row, place);
    }

    private static void ShowPlace(UiComponent row, int place)
    {
        var image = row.Bind<UiLoader>("rankNumImage");
        var number = row.Bind<UiText>("rankNum");
        number.Text = place.ToString(CultureInfo.InvariantCulture);
        // Exactly one of picture and number is visible: place 3 shows the picture, place 4 the
        // number.
        bool top = place <= 3;
        image.Visible = top;
        number.Visible = !top;
        if (top) image.Url = PlaceImage(place);
    }

    private static void ShowHead(UiComponent row, int? headId)
    {
        var icon = row.Bind<UiComponent>("headCom").Bind<UiLoader>("icon");
        if (headId is { } id && GameModel.Tables!.TbUserHead!.DataMap.TryGetValue(id, out var head))
            icon.Url = UiPackage.GetItemUrl("Commom001", head.ResName);
        else
        {
            icon.Url = null;
            // Only an unknown id is logged here; a null id comes from a short list, which
            // ItemRenderer has already reported.
            if (headId != null) Log.Warning("Ranking head id not in the head table: " + headId);
        }
    }

    private static void ShowRole(UiComponent row, int? roleId)
    {
        var image = row.Bind<UiLoader>("roleImage");
        if (roleId is { } id && GameModel.Tables!.TbRole!.DataMap.TryGetValue(id, out var role))
            image.Url = UiPackage.GetItemUrl(FUI_RoleSelectPanel.PackName, role.RoleName);
        else
        {
            image.Url = null;
            if (roleId != null) Log.Warning("Ranking role id not in the role table: " + roleId);
        }
    }

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        var ranks = User.Rankinfos ?? [];
        myPanel.list.NumItems = ranks.Count;
        var self = myPanel.slfeCom;
        self.PageSwitchAt(0).SelectedIndex = 1;
        var account = User.UserinfoData!;
        self.Bind<UiText>("name").Text = User.UserName ?? "";
        myPanel.updateTimeStr.Text = "刷新时间:  " + GameModel.ConvertTimestamp(User.GuardRankUpdateTime);
        var score = self.Bind<UiText>("score");
        // Stays "0" unless the loop below finds the player in the ranking.
        score.Text = "0";
        ShowHead(self, account.CurSelectHeadId);
        ShowRole(self, account.CurSelectRoleId);
        // -1 means not ranked. A match at index 4 gives place 5, and as the loop runs to the end,
        // the last of several matching entries would count.
        int place = -1;
        for (int i = 0; i < ranks.Count; i++)
        {
            if (ranks[i].Uid != account.Uid) continue;
            place = i + 1;
            score.Text = Score(ranks[i]);
        }
        // Stored even when it is -1, so the reward panel does not show the place of an earlier
        // opening.
        User.CurRankNum = place;
        var unRank = self.Bind<UiImage>("unRank");
        if (place == -1)
        {
            // ShowPlace is not called for an unranked player, so both place parts are hidden here;
            // it makes the right one visible again once the player is ranked.
            self.Bind<UiText>("rankNum").Visible = false;
            self.Bind<UiLoader>("rankNumImage").Visible = false;
            unRank.Visible = true;
            return;
        }
        unRank.Visible = false;
        ShowPlace(self, place);
    }
}
