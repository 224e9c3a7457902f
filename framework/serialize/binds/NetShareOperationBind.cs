/*
 * Serializes Operation values, singly, as arrays and as lists, to and from an ISegment stream. Two
 * flag bytes lead each operation, one flag for each of its sixteen stored fields, and only fields
 * that differ from their empty state follow. Vectors and the quaternion are delegated to their own
 * binds, which add a flag byte of their own inside the operation. The collection binds write a
 * count and then use the single-operation bind for each element. Field order and flag numbers are
 * the whole contract between Write and Read, so a change to one must be made in both.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetShareOperationBind : ISerialize<Net.Share.Operation>, ISerialize
    {
        public ushort HashCode { get { return 151; } }

        public void Write(Net.Share.Operation value, ISegment stream)
        {
            // Reserves both flag bytes ahead of the fields; they are filled in at the end, from
            // this saved position.
            int pos = stream.Position;
            stream.Position += 2;
            System.Span<byte> bits = stackalloc byte[2];
            // Flags are numbered 1 to 8 within each byte. With cmd = 5, uid = 7 and everything
            // else empty, flag 1 is set in both bytes and the stream holds two flag bytes, then
            // cmd, then uid.
            if (value.cmd != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.cmd);
            }
            if (value.cmd1 != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                stream.Write(value.cmd1);
            }
            if (value.cmd2 != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 3, true);
                stream.Write(value.cmd2);
            }
            // Null and empty strings are both left out, so the reader cannot tell them apart:
            // either way name stays as the new Operation had it. The same goes for name1 and
            // name2.
            if (!string.IsNullOrEmpty(value.name))
            {
                NetConvertBase.SetBit(ref bits[0], 4, true);
                stream.Write(value.name);
            }
            // The vector is skipped only when it equals the default as a whole. For (0, 5, 0) flag
            // 5 is set here, and the nested bind then writes its own flag byte and the single
            // float 5.
            if (value.position != default(Net.Vector3))
            {
                NetConvertBase.SetBit(ref bits[0], 5, true);
                new NetVector3Bind().Write(value.position, stream);
            }
            if (value.rotation != default(Net.Quaternion))
            {
                NetConvertBase.SetBit(ref bits[0], 6, true);
                new NetQuaternionBind().Write(value.rotation, stream);
            }
            if (value.direction != default(Net.Vector3))
            {
                NetConvertBase.SetBit(ref bits[0], 7, true);
                new NetVector3Bind().Write(value.direction, stream);
            }
            if (value.identity != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 8, true);
                stream.Write(value.identity);
            }
            // The first byte's eight flags are used up by identity, so numbering restarts at 1 in
            // the second byte.
            if (value.uid != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 1, true);
                stream.Write(value.uid);
            }
            if (value.index != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 2, true);
                stream.Write(value.index);
            }
            if (value.index1 != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 3, true);
                stream.Write(value.index1);
            }
            if (value.index2 != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 4, true);
                stream.Write(value.index2);
            }
            if (value.index3 != 0)
            {
                NetConvertBase.SetBit(ref bits[1], 5, true);
                stream.Write(value.index3);
            }
            // Unlike the strings, only null is skipped here; an empty buffer still sets its flag
            // and is written.
            if (value.buffer != null)
            {
                NetConvertBase.SetBit(ref bits[1], 6, true);
                stream.Write(value.buffer, true);
            }
            if (!string.IsNullOrEmpty(value.name1))
            {
                NetConvertBase.SetBit(ref bits[1], 7, true);
                stream.Write(value.name1);
            }
            // This takes the last free flag. A further field needs a third byte, which means
            // changing the reserved length, both stackalloc sizes and both flag loops together.
            if (!string.IsNullOrEmpty(value.name2))
            {
                NetConvertBase.SetBit(ref bits[1], 8, true);
                stream.Write(value.name2);
            }
            // By now the position is past the last field, so the flags are placed by index into
            // the gap left at the start.
            for (int i = 0; i < 2; i++)
                stream[pos + i] = bits[i];
        }

        public Net.Share.Operation Read(ISegment stream)
        {
            var value = new Net.Share.Operation();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// Fields with a clear flag are left as they are in the passed value, so reusing an
        /// Operation mixes its old fields with the new ones. The overload above avoids that by
        /// passing a new one.
        /// </summary>
        public void Read(ref Net.Share.Operation value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[2];
            // Both flag bytes are taken before any field, because they stand together at the
            // front.
            for (int i = 0; i < 2; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.cmd = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 2))
                value.cmd1 = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 3))
                value.cmd2 = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 4))
                value.name = stream.ReadString();
            // The nested bind reads exactly what its counterpart wrote, flag byte included, which
            // leaves the stream at the next field.
            if (NetConvertBase.GetBit(bits[0], 5))
                value.position = new NetVector3Bind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 6))
                value.rotation = new NetQuaternionBind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 7))
                value.direction = new NetVector3Bind().Read(stream);
            if (NetConvertBase.GetBit(bits[0], 8))
                value.identity = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[1], 1))
                value.uid = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[1], 2))
                value.index = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[1], 3))
                value.index1 = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[1], 4))
                value.index2 = stream.ReadInt32();
            if (NetConvertBase.GetBit(bits[1], 5))
                value.index3 = stream.ReadInt32();
            // A clear flag leaves buffer unassigned, which is how a null buffer is represented.
            if (NetConvertBase.GetBit(bits[1], 6))
                value.buffer = stream.ReadByteArray();
            if (NetConvertBase.GetBit(bits[1], 7))
                value.name1 = stream.ReadString();
            if (NetConvertBase.GetBit(bits[1], 8))
                value.name2 = stream.ReadString();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Share.Operation)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetShareOperationArrayBind : ISerialize<Net.Share.Operation[]>, ISerialize
    {
        public ushort HashCode { get { return 152; } }

        public void Write(Net.Share.Operation[] value, ISegment stream)
        {
            // The array itself must not be null: Length is read before anything is written.
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetShareOperationBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Net.Share.Operation[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Checked first, since the next line allocates as many elements as the count says.
            BindGuard.CheckCount(stream, count);
            var value = new Net.Share.Operation[count];
            if (count == 0)
                return value;
            var bind = new NetShareOperationBind();
            // Elements vary in length with their flags, so they can only be read in sequence;
            // there is no way to jump to the nth one.
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Share.Operation[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetShareOperationBind : ISerialize<System.Collections.Generic.List<Net.Share.Operation>>, ISerialize
    {
        public ushort HashCode { get { return 153; } }

        public void Write(System.Collections.Generic.List<Net.Share.Operation> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetShareOperationBind();
            // Changing the list during this loop makes the enumerator throw, with the count and
            // some elements already in the stream.
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Net.Share.Operation> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The count serves as capacity only; the list grows to that length through the Add
            // calls.
            var value = new System.Collections.Generic.List<Net.Share.Operation>(count);
            var bind = new NetShareOperationBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            // Accepts a List of Operation and not an array; an array fails the cast with
            // InvalidCastException.
            Write((System.Collections.Generic.List<Net.Share.Operation>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
