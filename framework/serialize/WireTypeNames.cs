using System.Collections.Concurrent;
using Net.System;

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
    private static readonly ConcurrentDictionary<Type, byte[]> EncodedNames = new();
    private static readonly ConcurrentDictionary<string, Type> Resolved = new();
    private static readonly ConcurrentDictionary<string, Type>.AlternateLookup<ReadOnlySpan<char>> ResolvedBySpan =
        Resolved.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly byte[] EncodedNullMarker = Encode(NullMarker);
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

    /// <summary>
    /// Writes the type's name as a counted string, from bytes encoded once. Buffers whose string coder may be
    /// overridden (subclasses of <see cref="Segment"/>) get the name through that coder.
    /// </summary>
    public static void WriteName(ISegment segment, Type type)
    {
        if (!SegmentCoders.AreOwn(segment))
        {
            segment.Write(type == null ? NullMarker : NameOf(type));
            return;
        }
        var bytes = type == null ? EncodedNullMarker : EncodedName(type);
        segment.Write(bytes, 0, bytes.Length);
    }

    /// <summary>A type and its name as a counted string.</summary>
    private sealed class NamedType(Type type, byte[] bytes)
    {
        public readonly Type Type = type;
        public readonly byte[] Bytes = bytes;
    }

    /// <summary>The names written lately, by the type's identity hash: a hit costs one comparison of references.</summary>
    private static readonly NamedType[] RecentTypes = new NamedType[64];

    private static byte[] EncodedName(Type type)
    {
        ref NamedType slot = ref RecentTypes[global::System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(type) & (64 - 1)];
        var recent = Volatile.Read(ref slot);
        if (recent != null && ReferenceEquals(recent.Type, type)) return recent.Bytes;
        var bytes = EncodedNames.GetOrAdd(type, static t => Encode(NameOf(t)));
        Volatile.Write(ref slot, new NamedType(type, bytes));
        return bytes;
    }

    /// <summary>
    /// Reads a counted type name and resolves it (<see cref="Resolve(string)"/>), matching known names without
    /// making a string of them.
    /// </summary>
    public static Type ReadType(ISegment segment)
    {
        if (!SegmentCoders.AreOwn(segment)) return Resolve(segment.ReadString());
        int length = (int)segment.ReadUInt32();
        if (length == 0) return null;
        int at = segment.Position;
        if (length < 0 || at > segment.Limit - length) throw new ArgumentOutOfRangeException(nameof(segment), "类型名长度超出消息!");
        segment.Position = at + length;
        if (length > MaxNameLength * 3) return null;
        var bytes = segment.Buffer.AsSpan(at, length);
        ref KnownName slot = ref RecentNames[RecentSlot(bytes)];
        var recent = Volatile.Read(ref slot);
        if (recent != null && bytes.SequenceEqual(recent.Bytes)) return recent.Type;
        Span<char> chars = stackalloc char[length];
        chars = chars[..global::Net.System.WireFormat.Utf8.GetChars(bytes, chars)];
        var type = ResolvedBySpan.TryGetValue(chars, out var known) ? known : Resolve(new string(chars));
        if (type != null) Volatile.Write(ref slot, new KnownName(bytes.ToArray(), type));
        return type;
    }

    /// <summary>A name's bytes as received and the type they resolved to.</summary>
    private sealed class KnownName(byte[] bytes, Type type)
    {
        public readonly byte[] Bytes = bytes;
        public readonly Type Type = type;
    }

    /// <summary>
    /// Names resolved lately, by a cheap hash of their bytes: a hit costs a comparison of the bytes, neither their
    /// decoding nor a string hash. A slot holds the last name that fell in it.
    /// </summary>
    private static readonly KnownName[] RecentNames = new KnownName[64];

    private static int RecentSlot(ReadOnlySpan<byte> name)
    {
        ulong head, tail;
        if (name.Length >= sizeof(ulong))
        {
            head = global::System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(name);
            tail = global::System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(name[^sizeof(ulong)..]);
        }
        else
        {
            head = tail = name.Length > 0 ? name[0] | ((ulong)name[^1] << 8) : 0;
        }
        ulong mixed = (head * 0x9E3779B97F4A7C15UL) ^ (tail * 0xC2B2AE3D27D4EB4FUL) ^ (ulong)name.Length;
        return (int)(mixed >> 58);
    }

    private static bool HasOwnCoders(ISegment segment) => segment is ArraySegment || segment.GetType() == typeof(Segment);

    private static byte[] Encode(string name)
    {
        var segment = new Segment(new byte[5 + global::Net.System.WireFormat.Utf8.GetByteCount(name)], false);
        segment.Write(name);
        return segment.Buffer.AsSpan(0, segment.Position).ToArray();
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
            Array.Clear(RecentNames);
            return map;
        }
    }
}
