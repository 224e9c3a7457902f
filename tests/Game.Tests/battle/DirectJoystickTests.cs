/*
 * Feeds touches to the direct fight's joystick and checks the TouchMoveEvents that come out,
 * recorded in order in one list. The constructor registers the panel package and the listener
 * before a joystick is opened. Each touch gets a frame of its own, so that it is handled before
 * the next one arrives.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;

namespace Game.Tests.battle;

/// <summary>The direct fight's joystick drives the hero through the same event the fight's screen will send.</summary>
public class DirectJoystickTests : BattleTestBase
{
    private readonly List<(float Degree, bool IsMove)> sent = new();

    public DirectJoystickTests()
    {
        FightPanels.Register(new AssetFolder(Path.Combine(DesignTables.Repository(), "assets", "battle")).UiPackage(FightPanels.Package));
        Events.AddListener<TouchMoveEvent>(m => sent.Add((((TouchMoveEvent)m).degree, ((TouchMoveEvent)m).isMove)));
    }

    private static void Touch(Action feed)
    {
        feed();
        Frames(1);
    }

    /// <summary>
    /// Screen y grows downward and the drag starts at (540, 1600): moving to x 900 gives 0 degrees,
    /// up to y 1300 gives -90, down to y 1900 gives 90.
    /// </summary>
    [Theory]
    [InlineData(900f, 1600f, 0f)]
    [InlineData(540f, 1300f, -90f)]
    [InlineData(540f, 1900f, 90f)]
    public void DraggingTheKnobSendsItsDirectionAndLettingGoStops(float x, float y, float degree)
    {
        using var joystick = DirectJoystick.Open();
        Touch(() => UiInputFeed.TouchDown(0, new System.Numerics.Vector2(540f, 1600f)));
        Touch(() => UiInputFeed.TouchMove(0, new System.Numerics.Vector2(x, y)));
        Touch(() => UiInputFeed.TouchUp(0, new System.Numerics.Vector2(x, y)));
        Assert.Equal(3, sent.Count);
        Assert.False(sent[0].IsMove);
        Assert.True(sent[1].IsMove);
        Assert.Equal(degree, sent[1].Degree, 3);
        Assert.Equal((0f, false), sent[2]);
    }

    [Fact]
    public void ClosingItTakesItOffTheScreen()
    {
        var joystick = DirectJoystick.Open();
        Assert.NotNull(UiRoot.Main.Child(DirectJoystick.Component));
        joystick.Dispose();
        Assert.Null(UiRoot.Main.Child(DirectJoystick.Component));
    }
}
