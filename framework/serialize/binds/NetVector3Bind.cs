/*
 * Serializes three-component vectors, singly, as arrays and as lists, to and from an ISegment
 * stream. A vector takes one flag byte plus a float for each non-zero component, in the order x,
 * y, z. The collection binds write a count and repeat the single-vector layout for each element,
 * so elements differ in length and must be read in sequence. WriteValue and ReadValue give callers
 * that hold a plain object the same format through a cast.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetVector3Bind : ISerialize<Net.Vector3>, ISerialize
    {
        public ushort HashCode { get { return 109; } }

        public void Write(Net.Vector3 value, ISegment stream)
        {
            // Marks where the flag byte goes. Writing it now would be too early, as the tests
            // below decide its content.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // Each component has its own flag: (0, 2.5, 0) sets flag 2 and stores just 2.5, and
            // the zero vector is a flag byte alone. Flags 4 to 8 are not set by this bind.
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
            // Completes the reserved byte without disturbing the components written after it.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Net.Vector3 Read(ISegment stream)
        {
            var value = new Net.Vector3();
            // The ref overload skips unflagged components, so they come out as the new vector on
            // the line above had them.
            Read(ref value, stream);
            return value;
        }

        public void Read(ref Net.Vector3 value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            // Flags are tested in the order Write stored the components; swapping two tests would
            // swap values whenever both flags are set.
            if (NetConvertBase.GetBit(bits[0], 1))
                value.x = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.y = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.z = stream.ReadSingle();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Vector3)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetVector3ArrayBind : ISerialize<Net.Vector3[]>, ISerialize
    {
        public ushort HashCode { get { return 110; } }

        public void Write(Net.Vector3[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetVector3Bind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Net.Vector3[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Placed between reading the count and using it, so that an array is not sized from an
            // unchecked number.
            BindGuard.CheckCount(stream, count);
            var value = new Net.Vector3[count];
            // A zero count yields an empty array, never null.
            if (count == 0)
                return value;
            var bind = new NetVector3Bind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Vector3[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetVector3Bind : ISerialize<System.Collections.Generic.List<Net.Vector3>>, ISerialize
    {
        public ushort HashCode { get { return 111; } }

        public void Write(System.Collections.Generic.List<Net.Vector3> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetVector3Bind();
            // The whole list is written in enumeration order, matching the Count sent ahead of it.
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Net.Vector3> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Net.Vector3>(count);
            var bind = new NetVector3Bind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            // A null passes this cast and then throws in Write, where Count is read.
            Write((System.Collections.Generic.List<Net.Vector3>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
