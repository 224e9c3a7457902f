/*
 * Puts AchievementState values on a stream and takes them back, singly, as an array or as a list.
 * The single-value struct does the enum transfer itself; the array and list structs write a count
 * and then run it once per element. WriteValue and ReadValue serve callers that hold only an
 * object: they cast and forward to the typed methods. The structs have no fields, so a new one can
 * be made wherever it is needed.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct AchievementStateBind : ISerialize<AchievementState>, ISerialize
    {
        /// <summary>
        /// The single value, the array and the list are numbered apart, 1007, 1008 and 1009. The
        /// Write methods here do not put these numbers on the stream.
        /// </summary>
        public ushort HashCode { get { return 1007; } }

        public void Write(AchievementState value, ISegment stream)
        {
            stream.Write(value);
        }

        public AchievementState Read(ISegment stream)
        {
            return stream.ReadEnum<AchievementState>();
        }

        /// <summary>
        /// An enum has no parts to keep, so whatever the caller passed in is replaced outright.
        /// </summary>
        public void Read(ref AchievementState value, ISegment stream)
        {
            value = Read(stream);
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((AchievementState)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct AchievementStateArrayBind : ISerialize<AchievementState[]>, ISerialize
    {
        public ushort HashCode { get { return 1008; } }

        public void Write(AchievementState[] value, ISegment stream)
        {
            // A null array throws here, before anything is written; an empty one goes out as a
            // count of 0 alone.
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new AchievementStateBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public AchievementState[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // The count comes from the stream, so it goes through the check before it sizes the
            // array.
            BindGuard.CheckCount(stream, count);
            var value = new AchievementState[count];
            if (count == 0)
                return value;
            var bind = new AchievementStateBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((AchievementState[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListAchievementStateBind : ISerialize<System.Collections.Generic.List<AchievementState>>, ISerialize
    {
        public ushort HashCode { get { return 1009; } }

        public void Write(System.Collections.Generic.List<AchievementState> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new AchievementStateBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<AchievementState> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<AchievementState>(count);
            // A count of 0 needs no early return: the loop does not run and the empty list is
            // returned.
            var bind = new AchievementStateBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<AchievementState>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
