using Engine;

namespace Game.Tests.shell;

/// <summary>
/// Awaits the game begins in a frame resume through the engine's pump, from the first step of the test's first frame
/// on, never through the test runner's context, which would wait after the test for a frame that never comes.
/// </summary>
public sealed class FrameContextTests : ShellEngineTestBase
{
    private sealed class StartProbe : Behaviour
    {
        public SynchronizationContext? Seen;

        protected override void OnStart() => Seen = SynchronizationContext.Current;
    }

    [Fact]
    public void TheFirstFrameRunsOnTheEnginesContextFromItsFirstStep()
    {
        SynchronizationContext? atInput = null, atEnd = null;
        EngineLoop.AddToStep(FrameStep.Input, () => atInput = SynchronizationContext.Current);
        EngineLoop.AddToStep(FrameStep.TweensAndUi, () => atEnd = SynchronizationContext.Current);
        var probe = new SceneObject("probe").Add<StartProbe>();
        Frames();
        Assert.NotNull(atEnd);
        Assert.Equal((atEnd, atEnd), (atInput, probe.Seen));
    }
}
