/*
 * Turns field values into text, with numbers in the invariant culture and strings unescaped, so a
 * comma inside a string looks like a separator.
 */
using System.Globalization;
using System.Text;

namespace cfg;

/// <summary>The pieces of a row's text form: "{ Id:1,Name:x,List:[1,2],}".</summary>
public static class RowText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// 1.5 stays "1.5" under any system culture; a decimal comma would read as two list items.
    /// </summary>
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(string value) => value;

    public static string Of<T>(List<T> list, Func<T, string> item)
    {
        var text = new StringBuilder("[");
        for (int i = 0; i < list.Count; i++)
        {
            // Placed before all but the first item, so an empty list gives "[]".
            if (i > 0) text.Append(',');
            text.Append(item(list[i]));
        }
        return text.Append(']').ToString();
    }

    public static string Of(List<int> list) => Of(list, Of);

    public static string Of(List<float> list) => Of(list, Of);

    public static string Of<T>(List<T> list) where T : RowBase => Of(list, row => row?.ToString() ?? "");
}
