using System.Text.Json.Nodes;

namespace AssetGen;

/// <summary>
/// The pictures of the hub's UI packages: one flat tile per item named in a package's "items", its colour taken
/// from the item's name, so that every item, state and page shows a colour of its own.
/// </summary>
internal static class UiItems
{
    public const int Size = 128;

    /// <summary>The packages whose items are drawn here.</summary>
    public static readonly string[] Packages = ["Start", "RoleSelect", "RolePlace", "Chip", "Setting", "Rank", "Achievement", "Commom001"];

    /// <summary>Every item of <see cref="Packages"/> but those named in <paramref name="drawnElsewhere"/> (as "Package_item").</summary>
    public static IEnumerable<(string Name, Canvas Picture)> All(string uiFolder, IReadOnlySet<string> drawnElsewhere)
    {
        foreach (string package in Packages)
        {
            var description = JsonNode.Parse(File.ReadAllText(Path.Combine(uiFolder, package + "_fui.json")))!;
            var tinted = TintedItems(description);
            foreach (var item in description["items"]?.AsArray() ?? [])
            {
                string itemName = (string)item!["name"]!;
                string file = (string?)item["file"] ?? itemName;
                string name = $"{package}_{file}";
                if (drawnElsewhere.Contains(name)) continue;
                yield return (name, tinted.Contains(itemName) ? White() : Tile(file));
            }
        }
    }

    /// <summary>Items that an image shows in a colour of its own: drawn white, the image's colour is the one seen.</summary>
    private static HashSet<string> TintedItems(JsonNode description)
        => (description["components"]?.AsArray() ?? [])
            .SelectMany(c => c!["children"]?.AsArray() ?? [])
            .Where(e => (string?)e!["kind"] == "image" && e["color"] != null && e["item"] != null)
            .Select(e => (string)e!["item"]!)
            .ToHashSet();

    private static Canvas White() => new Canvas(Size, Size).Box(Rgba.Hex("FFFFFF"), 0, 0, Size, Size, 0);

    private static Canvas Tile(string name)
    {
        // FNV-1a of the name picks the hue; a fixed saturation and lightness keep every tile readable.
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        var face = FromHue(hash % 360 / 360f);
        return new Canvas(Size, Size)
            .Box(Rgba.Hex("1E1A2E"), 4, 4, Size - 4, Size - 4, 18)
            .Box(face, 10, 10, Size - 10, Size - 10, 14);
    }

    private static Rgba FromHue(float h)
    {
        float r = Channel(h + 1f / 3f), g = Channel(h), b = Channel(h - 1f / 3f);
        return new Rgba(r, g, b);
    }

    private static float Channel(float t)
    {
        const float light = 0.62f, chroma = 0.5f;
        t = (t % 1f + 1f) % 1f;
        float k = t * 6f;
        float v = k < 1f ? k : k < 3f ? 1f : k < 4f ? 4f - k : 0f;
        return light - chroma / 2f + chroma * v;
    }
}
