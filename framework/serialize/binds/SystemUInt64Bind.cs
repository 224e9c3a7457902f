/*
 * A ulong, an array of them or a List of them is written to and read from an ISegment by one
 * struct per form. Typed calls go straight to the stream; object-based calls are cast first and
 * then take the same path, so a change to Write or Read covers both. Reading advances through data
 * held by the stream, and nothing in these structs checks that the data was written by the
 * matching bind.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemUInt64Bind : ISerialize<System.UInt64>, ISerialize
    {
        /// <summary>
        /// The codes are 11 for the single value, 31 for the array and 51 for the list, so an
        /// array's code is its element's plus 20 and a list's is plus 40.
        /// </summary>
        public ushort HashCode { get { return 11; } }

        public void Write(System.UInt64 value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.UInt64 Read(ISegment stream)
        {
            return stream.ReadUInt64();
        }

        /// <summary>
        /// Only a boxed ulong unboxes here. A boxed uint or long throws InvalidCastException, so
        /// the caller has to convert before boxing.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.UInt64)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemUInt64ArrayBind : ISerialize<System.UInt64[]>, ISerialize
    {
        public ushort HashCode { get { return 31; } }

        public void Write(System.UInt64[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.UInt64[] Read(ISegment stream)
        {
            return stream.ReadUInt64Array();
        }

        /// <summary>
        /// A null array survives the cast and reaches stream.Write; an object of an unrelated type
        /// fails here, before anything is written.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.UInt64[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemUInt64Bind : ISerialize<System.Collections.Generic.List<System.UInt64>>, ISerialize
    {
        public ushort HashCode { get { return 51; } }

        public void Write(System.Collections.Generic.List<System.UInt64> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.UInt64> Read(ISegment stream)
        {
            return stream.ReadUInt64List();
        }

        /// <summary>
        /// The cast needs a List itself: a ulong array or another collection of ulong throws
        /// InvalidCastException.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.UInt64>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
