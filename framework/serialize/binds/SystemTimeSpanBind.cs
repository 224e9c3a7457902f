/*
 * Three field-less binds carry a TimeSpan, an array of them and a List of them to and from an
 * ISegment. The typed Write and Read each forward to one stream call, while WriteValue and
 * ReadValue serve callers that hold only an object and go through the typed pair. No method here
 * writes HashCode or any type marker, so the reader must already know which of the three binds
 * wrote the data. The structs have the same shape as the Primitive template in BindTemplates.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct SystemTimeSpanBind : ISerialize<System.TimeSpan>, ISerialize
    {
        /// <summary>
        /// The three codes here lie 20 apart: 16 for the single value, 36 for the array, 56 for the
        /// list. A changed code must not collide with that of another bind.
        /// </summary>
        public ushort HashCode { get { return 16; } }

        public void Write(System.TimeSpan value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.TimeSpan Read(ISegment stream)
        {
            return stream.ReadTimeSpan();
        }

        /// <summary>
        /// The cast unboxes, so it needs exactly a boxed TimeSpan: null throws
        /// NullReferenceException, and a boxed long of ticks throws InvalidCastException.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.TimeSpan)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            // The TimeSpan is boxed here, which costs an allocation per call that the typed Read
            // does not have.
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemTimeSpanArrayBind : ISerialize<System.TimeSpan[]>, ISerialize
    {
        public ushort HashCode { get { return 36; } }

        public void Write(System.TimeSpan[] value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.TimeSpan[] Read(ISegment stream)
        {
            return stream.ReadTimeSpanArray();
        }

        /// <summary>
        /// Unlike the single value's cast, this one lets null through, so a null array reaches
        /// stream.Write.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.TimeSpan[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListSystemTimeSpanBind : ISerialize<System.Collections.Generic.List<System.TimeSpan>>, ISerialize
    {
        public ushort HashCode { get { return 56; } }

        public void Write(System.Collections.Generic.List<System.TimeSpan> value, ISegment stream)
        {
            stream.Write(value);
        }

        public System.Collections.Generic.List<System.TimeSpan> Read(ISegment stream)
        {
            return stream.ReadTimeSpanList();
        }

        /// <summary>
        /// Only a List passes the cast; a TimeSpan array throws InvalidCastException although it
        /// holds the same elements.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<System.TimeSpan>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
