using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemStringBind : ISerialize<System.String>, ISerialize
    {
        public ushort HashCode { get { return 13; } }

        public void Write(System.String value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.String Read(ISegment stream)
        {
            return stream.ReadString();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.String)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemStringArrayBind : ISerialize<System.String[]>, ISerialize
    {
        public ushort HashCode { get { return 33; } }

        public void Write(System.String[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.String[] Read(ISegment stream)
        {
            return stream.ReadStringArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.String[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemStringBind : ISerialize<System.Collections.Generic.List<System.String>>, ISerialize
    {
        public ushort HashCode { get { return 53; } }

        public void Write(System.Collections.Generic.List<System.String> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.String> Read(ISegment stream)
        {
            return stream.ReadStringList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.String>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
