using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bench.app;

/// <summary>
/// From starting the Release app on the game scene to its login screen open (it exits then, through
/// --until-screen). The assets are the repository's with empty stand-ins for the start-up UI packages no screen
/// has authored yet; the server named refuses at once, so no connect wait counts. Needs a display (run under
/// xvfb-run) and the app built in Release.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class AppLaunchBenchmark
{
    private static readonly string[] StartPacks = { "Commom001", "Award", "RoleSelect", "FightLevel" };

    private readonly string work = Path.Combine(Path.GetTempPath(), "tw-launch-" + Guid.NewGuid().ToString("N"));
    private string app = null!;
    private string assets = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Tumblewhisk.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("run the benchmark inside the repository");
        app = Path.Combine(root.FullName, "app", "bin", "Release", "net10.0", "Tumblewhisk.App.dll");
        if (!File.Exists(app)) throw new InvalidOperationException("build the app in Release first: dotnet build app -c Release");
        string source = Path.Combine(root.FullName, "assets");
        assets = Path.Combine(work, "assets");
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(assets, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (string pack in StartPacks)
            File.WriteAllText(Path.Combine(assets, "ui", pack + "_fui.json"), $$"""{ "package": "{{pack}}", "components": [] }""");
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
        foreach (var a in new[] { app, "--scene", "game", "--assets", assets, "--server", "127.0.0.1:1", "--until-screen", "LoginPanel" })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = work;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        if (process.ExitCode != 0) throw new InvalidOperationException($"the app failed ({process.ExitCode}): {errors}");
        return process.ExitCode;
    }
}
