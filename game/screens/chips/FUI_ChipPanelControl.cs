/*
 * Draws the chip table as a list and upgrades a chip on request. ChipRenderer combines the design
 * row with the player's level, account level and coins, then binds that level to the upgrade
 * button. Upgrade passes the request to the user model and refills the list on success, so the
 * cells pick up the new level and balance.
 */
using System.Globalization;
using Brawlpaw.Game;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The hub's chip tab: every chip with its frame, stars, effect and next cost, upgraded one level per tap.</summary>
public sealed class FUI_ChipPanelControl : UIControler
{
    /// <summary>
    /// Key into UserbagDatas for the item whose Num is compared with the upgrade cost.
    /// </summary>
    private const int CoinItem = 1000;

    /// <summary>
    /// Maps a chip's quality to its frame image. The match is case-sensitive, so "Red" is not found
    /// and gets the white frame.
    /// </summary>
    private static readonly Dictionary<string, string> Frames = new(StringComparer.Ordinal)
    {
        ["white"] = "icon_ChipWhite", ["green"] = "icon_ChipGreen", ["blue"] = "icon_ChipBlue",
        ["purple"] = "icon_ChipPurple", ["orange"] = "icon_ChipOrange", ["red"] = "icon_ChipRed",
    };

    public FUI_ChipPanel myPanel = null!;

    private static UserinfoData Row => GameModel.UserModel!.UserinfoData!;

    private static List<cfg.user.Chip> Chips => GameModel.Tables!.TbChip!.DataList;

    public override async Task Asyneload()
    {
        myPanel = new FUI_ChipPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
        myPanel.list.ItemRenderer = ChipRenderer;
    }

    public static void ButtonAddClick() { }

    public override void OpenPanel()
    {
        myPanel.list.NumItems = Chips.Count;
        mainView!.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    /// <summary>An unknown quality gets the white frame.</summary>
    public static string FrameOf(string? quality) => quality != null && Frames.TryGetValue(quality, out var frame) ? frame : Frames["white"];

    /// <summary>The effect at a level, to the float's seven digits, so that 0.02 × 10 × 100 reads 20 and not 19.999998.</summary>
    private static string Effect(cfg.user.Chip chip, int level)
        => string.Format(CultureInfo.InvariantCulture, chip.Desc, (chip.Value * level * 100).ToString("G7", CultureInfo.InvariantCulture));

    public void ChipRenderer(int index, UiElement item)
    {
        var chip = Chips[index];
        var cell = item.As<UiComponent>();
        // A chip the player has no row for counts as level 0.
        int level = Row.UserChipDatas.TryGetValue(chip.Id, out var owned) ? owned.Level : 0;
        var costs = chip.UpLevelNeedCoin;
        cell.Bind<UiText>("name").Text = chip.Name;
        // A level 0 chip shows its level 1 effect, since level 0 would always read as zero.
        cell.Bind<UiText>("des").Text = Effect(chip, Math.Max(level, 1));
        var stars = cell.Bind<UiList>("startList");
        // The cost list has one entry per upgrade, so its length is both the number of stars and
        // the highest level.
        stars.NumItems = costs.Count;
        for (int i = 0; i < costs.Count && i < level; i++)
            stars.ChildAt(stars.ItemIndexToChildIndex(i)).As<UiComponent>().PageSwitchAt(0).SelectedPage = "show";
        var pages = cell.PageSwitchAt(0);
        var upgrade = cell.Bind<UiButton>("upLevelBtn");
        bool isMax = level >= costs.Count;
        // The entry at the current level is the price of the next one. With costs 100, 200 and
        // 300, level 1 pays 200, and level 3 is the maximum and has no price.
        int cost = isMax ? 0 : costs[level];
        pages.SelectedIndex = isMax ? 1 : 0;
        if (!isMax) upgrade.Bind<UiText>("num").Text = cost.ToString(CultureInfo.InvariantCulture);
        // This check comes after the page was chosen above, because the lock page overrides both
        // the normal and the maximum page.
        if (Row.Level < chip.Unlock)
        {
            pages.SelectedIndex = 2;
            cell.Bind<UiRichText>("lockStr").Text = string.Format(CultureInfo.InvariantCulture, "科技[color=#00FFFF]{0}级[/color]后解锁", chip.Unlock);
        }
        cell.Bind<UiLoader>("icon").Url = UiPackage.GetItemUrl(FUI_ChipPanel.PackName, chip.Image);
        cell.Bind<UiLoader>("bg").Url = UiPackage.GetItemUrl(FUI_ChipPanel.PackName, FrameOf(chip.Quality));
        bool affordable = Row.UserbagDatas[CoinItem].Num >= cost;
        upgrade.PageSwitchAt(0).SelectedIndex = affordable ? 0 : 1;
        upgrade.Touchable = affordable;
        upgrade.OnClick(() => Upgrade(chip, level, isMax).Forget());
    }

    private async Task Upgrade(cfg.user.Chip chip, int level, bool isMax)
    {
        if (isMax) return;
        ScreenAudio.PlayEffect("芯片升级");
        // Set only through the success callback, so a call that ends without it shows no tip and
        // leaves the list alone.
        bool done = false;
        await GameModel.UserModel!.UpChipLevel(chip.Id, () => done = true);
        if (!done) return;
        // The captured level is the one before the upgrade, so the new effect is at level + 1.
        UIManager.Instance.ShowPopTip(Effect(chip, level + 1));
        myPanel.list.NumItems = Chips.Count;
    }
}
