namespace VelmFramework.Data;

/// <summary>The local save record; its JSON members are the fields, in this order.</summary>
public class DataInfo
{
    public UserData? userData;
}
