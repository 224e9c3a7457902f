/*
 * Tests the two stores that persist to the data folder, Prefs for plain settings and
 * CredentialStore for secrets, mostly by damaging or blocking their files. Assigning
 * App.DataFolder again makes both forget their memory, so a read after Restart comes from disk.
 * Two failures are kept apart: a file with bad content is moved aside and replaced, while one that
 * cannot be read at all is left alone and the store works from memory. Write problems show up as a
 * false result and a logged error, not as an exception.
 */
using System.Text;
using Engine;

namespace Platform.Tests.engine;

public class StoreTests : EngineTestBase
{
    private string PrefsPath => Path.Combine(DataFolder, Prefs.FileName);

    /// <summary>Forgets what is in memory, as a new run of the app would.</summary>
    private void Restart() => App.DataFolder = DataFolder;

    [Fact]
    public void PreferencesRoundTripThroughTheirFile()
    {
        Prefs.SetInt("fristOpen", 1);
        Prefs.SetString("account", "猫猫");
        Prefs.SetInt("CurAdToPlacePowerNum10001", 4);
        Prefs.SetString("gone", "x");
        // Deleted before the save, so the entry must be missing from the file and not just from
        // memory.
        Prefs.Delete("gone");
        Prefs.Save();
        Restart();

        Assert.Equal(1, Prefs.GetInt("fristOpen"));
        Assert.Equal("猫猫", Prefs.GetString("account"));
        // The fallback of 5 differs from the stored 4, so the check can tell a real read from a
        // missing key.
        Assert.Equal(4, Prefs.GetInt("CurAdToPlacePowerNum10001", 5));
        Assert.Equal(5, Prefs.GetInt("CurAdToPlacePowerNum10002", 5));
        Assert.False(Prefs.Has("gone"));
        // A key holds one kind; reading it as the other gives the fallback.
        Assert.Equal("", Prefs.GetString("fristOpen"));
        // Writing a key as the other kind replaces the old value, so the integer 1 can no longer
        // be read.
        Prefs.SetString("fristOpen", "now text");
        Assert.Equal(-1, Prefs.GetInt("fristOpen", -1));
    }

    [Fact]
    public void ChangesAreSavedAtTheEndOfTheFrameAndOnQuit()
    {
        Prefs.SetInt("loginNum", 3);
        // Setting a value only changes memory; the file appears when the frame ends.
        Assert.False(File.Exists(PrefsPath));
        Frames(1);
        Assert.Contains("loginNum", File.ReadAllText(PrefsPath));
        Prefs.SetInt("isReview", 1);
        // No frame runs after the change, so the save must come from Quit itself.
        App.Quit();
        Restart();
        Assert.Equal(1, Prefs.GetInt("isReview"));
    }

