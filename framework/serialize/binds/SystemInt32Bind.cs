using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemInt32Bind : ISerialize<System.Int32>, ISerialize
    {
        public ushort HashCode { get { return 7; } }

        public void Write(System.Int32 value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Int32 Read(ISegment stream)
        {
            return stream.ReadInt32();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Int32)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemInt32ArrayBind : ISerialize<System.Int32[]>, ISerialize
    {
        public ushort HashCode { get { return 27; } }

        public void Write(System.Int32[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Int32[] Read(ISegment stream)
        {
            return stream.ReadInt32Array();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Int32[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemInt32Bind : ISerialize<System.Collections.Generic.List<System.Int32>>, ISerialize
    {
        public ushort HashCode { get { return 47; } }

        public void Write(System.Collections.Generic.List<System.Int32> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Int32> Read(ISegment stream)
        {
            return stream.ReadInt32List();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Int32>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
