/*
 * Encodes Engine.Vector3 values, singly or as arrays and lists, storing only the components that
 * differ from zero. One mask byte says which of x, y and z follow, and the reader consumes them in
 * that same order. The collection binds put a count in front and pass each element to the
 * single-value bind, which keeps the element layout in one place. The object-based methods are
 * thin casts over the typed ones.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct EngineVector3Bind : ISerialize<Engine.Vector3>, ISerialize
    {
        public ushort HashCode { get { return 112; } }

        /// <summary>
        /// For (0, 2.5, 0) only flag 2 is set, so the data is the mask byte followed by 2.5. For
        /// (0, 0, 0) it is the mask byte alone.
        /// </summary>
        public void Write(Engine.Vector3 value, ISegment stream)
        {
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // The comparison is exact, so tiny values are still written. Negative zero equals zero
            // and is dropped, coming back as positive zero; NaN is unequal to zero and is written.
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
            // This has to run after all three tests, since the local mask is complete only now.
            // Without it the reader would take whatever the reserved byte held as the flags.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Engine.Vector3 Read(ISegment stream)
        {
            var value = new Engine.Vector3();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Overwrites just the components flagged in the mask, so a reused value keeps its old x, y
        /// or z wherever zero was written. The other Read overload avoids that by passing a new
        /// value.
        /// </summary>
        public void Read(ref Engine.Vector3 value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.x = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.y = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.z = stream.ReadSingle();
        }

        /// <summary>
        /// The cast requires the object to be an Engine.Vector3; another type throws
        /// InvalidCastException before anything reaches the stream.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((Engine.Vector3)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct EngineVector3ArrayBind : ISerialize<Engine.Vector3[]>, ISerialize
    {
        public ushort HashCode { get { return 113; } }

        public void Write(Engine.Vector3[] value, ISegment stream)
        {
            int count = value.Length;
            // Written even when it is 0, because Read expects a count before anything else.
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EngineVector3Bind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Engine.Vector3[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Must stay ahead of the array creation, which would otherwise use an unchecked number
            // from the stream as its size.
            BindGuard.CheckCount(stream, count);
            var value = new Engine.Vector3[count];
            if (count == 0)
                return value;
            var bind = new EngineVector3Bind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Engine.Vector3[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListEngineVector3Bind : ISerialize<System.Collections.Generic.List<Engine.Vector3>>, ISerialize
    {
        public ushort HashCode { get { return 114; } }

        /// <summary>
        /// Produces the same sequence as the array bind, a count and then the elements; only the
        /// in-memory collection differs. A null list throws at Count.
        /// </summary>
        public void Write(System.Collections.Generic.List<Engine.Vector3> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EngineVector3Bind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Engine.Vector3> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The count is used as capacity only, which spares regrowth; the list's length comes
            // from the Add calls.
            var value = new System.Collections.Generic.List<Engine.Vector3>(count);
            var bind = new EngineVector3Bind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Engine.Vector3>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
