using System.Reflection;
using Net.Adapter;

namespace Net.Share;

/// <summary>A remote method run through its typed invoker.</summary>
public struct RPCMethodPtr : IRPCMethod
{
    public byte cmd { get; set; }
    public object target { get; set; }
    public MethodInfo method { get; set; }
    public RPCPTR ptr;

    public RPCMethodPtr(object target, MethodInfo method, byte cmd, RPCPTR ptr)
    {
        this.cmd = cmd;
        this.target = target;
        this.method = method;
        this.ptr = ptr;
    }

    public readonly string Name => method?.ToString() ?? string.Empty;

    public readonly void Invoke(object[] pars) => ptr.Invoke(target, pars);

    public readonly void Invoke() => Invoke([]);

    public override readonly string ToString() => Name;
}
