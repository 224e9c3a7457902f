using Net.Share;

namespace Net.Serialize;

/// <summary>
/// The framework's own binds, as committed under framework/serialize/binds: the primitive kinds (codes 1 to 60),
/// the shared enumeration binds (20, 40, 60), the nineteen structured types (100 to 156, three codes each), their
/// registry (sorting order 0) and their extension operations. Regenerating them must change no committed file.
/// </summary>
public static class FrameworkBinds
{
    public const int SortingOrder = 0;

    public const string Command = "dotnet run --project tools/BindGen";

    /// <summary>The code before the first structured type's: the rows take 100 + 3k, 101 + 3k and 102 + 3k.</summary>
    private const int StructuredBase = 99;

    /// <summary>The primitive kinds and their single-value codes; arrays add 20, lists 40.</summary>
    private static readonly (Type type, int code)[] Primitives =
    [
        (typeof(byte), 1), (typeof(sbyte), 2), (typeof(bool), 3), (typeof(short), 4), (typeof(ushort), 5),
        (typeof(char), 6), (typeof(int), 7), (typeof(uint), 8), (typeof(float), 9), (typeof(long), 10),
        (typeof(ulong), 11), (typeof(double), 12), (typeof(string), 13), (typeof(decimal), 14),
        (typeof(DateTime), 15), (typeof(TimeSpan), 16), (typeof(DateTimeOffset), 18), (typeof(DBNull), 19),
    ];

    /// <summary>The structured types in code order, each with its serialized members in bit order.</summary>
    private static readonly (Type type, string[] members)[] Structured =
    [
        (typeof(Vector2), ["x", "y"]),
        (typeof(Engine.Vector2), ["x", "y"]),
        (typeof(Engine.Vector2Int), ["x", "y"]),
        (typeof(Vector3), ["x", "y", "z"]),
        (typeof(Engine.Vector3), ["x", "y", "z"]),
        (typeof(Engine.Vector3Int), ["x", "y", "z"]),
        (typeof(Vector4), ["x", "y", "z", "w"]),
        (typeof(Engine.Vector4), ["x", "y", "z", "w"]),
        (typeof(Quaternion), ["x", "y", "z", "w"]),
        (typeof(Engine.Quaternion), ["x", "y", "z", "w"]),
        (typeof(Rect), ["x", "y", "width", "height"]),
        (typeof(Engine.Rect), ["x", "y", "width", "height"]),
        (typeof(Engine.RectInt), ["x", "y", "width", "height"]),
        (typeof(Color), ["r", "g", "b", "a"]),
        (typeof(Color32), ["r", "g", "b", "a"]),
        (typeof(Engine.Color), ["r", "g", "b", "a"]),
        (typeof(Engine.Color32), ["r", "g", "b", "a"]),
        (typeof(Operation), ["cmd", "cmd1", "cmd2", "name", "position", "rotation", "direction", "identity",
            "uid", "index", "index1", "index2", "index3", "buffer", "name1", "name2"]),
        (typeof(OperationList), ["frame", "operations"]),
    ];

    /// <summary>The structured types the framework registry announces, in code order.</summary>
    public static List<Type> StructuredTypes => Structured.Select(s => s.type).ToList();

    /// <summary>Every committed file of the framework's binds: file name (with extension) to text.</summary>
    public static SortedDictionary<string, string> Texts()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (type, code) in Primitives)
            files[BindNames.BindName(type) + ".cs"] = PrimitiveFile(type, code);
        files["SystemEnumBind.cs"] = BindTemplates.FileHead + BindTemplates.SharedEnum;

        var orderId = StructuredBase;
        var types = StructuredTypes;
        foreach (var (type, names) in Structured)
        {
            orderId++;
            var own = Fast2BuildMethod.BuildCompressed(type, ref orderId, Members(type, names), null, types, null);
            files[BindNames.BindName(type) + ".cs"] = Fast2BuildMethod.TypeFileTail(type, own, ref orderId, true);
        }
        files["BindingType.cs"] = Fast2BuildMethod.BuildBindingType(types, SortingOrder);
        files["BindingExtension.cs"] = Fast2BuildMethod.BuildBindingExtension(types);
        var header = Fast2BuildMethod.GeneratedHeader(Command);
        foreach (var name in files.Keys.ToList())
            files[name] = header + files[name];
        return files;
    }

    /// <summary>Writes every file of the framework's binds into the folder.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in Texts())
            File.WriteAllText(Path.Combine(folder, name), text);
    }

    /// <summary>The members named, in the order named: the bit order is fixed, whatever else the type offers.</summary>
    private static List<Fast2BuildMethod.Member> Members(Type type, string[] names)
    {
        var all = Fast2BuildMethod.SelectMembers(type, true, true, []);
        return names.Select(name => all.FirstOrDefault(m => m.Name == name)
            ?? throw new InvalidOperationException($"{type} has no serializable member {name}")).ToList();
    }

    private static string PrimitiveFile(Type type, int code)
    {
        var isNull = type == typeof(DBNull);
        var isBytes = type == typeof(byte) || type == typeof(sbyte);
        var listType = typeof(List<>).MakeGenericType(type);
        const string nothing = "// the null marker has no body";
        var single = PrimitiveBind(BindNames.BindName(type), BindNames.CodeName(type), code,
            isNull ? nothing : "stream.Write(value);", isNull ? "null" : $"stream.Read{type.Name}()");
        var array = PrimitiveBind(BindNames.ArrayBindName(type), BindNames.CodeName(type) + "[]", code + 20,
            isNull ? nothing : isBytes ? "stream.Write(value, true);" : "stream.Write(value);",
            isNull ? "null" : $"stream.Read{type.Name}Array()");
        var list = PrimitiveBind(BindNames.CollectionBindName(listType), BindNames.CodeName(listType), code + 40,
            isNull ? nothing : "stream.Write(value);", isNull ? "null" : $"stream.Read{type.Name}List()");
        return BindTemplates.FileHead + single + "\n" + array + "\n" + list;
    }

    private static string PrimitiveBind(string bindName, string type, int code, string write, string read) =>
        TemplateText.Fill(BindTemplates.Primitive,
            ("{BINDNAME}", bindName),
            ("{TYPE}", type),
            ("{orderId}", code.ToString()),
            ("{WRITE}", write),
            ("{READ}", read));
}
