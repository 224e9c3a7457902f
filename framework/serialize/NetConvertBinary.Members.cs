using Net.System;
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Net.Serialize;

public partial class NetConvertBinary
{
    /// <summary>Both ends must agree on the bitmap; peers count members in one byte.</summary>
    private const int MaxMembers = 255;

    private static readonly object MapLock = new();

    /// <summary>The compiled codecs of the types that have one, beside their member tables and under the same lock.</summary>
    private static MyDictionary<Type, RowCodec> rows = new(true);

    /// <summary>The engine's own objects are never carried by value.</summary>
    private static readonly Type[] EngineObjects = [typeof(Engine.SceneObject), typeof(Engine.Behaviour), typeof(Engine.Transform)];

    /// <summary>The cached member table of a type, built on first use.</summary>
    public static Member[] GetMembers(Type type) => GetMembers(type, rebuild: false);

    /// <summary>
    /// Tables are added copy-on-write under one lock, so a first use on the network thread and one on the main
    /// thread can meet without either seeing a half-changed map.
    /// </summary>
    private static Member[] GetMembers(Type type, bool rebuild)
    {
        if (!rebuild && map.TryGetValue(type, out var members)) return members;
        lock (MapLock)
        {
            if (!rebuild && map.TryGetValue(type, out members)) return members;
            members = BuildMembers(type);
            var next = new MyDictionary<Type, Member[]>(true);
            foreach (var entry in map) next.TryAdd(entry.Key, entry.Value);
            next.TryAdd(type, members);
            var nextRows = new MyDictionary<Type, RowCodec>(true);
            foreach (var entry in rows) if (entry.Key != type) nextRows.TryAdd(entry.Key, entry.Value);
            var row = RowCodec.For(type, members);
            if (row != null) nextRows.TryAdd(type, row);
            rows = nextRows;
            map = next;
            return members;
        }
    }

