/*
 * Runs the built app as a child `dotnet` process against a peer scripted in this process, then
 * judges the run from outside by its exit code, one screenshot pixel and the first two calls the
 * peer received. The test skips before starting anything when DISPLAY is unset or the app has not
 * been built. The asset copy, the screenshot and the child's data home share one temporary folder
 * per test instance, which Dispose deletes.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using App.Tests.Support;
using Brawlpaw.Game;
using Net.Share;
using Wirra.Peer;

namespace Game.Tests.shell;

/// <summary>
/// Starts the built app on the game scene against the scripted peer under the display the tests have, and reads
/// its screenshot once the splash has ended: the login screen fills the window.
/// </summary>
public sealed class AppLoginScreenshotTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: FixtureAssets creates the directory, so a skipped test leaves
    /// nothing on disk and Dispose has to check that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tw-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void TheAppOnTheScriptedPeerReachesTheLoginScreen()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: set DISPLAY or run under xvfb-run");
        string app = AppDll();
        Skip.IfNot(File.Exists(app), $"the app is not built in this configuration ({app})");
        using var peer = new ScriptedPeer();
        // Both replies must be in place before Run, which blocks until the app has exited.
        peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { "1.0.0" });
        string assets = FixtureAssets();
        string shot = Path.Combine(folder, "login.png");

        var (exit, errors) = Run(app, folder, "--scene", "game", "--assets", assets, "--server", $"127.0.0.1:{peer.Port}",
            "--frames", "240", "--screenshot", shot);

        // Checked before the image is loaded, so a crash is reported with the app's own error
        // output and not as a missing screenshot.
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var image = PngImage.Load(shot);
        var (r, g, b, _) = image[image.Width / 2, image.Height / 4];
        // Each channel may differ by 8 from the expected colour, so red passes from 36 to 52 and
        // fails at 53.
        Assert.True(Math.Abs(r - 44) <= 8 && Math.Abs(g - 74) <= 8 && Math.Abs(b - 110) <= 8, $"({r}, {g}, {b}) is not the login screen");
        // The order matters: the stop-server question has to reach the peer before the version
        // question. A null from Next fails the comparison instead of throwing.
        Assert.Equal((ushort)ProtoType.CheckStopServer, peer.Next(NetCmd.CallRpc, 1000)?.methodHash);
        Assert.Equal((ushort)ProtoType.CheckVersion, peer.Next(NetCmd.CallRpc, 1000)?.methodHash);
    }

    /// <summary>The repository's assets with empty stand-ins for the start-up packages no screen has authored yet.</summary>
    private string FixtureAssets()
    {
        string assets = Path.Combine(folder, "assets");
        string source = Path.Combine(RepositoryRoot(), "assets");
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(assets, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Runs after the copy because it writes into the copied `ui` folder, and it overwrites any
        // copied description of the same name.
        foreach (string pack in GameManager.StartPacks)
            File.WriteAllText(Path.Combine(assets, "ui", pack + "_fui.json"), $$"""{ "package": "{{pack}}", "components": [] }""");
        return assets;
    }

    /// <summary>
    /// Returns the exit code and the whole error output, or kills the app with its child processes
    /// and throws after 120 seconds.
    /// </summary>
    private static (int Exit, string Errors) Run(string app, string dataHome, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the app runs. If one were left unread, it could fill up and
        // block the app until the time limit. The standard output is then discarded.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the app did not exit within 120 s");
        }
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, errors.Result);
    }

    /// <summary>The app built in the configuration these tests were built in.</summary>
    private static string AppDll()
    {
        // The tests run from tests/Game.Tests/bin/{configuration}/net10.0.
        string framework = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        // For `bin/Debug/net10.0` the parent's name is `Debug`. The trailing separator has to be
        // trimmed first, or GetDirectoryName would strip only that and this would yield `net10.0`.
        string configuration = Path.GetFileName(Path.GetDirectoryName(framework)!);
        return Path.Combine(RepositoryRoot(), "app", "bin", configuration, "net10.0", "Tumblewhisk.App.dll");
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted, so callers must
    /// pass nothing. Three levels above its folder `tests/Game.Tests/shell` is the root.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
