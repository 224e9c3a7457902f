using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemDateTimeBind : ISerialize<System.DateTime>, ISerialize
    {
        public ushort HashCode { get { return 15; } }

        public void Write(System.DateTime value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.DateTime Read(ISegment stream)
        {
            return stream.ReadDateTime();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.DateTime)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemDateTimeArrayBind : ISerialize<System.DateTime[]>, ISerialize
    {
        public ushort HashCode { get { return 35; } }

        public void Write(System.DateTime[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.DateTime[] Read(ISegment stream)
        {
            return stream.ReadDateTimeArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.DateTime[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemDateTimeBind : ISerialize<System.Collections.Generic.List<System.DateTime>>, ISerialize
    {
        public ushort HashCode { get { return 55; } }

        public void Write(System.Collections.Generic.List<System.DateTime> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.DateTime> Read(ISegment stream)
        {
            return stream.ReadDateTimeList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.DateTime>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
