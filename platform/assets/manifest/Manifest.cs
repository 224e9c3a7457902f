using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>One asset: its plain name, its file (relative, "/"), kind, size, SHA-256 (hex) and the bundle that carries it.</summary>
public sealed record ManifestAsset(string Name, string File, string Kind, long Size, string Sha256, string? Bundle);

/// <summary>One bundle: a data-only zip file, its size and SHA-256 as stored, and whether it is scrambled.</summary>
public sealed record ManifestBundle(string Name, string File, long Size, string Sha256, bool Scrambled);

/// <summary>
/// What a package holds. Names are plain and unique; paths stay inside the package folder; sizes and hashes are
/// checked on reading. Read with <see cref="Parse"/>, which fails with <see cref="InvalidDataException"/>.
/// </summary>
public sealed class Manifest
{
    public const string FileName = "manifest.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private readonly Dictionary<string, ManifestAsset> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ManifestBundle> bundles = new(StringComparer.Ordinal);

    public Manifest(IEnumerable<ManifestAsset> assets, IEnumerable<ManifestBundle>? bundleList = null)
    {
        foreach (var b in bundleList ?? [])
        {
            Check(b.Name, "bundle");
            if (!bundles.TryAdd(b.Name, b)) throw new InvalidDataException($"bundle '{b.Name}' appears twice");
            CheckFile(b.File);
            CheckSize(b.Size, b.Sha256, b.Name);
        }
        foreach (var a in assets)
        {
            Check(a.Name, "asset");
            if (!byName.TryAdd(a.Name, a)) throw new InvalidDataException($"asset '{a.Name}' appears twice");
            CheckFile(a.File);
            CheckSize(a.Size, a.Sha256, a.Name);
            if (string.IsNullOrEmpty(a.Kind)) throw new InvalidDataException($"asset '{a.Name}' has no kind");
            if (bundles.Count > 0 && (a.Bundle == null || !bundles.ContainsKey(a.Bundle)))
                throw new InvalidDataException($"asset '{a.Name}' is in no listed bundle ('{a.Bundle}')");
        }
    }

    public IReadOnlyCollection<ManifestAsset> Assets => byName.Values;
    public IReadOnlyCollection<ManifestBundle> Bundles => bundles.Values;

    public ManifestAsset? Find(string? name) => name != null && byName.TryGetValue(name, out var a) ? a : null;
    public ManifestBundle? Bundle(string? name) => name != null && bundles.TryGetValue(name, out var b) ? b : null;

    public static Manifest Parse(ReadOnlySpan<byte> json)
    {
        Document? doc;
        try { doc = JsonSerializer.Deserialize<Document>(json, Json); }
        catch (JsonException e) { throw new InvalidDataException($"manifest is not valid: {e.Message}"); }
        if (doc == null || doc.Assets == null) throw new InvalidDataException("manifest lists no assets");
        if (doc.Assets.Any(a => a == null) || (doc.Bundles?.Any(b => b == null) ?? false)) throw new InvalidDataException("manifest has an empty entry");
        return new Manifest(doc.Assets, doc.Bundles);
    }

    public static Manifest Load(string path) => Parse(System.IO.File.ReadAllBytes(path));

    public byte[] ToJson()
        => JsonSerializer.SerializeToUtf8Bytes(new Document(
            byName.Values.OrderBy(a => a.Name, StringComparer.Ordinal).ToList(),
            bundles.Count == 0 ? null : bundles.Values.OrderBy(b => b.Name, StringComparer.Ordinal).ToList()), Json);

    private static void Check(string? name, string what)
    {
        if (!AssetNames.IsPlain(name)) throw new InvalidDataException($"{what} name '{name}' is not a plain name");
    }

    private static void CheckFile(string file) => AssetNames.PathInside("/package", file);

    private static void CheckSize(long size, string? sha, string name)
    {
        if (size < 0) throw new InvalidDataException($"'{name}' has a negative size");
        if (sha == null || sha.Length != 64 || !sha.All(Uri.IsHexDigit)) throw new InvalidDataException($"'{name}' has no SHA-256");
    }

    private sealed record Document(
        List<ManifestAsset> Assets,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] List<ManifestBundle>? Bundles);
}
