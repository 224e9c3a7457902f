/*
 * Carries AchievementType values to and from a stream in three shapes: one value, an array, a
 * list. Both collection structs lean on the single-value struct for their elements, so a change to
 * how one value is written changes all three. Writing and reading must be altered together,
 * because the stream holds only the values and counts, with no names or markers to resynchronise
 * on. The object-typed methods add just a cast around the typed ones.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct AchievementTypeBind : ISerialize<AchievementType>, ISerialize
    {
        public ushort HashCode { get { return 1004; } }

        public void Write(AchievementType value, ISegment stream)
        {
            // Read takes this back with ReadEnum, so the two calls have to agree on the width of
            // the value.
            stream.Write(value);
        }

        public AchievementType Read(ISegment stream)
        {
            return stream.ReadEnum<AchievementType>();
        }

        public void Read(ref AchievementType value, ISegment stream)
        {
            value = Read(stream);
        }

        public void WriteValue(object value, ISegment stream)
        {
            // The cast unboxes, so a null value throws here and is not written as some default.
            Write((AchievementType)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct AchievementTypeArrayBind : ISerialize<AchievementType[]>, ISerialize
    {
        public ushort HashCode { get { return 1005; } }

        public void Write(AchievementType[] value, ISegment stream)
        {
            int count = value.Length;
            // The count goes first because Read needs it to size the array and to know where the
            // elements stop.
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new AchievementTypeBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public AchievementType[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            var value = new AchievementType[count];
            if (count == 0)
                return value;
            var bind = new AchievementTypeBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((AchievementType[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListAchievementTypeBind : ISerialize<System.Collections.Generic.List<AchievementType>>, ISerialize
    {
        public ushort HashCode { get { return 1006; } }

        public void Write(System.Collections.Generic.List<AchievementType> value, ISegment stream)
        {
            // Count and elements are laid out as for the array: a list of two values gives the
            // bytes that an array of the same two gives.
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new AchievementTypeBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<AchievementType> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The count, already checked, is passed as capacity, so the list does not have to grow
            // while it is filled.
            var value = new System.Collections.Generic.List<AchievementType>(count);
            var bind = new AchievementTypeBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<AchievementType>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
