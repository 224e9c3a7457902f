using System.Linq.Expressions;
using System.Reflection;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// A record's whole reflective body, written and read by one delegate compiled when the type's member table is
/// built: the presence bitmap and every member, straight between the fields and the buffer's array, without
/// boxing, member look-ups or a call per member. Built only for types whose members are all primitives the
/// framework's own buffers encode (no enumerations, no read-only fields), and for a primitive written whole; the
/// bytes and the rules (a member left out when equal to its type's default, a string only when null) are the
/// general path's.
/// </summary>
internal sealed class RowCodec
{
    public delegate int Writer(object target, byte[] buffer, int position);

    public delegate object Reader(byte[] buffer, ref int position, int end);

    public readonly Writer Write;
    public readonly Reader Read;

    private RowCodec(Writer write, Reader read)
    {
        Write = write;
        Read = read;
    }

    /// <summary>The compiled codec of a type with this member table, or null where the general path must serve.</summary>
    public static RowCodec For(Type type, Member[] members)
    {
        if (members.Length == 1 && members[0] is not FPMember && members[0].Type == type)
            return members[0].IsPrimitive && !type.IsEnum && PrimitiveCodec.Handles(members[0].TypeCode) ? Whole(type) : null;
        if (type.IsArray || type.IsGenericType || type.IsAbstract || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) == null))
            return null;
        var infos = new MemberInfo[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            if (members[i] is not FPMember { info: not null } member || member.writeIfSet == null || member.readInto == null) return null;
            infos[i] = member.info;
        }
        return new RowCodec(RecordWriter(type, infos), RecordReader(type, infos));
    }

    private static readonly ParameterExpression Buffer = Expression.Parameter(typeof(byte[]), "buffer");
    private static readonly ParameterExpression End = Expression.Parameter(typeof(int), "end");

    private static MethodInfo WriteOf(Type type) =>
        typeof(RowWire).GetMethod(nameof(RowWire.Write), [typeof(byte[]), typeof(int).MakeByRefType(), type])!;

    private static MethodInfo ReadOf(Type type) =>
        typeof(RowWire).GetMethod("Read" + Type.GetTypeCode(type))!;

    private static readonly MethodInfo CheckRoom =
        typeof(WireFormat).GetMethod(nameof(WireFormat.CheckRoom), [typeof(int), typeof(int), typeof(int)])!;

    private static readonly MethodInfo Spend = typeof(DecodeBudget).GetMethod(nameof(DecodeBudget.Spend))!;

    /// <summary>(target, buffer, position) => bitmap, then each member that is set; returns the new position.</summary>
    private static Writer RecordWriter(Type type, MemberInfo[] infos)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var start = Expression.Parameter(typeof(int), "position");
        var position = Expression.Variable(typeof(int), "p");
        var row = Expression.Variable(type, "row");
        int size = (infos.Length - 1) / 8 + 1;
        var bits = new ParameterExpression[size];
        var body = new List<Expression>
        {
            Expression.Assign(row, Expression.Convert(target, type)),
            Expression.Call(CheckRoom, Expression.ArrayLength(Buffer), start, Expression.Constant(size)),
            Expression.Assign(position, Expression.Add(start, Expression.Constant(size))),
        };
        for (int b = 0; b < size; b++)
        {
            bits[b] = Expression.Variable(typeof(byte), "bits" + b);
            body.Add(Expression.Assign(bits[b], Expression.Constant((byte)0)));
        }
        for (int i = 0; i < infos.Length; i++)
        {
            var value = Expression.MakeMemberAccess(row, infos[i]);
            var kind = value.Type;
            Expression unset = kind == typeof(string)
                ? Expression.Equal(value, Expression.Constant(null, kind))
                : Expression.Call(value, kind.GetMethod(nameof(object.Equals), [kind])!, Expression.Default(kind));
            var bit = bits[i / 8];
            body.Add(Expression.IfThen(Expression.Not(unset), Expression.Block(
                Expression.Assign(bit, Expression.Convert(Expression.Or(Expression.Convert(bit, typeof(int)), Expression.Constant(0x80 >> (i % 8))), typeof(byte))),
                Expression.Call(WriteOf(kind), Buffer, position, value))));
        }
        for (int b = 0; b < size; b++)
            body.Add(Expression.Assign(Expression.ArrayAccess(Buffer, Expression.Add(start, Expression.Constant(b))), bits[b]));
        body.Add(position);
        var block = Expression.Block(typeof(int), [position, row, .. bits], body);
        return Expression.Lambda<Writer>(block, target, Buffer, start).Compile();
    }

    /// <summary>(buffer, ref position, end) => a new record with each member whose bit is set read into it.</summary>
    private static Reader RecordReader(Type type, MemberInfo[] infos)
    {
        var position = Expression.Parameter(typeof(int).MakeByRefType(), "position");
        var row = Expression.Variable(type, "row");
        int size = (infos.Length - 1) / 8 + 1;
        var bits = new ParameterExpression[size];
        var body = new List<Expression>();
        if (!type.IsValueType)
            body.Add(Expression.Call(Spend, Expression.Constant(1L), Expression.Constant(DecodeBudget.ObjectSize(type))));
        body.Add(Expression.Assign(row, Expression.New(type)));
        body.Add(Expression.Call(CheckRoom, End, position, Expression.Constant(size)));
        for (int b = 0; b < size; b++)
        {
            bits[b] = Expression.Variable(typeof(byte), "bits" + b);
            body.Add(Expression.Assign(bits[b], Expression.ArrayIndex(Buffer, position)));
            body.Add(Expression.PreIncrementAssign(position));
        }
        for (int i = 0; i < infos.Length; i++)
        {
            var access = Expression.MakeMemberAccess(row, infos[i]);
            var set = Expression.And(Expression.Convert(bits[i / 8], typeof(int)), Expression.Constant(0x80 >> (i % 8)));
            body.Add(Expression.IfThen(Expression.NotEqual(set, Expression.Constant(0)),
                Expression.Assign(access, Expression.Call(ReadOf(access.Type), Buffer, position, End))));
        }
        body.Add(Expression.Convert(row, typeof(object)));
        var block = Expression.Block(typeof(object), [row, .. bits], body);
        return Expression.Lambda<Reader>(block, Buffer, position, End).Compile();
    }

    /// <summary>A primitive written whole: a one-byte bitmap with its bit set, and the value; read back boxed.</summary>
    private static RowCodec Whole(Type type)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var start = Expression.Parameter(typeof(int), "position");
        var position = Expression.Variable(typeof(int), "p");
        var write = Expression.Block(typeof(int), [position],
            Expression.Call(CheckRoom, Expression.ArrayLength(Buffer), start, Expression.Constant(1)),
            Expression.Assign(Expression.ArrayAccess(Buffer, start), Expression.Constant((byte)0x80)),
            Expression.Assign(position, Expression.Add(start, Expression.Constant(1))),
            Expression.Call(WriteOf(type), Buffer, position, Expression.Convert(target, type)),
            position);

        var at = Expression.Parameter(typeof(int).MakeByRefType(), "position");
        // Unset, the general path gives the type's shared default (the empty string for text).
        object unset = type == typeof(string) ? string.Empty : Activator.CreateInstance(type);
        var read = Expression.Block(typeof(object),
            Expression.Call(CheckRoom, End, at, Expression.Constant(1)),
            Expression.Condition(
                Expression.NotEqual(Expression.And(Expression.Convert(Expression.ArrayIndex(Buffer, Expression.PostIncrementAssign(at)), typeof(int)), Expression.Constant(0x80)), Expression.Constant(0)),
                Expression.Convert(Expression.Call(ReadOf(type), Buffer, at, End), typeof(object)),
                Expression.Constant(unset, typeof(object))));
        return new RowCodec(
            Expression.Lambda<Writer>(write, target, Buffer, start).Compile(),
            Expression.Lambda<Reader>(read, Buffer, at, End).Compile());
    }
}
