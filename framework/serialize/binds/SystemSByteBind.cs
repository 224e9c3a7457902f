using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemSByteBind : ISerialize<System.SByte>, ISerialize
    {
        public ushort HashCode { get { return 2; } }

        public void Write(System.SByte value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.SByte Read(ISegment stream)
        {
            return stream.ReadSByte();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.SByte)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemSByteArrayBind : ISerialize<System.SByte[]>, ISerialize
    {
        public ushort HashCode { get { return 22; } }

        public void Write(System.SByte[] value, ISegment stream)
        {
            stream.Write(value, true);
        }

        public System.SByte[] Read(ISegment stream)
        {
            return stream.ReadSByteArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.SByte[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemSByteBind : ISerialize<System.Collections.Generic.List<System.SByte>>, ISerialize
    {
        public ushort HashCode { get { return 42; } }

        public void Write(System.Collections.Generic.List<System.SByte> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.SByte> Read(ISegment stream)
        {
            return stream.ReadSByteList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.SByte>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
