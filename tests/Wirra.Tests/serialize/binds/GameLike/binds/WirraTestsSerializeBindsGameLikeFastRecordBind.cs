/*
 * Converts FastRecord values, alone, in arrays and in lists, to and from bytes in an ISegment. The
 * record bind works in two stages: six members go through a span with a local offset, then the
 * cursor is advanced and Where and Path follow through the stream, each behind a boolean flag.
 * Nothing in the bytes names a member, so Write and Read must keep the same order and the same
 * types. The array and list binds put an element count first and hand each element to the record
 * bind. WriteValue and ReadValue are the untyped entry points and only cast and forward.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeFastRecordBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.FastRecord>, ISerialize
    {
        /// <summary>
        /// Neither written nor checked by the methods of this struct, so a reader has to have
        /// picked the right bind before calling Read.
        /// </summary>
        public ushort HashCode { get { return 2001; } }

        public void Write(Wirra.Tests.Serialize.Binds.GameLike.FastRecord value, ISegment stream)
        {
            // The span starts at the cursor and runs to the end of the buffer, so offset counts
            // from the cursor and not from the start of the buffer.
            var span = new System.Span<byte>(stream.Buffer, stream.Position, stream.Buffer.Length - stream.Position);
            int offset = 0;
            NetConvertHelper.Write(span, ref offset, value.Count);
            NetConvertHelper.Write(span, ref offset, value.Name);
            NetConvertHelper.WriteArray(span, ref offset, value.Values);
            NetConvertHelper.WriteCollection(span, ref offset, value.Tags);
            NetConvertHelper.Write(span, ref offset, value.Ratio);
            NetConvertHelper.Write(span, ref offset, value.Kind);
            // The span calls move only offset. Without this step the flag for Where would
            // overwrite the members just written.
            stream.Position += offset;
            // Where is written unconditionally, so its flag is a constant true, yet Read still
            // tests it; dropping the flag here would shift everything after it.
            stream.Write(true);
            new NetVector3Bind().Write(value.Where, stream);
            // A null Path costs just the false flag, while an empty list is flagged true and goes
            // to the list bind, so the two stay distinct.
            if (value.Path != null)
            {
                stream.Write(true);
                new SystemCollectionsGenericListNetVector3Bind().Write(value.Path, stream);
            }
            else
                stream.Write(false);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.FastRecord Read(ISegment stream)
        {
            var value = new Wirra.Tests.Serialize.Binds.GameLike.FastRecord();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Fills an existing record in the order Write used. The first six members are always
        /// overwritten, but Where and Path keep their earlier contents when their flag is false.
        /// </summary>
        public void Read(ref Wirra.Tests.Serialize.Binds.GameLike.FastRecord value, ISegment stream)
        {
            var span = new System.Span<byte>(stream.Buffer, stream.Position, stream.Buffer.Length - stream.Position);
            int offset = 0;
            value.Count = NetConvertHelper.Read<System.Int32>(span, ref offset);
            value.Name = NetConvertHelper.Read(span, ref offset);
            value.Values = NetConvertHelper.ReadArray<System.Int32>(span, ref offset);
            value.Tags = NetConvertHelper.ReadCollection<System.Collections.Generic.List<System.String>>(span, ref offset);
            value.Ratio = NetConvertHelper.Read<System.Double>(span, ref offset);
            value.Kind = NetConvertHelper.Read<Wirra.Tests.Serialize.Binds.GameLike.CreateKind>(span, ref offset);
            // Moves the cursor past the bytes taken through the span, so that ReadBoolean lands on
            // the flag of Where.
            stream.Position += offset;
            if (stream.ReadBoolean())
                value.Where = new NetVector3Bind().Read(stream);
            if (stream.ReadBoolean())
                value.Path = new SystemCollectionsGenericListNetVector3Bind().Read(stream);
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.FastRecord)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeFastRecordArrayBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.FastRecord[]>, ISerialize
    {
        public ushort HashCode { get { return 2004; } }

        public void Write(Wirra.Tests.Serialize.Binds.GameLike.FastRecord[] value, ISegment stream)
        {
            // A null array throws here, before the count is written, so the stream is left
            // untouched.
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeFastRecordBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.FastRecord[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // The count comes from the stream, so it is checked before it decides the size of the
            // allocation.
            BindGuard.CheckCount(stream, count);
            var value = new Wirra.Tests.Serialize.Binds.GameLike.FastRecord[count];
            if (count == 0)
                return value;
            var bind = new WirraTestsSerializeBindsGameLikeFastRecordBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        /// <summary>
        /// The cast lets a null through, since arrays are reference types; the failure then comes
        /// from value.Length in Write.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.FastRecord[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeFastRecordBind : ISerialize<System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.FastRecord>>, ISerialize
    {
        public ushort HashCode { get { return 2005; } }

        public void Write(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.FastRecord> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeFastRecordBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.FastRecord> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The count is only the initial capacity; the list grows to its real length through
            // Add, which also keeps the stream order.
            var value = new System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.FastRecord>(count);
            var bind = new WirraTestsSerializeBindsGameLikeFastRecordBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.FastRecord>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
