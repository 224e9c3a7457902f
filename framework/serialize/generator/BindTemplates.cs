/*
 * Holds the C# text from which serializers, their registry and their extension methods are put
 * together by cutting and placeholder replacement. Compressed calls the Put and Take that
 * CompressedPut and CompressedTake supply, so the three must agree on member order, masks and
 * bytes. In each template the read half mirrors the write half, and changing one alone breaks the
 * format. Where a plain-array piece hands a member to the stream, it stores p in stream.Position
 * first and takes it back afterwards; without either step, bytes would be overwritten or read
 * twice. Readers check a count with BindGuard before allocating for it.
 */
namespace Net.Serialize;

/// <summary>
/// The fixed source templates of generated binds. Placeholders in braces are replaced by plain text;
/// the type templates are cut at "{Split}" into pieces and the registry and extension templates at "{Space}".
/// </summary>
internal static class BindTemplates
{
    /// <summary>
    /// The templates spell this marker out instead of using the constant, so both must change
    /// together. Pieces are known by position: nine markers cut Fast into ten, and piece 5, counted
    /// from zero, closes Write and opens Read. A marker added or removed shifts every later piece,
    /// so the piece list in the template's summary and the code that picks pieces must follow. The
    /// marker does not include its line break, so a plain cut leaves each later piece starting with
    /// one. The templates are raw strings without interpolation, so single braces are literal text.
    /// </summary>
    public const string Split = "{Split}";
    /// <summary>
    /// Works like Split, but marks the parts that repeat per type. BindingType has three markers
    /// and so four pieces; BindingExtension has two and so three. One copy of BindingType's second
    /// piece registers a type, its array and its list together. Those entries form a collection
    /// initializer, which calls Dictionary.Add, so a type emitted twice compiles but makes the
    /// generated constructor throw ArgumentException. In BindingExtension a type emitted twice
    /// gives two methods with the same signature, which does not compile.
    /// </summary>
    public const string Space = "{Space}";

    /// <summary>The imports every generated file starts with.</summary>
    public const string FileHead = """
        using Net.Serialize;
        using Net.System;


        """;

    /// <summary>
    /// A record's bind in the compressed style: presence bitmap, then the members that differ from their defaults.
    /// The bitmap bytes are locals set as the members go out and put in front once; runs of fixed-width members
    /// test their room once (<see cref="BindWriter.Reserve"/>, <see cref="BindReader.Reserve"/>).
    /// Pieces: write head | bitmap byte | reserve | write by cursor | write block | write through buffer |
    /// write by bind | write by record bind at the cursor | put bitmap byte | middle | reserve | read bitmap byte |
    /// read by cursor | read through buffer | read by bind | read by record bind at the cursor | tail.
    /// </summary>
    public const string Compressed = """
        namespace Binding
        {
            public readonly struct {TYPENAME}Bind : ISerialize<{TYPE}>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE} value, ISegment stream)
                {
                    var w = new BindWriter(stream);
                    Write(value, stream, ref w);
                    w.Commit(stream);
                }

                /// <summary>Writes at the cursor of an enclosing record; the buffer serves members the cursor does not write.</summary>
                public void Write(in {TYPE} value, ISegment stream, ref BindWriter w)
                {
                    if (w.Plain)
                    {
                        w.Position = Put(in value, stream, w.Buffer, w.Position);
                        return;
                    }
                    int bitsAt = w.Skip({SIZE});
        {Split}
                    byte bits{BITPOS} = 0;
        {Split}
                    w.Reserve({WIDEST});
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        w.Write(value.{FIELDNAME});
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        w.Write(value.{FIELDNAME}, true);
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        w.Commit(stream);
                        stream.Write(value.{FIELDNAME});
                        w.Resume(stream);
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        w.Commit(stream);
                        new {BINDTYPE}().Write(value.{FIELDNAME}, stream);
                        w.Resume(stream);
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        new {BINDTYPE}().Write(value.{FIELDNAME}, stream, ref w);
                    }
        {Split}
                    w.Put(bitsAt + {BITPOS}, bits{BITPOS});
        {Split}
                }
        {PUT}
                public {TYPE} Read(ISegment stream)
                {
                    {CHARGE}var value = new {TYPE}();
                    Read(ref value, stream);
                    return value;
                }

                public void Read(ref {TYPE} value, ISegment stream)
                {
                    var r = new BindReader(stream);
                    Read(ref value, stream, ref r);
                    r.Commit(stream);
                }

                /// <summary>Reads at the cursor of an enclosing record.</summary>
                public {TYPE} Read(ISegment stream, ref BindReader r)
                {
                    {CHARGE}var value = new {TYPE}();
                    Read(ref value, stream, ref r);
                    return value;
                }

                /// <summary>Reads into a value at the cursor of an enclosing record.</summary>
                public void Read(ref {TYPE} value, ISegment stream, ref BindReader r)
                {
                    if (r.Plain)
                    {
                        r.Position = Take(ref value, stream, r.Buffer, r.Position, r.End);
                        return;
                    }
        {Split}
                    r.Reserve({WIDEST});
        {Split}
                    byte bits{BITPOS} = r.ReadByte();
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                        value.{FIELDNAME} = r.{READTYPE}();
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                    {
                        r.Commit(stream);
                        value.{FIELDNAME} = stream.{READTYPE}();
                        r.Resume(stream);
                    }
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                    {
                        r.Commit(stream);
                        value.{FIELDNAME} = new {BINDTYPE}().Read(stream);
                        r.Resume(stream);
                    }
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                        value.{FIELDNAME} = new {BINDTYPE}().Read(stream, ref r);
        {Split}
                }
        {TAKE}
                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE})value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>
    /// The compressed record's writer into a plain array, its position a local from the first member to the last
    /// (the same bytes as the cursor's). Pieces: head | bitmap byte | room | write fixed | write text | write block |
    /// write through buffer | write by bind | write by record bind | put bitmap byte | tail.
    /// </summary>
    public const string CompressedPut = """

