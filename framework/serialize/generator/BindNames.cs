namespace Net.Serialize;

/// <summary>
/// The names that generated binds, the bind registries and the registry codec agree on.
/// A bind is found by its name alone, so every side must derive it the same way.
/// </summary>
public static class BindNames
{
    /// <summary>The type as written in source: dotted namespaces, nested types joined by '.', generics in angle brackets.</summary>
    public static string CodeName(Type type)
    {
        if (type.IsArray)
            return CodeName(type.GetElementType()) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var arguments = type.GetGenericArguments().Select(CodeName);
            return DefinitionName(type.GetGenericTypeDefinition()) + "<" + string.Join(", ", arguments) + ">";
        }
        return (type.FullName ?? type.Name).Replace('+', '.');
    }

    /// <summary>The stem of a type's bind names: its full name without '.' and '+'.</summary>
    public static string Stem(Type type) => Strip(type.FullName ?? type.Name, '.', '+');

    /// <summary>The bind of a single value: "NetVector3Bind".</summary>
    public static string BindName(Type type) => Stem(type) + "Bind";

    /// <summary>The bind of an array of the element type: "NetVector3ArrayBind".</summary>
    public static string ArrayBindName(Type elementType) => Stem(elementType) + "ArrayBind";

    /// <summary>The bind of a one-argument collection: "SystemCollectionsGenericListNetVector3Bind".</summary>
    public static string CollectionBindName(Type collectionType) => CollectionStem(collectionType) + "Bind";

    /// <summary>A one-argument collection's source name without '.', '+', '&lt;' and '&gt;'.</summary>
    public static string CollectionStem(Type collectionType) => Strip(CodeName(collectionType), '.', '+', '<', '>');

    /// <summary>The bind of a dictionary: "{Dictionary}_{TKeyName}_{TValueName}_Bind".</summary>
    public static string DictionaryBindName(Type dictionaryType)
    {
        var arguments = dictionaryType.GetGenericArguments();
        return DictionaryName(dictionaryType) + "_" + Stem(arguments[0]) + "_" + ValueBindName(arguments[1]) + "_Bind";
    }

    /// <summary>A dictionary's generic type name without namespace and arity: "Dictionary".</summary>
    public static string DictionaryName(Type dictionaryType) => CutArity(dictionaryType.GetGenericTypeDefinition().Name);

    /// <summary>The bind that writes a dictionary's values.</summary>
    public static string ValueBindName(Type valueType)
    {
        if (valueType.IsArray)
            return Strip(valueType.GetElementType().FullName, '+', '.', '[', ']', '<', '>') + "ArrayBind";
        if (valueType.IsGenericType)
            return CollectionBindName(valueType);
        return BindName(valueType);
    }

    /// <summary>True for the platform's list, which travels with the list bind of its element.</summary>
    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static string DefinitionName(Type definition)
    {
        var name = definition.FullName ?? definition.Name;
        return CutArity(name).Replace('+', '.');
    }

    private static string CutArity(string name)
    {
        var tick = name.IndexOf('`');
        return tick < 0 ? name : name.Substring(0, tick);
    }

    private static string Strip(string text, params char[] characters)
    {
        var builder = new global::System.Text.StringBuilder(text.Length);
        foreach (var c in text)
            if (Array.IndexOf(characters, c) < 0)
                builder.Append(c);
        return builder.ToString();
    }
}
