using System.Reflection;
using Net.Serialize;
using Net.System;

namespace Net.Helper;

/// <summary>Copies of objects, member by member through reflection, or through the reflective object codec.</summary>
public static class CloneHelper
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A new T whose every instance field holds <paramref name="target"/>'s value of it.</summary>
    public static T Copy<T>(T target)
    {
        object copy = Activator.CreateInstance<T>(); // boxed once, so a value type's fields can be set
        foreach (var field in typeof(T).GetFields(InstanceFields))
            field.SetValue(copy, field.GetValue(target));
        return (T)copy;
    }

    public static object DeepCopy(object target) => DeepCopy(target.GetType(), target);

    public static T DeepCopy<T>(T target) => (T)DeepCopy(typeof(T), target);

    /// <summary>
    /// A new object of <paramref name="type"/> filled from <paramref name="target"/>. Every member is taken over
    /// as it is, so references are shared: the copy is one member level deep.
    /// </summary>
    public static object DeepCopy(Type type, object target)
    {
        object value = Activator.CreateInstance(type);
        DeepCopy(target, value, new List<object> { target }, new List<Type> { typeof(object) });
        return value;
    }

    /// <summary>Stores into <paramref name="value"/> each field of <paramref name="source"/> whose type derives from one of <paramref name="types"/>.</summary>
    public static void DeepCopy(object source, object value, List<object> loops, List<Type> types)
    {
        foreach (var field in value.GetType().GetFields(InstanceFields))
        {
            if (field.FieldType.IsPointer)
                continue;
            if (types.Exists(type => type.IsAssignableFrom(field.FieldType)))
                field.SetValue(value, field.GetValue(source));
        }
    }

    /// <summary>
    /// An independent copy through the reflective object codec: only what the codec carries survives, the rest of the
    /// copy is as the parameterless constructor leaves it. An object the codec cannot write fails here, rather than
    /// being read back from whatever bytes the pooled buffer held before.
    /// </summary>
    public static object Instance(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var segment = NetConvertBinary.SerializeObject(target, false, true);
        if (segment.Count == 0)
        {
            BufferPool.Push(segment);
            throw new InvalidOperationException($"无法复制{target.GetType()}: 对象序列化失败!");
        }
        return NetConvertBinary.DeserializeObject(segment, target.GetType(), true, false, true);
    }

    public static T Instance<T>(T target) => Instance((object)target) is T copy ? copy : default;
}
