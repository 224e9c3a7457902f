namespace Net.Serialize;

public partial class NetConvertBinary
{
    /// <summary>
    /// Far deeper than any record the game sends. A cycle in an object graph, or a body that nests a self-referring
    /// type without end, stops here with an error instead of exhausting the thread's stack.
    /// </summary>
    private const int MaxNesting = 64;

    [ThreadStatic]
    private static int nesting;

    private static void EnterNesting(Type type, bool reading)
    {
        if (++nesting <= MaxNesting) return;
        nesting--;
        if (reading) throw new FormatException($"对象嵌套超过{MaxNesting}层: {type}");
        throw new InvalidOperationException($"对象嵌套超过{MaxNesting}层(是否有循环引用?): {type}");
    }

    private static void LeaveNesting() => nesting--;
}
