#nullable enable
using System.Reflection;
using Bench.app;
using Raylib_cs;
using Tumblewhisk.App.Text;
using Tumblewhisk.App.Ui;

namespace Bench.profile;

/// <summary>
/// Where the working set of the fight with its HUD goes (`xvfb-run -a dotnet Bench.dll --memory`): the process's
/// resident pages split into the managed heap, other anonymous memory and each mapped file, and the textures the
/// window holds by kind and size. Under software GL a texture's pixels are anonymous memory of the process.
/// </summary>
public static class MemoryCensus
{
    private const double MB = 1 << 20;

    public static int Run(string[] args)
    {
        long start = Environment.WorkingSet;
        var hud = new HudFrameBenchmark();
        hud.Setup();
        for (int i = 0; i < 120; i++) hud.Frame();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"working set {Environment.WorkingSet / MB:F1} MB (runtime before the window {start / MB:F1} MB)");
        Console.WriteLine($"  managed heap {heap / MB:F1} MB live, {gc.TotalCommittedBytes / MB:F1} MB committed");
        var (anonymous, files) = Resident();
        Console.WriteLine($"  anonymous resident {anonymous / MB:F1} MB; mapped files resident {files.Values.Sum() / MB:F1} MB, the largest:");
        foreach (var (file, bytes) in files.OrderByDescending(f => f.Value).Take(8))
            Console.WriteLine($"    {bytes / MB,7:F1} MB {file}");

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

    /// <summary>Resident bytes of anonymous mappings, and of each mapped file, from /proc/self/smaps.</summary>
    private static (long Anonymous, Dictionary<string, long> Files) Resident()
    {
        long anonymous = 0;
        var files = new Dictionary<string, long>();
        string? file = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':'))
            {
                file = parts.Length == 6 && parts[5].StartsWith('/') ? parts[5] : null;
                continue;
            }
            if (parts is not ["Rss:", var kb, "kB"]) continue;
            long bytes = long.Parse(kb) * 1024;
            if (file == null) anonymous += bytes;
            else files[file] = files.GetValueOrDefault(file) + bytes;
        }
        return (anonymous, files);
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
