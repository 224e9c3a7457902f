using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemCharBind : ISerialize<System.Char>, ISerialize
    {
        public ushort HashCode { get { return 6; } }

        public void Write(System.Char value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Char Read(ISegment stream)
        {
            return stream.ReadChar();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Char)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCharArrayBind : ISerialize<System.Char[]>, ISerialize
    {
        public ushort HashCode { get { return 26; } }

        public void Write(System.Char[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Char[] Read(ISegment stream)
        {
            return stream.ReadCharArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Char[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemCharBind : ISerialize<System.Collections.Generic.List<System.Char>>, ISerialize
    {
        public ushort HashCode { get { return 46; } }

        public void Write(System.Collections.Generic.List<System.Char> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Char> Read(ISegment stream)
        {
            return stream.ReadCharList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Char>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
