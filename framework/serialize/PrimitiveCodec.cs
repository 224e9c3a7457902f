using System.Linq.Expressions;
using System.Reflection;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// Typed writers and readers of the primitive members of a record, compiled once per member: the value goes
/// between the member and the buffer without boxing or per-call reflection. The bytes and the rule for
/// leaving a member out (equal to its type's default, or a null string) are those of the general path.
/// </summary>
internal static class PrimitiveCodec
{
    private static readonly Dictionary<TypeCode, string> Readers = new()
    {
        [TypeCode.Boolean] = nameof(ISegment.ReadBoolean), [TypeCode.Char] = nameof(ISegment.ReadChar),
        [TypeCode.SByte] = nameof(ISegment.ReadSByte), [TypeCode.Byte] = nameof(ISegment.ReadByte),
        [TypeCode.Int16] = nameof(ISegment.ReadInt16), [TypeCode.UInt16] = nameof(ISegment.ReadUInt16),
        [TypeCode.Int32] = nameof(ISegment.ReadInt32), [TypeCode.UInt32] = nameof(ISegment.ReadUInt32),
        [TypeCode.Int64] = nameof(ISegment.ReadInt64), [TypeCode.UInt64] = nameof(ISegment.ReadUInt64),
        [TypeCode.Single] = nameof(ISegment.ReadFloat), [TypeCode.Double] = nameof(ISegment.ReadDouble),
        [TypeCode.Decimal] = nameof(ISegment.ReadDecimal), [TypeCode.DateTime] = nameof(ISegment.ReadDateTime),
        [TypeCode.String] = nameof(ISegment.ReadString),
    };

    public static bool Handles(TypeCode code) => Readers.ContainsKey(code);

    /// <summary>(target, segment) => { var v = target.member; if (v is default) return false; segment.Write(v); return true; }</summary>
    public static Func<object, ISegment, bool> WriterOf(Type owner, MemberInfo info)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var segment = Expression.Parameter(typeof(ISegment), "segment");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, owner), info);
        var value = Expression.Variable(access.Type, "value");
        var type = access.Type;
        // The general path compares the boxed value with the boxed default through Equals: so does this one.
        Expression unset = type == typeof(string)
            ? Expression.Equal(value, Expression.Constant(null, type))
            : Expression.Call(value, type.GetMethod(nameof(object.Equals), [type])!, Expression.Default(type));
        var write = typeof(ISegment).GetMethod(nameof(ISegment.Write), [type])!;
        var body = Expression.Block(typeof(bool), [value],
            Expression.Assign(value, access),
            Expression.Condition(unset, Expression.Constant(false),
                Expression.Block(Expression.Call(segment, write, value), Expression.Constant(true))));
        return Expression.Lambda<Func<object, ISegment, bool>>(body, target, segment).Compile();
    }

    /// <summary>(target, segment) => target.member = segment.ReadX(); a structure is changed inside its box. None for read-only fields.</summary>
    public static Action<object, ISegment> ReaderOf(Type owner, MemberInfo info)
    {
        if (info is FieldInfo { IsInitOnly: true }) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var segment = Expression.Parameter(typeof(ISegment), "segment");
        Expression instance = owner.IsValueType ? Expression.Unbox(target, owner) : Expression.Convert(target, owner);
        var access = Expression.MakeMemberAccess(instance, info);
        var read = typeof(ISegment).GetMethod(Readers[Type.GetTypeCode(access.Type)], Type.EmptyTypes)!;
        var body = Expression.Assign(access, Expression.Call(segment, read));
        return Expression.Lambda<Action<object, ISegment>>(body, target, segment).Compile();
    }
}
