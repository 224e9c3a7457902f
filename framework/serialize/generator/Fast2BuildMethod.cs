using Net.Helper;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// Writes the source text of binds: for each type its own bind, its array bind and its list bind, the binds its
/// dictionary and collection members need, the module's bind registry and its extension operations.
/// Running it again over the same types gives the same text, so committed binds can be checked against it.
/// </summary>
public static partial class Fast2BuildMethod
{
    private const string Extension = ".cs";

    /// <summary>
    /// Generates the binds of every type and writes one file per type, per helper bind, the registry and the
    /// extensions. The sorting order sets the base of the numbers (order x 1000 + 1 for the first type); the
    /// registry written here always takes sorting order 1, the place of a game module after the framework.
    /// </summary>
    public static void BuildAll(string savePath, bool isCompress, int sortingOrder, List<Type> types)
    {
        var typeSet = new List<Type>(types);
        var genericCodes = new List<string>();
        var orderId = sortingOrder * 1000;
        foreach (var type in types)
            WriteFile(savePath, BindNames.Stem(type) + "Bind", BuildTypeFile(type, isCompress, ref orderId, savePath, typeSet, genericCodes));
        BuildBindingType(typeSet, savePath, 1);
        BuildBindingExtension(typeSet, savePath);
    }

    /// <summary>
    /// Generates the same texts, compiles them in memory and, when that gives a library, initialises the registry
    /// codec again so that the new registry is found. A development tool: never reachable from received data.
    /// </summary>
    public static bool DynamicBuild(bool isCompress, int sortingOrder, List<Type> types)
    {
        var typeSet = new List<Type>(types);
        var genericCodes = new List<string>();
        var codes = new Dictionary<string, string>();
        var orderId = sortingOrder * 1000;
        foreach (var type in types)
            codes[type.FullName + "Bind" + Extension] = BuildTypeFile(type, isCompress, ref orderId, null, typeSet, genericCodes);
        foreach (var code in genericCodes)
            codes[StructName(code) + Extension] = code;
        codes["Binding.BindingType" + Extension] = BuildBindingType(typeSet, 1);
        codes["BindingExtension" + Extension] = BuildBindingExtension(typeSet);

        var core = Path.GetFileNameWithoutExtension(typeof(object).Assembly.Location);
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location) && File.Exists(a.Location))
            .Select(a => a.Location)
            .Where(path => !Path.GetFileName(path).Contains("Editor") && !Path.GetFileName(path).Contains(core))
            .Distinct()
            .ToArray();
        if (AssemblyHelper.DynamicBuild(codes, references) != null)
            NetConvertFast2.Init();
        return true;
    }

    /// <summary>The text of a type's own bind in the compressed style (presence bitmap, default members left out).</summary>
    public static string BuildNew(Type type, ref int orderId, bool serField, bool serProperty, List<string> ignores,
        string savePath = null, List<Type> types = null, List<string> genericCodes = null)
    {
        var members = SelectMembers(type, serField, serProperty, ignores);
        return BuildCompressed(type, ref orderId, members, savePath, types, genericCodes);
    }

    /// <summary>The text of a type's own bind in the fast style (raw members first, no bitmap).</summary>
    public static string BuildNewFast(Type type, ref int orderId, bool serField, bool serProperty, List<string> ignores,
        string savePath = null, List<Type> types = null, List<string> genericCodes = null)
    {
        var members = SelectMembers(type, serField, serProperty, ignores);
        if (type.IsEnum)
            return BuildEnum(type, orderId);
        var own = orderId;
        BuildMemberBinds(members, ref orderId, savePath, types, genericCodes);
        return BindTemplates.FileHead + FastBindText(type, own, members);
    }

    /// <summary>The text of the array bind of a type.</summary>
    public static string BuildArray(Type type, int orderId) =>
        TemplateText.Fill(BindTemplates.Array,
            ("{TYPENAME}", BindNames.Stem(type)),
            ("{TYPE}", BindNames.CodeName(type)),
            ("{BINDTYPE}", BindNames.BindName(type)),
            ("{orderId}", orderId.ToString()));

    /// <summary>The text of the list bind of a list type, without file head.</summary>
    public static string BuildGeneric(Type listType, int orderId) =>
        TemplateText.Fill(BindTemplates.Collection,
            ("{TYPENAME}", BindNames.CollectionStem(listType)),
            ("{TYPE}", BindNames.CodeName(listType)),
            ("{BINDTYPE}", BindNames.BindName(listType.GetGenericArguments()[0])),
            ("{COUNT}", listType.GetConstructor([typeof(int)]) != null ? "count" : ""),
            ("{orderId}", orderId.ToString()));

    /// <summary>The text of the bind of any one-argument collection, with file head.</summary>
    public static string BuildGenericAll(Type collectionType, int orderId) =>
        BindTemplates.FileHead + BuildGeneric(collectionType, orderId);

    /// <summary>The text of a dictionary bind, and its name.</summary>
    public static string BuildDictionary(Type dictionaryType, int orderId, out string fileTypeName)
    {
        var arguments = dictionaryType.GetGenericArguments();
        fileTypeName = GetDictionaryBindTypeName(dictionaryType);
        return BindTemplates.FileHead + TemplateText.Fill(BindTemplates.Dictionary,
            ("{Dictionary}", BindNames.DictionaryName(dictionaryType)),
            ("{TKeyName}", BindNames.Stem(arguments[0])),
            ("{TValueName}", BindNames.ValueBindName(arguments[1])),
            ("{DictionaryType}", BindNames.CodeName(dictionaryType)),
            ("{TKey}", BindNames.CodeName(arguments[0])),
            ("{BindTypeName}", BindNames.ValueBindName(arguments[1])),
            ("{READTYPE}", "Read" + Type.GetTypeCode(arguments[0])),
            ("{orderId}", orderId.ToString()));
    }

    /// <summary>The name of a dictionary's bind.</summary>
    public static string GetDictionaryBindTypeName(Type dictionaryType) => BindNames.DictionaryBindName(dictionaryType);

    /// <summary>The text of the registry class <c>Binding.BindingType</c> for the types, in the order given.</summary>
    public static string BuildBindingType(List<Type> types, int sortingOrder)
    {
        var pieces = TemplateText.Cut(BindTemplates.BindingType, BindTemplates.Space);
        var text = new global::System.Text.StringBuilder(BindTemplates.FileHead);
        text.Append(pieces[0].Replace("{SortingOrder}", sortingOrder.ToString()));
        foreach (var type in types)
        {
            if (IsDictionary(type))
            {
                text.Append(TemplateText.Fill(pieces[2],
                    ("{DictionaryType}", BindNames.CodeName(type)),
                    ("{DICTIONARYBIND}", BindNames.DictionaryBindName(type))));
                continue;
            }
            var listType = typeof(List<>).MakeGenericType(type);
            text.Append(TemplateText.Fill(pieces[1],
                ("{TYPENAME}", BindNames.Stem(type)),
                ("{TYPE}", BindNames.CodeName(type)),
                ("{LISTTYPE}", BindNames.CodeName(listType)),
                ("{LISTBIND}", BindNames.CollectionBindName(listType))));
        }
        text.Append(pieces[3]);
        return text.ToString();
    }

    /// <summary>Writes the registry to savePath + "//BindingType.cs".</summary>
    public static void BuildBindingType(List<Type> types, string savePath, int sortingOrder) =>
        WriteFile(savePath, "BindingType", BuildBindingType(types, sortingOrder));

    /// <summary>The text of the static class <c>BindingExtension</c>: one write and one read operation per non-generic type.</summary>
    public static string BuildBindingExtension(List<Type> types)
    {
        var pieces = TemplateText.Cut(BindTemplates.BindingExtension, BindTemplates.Space);
        var text = new global::System.Text.StringBuilder(BindTemplates.FileHead);
        text.Append(pieces[0]);
        foreach (var type in types.Where(t => !t.IsGenericType))
            text.Append(TemplateText.Fill(pieces[1],
                ("{TYPE}", BindNames.CodeName(type)),
                ("{TYPEBIND}", BindNames.BindName(type))));
        text.Append(pieces[2]);
        return text.ToString();
    }

    /// <summary>Writes the extension class to savePath + "//BindingExtension.cs".</summary>
    public static void BuildBindingExtension(List<Type> types, string savePath) =>
        WriteFile(savePath, "BindingExtension", BuildBindingExtension(types));

    /// <summary>
    /// The text of one type's file: its own bind (numbered first), then its array bind and its list bind, numbered
    /// after the helper binds of its members.
    /// </summary>
    internal static string BuildTypeFile(Type type, bool isCompress, ref int orderId, string savePath, List<Type> types, List<string> genericCodes)
    {
        orderId++;
        var text = isCompress
            ? BuildNew(type, ref orderId, true, true, new List<string>(), savePath, types, genericCodes)
            : BuildNewFast(type, ref orderId, true, true, new List<string>(), savePath, types, genericCodes);
        return TypeFileTail(type, text, ref orderId);
    }

    /// <summary>Appends the array and list binds to a type's own bind text, advancing the counter for each.</summary>
    internal static string TypeFileTail(Type type, string ownBind, ref int orderId)
    {
        orderId++;
        var array = BuildArray(type, orderId);
        orderId++;
        var list = BuildGeneric(typeof(List<>).MakeGenericType(type), orderId);
        return ownBind + "\n" + array + "\n" + list;
    }

    internal static string BuildCompressed(Type type, ref int orderId, List<Member> members, string savePath, List<Type> types, List<string> genericCodes)
    {
        if (type.IsEnum)
            return BuildEnum(type, orderId);
        var own = orderId;
        BuildMemberBinds(members, ref orderId, savePath, types, genericCodes);
        return BindTemplates.FileHead + CompressedBindText(type, own, members);
    }

    private static string BuildEnum(Type type, int orderId) =>
        BindTemplates.FileHead + TemplateText.Fill(BindTemplates.Enum,
            ("{TYPENAME}", BindNames.Stem(type)),
            ("{TYPE}", BindNames.CodeName(type)),
            ("{orderId}", orderId.ToString()));

    /// <summary>Numbers the helper binds of dictionary and collection members; list members use up a number without a bind.</summary>
    private static void BuildMemberBinds(List<Member> members, ref int orderId, string savePath, List<Type> types, List<string> genericCodes)
    {
        foreach (var member in members)
        {
            if (!member.IsGenericType)
                continue;
            var arity = member.Type.GetGenericArguments().Length;
            if (arity == 2)
            {
                orderId++;
                var text = BuildDictionary(member.Type, orderId, out var name);
                EmitHelper(name, text, savePath, genericCodes);
                if (types != null && !types.Contains(member.Type))
                    types.Add(member.Type);
            }
            else if (arity == 1)
            {
                orderId++;
                if (!BindNames.IsList(member.Type))
                    EmitHelper(BindNames.CollectionBindName(member.Type), BuildGenericAll(member.Type, orderId), savePath, genericCodes);
            }
        }
    }

    private static void EmitHelper(string name, string text, string savePath, List<string> genericCodes)
    {
        if (!string.IsNullOrEmpty(savePath))
            WriteFile(savePath, name, text);
        genericCodes?.Add(text);
    }

    private static bool IsDictionary(Type type) => type.IsGenericType && type.GetGenericArguments().Length == 2;

    private static void WriteFile(string savePath, string name, string text) =>
        File.WriteAllText(savePath + "//" + name + Extension, text);

    /// <summary>The first identifier after the word "struct": the name a helper bind's text declares.</summary>
    private static string StructName(string code)
    {
        var start = code.IndexOf("struct ", StringComparison.Ordinal) + "struct ".Length;
        var end = start;
        while (end < code.Length && (char.IsLetterOrDigit(code[end]) || code[end] == '_'))
            end++;
        return code.Substring(start, end - start);
    }
}
