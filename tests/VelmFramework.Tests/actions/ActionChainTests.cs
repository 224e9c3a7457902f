/*
 * Pins down the exact frame on which action chains run their callbacks. A test builds a chain from
 * ActionsManager.Instance, starts it with Begin and then steps frames by hand, while Mark writes
 * entries such as "delay@4" into calls. Begin carries out a first step at once, at frame 0, so n
 * further frames give a chain n + 1 steps. EngineTestBase resets the engine around each test,
 * which is why the counts start from 0.
 */
using Engine;
using Engine.Tweening;
using VelmFramework.Actions;

namespace VelmFramework.Tests.actions;

public class ActionChainTests : EngineTestBase
{
    /// <summary>
    /// A quarter of a second is exact in binary, so sums of steps can be compared for equality.
    /// </summary>
    private const float Step = 0.25f;
    private readonly List<string> calls = new();

    /// <summary>
    /// The frame number is read when the callback runs, not when the mark is made.
    /// </summary>
    private Action Mark(string name) => () => calls.Add($"{name}@{Clock.FrameCount}");

    private static void Run(int frames) => Frames(frames, Step);

    /// <summary>
    /// The delay of 1 s takes four steps of 0.25 s. The event has to wait for frame 5, but the stop
    /// callback shares the frame of the last action.
    /// </summary>
    [Fact]
    public void SequenceRunsOneActionPerStepAndCompletesWithItsLastAction()
    {
        ActionsManager.Instance.Sequence().Delay(1f, Mark("delay")).Event(Mark("event")).OnStop(Mark("done")).Begin();
        Run(6);
        Assert.Equal(["delay@4", "event@5", "done@5"], calls);
    }

    /// <summary>
    /// The delay of 0.5 s runs out during the four paused frames, so its callback comes on the
    /// first step after Resume. The timeline counts the step in Begin and two frames, 0.75 s, and
    /// the three paused frames add nothing.
    /// </summary>
    [Fact]
    public void PausedChainsKeepMeasuringDelaysButNotTheTimelineClock()
    {
        var chain = ActionsManager.Instance.Sequence().Delay(0.5f, Mark("delay"));
        chain.Begin();
        chain.Pause();
        Run(4);
        Assert.Empty(calls);
        chain.Resume();
        Run(1);
        Assert.Equal(["delay@5"], calls);

        var timeline = ActionsManager.Instance.Timeline();
        timeline.Begin();
        Run(2);
        timeline.Pause();
        Run(3);
        // The first step, inside Begin, already adds the last frame's time.
        Assert.Equal(3 * Step, timeline.CurrentTime);
    }

    /// <summary>
    /// No frame is run here: the step inside Begin ends the chain, skipping its event and all five
    /// loops.
    /// </summary>
    [Fact]
    public void StopBeforeBeginEndsAtTheFirstStep()
    {
        var chain = ActionsManager.Instance.Sequence().Event(Mark("never")).OnStop(Mark("done"));
        chain.SetLoops(5).Stop();
        chain.Begin();
        Assert.Equal(["done@0"], calls);
    }

    /// <summary>
    /// Three loops of two events fill frames 0 to 5, so the last "b" and "done" both fall on frame
    /// 5, and the remaining frames add nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(1, 2)]
    public void LoopsGiveThatManyPassesOneActionPerFrame(int loops, int callbacks)
    {
        ActionsManager.Instance.Sequence().Event(Mark("a")).Event(Mark("b")).SetLoops(loops).OnStop(Mark("done")).Begin();
        Run(10);
        Assert.Equal(callbacks + 1, calls.Count);
        Assert.Equal($"b@{callbacks - 1}", calls[^2]);
        Assert.Equal($"done@{callbacks - 1}", calls[^1]);
    }

    [Fact]
    public void ZeroFramesAndZeroDelayCompleteAtTheirFirstStep()
    {
        ActionsManager.Instance.Concurrent().Frame(0, Mark("frame")).Delay(0f, Mark("delay")).Frame(2, Mark("two")).Begin();
        Run(3);
        Assert.Equal(["frame@0", "delay@0", "two@2"], calls);
    }

    /// <summary>
    /// The arguments are a start and a length, so the span covers seconds 1 to 3: at 1.5 s the
    /// value is (1.5 - 1) / 2 = 0.25. Outside the span the value is held at 0 or 1 and still
    /// reported on each step.
    /// </summary>
    [Fact]
    public void TimelineSpanRisesLinearlyBetweenItsBounds()
    {
        var seen = new List<float>();
        ActionsManager.Instance.Timeline().Append(1f, 2f, seen.Add).Begin();
        Frames(8, 0.5f);
        Assert.Equal([0f, 0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f], seen);
    }

    /// <summary>
    /// Until never lets the chain go on, so only the predicate can end a pass. Once it is true each
    /// step uses up one of the three passes, at frames 3, 4 and 5, and the stop callback waits for
    /// the last.
    /// </summary>
    [Fact]
    public void StopPredicateEndsOnlyThePassWhilePassesAreLeft()
    {
        bool stop = false;
        int passes = 0;
        var chain = ActionsManager.Instance.Sequence().Until(() => false).Event(() => passes++).SetLoops(3).StopWhen(() => stop);
        chain.OnStop(Mark("done")).Begin();
        Run(2);
        stop = true;
        Run(2);
        Assert.Empty(calls);
        Run(1);
        Assert.Equal(["done@5"], calls);
        Assert.Equal(0, passes);
    }

    /// <summary>
    /// The condition of While is false from the start, yet its action still runs once.
    /// </summary>
    [Fact]
    public void ReversedTimerCountsDownAndWhileRunsItsActionOnce()
    {
        var timer = new List<float>();
        int whiles = 0;
        ActionsManager.Instance.Sequence().Timer(0.5f, true, timer.Add).While(() => false, () => whiles++).Begin();
        Run(4);
        Assert.Equal([0.5f, 0.25f, 0f], timer);
        Assert.Equal(1, whiles);
    }

    [Fact]
    public void NestedChainIsResetWithItsOuterChainButKeepsCountingItsOwnLoops()
    {
        var inner = new SequenceActionChain().Event(Mark("inner"));
        ActionsManager.Instance.Sequence().Append(inner).SetLoops(2).OnStop(Mark("done")).Begin();
        Run(3);
        // The inner chain used its one pass in the first outer pass; at 0 passes left it repeats without end.
        Assert.Equal(["inner@0", "inner@1", "inner@2", "inner@3"], calls);
    }

    [Fact]
    public void AnimateWaitsOnePassOfTheStateAndTweenWaitsForTheTween()
    {
        var animator = new SceneObject("hero").Add<Animator>();
        animator.Controller = new AnimatorController(new AnimationClip("attack", 30f, 0.5f));
        float value = 0f;
        ActionsManager.Instance.Sequence()
            .Animate(animator, "attack")
            .Event(Mark("animated"))
            .Tween(() => Tweens.To(() => value, v => value = v, 1f, 0.5f))
            .Event(Mark("tweened"))
            .Begin();
        // Checked before any frame is run, so Begin itself must have switched the animator to the
        // state.
        Assert.Equal("attack", animator.CurrentStateName());
        Run(9);
        Assert.Equal(["animated@4", "tweened@9"], calls);
        Assert.Equal(1f, value);
    }
}
