using App.Tests.Support;
using Brawlpaw.Game;
using Tumblewhisk.App.Window;
using Wirra.Peer;

namespace App.Tests.EndToEnd;

/// <summary>
/// The frames from the game's start to its login screen, on a fixed step so that they do not hang on the disk's pace:
/// the asset package and the first screens' packages are read while the window opens, so the splash shows in the
/// first frame, and its animation opens the login screen by the time it was designed to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameStartFramesTests : IDisposable
{
    /// <summary>Where the splash's animation opens the login screen, in seconds.</summary>
    private const double LoginAt = 0.2;

    private readonly string folder = Directory.CreateTempSubdirectory("tw-start-frames-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheSplashShowsInTheFirstFrameAndOpensTheLoginScreenByItsDesignedTime()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        using var peer = new ScriptedPeer();
        int loginFrames = (int)Math.Round(LoginAt * GameManager.FrameRate);
        string script = Path.Combine(folder, "start.script");
        File.WriteAllLines(script, ["wait SplashPanel 1", $"wait LoginPanel {loginFrames}", "quit"]);

        var run = AppProcess.Run(["--server", $"127.0.0.1:{peer.Port}", "--fixed-step", "--script", script],
            environment => environment["XDG_DATA_HOME"] = folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
    }
}
