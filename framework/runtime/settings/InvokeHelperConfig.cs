namespace Net.System;

/// <summary>Saved settings of the framework's code generator; data only.</summary>
public class InvokeHelperConfig
{
    public bool onReloadInvoke;
    public bool syncVarClientEnable;
    public bool syncVarServerEnable;
    public bool collectRpc;
    public bool recordType;
    public string savePath;
    public List<string> dllPaths = new();
    public List<InvokeHelperConfigData> rpcConfig = new();
    public bool foldout;
    public int rpcConfigSize;
}
