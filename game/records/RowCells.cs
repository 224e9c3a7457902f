using System.Globalization;

/// <summary>A value written into a row's cell, turned into the column's type.</summary>
internal static class RowCells
{
    /// <summary>A value of the type passes; a text holding a number gives it; anything else fails to the caller.</summary>
    public static object? Convert(object? value, Type type) =>
        System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
}
