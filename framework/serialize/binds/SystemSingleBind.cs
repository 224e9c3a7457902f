using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemSingleBind : ISerialize<System.Single>, ISerialize
    {
        public ushort HashCode { get { return 9; } }

        public void Write(System.Single value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Single Read(ISegment stream)
        {
            return stream.ReadSingle();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Single)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemSingleArrayBind : ISerialize<System.Single[]>, ISerialize
    {
        public ushort HashCode { get { return 29; } }

        public void Write(System.Single[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Single[] Read(ISegment stream)
        {
            return stream.ReadSingleArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Single[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemSingleBind : ISerialize<System.Collections.Generic.List<System.Single>>, ISerialize
    {
        public ushort HashCode { get { return 49; } }

        public void Write(System.Collections.Generic.List<System.Single> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Single> Read(ISegment stream)
        {
            return stream.ReadSingleList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Single>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
