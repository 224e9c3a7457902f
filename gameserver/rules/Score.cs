/*
 * Turns the stored text form of a guard result into a value that can be ordered, and back; the
 * comparison operators all go through CompareTo.
 */
using System.Globalization;

namespace Tumblewhisk.GameServer.Rules;

/// <summary>A guard result "difficulty-wave"; a higher difficulty beats any wave of a lower one.</summary>
public readonly record struct Score(int Diffcult, int Wave) : IComparable<Score>
{
    public static Score Parse(string? text)
    {
        // "3-12" gives difficulty 3, wave 12. Null, "3", "a-b" and "-1-2", which splits into three
        // parts, all give the default 0-0 instead of throwing.
        var parts = (text ?? "").Split('-');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int d)
                                 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int w)
            ? new Score(d, w)
            : default;
    }

    /// <summary>
    /// Wave decides between equal difficulties: 2-1 ranks above 1-30.
    /// </summary>
    public int CompareTo(Score other) => Diffcult != other.Diffcult ? Diffcult.CompareTo(other.Diffcult) : Wave.CompareTo(other.Wave);

    public static bool operator <(Score left, Score right) => left.CompareTo(right) < 0;
    public static bool operator >(Score left, Score right) => left.CompareTo(right) > 0;
    public static bool operator <=(Score left, Score right) => left.CompareTo(right) <= 0;
    public static bool operator >=(Score left, Score right) => left.CompareTo(right) >= 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Diffcult}-{Wave}");
}
