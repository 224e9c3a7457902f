/*
 * Stateless text helpers: a clock format, composite formatting, joining of arrays and lists, and
 * conversion to bytes. The joins build on StringBuilder, which appends nothing for a null element.
 * The byte helpers either encode characters or, in HexToBytes, read two digits as one byte.
 */
using System.Globalization;
using System.Text;

namespace VelmFramework.Helpers;

public static class StringHelper
{
    /// <summary>Minutes and seconds as "mm:ss"; whole hours are dropped, negative parts keep their sign.</summary>
    public static string ToTimeFormat(float seconds)
    {
        // The cast drops the fraction: 3725.9 becomes 3725, the rest is 125, and the text is
        // "02:05".
        int whole = (int)seconds;
        int rest = whole % 3600;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", rest / 60, rest % 60);
    }

    /// <summary>
    /// Uses the current culture, so decimal separators follow the user's settings, unlike
    /// ToTimeFormat.
    /// </summary>
    public static string Fmt(this string text, params object?[] args) => string.Format(CultureInfo.CurrentCulture, text, args);

    /// <summary>The elements' texts with no separator; absent elements add nothing.</summary>
    public static string ArrayToString<T>(this T[]? array)
    {
        if (array == null || array.Length == 0) return string.Empty;
        var sb = new StringBuilder();
        foreach (var item in array) sb.Append(item);
        return sb.ToString();
    }

    /// <summary>" [a, b]" for the range given.</summary>
    public static string ArrayToString<T>(this T[]? array, int index, int count)
    {
        if (array == null) return string.Empty;
        var sb = new StringBuilder(" [");
        // The range must lie inside the array, or the indexer throws; a count of zero gives " []".
        for (int i = index; i < index + count; i++)
        {
            if (i > index) sb.Append(", ");
            sb.Append(array[i]);
        }
        return sb.Append(']').ToString();
    }

    /// <summary>Each element followed by a comma, the last one too.</summary>
    public static string ListToString<T>(this List<T> list)
    {
        // A null list throws in the loop, whereas a null array gives an empty string above.
        var sb = new StringBuilder();
        foreach (var item in list) sb.Append(item).Append(',');
        return sb.ToString();
    }

    public static byte[] ToBytes(this string text) => Encoding.Default.GetBytes(text);

    public static byte[] ToByteArray(this string text) => Encoding.Default.GetBytes(text);

    public static byte[] ToUtf8(this string text) => Encoding.UTF8.GetBytes(text);

    public static byte[] HexToBytes(this string hex)
    {
        if (hex.Length % 2 != 0)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "The binary key cannot have an odd number of digits: {0}", hex));
        var bytes = new byte[hex.Length / 2];
        // "0AFF" gives 10 and 255; a letter outside A to F throws a FormatException.
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return bytes;
    }
}
