namespace Net.Serialize;

/// <summary>Where a table row stands against its table; 0 is a row that was never loaded.</summary>
public enum RowStateKind
{
    Detached = 1,
    Unchanged = 2,
    Added = 4,
    Deleted = 8,
    Modified = 16,
}
