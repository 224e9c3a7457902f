namespace AssetGen;

/// <summary>
/// The skills' icons in the shared UI package, named "Commom001_" + the skill's name: a main skill's glyph on a round
/// badge, with a gold-rimmed, gold-glyphed "max" twin for its last level; a vice skill's glyph on a square badge.
/// </summary>
internal static class SkillIcons
{
    private const int Size = 160;

    /// <summary>Each skill's glyph and badge colour; every skill of the tables needs one.</summary>
    private static readonly Dictionary<string, (string Glyph, string Colour)> Looks = new()
    {
        ["猫爪飞刃"] = ("claw-slashes", "E63946"),
        ["毛球炸弹"] = ("unlit-bomb", "F4A259"),
        ["鱼骨回旋镖"] = ("fishbone", "2A9D8F"),
        ["铃铛震波"] = ("ringing-bell", "3A86FF"),
        ["尾巴旋风"] = ("whirlwind", "8338EC"),
        ["猫薄荷光环"] = ("leaf-swirl", "06A77D"),
        ["闪电胡须"] = ("lightning-branches", "FFB703"),
        ["星光肉垫"] = ("paw-print", "FF006E"),
        ["灵巧身手"] = ("sprint", "4CC9F0"),
        ["厚实皮毛"] = ("checked-shield", "7F5539"),
        ["锋利爪子"] = ("triple-claws", "D62828"),
        ["敏锐嗅觉"] = ("nose-side", "F77F00"),
        ["快速回复"] = ("health-increase", "2DC653"),
        ["好奇心"] = ("magnifying-glass", "5E60CE"),
    };

    public static IEnumerable<(string Name, Canvas Picture)> All(IconSet glyphs, IReadOnlyList<string> mainSkills, IReadOnlyList<string> viceSkills)
    {
        foreach (string skill in mainSkills)
        {
            var (glyph, colour) = Look(skill);
            yield return ("Commom001_" + skill, Style.Badge(glyphs, glyph, Rgba.Hex(colour), Style.Shape.Round, Size));
            yield return ("Commom001_" + skill + "max", Style.Badge(glyphs, glyph, Rgba.Hex(colour).Mix(Style.Ink, 0.35f), Style.Shape.Round, Size, rim: Style.Gold, glyphColour: Style.Gold));
        }
        foreach (string skill in viceSkills)
        {
            var (glyph, colour) = Look(skill);
            yield return ("Commom001_" + skill, Style.Badge(glyphs, glyph, Rgba.Hex(colour), Style.Shape.Square, Size));
        }
    }

    private static (string Glyph, string Colour) Look(string skill)
        => Looks.TryGetValue(skill, out var look) ? look : throw new KeyNotFoundException($"no icon for skill '{skill}'");
}
