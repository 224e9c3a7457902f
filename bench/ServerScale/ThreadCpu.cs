namespace ServerScale;

/// <summary>This process's processor time by thread name, from the kernel's per-thread counters (Linux only).</summary>
internal static class ThreadCpu
{
    private static readonly double MsPerTick = 1000.0 / 100;

    /// <summary>Milliseconds by name; names that differ only in a trailing number count as one.</summary>
    public static Dictionary<string, double> ByName()
    {
        var result = new Dictionary<string, double>();
        if (!OperatingSystem.IsLinux())
            return result;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).Trim().TrimEnd("0123456789".ToCharArray()).Replace(' ', '_');
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                // The fields after the name in parentheses: utime and stime are the 12th and 13th.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                double ms = (long.Parse(fields[11]) + long.Parse(fields[12])) * MsPerTick;
                result[name] = result.GetValueOrDefault(name) + ms;
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }
        return result;
    }

    /// <summary>"name=ms,name=ms" for one output line.</summary>
    public static string Line() => string.Join(',', ByName().Select(e => $"{e.Key}={e.Value:F0}"));

    /// <summary>The share of one core each name used between two lines, largest first.</summary>
    public static string Difference(string before, string after, double windowMs)
    {
        var start = Parse(before);
        return string.Join(", ", Parse(after)
            .Select(e => (e.Key, Share: (e.Value - start.GetValueOrDefault(e.Key)) * 100 / windowMs))
            .Where(e => e.Share >= 0.05)
            .OrderByDescending(e => e.Share)
            .Select(e => $"{e.Key} {e.Share:F1} %"));
    }

    private static Dictionary<string, double> Parse(string line) => line.Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(p => p.Split('='))
        .ToDictionary(p => p[0], p => double.Parse(p[1]));
}
