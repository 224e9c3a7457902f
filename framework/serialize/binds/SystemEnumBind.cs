using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemEnumBind<T> : ISerialize<T>, ISerialize where T : struct, System.Enum
    {
        public ushort HashCode { get { return 20; } }

        public void Write(T value, ISegment stream)
        {
            stream.Write(value);
        }

        public T Read(ISegment stream)
        {
            return stream.ReadEnum<T>();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((T)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemEnumArrayBind<T> : ISerialize<T[]>, ISerialize where T : struct, System.Enum
    {
        public ushort HashCode { get { return 40; } }

        public void Write(T[] value, ISegment stream)
        {
            int count = value.Length;
            stream.Write(count);
            for (int i = 0; i < count; i++)
                stream.Write(value[i]);
        }

        public T[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new T[count];
            for (int i = 0; i < count; i++)
                value[i] = stream.ReadEnum<T>();
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((T[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemEnumBind<T> : ISerialize<System.Collections.Generic.List<T>>, ISerialize where T : struct, System.Enum
    {
        public ushort HashCode { get { return 60; } }

        public void Write(System.Collections.Generic.List<T> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            for (int i = 0; i < count; i++)
                stream.Write(value[i]);
        }

        public System.Collections.Generic.List<T> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<T>(count);
            for (int i = 0; i < count; i++)
                value.Add(stream.ReadEnum<T>());
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<T>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
