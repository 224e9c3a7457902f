/*
 * Feeds damaged input to the package, manifest and rich text readers and fails on any exception
 * outside the expected ones. Mangle makes a few random byte edits to a valid seed, while the rich
 * text test strings random pieces together. Every test creates its own Random from a constant, so
 * a failure repeats on each run; adding or reordering random draws changes all the inputs that
 * follow.
 */
using System.Text;
using Engine.Assets;
using Engine.Ui;

namespace Platform.Tests.ui;

/// <summary>
/// Bounded fuzzing with a fixed seed: mangled package descriptions, manifests and rich text. The readers may
/// only refuse with their own format error; rich text never throws.
/// </summary>
public class FuzzTests : UiTestBase
{
    private const int Rounds = 1500;

    [Fact]
    public void MangledPackagesFailOnlyWithTheFormatError()
    {
        var seed = FixtureBytes("Fixture_fui.json");
        var random = new Random(20261231);
        int refused = 0;
        for (int i = 0; i < Rounds; i++)
        {
            var bytes = Mangle(seed, random);
            try
            {
                var package = UiPackage.Register(bytes, "Fuzz", null);
                // Building each component reaches faults that registration alone lets through;
                // disposing it keeps the root from growing over the rounds.
                foreach (var name in package.ComponentNames) Root.AddChild(package.CreateObject(name)).Dispose();
            }
            catch (UiPackageFormatException) { refused++; }
            catch (KeyNotFoundException e) when (e.Message.StartsWith("UI package", StringComparison.Ordinal)) { refused++; }
        }
        // At least 150 of the 1500 rounds must be refused, or the damage would be too mild to test
        // anything.
        Assert.InRange(refused, Rounds / 10, Rounds);
        // The tree must still draw after builds that were cut short by an exception.
        Root.BuildDrawList();
    }

    [Fact]
    public void MangledManifestsFailOnlyWithInvalidData()
    {
        string sha = new('a', 64);
        var seed = new Manifest(
            new[] { new ManifestAsset("Start_fui", "ui/Start_fui.json", "text", 10, sha, "ui"), new ManifestAsset("普通按钮", "s/a.wav", "sound", 3, sha, "ui") },
            new[] { new ManifestBundle("ui", "ui.bundle", 100, sha, true) }).ToJson();
        var random = new Random(7);
        for (int i = 0; i < Rounds; i++)
        {
            try { Manifest.Parse(Mangle(seed, random)); }
            catch (InvalidDataException) { }
        }
    }

    [Fact]
    public void RichTextNeverThrowsAndKeepsEveryCharacterOutsideTags()
    {
        var random = new Random(99);
        // Mixes valid tags, a bad color, an unknown closing tag, lone brackets and separate halves
        // of a surrogate pair.
        string[] pieces = { "[color=#00FFFF]", "[/color]", "[color=#zz]", "[", "]", "文", "a", "\n", "[color=#FF00FF]", "[/colour]", "\uD83D", "\uDE00" };
        for (int i = 0; i < Rounds; i++)
        {
            var sb = new StringBuilder();
            for (int k = random.Next(12); k > 0; k--) sb.Append(pieces[random.Next(pieces.Length)]);
            string markup = sb.ToString();
            string plain = RichText.Plain(markup);
            // No tag piece contains this character, so each one must survive, even between stray
            // brackets.
            Assert.Equal(markup.Count(c => c == '文'), plain.Count(c => c == '文'));
            Assert.True(plain.Length <= markup.Length);
            var text = Root.AddChild(new UiRichText { Text = markup, Width = 200, Wrap = true });
            Root.BuildDrawList();
            text.Dispose();
        }
    }

    /// <summary>
    /// Works on a copy, so the seed stays intact between rounds. The seed needs at least five
    /// bytes, because up to five edits may each remove one.
    /// </summary>
    private static byte[] Mangle(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        for (int edits = random.Next(1, 6); edits > 0; edits--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, (byte)"{}[],:\"0-e9 "[random.Next(12)]); break;
                case 3:
                    // Clipped so that the copied run stops at the end of the list.
                    int len = Math.Min(random.Next(1, 40), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, len));
                    break;
                // Inserts without removing anything; 1e39 is beyond the range of a float.
                default:
                    // Swap a digit for a huge or negative number now and then.
                    bytes.InsertRange(at, Encoding.ASCII.GetBytes(random.Next(2) == 0 ? "1e39" : "-7"));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
