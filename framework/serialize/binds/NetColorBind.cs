/*
 * Serializes colours with floating-point channels, singly, as arrays and as lists, to and from an
 * ISegment stream. Each colour is stored as one flag byte plus the channels that are not zero,
 * always in the order r, g, b, a. Collections are stored as a count followed by that many colours,
 * each handled by the single-colour bind, so a change to its layout changes all three formats. The
 * object-typed methods cast and forward, adding nothing to the data. Reading depends on consuming
 * values in precisely the order they were written.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetColorBind : ISerialize<Net.Color>, ISerialize
    {
        public ushort HashCode { get { return 139; } }

        public void Write(Net.Color value, ISegment stream)
        {
            // Saves the slot for the flag byte and steps over it, since the flags are settled only
            // while the channels are being written.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // The test is against exact zero, so tiny values and NaN are still written, while
            // negative zero counts as zero and loses its sign. Opaque red, (1, 0, 0, 1), sets
            // flags 1 and 4 and stores two floats.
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
            // The slot is filled last; until then the data behind it cannot be interpreted by
            // Read.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Net.Color Read(ISegment stream)
        {
            var value = new Net.Color();
            // Starting from a new value matters because the call below leaves unflagged channels
            // untouched.
            Read(ref value, stream);
            return value;
        }

        public void Read(ref Net.Color value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            // The flag decides whether a float is taken at all; reading one for a clear flag would
            // consume the next channel or the next element.
            if (NetConvertBase.GetBit(bits[0], 1))
                value.r = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.g = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.b = stream.ReadSingle();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.a = stream.ReadSingle();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Color)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetColorArrayBind : ISerialize<Net.Color[]>, ISerialize
    {
        public ushort HashCode { get { return 140; } }

        public void Write(Net.Color[] value, ISegment stream)
        {
            // A null array throws here, before anything has been written.
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetColorBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Net.Color[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Runs ahead of the allocation, which takes its size from this count.
            BindGuard.CheckCount(stream, count);
            var value = new Net.Color[count];
            if (count == 0)
                return value;
            var bind = new NetColorBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Color[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetColorBind : ISerialize<System.Collections.Generic.List<Net.Color>>, ISerialize
    {
        public ushort HashCode { get { return 141; } }

        public void Write(System.Collections.Generic.List<Net.Color> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetColorBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Net.Color> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The capacity is set from the count so that the Add calls below need not regrow the
            // list.
            var value = new System.Collections.Generic.List<Net.Color>(count);
            var bind = new NetColorBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Net.Color>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
