using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemInt16Bind : ISerialize<System.Int16>, ISerialize
    {
        public ushort HashCode { get { return 4; } }

        public void Write(System.Int16 value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Int16 Read(ISegment stream)
        {
            return stream.ReadInt16();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Int16)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemInt16ArrayBind : ISerialize<System.Int16[]>, ISerialize
    {
        public ushort HashCode { get { return 24; } }

        public void Write(System.Int16[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Int16[] Read(ISegment stream)
        {
            return stream.ReadInt16Array();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Int16[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemInt16Bind : ISerialize<System.Collections.Generic.List<System.Int16>>, ISerialize
    {
        public ushort HashCode { get { return 44; } }

        public void Write(System.Collections.Generic.List<System.Int16> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Int16> Read(ISegment stream)
        {
            return stream.ReadInt16List();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Int16>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
