namespace Net.Serialize;

public static partial class Fast2BuildMethod
{
    // Pieces of the compressed template.
    private const int CHead = 0, CWritePrimitive = 1, CWriteBytes = 2, CWriteBind = 3, CMiddle = 4, CReadPrimitive = 5, CReadBind = 6, CTail = 7;

    // Pieces of the fast template.
    private const int FHead = 0, FWriteRaw = 1, FWriteRawEnd = 2, FWriteReference = 3, FWriteValue = 4, FMiddle = 5,
        FReadRaw = 6, FReadRawEnd = 7, FReadOther = 8, FTail = 9;

    private static string CompressedBindText(Type type, int orderId, List<Member> members)
    {
        var pieces = TemplateText.Cut(BindTemplates.Compressed, BindTemplates.Split);
        var size = ((members.Count - 1) / 8 + 1).ToString();
        var writes = new global::System.Text.StringBuilder();
        var reads = new global::System.Text.StringBuilder();
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            var (write, read, bind, readType) = CompressedPieces(member);
            var pairs = new[]
            {
                ("{Condition}", Condition(member, "value." + member.Name)),
                ("{BITPOS}", (i / 8).ToString()),
                ("{FIELDINDEX}", (i % 8 + 1).ToString()),
                ("{FIELDNAME}", member.Name),
                ("{BINDTYPE}", bind),
                ("{READTYPE}", readType),
            };
            writes.Append(TemplateText.Fill(pieces[write], pairs));
            reads.Append(TemplateText.Fill(pieces[read], pairs));
        }
        return FillType(pieces[CHead] + writes + pieces[CMiddle] + reads + pieces[CTail], type, orderId, size);
    }

    /// <summary>Which pieces write and read a member in the compressed style, its bind and its segment reader.</summary>
    private static (int write, int read, string bind, string readType) CompressedPieces(Member member)
    {
        if (member.IsArray)
        {
            var item = member.ItemType;
            if (item == typeof(byte) || item == typeof(sbyte))
                return (CWriteBytes, CReadPrimitive, null, "Read" + item.Name + "Array");
            if (IsPlainPrimitive(item))
                return (CWritePrimitive, CReadPrimitive, null, "Read" + Type.GetTypeCode(item) + "Array");
            return (CWriteBind, CReadBind, BindNames.ArrayBindName(item), null);
        }
        if (member.IsGenericType)
            return (CWriteBind, CReadBind, GenericBindName(member.Type), null);
        if (member.IsEnum)
            return (CWritePrimitive, CReadPrimitive, null, "ReadEnum<" + BindNames.CodeName(member.Type) + ">");
        if (member.IsPrimitive)
            return (CWritePrimitive, CReadPrimitive, null, "Read" + member.TypeCode);
        return (CWriteBind, CReadBind, BindNames.BindName(member.Type), null);
    }

    private static string FastBindText(Type type, int orderId, List<Member> members)
    {
        var pieces = TemplateText.Cut(BindTemplates.Fast, BindTemplates.Split);
        var raw = members.Where(IsRaw).ToList();
        var others = members.Where(m => !IsRaw(m)).ToList();
        var writes = new global::System.Text.StringBuilder();
        var reads = new global::System.Text.StringBuilder();
        foreach (var member in raw)
        {
            var (write, read) = RawStatements(member);
            writes.Append(pieces[FWriteRaw].Replace("{WRITE}", write));
            reads.Append(pieces[FReadRaw].Replace("{READ}", read));
        }
        writes.Append(pieces[FWriteRawEnd]);
        reads.Append(pieces[FReadRawEnd]);
        foreach (var member in others)
        {
            var pairs = new[]
            {
                ("{Condition}", Condition(member, "value." + member.Name)),
                ("{FIELDNAME}", member.Name),
                ("{BINDTYPE}", OtherBindName(member)),
            };
            writes.Append(TemplateText.Fill(pieces[member.Type.IsValueType ? FWriteValue : FWriteReference], pairs));
            reads.Append(TemplateText.Fill(pieces[FReadOther], pairs));
        }
        return FillType(pieces[FHead] + writes + pieces[FMiddle] + reads + pieces[FTail], type, orderId, "1");
    }

    /// <summary>Raw members of the fast style: primitives, arrays of primitives and one-argument collections of primitives.</summary>
    private static bool IsRaw(Member member)
    {
        if (member.IsArray)
            return IsPlainPrimitive(member.ItemType) || member.ItemType.IsEnum;
        if (member.IsGenericType)
            return member.ItemType1 == null && member.Type.GetGenericArguments().Length == 1
                && (IsPlainPrimitive(member.ItemType) || member.ItemType.IsEnum);
        return member.IsPrimitive && member.TypeCode != TypeCode.DBNull;
    }

    private static (string write, string read) RawStatements(Member member)
    {
        var field = "value." + member.Name;
        if (member.IsArray)
        {
            var item = member.ItemType == typeof(string) ? "" : "<" + BindNames.CodeName(member.ItemType) + ">";
            return ($"NetConvertHelper.WriteArray(span, ref offset, {field});",
                $"{field} = NetConvertHelper.ReadArray{item}(span, ref offset);");
        }
        if (member.IsGenericType)
        {
            var collection = BindNames.CodeName(member.Type);
            var arguments = member.ItemType == typeof(string) ? collection : collection + ", " + BindNames.CodeName(member.ItemType);
            return ($"NetConvertHelper.WriteCollection(span, ref offset, {field});",
                $"{field} = NetConvertHelper.ReadCollection<{arguments}>(span, ref offset);");
        }
        var typed = member.Type == typeof(string) ? "" : "<" + BindNames.CodeName(member.Type) + ">";
        return ($"NetConvertHelper.Write(span, ref offset, {field});",
            $"{field} = NetConvertHelper.Read{typed}(span, ref offset);");
    }

    private static string OtherBindName(Member member)
    {
        if (member.IsArray)
            return BindNames.ArrayBindName(member.ItemType);
        if (member.IsGenericType)
            return GenericBindName(member.Type);
        return BindNames.BindName(member.Type);
    }

    private static string GenericBindName(Type type) =>
        type.GetGenericArguments().Length == 2 ? BindNames.DictionaryBindName(type) : BindNames.CollectionBindName(type);

    /// <summary>The presence test of a member: it differs from its type's default.</summary>
    private static string Condition(Member member, string access)
    {
        if (member.IsArray)
            return access + " != null";
        if (member.IsGenericType || !member.IsPrimitive)
            return DiffersFromDefault(member.Type, access);
        return member.TypeCode switch
        {
            TypeCode.Boolean => access + " != false",
            TypeCode.DateTime => access + " != default(System.DateTime)",
            TypeCode.String => "!string.IsNullOrEmpty(" + access + ")",
            TypeCode.DBNull => access + " != null",
            _ => access + " != 0",
        };
    }

    /// <summary>A value type against its all-zero value under its own inequality operator, a reference against null.</summary>
    private static string DiffersFromDefault(Type type, string access)
    {
        if (!type.IsValueType)
            return access + " != null";
        var zero = "default(" + BindNames.CodeName(type) + ")";
        return type.GetMethod("op_Inequality", [type, type]) != null
            ? access + " != " + zero
            : "!" + access + ".Equals(" + zero + ")";
    }

    /// <summary>A primitive kind with a segment reader of its own (not an enumeration, not the null marker).</summary>
    private static bool IsPlainPrimitive(Type type)
    {
        var code = Type.GetTypeCode(type);
        return !type.IsEnum && code != TypeCode.Object && code != TypeCode.DBNull && code != TypeCode.Empty;
    }

    private static string FillType(string text, Type type, int orderId, string size) =>
        TemplateText.Fill(text,
            ("{TYPENAME}", BindNames.Stem(type)),
            ("{TYPE}", BindNames.CodeName(type)),
            ("{SIZE}", size),
            ("{orderId}", orderId.ToString()));
}
