namespace cfg;

/// <summary>
/// A table file that does not have the shape its rows read: a key missing or holding another kind of value, an
/// element that is not an object, or a key repeated between rows. The message names where: file, row and key path,
/// as in "fight_tbfightlevel[2].monsterList[4].num: expected a number, found a string".
/// </summary>
public sealed class TableFormatError : Exception
{
    /// <summary>The path from the file down to the failing value.</summary>
    public string Where { get; }

    /// <summary>What was expected and what was found.</summary>
    public string Detail { get; }

    public TableFormatError(string where, string detail)
        : base(where + ": " + detail)
    {
        Where = where;
        Detail = detail;
    }

    /// <summary>The same failure seen from one level up: the outer path goes in front.</summary>
    public TableFormatError Within(string outer) =>
        new(Where.StartsWith('[') ? outer + Where : outer + "." + Where, Detail);
}
