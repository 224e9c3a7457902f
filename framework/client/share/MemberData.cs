using System.Reflection;
using Net.Adapter;

namespace Net.Share;

/// <summary>One member of a registered type that matters to the registry: a remote method or a synchronised variable.</summary>
public class MemberData
{
    public MemberInfo member;
    public RPC rpc;
    public SyncVarInfo syncVar;
    public RPCPTR ptr;

    public override string ToString() => $"{member}";
}
