/*
 * Serialises AchievementType in three shapes: a single value (code 1004), an array (1005) and a
 * list (1006). Only the single-value bind touches the enum's bytes; the other two write a count
 * and call it once per element, and their Read methods rebuild the collection in the same order.
 * Each Write and Read pair must stay in step, because the stream holds no markers between
 * elements. WriteValue and ReadValue give the same operations to callers that hold the value as
 * object.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeAchievementTypeBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.AchievementType>, ISerialize
    {
        /// <summary>
        /// The tests fix this number: in a model body it appears as EC 07, which is (7 &lt;&lt; 7)
        /// + 0x6C = 1004.
        /// </summary>
        public ushort HashCode { get { return 1004; } }

        public void Write(Wirra.Tests.Serialize.Binds.GameLike.AchievementType value, ISegment stream)
        {
            // AttackEnemyTotal10 is 10000 and takes two bytes, 90 4E: the low seven bits 0x10 with
            // the continuation bit, then 78.
            stream.Write(value);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.AchievementType Read(ISegment stream)
        {
            return stream.ReadEnum<Wirra.Tests.Serialize.Binds.GameLike.AchievementType>();
        }

        public void Read(ref Wirra.Tests.Serialize.Binds.GameLike.AchievementType value, ISegment stream)
        {
            // Nothing of the previous value survives, unlike a record read, which keeps members
            // missing from the data.
            value = Read(stream);
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.AchievementType)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            // Boxes the enum, so the caller gets an AchievementType object and not a plain number.
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeAchievementTypeArrayBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.AchievementType[]>, ISerialize
    {
        public ushort HashCode { get { return 1005; } }

        public void Write(Wirra.Tests.Serialize.Binds.GameLike.AchievementType[] value, ISegment stream)
        {
            // Length is read without a null test, so a null array throws before anything is
            // written.
            int count = value.Length;
            stream.Write(count);
            if (count == 0)
                return;
            // The bind struct has no fields, so creating it allocates nothing on the heap, and
            // calling it directly avoids boxing each element.
            var bind = new WirraTestsSerializeBindsGameLikeAchievementTypeBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.AchievementType[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Comes before the allocation, because the count is whatever the stream says.
            BindGuard.CheckCount(stream, count);
            var value = new Wirra.Tests.Serialize.Binds.GameLike.AchievementType[count];
            if (count == 0)
                return value;
            var bind = new WirraTestsSerializeBindsGameLikeAchievementTypeBind();
            // Elements have no fixed size, so they can only be read one after another from the
            // start.
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.AchievementType[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeAchievementTypeBind : ISerialize<System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementType>>, ISerialize
    {
        public ushort HashCode { get { return 1006; } }

        public void Write(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementType> value, ISegment stream)
        {
            int count = value.Count;
            stream.Write(count);
            // An empty list is just its count; Read then returns an empty list, so empty and null
            // stay distinct.
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeAchievementTypeBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementType> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            BindGuard.CheckCount(stream, count);
            // The checked count becomes the capacity, so the list does not have to grow while it
            // is filled.
            var value = new System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementType>(count);
            var bind = new WirraTestsSerializeBindsGameLikeAchievementTypeBind();
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            // A cast to the exact list type: an array of the same enum fails here and needs the
            // array bind.
            Write((System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementType>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
