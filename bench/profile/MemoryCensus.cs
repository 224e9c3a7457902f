#nullable enable
using System.Reflection;
using System.Runtime.InteropServices;
using Bench.app;
using Raylib_cs;
using Tumblewhisk.App.Text;
using Tumblewhisk.App.Ui;

namespace Bench.profile;

/// <summary>
/// Where the working set of the fight with its HUD goes (`xvfb-run -a dotnet Bench.dll --memory`): the process's
/// resident pages by kind, the GC's committed memory against its live heap and its settings, the C heap, the JIT's
/// work, the threads, and the textures the window holds by kind and size. Under software GL a texture's pixels are
/// C heap of the process. The bench runs under its own GC settings: `DOTNET_GCGen0MaxBudget=200000` gives it the app's.
/// `--memory PID` tells the resident pages of a running app (the game at its hub, say) by kind.
/// </summary>
public static class MemoryCensus
{
    private const double MB = 1 << 20;

    public static int Run(string[] args)
    {
        if (args.Length > 1)
        {
            if (!int.TryParse(args[1], out int pid) || !File.Exists($"/proc/{pid}/smaps"))
            {
                Console.Error.WriteLine($"--memory takes the id of a running process, not '{args[1]}'");
                return 2;
            }
            PrintKinds($"/proc/{pid}/smaps");
            return 0;
        }
        long start = Environment.WorkingSet;
        var hud = new HudFrameBenchmark();
        hud.Setup();
        for (int i = 0; i < 120; i++) hud.Frame();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"working set {Environment.WorkingSet / MB:F1} MB (runtime before the window {start / MB:F1} MB)");
        var settings = GC.GetConfigurationVariables();
        Console.WriteLine($"  managed heap {heap / MB:F1} MB live, {gc.TotalCommittedBytes / MB:F1} MB committed; first-generation budget at most " +
            $"{Convert.ToInt64(settings["GCGen0MaxBudget"], System.Globalization.CultureInfo.InvariantCulture) / MB:F1} MB, " +
            $"concurrent {settings["ConcurrentGC"]}; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        var c = CHeap.Read();
        Console.WriteLine($"  C heap {(c.Arena + c.Mapped) / MB:F1} MB from the system ({c.Mapped / MB:F1} MB in own mappings), " +
            $"{(c.InUse + c.Mapped) / MB:F1} MB in use, {c.Free / MB:F1} MB free inside");
        Console.WriteLine($"  JIT: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / MB:F1} MB of IL");
        var threads = Directory.GetDirectories("/proc/self/task").Select(t => File.ReadAllText(Path.Combine(t, "comm")).Trim().TrimEnd(Digits))
            .GroupBy(n => n).OrderByDescending(g => g.Count()).Select(g => $"{g.Count()} {g.Key}");
        Console.WriteLine($"  threads: {string.Join(", ", threads)}");
        PrintKinds("/proc/self/smaps");

        var fonts = Find<GlyphFonts>(hud.Ui);
        long fontBytes = 0;
        Console.WriteLine("  font atlases:");
        foreach (var (size, font) in (fonts?.Atlases ?? []).OrderBy(a => a.Size))
        {
            long bytes = Bytes(font.Texture);
            fontBytes += bytes;
            Console.WriteLine($"    {size,4} px {font.GlyphCount,5} glyphs {font.Texture.Width}×{font.Texture.Height} {bytes / MB,6:F1} MB");
        }
        Console.WriteLine($"    all {fontBytes / MB:F1} MB");
        var sprites = hud.Sprites.Loaded.ToList();
        Console.WriteLine($"  sprites: {sprites.Count} textures {sprites.Sum(s => Bytes(s.Texture)) / MB:F1} MB, the largest:");
        foreach (var (name, texture) in sprites.OrderByDescending(s => Bytes(s.Texture)).Take(6))
            Console.WriteLine($"    {Bytes(texture) / MB,6:F1} MB {texture.Width}×{texture.Height} {name}");
        var pictures = Find<Dictionary<string, Texture2D?>>(Find<UiTextures>(hud.Ui))?.Values.OfType<Texture2D>().ToList() ?? [];
        Console.WriteLine($"  UI pictures: {pictures.Count} textures {pictures.Sum(Bytes) / MB:F1} MB");
        hud.Cleanup();
        return 0;
    }

    private static long Bytes(Texture2D t) => Raylib.GetPixelDataSize(t.Width, t.Height, t.Format);

    private static readonly char[] Digits = "-0123456789".ToCharArray();

