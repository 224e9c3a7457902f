/*
 * Turns mail records into bytes on an ISegment and back, one at a time, as an array or as a List.
 * A single record is a presence byte followed by just the fields that differ from their default,
 * so Write and Read have to agree on bit numbers, field order and field types. The array and list
 * binders put a count in front and hand the elements one by one to EmailInfoBind. WriteValue and
 * ReadValue take or return plain objects and forward to the typed methods. The structs hold no
 * state; the stream's position alone carries progress from one call to the next.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct EmailInfoBind : ISerialize<EmailInfo>, ISerialize
    {
        /// <summary>
        /// A constant that Write does not put in the stream, so the bytes themselves do not say
        /// which binder made them.
        /// </summary>
        public ushort HashCode { get { return 1010; } }

        /// <summary>
        /// Needs a non-null record. An empty Title or Msg is skipped like null and so comes back as
        /// null from a fresh read, whereas an empty AwardInfos list still sets bit 4 and goes
        /// through its own binder.
        /// </summary>
        public void Write(EmailInfo value, ISegment stream)
        {
            int pos = stream.Position;
            // Leaves room for the presence byte, whose value is known only once the fields below
            // have been tested.
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            if (value.MailId != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.MailId);
            }
            if (!string.IsNullOrEmpty(value.Title))
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.Title);
            }
            if (!string.IsNullOrEmpty(value.Msg))
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.Msg);
            }
            if (value.AwardInfos != null)
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                new SystemCollectionsGenericListAwardInfoBind().Write(value.AwardInfos, stream);
            }
            if (value.IsRead != false)
            {
                NetConvertBase.SetBit(ref bits[0], 5, true);
                stream.Write(value.IsRead);
            }
            if (value.IsGetAward != false)
            {
                NetConvertBase.SetBit(ref bits[0], 6, true);
                stream.Write(value.IsGetAward);
            }
            if (value.SendTime != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 7, true);
                stream.Write(value.SendTime);
            }
            if (value.ExpTime != 0)
            {
                // Bit 8 is the last one in the byte, so a ninth field would need a two-byte mask
                // in the reservation, the spans and the loops of both Write and Read.
                NetConvertBase.SetBit(ref bits[0], 8, true);
                stream.Write(value.ExpTime);
            }
            // Uses the index with the saved pos because Position has by now moved past the fields.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public EmailInfo Read(ISegment stream)
        {
            var value = new EmailInfo();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Assigns only the fields whose bit is set. With MailId 7 and IsRead true the mask holds
        /// bits 1 and 5, so one int and one bool are read and the other members keep what they
        /// held; that is why the other overload passes in a new record.
        /// </summary>
        public void Read(ref EmailInfo value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.MailId = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.Title = stream.ReadString();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.Msg = stream.ReadString();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.AwardInfos = new SystemCollectionsGenericListAwardInfoBind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 5))
                value.IsRead = stream.ReadBoolean();
            if (NetConvertBase.GetBit(bits[0], 6))
                value.IsGetAward = stream.ReadBoolean();
            if (NetConvertBase.GetBit(bits[0], 7))
                value.SendTime = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[0], 8))
                value.ExpTime = stream.ReadInt32();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((EmailInfo)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct EmailInfoArrayBind : ISerialize<EmailInfo[]>, ISerialize
    {
        public ushort HashCode { get { return 1012; } }

        public void Write(EmailInfo[] value, ISegment stream)
        {
            int count = value.Length;
            // The count goes out even when it is 0, because Read starts by taking it.
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EmailInfoBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public EmailInfo[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Has to come before the allocation, which is sized by this number from the stream.
            BindGuard.CheckCount(stream, count);
            var value = new EmailInfo[count];
            if (count == 0)
                return value;
            var bind = new EmailInfoBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((EmailInfo[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListEmailInfoBind : ISerialize<System.Collections.Generic.List<EmailInfo>>, ISerialize
    {
        public ushort HashCode { get { return 1013; } }

        public void Write(System.Collections.Generic.List<EmailInfo> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new EmailInfoBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<EmailInfo> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<EmailInfo>(count);
            var bind = new EmailInfoBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<EmailInfo>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
