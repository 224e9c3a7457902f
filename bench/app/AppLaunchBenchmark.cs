using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bench.app;

/// <summary>
/// From starting the Release app as it ships (the game, with its game server in-process on 127.0.0.1:9543) to its
/// login screen open (the server starts beside the first frames); it exits then, through --until-screen. Each launch after the first finds the data folder, and
/// so the server's database, as the one before left it. Needs a display (run under xvfb-run), port 9543 free and
/// the app built in Release, or TUMBLEWHISK_APP naming the app's dll.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class AppLaunchBenchmark
{
    private readonly string work = Path.Combine(Path.GetTempPath(), "tw-launch-" + Guid.NewGuid().ToString("N"));
    private string app = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Another build (one kept from before a change) may be named to compare with, in $TUMBLEWHISK_APP.
        app = Bench.profile.ReleaseApp.Path() ?? throw new InvalidOperationException("build the app in Release first: dotnet build app -c Release");
        Directory.CreateDirectory(work);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
    }

    [Benchmark]
    public int LaunchToLoginScreen()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--until-screen", "LoginPanel" })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = work;
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        if (process.ExitCode != 0) throw new InvalidOperationException($"the app failed ({process.ExitCode}): {errors}");
        return process.ExitCode;
    }
}