    /// <summary>The resident pages of a process by kind, and its largest mapped files.</summary>
    private static void PrintKinds(string smaps)
    {
        var maps = Mappings(smaps);
        var kinds = new Dictionary<string, long>();
        foreach (var m in maps) kinds[m.Kind] = kinds.GetValueOrDefault(m.Kind) + m.Resident;
        Console.WriteLine($"  resident {maps.Sum(m => m.Resident) / MB:F1} MB by kind:");
        foreach (var (kind, bytes) in kinds.OrderByDescending(k => k.Value))
            Console.WriteLine($"    {bytes / MB,7:F1} MB {kind}");
        Console.WriteLine("  the largest mapped files:");
        foreach (var file in maps.Where(m => m.Kind.StartsWith("file:", StringComparison.Ordinal)).GroupBy(m => m.File).OrderByDescending(g => g.Sum(m => m.Resident)).Take(8))
            Console.WriteLine($"    {file.Sum(m => m.Resident) / MB,7:F1} MB {file.Key}");
    }

    private sealed record Mapping(long Start, long End, string? File, long Resident)
    {
        public string Kind = "";
    }

    /// <summary>
    /// Each mapping of /proc/PID/smaps with its resident bytes and kind. The GC reserves its whole range of regions
    /// at start, so the anonymous mappings that sit side by side over more than 16 GB are its heap.
    /// </summary>
    private static List<Mapping> Mappings(string smaps)
    {
        var maps = new List<Mapping>();
        foreach (var line in File.ReadLines(smaps))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':'))
            {
                var range = parts[0].Split('-');
                maps.Add(new Mapping(Convert.ToInt64(range[0], 16), Convert.ToInt64(range[1], 16), parts.Length == 6 ? parts[5].Trim() : null, 0));
                continue;
            }
            if (parts is ["Rss:", var kb, "kB"]) maps[^1] = maps[^1] with { Resident = long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024 };
        }
        for (int i = 0; i < maps.Count;)
        {
            int j = i + 1;
            if (maps[i].File == null)
                while (j < maps.Count && maps[j].File == null && maps[j].Start == maps[j - 1].End) j++;
            bool gc = maps[i].File == null && maps[j - 1].End - maps[i].Start > (16L << 30);
            for (int k = i; k < j; k++) maps[k].Kind = gc ? "GC heap" : KindOf(maps[k].File);
            i = j;
        }
        return maps;
    }

    private static string KindOf(string? file) => file switch
    {
        null => "other anonymous memory (large C allocations, thread stacks, the runtime's own)",
        "[heap]" => "C heap (main arena)",
        _ when file.Contains("doublemapper", StringComparison.Ordinal) => "JIT code and stubs",
        _ when file.StartsWith("/SYSV", StringComparison.Ordinal) => "X shared images",
        _ when file.StartsWith('[') => "stacks and kernel pages",
        _ when file.Contains("/libLLVM", StringComparison.Ordinal) => "file: software GL's shader compiler",
        _ when file.Contains("/dri/", StringComparison.Ordinal) || file.Contains("/libGL", StringComparison.Ordinal) => "file: GL driver",
        _ when file.Contains("/dotnet/shared/", StringComparison.Ordinal) && file.EndsWith(".so", StringComparison.Ordinal) => "file: runtime's native code",
        _ when file.Contains("/dotnet/shared/", StringComparison.Ordinal) => "file: runtime's libraries",
        _ when file.EndsWith(".dll", StringComparison.Ordinal) => "file: the app's assemblies",
        _ => "file: other libraries and files",
    };

    /// <summary>glibc's allocator totals over all its arenas.</summary>
    private static class CHeap
    {
        public readonly record struct Totals(long Arena, long Mapped, long InUse, long Free);

        [StructLayout(LayoutKind.Sequential)]
        private struct MallInfo2
        {
            public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
        }

        [DllImport("libc", EntryPoint = "mallinfo2")]
        private static extern MallInfo2 MallInfo();

        public static Totals Read()
        {
            var m = MallInfo();
            return new((long)m.Arena, (long)m.HBlkHd, (long)m.UordBlks, (long)m.FordBlks);
        }
    }

    /// <summary>The first field of type T in the object or in the objects its fields hold, one level down.</summary>
    private static T? Find<T>(object? owner) where T : class
    {
        if (owner == null) return null;
        var fields = owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        foreach (var f in fields)
            if (f.GetValue(owner) is T found) return found;
        foreach (var f in fields)
            if (f.GetValue(owner) is { } inner && !f.FieldType.IsValueType)
                foreach (var g in inner.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
                    if (g.GetValue(inner) is T found) return found;
        return null;
    }
}
