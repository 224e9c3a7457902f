using Codes.Event;
using Engine;
using Engine.Ui;
using Tumblewhisk.App.Script;
using Tumblewhisk.App.Window;
using VelmFramework;

namespace App.Tests.Script;

/// <summary>The runner's event and key steps, frame by frame without a window; a held game key shows what step it is at.</summary>
[Collection(EngineStateCollection.Name)]
public class ScriptRunnerTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    private static ScriptRunner Runner(params string[] lines) => new(ScriptParser.Parse(lines, out _), _ => true);

    // A screen "Dialog" on the root with its button "ok" at (100, 200), 40 × 20, whose centre lands here in the window.
    private static readonly System.Numerics.Vector2 OkCentre = new(Box.X + 120 * Box.Scale, Box.Y + 210 * Box.Scale);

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
        StartEvent.SendEventMessage();
        runner.BeforeFrame(Box);
        Assert.Contains(Key.W, runner.HeldKeys);
        runner.BeforeFrame(Box);
        Assert.Contains(Key.W, runner.HeldKeys);
        runner.BeforeFrame(Box);
        Assert.DoesNotContain(Key.W, runner.HeldKeys);
        // The send before is used up: the second wait runs out.
        runner.BeforeFrame(Box);
        Assert.Null(runner.Failure);
        runner.BeforeFrame(Box);
        Assert.Equal("script line 4: StartEvent was not sent within 2 frames", runner.Failure);
    }

    [Fact]
    public void AListenerThatLeavesTheBusDuringTheSendDoesNotHideTheEvent()
    {
        var runner = Runner("event FightWinEvent 5", "key W", "frames 100");
        runner.BeforeFrame(Box);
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
            var runner = Runner("on Dialog/ok", "key W 2", "frames 100");
            runner.BeforeFrame(Box);
            Assert.Null(runner.Pointer);
            runner.BeforeFrame(Box);
            runner.BeforeFrame(Box);
            Assert.Equal((OkCentre, true), runner.Pointer);
            runner.BeforeFrame(Box);
            Assert.Equal((OkCentre, false), runner.Pointer);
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
        banner.SetSize(1080, 1920);
        UiRoot.Main.AddChild(banner);
        try
        {
            var runner = Runner("click Dialog/ok", "frames 100");
            runner.BeforeFrame(Box);
            runner.BeforeFrame(Box);
            Assert.Null(runner.Pointer);
            Assert.Null(runner.Failure);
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
}
