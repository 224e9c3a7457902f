using System.Reflection;
using Net.Adapter;

namespace Net.Share;

/// <summary>A queued call run through its typed invoker.</summary>
public struct RPCDataPtr : IRPCData
{
    public object target { get; set; }
    public MethodInfo method { get; set; }
    public RPCPTR ptr;
    public object[] pars;

    public RPCDataPtr(object target, MethodInfo method, RPCPTR ptr, object[] pars)
    {
        this.target = target;
        this.method = method;
        this.ptr = ptr;
        this.pars = pars;
    }

    public readonly string name => method?.ToString() ?? string.Empty;

    public readonly void Invoke() => ptr?.Invoke(target, pars);

    public override readonly string ToString() => $"{target}->{method}";
}
