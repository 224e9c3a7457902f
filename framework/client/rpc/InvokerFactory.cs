using System.Reflection;

namespace Net.Adapter;

/// <summary>Builds the typed invoker of one marked method, bound to one object.</summary>
public static class InvokerFactory
{
    private const int MostParameters = 11;

    public static RPCPTR Create(MethodInfo method, object target, byte cmd)
    {
        RPCPTR invoker;
        if (method.ReturnType != typeof(void))
        {
            invoker = new RPCPTRMethod();
        }
        else
        {
            var types = method.GetParameters().Select(p => p.ParameterType).ToArray();
            if (types.Length > MostParameters)
                throw new NotSupportedException($"{method.DeclaringType}.{method.Name} 参数超过{MostParameters}个, 无法生成调用器!");
            invoker = types.Length == 0
                ? new RPCPTRNull()
                : (RPCPTR)Activator.CreateInstance(GenericOf(types.Length).MakeGenericType(types));
            invoker.SetPtr(method.CreateDelegate(invoker.GetActionType, target));
        }
        invoker.method = method;
        invoker.cmd = cmd;
        return invoker;
    }

    private static Type GenericOf(int count) => typeof(RPCPTR).Assembly.GetType("Net.Adapter.RPCPTR`" + count, true);
}
