namespace Net.Helper;

/// <summary>Questions about a type's interfaces.</summary>
public static class TypeExtend
{
    /// <summary>The generic arguments of the type's first interface that has any.</summary>
    public static Type[] GetInterfaceGenericTypeArguments(this Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            var arguments = face.GetGenericArguments();
            if (arguments.Length > 0)
                return arguments;
        }
        throw new Exception("获取接口失败!");
    }

    /// <summary>The first generic argument of the type's first generic interface; an array's element type.</summary>
    public static Type GetArrayItemType(this Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            var arguments = face.GetGenericArguments();
            if (arguments.Length > 0)
                return arguments[0];
        }
        return null;
    }

    /// <summary>True when the type implements one of the interfaces; a constructed generic matches only itself.</summary>
    public static bool IsInterfaceType(this Type type, params Type[] interfaceTypes)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (Array.IndexOf(interfaceTypes, face) >= 0)
                return true;
        }
        return false;
    }
}
