using System.Text.Json.Nodes;

namespace AssetGen;

/// <summary>
/// The pictures of the hub's UI packages: one per item named in a package's "items". Items an image tints (the
/// role page's bar and glow, the rank's "unranked" badge, the red dot) are drawn in whites and greys, so that the
/// image's colour is the one seen.
/// </summary>
internal static class UiItems
{
    public const int Size = 128;

    /// <summary>The packages whose items are drawn here.</summary>
    public static readonly string[] Packages = ["Start", "RoleSelect", "RolePlace", "Chip", "Setting", "Rank", "Achievement", "Commom001"];

    private static readonly Rgba TabIdle = Rgba.Hex("5C677D"), TabIdleGlyph = Rgba.Hex("C8D3E0"), TabChosen = Rgba.Hex("F4A259");

    /// <summary>Every item of <see cref="Packages"/> but those named in <paramref name="drawnElsewhere"/> (as "Package_item").</summary>
    public static IEnumerable<(string Name, Canvas Picture)> All(Icons icons, string uiFolder, IReadOnlySet<string> drawnElsewhere)
    {
        var pictures = Pictures(icons);
        foreach (string package in Packages)
        {
            var description = JsonNode.Parse(File.ReadAllText(Path.Combine(uiFolder, package + "_fui.json")))!;
            foreach (var item in description["items"]?.AsArray() ?? [])
            {
                string file = (string?)item!["file"] ?? (string)item["name"]!;
                string name = $"{package}_{file}";
                if (drawnElsewhere.Contains(name)) continue;
                yield return (name, pictures.TryGetValue(name, out var draw) ? draw() : throw new KeyNotFoundException($"no picture for UI item '{name}'"));
            }
        }
    }

