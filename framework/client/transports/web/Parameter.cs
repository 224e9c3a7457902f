namespace Net.Share;

/// <summary>One argument of a text call: the full name of its run-time type and the argument as JSON.</summary>
public class Parameter
{
    public string typeName;
    public string jsonStr;

    public Parameter() { }

    public Parameter(string typeName, string jsonStr)
    {
        this.typeName = typeName;
        this.jsonStr = jsonStr;
    }
}
