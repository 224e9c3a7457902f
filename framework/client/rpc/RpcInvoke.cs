using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Net.Share;

/// <summary>Runs a method by reflection with its parameters bound by position, count and type exactly.</summary>
internal static class RpcInvoke
{
    public static object Run(MethodInfo method, object target, object[] pars)
    {
        var parameters = method.GetParameters();
        pars ??= [];
        if (parameters.Length != pars.Length) throw new TargetParameterCountException();
        try
        {
            return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, pars, null);
        }
        catch (ArgumentException ex)
        {
            // A parameter of another type: report it as the cast it is.
            ExceptionDispatchInfo.Capture(new InvalidCastException(ex.Message, ex)).Throw();
            return null;
        }
    }
}
