using Net.Serialize;

namespace Wirra.Tests.Serialize.Binds.GameLike;

/// <summary>
/// The generated binds of the game-like records, committed under binds/ as a game module commits its own:
/// compressed style, sorting order 1 (codes from 1001), and the fast-style record's bind numbered from 2001.
/// The module's extension class is left out: a second global BindingExtension would hide the framework's here.
/// </summary>
public static class GameLikeBinds
{
    public const string ExtensionFile = "BindingExtension.cs";
    public const string FastFile = "WirraTestsSerializeBindsGameLikeFastRecordBind.cs";

    public const string Command = "dotnet run --project tools/BindGen -- --fixtures";

    public static readonly List<Type> Compressed =
    [
        typeof(EnemyInfo), typeof(AchievementType), typeof(AchievementState), typeof(EmailInfo),
        typeof(FightLevelInfo), typeof(AwardInfo), typeof(NetRoleInfo), typeof(NineMembers),
    ];

    public static string Folder => Path.Combine(BindGeneratorTests.RepositoryRoot(), "tests", "Wirra.Tests", "serialize", "binds", "GameLike", "binds");

    /// <summary>Every committed fixture file as the generator writes it now: file name to text.</summary>
    public static SortedDictionary<string, string> Texts()
    {
        var folder = Directory.CreateTempSubdirectory("gamelike").FullName;
        try
        {
            Fast2BuildMethod.BuildAll(folder, true, 1, Compressed);
            File.Delete(Path.Combine(folder, ExtensionFile));
            var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in Directory.GetFiles(folder))
                texts[Path.GetFileName(file)] = File.ReadAllText(file);
            int orderId = 2000;
            texts[FastFile] = Fast2BuildMethod.BuildTypeFile(typeof(FastRecord), false, ref orderId, null, [typeof(FastRecord)], null);
            var header = Fast2BuildMethod.GeneratedHeader(Command);
            foreach (var name in texts.Keys.ToList())
                texts[name] = header + texts[name];
            return texts;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Rewrites the committed fixture files; the bind tool's --fixtures runs it.</summary>
    public static string WriteAll()
    {
        foreach (var file in Directory.GetFiles(Folder, "*.cs"))
            File.Delete(file);
        foreach (var (name, text) in Texts())
            File.WriteAllText(Path.Combine(Folder, name), text);
        return Folder;
    }
}
