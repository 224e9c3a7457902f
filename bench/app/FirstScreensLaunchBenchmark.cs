using System.Diagnostics;
using System.Text.Json;
using App.Tests.Support;
using BenchmarkDotNet.Attributes;
using Tumblewhisk.GameServer;

namespace Bench.app;

/// <summary>
/// From starting the Release app on the game scene to the first frame with the login screen open and the splash
/// closed (an input script waits for both, then quits), on a fresh data folder and on one that launched once
/// before. The local game server runs in this process on 127.0.0.1. Needs a display (run under xvfb-run) and
/// the app built in Release.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class FirstScreensLaunchBenchmark
{
    private readonly string work = Path.Combine(Path.GetTempPath(), "tw-first-launch-" + Guid.NewGuid().ToString("N"));
    private GameServerHost server = null!;
    private string app = null!;
    private string assets = null!;
    private string script = null!;
    private string home = null!;
    private int run;

    [GlobalSetup]
    public void Setup()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Tumblewhisk.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("run the benchmark inside the repository");
        app = Path.Combine(root.FullName, "app", "bin", "Release", "net10.0", "Tumblewhisk.App.dll");
        if (!File.Exists(app)) throw new InvalidOperationException("build the app in Release first: dotnet build app -c Release");
        assets = FixtureAssets.In(work);
        script = Path.Combine(work, "login.script");
        File.WriteAllLines(script, ["wait LoginPanel 3000", "closed SplashPanel 3000", "quit"]);
        string serverFolder = Directory.CreateDirectory(Path.Combine(work, "server")).FullName;
        File.WriteAllText(Path.Combine(serverFolder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000 }));
        server = GameServerHost.StartAsync(0, serverFolder, new GameServerOptions { MaxThread = 2 }).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
    }

    [IterationSetup(Target = nameof(FirstLaunch))]
    public void FreshFolder() => home = Directory.CreateDirectory(Path.Combine(work, "home" + run++)).FullName;

    [IterationSetup(Target = nameof(SecondLaunch))]
    public void LaunchedOnce()
    {
        FreshFolder();
        Launch();
    }

    [Benchmark]
    public int FirstLaunch() => Launch();

    [Benchmark]
    public int SecondLaunch() => Launch();

    // The window library crashes the process when a busy virtual X server refuses its connection; such a run
    // says so and is run again, as the end-to-end tests do.
    private int Launch()
    {
        for (int attempt = 1; ; attempt++)
        {
            var (exit, output) = LaunchOnce();
            if (exit == 0) return exit;
            if (attempt == 3 || !output.Contains("Failed to initialize GLFW", StringComparison.Ordinal))
                throw new InvalidOperationException($"the app failed ({exit}): {output}");
        }
    }

    private (int Exit, string Output) LaunchOnce()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--scene", "game", "--assets", assets, "--server", $"127.0.0.1:{server.Port}", "--script", script })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = home;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output + errors.Result);
    }
}
