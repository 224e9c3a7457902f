namespace AssetGen;

/// <summary>The player's head icons: one cat face per head row, named "Commom001_" + the row's resource name.</summary>
internal static class HeadIcons
{
    private const int Size = 160;
    private static readonly Rgba Outline = Rgba.Hex("1E1A2E");
    private static readonly string[] Furs = { "F4A259", "9AA0A6", "2B2D42", "E9C46A", "A0522D", "F1FAEE", "6A4C93", "2A9D8F" };
    private static readonly string[] Grounds = { "8ECAE6", "FFB4A2", "B5E48C", "CDB4DB", "FFD166", "90E0EF", "F4ACB7", "A3C4F3" };

    public static IEnumerable<(string Name, Canvas Picture)> All(IEnumerable<string> resNames)
        => resNames.Select((name, i) => ("Commom001_" + name, Face(Rgba.Hex(Furs[i % Furs.Length]), Rgba.Hex(Grounds[i % Grounds.Length]))));

    private static Canvas Face(Rgba fur, Rgba ground)
    {
        // The canvas counts y upwards: the ears sit at the top of the picture, high y.
        float c = Size / 2f;
        static float Up(float y) => Size - y;
        return new Canvas(Size, Size)
            .Box(ground, 0, 0, Size, Size, 24)
            .Polygon(Outline, (34, Up(70)), (46, Up(18)), (78, Up(50)))
            .Polygon(Outline, (126, Up(70)), (114, Up(18)), (82, Up(50)))
            .Polygon(fur, (40, Up(66)), (49, Up(28)), (72, Up(52)))
            .Polygon(fur, (120, Up(66)), (111, Up(28)), (88, Up(52)))
            .Circle(Outline, c, Up(c + 14), 56)
            .Circle(fur, c, Up(c + 14), 51)
            .Circle(Outline, c - 20, Up(c + 6), 8)
            .Circle(Outline, c + 20, Up(c + 6), 8)
            .Polygon(Rgba.Hex("E56B6F"), (c - 7, Up(c + 24)), (c + 7, Up(c + 24)), (c, Up(c + 32)))
            .Line(Outline, c - 50, Up(c + 30), c - 22, Up(c + 34), 3)
            .Line(Outline, c + 50, Up(c + 30), c + 22, Up(c + 34), 3);
    }
}
