namespace Net.Helper;

/// <summary>Small text operations; all comparisons are exact, character by character.</summary>
public static class StringHelper
{
    /// <summary>
    /// Cuts <paramref name="value"/> to <paramref name="length"/> characters, then escapes backslashes and
    /// single quotes with a backslash. This is no defence against SQL injection (standard quoting does not
    /// honour backslashes): build statements with parameters.
    /// </summary>
    public static void CheckSqlString(ref string value, int length)
    {
        if (value.Length > length)
            value = value.Substring(0, length);
        value = value.Replace("\\", "\\\\").Replace("'", "\\'");
    }

    public static int FindHitCount(string text, char value)
    {
        int count = 0;
        foreach (var c in text)
            if (c == value)
                count++;
        return count;
    }

    /// <summary>Cuts <paramref name="text"/> off at occurrence <paramref name="hitCount"/> (from 0) of <paramref name="value"/>, that character included.</summary>
    public static void RemoveHit(ref string text, char value, int hitCount)
    {
        int hit = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != value)
                continue;
            if (hit++ == hitCount)
            {
                text = text.Substring(0, i);
                return;
            }
        }
    }

    /// <summary>
    /// First position where <paramref name="text"/> starts in the list. A text that runs past the end of the
    /// list matches when its part inside the list does, so a match cut by the end of a chunk is found.
    /// </summary>
    public static int IndexOf(List<char> chars, string text)
    {
        var first = text[0];
        for (int i = 0; i < chars.Count; i++)
        {
            if (chars[i] != first)
                continue;
            int j = 1;
            while (j < text.Length && i + j < chars.Count && chars[i + j] == text[j])
                j++;
            if (j == text.Length || i + j == chars.Count)
                return i;
        }
        return -1;
    }

    public static void Remove(List<char> chars, int index, int count) => chars.RemoveRange(index, count);

    public static string ToString(List<char> chars) => new(chars.ToArray());

    public static List<char> Substring(List<char> chars, int index, int count) => chars.GetRange(index, count);

    /// <summary>Removes every occurrence of each text of <paramref name="pars"/>, in order.</summary>
    public static string ReplaceClear(this string self, params string[] pars)
    {
        foreach (var par in pars)
            self = self.Replace(par, string.Empty);
        return self;
    }

    public static bool StartsWith(this string self, string text) => self.StartsWith(text, StringComparison.Ordinal);
}
