using System.Text;
using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Text;

/// <summary>
/// The UI font rasterised at each pixel size it is drawn at, so text stays crisp. Below <see cref="DrawnOnlyFrom"/>
/// an atlas holds every listed code point, loaded at start; a new one is noted while drawing and costs one rebuild
/// of those atlases at the end of the frame. From that size up a full atlas would take several megabytes, so it holds
/// only the glyphs drawn at its size: a text that brings new ones rebuilds that atlas alone, before it is drawn.
/// Widths are measured with glyph boxes of their own, which need no atlas.
/// A code point the font lacks draws as the font's empty box, and is logged once.
/// </summary>
internal sealed class GlyphFonts : IDisposable
{
    private const int MeasureSize = 64;
    internal const int DrawnOnlyFrom = 32;
    private const int MaxAtlases = 8;

    private readonly byte[] fontFile;
    private readonly HashSet<int> inFont;
    private readonly SortedSet<int> wanted = new();
    private readonly HashSet<int> reportedMissing = new();

    private readonly Dictionary<int, Atlas> bySize = new();
    private readonly LinkedList<int> used = new();
    private Font? measure;
    private bool stale;

    /// <summary>A rasterised size; <see cref="Drawn"/> is null when it holds every wanted code point.</summary>
    private sealed class Atlas(Font font, SortedSet<int>? drawn)
    {
        public Font Font = font;
        public readonly SortedSet<int>? Drawn = drawn;
    }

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
    /// The font for drawing <paramref name="text"/> at <paramref name="pixelSize"/> pixels: rasterised at the nearest
    /// step of <see cref="Steps"/> at or above it, so a growing or shrinking text does not build an atlas every frame.
    /// </summary>
    public Font At(int pixelSize, string text)
    {
        Note(text);
        int size = Step(pixelSize);
        if (bySize.TryGetValue(size, out var atlas))
        {
            // Most texts of a frame share a size: the list is left alone then, and a node is moved, never made anew.
            if (used.Last!.Value != size)
            {
                var node = used.Find(size)!;
                used.Remove(node);
                used.AddLast(node);
            }
            if (atlas.Drawn != null && AddDrawn(atlas.Drawn, text))
            {
                Unload(atlas.Font);
                atlas.Font = Load(size, atlas.Drawn);
            }
            return atlas.Font;
        }
        if (bySize.Count >= MaxAtlases)
        {
            int oldest = used.First!.Value;
            used.RemoveFirst();
            Unload(bySize[oldest].Font);
            bySize.Remove(oldest);
        }
        SortedSet<int>? drawn = null;
        if (size >= DrawnOnlyFrom) AddDrawn(drawn = new SortedSet<int>(), text);
        atlas = new Atlas(Load(size, drawn ?? wanted), drawn);
        bySize[size] = atlas;
        used.AddLast(size);
        return atlas.Font;
    }

    // Texts of this frame drawn from the atlas so far still wait in the GL's batch under its texture: they are drawn
    // before it goes, or they would read a texture deleted, or one made since under the same number.
    private static void Unload(Font font)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(font);
    }

    /// <summary>The atlases held now by rasterised size, for a census of what the window holds.</summary>
    public IEnumerable<(int Size, Font Font)> Atlases => bySize.Select(p => (p.Key, p.Value.Font));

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
        Note(text);
        measure ??= GlyphAtlas.Metrics(fontFile, MeasureSize, wanted.ToArray());
        return Raylib.MeasureTextEx(measure.Value, text, MeasureSize, 0f).X * fontSize * LinePerEm / MeasureSize;
    }

    /// <summary>At the end of a frame: rebuilds the atlases of every listed code point when new ones came up.</summary>
    public void EndFrame()
    {
        if (!stale) return;
        stale = false;
        foreach (var (size, atlas) in bySize)
        {
            if (atlas.Drawn != null) continue;
            Raylib.UnloadFont(atlas.Font);
            atlas.Font = Load(size, wanted);
        }
        if (measure is { } m)
        {
            GlyphAtlas.UnloadMetrics(m);
            measure = GlyphAtlas.Metrics(fontFile, MeasureSize, wanted.ToArray());
        }
    }

    /// <summary>Adds the text's code points that the font has; whether any was new.</summary>
    private bool AddDrawn(SortedSet<int> drawn, string text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
            if (inFont.Contains(rune.Value) && drawn.Add(rune.Value)) added = true;
        return added;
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

    private Font Load(int pixelSize, SortedSet<int> codePoints)
    {
        var font = GlyphAtlas.Build(fontFile, pixelSize, codePoints.ToArray());
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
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
        foreach (var atlas in bySize.Values) Raylib.UnloadFont(atlas.Font);
        bySize.Clear();
        if (measure is { } m) GlyphAtlas.UnloadMetrics(m);
        measure = null;
        used.Clear();
    }
}
