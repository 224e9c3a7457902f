namespace AssetGen;

/// <summary>The player's head icons: one cat face per head row on a tile of its own colour, named "Commom001_" + the row's resource name.</summary>
internal static class HeadIcons
{
    private const int Size = 160;
    private static readonly string[] Faces = ["cat-face", "grinning-cat", "smiling-cat-with-heart-eyes", "cat-with-wry-smile", "kissing-cat", "grinning-cat-with-smiling-eyes", "pouting-cat", "weary-cat"];
    private static readonly string[] Grounds = ["8ECAE6", "FFB4A2", "B5E48C", "CDB4DB", "FFD166", "90E0EF", "F4ACB7", "A3C4F3"];

    public static IEnumerable<(string Name, Canvas Picture)> All(IconSet emoji, IEnumerable<string> resNames)
        => resNames.Select((name, i) => ("Commom001_" + name, Portrait(emoji, Faces[i % Faces.Length], Rgba.Hex(Grounds[i % Grounds.Length]))));

    /// <summary>An emoji on a rounded tile, light at the top: the look of every portrait.</summary>
    public static Canvas Portrait(IconSet emoji, string face, Rgba ground, Func<Rgba, Rgba>? colour = null)
    {
        const int Face = 124;
        var tile = new Canvas(Size, Size)
            .Box(Style.Ink, 2, 2, Size - 2, Size - 2, 26)
            .Fill((_, y) => ground.Mix(Style.Ink, 0.2f).Mix(ground.Mix(Style.White, 0.4f), y / Size), Canvas.BoxShape(8, 8, Size - 8, Size - 8, 21));
        var picture = Style.Lit(emoji.Render(face, Face, 3f)).Outlined(Style.Ink.WithAlpha(0.6f), 2f);
        return tile.Draw(picture, (Size - Face) / 2, (Size - Face) / 2 - 4, colour);
    }
}
