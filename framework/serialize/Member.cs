using System.Collections;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// One entry of a type's member table. A plain member stands for a value as a whole (a primitive, an array or a
/// collection written as the top-level object); <see cref="FPMember"/> stands for one field or property.
/// </summary>
public class Member
{
    public string name;
    public bool IsPrimitive;
    public bool IsEnum;
    public bool IsArray;
    public bool IsGenericType;
    public Type Type;
    public TypeCode TypeCode;
    public Type ItemType;
    public Type ItemType1;
    public bool IsPrimitive1;
    public bool IsPrimitive2;
    public List<Type> ItemTypes;
    public object defaultV;
    public bool Intricate;
    public Func<object, object> getValue;
    public Action<object, object> setValue;

    /// <summary>
    /// For a primitive field or property (not an enumeration): writes the value unless it is the default and says
    /// whether it did, without boxing it. Null where the general path serves.
    /// </summary>
    public Func<object, ISegment, bool> writeIfSet;

    /// <summary>For the same members: reads the value and stores it in the target, without boxing it.</summary>
    public Action<object, ISegment> readInto;

    /// <summary>Copies a list into a collection of <see cref="ItemType"/>; built on first use.</summary>
    public CollectionConvertBase convertMethod;

    public override string ToString() => $"{name} {Type}";

    public virtual object GetValue(object obj) => obj;

    public virtual void SetValue(ref object obj, object v) => obj = v;

    public virtual void GetValueCall() { }

    public virtual void SetValueCall() { }

    /// <summary>Fills a collection that is not a list (a set, say) from the list read off the wire.</summary>
    public void ConvertValue(object collection, IList list)
    {
        convertMethod ??= (CollectionConvertBase)Activator.CreateInstance(typeof(CollectionConvert<>).MakeGenericType(ItemType));
        convertMethod.Convert(collection, list);
    }
}
