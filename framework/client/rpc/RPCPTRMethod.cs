using Net.Share;

namespace Net.Adapter;

/// <summary>The invoker of a method with a result: run-time invocation, the parameters fitting exactly.</summary>
public class RPCPTRMethod : RPCPTR
{
    public override void Invoke(object target, object[] pars) => RpcInvoke.Run(method, target, pars);
}
