using System.Diagnostics;
using App.Tests.EndToEnd;
using App.Tests.Support;

namespace App.Tests.Loop;

/// <summary>
/// A virtual X server resets when its last client leaves, as xvfb-run's does; one started with -terminate ends there
/// instead, so a window that connects after the display check let go of the server finds no server at all.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayHandOverTests : IDisposable
{
    private readonly Process server;
    private readonly string display;

    public DisplayHandOverTests()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // It picks a free display itself and writes its number once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-terminate", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb ended before it listened"));
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [Fact]
    public void TheWindowOpensOnAServerThatEndsWhenItsLastClientLeaves()
    {
        var run = AppProcess.Run(["--scene", "test", "--frames", "1"], environment => environment["DISPLAY"] = display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output} {run.Errors}");
    }
}
