namespace AssetGen;

/// <summary>
/// The skills' icons in the shared UI package, named "Commom001_" + the skill's name: a main skill is a star on a
/// round badge, with a gold-rimmed "max" twin for its last level; a vice skill is a diamond on a square badge.
/// </summary>
internal static class SkillIcons
{
    private const int Size = 160;
    private static readonly Rgba Outline = Rgba.Hex("1E1A2E");
    private static readonly Rgba Gold = Rgba.Hex("FFD23F");
    private static readonly string[] Grounds = { "E63946", "F4A259", "2A9D8F", "3A86FF", "8338EC", "FF006E", "06D6A0", "FFB703" };

    public static IEnumerable<(string Name, Canvas Picture)> All(IReadOnlyList<string> mainSkills, IReadOnlyList<string> viceSkills)
    {
        for (int i = 0; i < mainSkills.Count; i++)
        {
            var ground = Rgba.Hex(Grounds[i % Grounds.Length]);
            yield return ("Commom001_" + mainSkills[i], MainIcon(ground, max: false));
            yield return ("Commom001_" + mainSkills[i] + "max", MainIcon(ground, max: true));
        }
        for (int i = 0; i < viceSkills.Count; i++) yield return ("Commom001_" + viceSkills[i], ViceIcon(Rgba.Hex(Grounds[(i + 3) % Grounds.Length])));
    }

    private static Canvas MainIcon(Rgba ground, bool max)
    {
        float c = Size / 2f;
        var icon = new Canvas(Size, Size).Circle(Outline, c, c, 76).Circle(ground, c, c, 70);
        if (max) icon.Ring(Gold, c, c, 70, 10);
        // Twice, so the star's inner seams close.
        var face = max ? Gold : Rgba.Hex("FFFFFF");
        return icon.Star(Outline, c, c, 50, 22).Star(face, c, c, 44, 19).Star(face, c, c, 44, 19);
    }

    private static Canvas ViceIcon(Rgba ground)
    {
        float c = Size / 2f;
        return new Canvas(Size, Size)
            .Box(Outline, 6, 6, Size - 6, Size - 6, 26)
            .Box(ground, 12, 12, Size - 12, Size - 12, 22)
            .Polygon(Outline, (c, c + 54), (c + 42, c), (c, c - 54), (c - 42, c))
            .Polygon(Rgba.Hex("FFFFFF"), (c, c + 46), (c + 35, c), (c, c - 46), (c - 35, c));
    }
}
