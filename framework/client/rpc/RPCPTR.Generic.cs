namespace Net.Adapter;

/// <summary>The invoker of a method with 1 parameter; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T> : RPCPTR
{
    public Action<T> ptr;

    public override Type GetActionType => typeof(Action<T>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0]);
}

/// <summary>The invoker of a method with 2 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1> : RPCPTR
{
    public Action<T, T1> ptr;

    public override Type GetActionType => typeof(Action<T, T1>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1]);
}

/// <summary>The invoker of a method with 3 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2> : RPCPTR
{
    public Action<T, T1, T2> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2]);
}

/// <summary>The invoker of a method with 4 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3> : RPCPTR
{
    public Action<T, T1, T2, T3> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3]);
}

/// <summary>The invoker of a method with 5 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4> : RPCPTR
{
    public Action<T, T1, T2, T3, T4> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4]);
}

/// <summary>The invoker of a method with 6 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4, T5> : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4, T5>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4, T5>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4], (T5)pars[5]);
}

/// <summary>The invoker of a method with 7 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4, T5, T6> : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4, T5, T6>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4, T5, T6>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4], (T5)pars[5], (T6)pars[6]);
}

/// <summary>The invoker of a method with 8 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7> : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4, T5, T6, T7>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4, T5, T6, T7>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4], (T5)pars[5], (T6)pars[6], (T7)pars[7]);
}

/// <summary>The invoker of a method with 9 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7, T8> : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7, T8> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4, T5, T6, T7, T8>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4, T5, T6, T7, T8>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4], (T5)pars[5], (T6)pars[6], (T7)pars[7], (T8)pars[8]);
}

/// <summary>The invoker of a method with 10 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7, T8, T9> : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4], (T5)pars[5], (T6)pars[6], (T7)pars[7], (T8)pars[8], (T9)pars[9]);
}

/// <summary>The invoker of a method with 11 parameters; each read from its place in the call, surplus ones ignored.</summary>
public class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> ptr;

    public override Type GetActionType => typeof(Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>);

    public override void SetPtr(Delegate ptr) => this.ptr = ptr as Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>;

    public override void Invoke(object target, object[] pars) => ptr((T)pars[0], (T1)pars[1], (T2)pars[2], (T3)pars[3], (T4)pars[4], (T5)pars[5], (T6)pars[6], (T7)pars[7], (T8)pars[8], (T9)pars[9], (T10)pars[10]);
}
