/*
 * Serializes OperationList values, each a frame number with an array of operations, to and from an
 * ISegment stream. A flag byte tells whether the frame and the array follow; the array is passed
 * to NetShareOperationArrayBind, which writes its own count and elements. The array and list binds
 * here add one more level, a count of OperationList values in front of them. A read therefore
 * descends through the same levels as the write, and each level must consume exactly its own data
 * for the next to start in the right place.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct NetShareOperationListBind : ISerialize<Net.Share.OperationList>, ISerialize
    {
        public ushort HashCode { get { return 154; } }

        public void Write(Net.Share.OperationList value, ISegment stream)
        {
            // The flag byte precedes the data it describes, so its place is kept and passed over
            // until both fields have been tested.
            int pos = stream.Position;
            stream.Position += 1;
            System.Span<byte> bits = stackalloc byte[1];
            // With frame = 10 and one operation whose only set field is cmd = 3, the stream holds
            // this flag byte, 10, the count 1, the operation's two flag bytes and 3.
            if (value.frame != 0)
            {
                NetConvertBase.SetBit(ref bits[0], 1, true);
                stream.Write(value.frame);
            }
            // Null and empty differ in the stream: null leaves flag 2 clear, while an empty array
            // sets it and stores a count of zero.
            if (value.operations != null)
            {
                NetConvertBase.SetBit(ref bits[0], 2, true);
                new NetShareOperationArrayBind().Write(value.operations, stream);
            }
            // The saved position is still valid here although the nested write has moved the
            // current one by a varying amount.
            for (int i = 0; i < 1; i++)
                stream[pos + i] = bits[i];
        }

        public Net.Share.OperationList Read(ISegment stream)
        {
            var value = new Net.Share.OperationList();
            Read(ref value, stream);
            return value;
        }

        /// <summary>
        /// A field whose flag is clear keeps the value passed in, so a reused object would retain
        /// its earlier operations array.
        /// </summary>
        public void Read(ref Net.Share.OperationList value, ISegment stream)
        {
            System.Span<byte> bits = stackalloc byte[1];
            for (int i = 0; i < 1; i++)
                bits[i] = stream.ReadByte();
            if (NetConvertBase.GetBit(bits[0], 1))
                value.frame = stream.ReadUInt32();
            // The nested Read checks its own count before allocating, separately from the checks
            // on the outer collections below.
            if (NetConvertBase.GetBit(bits[0], 2))
                value.operations = new NetShareOperationArrayBind().Read(stream);
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Share.OperationList)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct NetShareOperationListArrayBind : ISerialize<Net.Share.OperationList[]>, ISerialize
    {
        public ushort HashCode { get { return 155; } }

        public void Write(Net.Share.OperationList[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new NetShareOperationListBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Net.Share.OperationList[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // This count covers the OperationList values only, not the operations inside them.
            BindGuard.CheckCount(stream, count);
            var value = new Net.Share.OperationList[count];
            if (count == 0)
                return value;
            var bind = new NetShareOperationListBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Net.Share.OperationList[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListNetShareOperationListBind : ISerialize<System.Collections.Generic.List<Net.Share.OperationList>>, ISerialize
    {
        public ushort HashCode { get { return 156; } }

        public void Write(System.Collections.Generic.List<Net.Share.OperationList> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            // Nothing follows a zero count, and Read stops after the count in the same way.
            if (count == 0)
                return;
            var bind = new NetShareOperationListBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Net.Share.OperationList> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Net.Share.OperationList>(count);
            var bind = new NetShareOperationListBind();
            // Each pass reads a complete OperationList with its nested operations, so the stream
            // then stands at the next flag byte.
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Net.Share.OperationList>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
