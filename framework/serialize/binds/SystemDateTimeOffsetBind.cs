using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemDateTimeOffsetBind : ISerialize<System.DateTimeOffset>, ISerialize
    {
        public ushort HashCode { get { return 18; } }

        public void Write(System.DateTimeOffset value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.DateTimeOffset Read(ISegment stream)
        {
            return stream.ReadDateTimeOffset();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.DateTimeOffset)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemDateTimeOffsetArrayBind : ISerialize<System.DateTimeOffset[]>, ISerialize
    {
        public ushort HashCode { get { return 38; } }

        public void Write(System.DateTimeOffset[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.DateTimeOffset[] Read(ISegment stream)
        {
            return stream.ReadDateTimeOffsetArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.DateTimeOffset[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemDateTimeOffsetBind : ISerialize<System.Collections.Generic.List<System.DateTimeOffset>>, ISerialize
    {
        public ushort HashCode { get { return 58; } }

        public void Write(System.Collections.Generic.List<System.DateTimeOffset> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.DateTimeOffset> Read(ISegment stream)
        {
            return stream.ReadDateTimeOffsetList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.DateTimeOffset>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
