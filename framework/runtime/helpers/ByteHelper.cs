using System.Globalization;

namespace Net.Helper;

public static class ByteHelper
{
    private static readonly string[] Units = { "B", "K", "M", "G", "T", "P" };

    /// <summary>
    /// A size in bytes as a short text such as 1.5K, to two decimals (ties to even), with the invariant
    /// decimal point. Sizes beyond the last unit stay in P.
    /// </summary>
    public static string ToString(double size)
    {
        int n = 0;
        while (size >= 1024 && n < Units.Length - 1)
        {
            size *= 1.0 / 1024;
            n++;
        }
        return Math.Round(size, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + Units[n];
    }
}
