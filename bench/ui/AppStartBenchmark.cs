using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bench.ui;

/// <summary>
/// From starting the built app to its first frame drawn (it exits right after), on the UI fixture. Needs a
/// display (run under xvfb-run) and the app built in the same configuration.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class AppStartBenchmark
{
    private static readonly string[] Configurations = { "Release", "Debug" };
    private string app = null!;
    private string fixtures = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Tumblewhisk.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("run the benchmark inside the repository");
        app = Configurations.Select(c => Path.Combine(root.FullName, "app", "bin", c, "net10.0", "Tumblewhisk.App.dll"))
            .FirstOrDefault(File.Exists) ?? throw new InvalidOperationException("build the app first");
        fixtures = Path.Combine(root.FullName, "tests", "Platform.Tests", "ui", "fixtures");
    }

    [Benchmark]
    public int StartToFirstFrame()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--assets", fixtures, "--scene", "ui:Fixture/Main", "--frames", "1" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        return process.ExitCode;
    }
}
