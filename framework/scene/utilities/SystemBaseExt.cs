using System.Globalization;

namespace Net.Helper;

/// <summary>Compact text forms of large amounts.</summary>
public static class SystemBaseExt
{
    private static readonly string[] CoinUnits = ["B", "K", "M", "G", "T", "P"];

    public static string FormatCoin(this int value) => FormatCoin((long)value);

    /// <summary>Thousands steps up to "P"; amounts past it stay in "P" (10^18 is "1000P").</summary>
    public static string FormatCoin(this long value)
    {
        double quotient = value;
        int step = 0;
        while (quotient >= 1000 && step < CoinUnits.Length - 1)
        {
            quotient /= 1000;
            step++;
        }
        quotient = Math.Round(quotient, 2, MidpointRounding.ToEven);
        return quotient.ToString(CultureInfo.InvariantCulture) + CoinUnits[step];
    }

    public static string FormatRMB(this int value) => FormatRMB((long)value);

    /// <summary>Chinese large-number units: 千, 万, 亿, 兆, 京.</summary>
    public static string FormatRMB(this long value)
    {
        if (value < 1000) return value.ToString("f0", CultureInfo.InvariantCulture);
        (double divisor, string unit) = value switch
        {
            <= 9999 => (1e3, "千"),
            <= 99_999_999 => (1e4, "万"),
            <= 999_999_999_999 => (1e8, "亿"),
            < 10_000_000_000_000_000 => (1e12, "兆"),
            _ => (1e16, "京"),
        };
        return (value / divisor).ToString("0.##", CultureInfo.InvariantCulture) + unit;
    }
}
