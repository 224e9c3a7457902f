/*
 * Checks that Boot runs the static methods marked with RunAtLoad stage by stage. The hooks write
 * to the static list Ran and read the static flag addPhase, so the tests reset Boot first and
 * clear Ran before they compare it.
 */
using Engine;

namespace Platform.Tests.engine;

public class BootTests : EngineTestBase
{
    private static readonly List<string> Ran = new();
    private static bool addPhase;

    private static class Hooks
    {
        [RunAtLoad(LoadStage.BeforeFirstScene)] private static void TimerThread() => Ran.Add("timer");
        [RunAtLoad(LoadStage.ModulesLoaded)] public static void MainThreadQueue() => Ran.Add("queue");
        [RunAtLoad(LoadStage.ModulesLoaded)] private static void Broken() => throw new InvalidOperationException("no");
        /// <summary>
        /// There is no argument to pass, so this hook is logged as an error and its body does not
        /// run.
        /// </summary>
        [RunAtLoad(LoadStage.ModulesLoaded)] private static void WithArgument(int x) => Ran.Add("never " + x);

        [RunAtLoad(LoadStage.ModulesLoaded)]
        private static void AddsAPhase()
        {
            if (addPhase) EngineLoop.UpdatePhases.Add(new FramePhase(typeof(BootTests), () => Ran.Add("phase")));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HooksRunOnceStageByStageAndFailuresAreLogged(bool foundAhead)
    {
        Boot.Reset();
        Ran.Clear();
        if (foundAhead) Boot.FindAhead();
        Boot.Run(LoadStage.ModulesLoaded);
        Assert.Equal(new[] { "queue" }, Ran);
        // Run without a stage takes the hooks still left; the second call finds none, so neither
        // Ran nor Errors grows.
        Boot.Run();
        Boot.Run();
        Assert.Equal(new[] { "queue", "timer" }, Ran);
        Assert.Equal(2, Errors.Count);
        Assert.Contains(Errors, e => e.Contains("Broken") && e.Contains("no"));
        Assert.Contains(Errors, e => e.Contains("WithArgument"));
    }

    [Fact]
    public void APhaseAStartUpHookAddedOutlivesAResetAsInAFreshProcess()
    {
        Boot.Reset();
        addPhase = true;
        try
        {
            Boot.Run();
            EngineLoop.Reset();
            Ran.Clear();
            Frames(1);
            Assert.Equal(new[] { "phase" }, Ran);
        }
        finally
        {
            // The flag goes down before the resets, so that a later boot does not add the phase
            // again.
            addPhase = false;
            Boot.Reset();
            EngineLoop.Reset();
        }
    }
}
