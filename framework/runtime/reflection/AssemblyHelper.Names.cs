using System.Text;

namespace Net.Helper;

public static partial class AssemblyHelper
{
    /// <summary>
    /// The type's name in source form, each part wrapped in the caller's markers: built-in kinds in the base
    /// markers, everything else in the normal ones, array and generic-argument forms in their own pairs.
    /// </summary>
    public static string GetTypeName(Type type, string baseBegin, string baseEnd, string normalBegin, string normalEnd,
        string baseArrayBegin, string baseArrayEnd, string arrayBegin, string arrayEnd,
        string baseGenericBegin, string baseGenericEnd, string genericBegin, string genericEnd)
    {
        string Recurse(Type t) => GetTypeName(t, baseBegin, baseEnd, normalBegin, normalEnd, baseArrayBegin, baseArrayEnd,
            arrayBegin, arrayEnd, baseGenericBegin, baseGenericEnd, genericBegin, genericEnd);

        if (type.IsArray)
        {
            // Only the element type counts: a multi-dimensional array reads like a one-dimensional one. Such an
            // array has no typed list interface to ask, so its element type is taken from the array type itself.
            var item = type.GetArrayItemType() ?? type.GetElementType();
            if (Type.GetTypeCode(item) == TypeCode.Object)
                return arrayBegin + Recurse(item) + "[]" + arrayEnd;
            return baseArrayBegin + item + "[]" + baseArrayEnd;
        }
        if (!type.IsGenericType)
        {
            string text = type.ToString().Replace('+', '.');
            if (Type.GetTypeCode(type) == TypeCode.Object)
                return normalBegin + text + normalEnd;
            return baseBegin + text + baseEnd;
        }
        string typeText = type.ToString();
        var name = new StringBuilder(typeText, 0, typeText.IndexOf('`'), typeText.Length);
        name.Append('<');
        foreach (var argument in type.GetGenericArguments())
        {
            if (Type.GetTypeCode(argument) == TypeCode.Object)
                name.Append(genericBegin).Append(Recurse(argument)).Append(genericEnd);
            else
                name.Append(baseGenericBegin).Append(argument).Append(baseGenericEnd);
            name.Append(',');
        }
        while (name.Length > 0 && name[^1] == ',')
            name.Length--;
        return name.Append('>').ToString();
    }

    /// <summary>
    /// Rewrites generic brackets of a type text into angle brackets:
    /// "A`2[B,C`1[D]]" becomes "A&lt;B,C&lt;D&gt;&gt;"; a text without a backtick comes back unchanged.
    /// </summary>
    public static string GetCodeTypeName(string fullName)
    {
        var text = new StringBuilder(fullName);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '`')
            {
                i++;
                continue;
            }
            text[i] = '<';
            // Drop the arity digits and the "[" that opens the argument list.
            for (int j = i + 1; j < text.Length - 1; j++)
            {
                if (text[j] == '[' && text[j + 1] != ']')
                {
                    text.Remove(i + 1, j - i);
                    break;
                }
            }
            // Arity digits written before an existing "<" go too, with that "<".
            for (int k = 1; i + k < text.Length; k++)
            {
                if (text[i + k] == '<')
                {
                    text.Remove(i + 1, k);
                    break;
                }
                if (!char.IsAsciiDigit(text[i + k]))
                    break;
            }
            // The last "]" that does not close an array's "[]" closes this argument list.
            for (int j = text.Length - 1; j > 0; j--)
            {
                if (text[j] == ']' && text[j - 1] != '[')
                {
                    text[j] = '>';
                    break;
                }
            }
            i += 2;
        }
        return text.ToString();
    }
}
