/*
 * Values of type uint, alone, in an array or in a List, pass through these binds to an ISegment
 * and back. Each form has its own struct because the stream has a separate reader for it, and data
 * written by one form must be read by the same form. The object-based methods add only a cast on
 * the way in and, for the single value, a box on the way out, so both routes give the same bytes.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemUInt32Bind : ISerialize<System.UInt32>, ISerialize
    {
        /// <summary>
        /// Single value, array and list use 8, 28 and 48, the same steps of 20 as the binds of the
        /// other element types.
        /// </summary>
        public ushort HashCode { get { return 8; } }

        public void Write(System.UInt32 value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.UInt32 Read(ISegment stream)
        {
            return stream.ReadUInt32();
        }

        /// <summary>
        /// The argument must be a boxed uint. A boxed int throws InvalidCastException even when it
        /// is not negative, and null throws NullReferenceException.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.UInt32)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemUInt32ArrayBind : ISerialize<System.UInt32[]>, ISerialize
    {
        public ushort HashCode { get { return 28; } }

        public void Write(System.UInt32[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.UInt32[] Read(ISegment stream)
        {
            return stream.ReadUInt32Array();
        }

        /// <summary>
        /// The runtime treats int[] and uint[] as compatible when cast from object, so an int[]
        /// gets through here with its bits read as unsigned: -1 becomes 4294967295. Null gets
        /// through as well.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.UInt32[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemUInt32Bind : ISerialize<System.Collections.Generic.List<System.UInt32>>, ISerialize
    {
        public ushort HashCode { get { return 48; } }

        public void Write(System.Collections.Generic.List<System.UInt32> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.UInt32> Read(ISegment stream)
        {
            return stream.ReadUInt32List();
        }

        /// <summary>
        /// List types are not compatible in the way arrays are: a List of int throws
        /// InvalidCastException here.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.UInt32>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
