/*
 * Serializes colours made of byte channels, singly, as arrays and as lists, to and from an
 * ISegment stream. One colour becomes a flag byte followed by just its non-zero channels, in the
 * order r, g, b, a. The array and list binds write an element count and pass each element to the
 * single-colour bind, so the three share one element layout. WriteValue and ReadValue are
 * object-typed entries that forward to the typed methods. Nothing in the data names a channel, so
 * Write and Read must test the same flags in the same order.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetColor32Bind : ISerialize<Net.Color32>, ISerialize
    {
        public ushort HashCode { get { return 142; } }

        public void Write(Net.Color32 value, ISegment stream)
        {
            // The flag byte comes first in the stream but is complete only after the four tests,
            // so its slot is remembered here and skipped for now.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // A zero channel costs only its clear flag. For (255, 0, 0, 128) flags 1 and 4 are
            // set, and the stream holds the flag byte, 255 and 128.
            if (value.r != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.r);
            }
            if (value.g != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.g);
            }
            if (value.b != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.b);
            }
            if (value.a != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                stream.Write(value.a);
            }
            // Goes back to the reserved slot by index; the channel bytes already sit behind it.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Net.Color32 Read(ISegment stream)
        {
            var value = new Net.Color32();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Assigns just the flagged channels, so the others keep whatever the caller's value held;
        /// the overload above passes a new one.
        /// </summary>
        public void Read(ref Net.Color32 value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.r = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.g = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.b = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.a = stream.ReadByte();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Color32)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetColor32ArrayBind : ISerialize<Net.Color32[]>, ISerialize
    {
        public ushort HashCode { get { return 143; } }

        public void Write(Net.Color32[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetColor32Bind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Net.Color32[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // The count is checked before it sizes the array below.
            BindGuard.CheckCount(stream, count);
            var value = new Net.Color32[count];
            if (count == 0)
                return value;
            var bind = new NetColor32Bind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Color32[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetColor32Bind : ISerialize<System.Collections.Generic.List<Net.Color32>>, ISerialize
    {
        public ushort HashCode { get { return 144; } }

        public void Write(System.Collections.Generic.List<Net.Color32> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetColor32Bind();
            // The count is already in the stream, so exactly that many elements must follow or the
            // reader loses its place.
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Net.Color32> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Net.Color32>(count);
            var bind = new NetColor32Bind();
            // With a count of zero the loop is skipped and an empty list is returned, not null.
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Net.Color32>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
