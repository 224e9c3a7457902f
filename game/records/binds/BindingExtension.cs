/*
 * Gives each of seven record and enum types a pair of extension methods that turn one value into a
 * pooled segment and back. SerializeObject takes a segment from BufferPool, lets the type's bind
 * write into it and hands it to the caller. DeserializeObject lets the same bind read from a
 * segment and, unless told otherwise, pushes that segment back to the pool. The receiver's static
 * type selects the overload and so the bind.
 */
using Net.Serialize;
using Net.System;

public static class BindingExtension
{
    public static ISegment SerializeObject(this EnemyInfo value)
    {
        // The segment passes to the caller, who has to see that it gets back to the pool, for
        // instance through DeserializeObject.
        var segment = BufferPool.Take();
        new Binding.EnemyInfoBind().Write(value, segment);
        return segment;
    }

    public static EnemyInfo DeserializeObject(this EnemyInfo value, ISegment segment, bool isPush = true)
    {
        new Binding.EnemyInfoBind().Read(ref value, segment);
        // After the push the pool may hand the segment to someone else, so the caller must not
        // touch it again. Pass false to go on reading from it.
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this AchievementType value)
    {
        var segment = BufferPool.Take();
        new Binding.AchievementTypeBind().Write(value, segment);
        return segment;
    }

    /// <summary>
    /// The receiver is a copy, as enums are value types, so the result reaches the caller only
    /// through the return value.
    /// </summary>
    public static AchievementType DeserializeObject(this AchievementType value, ISegment segment, bool isPush = true)
    {
        new Binding.AchievementTypeBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this AchievementState value)
    {
        var segment = BufferPool.Take();
        new Binding.AchievementStateBind().Write(value, segment);
        return segment;
    }

    public static AchievementState DeserializeObject(this AchievementState value, ISegment segment, bool isPush = true)
    {
        new Binding.AchievementStateBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this EmailInfo value)
    {
        var segment = BufferPool.Take();
        new Binding.EmailInfoBind().Write(value, segment);
        return segment;
    }

    public static EmailInfo DeserializeObject(this EmailInfo value, ISegment segment, bool isPush = true)
    {
        new Binding.EmailInfoBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this FightLevelInfo value)
    {
        var segment = BufferPool.Take();
        new Binding.FightLevelInfoBind().Write(value, segment);
        return segment;
    }

    public static FightLevelInfo DeserializeObject(this FightLevelInfo value, ISegment segment, bool isPush = true)
    {
        new Binding.FightLevelInfoBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this AwardInfo value)
    {
        var segment = BufferPool.Take();
        new Binding.AwardInfoBind().Write(value, segment);
        return segment;
    }

    public static AwardInfo DeserializeObject(this AwardInfo value, ISegment segment, bool isPush = true)
    {
        // Fields the record left out keep the receiver's values: a receiver with Id 7 still has 7
        // if the stream carries no Id.
        new Binding.AwardInfoBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this NetRoleInfo value)
    {
        var segment = BufferPool.Take();
        new Binding.NetRoleInfoBind().Write(value, segment);
        return segment;
    }

    public static NetRoleInfo DeserializeObject(this NetRoleInfo value, ISegment segment, bool isPush = true)
    {
        new Binding.NetRoleInfoBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

}