    /// <summary>
    /// The rows cover broken syntax, a root that is no object, text where a number belongs, a
    /// section that is no object, a number above the int limit of 2,147,483,647 and an unknown
    /// section.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": \"text\"}}")]
    [InlineData("{\"int\": [1]}")]
    [InlineData("{\"int\": {\"a\": 3000000000}}")]
    // A section this store does not know would be lost by the next save.
    [InlineData("{\"int\": {}, \"float\": {\"volume\": 0.5}}")]
    public void AnUnreadablePreferencesFileIsKeptAsideAndLogged(string content)
    {
        File.WriteAllText(PrefsPath, content);
        // The first access loads the file, which is why the content is written beforehand. Bad
        // content reads as an empty store.
        Assert.False(Prefs.Has("a"));
        Assert.Single(Errors);
        var aside = Directory.GetFiles(DataFolder, Prefs.FileName + ".bad-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));

        Prefs.SetInt("a", 2);
        // With the bad file out of the way, the store can write a good one under the usual name.
        Assert.True(Prefs.Save());
        Restart();
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    /// <summary>
    /// A row names the blocked path and the store it belongs to. The .tmp rows count as well
    /// because a store writes its temporary file first and a folder there stops the save.
    /// </summary>
    public static TheoryData<string, string> FoldersInTheWay => new()
    {
        { Prefs.FileName, "prefs" }, { Prefs.FileName + ".tmp", "prefs" },
        { CredentialStore.KeyFileName, "credentials" }, { CredentialStore.KeyFileName + ".tmp", "credentials" },
        { CredentialStore.DataFileName, "credentials" }, { CredentialStore.DataFileName + ".tmp", "credentials" },
    };

    /// <summary>
    /// A folder where a store's file or its temporary file belongs: the store never throws, keeps what it was given
    /// in memory, tells its caller the write failed, and leaves the folder as it was. The other store is unaffected.
    /// </summary>
    [Theory]
    [MemberData(nameof(FoldersInTheWay))]
    public void AFolderInTheWayFailsTheWriteWithoutThrowingOrLosingAnything(string file, string blocked)
    {
        string folder = Path.Combine(DataFolder, file);
        Directory.CreateDirectory(folder);
        // Gives the folder content, so that clearing it away to make room for the file would be
        // noticed.
        File.WriteAllText(Path.Combine(folder, "inside"), "kept");

        Prefs.SetInt("volume", 3);
        bool prefsSaved = Prefs.Save();
        bool secretSaved = CredentialStore.Set("password", "pw");

        // Exactly one store is blocked per row, so one write must report failure and the other
        // success.
        Assert.Equal(blocked != "prefs", prefsSaved);
        Assert.Equal(blocked != "credentials", secretSaved);
        Assert.Equal(3, Prefs.GetInt("volume"));
        // Holds for the blocked store too, since the value is read back from memory.
        Assert.True(CredentialStore.TryGet("password", out var back) && back == "pw");
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "inside")));
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void CredentialsNeverSitInTheClear()
    {
        const string secret = "hunter2-密码";
        CredentialStore.Set("password", secret);
        CredentialStore.Set("AppleUserId", "001234.abcdef");
        CredentialStore.Delete("AppleUserId");

        var data = File.ReadAllBytes(Path.Combine(DataFolder, CredentialStore.DataFileName));
        // Searches for the raw bytes in both common encodings, and for the entry's name as well as
        // its value, so names must be hidden too.
        foreach (var encoding in new Encoding[] { Encoding.UTF8, Encoding.Unicode })
        {
            Assert.Equal(-1, data.AsSpan().IndexOf(encoding.GetBytes(secret)));
            Assert.Equal(-1, data.AsSpan().IndexOf(encoding.GetBytes("password")));
        }
        // Unix file modes do not exist on Windows. Elsewhere both the key and the data must be
        // readable and writable by their owner alone.
        if (!OperatingSystem.IsWindows())
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(DataFolder, CredentialStore.KeyFileName)));
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(DataFolder, CredentialStore.DataFileName)));
        }
        Assert.False(File.Exists(Path.Combine(DataFolder, Prefs.FileName)) && File.ReadAllText(Path.Combine(DataFolder, Prefs.FileName)).Contains(secret));

        // Drops the memory, so the secret has to be recovered from the key and data files, and the
        // deleted entry must stay deleted.
        Restart();
        Assert.True(CredentialStore.TryGet("password", out var back));
        Assert.Equal(secret, back);
        Assert.False(CredentialStore.TryGet("AppleUserId", out _));
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("key lost")]
    public void ACredentialFileThatCannotBeOpenedIsKeptAsideAndLogged(string damage)
    {
        CredentialStore.Set("password", "pw");
        string dataPath = Path.Combine(DataFolder, CredentialStore.DataFileName);
        if (damage == "tampered")
        {
            var bytes = File.ReadAllBytes(dataPath);
            // Flips a single bit in the last byte; even that must make the whole file count as
            // damaged.
            bytes[^1] ^= 0x01;
            File.WriteAllBytes(dataPath, bytes);
        }
        else File.Delete(Path.Combine(DataFolder, CredentialStore.KeyFileName));
        Restart();

        // Damage and a missing key look the same to the caller: no value and no exception, with
        // one logged error and the data file set aside.
        Assert.False(CredentialStore.TryGet("password", out _));
        Assert.Single(Errors);
        Assert.Single(Directory.GetFiles(DataFolder, CredentialStore.DataFileName + ".bad-*"));
        // Must work without further repair, including in the case where the key file is gone and a
        // new key is needed.
        CredentialStore.Set("password", "new");
        Restart();
        Assert.True(CredentialStore.TryGet("password", out var back) && back == "new");
    }

    public static TheoryData<string, bool> UnreadableFiles => new()
    {
        { Prefs.FileName, false }, { Prefs.FileName, true },
        { "credentials.bin", false }, { "credentials.bin", true },
        { "credentials.key", false }, { "credentials.key", true },
    };

    /// <summary>
    /// A file that exists but cannot be read, because another holder locks it (an I/O error) or because its rights
    /// shut this user out, is never replaced: the error is reported and the store goes on in memory.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsLeftByteForByteAndTheStoreGoesOnInMemory(string file, bool byRights)
    {
        Skip.If(OperatingSystem.IsWindows(), "file rights and sharing are checked on the Unix platforms");
        Skip.If(byRights && (OperatingSystem.IsWindows() || !UnreadableFile.Supported), "this platform cannot shut a privileged user out of a file");
        Prefs.SetInt("kept", 7);
        Prefs.Save();
        CredentialStore.Set("account", "secret");
        // Both stores have written their files by now. Forgetting them here makes the next access
        // read from disk while the file is shut.
        Restart();
        string path = Path.Combine(DataFolder, file);
        var before = File.ReadAllBytes(path);
        if (OperatingSystem.IsWindows()) return;
        // Either the file's rights are taken away or an exclusive handle is held on it; leaving
        // the block ends that.
        using (IDisposable shut = byRights ? UnreadableFile.Make(DataFolder, path) : new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Proves that the rights really bar this process; otherwise the checks below would
            // pass or fail for the wrong reason.
            if (byRights) Assert.Throws<UnauthorizedAccessException>(() => File.ReadAllBytes(path));
            Prefs.SetInt("new", 1);
            // The store whose file could not be read says so; the other writes as usual.
            Assert.Equal(file != Prefs.FileName, Prefs.Save());
            Assert.Equal(1, Prefs.GetInt("new"));
            // Losing either the key or the data file makes Set report failure, yet the value can
            // still be read from memory.
            Assert.Equal(file == Prefs.FileName, CredentialStore.Set("other", "value"));
            Assert.True(CredentialStore.TryGet("other", out var value) && value == "value");
        }
        // The file is readable again, but the store's memory lacks what the file holds, so saving
        // now would wipe those entries. The bytes must stay as they were.
        Prefs.Save();
        CredentialStore.Set("later", "value");
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Contains(Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
    }
}
