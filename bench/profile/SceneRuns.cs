#nullable enable
using System.Diagnostics;
using System.Globalization;

namespace Bench.profile;

/// <summary>
/// Runs the Release app many times and tells how far the slowest run strays from the median: by default 1,201
/// fixed-step frames of the guard fight, each run with the seed the app draws itself.
/// `dotnet Bench.dll --runs [runs] [lanes] [-- app options]`. Each lane has an X server of its own for all its runs, so
/// no two runs race for a display number; a run still going after three times the median so far has the stacks
/// of its threads written beside the system's temporary files (gdb) and is left to finish. Every run's time, its
/// processor time (a run slowed by a busy machine waits longer but does no more work; a run that works more has more),
/// the machine's load when it began, its exit status and seed are printed as it ends, then the median, the maximum and
/// the runs above twice the median. Needs Xvfb and the app built in Release.
/// </summary>
public static class SceneRuns
{
    private static readonly string[] DefaultOptions = ["--scene", "guard:1", "--frames", "1201", "--fixed-step"];
    private static readonly TimeSpan StackAfterAtLeast = TimeSpan.FromSeconds(10);

    private sealed record Outcome(int Lane, double Seconds, double ProcessorSeconds, string Load, int ExitCode, string Seed, string LastLines);

    public static int Run(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        var own = split < 0 ? args : args[..split];
        string[] options = split < 0 ? DefaultOptions : args[(split + 1)..];
        int runs = own.Length > 1 ? int.Parse(own[1], CultureInfo.InvariantCulture) : 20;
        int lanes = own.Length > 2 ? int.Parse(own[2], CultureInfo.InvariantCulture) : 1;
        string? app = ReleaseApp.Path();
        if (app == null) return 2;

        var done = new List<Outcome>();
        int next = 0;
        var servers = new List<Process>();
        try
        {
            var threads = new List<Thread>();
            for (int lane = 0; lane < lanes; lane++)
            {
                var (server, display) = XServer.Start();
                servers.Add(server);
                int laneNumber = lane;
                var thread = new Thread(() =>
                {
                    string data = Path.Combine(Path.GetTempPath(), "tw-runs-" + Guid.NewGuid().ToString("N"));
                    try
                    {
                        while (Interlocked.Increment(ref next) <= runs)
                        {
                            var run = Launch(app, options, display, data, laneNumber, () => Median(done));
                            lock (done)
                            {
                                done.Add(run);
                                Console.WriteLine($"run {done.Count,3} lane {run.Lane}: {run.Seconds,7:F2} s ({run.ProcessorSeconds,5:F1} s of processor)  load {run.Load}  exit {run.ExitCode}  seed {run.Seed}"
                                    + (run.ExitCode == 0 ? "" : $"  last lines: {run.LastLines}"));
                            }
                        }
                    }
                    finally { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
                });
                thread.Start();
                threads.Add(thread);
            }
            foreach (var thread in threads) thread.Join();
        }
        finally
        {
            foreach (var server in servers) XServer.Stop(server);
        }
        var times = done.Select(r => r.Seconds).Order().ToList();
        double median = times[times.Count / 2];
        int far = times.Count(t => t > 2 * median);
        var processor = done.Select(r => r.ProcessorSeconds).Order().ToList();
        Console.WriteLine($"{times.Count} runs, {lanes} at a time: median {median:F2} s, min {times[0]:F2} s, max {times[^1]:F2} s "
            + $"({times[^1] / median:F2}× the median); above twice the median: {far}; failed: {done.Count(r => r.ExitCode != 0)}; "
            + $"processor time median {processor[processor.Count / 2]:F1} s, max {processor[^1]:F1} s");
        return 0;
    }

    private static TimeSpan? Median(List<Outcome> done)
    {
        lock (done)
        {
            if (done.Count < 3) return null;
            var times = done.Select(r => r.Seconds).Order().ToList();
            return TimeSpan.FromSeconds(times[times.Count / 2]);
        }
    }

    private static Outcome Launch(string app, string[] options, string display, string data, int lane, Func<TimeSpan?> median)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(app);
        foreach (var option in options) start.ArgumentList.Add(option);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = data;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        string seed = "";
        string load = LoadAverage();
        var last = new Queue<string>();
        void Keep(string? line)
        {
            if (line == null || line.StartsWith("ALSA lib", StringComparison.Ordinal)) return;
            lock (last)
            {
                last.Enqueue(line.Length > 160 ? line[..160] : line);
                if (last.Count > 4) last.Dequeue();
            }
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both pipes are drained all along: a full pipe would stop the app at its next line.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith("fight seed ", StringComparison.Ordinal)) seed = e.Data.Split(' ')[2];
            Keep(e.Data);
        };
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool stacked = false;
        // Read while it runs: an exited process has none. The last quarter second is not counted.
        var processor = TimeSpan.Zero;
        while (!process.WaitForExit(250))
        {
            try { processor = process.TotalProcessorTime; }
            catch (InvalidOperationException) { }
            if (stacked || median() is not { } m || clock.Elapsed < TimeSpan.FromTicks(Math.Max(3 * m.Ticks, StackAfterAtLeast.Ticks))) continue;
            stacked = true;
            Console.WriteLine($"lane {lane}: run still going after {clock.Elapsed.TotalSeconds:F0} s; stacks in {Stacks(process.Id)}");
        }
        process.WaitForExit();
        lock (last) return new Outcome(lane, clock.Elapsed.TotalSeconds, processor.TotalSeconds, load, process.ExitCode, seed, string.Join(" | ", last));
    }

    /// <summary>The machine's load over the last minute: a slow run on a busy machine is not a stall of the app.</summary>
    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>Every thread's native stack of the process, written to a file whose path is returned.</summary>
    private static string Stacks(int pid)
    {
        string file = Path.Combine(Path.GetTempPath(), $"tw-stall-{pid}.txt");
        var gdb = new ProcessStartInfo("gdb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-p", pid.ToString(CultureInfo.InvariantCulture), "-batch", "-ex", "thread apply all bt" }) gdb.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(gdb)!;
            var error = process.StandardError.ReadToEndAsync();
            File.WriteAllText(file, process.StandardOutput.ReadToEnd() + error.Result);
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception e) { File.WriteAllText(file, $"gdb could not start: {e.Message}"); }
        return file;
    }
}
