using System.Text.Json;
using Engine.Sdk.SignIn;
using Microsoft.Data.Sqlite;
using Tumblewhisk.GameServer;

namespace App.Tests.Support;

/// <summary>
/// The built app on the game, played by input scripts: a fresh data folder, the repository's assets, and the local
/// game server of this process on 127.0.0.1, whose database file the test may change between two runs. "step NAME" in
/// a script becomes a report, a screenshot and its draw list.
/// </summary>
public sealed class GameRun : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-game-run-").FullName;
    private GameServerHost server;

    private GameRun() { }

    public string Home => Path.Combine(folder, "home");
    public string ServerFolder => Path.Combine(folder, "server");
    public string Database => Path.Combine(ServerFolder, GameServerHost.DatabaseFile);

    /// <param name="stamina">The stamina an account starts with and may hold: 30, six fights, unless more are played.</param>
    public static async Task<GameRun> StartAsync(int stamina = 30)
    {
        var run = new GameRun();
        Directory.CreateDirectory(run.ServerFolder);
        File.WriteAllText(Path.Combine(run.ServerFolder, "settings.json"),
            JsonSerializer.Serialize(new { PasswordIterations = 1000, StartStamina = stamina, MaxStamina = stamina }));
        // The app's fake platform signs with a key of its data folder; the server checks with its public half.
        SignInKey.LoadOrCreate(Directory.CreateDirectory(run.AppData).FullName).Dispose();
        await run.StartServerAsync();
        return run;
    }

    private string AppData => Path.Combine(Home, Engine.App.ProductFolderName);

    private async Task StartServerAsync()
        => server = await GameServerHost.StartAsync(0, ServerFolder, new GameServerOptions
        {
            MaxThread = 2,
            PlatformPublicKey = SignInKey.ReadPublicKey(SignInKey.PathIn(AppData)),
        });

    /// <summary>Stops the server, changes its database file, and starts it again on it.</summary>
    public async Task EditServerFileAsync(Action<SqliteConnection> edit)
    {
        await server.DisposeAsync();
        using (var db = new SqliteConnection($"Data Source={Database};Pooling=False"))
        {
            db.Open();
            edit(db);
        }
        await StartServerAsync();
    }

    /// <summary>One value read from the server's database file.</summary>
    public long Query(string sql)
    {
        using var db = new SqliteConnection($"Data Source={Database};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        // Set to look at a run's screenshots and reports afterwards.
        if (Environment.GetEnvironmentVariable("TUMBLEWHISK_KEEP_GAME_RUNS") == null) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Runs the app once on the script (a quit is added); fails the test when the app fails.</summary>
    public Played Play(string name, IEnumerable<string> steps, int timeoutSeconds = 300, params string[] options)
    {
        string dir = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        var lines = steps.SelectMany(s => s.StartsWith("step ", StringComparison.Ordinal)
            ? new[] { $"report {dir}/{s[5..]}.json", $"screenshot {dir}/{s[5..]}.png" }
            : new[] { s }).Append("quit");
        string script = Path.Combine(dir, "play.script");
        File.WriteAllLines(script, lines);
        var args = new[] { "--scene", "game", "--assets", FixtureAssets.In(folder), "--server", $"127.0.0.1:{server.Port}", "--script", script }.Concat(options);
        var run = AppProcess.Run(args, environment => environment["XDG_DATA_HOME"] = Home, timeoutSeconds);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return new Played(dir);
    }
}
