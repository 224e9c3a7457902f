namespace Tumblewhisk.GameServer.Gift;

/// <summary>A code the gift service hands out: its reward kind ("金币", "免广告", "3倍速") and amount.</summary>
public sealed record GiftCode(string Code, string Name, int Number)
{
    public const string FileName = "gift-codes.json";

    /// <summary>The codes listed in the data folder's "gift-codes.json"; none when it is absent.</summary>
    public static IReadOnlyDictionary<string, GiftCode> Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var codes = File.Exists(path) ? JsonFile.Read<List<GiftCode>>(path) : [];
        return codes.ToDictionary(c => c.Code, StringComparer.Ordinal);
    }
}
