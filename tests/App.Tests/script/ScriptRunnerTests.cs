/*
 * Drives a ScriptRunner by hand and reads its state after each frame: HeldKeys, Pointer and
 * Failure. The event and click tests call only BeforeFrame, so one call stands for one frame; the
 * settle tests also step the engine loop and call AfterDraw, since settling is judged on a drawn
 * frame. Later steps such as "key W" and "frames 100" show how far the script has come and keep it
 * from ending. The UI root, event bus and engine loop are shared by the process, so each test
 * takes down the screens and the loop it set up.
 */
using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Engine.Ui;
using Tumblewhisk.App.Script;
using Tumblewhisk.App.Window;
using VelmFramework;

namespace App.Tests.Script;

/// <summary>The runner's event, key and settle steps, frame by frame without a window; a held game key shows what step it is at.</summary>
[Collection(EngineStateCollection.Name)]
public class ScriptRunnerTests
{
    /// <summary>
    /// The 1080 × 1920 design at half size without bars, so the root point (120, 210), the middle
    /// of the button, lands at (60, 105) in the window.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    /// <summary>
    /// The lines must be valid: the parse error is dropped here, and a bad line would give the
    /// runner null for its steps.
    /// </summary>
    private static ScriptRunner Runner(params string[] lines) => new(ScriptParser.Parse(lines, out _), _ => true);

    // A screen "Dialog" on the root with its button "ok" at (100, 200), 40 × 20, whose centre lands here in the window.
    private static readonly System.Numerics.Vector2 OkCentre = new(Box.X + 120 * Box.Scale, Box.Y + 210 * Box.Scale);

    /// <summary>
    /// The dialog goes on the shared root, so the caller has to dispose it in a finally block.
    /// </summary>
    private static UiComponent Dialog()
    {
        var dialog = new UiComponent { Name = "Dialog" };
        var ok = dialog.AddChild(new UiButton { Name = "ok" });
        ok.SetPosition(100, 200);
        ok.SetSize(40, 20);
        UiRoot.Main.AddChild(dialog);
        return dialog;
    }

    [Fact]
    public void AnEventSentDuringAnEarlierStepCountsOnceAndAKeyIsHeldForItsFrames()
    {
        var runner = Runner("frames 1", "event StartEvent 3", "key W 2", "event StartEvent 2", "frames 100");
        runner.BeforeFrame(Box);
        // Sent while "frames 1" is the current step. The event step reached in the next call must
        // accept it, so that same call already presses W.
        StartEvent.SendEventMessage();
        runner.BeforeFrame(Box);
        Assert.Contains(Key.W, runner.HeldKeys);
        runner.BeforeFrame(Box);
        Assert.Contains(Key.W, runner.HeldKeys);
        // W was down in the second and third call, its two frames; this fourth call releases it
        // and begins the second event wait.
        runner.BeforeFrame(Box);
        Assert.DoesNotContain(Key.W, runner.HeldKeys);
        // The send before is used up: the second wait runs out.
        runner.BeforeFrame(Box);
        Assert.Null(runner.Failure);
        // The wait had the fourth and fifth call as its two frames, so the sixth fails it.
        runner.BeforeFrame(Box);
        Assert.Equal("script line 4: StartEvent was not sent within 2 frames", runner.Failure);
    }

    [Fact]
    public void AListenerThatLeavesTheBusDuringTheSendDoesNotHideTheEvent()
    {
        var runner = Runner("event FightWinEvent 5", "key W", "frames 100");
        runner.BeforeFrame(Box);
        // Declared before it is assigned because the lambda removes itself by this variable,
        // changing the bus's listeners in the middle of the send.
        Action<IEventMessage> once = null;
        once = _ => EventManager.RemoveListener<FightWinEvent>(once);
        EventManager.AddListener<FightWinEvent>(once);
        runner.BeforeFrame(Box);
        FightWinEvent.SendEventMessage();
        runner.BeforeFrame(Box);
        Assert.Contains(Key.W, runner.HeldKeys);
    }

    [Fact]
    public void AStandingAnswerClicksItsMemberOnlyWhileAStepWaitsAndTheMemberShows()
    {
        var dialog = Dialog();
        try
        {
            // "on" does not hold up the script; it stays in force while later steps run. Here the
            // third call presses at the button's centre and the fourth releases at the same point.
            var runner = Runner("on Dialog/ok", "key W 2", "frames 100");
            runner.BeforeFrame(Box);
            Assert.Null(runner.Pointer);
            runner.BeforeFrame(Box);
            runner.BeforeFrame(Box);
            Assert.Equal((OkCentre, true), runner.Pointer);
            runner.BeforeFrame(Box);
            Assert.Equal((OkCentre, false), runner.Pointer);
            // A hidden member is no error for a standing answer: the next call leaves the pointer
            // empty and the script goes on.
            dialog.Visible = false;
            runner.BeforeFrame(Box);
            Assert.Null(runner.Pointer);
            Assert.Null(runner.Failure);
        }
        finally
        {
            dialog.Dispose();
        }
    }

