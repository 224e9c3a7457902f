/*
 * Writes and reads AchievementState alone, as an array and as a list, under the codes 1007, 1008
 * and 1009. The array and list binds put a count first and then hand each element to the
 * single-value bind, so the three share one element format. The typed methods do the work;
 * WriteValue and ReadValue only cast or box around them for callers that know the value as object.
 * No method here writes HashCode to the stream.
 */
using Net.Serialize;
using Net.System;

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeAchievementStateBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.AchievementState>, ISerialize
    {
        /// <summary>
        /// Must agree with the type's place in BindingType, where it is the seventh entry: 1001 +
        /// 6.
        /// </summary>
        public ushort HashCode { get { return 1007; } }

        public void Write(Wirra.Tests.Serialize.Binds.GameLike.AchievementState value, ISegment stream)
        {
            stream.Write(value);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.AchievementState Read(ISegment stream)
        {
            // Has to mirror Write: Complete goes out as 02 and must come back from that one byte.
            return stream.ReadEnum<Wirra.Tests.Serialize.Binds.GameLike.AchievementState>();
        }

        /// <summary>
        /// Replaces the old value entirely, since an enum has no members that the data could leave
        /// out.
        /// </summary>
        public void Read(ref Wirra.Tests.Serialize.Binds.GameLike.AchievementState value, ISegment stream)
        {
            value = Read(stream);
        }

        /// <summary>
        /// The value must be a boxed AchievementState; null cannot be unboxed and throws.
        /// </summary>
        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.AchievementState)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct WirraTestsSerializeBindsGameLikeAchievementStateArrayBind : ISerialize<Wirra.Tests.Serialize.Binds.GameLike.AchievementState[]>, ISerialize
    {
        public ushort HashCode { get { return 1008; } }

        public void Write(Wirra.Tests.Serialize.Binds.GameLike.AchievementState[] value, ISegment stream)
        {
            // A null array throws here, so null has to be dealt with before the bind is called;
            // model bodies send it as the DBNull code.
            int count = value.Length;
            // [OnGoing, Complete] gives the count 2, then the values 0 and 2, with no type code
            // per element.
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeAchievementStateBind();
            for (int i = 0; i < count; i++)
                bind.Write(value[i], stream);
        }

        public Wirra.Tests.Serialize.Binds.GameLike.AchievementState[] Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // The count comes from the stream, so it is checked before it sizes the array.
            BindGuard.CheckCount(stream, count);
            var value = new Wirra.Tests.Serialize.Binds.GameLike.AchievementState[count];
            // An empty array is returned as such and not as null.
            if (count == 0)
                return value;
            var bind = new WirraTestsSerializeBindsGameLikeAchievementStateBind();
            for (int i = 0; i < count; i++)
                value[i] = bind.Read(stream);
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((Wirra.Tests.Serialize.Binds.GameLike.AchievementState[])value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}

namespace Binding
{
    public readonly struct SystemCollectionsGenericListWirraTestsSerializeBindsGameLikeAchievementStateBind : ISerialize<System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementState>>, ISerialize
    {
        public ushort HashCode { get { return 1009; } }

        public void Write(System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementState> value, ISegment stream)
        {
            // The count goes out before the elements, so the list must not change until the loop
            // ends.
            int count = value.Count;
            stream.Write(count);
            if (count == 0)
                return;
            var bind = new WirraTestsSerializeBindsGameLikeAchievementStateBind();
            foreach (var item in value)
                bind.Write(item, stream);
        }

        public System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementState> Read(ISegment stream)
        {
            int count = stream.ReadInt32();
            // Must come before the list is created, as count becomes its capacity.
            BindGuard.CheckCount(stream, count);
            var value = new System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementState>(count);
            var bind = new WirraTestsSerializeBindsGameLikeAchievementStateBind();
            // With a count of 0 the loop does not run and the new list is returned empty.
            for (int i = 0; i < count; i++)
                value.Add(bind.Read(stream));
            return value;
        }

        public void WriteValue(object value, ISegment stream)
        {
            Write((System.Collections.Generic.List<Wirra.Tests.Serialize.Binds.GameLike.AchievementState>)value, stream);
        }

        public object ReadValue(ISegment stream)
        {
            return Read(stream);
        }
    }
}
