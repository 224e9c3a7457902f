using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemByteBind : ISerialize<System.Byte>, ISerialize
    {
        public ushort HashCode { get { return 1; } }

        public void Write(System.Byte value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Byte Read(ISegment stream)
        {
            return stream.ReadByte();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Byte)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemByteArrayBind : ISerialize<System.Byte[]>, ISerialize
    {
        public ushort HashCode { get { return 21; } }

        public void Write(System.Byte[] value, ISegment stream)
        {
            stream.Write(value, true);
        }

        public System.Byte[] Read(ISegment stream)
        {
            return stream.ReadByteArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Byte[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemByteBind : ISerialize<System.Collections.Generic.List<System.Byte>>, ISerialize
    {
        public ushort HashCode { get { return 41; } }

        public void Write(System.Collections.Generic.List<System.Byte> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Byte> Read(ISegment stream)
        {
            return stream.ReadByteList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Byte>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
