using System.Reflection;
using Net.Share;

namespace Net.Component;

/// <summary>
/// The remote-call marked methods of networked components: a call from a peer reaches only these, never the
/// client's other handlers nor a request waiting for its reply.
/// </summary>
internal static class PeerRpcTable
{
    private static readonly Dictionary<Type, (MethodInfo Method, RPC Mark)[]> Marked = new();

    /// <summary>Calls every marked method of the component that the name (or, without one, the hash) names and whose parameters fit.</summary>
    public static bool Invoke(NetworkBehaviour component, FuncData data)
    {
        bool called = false;
        foreach (var (method, mark) in MarkedOf(component.GetType()))
        {
            bool named = !string.IsNullOrEmpty(data.name)
                ? method.Name == data.name || mark.func == data.name
                : data.hash != 0 && mark.hash == data.hash;
            if (!named || !Fits(method, data.pars)) continue;
            method.Invoke(component, data.pars);
            called = true;
        }
        return called;
    }

    private static (MethodInfo, RPC)[] MarkedOf(Type type)
    {
        if (Marked.TryGetValue(type, out var found)) return found;
        found = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(m => (m, m.GetCustomAttribute<RPC>(inherit: true)))
            .Where(p => p.Item2 != null)
            .ToArray();
        Marked[type] = found;
        return found;
    }

    private static bool Fits(MethodInfo method, object[] pars)
    {
        var parameters = method.GetParameters();
        int count = pars?.Length ?? 0;
        if (parameters.Length != count) return false;
        for (int i = 0; i < count; i++)
        {
            var type = parameters[i].ParameterType;
            if (pars[i] == null ? type.IsValueType : !type.IsInstanceOfType(pars[i])) return false;
        }
        return true;
    }
}
