/*
 * Builds the source text of a type's own bind, in the compressed or the fast style. Each style
 * cuts its template into pieces, repeats the member pieces with their placeholders filled, joins
 * them between head and tail, and lets FillType put in the type's names and number. The piece
 * constants are positions in those cuts, so adding or moving a piece in a template means
 * renumbering them. CompressedBindText sorts members by KindOf, while FastBindText splits them by
 * IsRaw; both share Condition and the bind names. Writer and reader pieces are appended in the
 * same loops, which keeps both sides in one member order.
 */
namespace Net.Serialize;

public static partial class Fast2BuildMethod
{
    // Pieces of the compressed template.
    private const int CHead = 0, CBitsDeclare = 1, CWriteReserve = 2, CWriteCursor = 3, CWriteBlock = 4, CWriteStream = 5,
        CWriteBind = 6, CWriteRecord = 7, CBitsPut = 8, CMiddle = 9, CReadReserve = 10, CBitsRead = 11, CReadCursor = 12,
        CReadStream = 13, CReadBind = 14, CReadRecord = 15, CTail = 16;

    // Pieces of the plain-array writer of the compressed style.
    private const int PHead = 0, PBitsDeclare = 1, PRoom = 2, PWriteFixed = 3, PWriteText = 4, PWriteBlock = 5, PWriteStream = 6,
        PWriteBind = 7, PWriteRecord = 8, PBitsPut = 9, PTail = 10;

    // Pieces of the plain-array reader of the compressed style.
    private const int THead = 0, TRoom = 1, TBitsRead = 2, TReadFixed = 3, TReadText = 4, TReadStream = 5, TReadBind = 6,
        TReadRecord = 7, TTail = 8;

    // Pieces of the fast template.
    private const int FHead = 0, FWriteRaw = 1, FWriteRawEnd = 2, FWriteReference = 3, FWriteValue = 4, FMiddle = 5,
        FReadRaw = 6, FReadRawEnd = 7, FReadOther = 8, FTail = 9;

    /// <summary>How a member of the compressed style travels.</summary>
    private enum CompressedKind
    {
        /// <summary>A fixed-width primitive, written and read by the record's cursor inside a tested run.</summary>
        Fixed,
        /// <summary>A string: by the cursor, which tests its own room.</summary>
        Text,
        /// <summary>A byte or signed-byte array: written by the cursor, read through the buffer.</summary>
        Block,
        /// <summary>Other primitive arrays, enumerations: through the buffer's own writers and readers.</summary>
        Stream,
        /// <summary>A member of another bound type: its bind.</summary>
        Bind,
        /// <summary>A member of another record type: its bind, at this record's cursor.</summary>
        Record,
    }

    /// <summary>Value types outside the primitive type codes whose binds are the framework's primitive ones.</summary>
    private static readonly Type[] PrimitiveBound = [typeof(TimeSpan), typeof(DateTimeOffset), typeof(DBNull)];

