/*
 * Opens the views of the fight screens without their controllers or models and checks the
 * children, pages and transitions found there. The constructor opens the assets first, Open then
 * builds and initialises one view, and Item gives a list one entry so that the parts of its item
 * can be examined. A renamed or removed part in a screen package fails here.
 */
using Engine.Ui;
using Game.Tests.views;
using VelmFramework.UI;

namespace Game.Tests.screens.fight;

/// <summary>The fight's screen packages load, their views bind, and they hold what the screens' controllers reach by name.</summary>
public class FightViewTests : ViewTestBase
{
    public FightViewTests() => OpenAssets();

    /// <summary>
    /// Init is passed in as a delegate so that it is called on the concrete view type. The view
    /// must come out exactly as large as the root.
    /// </summary>
    private T Open<T>(Func<T, Task> init) where T : UIView, new()
    {
        var view = new T();
        Await(init(view));
        Assert.Equal((UiRoot.Main.Width, UiRoot.Main.Height), (view.mainView.Width, view.mainView.Height));
        return view;
    }

    /// <summary>
    /// Setting the count makes the list create its item, so the item's parts can be checked without
    /// any game data.
    /// </summary>
    private static UiComponent Item(UiList list)
    {
        list.NumItems = 1;
        return (UiComponent)list.ChildAt(0);
    }

    [Fact]
    public void TheHudCarriesTheJoystickPartsAndItsHitEffect()
    {
        var hud = Open<FUI_GamePanel>(v => v.Init());
        Assert.NotNull(hud.joystick.Child("thumb"));
        Assert.Equal(2, hud.joystick_center.PageSwitchAt(0).Pages.Count);
        Assert.NotNull(hud.mainView.TransitionAt(0));
        Assert.Equal("x5!", hud.addSpeedBtn5.Title);
    }

    [Fact]
    public void TheFightSelectSwitchesModesAndItsItemsCarryTheirParts()
    {
        var select = Open<FUI_FightLevelPanel>(v => v.Init());
        // Names are compared in order, so two swapped pages fail as well.
        Assert.Equal(["guardMode", "exploreMode"], select.c1.Pages);
        foreach (var mode in new[] { select.guardModeBtn, select.exploreModeBtn })
        {
            Assert.NotNull(mode.Child("redPoint"));
            Assert.Equal(2, mode.PageSwitchAt(0).Pages.Count);
        }
        Assert.NotNull(select.newDifRedPoint.Child("str"));
        var item = Item(select.levelList);
        Assert.NotNull(item.Child("des"));
        Assert.Equal(3, item.PageSwitchAt(0).Pages.Count);
    }

    [Fact]
    public void SkillCardsCarryFiveStarsThatLight()
    {
        var pause = Open<FUI_FightPausePanel>(v => v.Init());
        var choice = Open<FUI_FightSelectSkillPanel>(v => v.Init());
        var result = Open<FUI_FightAwardSkillPanel>(v => v.Init());
        var resultItem = Item(result.skillAwardList);
        Assert.NotNull(resultItem.TransitionAt(0));
        var choiceItem = Item(choice.skillList);
        Assert.Equal(2, choiceItem.PageSwitchAt(0).Pages.Count);
        // The pause and choice items hold the star list directly, while the result item has it one
        // level deeper, inside skillCom.
        foreach (var stars in new[] { (UiList)Item(pause.skillList).Child("starList")!, (UiList)choiceItem.Child("starList")!, (UiList)((UiComponent)resultItem.Child("skillCom")!).Child("starList")! })
        {
            // No count is set here, so the five stars must already be in the list.
            Assert.Equal(5, stars.NumItems);
            Assert.Equal(["off", "lit"], ((UiComponent)stars.ChildAt(0)).PageSwitchAt(0).Pages);
        }
        Assert.NotNull(choice.mainView.TransitionAt(0));
    }

    [Fact]
    public void TheRouletteHasTwentyFiveCellsAndAHolderUnderItsMarker()
    {
        var box = Open<FUI_FightAwardSkillBoxPanel>(v => v.Init());
        // The cells are there once Init is done, so the first is taken as it is; Item would cut
        // the list to one.
        Assert.Equal(25, box.awardList.NumItems);
        var cell = (UiComponent)box.awardList.ChildAt(0);
        Assert.NotNull(cell.Child("skillIcon"));
        Assert.Equal(5, cell.PageSwitchAt(0).Pages.Count);
        // Index 1 requires the cell to have at least two transitions.
        Assert.NotNull(cell.TransitionAt(1));
        // IsType asks for exactly this type and fails on null, so a missing child is caught too.
        Assert.IsType<UiSceneHolder>(box.select.Child("effect"));
        Assert.NotNull(box.mainView.TransitionAt(0));
    }

    [Fact]
    public void EndScreensListAwardsWithTheirCounts()
    {
        var lists = new[]
        {
            Open<FUI_GameWinPanel>(v => v.Init()).awardList,
            Open<FUI_GameOverPanel>(v => v.Init()).awardList,
            Open<FUI_GuardModeEndPanel>(v => v.Init()).awardList,
        };
        foreach (var list in lists) Assert.NotNull(Item(list).Child("num"));
    }
}
