/*
 * Writes an AwardInfo compactly, as one mask byte followed by just the fields that are not zero,
 * and rebuilds it from that. The mask tells the reader which fields follow, so bit numbers and
 * field order in Write and Read form one contract. The array and list structs put a count in front
 * and repeat the single record for each element. The object-typed methods cast and pass on to the
 * typed ones.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct AwardInfoBind : ISerialize<AwardInfo>, ISerialize
    {
        public ushort HashCode { get { return 1021; } }

        public void Write(AwardInfo value, ISegment stream)
        {
            int pos = stream.Position;
            // Keeps one byte free for the mask, which is complete only after both fields have been
            // looked at.
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // With Id 5 and Num 0, bit 1 alone is set and only Id follows the mask; with both at 0
            // the record is the mask byte alone.
            if (value.Id != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.Id);
            }
            if (value.Num != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.Num);
            }
            // Fills the reserved byte through its index, so Position is not moved back and the
            // next record can follow the last field.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public AwardInfo Read(ISegment stream)
        {
            // Starting from a new object means a field missing from the stream keeps what the
            // constructor gave it.
            var value = new AwardInfo();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Assigns only the fields marked in the mask. A value that comes in with Num 3 still has 3
        /// if the record left Num out, so pass a new one when zeros matter.
        /// </summary>
        public void Read(ref AwardInfo value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            // Id has to be read before Num, as Write put them; the bits say whether a field is
            // there, not where.
            if (NetConvertBase.GetBit(bits[0], 1))
                value.Id = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.Num = stream.ReadInt32();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((AwardInfo)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct AwardInfoArrayBind : ISerialize<AwardInfo[]>, ISerialize
    {
        public ushort HashCode { get { return 1022; } }

        public void Write(AwardInfo[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new AwardInfoBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public AwardInfo[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Runs before the allocation, since the array's size is taken straight from the
            // stream.
            BindGuard.CheckCount(stream, count);
            var value = new AwardInfo[count];
            if (count == 0)
                return value;
            var bind = new AwardInfoBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((AwardInfo[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListAwardInfoBind : ISerialize<System.Collections.Generic.List<AwardInfo>>, ISerialize
    {
        public ushort HashCode { get { return 1023; } }

        public void Write(System.Collections.Generic.List<AwardInfo> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new AwardInfoBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        /// <summary>
        /// Each element is a new AwardInfo from the single-record Read, so no field carries over
        /// from one element to the next.
        /// </summary>
        public System.Collections.Generic.List<AwardInfo> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<AwardInfo>(count);
            var bind = new AwardInfoBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<AwardInfo>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
