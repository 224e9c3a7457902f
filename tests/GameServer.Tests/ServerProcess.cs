#nullable enable
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GameServer.Tests;

/// <summary>
/// The built standalone server as a process of its own, its home set to a folder of the test so that it finds (and
/// makes) the stand-in sign-in key there and nowhere else.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    private readonly Process child;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private ServerProcess(Process child, ushort port, Task<string> output, Task<string> errors)
    {
        this.child = child;
        Port = port;
        this.output = output;
        this.errors = errors;
    }

    public ushort Port { get; }

    public static string Dll()
    {
        // The test's own output path names the configuration the server was built in.
        var config = Path.GetFileName(Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar))) ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "gameserver", "bin", config, "net10.0", "Tumblewhisk.GameServer.dll");
            if (File.Exists(dll))
                return dll;
        }
        throw new FileNotFoundException("Tumblewhisk.GameServer.dll");
    }

    private static Process Launch(string home, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet", [Dll(), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["XDG_DATA_HOME"] = home;
        return Process.Start(start)!;
    }

    /// <summary>Runs a server that is to end by itself, as on a wrong option or a failed start.</summary>
    public static (int ExitCode, string Output, string Errors) RunToEnd(string home, params string[] args)
    {
        using var child = Launch(home, args);
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            throw new Xunit.Sdk.XunitException("the server did not end: " + string.Join(' ', args));
        }
        child.WaitForExit();
        return (child.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A server on a free port of 127.0.0.1, once it says it listens.</summary>
    public static ServerProcess Start(string home, string dataFolder)
    {
        var child = Launch(home, ["--port", "0", "--data", dataFolder]);
        var errors = child.StandardError.ReadToEndAsync();
        var started = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is string line)
                if (line.StartsWith("listening on 127.0.0.1:", StringComparison.Ordinal))
                    return ushort.Parse(line.Split(':', ',')[1], System.Globalization.CultureInfo.InvariantCulture);
            throw new InvalidOperationException("the server ended before listening: " + errors.Result);
        });
        Assert.True(started.Wait(TimeSpan.FromSeconds(60)));
        // The rest of its output is read as it comes, so the child never blocks on a full pipe.
        return new ServerProcess(child, started.Result, child.StandardOutput.ReadToEndAsync(), errors);
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(child.Id, signal));

    public void KillHard()
    {
        child.Kill();
        child.WaitForExit();
    }

    /// <summary>Its exit code and the output after the listening line, once it ended within <paramref name="wait"/>; null when it runs on.</summary>
    public (int ExitCode, string Output, string Errors)? Ended(TimeSpan wait)
    {
        if (!child.WaitForExit(wait))
            return null;
        child.WaitForExit();
        return (child.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!child.HasExited)
            KillHard();
        child.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
