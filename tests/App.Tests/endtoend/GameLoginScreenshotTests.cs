using App.Tests.Support;
using Brawlpaw.Game;
using Net.Share;
using Tumblewhisk.App.Window;
using Wirra.Peer;

namespace App.Tests.EndToEnd;

/// <summary>
/// Starts the built app on the game against the scripted peer under the display the tests have, and reads its
/// screenshot once the splash has ended: the login screen fills the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameLoginScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tw-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void TheGameOnTheScriptedPeerAsksItsChecksAndReachesTheLoginScreen()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        using var peer = new ScriptedPeer();
        peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object[] { false, "" });
        peer.Reply((ushort)ProtoType.CheckVersion, _ => new object[] { "1.0.0" });
        string shot = Path.Combine(folder, "login.png");

        var run = AppProcess.Run(new[] { "--server", $"127.0.0.1:{peer.Port}", "--frames", "240", "--screenshot", shot },
            env => env["XDG_DATA_HOME"] = folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);
        // The login's backdrop, above its title.
        var (r, g, b, _) = image[image.Width / 2, image.Height / 8];
        Assert.True(Math.Abs(r - 44) <= 8 && Math.Abs(g - 74) <= 8 && Math.Abs(b - 110) <= 8, $"({r}, {g}, {b}) is not the login screen");
        Assert.Equal((ushort)ProtoType.CheckStopServer, peer.Next(NetCmd.CallRpc, 1000)?.methodHash);
        Assert.Equal((ushort)ProtoType.CheckVersion, peer.Next(NetCmd.CallRpc, 1000)?.methodHash);
        // Told where to connect, the app starts no server of its own.
        Assert.False(File.Exists(Path.Combine(folder, "Tumblewhisk", "gameserver.db")));
    }
}
