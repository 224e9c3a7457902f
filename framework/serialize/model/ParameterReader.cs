namespace Net.Share;

/// <summary>
/// The reply readers shared by <see cref="RPCModel"/> and <see cref="FuncData"/>: each takes the next parameter
/// and moves the cursor only when it succeeds.
/// </summary>
internal static class ParameterReader
{
    /// <summary>A value type must be held exactly (no numeric conversion); a reference type accepts null.</summary>
    public static T To<T>(object[] pars, ref int index)
    {
        object value = pars[index];
        T result;
        if (value is T typed) result = typed;
        else if (value == null && default(T) == null) result = default;
        else throw new InvalidCastException($"无法将参数[{index}]的类型{value?.GetType().FullName ?? "null"}转换为{typeof(T).FullName}!");
        index++;
        return result;
    }

    public static T As<T>(object[] pars, ref int index) where T : class
    {
        var result = pars[index] as T;
        index++;
        return result;
    }

    public static object Obj(object[] pars, ref int index)
    {
        var result = pars[index];
        index++;
        return result;
    }
}
