namespace Net.Helper;

/// <summary>Names the database table of a class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class SqlTable : Attribute
{
    public string Name { get; }

    public SqlTable(string name) => Name = name;
}
