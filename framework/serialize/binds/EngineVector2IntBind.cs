/*
 * Encodes Engine.Vector2Int values, singly or as arrays and lists, in a compact form where zero
 * components are left out. A single value is one mask byte followed by the components whose flags
 * are set, in x, y order. The array and list binds write a count and then delegate every element
 * to the single-value bind, so a change to its layout alters all three. Write and Read must stay
 * mirror images, because nothing in the data marks where a field begins.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct EngineVector2IntBind : ISerialize<Engine.Vector2Int>, ISerialize
    {
        /// <summary>
        /// Differs from the codes of the array and list binds below; Write does not put it into the
        /// stream.
        /// </summary>
        public ushort HashCode { get { return 106; } }

        public void Write(Engine.Vector2Int value, ISegment stream)
        {
            // The mask comes first in the data but is known only after the components are tested,
            // so its place is remembered and skipped here, then filled in at the end.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            if (value.x != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.x);
            }
            if (value.y != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.y);
            }
            // Indexing by the saved position patches the reserved byte without moving Position,
            // which stays behind the last component, ready for the next value.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Engine.Vector2Int Read(ISegment stream)
        {
            var value = new Engine.Vector2Int();
            // Starting from a new value makes components missing from the data come out as zero.
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Assigns flagged components only; the others keep what the caller passed in. Flag numbers
        /// and field order must match Write.
        /// </summary>
        public void Read(ref Engine.Vector2Int value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.x = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.y = stream.ReadInt32();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Engine.Vector2Int)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct EngineVector2IntArrayBind : ISerialize<Engine.Vector2Int[]>, ISerialize
    {
        public ushort HashCode { get { return 107; } }

        /// <summary>
        /// A null array fails at Length, as there is no encoding for null. An empty one is stored
        /// as the count 0 and read back as an empty array.
        /// </summary>
        public void Write(Engine.Vector2Int[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EngineVector2IntBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Engine.Vector2Int[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // The count comes from the stream and sizes the allocation below, so it is checked
            // first.
            BindGuard.CheckCount(stream, count);
            var value = new Engine.Vector2Int[count];
            if (count == 0)
                return value;
            var bind = new EngineVector2IntBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Engine.Vector2Int[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListEngineVector2IntBind : ISerialize<System.Collections.Generic.List<Engine.Vector2Int>>, ISerialize
    {
        public ushort HashCode { get { return 108; } }

        public void Write(System.Collections.Generic.List<Engine.Vector2Int> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EngineVector2IntBind();
            // Changing the list during this loop makes the enumerator throw, after the count has
            // already been written.
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Engine.Vector2Int> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Engine.Vector2Int>(count);
            var bind = new EngineVector2IntBind();
            // No early exit is needed for a count of 0: the loop is skipped and an empty list is
            // returned.
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Engine.Vector2Int>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
