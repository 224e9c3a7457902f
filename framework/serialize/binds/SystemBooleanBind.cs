/*
 * Serializes booleans, singly, as arrays and as lists, by handing each form to the matching
 * ISegment method. No flags or counts are added here, so the stream's own methods settle the
 * format, and each Write must be paired with the Read of the same bind. The object-typed methods
 * cast and forward to the typed ones.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemBooleanBind : ISerialize<System.Boolean>, ISerialize
    {
        public ushort HashCode { get { return 3; } }

        public void Write(System.Boolean value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Boolean Read(ISegment stream)
        {
            return stream.ReadBoolean();
        }

        public void WriteValue(object value, ISegment stream)
        {
            // Unboxing needs an actual bool: a boxed int throws InvalidCastException, and null
            // throws NullReferenceException.
            Write((System.Boolean)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemBooleanArrayBind : ISerialize<System.Boolean[]>, ISerialize
    {
        public ushort HashCode { get { return 23; } }

        public void Write(System.Boolean[] value, ISegment stream)
        {
            // The whole array goes to the stream in one call, so its length is left to the stream
            // to record.
            stream.Write(value);
        }

        public System.Boolean[] Read(ISegment stream)
        {
            return stream.ReadBooleanArray();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Boolean[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemBooleanBind : ISerialize<System.Collections.Generic.List<System.Boolean>>, ISerialize
    {
        public ushort HashCode { get { return 43; } }

        public void Write(System.Collections.Generic.List<System.Boolean> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.Boolean> Read(ISegment stream)
        {
            // Returns the stream's list as it is, with no check or copy made here.
            return stream.ReadBooleanList();
        }

        public void WriteValue(object value, ISegment stream)
        {
            // The cast accepts a List of bool; a bool array is refused and belongs to the array
            // bind.
            Write((System.Collections.Generic.List<System.Boolean>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
