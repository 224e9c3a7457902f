using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemInt64Bind : ISerialize<System.Int64>, ISerialize
    {
        public ushort HashCode { get { return 10; } }

        public void Write(System.Int64 value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Int64 Read(ISegment stream)
        {
            return stream.ReadInt64();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Int64)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemInt64ArrayBind : ISerialize<System.Int64[]>, ISerialize
    {
        public ushort HashCode { get { return 30; } }

        public void Write(System.Int64[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Int64[] Read(ISegment stream)
        {
            return stream.ReadInt64Array();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Int64[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemInt64Bind : ISerialize<System.Collections.Generic.List<System.Int64>>, ISerialize
    {
        public ushort HashCode { get { return 50; } }

        public void Write(System.Collections.Generic.List<System.Int64> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Int64> Read(ISegment stream)
        {
            return stream.ReadInt64List();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Int64>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
