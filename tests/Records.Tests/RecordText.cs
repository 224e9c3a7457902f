/*
 * Turns an object into text by walking its public members with reflection, so that tests can
 * compare records by content. Append calls itself for members, map entries and list items, adding
 * to one StringBuilder that Of creates. The walk does not track visited objects, so a record must
 * not lead back to itself.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Records.Tests;

/// <summary>A record's public fields and properties as text, nested records and lists included, to compare two records.</summary>
internal static class RecordText
{
    public static string Of(object? value)
    {
        var text = new StringBuilder();
        Append(text, value);
        return text.ToString();
    }

    private static void Append(StringBuilder text, object? value)
    {
        // The order of the cases matters: strings and dictionaries are enumerable too, so they
        // have to be matched before the general list case.
        switch (value)
        {
            case null: text.Append("null"); return;
            case string s: text.Append('"').Append(s).Append('"'); return;
            // The invariant culture keeps numbers alike on machines with different regional
            // settings.
            case IFormattable f when value.GetType().IsPrimitive || value is Enum: text.Append(f.ToString(null, CultureInfo.InvariantCulture)); return;
            case IDictionary map:
                text.Append('{');
                // Sorted by key, so two maps with equal entries match whatever order they were
                // filled in. The keys must be comparable with each other.
                foreach (var key in map.Keys.Cast<object>().OrderBy(k => k))
                {
                    Append(text, key);
                    text.Append(':');
                    Append(text, map[key]);
                    text.Append(',');
                }
                text.Append('}');
                return;
            case IEnumerable list:
                text.Append('[');
                foreach (var item in list)
                {
                    Append(text, item);
                    text.Append(',');
                }
                text.Append(']');
                return;
        }
        var type = value.GetType();
        text.Append(type.Name).Append('(');
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            text.Append(field.Name).Append('=');
            Append(text, field.GetValue(value));
            text.Append(' ');
        }
        // Indexers are left out because they cannot be read without an argument; the rows have
        // them for access by position and by name.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetIndexParameters().Length == 0))
        {
            text.Append(property.Name).Append('=');
            Append(text, property.GetValue(value));
            text.Append(' ');
        }
        text.Append(')');
    }
}