                /// <summary>Writes at <paramref name="p"/> of a plain array and returns the position after the record.</summary>
                public static int Put(in {TYPE} value, ISegment stream, byte[] buffer, int p)
                {
                    int bitsAt = p;
                    p += {SIZE};
        {Split}
                    byte bits{BITPOS} = 0;
        {Split}
                    {DECLARE}roomy = BindPut.Room(buffer, p, {WIDEST});
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        p = BindPut.Put(buffer, p, value.{FIELDNAME}, roomy);
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        p = BindPut.Put(buffer, p, value.{FIELDNAME});
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        p = BindPut.Put(buffer, p, value.{FIELDNAME}, value.{FIELDNAME}.Length);
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        stream.Position = p;
                        stream.Write(value.{FIELDNAME});
                        p = stream.Position;
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        stream.Position = p;
                        new {BINDTYPE}().Write(value.{FIELDNAME}, stream);
                        p = stream.Position;
                    }
        {Split}
                    if ({Condition})
                    {
                        bits{BITPOS} |= {MASK};
                        p = {BINDTYPE}.Put(value.{FIELDNAME}, stream, buffer, p);
                    }
        {Split}
                    buffer[bitsAt + {BITPOS}] = bits{BITPOS};
        {Split}
                    return p;
                }


        """;

    /// <summary>
    /// The compressed record's reader from a plain array, its position a local from the first member to the last
    /// (the same bytes and the same limit as the cursor's). Pieces: head | room | read bitmap byte | read fixed |
    /// read text | read through buffer | read by bind | read by record bind | tail.
    /// </summary>
    public const string CompressedTake = """

                /// <summary>Reads a record at <paramref name="p"/> of a plain array, bounded by <paramref name="end"/>.</summary>
                public static Taken<{TYPE}> Take(ISegment stream, byte[] buffer, int p, int end)
                {
                    {CHARGE}var value = new {TYPE}();
                    p = Take(ref value, stream, buffer, p, end);
                    return new(value, p);
                }

                /// <summary>Reads into a value at <paramref name="p"/> of a plain array and returns the position after the record.</summary>
                public static int Take(ref {TYPE} value, ISegment stream, byte[] buffer, int p, int end)
                {
        {Split}
                    {DECLARE}roomy = BindTake.Room(buffer, p, end, {WIDEST});
        {Split}
                    byte bits{BITPOS} = BindTake.ReadByte(buffer, ref p, end, roomy);
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                        value.{FIELDNAME} = BindTake.{READTYPE}(buffer, ref p, end, roomy);
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                        value.{FIELDNAME} = BindTake.{READTYPE}(buffer, ref p, end);
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                    {
                        stream.Position = p;
                        value.{FIELDNAME} = stream.{READTYPE}();
                        p = stream.Position;
                    }
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                    {
                        stream.Position = p;
                        value.{FIELDNAME} = new {BINDTYPE}().Read(stream);
                        p = stream.Position;
                    }
        {Split}
                    if ((bits{BITPOS} & {MASK}) != 0)
                    {
                        var taken = {BINDTYPE}.Take(stream, buffer, p, end);
                        value.{FIELDNAME} = taken.Value;
                        p = taken.Next;
                    }
        {Split}
                    return p;
                }


        """;

    /// <summary>
    /// A record's bind in the fast style: raw members back to back through <see cref="NetConvertHelper"/>,
    /// then every other member behind a presence flag.
    /// Pieces: head | write raw | end of raw writes | write reference | write value | middle | read raw |
    /// end of raw reads | read other | tail.
    /// </summary>
    public const string Fast = """
        namespace Binding
        {
            public readonly struct {TYPENAME}Bind : ISerialize<{TYPE}>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE} value, ISegment stream)
                {
                    var span = new System.Span<byte>(stream.Buffer, stream.Position, stream.Buffer.Length - stream.Position);
                    int offset = 0;
        {Split}
                    {WRITE}
        {Split}
                    stream.Position += offset;
        {Split}
                    if ({Condition})
                    {
                        stream.Write(true);
                        new {BINDTYPE}().Write(value.{FIELDNAME}, stream);
                    }
                    else
                        stream.Write(false);
        {Split}
                    stream.Write(true);
                    new {BINDTYPE}().Write(value.{FIELDNAME}, stream);
        {Split}
                }

                public {TYPE} Read(ISegment stream)
                {
                    {CHARGE}var value = new {TYPE}();
                    Read(ref value, stream);
                    return value;
                }

                public void Read(ref {TYPE} value, ISegment stream)
                {
                    var span = new System.Span<byte>(stream.Buffer, stream.Position, stream.Buffer.Length - stream.Position);
                    int offset = 0;
        {Split}
                    {READ}
        {Split}
                    stream.Position += offset;
        {Split}
                    if (stream.ReadBoolean())
                        value.{FIELDNAME} = new {BINDTYPE}().Read(stream);
        {Split}
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE})value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>The bind of an enumeration type of its own: the value alone, as the shared enumeration bind writes it.</summary>
    public const string Enum = """
        namespace Binding
        {
            public readonly struct {TYPENAME}Bind : ISerialize<{TYPE}>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE} value, ISegment stream)
                {
                    stream.Write(value);
                }

                public {TYPE} Read(ISegment stream)
                {
                    return stream.ReadEnum<{TYPE}>();
                }

                public void Read(ref {TYPE} value, ISegment stream)
                {
                    value = Read(stream);
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE})value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>The bind of an array: a count, then every element with the element's bind.</summary>
    public const string Array = """
        namespace Binding
        {
            public readonly struct {TYPENAME}ArrayBind : ISerialize<{TYPE}[]>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE}[] value, ISegment stream)
                {
                    int count = value.Length;
                    stream.Write(count);
                    if (count == 0)
                        return;
                    var bind = new {BINDTYPE}();
                    for (int i = 0; i < count; i++)
                        bind.Write(value[i], stream);
                }

                public {TYPE}[] Read(ISegment stream)
                {
                    int count = stream.ReadInt32();
                    BindGuard.CheckCount<{TYPE}>(stream, count);
                    var value = new {TYPE}[count];
                    if (count == 0)
                        return value;
                    var bind = new {BINDTYPE}();
                    for (int i = 0; i < count; i++)
                        value[i] = bind.Read(stream);
                    return value;
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE}[])value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>
    /// The bind of an array of records: the count, then every element with its bind at one cursor; into a plain array
    /// the elements go straight through the record's writer, the position a local of the loop.
    /// </summary>
    public const string RecordArray = """
        namespace Binding
        {
            public readonly struct {TYPENAME}ArrayBind : ISerialize<{TYPE}[]>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE}[] value, ISegment stream)
                {
                    int count = value.Length;
                    var w = new BindWriter(stream);
                    w.Reserve(5);
                    w.Write(count);
                    if (w.Plain)
                    {
                        var buffer = w.Buffer;
                        int p = w.Position;
                        for (int i = 0; i < count; i++)
                            p = {BINDTYPE}.Put(in value[i], stream, buffer, p);
                        stream.Position = p;
                        return;
                    }
                    var bind = new {BINDTYPE}();
                    for (int i = 0; i < count; i++)
                        bind.Write(value[i], stream, ref w);
                    w.Commit(stream);
                }

                public {TYPE}[] Read(ISegment stream)
                {
                    var r = new BindReader(stream);
                    r.Reserve(5);
                    int count = r.ReadInt32();
                    r.Commit(stream);
                    BindGuard.CheckCount<{TYPE}>(stream, count);
                    var value = new {TYPE}[count];
                    var bind = new {BINDTYPE}();
                    for (int i = 0; i < count; i++)
                        {READELEMENT};
                    r.Commit(stream);
                    return value;
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE}[])value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>The bind of a collection of records: the count, then every element with its bind at one cursor.</summary>
    public const string RecordCollection = """
        namespace Binding
        {
            public readonly struct {TYPENAME}Bind : ISerialize<{TYPE}>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE} value, ISegment stream)
                {
                    int count = value.Count;
                    var w = new BindWriter(stream);
                    w.Reserve(5);
                    w.Write(count);
                    var bind = new {BINDTYPE}();
                    foreach (var item in value)
                        bind.Write(item, stream, ref w);
                    w.Commit(stream);
                }

                public {TYPE} Read(ISegment stream)
                {
                    var r = new BindReader(stream);
                    r.Reserve(5);
                    int count = r.ReadInt32();
                    r.Commit(stream);
                    BindGuard.CheckCount<{ITEM}>(stream, count);
                    var value = new {TYPE}({COUNT});
                    var bind = new {BINDTYPE}();
                    for (int i = 0; i < count; i++)
                        value.Add(bind.Read(stream, ref r));
                    r.Commit(stream);
                    return value;
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE})value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>The bind of a one-argument collection: a count, then every element with the element's bind.</summary>
    public const string Collection = """
        namespace Binding
        {
            public readonly struct {TYPENAME}Bind : ISerialize<{TYPE}>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE} value, ISegment stream)
                {
                    int count = value.Count;
                    stream.Write(count);
                    if (count == 0)
                        return;
                    var bind = new {BINDTYPE}();
                    foreach (var item in value)
                        bind.Write(item, stream);
                }

                public {TYPE} Read(ISegment stream)
                {
                    int count = stream.ReadInt32();
                    BindGuard.CheckCount<{ITEM}>(stream, count);
                    var value = new {TYPE}({COUNT});
                    var bind = new {BINDTYPE}();
                    for (int i = 0; i < count; i++)
                        value.Add(bind.Read(stream));
                    return value;
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE})value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>The bind of a dictionary, outside any namespace: a count, then key and value of every entry.</summary>
    public const string Dictionary = """
        public readonly struct {Dictionary}_{TKeyName}_{TValueName}_Bind : ISerialize<{DictionaryType}>, ISerialize
        {
            public ushort HashCode { get { return {orderId}; } }

            public void Write({DictionaryType} value, ISegment stream)
            {
                int count = value.Count;
                stream.Write(count);
                if (count == 0)
                    return;
                var bind = new Binding.{BindTypeName}();
                foreach (var item in value)
                {
                    stream.Write(item.Key);
                    bind.Write(item.Value, stream);
                }
            }

            public {DictionaryType} Read(ISegment stream)
            {
                int count = stream.ReadInt32();
                BindGuard.CheckCount<System.Collections.Generic.KeyValuePair<{TKey}, {TValue}>>(stream, count);
                var value = new {DictionaryType}();
                var bind = new Binding.{BindTypeName}();
                for (int i = 0; i < count; i++)
                {
                    var key = ({TKey})stream.{READTYPE}();
                    value.Add(key, bind.Read(stream));
                }
                return value;
            }

            public void WriteValue(object value, ISegment stream)
            {
                Write(({DictionaryType})value, stream);
            }

            public object ReadValue(ISegment stream)
            {
                return Read(stream);
            }
        }

        """;

    /// <summary>The bind registry of a module. Pieces: head | per type | per dictionary type | tail.</summary>
    public const string BindingType = """
        namespace Binding
        {
            public class BindingType : IBindingType
            {
                public int SortingOrder { get; private set; }
                public System.Collections.Generic.Dictionary<System.Type, System.Type> BindTypes { get; private set; }

                public BindingType()
                {
                    SortingOrder = {SortingOrder};
                    BindTypes = new System.Collections.Generic.Dictionary<System.Type, System.Type>
                    {
        {Space}
                        { typeof({TYPE}), typeof({TYPENAME}Bind) },
                        { typeof({TYPE}[]), typeof({TYPENAME}ArrayBind) },
                        { typeof({LISTTYPE}), typeof({LISTBIND}) },
        {Space}
                        { typeof({DictionaryType}), typeof({DICTIONARYBIND}) },
        {Space}
                    };
                }
            }
        }

        """;

    /// <summary>The extension operations of a module. Pieces: head | per type | tail.</summary>
    public const string BindingExtension = """
        public static class BindingExtension
        {
        {Space}
            public static ISegment SerializeObject(this {TYPE} value)
            {
                var segment = BufferPool.Take();
                new Binding.{TYPEBIND}().Write(value, segment);
                return segment;
            }

            public static {TYPE} DeserializeObject(this {TYPE} value, ISegment segment, bool isPush = true)
            {
                new Binding.{TYPEBIND}().Read(ref value, segment);
                if (isPush)
                    BufferPool.Push(segment);
                return value;
            }

        {Space}
        }

        """;

    /// <summary>The bind of a primitive kind, its array or its list: one writer and one reader of the buffer.</summary>
    public const string Primitive = """
        namespace Binding
        {
            public readonly struct {BINDNAME} : ISerialize<{TYPE}>, ISerialize
            {
                public ushort HashCode { get { return {orderId}; } }

                public void Write({TYPE} value, ISegment stream)
                {
                    {WRITE}
                }

                public {TYPE} Read(ISegment stream)
                {
                    return {READ};
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write(({TYPE})value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;

    /// <summary>The three binds shared by every enumeration that no registry announces: codes 20, 40 and 60.</summary>
    public const string SharedEnum = """
        namespace Binding
        {
            public readonly struct SystemEnumBind<T> : ISerialize<T>, ISerialize where T : struct, System.Enum
            {
                public ushort HashCode { get { return 20; } }

                public void Write(T value, ISegment stream)
                {
                    stream.Write(value);
                }

                public T Read(ISegment stream)
                {
                    return stream.ReadEnum<T>();
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write((T)value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        namespace Binding
        {
            public readonly struct SystemEnumArrayBind<T> : ISerialize<T[]>, ISerialize where T : struct, System.Enum
            {
                public ushort HashCode { get { return 40; } }

                public void Write(T[] value, ISegment stream)
                {
                    int count = value.Length;
                    stream.Write(count);
                    for (int i = 0; i < count; i++)
                        stream.Write(value[i]);
                }

                public T[] Read(ISegment stream)
                {
                    int count = stream.ReadInt32();
                    BindGuard.CheckCount<T>(stream, count);
                    var value = new T[count];
                    for (int i = 0; i < count; i++)
                        value[i] = stream.ReadEnum<T>();
                    return value;
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write((T[])value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        namespace Binding
        {
            public readonly struct SystemCollectionsGenericListSystemEnumBind<T> : ISerialize<System.Collections.Generic.List<T>>, ISerialize where T : struct, System.Enum
            {
                public ushort HashCode { get { return 60; } }

                public void Write(System.Collections.Generic.List<T> value, ISegment stream)
                {
                    int count = value.Count;
                    stream.Write(count);
                    for (int i = 0; i < count; i++)
                        stream.Write(value[i]);
                }

                public System.Collections.Generic.List<T> Read(ISegment stream)
                {
                    int count = stream.ReadInt32();
                    BindGuard.CheckCount<T>(stream, count);
                    var value = new System.Collections.Generic.List<T>(count);
                    for (int i = 0; i < count; i++)
                        value.Add(stream.ReadEnum<T>());
                    return value;
                }

                public void WriteValue(object value, ISegment stream)
                {
                    Write((System.Collections.Generic.List<T>)value, stream);
                }

                public object ReadValue(ISegment stream)
                {
                    return Read(stream);
                }
            }
        }

        """;
}
