/*
 * Pins down the save format and what DataManager does when a save is missing, damaged, unreadable
 * or blocked. Start sets up a manager and steps one frame, in which it loads the save or falls
 * back to the default record; WriteSave puts file content in place beforehand. The tests then
 * compare the file on disk, the record in memory and the logged errors. A second Start within a
 * test acts as a restart of the game, since the new manager sees only what is on disk.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Platform.Tests.engine;
using VelmFramework.Data;

namespace VelmFramework.Tests.data;

public class SaveFileTests : EngineTestBase
{
    /// <summary>
    /// The exact text SmallDefault is written as: no white space, null members included, and enum
    /// values as numbers, such as GetAward as 1. Adding, renaming or reordering a saved member
    /// changes this text and breaks the tests that compare it.
    /// </summary>
    private const string SmallJson =
        "{\"userData\":{\"MusicSwitch\":true,\"SoundSwitch\":false,\"VibrateSwitch\":false,\"ReduceEffectSwitch\":false," +
        "\"HideRocker\":false,\"UserName\":null,\"MaxScore\":5,\"Money\":0,\"UserLevel\":0,\"CurExp\":0,\"LeftPlaceAward\":0," +
        "\"Muscle\":0,\"LoginTime\":0,\"RoleInfo\":{\"Hp\":1,\"Damage\":0,\"MoveSpeed\":1.5,\"SkillCastNum\":0," +
        "\"SkillCastAreaScale\":0,\"SkillMoveSpeed\":0,\"SkillTime\":0,\"SkillDamage\":0,\"UnLockRoleIdList\":[1,2]," +
        "\"CurSelectRoleId\":0},\"AchievementInfos\":{\"10000\":{\"Id\":10000,\"Value\":3,\"State\":1}}}}";

    public SaveFileTests() => IoTool.Local_Dirpath = null!;

    /// <summary>
    /// Builds new objects on each call, so a test can change its record without touching that of
    /// another manager. Its values must stay in step with SmallJson.
    /// </summary>
    private static DefaultDataScriptObject SmallDefault()
    {
        var user = new UserData { MusicSwitch = true, MaxScore = 5, RoleInfo = new RoleInfo { Hp = 1, MoveSpeed = 1.5, UnLockRoleIdList = { 1, 2 } } };
        user.AchievementInfos["10000"] = new AchievementInfo { Id = 10000, Value = 3, State = AchievementState.GetAward };
        return new DefaultDataScriptObject { staicDataInfo = new DataInfo { userData = user } };
    }

    private static string SavePath => IoTool.PathOf("save");

    /// <summary>
    /// The fields have to be set before the frame is stepped, because the manager reads them while
    /// it loads in that frame.
    /// </summary>
    private DataManager Start(bool encrypt = false, bool firstGame = false)
    {
        var manager = new SceneObject("data").Add<DataManager>();
        manager.filename_json = "save";
        manager.isRijndaelEncrypt = encrypt;
        manager.isFirstGame = firstGame;
        manager.defaultDataScriptObject = SmallDefault();
        Frames(1);
        return manager;
    }

    private static void WriteSave(string text)
    {
        // No manager has run yet when a test plants a file, so the folder may not exist.
        Directory.CreateDirectory(IoTool.Local_Dirpath);
        File.WriteAllText(SavePath, text);
    }

    [Fact]
    public void FirstRunWritesTheDefaultRecordAsExactJsonWithoutBom()
    {
        var manager = Start();
        // Compares bytes rather than text, since reading as text would hide a byte order mark.
        Assert.Equal(Encoding.UTF8.GetBytes(SmallJson), File.ReadAllBytes(SavePath));
        Assert.Equal(IoTool.Local_Dirpath + "/save.ys", SavePath);
        Assert.Equal(3, manager.DataInfo.userData!.AchievementInfos["10000"].Value);
        // The manager must work on a copy; otherwise playing would change the default record that
        // later resets start from.
        Assert.NotSame(manager.defaultDataScriptObject!.staicDataInfo, manager.DataInfo);
        Assert.Contains("第一次初始化数据", Lines(LogKind.Info));
    }

    [Fact]
    public void EncryptedFileIsOneBase64LineThatAesEcbDecryptsToTheJson()
    {
        Start(encrypt: true);
        string text = File.ReadAllText(SavePath);
        Assert.DoesNotContain('\n', text);
        // Decrypts with the platform's AES instead of IoTool, so a matching change to both of
        // IoTool's directions can't go unnoticed. This fixes the format as ECB with PKCS7 padding
        // under the UTF-8 bytes of the key.
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(DataManager.DefaultKey);
        Assert.Equal(SmallJson, Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7)));
        Assert.Equal(SmallJson, IoTool.RijndaelDecrypt(text, DataManager.DefaultKey));
    }

    /// <summary>
    /// The keys are 0, 5 and 47 bytes long; they are refused, not padded or cut to 32.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("a key that is much longer than thirty-two bytes")]
    public void KeysNotOf32BytesAreRefused(string key)
        => Assert.Throws<ArgumentException>(() => IoTool.RijndaelEncrypt("x", key));

    [Fact]
    public void EmptyFileIsAFirstRunAndAbsentMembersKeepTheirDefaults()
    {
        // A file of zero length counts as a first run, so the default record is used and written
        // over it.
        WriteSave("");
        Assert.Equal(5, Start().DataInfo.userData!.MaxScore);
        Assert.Equal(SmallJson, File.ReadAllText(SavePath));

        // Members missing from the JSON take the defaults of their class, not those of the default
        // record: the achievement map is empty although SmallDefault has an entry "10000".
        WriteSave("{\"userData\":{\"Money\":9}}");
        var user = Start().DataInfo.userData!;
        Assert.Equal(9, user.Money);
        Assert.Empty(user.AchievementInfos);
    }

    [Fact]
    public void FirstGameStartsFromTheDefaultEveryTime()
    {
        var manager = Start();
        manager.DataInfo.userData!.Money = 77;
        manager.Sava();
        Assert.Equal(77, Start().DataInfo.userData!.Money);
        // The save on disk holds 77, but with isFirstGame set the manager ignores it and starts
        // from the default record, whose Money is 0.
        Assert.Equal(0, Start(firstGame: true).DataInfo.userData!.Money);
    }

    /// <summary>
    /// Pairs file content with the encryption setting it is loaded under.
    /// </summary>
    public static TheoryData<string, bool> BadFiles()
    {
        string good = IoTool.RijndaelEncrypt(SmallJson, DataManager.DefaultKey);
        // The rows fail at different stages: cut JSON in the parser, "null", "{}" and the array
        // for lack of a usable record, then cut cipher text, text that is not Base64, a different
        // key, and a properly encrypted "null".
        return new()
        {
            { SmallJson[..40], false },
            { "null", false },
            { "{}", false },
            { "[1,2]", false },
            { good[..(good.Length / 2)], true },
            { "not base64 at all!", true },
            { IoTool.RijndaelEncrypt(SmallJson, "Zk5vNp2QwZt8YmLc4HsJd7FgBa1XuE6o"), true },
            { IoTool.RijndaelEncrypt("null", DataManager.DefaultKey), true },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileIsSetAsideWithAnErrorAndTheDefaultRecordIsUsed(string content, bool encrypt)
    {
        WriteSave(content);
        byte[] bytes = File.ReadAllBytes(SavePath);
        var manager = Start(encrypt);

        string error = Assert.Single(Lines(LogKind.Error));
        Assert.Contains($"save file {SavePath} is unreadable", error);
        // Exactly one copy is set aside. Its name ends in a varying part, hence the pattern, and
        // it must hold the original bytes so that the player's data can still be recovered.
        string aside = Assert.Single(Directory.GetFiles(IoTool.Local_Dirpath, "save.ys.bad-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(5, manager.DataInfo.userData!.MaxScore);
        // Would throw if the bad file were still in place, so this shows that a readable save has
        // taken its path.
        manager.Load();
        Assert.Equal(5, manager.DataInfo.userData!.MaxScore);
    }

    [Fact]
    public void FailedLoadLeavesTheRecordInMemory()
    {
        var manager = Start();
        var before = manager.DataInfo;
        WriteSave("{\"userData\":");
        // A direct Load reports the bad file by throwing, whereas start-up recovers from it with
        // the default record.
        var e = Assert.Throws<SaveFileException>(manager.Load);
        Assert.Equal(SavePath, e.FilePath);
        Assert.Same(before, manager.DataInfo);
    }

    [Fact]
    public void SaveFailingMidwayLeavesThePreviousFileWholeAndSaysSo()
    {
        var manager = Start();
        byte[] before = File.ReadAllBytes(SavePath);
        // A folder at the temporary path makes the write fail before the real save is touched.
        Directory.CreateDirectory(SavePath + ".tmp");
        manager.DataInfo.userData!.Money = 1;
        Assert.False(manager.Sava());
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // The failed save does not roll back memory, so a later save can still write the change.
        Assert.Equal(1, manager.DataInfo.userData!.Money);
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("not written", StringComparison.Ordinal));
    }

    /// <summary>
    /// A folder where the save file or its temporary file belongs: start-up goes on from the default record (the
    /// game after it still starts), the failed writes are reported, and the folder stays as it was.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".tmp")]
    public void AFolderInTheWayOfTheSaveNeitherStopsStartUpNorIsReplaced(string suffix)
    {
        Directory.CreateDirectory(SavePath + suffix);
        // A file inside makes the folder non-empty, so removing or replacing it would be noticed.
        File.WriteAllText(Path.Combine(SavePath + suffix, "inside"), "kept");

        var manager = Start();

        Assert.Equal(5, manager.DataInfo.userData!.MaxScore);
        Assert.False(manager.Sava());
        Assert.NotEmpty(Lines(LogKind.Error));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(SavePath + suffix, "inside")));
    }

    /// <summary>A save that exists but cannot be read (its rights) is the player's record: never replaced, never moved.</summary>
    [SkippableFact]
    public void ASaveThatCannotBeReadIsLeftByteForByte()
    {
        Skip.If(OperatingSystem.IsWindows() || !UnreadableFile.Supported, "file rights are checked on the Unix platforms");
        // Not reached on Windows at run time, as Skip.If has already thrown there.
        if (OperatingSystem.IsWindows()) return;
        var manager = Start();
        manager.DataInfo.userData!.MaxScore = 999;
        manager.DataInfo.userData!.Money = 12345;
        Assert.True(manager.Sava());
        byte[] before = File.ReadAllBytes(SavePath);
        // Clears earlier lines, so the error found below comes from the unreadable file.
        Logged.Clear();

        using (UnreadableFile.Make(DataFolder, SavePath))
        {
            manager = Start();
            // The manager runs on the default 5 instead of the saved 999.
            Assert.Equal(5, manager.DataInfo.userData!.MaxScore);
            manager.DataInfo.userData!.Money = 1;
            // Saving must be refused here: the record in memory is the default one, and writing it
            // would wipe out the player's progress.
            Assert.False(manager.Sava());
        }

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(IoTool.Local_Dirpath, "save.ys.bad-*"));
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("could not be read", StringComparison.Ordinal));
        // With the rights restored, a new start finds the full record again.
        Assert.Equal(12345, Start().DataInfo.userData!.Money);
    }

    /// <summary>Loading and saving log the record, cut short: a large save must not flood the log.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALargeSaveIsLoggedCutShort(bool encrypt)
    {
        var manager = Start(encrypt);
        // Takes 600,000 bytes in UTF-8, at three bytes a character.
        manager.DataInfo.userData!.UserName = new string('猫', 200_000);
        Assert.True(manager.Sava());
        Start(encrypt);

        // Only the log line is shortened; the record itself comes back at full length.
        Assert.Equal(200_000, Start(encrypt).DataInfo.userData!.UserName!.Length);
        Assert.All(Logged, l => Assert.True(l.Text.Length < 1_000, $"a log line of {l.Text.Length} characters"));
    }
}
