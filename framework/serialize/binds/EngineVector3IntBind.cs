/*
 * Encodes Engine.Vector3Int values, singly or as arrays and lists, skipping components that are
 * zero. Each value begins with a mask byte, which Write reserves before the components and fills
 * in after them, and Read uses to decide which integers to fetch. Arrays and lists are a count
 * followed by that many single values, produced and consumed by the single-value bind. A reader
 * must therefore begin exactly where the matching writer began, as one misread mask shifts all
 * that follows.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct EngineVector3IntBind : ISerialize<Engine.Vector3Int>, ISerialize
    {
        public ushort HashCode { get { return 115; } }

        public void Write(Engine.Vector3Int value, ISegment stream)
        {
            // Saved before Position moves, because the finished mask is written back to this index
            // once the components are out.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // Zero is the one value never stored, so negative numbers are written like any other:
            // (-4, 0, 9) sets flags 1 and 3 and stores -4 and then 9.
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
            if (value.z != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.z);
            }
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Engine.Vector3Int Read(ISegment stream)
        {
            var value = new Engine.Vector3Int();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// With the data of (-4, 0, 9), x takes -4, y is left untouched and z takes 9. The order of
        /// these tests matters, since each read advances the stream and the integers carry no
        /// labels.
        /// </summary>
        public void Read(ref Engine.Vector3Int value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.x = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.y = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.z = stream.ReadInt32();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Engine.Vector3Int)value, stream);
        }

        /// <summary>
        /// Returns the typed result as object, for callers that know the type only at run time.
        /// </summary>
        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct EngineVector3IntArrayBind : ISerialize<Engine.Vector3Int[]>, ISerialize
    {
        public ushort HashCode { get { return 116; } }

        public void Write(Engine.Vector3Int[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            // With no elements the count is the whole encoding, and Read stops at the same point.
            if (count == 0)
                return;
            var bind = new EngineVector3IntBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Engine.Vector3Int[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Runs before the allocation so that a count it rejects never becomes an array size.
            BindGuard.CheckCount(stream, count);
            var value = new Engine.Vector3Int[count];
            if (count == 0)
                return value;
            // One bind serves the whole loop; it has no fields, so no state passes between
            // elements.
            var bind = new EngineVector3IntBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Engine.Vector3Int[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListEngineVector3IntBind : ISerialize<System.Collections.Generic.List<Engine.Vector3Int>>, ISerialize
    {
        public ushort HashCode { get { return 117; } }

        public void Write(System.Collections.Generic.List<Engine.Vector3Int> value, ISegment stream)
        {
            int count = value.Count;
            // Read relies on this number alone to know when to stop, as no end marker follows the
            // elements. It must equal the number of items the loop writes.
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EngineVector3IntBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Engine.Vector3Int> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Engine.Vector3Int>(count);
            var bind = new EngineVector3IntBind();
            // Elements are appended in stream order, so the list keeps the order in which it was
            // written.
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        /// <summary>
        /// A null reference passes the cast and then fails in Write at Count; an object of another
        /// type fails at the cast itself.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Engine.Vector3Int>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
