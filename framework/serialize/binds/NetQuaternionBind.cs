/*
 * Serializes quaternions, singly, as arrays and as lists, to and from an ISegment stream. A
 * quaternion is written as one flag byte and then its non-zero components in the order x, y, z, w;
 * the reader uses the flags to learn which components follow. The array and list binds put a count
 * in front and call the single-value bind for each element. The binds hold no state, so they are
 * created on the spot wherever needed, and the stream position is the one thing that carries
 * progress between calls.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetQuaternionBind : ISerialize<Net.Quaternion>, ISerialize
    {
        /// <summary>
        /// This number is not written by Write nor expected by Read, so it is no part of the stored
        /// quaternion.
        /// </summary>
        public ushort HashCode { get { return 124; } }

        public void Write(Net.Quaternion value, ISegment stream)
        {
            // Keeps the address of the flag byte, which is filled in after the components have
            // moved the position on.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // Components are tested one by one. The identity rotation (0, 0, 0, 1) sets flag 4
            // alone and stores one float; a value with all components zero is just a flag byte of
            // clear flags.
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
            if (value.w != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                stream.Write(value.w);
            }
            // Uses the saved position rather than the current one, which by now lies after the
            // last component.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Net.Quaternion Read(ISegment stream)
        {
            var value = new Net.Quaternion();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Fills an existing value in place. Components with a clear flag are not reset to zero, so
        /// a reused value keeps its old ones; pass a fresh value to get exactly what was written.
        /// </summary>
        public void Read(ref Net.Quaternion value, ISegment stream)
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
            if (NetConvertBase.GetBit(bits[0], 4))
                value.w = stream.ReadSingle();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Quaternion)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetQuaternionArrayBind : ISerialize<Net.Quaternion[]>, ISerialize
    {
        public ushort HashCode { get { return 125; } }

        public void Write(Net.Quaternion[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            // An empty array is stored as its count alone, and Read returns an array of length
            // zero for it.
            if (count == 0)
                return;
            var bind = new NetQuaternionBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Net.Quaternion[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Has to precede the allocation, because the count was taken straight from the stream.
            BindGuard.CheckCount(stream, count);
            var value = new Net.Quaternion[count];
            if (count == 0)
                return value;
            var bind = new NetQuaternionBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Quaternion[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetQuaternionBind : ISerialize<System.Collections.Generic.List<Net.Quaternion>>, ISerialize
    {
        public ushort HashCode { get { return 126; } }

        public void Write(System.Collections.Generic.List<Net.Quaternion> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetQuaternionBind();
            // Elements go out in list order, and Read adds them back in that order, so indexes
            // survive the round trip.
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Net.Quaternion> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Net.Quaternion>(count);
            var bind = new NetQuaternionBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Net.Quaternion>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
