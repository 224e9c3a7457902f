/*
 * Reads a font's big-endian tables straight from its bytes. Both public methods locate their
 * tables through TableOffset, where -1 means not found, and read fields through U16 and U32, which
 * give 0 past the end of the data. Missing tables therefore lead to a default: a ratio of 1 or an
 * empty set.
 */
using System.Buffers.Binary;

namespace Tumblewhisk.App.Text;

/// <summary>What the app reads of an OpenType or TrueType font itself: its code points and its line height per em.</summary>
internal static class FontTables
{
    /// <summary>
    /// The rasteriser sizes a font by its line (ascender to descender of "hhea"); the toolkit sizes text by
    /// the em. This is how many ems one line is, 1 when the tables cannot tell.
    /// </summary>
    public static float LinePerEm(ReadOnlySpan<byte> font)
    {
        int head = TableOffset(font, "head"u8), hhea = TableOffset(font, "hhea"u8);
        if (head < 0 || hhea < 0) return 1f;
        int unitsPerEm = U16(font, head + 18);
        // Both values are signed and the descender is usually negative, so subtracting adds its
        // depth: 950 and -250 make a line of 1200, or 1.2 ems at 1000 units per em.
        int line = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
        return unitsPerEm > 0 && line > 0 ? (float)line / unitsPerEm : 1f;
    }

    /// <summary>The code points with a glyph, from the Unicode cmap (format 12, else 4).</summary>
    public static HashSet<int> CodePoints(ReadOnlySpan<byte> font)
    {
        var points = new HashSet<int>();
        int cmap = TableOffset(font, "cmap"u8);
        if (cmap < 0) return points;
        int subtables = U16(font, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int k = 0; k < subtables; k++)
        {
            int rec = cmap + 4 + k * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int at = cmap + (int)U32(font, rec + 4);
            if (at + 2 > font.Length) continue;
            int format = U16(font, at);
            if (platform == 3 && encoding == 10 && format == 12) format12 = at;
            if (platform == 3 && encoding == 1 && format == 4) format4 = at;
        }
        // Format 12 wins because it can reach code points above 0xFFFF, which format 4 cannot
        // hold.
        if (format12 >= 0) ReadFormat12(font, format12, points);
        else if (format4 >= 0) ReadFormat4(font, format4, points);
        return points;
    }

    private static int TableOffset(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) return -1;
        int tables = U16(font, 4);
        // Directory records are 16 bytes each after a 12-byte header; the scan stops at the first
        // that would not fit.
        for (int t = 0; t < tables && 12 + t * 16 + 16 <= font.Length; t++)
            if (font.Slice(12 + t * 16, 4).SequenceEqual(tag)) return (int)U32(font, 12 + t * 16 + 8);
        return -1;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int at, HashSet<int> points)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups && at + 16 + g * 12 + 12 <= f.Length; g++)
        {
            int grp = at + 16 + (int)g * 12;
            // Capping the end at the last Unicode code point also lets the loop finish: with an
            // end of 0xFFFFFFFF, c would wrap to 0 and never pass it.
            uint start = U32(f, grp), end = Math.Min(U32(f, grp + 4), 0x10FFFF), glyph = U32(f, grp + 8);
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) points.Add((int)c);
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int at, HashSet<int> points)
    {
        int segs = U16(f, at + 6) / 2;
        // Four parallel arrays, with two padding bytes after the first: 3 segments put them at
        // offsets 14, 22, 28 and 34.
        int ends = at + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = (short)U16(f, deltas + s * 2), range = U16(f, ranges + s * 2);
            // 0xFFFF belongs to the closing segment and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A nonzero range is a byte distance from its own entry to the segment's glyph
                    // ids; delta applies only to a nonzero id, as 0 means no glyph.
                    int g = U16(f, ranges + s * 2 + range + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) points.Add(c);
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => at + 2 <= f.Length ? BinaryPrimitives.ReadUInt16BigEndian(f[at..]) : 0;
    private static uint U32(ReadOnlySpan<byte> f, int at) => at + 4 <= f.Length ? BinaryPrimitives.ReadUInt32BigEndian(f[at..]) : 0;
}
