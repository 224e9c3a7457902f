/*
 * Binds for ushort, ushort[] and List of ushort hand their values to the matching ISegment
 * operations. Generic callers use Write and Read; callers that know the type only at run time use
 * WriteValue and ReadValue, which cast or box and then call the typed pair. The binds hold no
 * state, so the position in the data lives in the stream alone, and values must be read back in
 * the order they were written.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemUInt16Bind : ISerialize<System.UInt16>, ISerialize
    {
        /// <summary>
        /// The codes keep a step of 20 between the forms of one element type: 5, then 25 for the
        /// array and 45 for the list.
        /// </summary>
        public ushort HashCode { get { return 5; } }

        public void Write(System.UInt16 value, ISegment stream)
        {
            // The overload is chosen at compile time from the parameter's type, so this call has
            // to stay paired with ReadUInt16 below.
            stream.Write(value);
        }

        public System.UInt16 Read(ISegment stream)
        {
            return stream.ReadUInt16();
        }

        /// <summary>
        /// Unboxing does no numeric conversion: a boxed int 7 throws InvalidCastException, though 7
        /// fits a ushort. Null throws NullReferenceException.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.UInt16)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemUInt16ArrayBind : ISerialize<System.UInt16[]>, ISerialize
    {
        public ushort HashCode { get { return 25; } }

        public void Write(System.UInt16[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.UInt16[] Read(ISegment stream)
        {
            return stream.ReadUInt16Array();
        }

        /// <summary>
        /// A null reference passes this cast and is handed on to stream.Write as a null array.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.UInt16[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemUInt16Bind : ISerialize<System.Collections.Generic.List<System.UInt16>>, ISerialize
    {
        public ushort HashCode { get { return 45; } }

        public void Write(System.Collections.Generic.List<System.UInt16> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.UInt16> Read(ISegment stream)
        {
            return stream.ReadUInt16List();
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.UInt16>)value, stream);
        }

        /// <summary>
        /// The list is returned as the same reference Read gave; only the single-value bind has to
        /// box its result.
        /// </summary>
        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
