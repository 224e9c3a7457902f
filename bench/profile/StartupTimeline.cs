#nullable enable
using System.Diagnostics;

namespace Bench.profile;

/// <summary>
/// The start-up's timeline: launches the Release app to its login screen (`--until-screen LoginPanel`), stamps every
/// line it prints with the milliseconds since the launch, and ends with the exit. The lines are the game's own (tables
/// read, the platform's start, the first screens). As in the launch benchmark, every launch after the first finds the
/// data folder (the server's database, its keys) as the one before left it; the last launch is printed.
/// `dotnet Bench.dll --timeline [runs]`; needs a display (xvfb-run), port 9543 free and the app built in Release.
/// </summary>
public static class StartupTimeline
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        string? app = ReleaseApp.Path();
        if (app == null) return 2;
        var totals = new List<double>();
        string data = Path.Combine(Path.GetTempPath(), "tw-timeline-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int run = 1; run <= runs; run++) totals.Add(Launch(app, data, print: run == runs));
        }
        finally { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
        totals.Sort();
        Console.WriteLine($"launch to the exit after the login screen's first frame (the local server's start and stop included), {runs} runs: median {totals[totals.Count / 2]:F0} ms, min {totals[0]:F0} ms, max {totals[^1]:F0} ms");
        return 0;
    }

    private static double Launch(string app, string data, bool print)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--until-screen", "LoginPanel" }) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = data;
        var lines = new List<(double Ms, string Line)>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        void Stamp(string? line)
        {
            if (line == null || line.StartsWith("ALSA lib", StringComparison.Ordinal)) return;
            lock (lines) lines.Add((clock.Elapsed.TotalMilliseconds, line.Length > 100 ? line[..100] + "…" : line));
        }
        process.OutputDataReceived += (_, e) => Stamp(e.Data);
        process.ErrorDataReceived += (_, e) => Stamp(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        double total = clock.Elapsed.TotalMilliseconds;
        if (print)
        {
            lock (lines)
                foreach (var (ms, line) in lines) Console.WriteLine($"{ms,8:F0} ms  {line}");
            Console.WriteLine($"{total,8:F0} ms  exit {process.ExitCode}");
        }
        return total;
    }
}
