/*
 * Starts the app through the dotnet host and hands back its exit code and all it printed. A
 * failing exit code is returned for the caller to judge; running out of time throws, with the end
 * of both streams in the message.
 */
#nullable disable
using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>Runs the built app (copied next to the tests) as its own process, with a bounded wait.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Tumblewhisk.App.dll");

    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string>> environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(AppDll);
        foreach (string a in args) start.ArgumentList.Add(a);
        // Runs last before the start, so the caller can change or remove inherited variables.
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start)!;
        // Both streams are read from the start: a full pipe that nobody empties would block the
        // app and keep it from exiting.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Takes the children too, since one left alive could hold the pipes open and the reads
            // below would not end.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the app did not exit within {timeoutSeconds} s; it printed last:\n{Tail(output.Result)}\n{Tail(errors.Result)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    // Where a run that never ended had got to.
    private static string Tail(string text, int lines = 40) =>
        string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(lines));
}
