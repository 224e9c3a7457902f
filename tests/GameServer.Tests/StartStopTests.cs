/*
 * Runs the built server as a child process and judges it from outside, by exit code, output, files
 * and the store it leaves. Runs that should end by themselves go through RunToEnd; the others use
 * Start, and those that test stopping follow with Signal and Ended. The test folder serves as the
 * server's home and holds the data folder, so nothing is shared between cases.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text.Json;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Store;
using Xunit.Abstractions;

namespace GameServer.Tests;

/// <summary>The built standalone server as an operator meets it: its options, its start-up failures, its files and its stop on a signal.</summary>
[Collection(ServerCollection.Name)]
public sealed class StartStopTests(ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets a fresh folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gameserver-startstop").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Only a path: tests that need the folder beforehand create it, and others check whether the
    /// server did.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// .NET starts each stack trace line with this text, so finding it means an exception was
    /// printed whole.
    /// </summary>
    private static void NoTrace(string text) => Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);

    [Theory]
    [InlineData("--bogus", "gameserver: unknown option '--bogus'")]
    [InlineData("--port", "gameserver: --port needs a value")]
    [InlineData("--port abc", "gameserver: --port needs a port number from 0 to 65535, not 'abc'")]
    [InlineData("--port 70000", "gameserver: --port needs a port number from 0 to 65535, not '70000'")]
    [InlineData("--port -1", "gameserver: --port needs a port number from 0 to 65535, not '-1'")]
    [InlineData("--data", "gameserver: --data needs a value")]
    public void AWrongOptionIsToldInOneLineWithTheUsageAndExits2(string args, string line)
    {
        // A valid --data comes first, so the check that the folder does not exist shows that
        // options are judged before anything is created. "--port 70000" is split into two
        // arguments, while a lone "--port" ends the list and has no value.
        var (exit, output, errors) = ServerProcess.RunToEnd(folder, ["--data", Data, .. args.Split(' ')]);
        Assert.Equal(2, exit);
        var lines = errors.Split('\n');
        Assert.Equal(line, lines[0]);
        Assert.StartsWith("usage: ", lines[1], StringComparison.Ordinal);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void HelpPrintsTheUsageAndStartsNothing()
    {
        // Asked-for usage goes to standard output with exit code 0; after a wrong option it goes
        // to standard error with 2.
        var (exit, output, errors) = ServerProcess.RunToEnd(folder, "--help", "--data", Data);
        Assert.Equal(0, exit);
        Assert.StartsWith("usage: ", output, StringComparison.Ordinal);
        Assert.Contains("--grant-admin NAME", output, StringComparison.Ordinal);
        Assert.Equal("", errors);
        Assert.False(Directory.Exists(Data));
    }

    /// <summary>
    /// Pairs the case name used by the switch below with text the error must contain. The positions
    /// follow from the files written there: in the third line, two spaces, the quoted StartCoins, a
    /// colon and a space fill 16 columns, so the stray comma is at column 17.
    /// </summary>
    public static TheoryData<string, string> StartFailures => new()
    {
        { "not a database", "gameserver.db is not a SQLite database" },
        { "empty header", "gameserver.db is cut short: 40 bytes, less than its header" },
        { "cut short", "gameserver.db is cut short: 8192 bytes of the " },
        { "settings not JSON", "settings.json: not valid JSON at line 3, column 17 ($.StartCoins)" },
        { "settings of the wrong type", "settings.json: not valid JSON at line 1, column 37 ($.Notice)" },
        { "settings out of range", "settings.json: MaxStamina is 0, out of range (at least 1)" },
        { "gift codes not JSON", "gift-codes.json: not valid JSON at line 1, column 3 ($[0])" },
        { "port in use", "cannot be listened on" },
    };

    [Theory]
    [MemberData(nameof(StartFailures))]
    public void AStartThatFailsSaysWhatAndWhereInOneLineAndLeavesTheFilesAsTheyWere(string failure, string told)
    {
        Directory.CreateDirectory(Data);
        string database = Path.Combine(Data, GameServerHost.DatabaseFile);
        string settings = Path.Combine(Data, "settings.json");
        // Bound only in the "port in use" case; elsewhere it stays idle and port 0 lets the server
        // take a free one.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        ushort port = 0;
        switch (failure)
        {
            case "not a database":
                // The bytes run 0, 37, 74 and so on, so the file does not begin with SQLite's
                // signature.
                File.WriteAllBytes(database, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))]);
                break;
            case "empty header":
                // The 16-byte signature plus 24 bytes makes the 40 named in the message, short of
                // SQLite's 100-byte header.
                File.WriteAllBytes(database, [.. "SQLite format 3\0"u8, .. new byte[24]]);
                break;
            case "cut short":
                MakeDatabase(database);
                // The header survives the cut and still describes the longer file. The file must
                // be closed again before the server opens it.
                using (var file = File.OpenWrite(database))
                    file.SetLength(8192);
                break;
            case "settings not JSON":
                File.WriteAllText(settings, "{\n  \"PasswordIterations\": 1000,\n  \"StartCoins\": ,\n}");
                break;
            case "settings of the wrong type":
                File.WriteAllText(settings, "{\"PasswordIterations\":1, \"Notice\": 5}");
                break;
            case "settings out of range":
                File.WriteAllText(settings, JsonSerializer.Serialize(new { PasswordIterations = 1000, MaxStamina = 0 }));
                break;
            case "gift codes not JSON":
                MakeDatabase(database);
                File.WriteAllText(Path.Combine(Data, "gift-codes.json"), "[{]");
                break;
            case "port in use":
                MakeDatabase(database);
                taken.Start();
                // The port is known only after Start, and the listener holds it until the test
                // ends.
                port = (ushort)((IPEndPoint)taken.LocalEndpoint).Port;
                break;
        }
        // Taken after the damage is done, so any difference later comes from the server. The
        // settings cases have no database yet, so they also show that none is created.
        var before = Snapshot(Data);

        var (exit, output, errors) = ServerProcess.RunToEnd(folder, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", Data);

        Assert.Equal(1, exit);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gameserver: cannot start: ", errors, StringComparison.Ordinal);
        Assert.Contains(told, errors, StringComparison.Ordinal);
        Assert.Contains(failure == "port in use" ? $"127.0.0.1:{port}" : Data, errors, StringComparison.Ordinal);
        NoTrace(output);
        var after = Snapshot(Data);
        // Comparing names first catches leftover journals and makes the lookup below certain to
        // succeed.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), name + " changed");
    }

    /// <summary>
    /// Six workers keep writing while the signal arrives, then the store is reopened and compared
    /// with the replies they received.
    /// </summary>
    [Theory]
    [InlineData(ServerProcess.SIGTERM)]
    [InlineData(ServerProcess.SIGINT)]
    public async Task ASignalDuringABurstOfWritesStopsItWithin5sAndKeepsEveryAcknowledgedWrite(int signal)
    {
        Directory.CreateDirectory(Data);
        // Any reply to an entry counts as acknowledged, so stamina is set high to keep refusals
        // for lack of it out of the count.
        File.WriteAllText(Path.Combine(Data, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000, StartStamina = 1000, MaxStamina = 1000 }));
        var acked = new Dictionary<string, int>();
        // Continuations run asynchronously so that the test does not resume inside a worker's
        // lock.
        var enoughAcked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = ServerProcess.Start(folder, Data);
        var workers = Enumerable.Range(0, 6).Select(w => Task.Run(async () =>
        {
            string account = "burst" + w;
            using var c = await TestClient.Connect(server.Port);
            await c.SignIn(account, ServerFixture.Password);
            // The loop has no end of its own; a worker leaves when a call gets no reply, as after
            // the server stops.
            for (int fight = 1; ; fight++)
            {
                // Each entry spends stamina in one commit; its reply is the acknowledgement.
                if (await c.TryCall(3000, ProtoType.EnterFight, 10001, 0, 1) == null)
                    return;
                lock (acked)
                {
                    acked[account] = fight;
                    // Counted over all accounts, for example six with ten entries each; later
                    // replies reach this again, hence TrySetResult.
                    if (acked.Values.Sum() >= 60)
                        enoughAcked.TrySetResult();
                }
                if (await c.TryCall(3000, ProtoType.EndFight, false, true, 1f) == null)
                    return;
            }
        })).ToArray();
        await enoughAcked.Task.WaitAsync(TimeSpan.FromSeconds(120));

        server.Signal(signal);
        var ended = server.Ended(TimeSpan.FromSeconds(5));
        // Once the workers have ended nothing writes to acked, so it is read below without the
        // lock.
        await Task.WhenAll(workers);

        Assert.NotNull(ended);
        var (exit, output, errors) = ended.Value;
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Contains("stopped", output, StringComparison.Ordinal);
        NoTrace(output + errors);
        using var store = GameStore.Open(Path.Combine(Data, GameServerHost.DatabaseFile), GameClock.System);
        Assert.Equal("ok", store.IntegrityCheck());
        int found = 0;
        store.Write(tx =>
        {
            foreach (var (account, enters) in acked)
            {
                int uid = tx.FindUid(account) ?? throw new Xunit.Sdk.XunitException("lost account " + account);
                // More stored than acknowledged is fine, since a commit may lose its reply to the
                // stop: with 10 acknowledged, 11 stored passes and 9 fails.
                Assert.True(tx.CountFights(uid) >= enters, $"{account}: {tx.CountFights(uid)} fights stored, {enters} acknowledged");
                found += tx.CountFights(uid);
            }
        });
        log.WriteLine($"signal {signal}: {acked.Values.Sum()} fight entries acknowledged over {acked.Count} accounts, {found} found after the restart");
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void ANewDataFolderAndTheDatabaseWithItsJournalsAreTheOwnersAlone()
    {
        using var server = ServerProcess.Start(folder, Data);
        const UnixFileMode ownerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(ownerReadWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        string database = Path.Combine(Data, GameServerHost.DatabaseFile);
        // Checked while the server runs, because SQLite normally removes the journals on a clean
        // close.
        foreach (var file in new[] { database, database + "-wal", database + "-shm" })
            Assert.Equal(ownerReadWrite, File.GetUnixFileMode(file));
        server.Signal(ServerProcess.SIGTERM);
        // A server that runs on gives null, which is not 0 and so fails too.
        Assert.Equal(0, server.Ended(TimeSpan.FromSeconds(5))?.ExitCode);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void ADatabaseOthersCouldReadIsMadeTheOwnersAlone()
    {
        Directory.CreateDirectory(Data);
        string database = Path.Combine(Data, GameServerHost.DatabaseFile);
        MakeDatabase(database);
        // Opens the file to group and others before the start, so the modes below can only come
        // from the server's run.
        File.SetUnixFileMode(database, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var server = ServerProcess.Start(folder, Data);
        foreach (var file in new[] { database, database + "-wal", database + "-shm" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    /// <summary>A database of the current schema with a few accounts, closed cleanly.</summary>
    private static void MakeDatabase(string path)
    {
        // Disposed on return, so callers can cut the file or hand it to the server.
        using var store = GameStore.Open(path, GameClock.System);
        // The rows must make the file longer than 8192 bytes, or the "cut short" case would cut
        // nothing.
        for (int i = 0; i < 20; i++)
            {
            var account = new NewAccount("a" + i, "", 1, 1, 1000, 30, [10000, 10001]);
            store.Write(tx => tx.CreateAccount(account, new Credential(0, AccountKind.Password, new byte[16], new byte[32], 1000, false)));
        }
    }

    /// <summary>
    /// Inside this class the name means this method, not the Snapshot class: it compares raw bytes
    /// by file name, so even a rewrite that keeps the rows equal would show.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string dir) =>
        Directory.EnumerateFiles(dir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}
