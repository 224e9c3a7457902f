using System.Collections.Concurrent;

namespace Net.Serialize;

/// <summary>
/// Full type names as RPC bodies carry them ("System.Int32", "X[]", "Name`1[Arg]") and their resolution on
/// receipt. A name from the wire resolves only to a type the codecs know: the null marker, a type of the reflective
/// codec's registry, or an array or list of such types. Nothing else is looked up, let alone created.
/// </summary>
internal static class WireTypeNames
{
    internal const string NullMarker = "System.DBNull";
    private const string ListPrefix = "System.Collections.Generic.List`1[";
    private const int MaxNameLength = 1024;
    private const int MaxNesting = 8;

    private static readonly ConcurrentDictionary<Type, string> Names = new();
    private static readonly ConcurrentDictionary<string, Type> Resolved = new();
    private static volatile Dictionary<string, Type> registered = new();
    private static int registeredCount = -1;
    private static readonly object RegistryLock = new();

    /// <summary>The platform notation: namespace and name; arrays end in "[]"; generic arguments in one pair of brackets.</summary>
    public static string NameOf(Type type) => Names.GetOrAdd(type, Build);

    private static string Build(Type type)
    {
        if (type.IsSZArray) return NameOf(type.GetElementType()) + "[]";
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", type.GetGenericArguments().Select(NameOf)) + "]";
        return type.FullName;
    }

    /// <summary>The known type of that name, or none.</summary>
    public static Type Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return null;
        if (Resolved.TryGetValue(name, out var known)) return known;
        var type = Resolve(name, 0);
        if (type != null) Resolved.TryAdd(name, type);
        return type;
    }

    private static Type Resolve(string name, int depth)
    {
        if (depth > MaxNesting) return null;
        if (name == NullMarker) return typeof(DBNull);
        if (Registered().TryGetValue(name, out var type)) return type;
        if (name.EndsWith("[]", StringComparison.Ordinal))
            return Resolve(name[..^2], depth + 1)?.MakeArrayType();
        if (name.StartsWith(ListPrefix, StringComparison.Ordinal) && name.EndsWith(']'))
        {
            var item = Resolve(name[ListPrefix.Length..^1], depth + 1);
            return item != null && item != typeof(DBNull) ? typeof(List<>).MakeGenericType(item) : null;
        }
        return null;
    }

    /// <summary>The registry's types by name, rebuilt when a registration has added to it.</summary>
    private static Dictionary<string, Type> Registered()
    {
        int count = NetConvertBinary.HashToTypeDict.Count;
        if (count == Volatile.Read(ref registeredCount)) return registered;
        lock (RegistryLock)
        {
            var map = new Dictionary<string, Type>();
            foreach (var type in NetConvertBinary.HashToTypeDict.Values)
                if (type != typeof(DBNull)) map.TryAdd(NameOf(type), type);
            registered = map;
            Volatile.Write(ref registeredCount, count);
            Resolved.Clear();
            return map;
        }
    }
}
