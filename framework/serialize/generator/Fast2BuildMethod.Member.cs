/*
 * Turns a type into the ordered list of members that the bind generator writes code for.
 * SelectMembers walks the type and its bases through Declared, drops members that carry an
 * exclusion attribute or an ignored name, and wraps the rest in Member objects, whose constructor
 * works out the type facts once. The compressed style takes a member's bitmap bit from its place
 * in this list, so a change in selection or order changes the wire format.
 */
using global::System.Reflection;

namespace Net.Serialize;

public static partial class Fast2BuildMethod
{
    /// <summary>The generator's description of one serialized member.</summary>
    public class Member
    {
        public string Name;
        public bool IsPrimitive;
        public bool IsEnum;
        public bool IsArray;
        public bool IsGenericType;
        public Type Type;
        public TypeCode TypeCode;
        public Type ItemType;
        public Type ItemType1;

        public Member() { }

        public Member(string name, Type type)
        {
            Name = name;
            Type = type;
            TypeCode = Type.GetTypeCode(type);
            // An enumeration reports the type code of its underlying type, so it counts as
            // primitive here, as do string, decimal, DateTime and DBNull. Code that must tell them
            // apart tests IsEnum or TypeCode first.
            IsPrimitive = TypeCode != TypeCode.Object;
            IsEnum = type.IsEnum;
            IsArray = type.IsArray;
            IsGenericType = type.IsGenericType;
            if (IsArray)
                ItemType = type.GetElementType();
            else if (IsGenericType)
            {
                var arguments = type.GetGenericArguments();
                ItemType = arguments[0];
                // ItemType1 stays null for one argument and also for three or more, so null alone
                // does not prove a one-argument type.
                if (arguments.Length == 2)
                    ItemType1 = arguments[1];
            }
        }

        public override string ToString() =>
            string.Format("Name:{0} IsPrimitive:{1} IsEnum:{2} IsArray:{3} IsGenericType:{4}", Name, IsPrimitive, IsEnum, IsArray, IsGenericType);
    }

    /// <summary>
    /// The serialized members of a type, in wire order: readable and writable public properties, then public
    /// fields, each group from the type down its base types in declaration order (the order the platform's
    /// reflection lists them, pinned so that it cannot drift between builds).
    /// </summary>
    internal static List<Member> SelectMembers(Type type, bool serField, bool serProperty, ICollection<string> ignores)
    {
        var members = new List<Member>();
        if (serProperty)
            foreach (var property in Declared(type, t => t.GetProperties(DeclaredPublic)))
                if (IsSerializedProperty(property) && !ignores.Contains(property.Name))
                    members.Add(new Member(property.Name, property.PropertyType));
        if (serField)
            foreach (var field in Declared(type, t => t.GetFields(DeclaredPublic)))
                if (!IsMarkedOut(field) && !ignores.Contains(field.Name))
                    members.Add(new Member(field.Name, field.FieldType));
        return members;
    }

    private const BindingFlags DeclaredPublic = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Called without an argument, GetGetMethod and GetSetMethod return public accessors only, so a
    /// property with a private setter is left out.
    /// </summary>
    private static bool IsSerializedProperty(PropertyInfo property) =>
        property.GetGetMethod() != null && property.GetSetMethod() != null
        && property.GetIndexParameters().Length == 0
        && !IsMarkedOut(property);

    private static bool IsMarkedOut(MemberInfo member) =>
        member.IsDefined(typeof(NonSerializedAttribute), true) || member.IsDefined(typeof(NonSerializedMemberAttribute), true);

    private static IEnumerable<T> Declared<T>(Type type, Func<Type, T[]> members) where T : MemberInfo
    {
        // The walk reads one level at a time, which is why DeclaredPublic holds DeclaredOnly:
        // without it an inherited member would be listed again at each level.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType) && t != typeof(Enum); t = t.BaseType)
            foreach (var member in members(t).OrderBy(m => m.MetadataToken))
                yield return member;
    }
}
