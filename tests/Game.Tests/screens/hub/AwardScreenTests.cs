/*
 * Covers the idle energy screen, its doubling by video, and the general award list. The idle tests
 * set the minutes and energy on the user model before showing the screen, because it displays
 * those values. Doubling goes from a tap through a video result to one server request, whose reply
 * decides the tip and whether the screen closes.
 */
using Brawlpaw.Game;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public sealed class AwardScreenTests : HubTestBase
{
    [Theory]
    [InlineData(0, 0, "0分钟/60分钟")]
    [InlineData(60, 480, "60分钟/60分钟")]
    public void TheIdleScreenShowsTheEnergyAndTheMinutesAway(int minutes, int energy, string caption)
    {
        (User.PlaceMinute, User.PlaceAward) = (minutes, energy);
        var screen = Show<FUI_OfflineAwardPanelControl>();
        Assert.Equal(1000, screen.mainView!.SortingOrder);
        Assert.Equal(energy.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.myPanel.powerValue.Text);
        Assert.Equal((60d, (double)minutes), (screen.myPanel.timeBar.Max, screen.myPanel.timeBar.Value));
        Assert.Equal(caption, screen.barTitle.Text);
        Tap(screen.myPanel.getBtn);
        Assert.False(screen.mainView.Visible);
        // Closing with the plain button sends no request.
        Assert.Empty(Sent());
    }

    /// <summary>
    /// A reply of 240 gives the tip and closes the screen. An empty reply grants nothing, so no tip
    /// appears and the screen stays open.
    /// </summary>
    public static TheoryData<object?[], string[], bool> Doubling => new()
    {
        { [240], ["加倍获得240能量!"], false },
        { [], [], true },
    };

    [Theory, MemberData(nameof(Doubling))]
    public void ADoubleVideoOfItsKindAsksTheServerAndShowsWhatItGranted(object?[] reply, string[] tips, bool staysOpen)
    {
        (User.PlaceMinute, User.PlaceAward) = (30, 240);
        var screen = Show<FUI_OfflineAwardPanelControl>();
        Tap(screen.myPanel.adGetAward);
        // The second tap must not lead to a second request; one is expected at the end.
        Tap(screen.myPanel.adGetAward);
        // Neither result may send anything: the first has the right kind but failed, the second
        // succeeded for another kind.
        Video(false, "双倍奖励");
        Video(true, "能量");
        Assert.Empty(Sent());
        Assert.True(screen.mainView!.Visible);

        Answer(ProtoType.DoubleRetPlaceAward, reply);
        Video(true, "双倍奖励");
        Assert.Equal([ProtoType.DoubleRetPlaceAward], Sent(expected: 1).Select(c => c.Type));
        Settle();
        Assert.Equal(tips, Tips());
        Assert.Equal(staysOpen, screen.mainView.Visible);
    }

    [Fact]
    public void TheAwardListShowsTheSevenKindsAndTheirBubbles()
    {
        GameModel.AwardModel!.ShowAwardPanel();
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_AwardPanelControl>()));
        var screen = (FUI_AwardPanelControl)Ui.viewDic[nameof(FUI_AwardPanelControl)];
        var cells = screen.myPanel.list.Children.Select(c => c.As<UiButton>()).ToList();
        Assert.Equal(["金币 x20", "宝石 x30", "蛋壳 x40", "猫抓 x10", "猫粮 x10", "能量棒 x2", "科技碎片 x5"],
            cells.Select(c => c.Title + " " + c.Bind<UiText>("num").Text));
        Tap(cells[1]);
        // The bubble is a label on the UI root, not a child of the screen, so the search starts
        // there.
        Assert.True(FramesUntil(() => UiRoot.Main.Children.OfType<UiLabel>().Any(l => l.Title == "这是一个宝石")));
        Tap(screen.myPanel.okBtn);
        Assert.False(screen.mainView!.Visible);
    }
}
