using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemDoubleBind : ISerialize<System.Double>, ISerialize
    {
        public ushort HashCode { get { return 12; } }

        public void Write(System.Double value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Double Read(ISegment stream)
        {
            return stream.ReadDouble();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Double)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemDoubleArrayBind : ISerialize<System.Double[]>, ISerialize
    {
        public ushort HashCode { get { return 32; } }

        public void Write(System.Double[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Double[] Read(ISegment stream)
        {
            return stream.ReadDoubleArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Double[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemDoubleBind : ISerialize<System.Collections.Generic.List<System.Double>>, ISerialize
    {
        public ushort HashCode { get { return 52; } }

        public void Write(System.Collections.Generic.List<System.Double> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Double> Read(ISegment stream)
        {
            return stream.ReadDoubleList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.Double>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
