using System.Reflection;

namespace Net.Share;

/// <summary>A remote method run through run-time invocation.</summary>
public struct RPCMethod : IRPCMethod
{
    public object target { get; set; }
    public MethodInfo method { get; set; }
    public byte cmd { get; set; }

    public RPCMethod(object target, MethodInfo method) : this(target, method, 0) { }

    public RPCMethod(object target, MethodInfo method, byte cmd)
    {
        this.target = target;
        this.method = method;
        this.cmd = cmd;
    }

    public RPCMethod(Action action) : this(action.Target, action.Method, 0) { }

    public readonly string Name => method?.ToString() ?? string.Empty;

    public void AddMethodEvent(Action action)
    {
        target = action.Target;
        method = action.Method;
    }

    public readonly void Invoke(object[] pars) => RpcInvoke.Run(method, target, pars);

    public readonly void Invoke() => Invoke([]);

    public override readonly string ToString() => Name;
}
