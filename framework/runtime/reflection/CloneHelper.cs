using System.Reflection;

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

    /// <summary>An independent copy through the reflective object codec, which this build does not carry yet.</summary>
    public static object Instance(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        throw new NotSupportedException("CloneHelper.Instance 需要对象编解码器 NetConvertBinary, 当前版本尚未提供");
    }

    public static T Instance<T>(T target) => Instance((object)target) is T copy ? copy : default;
}
