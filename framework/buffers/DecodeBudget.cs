using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Net.System;

/// <summary>
/// The memory one decode may allocate, counted on its thread: an item can be far larger in memory than on the
/// wire (a default-valued record costs one bitmap bit), so counts checked against the bytes left are not enough.
/// Outside a <see cref="MessageBound"/> nothing is counted.
/// </summary>
public static class DecodeBudget
{
    /// <summary>The least a message may allocate however short it is.</summary>
    public const long Floor = 1024;

    [ThreadStatic] private static long left;
    [ThreadStatic] private static int depth;

    private static readonly ConcurrentDictionary<Type, int> SlotSizes = new();
    private static readonly ConcurrentDictionary<Type, int> ObjectSizes = new();

    internal static void Enter(int messageBytes)
    {
        if (depth++ == 0)
            left = Math.Max(Floor, (long)messageBytes * Math.Max(1, Config.DecodeBudgetMultiple));
    }

    internal static void Leave() => depth--;

    /// <summary>The bytes still allowed in the current decode; <see cref="long.MaxValue"/> outside one.</summary>
    public static long Left => depth > 0 ? left : long.MaxValue;

    /// <summary>Counts an allocation of <paramref name="count"/> items of <paramref name="itemBytes"/> each; past the budget the message is refused.</summary>
    public static void Spend(long count, int itemBytes)
    {
        if (depth == 0) return;
        long bytes = count * itemBytes;
        if (bytes <= left)
        {
            left -= bytes;
            return;
        }
        throw new FormatException($"数据长度错误: 解码需要{bytes}字节内存, 超出消息允许的剩余{left}字节!");
    }

    /// <summary>Counts <paramref name="count"/> array slots of the type.</summary>
    public static void SpendItems(long count, Type itemType) => Spend(count, SlotSize(itemType));

    /// <summary>The bytes one item of the type takes in an array: its value, or a reference.</summary>
    public static int SlotSize(Type type) => SlotSizes.GetOrAdd(type, static t =>
        t.IsValueType ? (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)! : IntPtr.Size);

    /// <summary>An estimate of one object of a class: its header and one word per field.</summary>
    public static int ObjectSize(Type type) => ObjectSizes.GetOrAdd(type, static t =>
        2 * IntPtr.Size + 8 * t.GetFields(global::System.Reflection.BindingFlags.Instance | global::System.Reflection.BindingFlags.Public | global::System.Reflection.BindingFlags.NonPublic).Length);
}