    private static Member[] BuildMembers(Type type)
    {
        if (type.IsArray || type.IsGenericType || IsPrimitiveType(type))
            return [GetFPMember(type, type, type.FullName, false)];
        serializeOnly.TryGetValue(type, out var only);
        serializeIgnore.TryGetValue(type, out var ignore);
        var result = new List<Member>();
        var candidates = InDeclarationOrder(type, type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            .Concat(InDeclarationOrder(type, type.GetProperties(BindingFlags.Public | BindingFlags.Instance)));
        foreach (var info in candidates)
        {
            if (info.IsDefined(nonSerialized, true) || info.IsDefined(typeof(NonSerializedMemberAttribute), true)) continue;
            if (only != null && only.Count > 0 && !only.Contains(info.Name)) continue;
            if (ignore != null && ignore.Contains(info.Name)) continue;
            Type memberType;
            if (info is FieldInfo field) memberType = field.FieldType;
            else if (info is PropertyInfo property && property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0) memberType = property.PropertyType;
            else continue;
            if (!MemberTypeAccepted(memberType)) continue;
            var member = (FPMember)GetFPMember(type, memberType, info.Name, true);
            member.info = info;
            member.getValue = Getter(type, info);
            member.setValue = Setter(type, info);
            if (member.IsPrimitive && !member.IsEnum && PrimitiveCodec.Handles(member.TypeCode))
            {
                member.writeIfSet = PrimitiveCodec.WriterOf(type, info);
                member.readInto = PrimitiveCodec.ReaderOf(type, info);
            }
            result.Add(member);
        }
        if (result.Count > MaxMembers)
            throw new Exception($"类型{type}有{result.Count}个可序列化成员, 超过{MaxMembers}个, 不能序列化!");
        return [.. result];
    }

    /// <summary>
    /// The type's own members first, then each base type's, each in declaration order: reflection's usual order,
    /// pinned down because both ends must agree on it.
    /// </summary>
    private static IEnumerable<MemberInfo> InDeclarationOrder(Type type, IEnumerable<MemberInfo> members) =>
        members.OrderBy(m => Depth(type, m.DeclaringType)).ThenBy(m => m.MetadataToken);

    private static int Depth(Type type, Type declaring)
    {
        int depth = 0;
        for (var t = type; t != null && t != declaring; t = t.BaseType) depth++;
        return depth;
    }

    private static bool MemberTypeAccepted(Type memberType)
    {
        if (memberType.IsArray)
        {
            var item = memberType.GetElementType();
            return item != null && CanSerialized(item);
        }
        if (memberType.IsGenericType)
        {
            var args = memberType.GetGenericArguments();
            return args.Length switch
            {
                1 => CanSerialized(args[0]),
                2 => CanSerialized(args[0]) && CanSerialized(args[1]),
                _ => true,
            };
        }
        return CanSerialized(memberType);
    }

    /// <summary>Whether values of the type can be carried: no type descriptors, no bare objects, no engine objects.</summary>
    public static bool CanSerialized(Type type)
    {
        if (typeof(Type).IsAssignableFrom(type) || type == typeof(object)) return false;
        if (type.IsClass && type != typeof(string))
        {
            if (type.IsArray)
            {
                var item = type.GetElementType();
                return item != null && CanSerialized(item);
            }
            if (type.IsGenericType)
            {
                var args = type.GetGenericArguments();
                if (args.Length == 1) return CanSerialized(args[0]);
                if (args.Length == 2 && !(CanSerialized(args[0]) && CanSerialized(args[1]))) return false;
            }
            if (type.GetConstructor(Type.EmptyTypes) == null) return false;
        }
        return !EngineObjects.Any(engine => engine.IsAssignableFrom(type));
    }

    /// <summary>Primitive means a type code other than the object's: numbers, text, dates, decimals, the null marker and enums.</summary>
    internal static bool IsPrimitiveType(Type type)
    {
        var code = Type.GetTypeCode(type);
        return code != TypeCode.Object && code != TypeCode.Empty;
    }

    public static Member GetFPMember(Type type, Type fpType, string Name, bool isClassField)
    {
        var member = isClassField ? new FPMember() : new Member();
        member.name = Name;
        member.Type = fpType;
        member.IsPrimitive = IsPrimitiveType(fpType);
        member.IsEnum = fpType.IsEnum;
        member.IsArray = fpType.IsArray;
        member.IsGenericType = fpType.IsGenericType;
        member.TypeCode = Type.GetTypeCode(fpType);
        if (member.IsArray)
        {
            member.ItemType = fpType.GetElementType();
            member.IsPrimitive1 = IsPrimitiveType(member.ItemType);
            member.ItemTypes = [member.ItemType];
        }
        else if (member.IsGenericType)
        {
            var args = fpType.GetGenericArguments();
            member.ItemType = args[0];
            member.IsPrimitive1 = IsPrimitiveType(args[0]);
            if (args.Length == 1)
            {
                member.Intricate = !typeof(IList).IsAssignableFrom(fpType);
                member.ItemTypes = [args[0]];
            }
            else if (args.Length == 2)
            {
                member.ItemType1 = args[1];
                var valueItem = args[1].IsArray ? args[1].GetElementType()
                    : args[1].IsGenericType && args[1].GetGenericArguments().Length == 1 ? args[1].GetGenericArguments()[0]
                    : args[1];
                member.IsPrimitive2 = IsPrimitiveType(valueItem);
                member.ItemTypes = [valueItem];
            }
        }
        if (isClassField && member.IsPrimitive && fpType.IsValueType) member.defaultV = Activator.CreateInstance(fpType);
        return member;
    }

    private static Func<object, object> Getter(Type owner, MemberInfo info)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, owner), info);
        return Expression.Lambda<Func<object, object>>(Expression.Convert(access, typeof(object)), target).Compile();
    }

    /// <summary>A structure is set inside its box, so the boxed value read by <see cref="ReadObject"/> takes the change.</summary>
    private static Action<object, object> Setter(Type owner, MemberInfo info)
    {
        if (info is FieldInfo { IsInitOnly: true } field) return field.SetValue;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        Expression instance = owner.IsValueType ? Expression.Unbox(target, owner) : Expression.Convert(target, owner);
        var access = Expression.MakeMemberAccess(instance, info);
        var assign = Expression.Assign(access, Expression.Convert(value, access.Type));
        return Expression.Lambda<Action<object, object>>(assign, target, value).Compile();
    }
}
