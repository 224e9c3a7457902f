/*
 * Drives NDebug's file logging with a clock and a timer that the test moves by hand, so that
 * midnight comes when it is told to. The constructor swaps NDebug.LocalNow and
 * ThreadManager.Event; setting NDebug.WriteFileMode then opens a file under Log and registers a
 * "CreateLogFile" event on the timer. Tests move now, advance the timer with UpdateEvent and read
 * the files back. Dispose undoes the swaps and deletes the folder, since this state is
 * process-wide.
 */
using Engine;
using Net.System;

namespace Wirra.Tests.Runtime;

[Collection(RuntimeGlobals.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly MainThread main;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the timer that was in use
    /// before the swap.
    /// </summary>
    private readonly TimerEvent globalTimer = ThreadManager.Event;
    private readonly TimerEvent timer = new(() => 0);
    private readonly bool wasRunning = ThreadManager.IsRuning;
    private DateTime now = new(2024, 1, 31, 23, 59, 59, 500);

    public LogFileTests(MainThread main)
    {
        this.main = main;
        ThreadManager.Event = timer;
        NDebug.LocalNow = () => now;
        // Engine components wake after start-up, so the facade no longer copies each message to the engine console.
        ThreadManager.IsRuning = true;
    }

    public void Dispose()
    {
        // None comes first, while the test's timer is still installed, because it ends the
        // rollover event registered there.
        NDebug.WriteFileMode = WriteLogMode.None;
        NDebug.LocalNow = () => DateTime.Now;
        ThreadManager.Event = globalTimer;
        ThreadManager.IsRuning = wasRunning;
        if (Directory.Exists(LogFolder))
            Directory.Delete(LogFolder, true);
    }

    private string LogFolder => main.PersistentPath + "/Log";

    private string[] Files() => Directory.GetFiles(LogFolder, "*.txt", SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(LogFolder, path)).Order().ToArray();

    [Fact]
    public void The_file_is_named_after_its_moment_and_a_new_one_opens_at_local_midnight()
    {
        NDebug.WriteFileMode = WriteLogMode.All;
        Assert.Equal(new[] { "2024/01/20240131235959.txt" }, Files());
        // From 23:59:59.500 to midnight is 500 ms, so 499 ms below must not roll over and one more
        // must.
        Assert.Equal(500, NDebug.GetResetTime());
        NDebug.WriteLog("before midnight");

        timer.UpdateEvent(499);
        Assert.Single(Files());
        // The clock has to move before the tick, because the new file takes its name from it.
        now = new DateTime(2024, 2, 1, 0, 0, 0);
        timer.UpdateEvent(1);
        NDebug.WriteLog("after midnight");

        Assert.Equal(new[] { "2024/01/20240131235959.txt", "2024/02/20240201000000.txt" }, Files());
        Assert.Equal("before midnight" + Environment.NewLine, ReadShared(LogFolder + "/2024/01/20240131235959.txt"));
        Assert.Equal("after midnight" + Environment.NewLine, ReadShared(LogFolder + "/2024/02/20240201000000.txt"));
        var rollover = FindRollover();
        // The first event was due at 500; adding a day of 86,400,000 ms gives 86,400,500.
        Assert.Equal((86_400_000UL, 86_400_500UL), (rollover.timeMax, rollover.time)); // next midnight on the clock
    }

    [Fact]
    public void Changing_between_file_modes_keeps_the_file_and_the_rollover_and_None_ends_both()
    {
        NDebug.WriteFileMode = WriteLogMode.All;
        var rollover = FindRollover();
        NDebug.WriteFileMode = WriteLogMode.Error;
        Assert.Same(rollover, FindRollover());
        Assert.Single(Files());
        NDebug.WriteFileMode = WriteLogMode.None;
        Assert.True(rollover.isRemove);
        NDebug.WriteLog("dropped");
        Assert.Equal(string.Empty, ReadShared(LogFolder + "/" + Files()[0]));
    }

    [Fact]
    public void The_engine_component_binds_the_levels_and_writes_only_what_its_file_mode_lets_through()
    {
        string marker = Guid.NewGuid().ToString("N");
        var seen = new List<(string, LogKind)>();
        void Listen(string text, string trace, LogKind kind)
        {
            if (text.Contains(marker)) lock (seen) seen.Add((text, kind));
        }
        Log.MessageLogged += Listen;
        var owner = new SceneObject("log");
        // Kept inactive so that both modes are set before the component wakes and uses them.
        owner.SetActive(false);
        var component = owner.Add<NDebugInEngine>();
        component.logMode = LogMode.WarnAndError;
        component.writeLogMode = WriteLogMode.WarnAndError;
        try
        {
            owner.SetActive(true); // wakes: binds and switches the file on
            NDebug.Log("info " + marker);
            NDebug.LogWarning("warning " + marker);
            NDebug.LogError("error " + marker);
            // Under this log mode a warning reaches the engine as Error, and the info still
            // passes; it is the file mode that keeps the info out of the file.
            Assert.Equal(new[] { LogKind.Info, LogKind.Error, LogKind.Error }, seen.Select(entry => entry.Item2));

            component.LogMessageReceivedHandler("engine info " + marker, "", LogKind.Info);
            component.LogMessageReceivedHandler("engine warning " + marker, "trace", LogKind.Warning);
            string text = ReadShared(LogFolder + "/" + Files()[0]);
            // This also rules out the "engine info" line, which contains the same text.
            Assert.DoesNotContain("info " + marker, text);
            Assert.Contains("engine warning " + marker + " : trace" + Environment.NewLine, text);
            Assert.Contains("][Error] error " + marker + " : ", text);
        }
        finally
        {
            Scene.DestroyNow(owner);
            Log.MessageLogged -= Listen;
        }
        NDebug.LogError("after " + marker);
        Assert.Equal(3, seen.Count);
    }

    private TimerEvent.Event FindRollover()
    {
        for (int id = 1001; id < 1100; id++)
        {
            var evt = timer.GetEvent(id);
            if (evt?.name == "CreateLogFile" && !evt.isRemove) return evt;
        }
        return null;
    }

    private static string ReadShared(string path)
    {
        // Sharing ReadWrite lets the read succeed while the logger still has the file open for
        // writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
