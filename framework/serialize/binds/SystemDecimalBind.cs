using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemDecimalBind : ISerialize<System.Decimal>, ISerialize
    {
        public ushort HashCode { get { return 14; } }

        public void Write(System.Decimal value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Decimal Read(ISegment stream)
        {
            return stream.ReadDecimal();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Decimal)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemDecimalArrayBind : ISerialize<System.Decimal[]>, ISerialize
    {
        public ushort HashCode { get { return 34; } }

        public void Write(System.Decimal[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Decimal[] Read(ISegment stream)
        {
            return stream.ReadDecimalArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Decimal[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemDecimalBind : ISerialize<System.Collections.Generic.List<System.Decimal>>, ISerialize
    {
        public ushort HashCode { get { return 54; } }

        public void Write(System.Collections.Generic.List<System.Decimal> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Decimal> Read(ISegment stream)
        {
            return stream.ReadDecimalList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Decimal>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
