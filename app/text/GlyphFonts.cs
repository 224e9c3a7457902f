using System.Text;
using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Text;

/// <summary>
/// The UI font rasterised at each pixel size it is drawn at, so text stays crisp. The listed code points load
/// at start; a new one is noted while drawing and costs one rebuild of the atlases at the end of the frame.
/// A code point the font lacks draws as the font's empty box, and is logged once.
/// </summary>
internal sealed class GlyphFonts : IDisposable
{
    private const int MeasureSize = 64;

    private readonly byte[] fontFile;
    private readonly HashSet<int> inFont;
    private readonly SortedSet<int> wanted = new();
    private readonly HashSet<int> reportedMissing = new();
    private const int MaxAtlases = 8;

    private readonly Dictionary<int, Font> bySize = new();
    private readonly LinkedList<int> used = new();
    private bool stale;

    public GlyphFonts(byte[] fontFile, IEnumerable<int> listed)
    {
        this.fontFile = fontFile;
        inFont = FontTables.CodePoints(fontFile);
        LinePerEm = FontTables.LinePerEm(fontFile);
        for (int c = 0x20; c < 0x7F; c++) wanted.Add(c);
        foreach (int c in listed) wanted.Add(c);
    }

    /// <summary>Whether the font file has a glyph for the code point.</summary>
    public bool Has(int codePoint) => inFont.Contains(codePoint);

    /// <summary>Whether some character of the text has no glyph in the font.</summary>
    public bool LacksAny(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!inFont.Contains(rune.Value)) return true;
        return false;
    }

    /// <summary>Line height over em size: drawing at an em of n pixels asks the rasteriser for n times this.</summary>
    public float LinePerEm { get; }

    /// <summary>
    /// The font for drawing at <paramref name="pixelSize"/> pixels: rasterised at the nearest step of
    /// <see cref="Steps"/> at or above it, so a growing or shrinking text does not build an atlas every frame.
    /// The code points of <paramref name="text"/> are noted for the next rebuild.
    /// </summary>
    public Font At(int pixelSize, string text)
    {
        Note(text);
        int size = Step(pixelSize);
        if (bySize.TryGetValue(size, out var font))
        {
            // Most texts of a frame share a size: the list is left alone then, and a node is moved, never made anew.
            if (used.Last!.Value != size)
            {
                var node = used.Find(size)!;
                used.Remove(node);
                used.AddLast(node);
            }
            return font;
        }
        if (bySize.Count >= MaxAtlases)
        {
            int oldest = used.First!.Value;
            used.RemoveFirst();
            Raylib.UnloadFont(bySize[oldest]);
            bySize.Remove(oldest);
        }
        font = Load(size);
        bySize[size] = font;
        used.AddLast(size);
        return font;
    }

    /// <summary>The atlases held now by rasterised size, for a census of what the window holds.</summary>
    public IEnumerable<(int Size, Font Font)> Atlases => bySize.Select(p => (p.Key, p.Value));

    /// <summary>Rasterised sizes: close steps for small text, wider ones for large.</summary>
    internal static readonly int[] Steps = { 8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 150, 176, 208, 256, 320, 400, 512 };

    internal static int Step(int pixelSize)
    {
        foreach (int step in Steps)
            if (step >= pixelSize) return step;
        return Steps[^1];
    }

    public float Width(string text, float fontSize)
    {
        var font = At(MeasureSize, text);
        return Raylib.MeasureTextEx(font, text, MeasureSize, 0f).X * fontSize * LinePerEm / MeasureSize;
    }

    /// <summary>At the end of a frame: rebuilds the atlases when new code points came up.</summary>
    public void EndFrame()
    {
        if (!stale) return;
        stale = false;
        foreach (var size in bySize.Keys.ToList())
        {
            Raylib.UnloadFont(bySize[size]);
            bySize[size] = Load(size);
        }
    }

    private void Note(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!wanted.Add(rune.Value)) continue;
            stale = true;
            if (!inFont.Contains(rune.Value) && reportedMissing.Add(rune.Value))
                Log.Warning($"the UI font has no glyph for U+{rune.Value:X4}; it draws as a box");
        }
    }

    private Font Load(int pixelSize)
    {
        int[] points = wanted.ToArray();
        var font = Raylib.LoadFontFromMemory(".otf", fontFile, pixelSize, points, points.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return font;
    }

    /// <summary>
    /// Once in the atlas, the glyphs' own bitmaps are never read again (drawing and measuring use the atlas and the
    /// glyph boxes), yet they hold as many bytes as the atlas's pixels.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public static IEnumerable<int> ParseList(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var t = line.Trim();
            if (t.Length == 0 || t[0] == '#') continue;
            if (int.TryParse(t, System.Globalization.NumberStyles.HexNumber, null, out int c) && Rune.IsValid(c)) yield return c;
        }
    }

    public void Dispose()
    {
        foreach (var font in bySize.Values) Raylib.UnloadFont(font);
        bySize.Clear();
        used.Clear();
    }
}
