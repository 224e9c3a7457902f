namespace Net.Component;

/// <summary>One built-in resource indexed by its position in the load order.</summary>
public class ObjectRecord
{
    public int ID;
    public object obj;
    public string path;
}
