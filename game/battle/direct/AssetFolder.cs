using System.Buffers.Binary;
using Engine;
using Engine.Templates;

namespace Brawlpaw.Game;

/// <summary>
/// The battle's committed assets read straight from their folder: object templates by name, sprites sized from
/// their PNG headers, sounds timed from their WAV headers, UI package descriptions by name. Stands in for the asset package until the fight loads through it.
/// </summary>
public sealed class AssetFolder : ITemplateAssets
{
    private const float PixelsPerUnit = 64f;

    private readonly string folder;
    private readonly TemplateKinds kinds = BattleKinds.Create();
    private readonly Dictionary<string, ObjectTemplate> templates = new();
    private readonly Dictionary<string, Sprite?> sprites = new();
    private readonly Dictionary<string, SoundClip?> clips = new();

    public AssetFolder(string folder) => this.folder = folder;

    /// <summary>The "assets/battle" folder found above the app's folder or else above the working folder.</summary>
    public static AssetFolder Find(string start)
    {
        foreach (var from in new[] { start, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "battle");
                if (Directory.Exists(Path.Combine(candidate, "templates"))) return new AssetFolder(candidate);
            }
        throw new DirectoryNotFoundException($"no assets/battle above {start} or {Environment.CurrentDirectory}");
    }

    public string Root => folder;

    public ObjectTemplate Template(string name)
    {
        if (!templates.TryGetValue(name, out var template))
        {
            string path = Path.Combine(folder, "templates", Path.GetFileName(name) + ".json");
            template = TemplateReader.ReadFile(path, kinds, this);
            templates[name] = template;
        }
        return template;
    }

    public bool Handles(Type assetType) => assetType == typeof(Sprite);

    public object? Find(Type assetType, string name) => Sprite(name);

    public Sprite? Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var known)) return known;
        string path = Path.Combine(folder, "sprites", Path.GetFileName(name) + ".png");
        Sprite? sprite = null;
        if (File.Exists(path))
        {
            Span<byte> header = stackalloc byte[24];
            using (var file = File.OpenRead(path)) file.ReadExactly(header);
            sprite = new Sprite(name, BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]), PixelsPerUnit);
        }
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The sound of that name, as long as its WAV file plays; none when there is no such file.</summary>
    public SoundClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var known)) return known;
        string path = Path.Combine(folder, "sounds", Path.GetFileName(name) + ".wav");
        var clip = File.Exists(path) ? new SoundClip(name, WaveSeconds(File.ReadAllBytes(path))) : null;
        clips[name] = clip;
        return clip;
    }

    /// <summary>The length of a PCM WAV: its data chunk over the byte rate of its format chunk; 0 when it cannot tell.</summary>
    private static float WaveSeconds(ReadOnlySpan<byte> wav)
    {
        int byteRate = 0;
        for (int at = 12; at + 8 <= wav.Length;)
        {
            var id = wav.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            if (size < 0) break;
            if (id.SequenceEqual("fmt "u8) && at + 20 <= wav.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 16, 4));
            if (id.SequenceEqual("data"u8)) return byteRate > 0 ? (float)size / byteRate : 0f;
            at += 8 + size + (size & 1);
        }
        return 0f;
    }

    /// <summary>The description of a UI package ("{name}_fui").</summary>
    public byte[] UiPackage(string name) => File.ReadAllBytes(Path.Combine(folder, "ui", Path.GetFileName(name) + "_fui.json"));
}
