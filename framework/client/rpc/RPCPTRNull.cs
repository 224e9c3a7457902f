namespace Net.Adapter;

/// <summary>The invoker of a method without parameters; surplus parameters are ignored.</summary>
public class RPCPTRNull : RPCPTR
{
    public Action ptr;

    public override Type GetActionType => typeof(Action);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action;

    public override void Invoke(object target, object[] pars) => ptr();
}
