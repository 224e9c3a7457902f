namespace Net.Helper;

/// <summary>
/// Any object to a primitive value through its text, parsed in the current culture; text that does not parse
/// gives the kind's zero value.
/// </summary>
public static class ObjectConverter
{
    private static string Text(object self)
    {
        ArgumentNullException.ThrowIfNull(self);
        return self.ToString();
    }

    /// <summary>"True"/"False" in any case parse as such; any other text is true unless it is exactly "0".</summary>
    public static bool AsBool(this object self)
    {
        string text = Text(self);
        return bool.TryParse(text, out var value) ? value : text != "0";
    }

    public static byte AsByte(this object self) => byte.TryParse(Text(self), out var value) ? value : default;

    public static sbyte AsSbyte(this object self) => sbyte.TryParse(Text(self), out var value) ? value : default;

    public static short AsShort(this object self) => short.TryParse(Text(self), out var value) ? value : default;

    public static ushort AsUshort(this object self) => ushort.TryParse(Text(self), out var value) ? value : default;

    public static char AsChar(this object self) => char.TryParse(Text(self), out var value) ? value : default;

    public static int AsInt(this object self) => int.TryParse(Text(self), out var value) ? value : default;

    public static uint AsUint(this object self) => uint.TryParse(Text(self), out var value) ? value : default;

    public static float AsFloat(this object self) => float.TryParse(Text(self), out var value) ? value : default;

    public static long AsLong(this object self) => long.TryParse(Text(self), out var value) ? value : default;

    public static ulong AsUlong(this object self) => ulong.TryParse(Text(self), out var value) ? value : default;

    public static double AsDouble(this object self) => double.TryParse(Text(self), out var value) ? value : default;

    public static decimal AsDecimal(this object self) => decimal.TryParse(Text(self), out var value) ? value : default;

    /// <summary>Text that is no date gives the smallest date and time.</summary>
    public static DateTime AsDateTime(this object self) => DateTime.TryParse(Text(self), out var value) ? value : DateTime.MinValue;

    public static string AsString(this object self) => Text(self);
}
