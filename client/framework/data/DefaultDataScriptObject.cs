namespace VelmFramework.Data;

/// <summary>The editor-made data asset holding the record of a first run.</summary>
public class DefaultDataScriptObject
{
    public DataInfo staicDataInfo = new() { userData = new UserData() };
}
