/*
 * Plays two input scripts through the built app and checks the state that their named reports
 * record. The first test goes through `GameRun`, opens and closes a panel from the login screen,
 * and compares a report taken on each side of the closing. The second starts the process itself on
 * a fight scene, so it has to supply the script file, the data folder and the report path. Both
 * skip when the display probe returns a problem.
 */
using App.Tests.Support;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The input script's waits, clicks, joystick, keys and reports in the real app under the display.</summary>
[Collection(WindowCollection.Name)]
public class ScriptStepsTests
{
    [SkippableFact]
    public async Task ABoundMemberIsClickedAndTheReportCountsWhatTheGameHolds()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        await using var game = await GameRun.StartAsync();

        var run = game.Play("agreement",
        [
            "wait LoginPanel 1200", "closed SplashPanel 600",
            "click LoginPanel/userAgreementBtn", "wait UserAgreementPanel 600", "step open",
            "click UserAgreementPanel/okBtn", "closed UserAgreementPanel 600", "step back",
        ]);

        var open = run.Report("open");
        run.Drawn("open", "UserAgreementPanel/okBtn");
        Assert.True(open.Engine("listeners") > 0);
        // The login screen's clock runs as a per-frame handler while it is open.
        Assert.True(open.Engine("timeActions") >= 1);
        // The script never leaves the login screens, so no fight has put anything into these two
        // counts.
        Assert.Equal(0, open.Engine("pooledOut"));
        Assert.Equal(0, open.Engine("fightObjects"));
        Assert.True(open.Engine("heapBytes") > 0);
        var back = run.Report("back");
        Assert.Contains("LoginPanel", back.Screens);
        Assert.DoesNotContain("UserAgreementPanel", back.Screens);
    }

    [SkippableFact]
    public void TheJoystickAndAGameKeyWalkTheHeroOfADirectFight()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        // One folder holds the script, the app's data and the report, so a single delete clears up
        // the run.
        string folder = Directory.CreateTempSubdirectory("tw-script-fight-").FullName;
        try
        {
            string script = Path.Combine(folder, "walk.script");
            // Each event step takes the moves sent since the one before: the second needs the key's own.
            File.WriteAllLines(script,
            [
                "wait Joystick 600", "joystick right 30", "event TouchMoveEvent 1", "key D 20", "event TouchMoveEvent 1",
                $"report {folder}/fight.json", "quit",
            ]);
            var run = AppProcess.Run(["--scene", "fight:10001", "--seed", "3", "--fixed-step", "--script", script],
                environment => environment["XDG_DATA_HOME"] = folder);
            // Checked before the report is read, so a failed run shows its own errors and not a
            // missing report.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var report = new Played(folder).Report("fight");
            Assert.True(report.Member("Joystick/joystick_touch").Visible);
            Assert.True(report.Engine("fightObjects") > 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
