namespace Net.System;

/// <summary>The code generator's settings for one project; data only.</summary>
public class InvokeHelperConfigData
{
    public string name;
    public string projectFilePath;
    public string savePath;
    public bool collectRpc;
    public List<string> dllPaths = new();
    public bool foldout;
}