    /// <summary>
    /// Builds four texts side by side: writes and reads for the main template, puts and takes for
    /// the plain-array writer and reader that are set into it. A change to member order, bit
    /// numbering or room tests has to reach all four. The members must already have their helper
    /// binds numbered, as BuildCompressed does before calling this.
    /// </summary>
    private static string CompressedBindText(Type type, int orderId, List<Member> members)
    {
        var pieces = TemplateText.Cut(BindTemplates.Compressed, BindTemplates.Split);
        // One presence bit per member, rounded up to whole bytes: 8 members give 7 / 8 + 1 = 1 and
        // 9 give 8 / 8 + 1 = 2. With no members, -1 / 8 truncates to 0, so one bitmap byte is
        // still used.
        int size = (members.Count - 1) / 8 + 1;
        var kinds = members.Select(KindOf).ToList();
        var writes = new global::System.Text.StringBuilder();
        var putPieces = TemplateText.Cut(BindTemplates.CompressedPut, BindTemplates.Split);
        var puts = new global::System.Text.StringBuilder(putPieces[PHead]);
        var reads = new global::System.Text.StringBuilder();
        var takePieces = TemplateText.Cut(BindTemplates.CompressedTake, BindTemplates.Split);
        var takes = new global::System.Text.StringBuilder(takePieces[THead]);
        for (int b = 0; b < size; b++)
        {
            writes.Append(pieces[CBitsDeclare].Replace("{BITPOS}", b.ToString()));
            puts.Append(putPieces[PBitsDeclare].Replace("{BITPOS}", b.ToString()));
        }
        // The put text declares its room variable at the first fixed run only; later runs assign
        // to it, since a second "bool " would declare the same name twice. The take text needs no
        // such flag, because its first room test is always emitted, just below.
        bool roomDeclared = false;
        // The reader's first room test covers the bitmap together with a fixed run that starts at
        // member 0. When the first member is of another kind, or there are no members, firstRun is
        // 0 and the test covers the bitmap alone.
        int firstRun = RunWidest(members, kinds, 0);
        reads.Append(pieces[CReadReserve].Replace("{WIDEST}", (size + firstRun).ToString()));
        takes.Append(takePieces[TRoom].Replace("{WIDEST}", (size + firstRun).ToString()).Replace("{DECLARE}", "bool "));
        for (int b = 0; b < size; b++)
        {
            reads.Append(pieces[CBitsRead].Replace("{BITPOS}", b.ToString()));
            takes.Append(takePieces[TBitsRead].Replace("{BITPOS}", b.ToString()));
        }
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            var kind = kinds[i];
            // A run is a stretch of neighbouring Fixed members that share one room test. For the
            // kinds Fixed, Fixed, Text, Fixed, runs start at members 0 and 3, and member 1 relies
            // on the test made at member 0.
            bool runStart = kind == CompressedKind.Fixed && (i == 0 || kinds[i - 1] != CompressedKind.Fixed);
            if (runStart)
            {
                var widest = RunWidest(members, kinds, i).ToString();
                writes.Append(pieces[CWriteReserve].Replace("{WIDEST}", widest));
                puts.Append(putPieces[PRoom].Replace("{WIDEST}", widest).Replace("{DECLARE}", roomDeclared ? "" : "bool "));
                roomDeclared = true;
                // A run at member 0 was already counted in the reader's first room test, so only
                // later runs get a test of their own on the read side. The write side tests at
                // every run start.
                if (i > 0)
                {
                    reads.Append(pieces[CReadReserve].Replace("{WIDEST}", widest));
                    takes.Append(takePieces[TRoom].Replace("{WIDEST}", widest).Replace("{DECLARE}", ""));
                }
            }
            // Kinds read by a reader method leave bind null, and kinds that go through a bind
            // leave readType null. An int member gives ReadInt32, an int array ReadInt32Array and
            // a byte array ReadByteArray.
            var (write, read, bind, readType) = CompressedPieces(member, kind);
            // The same pairs fill all four texts, so they agree on a member's bit. Bits run from
            // the high end of each byte: member 0 has mask 0x80 in byte 0, and member 10 has 0x80
            // >> 2 = 0x20 in byte 1.
            var pairs = new[]
            {
                ("{Condition}", Condition(member, "value." + member.Name)),
                ("{BITPOS}", (i / 8).ToString()),
                ("{MASK}", "0x" + (0x80 >> (i % 8)).ToString("X2")),
                ("{FIELDNAME}", member.Name),
                ("{BINDTYPE}", bind),
                ("{READTYPE}", readType),
            };
            writes.Append(TemplateText.Fill(pieces[write], pairs));
            puts.Append(TemplateText.Fill(putPieces[PutPiece(kind)], pairs));
            reads.Append(TemplateText.Fill(pieces[read], pairs));
            takes.Append(TemplateText.Fill(takePieces[TakePiece(kind)], pairs));
        }
        // These pieces must come after the member pieces, while the declarations of the same
        // bitmap bytes were appended before them.
        for (int b = 0; b < size; b++)
        {
            writes.Append(pieces[CBitsPut].Replace("{BITPOS}", b.ToString()));
            puts.Append(putPieces[PBitsPut].Replace("{BITPOS}", b.ToString()));
        }
        puts.Append(putPieces[PTail]);
        takes.Append(takePieces[TTail]);
        // The marker includes its line break, so the inserted text leaves no blank line behind.
        // Replace changes nothing and raises no error when the marker is not found, so the
        // template must keep exactly this form.
        var middle = pieces[CMiddle].Replace("{PUT}\n", puts.ToString());
        var tail = pieces[CTail].Replace("{TAKE}\n", takes.ToString());
        return FillType(pieces[CHead] + writes + middle + reads + tail, type, orderId, size.ToString());
    }

    private static int PutPiece(CompressedKind kind) => kind switch
    {
        CompressedKind.Fixed => PWriteFixed,
        CompressedKind.Text => PWriteText,
        CompressedKind.Block => PWriteBlock,
        CompressedKind.Stream => PWriteStream,
        CompressedKind.Record => PWriteRecord,
        _ => PWriteBind,
    };

    /// <summary>
    /// Block and Stream differ only when written; both are read by the same piece, with the
    /// reader's name telling them apart.
    /// </summary>
    private static int TakePiece(CompressedKind kind) => kind switch
    {
        CompressedKind.Fixed => TReadFixed,
        CompressedKind.Text => TReadText,
        CompressedKind.Block or CompressedKind.Stream => TReadStream,
        CompressedKind.Record => TReadRecord,
        _ => TReadBind,
    };

    /// <summary>
    /// The order of the tests matters. Enumerations and DBNull also have IsPrimitive set, so they
    /// must be caught before the Fixed case, or an int-based enumeration would be handled as a
    /// plain int.
    /// </summary>
    private static CompressedKind KindOf(Member member)
    {
        if (member.IsArray)
        {
            // The comparison is with the exact type, so an array of a byte-based enumeration is
            // not a Block. IsPlainPrimitive refuses enumerations as well, so such an array goes to
            // its array bind.
            var item = member.ItemType;
            if (item == typeof(byte) || item == typeof(sbyte))
                return CompressedKind.Block;
            return IsPlainPrimitive(item) ? CompressedKind.Stream : CompressedKind.Bind;
        }
        if (member.IsGenericType)
            return CompressedKind.Bind;
        if (member.IsEnum || member.TypeCode == TypeCode.DBNull)
            return CompressedKind.Stream;
        if (member.TypeCode == TypeCode.String)
            return CompressedKind.Text;
        if (member.IsPrimitive)
            return CompressedKind.Fixed;
        // What is left has type code Object and is neither array nor generic. TimeSpan and
        // DateTimeOffset take the framework's binds; other classes and structs are treated as
        // records with a bind at this record's cursor.
        return PrimitiveBound.Contains(member.Type) ? CompressedKind.Bind : CompressedKind.Record;
    }

    /// <summary>The widest bytes of the run of fixed-width members from <paramref name="start"/>; 0 when none starts there.</summary>
    private static int RunWidest(List<Member> members, List<CompressedKind> kinds, int start)
    {
        // Adds the widest size of each member, not its actual size, so one test covers the run
        // whatever the values are. An index past the end, as with an empty list, gives 0.
        int widest = 0;
        for (int i = start; i < members.Count && kinds[i] == CompressedKind.Fixed; i++)
            widest += BindWriter.Widest(members[i].TypeCode);
        return widest;
    }

    /// <summary>Which pieces write and read a member in the compressed style, its bind and its reader.</summary>
    private static (int write, int read, string bind, string readType) CompressedPieces(Member member, CompressedKind kind) => kind switch
    {
        CompressedKind.Fixed or CompressedKind.Text => (CWriteCursor, CReadCursor, null, "Read" + member.TypeCode),
        CompressedKind.Block => (CWriteBlock, CReadStream, null, "Read" + member.ItemType.Name + "Array"),
        CompressedKind.Stream when member.IsArray => (CWriteStream, CReadStream, null, "Read" + Type.GetTypeCode(member.ItemType) + "Array"),
        CompressedKind.Stream when member.IsEnum => (CWriteStream, CReadStream, null, "ReadEnum<" + BindNames.CodeName(member.Type) + ">"),
        CompressedKind.Stream => (CWriteStream, CReadStream, null, "Read" + member.TypeCode),
        CompressedKind.Record => (CWriteRecord, CReadRecord, BindNames.BindName(member.Type), null),
        _ => (CWriteBind, CReadBind, member.IsArray ? BindNames.ArrayBindName(member.ItemType)
            : member.IsGenericType ? GenericBindName(member.Type) : BindNames.BindName(member.Type), null),
    };

    /// <summary>
    /// Raw members go first and the others after them, each group keeping its selected order: an
    /// int, a class and an int array travel as int, int array, class. Changing a member's type so
    /// that IsRaw answers differently therefore moves it on the wire.
    /// </summary>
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
            // Value and reference members are written by different pieces but read by the same
            // one, so both write pieces must produce a layout that FReadOther can read.
            writes.Append(TemplateText.Fill(pieces[member.Type.IsValueType ? FWriteValue : FWriteReference], pairs));
            reads.Append(TemplateText.Fill(pieces[FReadOther], pairs));
        }
        return FillType(pieces[FHead] + writes + pieces[FMiddle] + reads + pieces[FTail], type, orderId, "1");
    }

    /// <summary>Raw members of the fast style: primitives, arrays of primitives and one-argument collections of primitives.</summary>
    private static bool IsRaw(Member member)
    {
        // Arrays of enumerations are raw here, although the compressed style sends them through an
        // array bind.
        if (member.IsArray)
            return IsPlainPrimitive(member.ItemType) || member.ItemType.IsEnum;
        // The argument count is tested as well because ItemType1 is also null for types with three
        // or more arguments.
        if (member.IsGenericType)
            return member.ItemType1 == null && member.Type.GetGenericArguments().Length == 1
                && (IsPlainPrimitive(member.ItemType) || member.ItemType.IsEnum);
        return member.IsPrimitive && member.TypeCode != TypeCode.DBNull;
    }

    /// <summary>
    /// Expects a member that IsRaw accepts. The two statements must stay a matching pair, as both
    /// advance the same kind of offset over the same bytes.
    /// </summary>
    private static (string write, string read) RawStatements(Member member)
    {
        var field = "value." + member.Name;
        if (member.IsArray)
        {
            // Strings use the overload without a type argument, here and in the two cases below. A
            // string member called Title is read by "value.Title = NetConvertHelper.Read(span, ref
            // offset);".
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

    /// <summary>
    /// The choice goes by argument count alone, as in BuildMemberBinds, which emits the helper
    /// binds these names refer to. The two must change together.
    /// </summary>
    private static string GenericBindName(Type type) =>
        type.GetGenericArguments().Length == 2 ? BindNames.DictionaryBindName(type) : BindNames.CollectionBindName(type);

    /// <summary>The presence test of a member: it differs from its type's default.</summary>
    private static string Condition(Member member, string access)
    {
        // An empty array is not null and so counts as present, whereas an empty string, tested
        // further down, counts as absent just like a null one.
        if (member.IsArray)
            return access + " != null";
        if (member.IsGenericType || !member.IsPrimitive)
            return DiffersFromDefault(member.Type, access);
        // Enumerations reach the last case through their underlying type code; C# lets any
        // enumeration be compared with the literal 0.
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
        // A struct without its own != operator would not compile with one, so the generated test
        // calls Equals instead. TimeSpan defines the operator and gets the direct comparison.
        return type.GetMethod("op_Inequality", [type, type]) != null
            ? access + " != " + zero
            : "!" + access + ".Equals(" + zero + ")";
    }

    /// <summary>A primitive kind with a segment reader of its own (not an enumeration, not the null marker).</summary>
    private static bool IsPlainPrimitive(Type type)
    {
        // An enumeration carries its underlying type's code, so the code alone would let it
        // through; string, decimal and DateTime do pass.
        var code = Type.GetTypeCode(type);
        return !type.IsEnum && code != TypeCode.Object && code != TypeCode.DBNull && code != TypeCode.Empty;
    }

    /// <summary>
    /// The {CHARGE} text itself contains {TYPE}, so its pair stands before the one that fills
    /// {TYPE}. It ends with a line break and indentation so that the statement after the marker
    /// starts on its own line; for value types the marker simply disappears.
    /// </summary>
    private static string FillType(string text, Type type, int orderId, string size) =>
        TemplateText.Fill(text,
            // A record class read costs its object: counted before it is made, as a count's elements are.
            ("{CHARGE}", type.IsValueType ? "" : "BindGuard.SpendRecord<{TYPE}>();\n            "),
            ("{TYPENAME}", BindNames.Stem(type)),
            ("{TYPE}", BindNames.CodeName(type)),
            ("{SIZE}", size),
            ("{orderId}", orderId.ToString()));
}
