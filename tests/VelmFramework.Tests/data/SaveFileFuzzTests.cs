/*
 * Damages a valid save file at random and checks that each load either yields a record with user
 * data or throws SaveFileException and leaves the record in memory untouched. One record is saved
 * through DataManager; its bytes are then mutated, written back and loaded in a loop, with and
 * without encryption. Any other exception escapes the loop and fails the test.
 */
using System.Diagnostics;
using System.Text;
using VelmFramework.Data;

namespace VelmFramework.Tests.data;

public class SaveFileFuzzTests : EngineTestBase
{
    public SaveFileFuzzTests() => IoTool.Local_Dirpath = null!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MutatedFilesEitherLoadOrFailWithTheSaveErrorLeavingMemoryAlone(bool encrypt)
    {
        var manager = new Engine.SceneObject("data").Add<DataManager>();
        manager.filename_json = "fuzz";
        manager.isRijndaelEncrypt = encrypt;
        var user = new UserData { UserName = "猫", RoleInfo = new RoleInfo { UnLockRoleIdList = { 1 } } };
        user.AchievementInfos["10000"] = new AchievementInfo { Id = 10000, State = AchievementState.Complete };
        manager.DataInfo = new DataInfo { userData = user };
        IoTool.CreateDirectory();
        manager.Sava();
        byte[] original = File.ReadAllBytes(IoTool.PathOf("fuzz"));
        // Mutating the plain text under the cipher reaches the JSON reader too.
        byte[] plain = Encoding.UTF8.GetBytes(File.ReadAllText(IoTool.PathOf("fuzz")) is var t && encrypt
            ? IoTool.RijndaelDecrypt(t, DataManager.DefaultKey) : t);

        // The fixed seed repeats the same sequence of edits, though how far a run gets depends on
        // its speed.
        var random = new Random(20261231);
        var clock = Stopwatch.StartNew();
        int runs = 0, failures = 0;
        // Runs for at least 1.5 seconds and at least 200 rounds, whichever takes longer.
        while (clock.ElapsedMilliseconds < 1500 || runs < 200)
        {
            // Damaged cipher text mostly fails in decryption, so about half of the encrypted
            // rounds edit the plain text and encrypt it again.
            bool underCipher = encrypt && random.Next(2) == 0;
            byte[] mutated = Mutate(underCipher ? plain : original, random);
            File.WriteAllBytes(IoTool.PathOf("fuzz"), underCipher
                ? Encoding.UTF8.GetBytes(IoTool.RijndaelEncrypt(Encoding.UTF8.GetString(mutated), DataManager.DefaultKey))
                : mutated);
            var before = manager.DataInfo;
            try
            {
                manager.Load();
                Assert.NotNull(manager.DataInfo.userData);
            }
            catch (SaveFileException)
            {
                Assert.Same(before, manager.DataInfo);
                failures++;
            }
            runs++;
        }
        // Guards against a loop in which no edit was ever rejected.
        Assert.True(failures > 0);
    }

    /// <summary>
    /// Edits a copy, so the source serves every round. Applies one to three edits, as the upper
    /// bound of Next is exclusive, and stops early once nothing is left. The result can still be
    /// valid, for instance when a byte is replaced by itself, which is why a successful load is
    /// accepted.
    /// </summary>
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        int edits = random.Next(1, 4);
        for (int i = 0; i < edits && bytes.Count > 0; i++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                // Inserts one of twelve characters that carry meaning in JSON, to get past the
                // simplest syntax checks more often than random bytes would.
                case 2: bytes.Insert(at, (byte)"{}[]\",:0-9en"[random.Next(12)]); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }
}
