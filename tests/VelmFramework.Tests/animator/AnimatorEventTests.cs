/*
 * Checks callbacks tied to frames of an animation clip. SetTarget names a clip and perhaps a
 * frame, OnStart, OnProcess and OnCompleted register a callback there, and playing the clip fires
 * it. Registration leaves two traces: an event on the clip, which animators may share, and a
 * record per animator in EventHandler.Instance. The test framework builds a new instance for each
 * test, so the clip and the call list are new, but the handler is a singleton and the constructor
 * has to clear it.
 */
using Engine;
using VelmFramework.AnimatorEvents;
using EventHandler = VelmFramework.AnimatorEvents.EventHandler;

namespace VelmFramework.Tests.animator;

public class AnimatorEventTests : EngineTestBase
{
    /// <summary>
    /// At 30 frames per second for 1 s, frame n lies at n / 30 s and the last frame is 30.
    /// </summary>
    private readonly AnimationClip run = new("run", 30f, 1f);
    private readonly List<string> calls = new();

    public AnimatorEventTests() => EventHandler.Instance.Clear();

    private Animator Make(string name, AnimationClip? clip = null)
    {
        var animator = new SceneObject(name).Add<Animator>();
        animator.Controller = new AnimatorController(clip ?? run);
        return animator;
    }

    /// <summary>
    /// Each call makes a new delegate, so a test that registers the same callback twice must keep
    /// the result in a variable.
    /// </summary>
    private Action<ClipEvent> Mark(string name) => e => calls.Add($"{name}:{e.Time:0.###}");

    private static void PlayThrough(Animator animator)
    {
        animator.Play("run");
        // 70 frames of 1/60 s make about 1.17 s, enough to pass the clip's last frame.
        Frames(70);
    }

    /// <summary>
    /// The repeated delegate is kept once, and all callbacks of frame 15 share one clip event, at
    /// 15 / 30 = 0.5 s.
    /// </summary>
    [Fact]
    public void OneFrameKeepsOneCopyOfACallbackAndRunsDifferentOnesInOrder()
    {
        var animator = Make("hero");
        var first = Mark("first");
        var config = animator.SetTarget("run", 15);
        config.OnProcess(first)!.OnProcess(first)!.OnProcess(Mark("second"));
        Assert.Single(run.Events);
        PlayThrough(animator);
        Assert.Equal(["first:0.5", "second:0.5"], calls);
    }

    /// <summary>
    /// Passing null clears the callbacks registered for the frame, so the event left on the clip
    /// calls nothing.
    /// </summary>
    [Fact]
    public void NoCallbackDropsTheFramesCallbacksButKeepsItsEvent()
    {
        var animator = Make("hero");
        animator.SetTarget("run").OnStart(Mark("start"))!.OnStart(null);
        Assert.Single(run.Events);
        PlayThrough(animator);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Both ends, 0 and 30, are valid. A frame outside them logs one error and leaves the clip
    /// without an event.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(0, true)]
    [InlineData(31, false)]
    [InlineData(-1, false)]
    public void FramesOutsideTheClipAreRejected(int frame, bool placed)
    {
        var animator = Make("hero");
        animator.SetTarget("run", frame).OnProcess(Mark("at"));
        Assert.Equal(placed ? 1 : 0, run.Events.Count);
        if (!placed)
            Assert.Equal($"AnimatorEventSystem[紧急]：【hero】所在的动画机【run】片段帧数设置错误【{frame}】！", Assert.Single(Lines(LogKind.Error)));
        PlayThrough(animator);
        Assert.Equal(placed ? 1 : 0, calls.Count);
    }

    [Fact]
    public void CompletedIsTheLastFrame()
    {
        var animator = Make("hero");
        animator.SetTarget("run").OnCompleted(Mark("end"));
        PlayThrough(animator);
        Assert.Equal(["end:1"], calls);
    }

    /// <summary>
    /// Both events sit on the one clip, so each animator passes frames 10 and 20, yet only the
    /// frame it registered itself calls back.
    /// </summary>
    [Fact]
    public void AnimatorsSharingAClipHaveOwnRecordsButShareItsEvents()
    {
        var a = Make("a");
        var b = Make("b");
        a.SetTarget("run", 10).OnProcess(Mark("a"));
        b.SetTarget("run", 20).OnProcess(Mark("b"));
        Assert.Equal(2, EventHandler.Instance.eventContainer.Count);
        Assert.Equal(2, run.Events.Count);
        PlayThrough(a);
        Assert.Equal(["a:0.333"], calls);
        calls.Clear();
        PlayThrough(b);
        Assert.Equal(["b:0.667"], calls);
    }

    /// <summary>
    /// A failed registration logs one error, returns null and adds no listener to the object.
    /// SetParms, when no frame was chosen, hands back the animator even for an unknown clip.
    /// </summary>
    [Fact]
    public void MissingClipsAndControllersAreLoggedAndRegistrationsReturnNone()
    {
        var animator = Make("hero");
        Assert.Null(animator.SetTarget("fly").OnStart(Mark("x")));
        var bare = new SceneObject("bare").Add<Animator>();
        Assert.Null(bare.SetTarget("run", 3).OnProcess(Mark("x")));
        Assert.Equal(
            ["AnimatorEventSystem[紧急]：指定【hero】Animator不存在名为【fly】的动画片段！", "AnimatorEventSystem[紧急]：指定【bare】Animator未挂载Controller！"],
            Lines(LogKind.Error));
        Assert.Null(animator.Owner.Get<CallbackListener>());
        Assert.Same(animator, animator.SetTarget("fly").SetParms("s", 1, 2f, null));
    }

    /// <summary>
    /// SetParms rebuilds the clip's events from the registered ones: "Footstep", added directly at
    /// 0.2 s, is lost although frame 6 falls at that same time. The animator is rebound once.
    /// </summary>
    [Fact]
    public void SetParmsResignsTheClipWithOnlyThePlacedEvents()
    {
        var animator = Make("hero");
        run.AddEvent(new ClipEvent { FunctionName = "Footstep", Time = 0.2f });
        var config = animator.SetTarget("run", 6);
        // The callback reads the parameters when it fires, so it sees those set after it was
        // registered.
        config.OnProcess(e => calls.Add($"{e.StringParameter}/{e.IntParameter}"))!.SetParms("hit", 7, 0.5f, null);
        Assert.Equal(EventHandler.CallbackName, Assert.Single(run.Events).FunctionName);
        Assert.Equal(1, animator.RebindCount);
        PlayThrough(animator);
        Assert.Equal(["hit/7"], calls);

        animator.ClearAllClipTarget();
        Assert.Empty(run.Events);
        Assert.Empty(EventHandler.Instance.eventContainer);
    }
}
