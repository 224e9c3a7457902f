using System.Reflection;
using Net.System;

namespace Net.Helper;

/// <summary>
/// Type names to types and back. <see cref="GetType"/> is the framework's own full lookup; names that arrive
/// from a peer go through <see cref="GetKnownType"/>, which resolves only types registered as known.
/// </summary>
public static partial class AssemblyHelper
{
    /// <summary>Most names remembered as not found; a full set is emptied, so memory stays bounded.</summary>
    internal const int NotTypesMax = 1024;

    /// <summary>Deepest nesting of arrays and generic arguments a peer's name may have.</summary>
    private const int KnownDepthMax = 16;

    private static readonly object cacheLock = new();
    private static readonly Dictionary<string, Type> TypeDict = new();
    private static readonly HashSet<string> NotTypes = new();
    private static readonly Dictionary<string, Type> KnownTypes = new();

    internal static int NotTypesCount
    {
        get
        {
            lock (cacheLock)
                return NotTypes.Count;
        }
    }

    /// <summary>
    /// The type of that name, or null. A plain name that was not found is remembered and not searched again,
    /// but each request for it logs again.
    /// </summary>
    public static Type GetType(string typeName)
    {
        lock (cacheLock)
        {
            if (TypeDict.TryGetValue(typeName, out var cached))
                return cached;
            if (NotTypes.Contains(typeName))
            {
                LogNotFound(typeName);
                return null;
            }
        }
        var type = Type.GetType(typeName) ?? GetTypeNotOptimized(typeName);
        if (type == null && !typeName.Contains('['))
        {
            lock (cacheLock)
            {
                if (NotTypes.Count >= NotTypesMax)
                    NotTypes.Clear();
                NotTypes.Add(typeName);
            }
            LogNotFound(typeName);
            return null;
        }
        type ??= ResolveGeneric(typeName, GetType);
        if (type == null)
        {
            LogNotFound(typeName);
            return null;
        }
        lock (cacheLock)
            TypeDict[typeName] = type;
        return type;
    }

    /// <summary>Enters a type that <see cref="GetType"/> cannot build from its name (nested multi-argument generics).</summary>
    public static void AddFindType(Type type)
    {
        lock (cacheLock)
            TypeDict[type.ToString()] = type;
    }

    /// <summary>The first type of exactly that name in the loaded libraries, in load order; no caches.</summary>
    public static Type GetTypeNotOptimized(string typeName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(typeName);
            if (type != null)
                return type;
        }
        return null;
    }

    /// <summary>
    /// Registers a type the codecs know, under its type text (a generic definition under its full name, such as
    /// "System.Collections.Generic.List`1"), for <see cref="GetKnownType"/>.
    /// </summary>
    public static void AddKnownType(Type type)
    {
        string name = type.IsGenericTypeDefinition ? type.FullName : type.ToString();
        lock (cacheLock)
            KnownTypes[name] = type;
    }

    /// <summary>
    /// Resolves a type name that came from outside, only among known types and arrays and generic constructions
    /// of them; nothing else is searched, so an unknown name can never reach an arbitrary loaded type.
    /// </summary>
    public static Type GetKnownType(string typeName) => GetKnownType(typeName, 0);

    private static Type GetKnownType(string typeName, int depth)
    {
        lock (cacheLock)
        {
            if (KnownTypes.TryGetValue(typeName, out var known))
                return known;
        }
        if (depth >= KnownDepthMax)
            return null;
        if (typeName.EndsWith("[]", StringComparison.Ordinal))
            return GetKnownType(typeName[..^2], depth + 1)?.MakeArrayType();
        if (!typeName.Contains('['))
            return null;
        return ResolveGeneric(typeName, name => GetKnownType(name, depth + 1));
    }

    /// <summary>
    /// Builds "Base`n[Arg1,Arg2]" from its parts. The arguments are split at every comma, so an argument that
    /// is itself a generic of two or more parameters cannot be resolved this way.
    /// </summary>
    private static Type ResolveGeneric(string typeName, Func<string, Type> resolve)
    {
        int open = typeName.IndexOf('[');
        var baseType = resolve(typeName[..open]);
        if (baseType == null || !baseType.IsGenericTypeDefinition)
            return null;
        string arguments = typeName[(open + 1)..];
        int close = ClosingBracket(arguments);
        if (close >= 0)
            arguments = arguments[..close];
        Type[] argumentTypes;
        if (baseType.GetGenericArguments().Length == 1)
        {
            argumentTypes = new[] { resolve(arguments) };
        }
        else
        {
            var pieces = arguments.Split(',');
            argumentTypes = new Type[pieces.Length];
            for (int i = 0; i < pieces.Length; i++)
                argumentTypes[i] = resolve(pieces[i]);
        }
        if (Array.IndexOf(argumentTypes, null) >= 0)
            return null;
        try
        {
            return baseType.MakeGenericType(argumentTypes);
        }
        catch (ArgumentException)
        {
            return null; // wrong argument count or a broken constraint
        }
    }

    /// <summary>The "]" that closes the first "[": number c counting from 0, c being the "[" count of the text.</summary>
    private static int ClosingBracket(string arguments)
    {
        int opens = arguments.Count(c => c == '[');
        int position = -1;
        for (int n = 0; n <= opens; n++)
        {
            position = arguments.IndexOf(']', position + 1);
            if (position < 0)
                return -1;
        }
        return position;
    }

    private static void LogNotFound(string typeName)
        => NDebug.LogError("找不到类型:" + typeName + ", 类型太复杂时需要使用 AssemblyHelper.AddFindType(type) 标记后面要查找的类");

    /// <summary>The loaded library whose simple name is exactly <paramref name="assemblyName"/>.</summary>
    public static Assembly GetRunAssembly(string assemblyName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name == assemblyName)
                return assembly;
        }
        return null;
    }

    /// <summary>Every type of every loaded library that implements <paramref name="interfaceType"/>, in load order.</summary>
    public static List<Type> GetInterfaceTypes(Type interfaceType)
    {
        var types = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsInterfaceType(interfaceType))
                    types.Add(type);
            }
        }
        return types;
    }

    /// <summary>One new object of each implementing type; one that cannot be made without arguments fails the call.</summary>
    public static List<object> GetInterfaceInstances(Type interfaceType)
        => GetInterfaceTypes(interfaceType).ConvertAll(Activator.CreateInstance);

    public static List<T> GetInterfaceInstances<T>()
        => GetInterfaceTypes(typeof(T)).ConvertAll(type => (T)Activator.CreateInstance(type));

    // A library whose dependencies are missing still lists the types it can load.
    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(type => type != null);
        }
    }
}
