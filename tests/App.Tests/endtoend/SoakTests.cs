using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>
/// Ten guard fights in one app process, each played for ten seconds of fight time with its level-ups answered, then given
/// up from the pause screen: every return to the hub finds the game holding what it held at the first. The fight's last
/// timed routines and the hub's replies end a varying few frames after the return, so each hub is counted once settled.
/// </summary>
[Collection(WindowCollection.Name)]
public class SoakTests
{
    private const int Fights = 10;
    private const long HeapSlack = 4L << 20, WorkingSetSlack = 64L << 20;

    [SkippableFact]
    public async Task TenFightsLeaveNothingBehind()
    {
        WholeGameScript.SkipWithoutDisplay();
        await using var game = await GameRun.StartAsync(stamina: 100);
        var steps = new List<string>
        {
            "wait LoginPanel 1200", "closed SplashPanel 600", "frames 80", "click LoginPanel/platformBtn", "wait StartPanel 1200",
        };
        steps.AddRange(WholeGameScript.Answers);
        for (int i = 1; i <= Fights; i++)
        {
            steps.AddRange(
            [
                "wait FightLevelPanel 600", "frames 30", "click FightLevelPanel/startGameBtn", "event StartEvent 1200", "wait GamePanel 1200",
                "frames 1200", "closed FightSelectSkillPanel 600", "closed FightAwardSkillPanel 600",
                "click GamePanel/pauseBtn", "wait FightPausePanel 600", "click FightPausePanel/exitBtn",
                "wait StartPanel 1200", "closed GamePanel 600", "frames 60", "settle 1200", $"step hub{i}",
            ]);
        }
        var run = game.Play("soak", steps, 1800, "--seed", "7", "--fixed-step");

        var first = run.Report("hub1");
        var second = run.Report("hub2");
        for (int i = 1; i <= Fights; i++)
        {
            var hub = run.Report($"hub{i}");
            Assert.Equal(0, hub.Engine("pooledOut"));
            Assert.Equal(0, hub.Engine("fightObjects"));
            foreach (string count in new[] { "tweens", "listeners", "timeActions", "tasks" })
                Assert.True(first.Engine(count) == hub.Engine(count), $"{count}: {hub.Engine(count)} at return {i}, {first.Engine(count)} at the first");
            if (i < 2) continue;
            Assert.InRange(hub.Engine("heapBytes") - second.Engine("heapBytes"), long.MinValue, HeapSlack);
            Assert.InRange(hub.Engine("workingSetBytes") - second.Engine("workingSetBytes"), long.MinValue, WorkingSetSlack);
        }
    }
}
