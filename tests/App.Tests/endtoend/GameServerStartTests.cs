using System.Net;
using System.Net.Sockets;
using App.Tests.Support;
using GameServer.Tests;
using Tumblewhisk.App.CommandLine;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>
/// The built app and the game server it plays against as a user meets them: the standalone server started as the
/// README says, the local server's port taken by another program, and a local database that cannot be opened.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameServerStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-server-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string AppData => Path.Combine(folder, Engine.App.ProductFolderName);

    private AppProcess.Result Play(string name, IEnumerable<string> steps, params string[] options)
    {
        string script = Path.Combine(folder, name + ".script");
        File.WriteAllLines(script, steps.Append("quit"));
        string[] args = ["--scene", "game", "--assets", FixtureAssets.In(folder), "--script", script, .. options];
        var run = AppProcess.Run(args, environment => environment["XDG_DATA_HOME"] = folder, 300);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return run;
    }

    private static readonly string[] SignIn =
        ["wait LoginPanel 1200", "closed SplashPanel 600", "frames 80", "click LoginPanel/platformBtn", "wait StartPanel 1200"];

    [SkippableFact]
    public void TheStandaloneServerTakesTheAppsPlatformSignInWithNoKeyCopied()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        string data = Path.Combine(folder, "server-data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"PasswordIterations\":1000}");
        // A fresh machine: neither the app nor the server has run, no key exists anywhere.
        using var server = ServerProcess.Start(folder, data);

        Play("signin", SignIn, "--server", $"127.0.0.1:{server.Port}");

        Assert.False(File.Exists(Path.Combine(data, "signin-fake.key")));
        Assert.False(File.Exists(Path.Combine(AppData, "gameserver.db")));
        server.Signal(ServerProcess.SIGTERM);
        Assert.Equal(0, server.Ended(TimeSpan.FromSeconds(5))?.ExitCode);
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "gameserver.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var count = db.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM userinfo";
        Assert.Equal(1L, count.ExecuteScalar());
    }

    [SkippableFact]
    public void WithTheLocalPortTakenTheLocalServerTakesAFreeOneAndTheGameSignsInThere()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        Directory.CreateDirectory(AppData);
        File.WriteAllText(Path.Combine(AppData, "settings.json"), "{\"PasswordIterations\":1000}");
        using var other = HoldLocalPort();

        var run = Play("taken", SignIn);

        Assert.Matches(@"127\.0\.0\.1:9543 is taken; the local game server listens on 127\.0\.0\.1:\d+ and the game connects there", run.Errors);
        Assert.False(other.Pending(), "the game connected to the program holding the port");
    }

    /// <summary>
    /// The app's port, held by this test: another program on the machine may hold it for a while (another app's
    /// local server), and one that lets it go while the app starts would leave nothing taken. Only this test's
    /// app may connect to it while held, so the machine must run no other copy of an app that plays against
    /// whatever holds that port. One that keeps it a whole minute (a long game run beside this one on a shared
    /// machine) leaves nothing to test here, and the test says so as skipped.
    /// </summary>
    private static TcpListener HoldLocalPort()
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (true)
        {
            var listener = new TcpListener(IPAddress.Loopback, ServerEndpoint.DefaultPort);
            try
            {
                listener.Start();
                return listener;
            }
            catch (SocketException)
            {
                listener.Dispose();
                Skip.If(DateTime.UtcNow >= deadline, $"another program held 127.0.0.1:{ServerEndpoint.DefaultPort} for a minute");
                Thread.Sleep(200);
            }
        }
    }

    [SkippableFact]
    public void ALocalDatabaseThatCannotBeOpenedIsToldOnScreenAndLeftAsItWas()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        Directory.CreateDirectory(AppData);
        string database = Path.Combine(AppData, "gameserver.db");
        byte[] garbage = [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 31 + 7))];
        File.WriteAllBytes(database, garbage);
        using var other = HoldLocalPort();

        Play("broken", ["wait WindowTipPanel 1800", $"report {folder}/broken.json"]);
        var tip = new Played(folder).Report("broken").Member("WindowTipPanel/context").Text;

        Assert.Equal(garbage, File.ReadAllBytes(database));
        Assert.Equal($"本地游戏服务器无法启动\n{database} is not a SQLite database", tip);
        Assert.False(other.Pending(), "the game connected to the program on the local server's port");
    }
}