    private static Dictionary<string, Func<Canvas>> Pictures(Icons icons)
    {
        var game = icons.Game;
        var emoji = icons.Emoji;
        var pictures = new Dictionary<string, Func<Canvas>>();
        // The hub's tabs: "01" idle, "02" chosen; the glyph sits low, leaving the badge's top plain.
        foreach (var (tab, glyph) in new[] { ("chip", "processor"), ("combat", "crossed-swords"), ("Role", "cat"), ("Science", "fizzing-flask") })
        {
            pictures[$"Start_btn_{tab}01"] = () => Style.Badge(game, glyph, TabIdle, Style.Shape.Square, Size, glyphColour: TabIdleGlyph, glyphShare: 0.5f, lower: 0.06f);
            pictures[$"Start_btn_{tab}02"] = () => Style.Badge(game, glyph, TabChosen, Style.Shape.Square, Size, glyphShare: 0.5f, lower: 0.06f);
        }
        // The role portraits: the orange cat as drawn, the black one, and two recoloured.
        pictures["RoleSelect_role_orange"] = () => HeadIcons.Portrait(emoji, "cat", Rgba.Hex("FFD6A5"));
        pictures["RoleSelect_role_black"] = () => HeadIcons.Portrait(emoji, "black-cat", Rgba.Hex("BDB2FF"));
        pictures["RoleSelect_role_white"] = () => HeadIcons.Portrait(emoji, "cat", Rgba.Hex("A0C4FF"), WhiteFur);
        pictures["RoleSelect_role_tabby"] = () => HeadIcons.Portrait(emoji, "cat", Rgba.Hex("CAFFBF"), TabbyFur);
        pictures["Commom001_Player2"] = () => HeadIcons.Portrait(emoji, "cat", Rgba.Hex("FFD6A5"));
        // Tinted by their images.
        pictures["RolePlace_bar"] = () => new Canvas(Size, 32).Fill((_, y) => Rgba.Hex("C8C8C8").Mix(Style.White, y / 32f), Canvas.BoxShape(0, 0, Size, 32, 10));
        pictures["RolePlace_btnEffect"] = () => new Canvas(Size, Size).Ring(Style.White.WithAlpha(0.35f), Size / 2f, Size / 2f, Size / 2f - 10, 16).Ring(Style.White, Size / 2f, Size / 2f, Size / 2f - 10, 5);
        pictures["Rank_unRank"] = () => Style.Badge(game, "podium", Rgba.Hex("F0F0F0"), Style.Shape.Round, Size, rim: Rgba.Hex("A0A0A0"), glyphColour: Rgba.Hex("5A5A5A"));
        pictures["Achievement_redPoint"] = () => new Canvas(64, 64).Circle(Style.White, 32, 32, 30)
            .Fill((_, y) => Rgba.Hex("C0C0C0").Mix(Style.White, y / 64f), Canvas.CircleShape(32, 32, 24)).Circle(Style.White.WithAlpha(0.8f), 25, 40, 6);
        // The chips' quality frames and, over them, each chip's glyph.
        foreach (var (quality, colour) in new[] { ("White", "D8DEE9"), ("Green", "52B788"), ("Blue", "4895EF"), ("Purple", "9D4EDD"), ("Orange", "F48C06"), ("Red", "E63946") })
            pictures[$"Chip_icon_Chip{quality}"] = () => Frame(Rgba.Hex(colour), game);
        foreach (var (chip, glyph, colour) in new[] { ("hp", "hearts", "FF6B6B"), ("attack", "pointy-sword", "FFD166"), ("defence", "bordered-shield", "8ECAE6"),
                     ("recover", "healing", "80ED99"), ("speed", "wingfoot", "90E0EF"), ("exp", "upgrade", "FFB703") })
            pictures[$"Chip_chip_{chip}"] = () => Style.Glyph(game, glyph, Rgba.Hex(colour), Size);
        foreach (var (setting, glyph, colour) in new[] { ("Music", "musical-notes", "8338EC"), ("Soundeffect", "speaker", "3A86FF"), ("shake", "vibrating-smartphone", "2A9D8F"),
                     ("ReduceSpecialEffects", "sparkles", "F4A259"), ("HideRocker", "joystick", "E76F51") })
            pictures[$"Setting_icon_{setting}"] = () => Style.Badge(game, glyph, Rgba.Hex(colour), Style.Shape.Square, Size);
        foreach (var (place, glyph, colour) in new[] { ("01", "podium-winner", "FFC300"), ("02", "podium-second", "B8C4D0"), ("03", "podium-third", "CD7F32") })
            pictures[$"Rank_No{place}"] = () => Style.Badge(game, glyph, Rgba.Hex(colour), Style.Shape.Round, Size);
        // The rewards.
        foreach (var (item, picture) in new[] { ("coin", "coin"), ("power", "high-voltage"), ("noad", "prohibited"), ("speed", "fast-forward-button"),
                     ("energy", "battery"), ("diamond", "gem-stone") })
            pictures[$"Commom001_icon_{item}"] = () => Style.Sticker(emoji, picture, Size);
        return pictures;
    }

    /// <summary>A chip's quality frame: a shaded rim of the quality's colour round a dark well the chip's glyph sits in.</summary>
    private static Canvas Frame(Rgba colour, IconSet game)
    {
        const int S = 200, Well = 24;
        var frame = new Canvas(S, S).Box(Style.Ink, 2, 2, S - 2, S - 2, 34)
            .Fill((_, y) => colour.Mix(Style.Ink, 0.25f).Mix(colour.Mix(Style.White, 0.35f), y / S), Canvas.BoxShape(10, 10, S - 10, S - 10, 28))
            .Fill((_, y) => Style.Ink.Mix(colour, 0.25f).Mix(Style.Ink.Mix(colour, 0.45f), y / S), Canvas.BoxShape(Well, Well, S - Well, S - Well, 18));
        // The circuit's faint trace in the well's corner marks it as a chip.
        var trace = game.Render("processor", 44);
        return frame.Draw(trace, S - Well - 50, Well + 6, p => colour.WithAlpha(p.A * 0.35f));
    }

    private static Rgba WhiteFur(Rgba p)
    {
        float grey = (p.R + p.G + p.B) / 3f;
        return grey < 0.25f ? p : new Rgba(0.55f + grey * 0.45f, 0.55f + grey * 0.45f, 0.58f + grey * 0.45f, p.A);
    }

    private static Rgba TabbyFur(Rgba p)
    {
        float grey = (p.R + p.G + p.B) / 3f;
        return grey < 0.25f ? p : new Rgba(grey * 0.85f + 0.05f, grey * 0.78f + 0.04f, grey * 0.62f, p.A);
    }
}
