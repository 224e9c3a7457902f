using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemDBNullBind : ISerialize<System.DBNull>, ISerialize
    {
        public ushort HashCode { get { return 19; } }

        public void Write(System.DBNull value, ISegment stream)
        {
            // the null marker has no body
        }

        public System.DBNull Read(ISegment stream)
        {
            return null;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.DBNull)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemDBNullArrayBind : ISerialize<System.DBNull[]>, ISerialize
    {
        public ushort HashCode { get { return 39; } }

        public void Write(System.DBNull[] value, ISegment stream)
        {
            // the null marker has no body
        }

        public System.DBNull[] Read(ISegment stream)
        {
            return null;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.DBNull[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemDBNullBind : ISerialize<System.Collections.Generic.List<System.DBNull>>, ISerialize
    {
        public ushort HashCode { get { return 59; } }

        public void Write(System.Collections.Generic.List<System.DBNull> value, ISegment stream)
        {
            // the null marker has no body
        }

        public System.Collections.Generic.List<System.DBNull> Read(ISegment stream)
        {
            return null;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.DBNull>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
