/*
 * Feeds touches to an on-screen joystick and checks where the knob and its base go, which angle is
 * reported and which callbacks fire. The constructor builds the whole component tree before
 * creating JoystickModule, which is handed only the screen. Down, Move and Up go through Feed,
 * which steps one frame so that the touch is handled before the next assertion. Callbacks are
 * recorded in fired, with angles rounded to whole degrees.
 */
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace VelmFramework.Tests.joystick;

public class JoystickTests : EngineTestBase
{
    private readonly UiComponent screen = new() { Name = "hud" };
    private readonly UiElement center = new UiComponent { Name = "joystick_center" };
    private readonly UiButton knob = new() { Name = "joystick" };
    private readonly UiElement thumb = new UiComponent { Name = "thumb" };
    private readonly List<string> fired = new();
    private readonly JoystickModule stick;

    public JoystickTests()
    {
        screen.SetSize(1080, 1920);
        center.SetSize(100, 100);
        // Positions are top-left corners: 450 plus half of the size 100 puts the centre of both
        // base and knob at (500, 1500).
        center.SetPosition(450, 1450);
        knob.SetSize(100, 100);
        knob.SetPosition(450, 1450);
        thumb.SetSize(40, 40);
        knob.AddChild(thumb);
        var area = new UiComponent { Name = "joystick_touch" };
        area.SetSize(1080, 920);
        // Covers y from 1000 to 1920, so the touches in these tests land inside it.
        area.SetPosition(0, 1000);
        screen.AddChild(center);
        screen.AddChild(knob);
        screen.AddChild(area);
        UiRoot.Main.AddChild(screen);
        stick = new JoystickModule(screen);
        stick.onBegin.Add(c => fired.Add($"begin {(float)c.Data!:0}"));
        stick.onMove.Add(c => fired.Add($"move {(float)c.Data!:0}"));
        stick.onEnd.Add(() => fired.Add("end"));
    }

    private static void Feed(Action feed)
    {
        feed();
        Frames(1);
    }

    private static void Down(float x, float y, int id = 0) => Feed(() => UiInputFeed.TouchDown(id, new Vector2(x, y)));
    private static void Move(float x, float y, int id = 0) => Feed(() => UiInputFeed.TouchMove(id, new Vector2(x, y)));
    private static void Up(float x, float y, int id = 0) => Feed(() => UiInputFeed.TouchUp(id, new Vector2(x, y)));

    private (float X, float Y) KnobCentre => (knob.X + 50, knob.Y + 50);
    private (float X, float Y) CenterCentre => (center.X + 50, center.Y + 50);

    [Fact]
    public void FarMoveHoldsTheKnobAtTheRadiusAndPointsThatWay()
    {
        Down(500, 1500);
        Assert.True(knob.Selected);
        Move(800, 1500);
        // The finger is 300 to the right, but the knob stops at the radius of 100, at x = 600.
        Assert.Equal((600f, 1500f), KnobCentre);
        // The thumb is turned 90 degrees further than the reported angle, which is 0 for a move to
        // the right.
        Assert.Equal(90f, thumb.Rotation, 3);
        Assert.Equal(["begin 0", "move 0"], fired);
    }

    /// <summary>
    /// The first finger position is 200 above the centre and gives -90, as y grows downwards. The
    /// last one is 60 to the left, inside the radius, so small moves report a direction too.
    /// </summary>
    [Theory]
    [InlineData(500f, 1300f, -90f)]
    [InlineData(500f, 1700f, 90f)]
    [InlineData(440f, 1500f, 180f)]
    public void DirectionsAreDegreesWithYDown(float x, float y, float degrees)
    {
        float? seen = null;
        stick.onMove.Add(c => seen = (float)c.Data!);
        Down(500, 1500);
        Move(x, y);
        // 180 and -180 are the same direction, so the sign is ignored for that row only.
        Assert.Equal(degrees, Math.Abs(degrees) == 180f ? Math.Abs(seen!.Value) : seen!.Value, 3);
    }

    [Fact]
    public void ASecondFingerIsIgnoredWhileOneIsFollowed()
    {
        Down(500, 1500);
        Move(550, 1500);
        var before = KnobCentre;
        // Lands inside the touch area, so only its different id keeps it from moving the knob.
        Down(200, 1200, id: 1);
        Move(300, 1300, id: 1);
        Up(300, 1300, id: 1);
        Assert.Equal(before, KnobCentre);
        Assert.Equal(["begin 0", "move 0"], fired);
    }

    [Fact]
    public void EndLeavesTheKnobAndResetsTheRestAndTheNextTouchMovesBoth()
    {
        Down(500, 1500);
        Move(560, 1500);
        var left = KnobCentre;
        Up(560, 1500);
        // Letting go does not move the knob back; only the base, the thumb's rotation and the
        // selection return to rest.
        Assert.Equal(left, KnobCentre);
        Assert.Equal((500f, 1500f), CenterCentre);
        Assert.Equal(0f, thumb.Rotation);
        Assert.False(knob.Selected);
        Assert.Equal(1, fired.Count(f => f == "end"));

        Down(300, 1200);
        // The next touch brings the knob and its base together under the finger, which clears the
        // offset left by the previous drag.
        Assert.Equal((300f, 1200f), KnobCentre);
        Assert.Equal((300f, 1200f), CenterCentre);
    }
}
