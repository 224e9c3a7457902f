using System.Reflection;

namespace Net.Share;

/// <summary>A queued call run through run-time invocation.</summary>
public struct RPCData : IRPCData
{
    public object target { get; set; }
    public MethodInfo method { get; set; }
    public object[] pars;

    public RPCData(object target, MethodInfo method, object[] pars)
    {
        this.target = target;
        this.method = method;
        this.pars = pars;
    }

    public readonly string name => method?.ToString() ?? string.Empty;

    public readonly void Invoke()
    {
        if (method != null) RpcInvoke.Run(method, target, pars);
    }

    public override readonly string ToString() => $"{target}->{method}";
}