    [Fact]
    public void AClickWaitsWhileSomethingLiesOverItsMember()
    {
        var dialog = Dialog();
        var banner = new UiComponent { Name = "Banner" };
        // Covers the whole root and is added after the dialog, so it lies over the button.
        banner.SetSize(1080, 1920);
        UiRoot.Main.AddChild(banner);
        try
        {
            var runner = Runner("click Dialog/ok", "frames 100");
            runner.BeforeFrame(Box);
            runner.BeforeFrame(Box);
            Assert.Null(runner.Pointer);
            Assert.Null(runner.Failure);
            // Nothing else changes, so the press in the next call shows that the banner was what
            // held the click back.
            banner.Visible = false;
            runner.BeforeFrame(Box);
            Assert.Equal((OkCentre, true), runner.Pointer);
        }
        finally
        {
            dialog.Dispose();
            banner.Dispose();
        }
    }
    // Each keeps the game busy for a few frames and says when it is over; a tween looping for ever plays beside it.
    public static TheoryData<string> Busy => new() { "frame wait", "posted callbacks", "one-shot tween" };

    /// <summary>
    /// Must run inside OnTheLoop, because the posts need a current synchronization context. The
    /// returned check only reads state and may be asked after each frame.
    /// </summary>
    private static Func<bool> StartBusy(string busy)
    {
        switch (busy)
        {
            case "frame wait":
                var wait = GameTask.Frames(4);
                return () => wait.IsCompleted;
            case "posted callbacks":
                int left = 4;
                SendOrPostCallback again = null;
                // Each callback posts the next one, with left going 4, 3, 2, 1, 0, so the work is
                // spread out instead of being queued at once.
                again = _ => { if (--left > 0) SynchronizationContext.Current!.Post(again, null); };
                SynchronizationContext.Current!.Post(again, null);
                return () => left == 0;
            default:
                float value = 0f;
                // Lasts four of the fixed steps that Frame takes.
                var tween = Tweens.To(() => value, v => value = v, 1f, 4 * Tumblewhisk.App.Loop.FrameDriver.FixedFrameSeconds);
                return () => !tween.IsPlaying;
        }
    }

    // One frame of the app: the script's input, the frame's steps, then what the script takes of the drawn frame.
    private static void Frame(ScriptRunner runner)
    {
        runner.BeforeFrame(Box);
        EngineLoop.Step(Tumblewhisk.App.Loop.FrameDriver.FixedFrameSeconds);
        runner.AfterDraw();
    }

    /// <summary>
    /// The settle tests need a fresh loop bound to this thread. The context is saved first and put
    /// back last, even when the test throws, so later tests do not inherit this one's loop.
    /// </summary>
    private static void OnTheLoop(Action test)
    {
        var context = SynchronizationContext.Current;
        EngineLoop.Reset();
        EngineLoop.BindMainThread();
        GameTask.Install();
        try { test(); }
        finally
        {
            EngineLoop.Reset();
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    [Theory]
    [MemberData(nameof(Busy))]
    public void ASettleGoesOnAtTheFirstDrawnFrameWithNothingOnItsWay(string busy) => OnTheLoop(() =>
    {
        float glow = 0f;
        // Loops without end, so a settle that waited for it would run out of its 20 frames.
        var looks = Tweens.To(() => glow, v => glow = v, 1f, 0.5f).Looping(-1);
        var runner = Runner("settle 20", "key W 2", "frames 100");
        var over = StartBusy(busy);
        int frame = 0, overAt = -1;
        // The loop's last increment comes after the frame that pressed W, so that frame is frame -
        // 1. If the work ends in frame 4, W is down in frame 5 and the loop leaves with 6.
        for (; frame < 20 && !runner.HeldKeys.Contains(Key.W); frame++)
        {
            Frame(runner);
            if (overAt < 0 && over()) overAt = frame;
        }
        Assert.Null(runner.Failure);
        // Work already over in frame 0 would not show that the settle waited for anything.
        Assert.True(overAt > 0, $"{busy} was over after frame {overAt}");
        // Found settled after the frame it ended in is drawn, the step is gone by the next frame, which presses the key.
        Assert.Equal(overAt + 1, frame - 1);
        Assert.True(looks.IsPlaying);
    });

    [Fact]
    public void ASettleThatNeverComesFailsWithWhatIsStillOnItsWay() => OnTheLoop(() =>
    {
        var runner = Runner("frames 1", "settle 3", "frames 100");
        // This task never completes and is the "tasks 1" in the expected message.
        var never = GameTask.WaitUntil(() => false);
        for (int frame = 0; frame < 10 && runner.Failure == null; frame++) Frame(runner);
        Assert.Equal("script line 2: the game had not settled after 3 frames (requests 0, tasks 1, ending tweens 0)", runner.Failure);
        Assert.False(never.IsCompleted);
    });
}
