/*
 * Checks the game's texts against two sets of characters: those the font file maps and those in
 * the list loaded at start. Both tests pass their set's Contains to Missing, which runs it over
 * what Texts gathers: literals cut out of the C# sources by CsLiterals, and whole text files under
 * assets. CsLiterals is a small hand-written scanner, so a theory here pins its behaviour. The
 * tests read the repository's own tree, not the build output.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Tumblewhisk.App.Text;

namespace App.Tests.Text;

/// <summary>
/// Every character the game can show from its own texts (string and character literals in the sources, text
/// files under assets/) must be in the committed font and in the code point list loaded at start;
/// tools/fontsubset/make.py re-makes both, codepoints.py the list alone.
/// </summary>
public class FontCoverageTests
{
    private static readonly string[] SourceFolders = { "app", "game", "client", "framework", "platform", "gameserver" };
    private static readonly string[] TextExtensions = { ".json", ".txt", ".csv" };

    [Fact]
    public void CommittedFontHoldsEveryCharacterOfTheGamesTexts()
    {
        string root = RepositoryRoot();
        var font = File.ReadAllBytes(Path.Combine(root, "assets", "fonts", "ResourceHanRoundedCN-Bold.otf"));
        var mapped = FontTables.CodePoints(font);
        // A known character first: a font table read wrongly fails here rather than as a long list
        // of missing characters.
        Assert.Contains('你', mapped);
        Assert.True(mapped.Count >= 3500, $"only {mapped.Count} characters in the font");

        var missing = Missing(root, mapped.Contains);
        Assert.True(missing.Count == 0, "not in the font (run tools/fontsubset/make.py): " + Describe(missing));
    }

    /// <summary>A character missing from the list is found while drawing and rebuilds every atlas once more.</summary>
    [Fact]
    public void ListLoadedAtStartHoldsEveryCharacterOfTheGamesTexts()
    {
        string root = RepositoryRoot();
        var list = File.ReadAllText(Path.Combine(root, "assets", "fonts", "ResourceHanRoundedCN-Bold_codepoints.txt"));
        var listed = GlyphFonts.ParseList(list).ToHashSet();
        Assert.Contains('你', listed);

        var missing = Missing(root, listed.Contains);
        Assert.True(missing.Count == 0, "not in the code point list (run tools/fontsubset/codepoints.py): " + Describe(missing));
    }

    /// <summary>
    /// Maps each absent code point to the first file it was met in, sorted by code point. Control
    /// characters, the byte order mark and the replacement character, which EnumerateRunes also
    /// yields for a broken surrogate, are passed over because they need no glyph.
    /// </summary>
    private static SortedDictionary<int, string> Missing(string root, Func<int, bool> has)
    {
        var missing = new SortedDictionary<int, string>();
        foreach (var (file, text) in Texts(root))
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && rune.Value != 0x7F && rune.Value != 0xFEFF && rune != Rune.ReplacementChar && !has(rune.Value))
                    missing.TryAdd(rune.Value, Path.GetRelativePath(root, file));
        return missing;
    }

    private static string Describe(SortedDictionary<int, string> missing)
        => string.Join(", ", missing.Take(20).Select(m => $"U+{m.Key:X4} in {m.Value}"));

    [Theory]
    [InlineData("var s = \"你好\"; // 注释", "你好")]
    [InlineData("/* 块 */ c = '字'; t = @\"a\"\"b\";", "字a\"\"b")]
    [InlineData("x = \"\"\"\n  原样 \"引号\"\n  \"\"\";", "\n  原样 \"引号\"\n  ")]
    [InlineData("s = \"转\\\"义\"; // \"不算\"", "转\\\"义")]
    public void LiteralsAreReadAndCommentsSkipped(string source, string expected)
        => Assert.Equal(expected, CsLiterals(source));

    private static IEnumerable<(string File, string Text)> Texts(string root)
    {
        foreach (var top in SourceFolders)
            foreach (var file in Files(Path.Combine(root, top), ".cs"))
                yield return (file, CsLiterals(File.ReadAllText(file)));
        foreach (var file in Files(Path.Combine(root, "assets"), TextExtensions))
            yield return (file, File.ReadAllText(file));
    }

    /// <summary>
    /// A missing folder yields nothing. Build output is recognised by path parts below the given
    /// folder only, so a checkout that itself lies under a "bin" is still read.
    /// </summary>
    private static IEnumerable<string> Files(string folder, params string[] extensions)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var parts = Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar);
            if (parts.Any(p => p is "bin" or "obj")) continue;
            if (extensions.Contains(Path.GetExtension(file).ToLowerInvariant())) yield return file;
        }
    }

    /// <summary>The text inside string and character literals; comments are skipped (the subset tool reads them the same way).</summary>
    internal static string CsLiterals(string s)
    {
        var sb = new StringBuilder();
        int i = 0, n = s.Length;
        while (i < n)
        {
            // Comments are tested before quotes, so a quote inside a comment opens nothing; a "//"
            // inside a literal is not seen here because the branches below consume literals whole.
            if (At(s, i, "//")) { int j = s.IndexOf('\n', i); i = j < 0 ? n : j; }
            else if (At(s, i, "/*")) { int j = s.IndexOf("*/", i + 2, StringComparison.Ordinal); i = j < 0 ? n : j + 2; }
            else if (At(s, i, "\"\"\""))
            {
                // Three quotes are tested before one, or they would read as an empty literal and a
                // new opening. The fence is the whole run, so a literal opened by four quotes may
                // contain three.
                int q = i;
                while (q < n && s[q] == '"') q++;
                string fence = s[i..q];
                int j = s.IndexOf(fence, q, StringComparison.Ordinal);
                int end = j < 0 ? n : j;
                sb.Append(s, q, end - q);
                i = end + fence.Length;
            }
            else if (s[i] == '"')
            {
                // The prefix has already been stepped over, so it is looked up behind the quote:
                // @", $@" and @$" all count as verbatim.
                bool verbatim = i > 0 && (s[i - 1] == '@' || (i > 1 && (At(s, i - 2, "@$") || At(s, i - 2, "$@"))));
                int j = i + 1;
                while (j < n)
                {
                    if (verbatim && s[j] == '"' && j + 1 < n && s[j + 1] == '"') { j += 2; continue; }
                    if (!verbatim && s[j] == '\\') { j += 2; continue; }
                    // A regular literal also ends at a line break, which keeps an unpaired quote
                    // from swallowing the following lines.
                    if (s[j] == '"' || (!verbatim && s[j] == '\n')) break;
                    j++;
                }
                // Skipping an escape can carry j one past the end of the text; without the clamp
                // Append would be asked for too many characters.
                j = Math.Min(j, n);
                sb.Append(s, i + 1, j - i - 1);
                i = j + 1;
            }
            else if (s[i] == '\'')
            {
                int j = i + 1;
                while (j < n && j < i + 12 && s[j] != '\'') j += s[j] == '\\' ? 2 : 1;
                j = Math.Min(j, n);
                sb.Append(s, i + 1, j - i - 1);
                i = j + 1;
            }
            else i++;
        }
        return sb.ToString();
    }

    /// <summary>
    /// CompareOrdinal stops at the end of s, so a match tried on the last characters is simply
    /// false and needs no bounds check.
    /// </summary>
    private static bool At(string s, int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;

    /// <summary>
    /// The compiler fills in this source file's path, and the search climbs from there to the
    /// folder holding the solution file.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }
}
