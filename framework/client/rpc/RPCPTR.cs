using System.Reflection;

namespace Net.Adapter;

/// <summary>A typed invoker: calls one method through a delegate of its exact parameter types, bound to its object.</summary>
public class RPCPTR
{
    public byte cmd;
    public MethodInfo method;

    public virtual Type GetActionType => null;

    public virtual void SetPtr(Delegate ptr) { }

    public virtual void Invoke(object target, object[] pars) { }
}
