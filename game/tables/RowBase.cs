namespace cfg;

/// <summary>The base of every design row: a text form and a fixed type id per row class.</summary>
public abstract class RowBase
{
    public abstract override string ToString();

    public abstract int GetTypeId();
}
