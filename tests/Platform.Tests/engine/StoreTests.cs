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
        Prefs.Delete("gone");
        Prefs.Save();
        Restart();

        Assert.Equal(1, Prefs.GetInt("fristOpen"));
        Assert.Equal("猫猫", Prefs.GetString("account"));
        Assert.Equal(4, Prefs.GetInt("CurAdToPlacePowerNum10001", 5));
        Assert.Equal(5, Prefs.GetInt("CurAdToPlacePowerNum10002", 5));
        Assert.False(Prefs.Has("gone"));
        // A key holds one kind; reading it as the other gives the fallback.
        Assert.Equal("", Prefs.GetString("fristOpen"));
        Prefs.SetString("fristOpen", "now text");
        Assert.Equal(-1, Prefs.GetInt("fristOpen", -1));
    }

    [Fact]
    public void ChangesAreSavedAtTheEndOfTheFrameAndOnQuit()
    {
        Prefs.SetInt("loginNum", 3);
        Assert.False(File.Exists(PrefsPath));
        Frames(1);
        Assert.Contains("loginNum", File.ReadAllText(PrefsPath));
        Prefs.SetInt("isReview", 1);
        App.Quit();
        Restart();
        Assert.Equal(1, Prefs.GetInt("isReview"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": \"text\"}}")]
    [InlineData("{\"int\": [1]}")]
    public void AnUnreadablePreferencesFileIsKeptAsideAndLogged(string content)
    {
        File.WriteAllText(PrefsPath, content);
        Assert.False(Prefs.Has("a"));
        Assert.Single(Errors);
        var aside = Directory.GetFiles(DataFolder, Prefs.FileName + ".bad-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));

        Prefs.SetInt("a", 2);
        Prefs.Save();
        Restart();
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    [Fact]
    public void CredentialsNeverSitInTheClear()
    {
        const string secret = "hunter2-密码";
        CredentialStore.Set("password", secret);
        CredentialStore.Set("AppleUserId", "001234.abcdef");
        CredentialStore.Delete("AppleUserId");

        var data = File.ReadAllBytes(Path.Combine(DataFolder, CredentialStore.DataFileName));
        foreach (var encoding in new Encoding[] { Encoding.UTF8, Encoding.Unicode })
        {
            Assert.Equal(-1, data.AsSpan().IndexOf(encoding.GetBytes(secret)));
            Assert.Equal(-1, data.AsSpan().IndexOf(encoding.GetBytes("password")));
        }
        if (!OperatingSystem.IsWindows())
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(DataFolder, CredentialStore.KeyFileName)));
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(DataFolder, CredentialStore.DataFileName)));
        }
        Assert.False(File.Exists(Path.Combine(DataFolder, Prefs.FileName)) && File.ReadAllText(Path.Combine(DataFolder, Prefs.FileName)).Contains(secret));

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
            bytes[^1] ^= 0x01;
            File.WriteAllBytes(dataPath, bytes);
        }
        else File.Delete(Path.Combine(DataFolder, CredentialStore.KeyFileName));
        Restart();

        Assert.False(CredentialStore.TryGet("password", out _));
        Assert.Single(Errors);
        Assert.Single(Directory.GetFiles(DataFolder, CredentialStore.DataFileName + ".bad-*"));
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
        Skip.If(byRights && Environment.IsPrivilegedProcess, "a privileged user reads every file, whatever its rights");
        Prefs.SetInt("kept", 7);
        Prefs.Save();
        CredentialStore.Set("account", "secret");
        Restart();
        string path = Path.Combine(DataFolder, file);
        var before = File.ReadAllBytes(path);
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        FileStream hold = byRights ? null : new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        try
        {
            if (byRights) File.SetUnixFileMode(path, UnixFileMode.None);
            Prefs.SetInt("new", 1);
            Prefs.Save();
            Assert.Equal(1, Prefs.GetInt("new"));
            CredentialStore.Set("other", "value");
            Assert.True(CredentialStore.TryGet("other", out var value) && value == "value");
        }
        finally
        {
            hold?.Dispose();
            if (byRights) File.SetUnixFileMode(path, mode);
        }
        Prefs.Save();
        CredentialStore.Set("later", "value");
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Contains(Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
    }
}
