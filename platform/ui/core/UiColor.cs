/*
 * Parses colour text, returning false with white for malformed input; TryParse strips the '#' and
 * any leading alpha pair, then leaves the six colour digits to TryParseHex.
 */
using System.Globalization;

namespace Engine.Ui;

/// <summary>Colours written as "#RRGGBB" or "#AARRGGBB".</summary>
public static class UiColor
{
    public static bool TryParse(string text, out Color colour)
    {
        colour = Color.white;
        if (text == null || text.Length < 1 || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        if (hex.Length == 6) return TryParseHex(hex, out colour);
        if (hex.Length != 8 || !byte.TryParse(hex[..2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte a)) return false;
        if (!TryParseHex(hex[2..], out colour)) return false;
        // Set last, because TryParseHex writes alpha 1: "#80FF0000" ends as red with alpha
        // 128/255, about 0.5.
        colour.a = a / 255f;
        return true;
    }

    /// <summary>Six hex digits, opaque.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> rrggbb, out Color colour)
    {
        colour = Color.white;
        // AllowHexSpecifier alone refuses signs, spaces and a 0x prefix; six digits always fit an
        // int.
        if (rrggbb.Length != 6 || !int.TryParse(rrggbb, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int v)) return false;
        colour = new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
        return true;
    }
}
