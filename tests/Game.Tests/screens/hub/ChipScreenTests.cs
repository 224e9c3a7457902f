/*
 * Checks the chip page through the widgets it shows and the requests that reach the scripted peer.
 * The screen tests first put chip levels, coins or the technology level into the account row, then
 * call Open and read the list items back through Item and LitStars. The upgrade test also sets the
 * server's reply before it taps. The quality test needs no page and calls FrameOf directly.
 */
using Brawlpaw.Game;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>Chip 1 of the table: "最大生命提高{0}%", 0.02 a level, ten steps from 100 coins, unlocked at level 0; chip 4 unlocks at level 4.</summary>
public sealed class ChipScreenTests : HubTestBase
{
    private FUI_ChipPanelControl screen = null!;

    private void Open() => screen = Show<FUI_ChipPanelControl>();

    /// <summary>
    /// The index is zero-based while chip ids start at 1, so Item(0) is chip 1 and Item(3) is chip
    /// 4. Open has to run first, as it sets the screen.
    /// </summary>
    private UiComponent Item(int index) => screen.myPanel.list.ChildAt(index).As<UiComponent>();

    private static int LitStars(UiComponent item)
        => item.Bind<UiList>("startList").Children.Count(s => ((UiComponent)s).PageSwitchAt(0).SelectedPage == "show");

    private static void Own(int chip, int level) => Row.UserChipDatas[chip] = new ChipData { Cid = chip, Level = level };

    /// <summary>
    /// At level 0 the text already shows the first level's effect, 0.02 or 2%, with no star lit;
    /// level 2 gives 2 × 0.02 = 4% and level 10 gives 20%. The costs fit 100 × (level + 1): 100 at
    /// level 0, 300 at level 2.
    /// </summary>
    public static TheoryData<int, int, int, string, int, string> Items => new()
    {
        // level owned, coins, item page, effect, stars lit, shown cost
        { 0, 1000, 0, "最大生命提高2%", 0, "100" },
        { 2, 1000, 0, "最大生命提高4%", 2, "300" },
        { 10, 1000, 1, "最大生命提高20%", 10, "" },
    };

    [Theory, MemberData(nameof(Items))]
    public void AnItemShowsItsLevelEffectStarsAndNextCost(int level, int coins, int page, string effect, int stars, string cost)
    {
        if (level > 0) Own(1, level);
        SetCoins(coins);
        Open();
        var item = Item(0);
        Assert.Equal("生命芯片", item.Bind<UiText>("name").Text);
        Assert.Equal(effect, item.Bind<UiText>("des").Text);
        Assert.Equal(10, item.Bind<UiList>("startList").NumItems);
        Assert.Equal(stars, LitStars(item));
        Assert.Equal(page, item.PageSwitchAt(0).SelectedIndex);
        if (cost.Length > 0) Assert.Equal(cost, item.Bind<UiButton>("upLevelBtn").Bind<UiText>("num").Text);
        Assert.Equal(("ui://Chip/chip_hp", "ui://Chip/icon_ChipWhite"), (item.Bind<UiLoader>("icon").Url, item.Bind<UiLoader>("bg").Url));
    }

    [Fact]
    public void AChipAboveTheTechnologyLevelShowsItsUnlockLevelEvenWhenAffordable()
    {
        Row.Level = 3;
        Open();
        var item = Item(3);
        Assert.Equal(2, item.PageSwitchAt(0).SelectedIndex);
        Assert.Equal("科技[color=#00FFFF]4级[/color]后解锁", item.Bind<UiRichText>("lockStr").Text);
        Assert.Equal("ui://Chip/icon_ChipPurple", item.Bind<UiLoader>("bg").Url);
    }

    [Fact]
    public void TooFewCoinsLeaveTheButtonOnItsSecondPageAndUntouchable()
    {
        // One coin below the first level's price of 100.
        SetCoins(99);
        Open();
        var button = Item(0).Bind<UiButton>("upLevelBtn");
        Assert.Equal(1, button.PageSwitchAt(0).SelectedIndex);
        Assert.False(button.Touchable);
        Tap(button);
        Assert.Empty(Sent());
    }

    [Fact]
    public void AChipAtItsMaximumSendsNothing()
    {
        Own(1, 10);
        Open();
        // Raises the click on the button itself instead of going through touch input, so the
        // handler runs and must refuse on its own.
        Item(0).Bind<UiButton>("upLevelBtn").DispatchEvent(UiElement.ClickEvent);
        Assert.Empty(Sent());
    }

    /// <summary>
    /// Only a reply that starts with 1 counts as agreement. The second case also carries a row at
    /// level 3, which must be ignored, so the stars stay at 2; the third is a reply without values.
    /// </summary>
    public static TheoryData<object?[], string[], int> Upgrades => new()
    {
        { [1, WithChip(3), new NetRoleInfo { CurUseRoleId = 1, Hp = 106, Damage = 10 }], ["最大生命提高6%"], 3 },
        { [0, WithChip(3), null], [], 2 },
        { [], [], 2 },
    };

    /// <summary>
    /// Starts from NewRow rather than Row, because theory data is read without a test instance,
    /// when no user model need exist yet.
    /// </summary>
    private static UserinfoData WithChip(int level)
    {
        var row = NewRow();
        row.UserChipDatas[1] = new ChipData { Cid = 1, Level = level };
        return row;
    }

    [Theory, MemberData(nameof(Upgrades))]
    public void AnUpgradeShowsTheNewEffectOnlyWhenTheServerAgrees(object?[] reply, string[] tips, int stars)
    {
        Own(1, 2);
        Open();
        Answer(ProtoType.UpChipLevel, reply);
        Tap(Item(0).Bind<UiButton>("upLevelBtn"));
        Assert.Equal([(ProtoType.UpChipLevel, new object[] { 1 })], Sent(expected: 1).Select(c => (c.Type, c.Pars)));
        // Without this wait the refused cases could pass merely because the reply had not been
        // handled yet. It drops received calls, so the request is checked before it.
        Settle();
        Assert.Equal(tips, Tips());
        Assert.Equal(stars, LitStars(Item(0)));
    }

    [Theory]
    [InlineData("red", "icon_ChipRed"), InlineData("orange", "icon_ChipOrange"), InlineData("gold", "icon_ChipWhite"), InlineData(null, "icon_ChipWhite")]
    public void EveryQualityHasAFrameAndAnUnknownOneTheWhite(string? quality, string frame)
        => Assert.Equal(frame, FUI_ChipPanelControl.FrameOf(quality));
}
