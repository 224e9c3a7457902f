using System.Globalization;

namespace VelmFramework.Helpers;

public static class StringHashHelper
{
    /// <summary>h = h × 1723969 + (c >> 8) × 1313 + (c &amp; 255) over the UTF-16 code units, wrapping.</summary>
    public static long GetLongHashCode(this string text)
    {
        ulong h = 0;
        foreach (char c in text) h = unchecked(h * 1723969UL + (ulong)(c >> 8) * 1313UL + (ulong)(c & 255));
        return unchecked((long)h);
    }

    /// <summary>The hash read as unsigned, modulo <paramref name="mode"/>.</summary>
    public static int Mode(this string text, int mode)
    {
        if (mode <= 0)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "string mode < 0: {0} {1}", text, mode));
        return (int)(unchecked((ulong)text.GetLongHashCode()) % (ulong)mode);
    }
}
