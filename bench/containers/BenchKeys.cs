namespace Bench.Containers;

/// <summary>Deterministic key sets shared by the suites: distinct non-negative keys and keys that are never present.</summary>
internal static class BenchKeys
{
    public static (int[] Present, int[] Absent) Make(int count)
    {
        var random = new Random(20240501);
        var seen = new HashSet<int>(2 * count);
        var present = new int[count];
        var absent = new int[count];
        for (int i = 0; i < count; i++)
            present[i] = Next(random, seen);
        for (int i = 0; i < count; i++)
            absent[i] = Next(random, seen);
        return (present, absent);
    }

    private static int Next(Random random, HashSet<int> seen)
    {
        int key;
        do
            key = random.Next(0, int.MaxValue);
        while (!seen.Add(key));
        return key;
    }
}
