/*
 * Checks what changes over time in the UI: transitions with labels and hooks, page switches, and
 * tweens on elements and progress bars. Time passes only through Step, so each test picks the
 * length of its frames, from 1/60 second to several seconds, to land at or jump past a moment.
 * Several tests set the time scale to 0 to show that the motion follows the unscaled clock. The
 * fixture's "show" transition lasts half a second and moves the button from x 0 to 100 while
 * fading it in.
 */
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Platform.Tests.ui;

public class UiMotionTests : UiTestBase
{
    [Fact]
    public void LabelHookFiresOncePerPassEvenWhenAFrameJumpsPastIt()
    {
        var show = ShowMain().Transition("show");
        int hooks = 0, done = 0;
        show.SetHook("openPanel", () => hooks++);
        // Replaces the hook above rather than adding to it, so each pass counts 10 and never 11.
        show.SetHook("openPanel", () => hooks += 10);
        show.Play(3, 0f, () => done++);
        Step(1, 0.1f);
        Assert.Equal(0, hooks);
        Step(1, 0.9f); // past the label of the first pass and into the second
        // One second in total covers two passes of half a second, so the label has been passed
        // twice.
        Assert.Equal(20, hooks);
        // The frame is far longer than the remaining pass, yet the hook fires just once more and
        // the completion runs once.
        Step(1, 5f);
        Assert.Equal(30, hooks);
        Assert.Equal(1, done);
        Assert.False(show.Playing);
    }

    [Fact]
    public void TransitionRunsOnUnscaledTimeAndMovesItsTarget()
    {
        var main = ShowMain();
        var btn = main.ChildAt(2);
        Clock.TimeScale = 0f;
        main.Transition("show").Play();
        Assert.Equal(0f, btn.Alpha);
        Step(15, 1f / 60f);
        // Fifteen frames are 0.25 of 0.5 seconds, and out-quad gives 1 - 0.5² = 0.75; x is linear
        // and stands at 50.
        Assert.InRange(btn.Alpha, 0.74f, 0.76f); // out-quad at half way
        Assert.InRange(btn.X, 49.9f, 50.1f);
        Step(30);
        Assert.Equal((1f, 100f), (btn.Alpha, btn.X));
    }

    [Fact]
    public void PlayRestartsAndStopSkipsTheCompletion()
    {
        var main = ShowMain();
        var show = main.Transition("show");
        int done = 0;
        show.Play(() => done++);
        Step(1, 0.4f);
        // Playing again starts over from the first frame and discards the earlier completion. The
        // plain Stop below discards this one too, so done stays 0.
        show.Play(() => done += 10);
        Assert.Equal(0f, main.ChildAt(2).X);
        Step(1, 0.2f);
        show.Stop();
        Step(1, 1f);
        Assert.Equal(0, done);
        Assert.False(show.Playing);

        show.Play(() => done++);
        // With complete set, the target jumps to its end values and the completion runs at once,
        // without a frame.
        show.Stop(complete: true);
        Assert.Equal((1, 100f), (done, main.ChildAt(2).X));

        // A window of 0 to 0 snaps back to the first frame.
        show.Play(1, 0f, 0f, 0f, () => done++);
        Assert.Equal(0f, main.ChildAt(2).X);
        Assert.Equal(2, done);
    }

    [Fact]
    public void EndlessTransitionKeepsLoopingUntilStopped()
    {
        var show = ShowMain().Transition("show");
        int hooks = 0;
        show.SetHook("openPanel", () => hooks++);
        show.Play(-1, 0.5f, null);
        // This step uses up the start delay of 0.5, so no hook has fired; each of the ten steps
        // after it is exactly one pass.
        Step(1, 0.5f);
        Assert.Equal(0, hooks);
        for (int i = 0; i < 10; i++) Step(1, 0.5f);
        Assert.Equal(10, hooks);
        Assert.True(show.Playing);
    }

    [Fact]
    public void PageSwitchShowsEachPagesOverridesAndTheDefaultsOtherwise()
    {
        var main = ShowMain();
        var c1 = main.PageSwitch("c1");
        int changes = 0;
        c1.OnChanged.Add(() => changes++);
        c1.SelectedPage = "alt";
        Assert.Equal(("换页了", false), (main.Bind<UiText>(1).Text, main.ChildAt(6).Visible));
        // Shown by code on a page that hides it: it stays hidden until another page is selected.
        main.ChildAt(6).Visible = true;
        Assert.False(main.ChildAt(6).ShownHere);
        c1.SelectedIndex = 0;
        Assert.Equal(("你好世界", true, true), (main.Bind<UiText>(1).Text, main.ChildAt(6).Visible, main.ChildAt(6).ShownHere));
        c1.SelectedPage = "missing";
        c1.SelectedIndex = 0;
        // Only two selections changed the page: to "alt" and back. The unknown name and selecting
        // index 0 again count for nothing, so the previous index is still 1.
        Assert.Equal((2, 0, 1), (changes, c1.SelectedIndex, c1.PreviousIndex));
    }

    [Fact]
    public void ElementTweensRunOnUnscaledTimeAndStopWhenTheElementIsDisposed()
    {
        var main = ShowMain();
        var btn = main.ChildAt(2);
        Clock.TimeScale = 0f;
        var move = UiTweens.Move(btn, new Vector2(300, 300), 0.5f).WithEase(Ease.Linear);
        UiTweens.Fade(btn, 0f, 0.5f);
        Step(15);
        // Halfway through a linear move from 100 to 300 gives 200.
        Assert.InRange(btn.X, 199f, 201f);
        btn.Dispose();
        Step(1);
        Assert.False(move.IsPlaying);
    }

    [Fact]
    public void ProgressTweenRunsOnUnscaledTime()
    {
        var bar = ShowMain().Bind<UiProgress>("bar");
        Clock.TimeScale = 0f;
        bar.TweenValue(80, 0.5f);
        // Half a second is 30 frames; the extra one keeps float rounding in the summed frame times
        // from leaving the tween just short of its end.
        Step(31);
        Assert.Equal(80, bar.Value, 3);
    }

    [Fact]
    public void AProgressSentElsewhereWhileMovingGoesThereWithTheTweenItHas()
    {
        var bar = ShowMain().Bind<UiProgress>("bar");
        var first = bar.TweenValue(80, 0.5f);
        Step(10);
        Assert.InRange(bar.Value, 1, 79);
        // Sent to a new goal while still moving: the bar must finish at 20, not at the first goal
        // of 80.
        bar.TweenValue(20, 0.5f);
        Step(31);
        Assert.Equal(20, bar.Value, 3);

        // Only the TweenValue call lies between the two readings, so the test fails if restarting
        // allocates anything on this thread. The earlier retargeting has already run this path
        // once.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = bar.TweenValue(40, 0.5f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(first, again);
        Step(31);
        Assert.Equal(40, bar.Value, 3);
    }
}
