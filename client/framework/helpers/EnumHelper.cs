namespace VelmFramework.Helpers;

public static class EnumHelper
{
    /// <summary>Position of the first member with that integer value among the type's values; -1 for none.</summary>
    public static int EnumIndex<T>(int value) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        for (int i = 0; i < values.Length; i++)
            if (Convert.ToInt64(values[i], System.Globalization.CultureInfo.InvariantCulture) == value) return i;
        return -1;
    }

    /// <summary>The member of that name, or the zero value.</summary>
    public static T FromString<T>(string text) where T : struct, Enum
        => Array.IndexOf(Enum.GetNames<T>(), text) >= 0 ? Enum.Parse<T>(text) : default;
}
