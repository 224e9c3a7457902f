#nullable enable
using System.Diagnostics;
using System.Globalization;

namespace Bench.profile;

/// <summary>
/// A virtual X server of the tools' own, started before its runs and stopped after them, on a display number it
/// picks itself: two servers started at once (as two xvfb-run -a do) can pick the same number, and one started per
/// run can meet the last run's server still exiting.
/// </summary>
public static class XServer
{
    /// <summary>A started server and its DISPLAY value.</summary>
    public static (Process Server, string Display) Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Written once it listens.
        string number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb ended before it listened");
        return (server, ":" + number.Trim());
    }

    /// <summary>Ends the server as a terminal would, so it takes its lock file with it.</summary>
    public static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }
        if (!server.WaitForExit(10_000)) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
