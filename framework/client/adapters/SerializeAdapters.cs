using Net.Share;

namespace Net.Adapter;

/// <summary>
/// The serialize adapters a peer may name in its identify reply, by full type name. Only these are ever created
/// from a name that arrives over the wire.
/// </summary>
public static class SerializeAdapters
{
    private static readonly Dictionary<string, Func<ISerializeAdapter>> Factories = new(StringComparer.Ordinal)
    {
        [typeof(SerializeAdapter).FullName] = () => new SerializeAdapter(),
        [typeof(SerializeAdapter2).FullName] = () => new SerializeAdapter2(),
        [typeof(SerializeAdapter3).FullName] = () => new SerializeAdapter3(),
        [typeof(SerializeFastAdapter).FullName] = () => new SerializeFastAdapter(),
    };

    /// <summary>A new adapter of that name, or none when the name is not one of ours.</summary>
    public static ISerializeAdapter Create(string typeName) =>
        typeName != null && Factories.TryGetValue(typeName, out var factory) ? factory() : null;
}
