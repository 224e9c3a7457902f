/*
 * Drives touches, keys and typed text through the input feed and checks what the UI elements make
 * of them. Down, Move and Up each queue one event and run one frame, so its effects can be
 * asserted on the next line; keys and text are queued directly and need an explicit Step.
 * Coordinates are root units on the fixture's main screen: 300,360 is the centre of the 400×120
 * button at 100,300. Long presses are timed on the unscaled clock.
 */
using Engine;
using Engine.Ui;

namespace Platform.Tests.ui;

public class UiInputTests : UiTestBase
{
    [Fact]
    public void TapClicksTheButtonAndASecondHandlerReplacesTheFirst()
    {
        var btn = ShowMain().Bind<UiButton>(2);
        int first = 0, second = 0;
        btn.OnClick(() => first++);
        Tap(300, 360);
        btn.OnClick(() => second++);
        Tap(300, 360);
        Tap(300, 200); // above the button: the title text does not take taps, the background is no button
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// Separates three things: a tap flips the state and clicks, setting Selected moves the page
    /// without a click, and with ChangeStateOnClick off a tap leaves the state alone.
    /// </summary>
    [Fact]
    public void ToggleFlipsOnATapButNotWhenSetInCode()
    {
        var toggle = ShowMain().Bind<UiButton>("toggle");
        var look = toggle.PageSwitch("button")!;
        int clicks = 0;
        toggle.OnClick(() => clicks++);
        Tap(660, 730);
        Assert.Equal((true, "down", 1), (toggle.Selected, look.SelectedPage, clicks));
        toggle.Selected = false;
        Assert.Equal(("up", 1), (look.SelectedPage, clicks));
        toggle.ChangeStateOnClick = false;
        Tap(660, 730);
        Assert.False(toggle.Selected);
    }

    [Fact]
    public void ReleaseAwayFromTheButtonIsNoClick()
    {
        var btn = ShowMain().Bind<UiButton>(2);
        int clicks = 0;
        btn.OnClick(() => clicks++);
        Down(300, 360);
        Up(900, 1800);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Each row is the hold in seconds, the time scale, the expected fire times and the expected
    /// clicks. The first fire comes at 0.25 and repeats follow every 0.15, so 0.95 gives five, the
    /// next being due at 1.00. A hold of 0.2 ends before the first fire and stays a click. The last
    /// row repeats the third with scaled time stopped.
    /// </summary>
    public static TheoryData<float, float, float[], int> Presses => new()
    {
        { 0.2f, 1f, Array.Empty<float>(), 1 },
        { 0.3f, 1f, new[] { 0.25f }, 0 },
        { 0.95f, 1f, new[] { 0.25f, 0.40f, 0.55f, 0.70f, 0.85f }, 0 },
        { 0.95f, 0f, new[] { 0.25f, 0.40f, 0.55f, 0.70f, 0.85f }, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void LongPressFiresOnUnscaledTimeAndItsReleaseIsNoClick(float held, float timeScale, float[] fireTimes, int clicks)
    {
        var btn = ShowMain().Bind<UiButton>(2);
        Clock.TimeScale = timeScale;
        var fired = new List<float>();
        int clicked = 0;
        float began = 0f;
        var press = new UiLongPress(btn);
        press.Fired += () => fired.Add(Clock.UnscaledTime - began);
        btn.OnClick(() => clicked++);
        Down(300, 360);
        // Taken after Down because Down runs a frame itself; the handler reads this variable when
        // it fires, so the times count from the end of the frame the press began in.
        began = Clock.UnscaledTime;
        Hold(held);
        Up(300, 360);
        Assert.Equal(fireTimes.Length, fired.Count);
        for (int i = 0; i < fireTimes.Length; i++) Assert.InRange(fired[i], fireTimes[i] - 1e-3f, fireTimes[i] + 1e-3f);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void LongPressFiresAtMostOnceAFrame()
    {
        var btn = ShowMain().Bind<UiButton>(2);
        int fired = 0;
        new UiLongPress(btn).Fired += () => fired++;
        Down(300, 360);
        // One frame of 2 seconds spans many repeat intervals but may fire only once. The missed
        // ones are not made up: 0.01 later nothing fires, and the next fire comes once another
        // 0.15 has passed.
        Step(1, 2f);
        Assert.Equal(1, fired);
        Step(1, 0.01f);
        Assert.Equal(1, fired);
        Step(1, 0.15f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void DragInAListScrollsAndClicksNothing()
    {
        var list = ShowMain().Bind<UiList>("list");
        list.NumItems = 10;
        int itemClicks = 0, buttonClicks = 0;
        list.OnClickItem.Add(() => itemClicks++);
        ((UiButton)list.ChildAt(2)).OnClick(() => buttonClicks++);
        Down(300, 750);
        Move(300, 740);
        // Ten units of movement are not yet a drag. Once the drag starts, the scroll covers the
        // whole way from the press, 750 to 650, hence 100 below.
        Assert.Equal(0f, list.ScrollPosition);
        Move(300, 650);
        Up(300, 650);
        Assert.Equal(100f, list.ScrollPosition);
        Assert.Equal((0, 0), (itemClicks, buttonClicks));

        // A plain tap on a row still clicks it, and the list hears which item it was.
        UiElement tapped = null;
        list.OnClickItem.Set(c => tapped = (UiElement)c.Data);
        // The list's top is at 500 and it is scrolled by 100, so 560 is 160 into the content,
        // inside row 1, which covers 110 to 210.
        Tap(300, 560);
        Assert.Same(list.ChildAt(1), tapped);
        Assert.Equal(1, list.SelectedIndex);
    }

    [Fact]
    public void TouchOutsideClosesThePopupAndStillReachesWhatLiesBeneath()
    {
        var btn = ShowMain().Bind<UiButton>(2);
        int clicks = 0;
        btn.OnClick(() => clicks++);
        // This touch only sets the position at which ShowPopup then places the popup.
        Down(700, 1500);
        Up(700, 1500);
        var popup = UiPackage.Create("Fixture", "Popup");
        Root.ShowPopup(popup);
        Assert.Equal(new Vector2(700, 1500), popup.Position);

        // The popup is 300×200 at 700,1500, so 800,1600 is inside and leaves it open. The next tap
        // is outside: it closes the popup and still clicks the button.
        Tap(800, 1600);
        Assert.Same(Root, popup.Parent);
        Tap(300, 360);
        Assert.Null(popup.Parent);
        Assert.Empty(Root.Popups);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TypedTextGoesToTheFocusedInputAndBackspaceTakesOneCodePoint()
    {
        var main = ShowMain();
        var account = main.Bind<UiTextInput>("account");
        UiInputFeed.Type("无焦点");
        Step();
        Assert.Equal("", account.Text);

        Tap(300, 1140);
        Assert.True(account.Focused);
        UiInputFeed.Type("你好");
        // Text and keys queued for the same frame are applied in the order they were fed, so the
        // backspace removes the second character.
        UiInputFeed.Press(UiKey.Backspace);
        Step();
        Assert.Equal("你", account.Text);

        // This code point takes two chars in a string, so a backspace that removed one char would
        // leave half of it behind.
        UiInputFeed.TypeCodePoint(0x1F600);
        UiInputFeed.Press(UiKey.Backspace);
        UiInputFeed.Type("a\u0007b");
        Step();
        Assert.Equal("你ab", account.Text);

        // Three characters plus twenty would make 23; the input keeps 12.
        UiInputFeed.Type(new string('字', 20));
        Step();
        Assert.Equal(12, account.Text.Length);

        UiClipboard.Text = "粘贴";
        account.Text = "";
        UiInputFeed.Press(UiKey.Paste);
        Step();
        Assert.Equal("粘贴", account.Text);
    }

    [Fact]
    public void PasswordDrawsMasksOnly()
    {
        var main = ShowMain();
        var password = main.Bind<UiTextInput>("password");
        Tap(300, 1240);
        UiInputFeed.Type("s3cr3t密码xyz");
        Step();
        // Eleven characters are typed and eight are kept, which is also the number of stars
        // expected below.
        Assert.Equal("s3cr3t密码", password.Text);
        var texts = Draw().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("********", texts);
        Assert.DoesNotContain(texts, t => t.Contains("s3cr3t") || t.Contains("密码"));
        Assert.DoesNotContain("s3cr3t", password.ToString());
    }

    [Fact]
    public void CapturedTouchKeepsReachingTheElementThatCapturedIt()
    {
        var main = ShowMain();
        var btn = main.Bind<UiButton>(2);
        var bg = main.Child("bg");
        var heard = new List<string>();
        bg.OnTouchMove.Add(c => heard.Add($"move {c.Position.x}"));
        bg.OnTouchEnd.Add(c => heard.Add("end"));
        Down(300, 360);
        Move(310, 360);
        // Added after the first press has begun, so that gesture runs without capture and bg hears
        // nothing of it. In the second, bg captures the touch at its begin and receives the move
        // and the end.
        btn.OnTouchBegin.Add(c => bg.CaptureTouch(c.TouchId));
        Up(310, 360);
        Down(300, 360);
        Move(1000, 10);
        Up(1000, 10);
        Assert.Equal(new[] { "move 1000", "end" }, heard);
    }
}
