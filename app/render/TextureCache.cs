using Engine;
using Raylib_cs;
using Tumblewhisk.App.Content;

namespace Tumblewhisk.App.Render;

/// <summary>
/// Textures by asset name, loaded on first use; a missing one is reported once and stays missing. One left undrawn for
/// <see cref="IdleFrames"/> frames is let go (a fight's sprites back at the hub), and read again if it is drawn again.
/// </summary>
internal sealed class TextureCache(AssetFolder assets) : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is let go: five seconds at the game's pace.</summary>
    public const int IdleFrames = 600;

    private static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg", ".bmp", ".tga" };
    private readonly Dictionary<string, Entry?> loaded = new(StringComparer.Ordinal);
    private readonly List<string> idle = new();
    private int frame;

    /// <param name="Opaque">Every pixel has full alpha: drawn untinted, it covers what lies below as blending would.</param>
    private sealed record Entry(Texture2D Texture, bool Opaque)
    {
        public int LastUsed;
    }

    /// <summary>The texture, or null when the asset has no image file or it would not load.</summary>
    public Texture2D? Get(string? name) => Find(name)?.Texture;

    /// <summary>Whether the texture loaded and has no pixel short of full alpha.</summary>
    public bool IsOpaque(string? name) => Find(name)?.Opaque == true;

    /// <summary>The textures loaded so far, for a census of what the window holds.</summary>
    public IEnumerable<(string Name, Texture2D Texture)> Loaded
    {
        get
        {
            foreach (var (name, entry) in loaded)
                if (entry != null) yield return (name, entry.Texture);
        }
    }

    private Entry? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!loaded.TryGetValue(name, out var entry))
        {
            entry = Load(name);
            loaded[name] = entry;
        }
        if (entry != null) entry.LastUsed = frame;
        return entry;
    }

    /// <summary>
    /// Ends a drawn frame. Every <see cref="IdleFrames"/> frames the textures undrawn that long are unloaded, and the
    /// C heap the GL kept them in is handed back.
    /// </summary>
    public void EndFrame()
    {
        if (++frame % IdleFrames != 0) return;
        foreach (var (name, entry) in loaded)
            if (entry != null && frame - entry.LastUsed >= IdleFrames) idle.Add(name);
        if (idle.Count == 0) return;
        foreach (string name in idle)
        {
            Raylib.UnloadTexture(loaded[name]!.Texture);
            loaded.Remove(name);
        }
        idle.Clear();
        NativeHeap.Trim();
    }

    private Entry? Load(string name)
    {
        string? file = assets.Find(name, ImageExtensions);
        if (file == null)
        {
            Log.Warning($"texture '{name}' not found under {assets.Root}; drawn as a plain rectangle");
            return null;
        }
        Image image = Raylib.LoadImage(file);
        try
        {
            Texture2D texture = Raylib.IsImageValid(image) ? Raylib.LoadTextureFromImage(image) : default;
            if (!Raylib.IsTextureValid(texture))
            {
                Log.Warning($"texture '{name}' could not be read from {file}; drawn as a plain rectangle");
                return null;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new Entry(texture, IsOpaque(image));
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static unsafe bool IsOpaque(Image image)
    {
        if (image.Format is PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5) return true;
        Raylib_cs.Color* colours = Raylib.LoadImageColors(image);
        try
        {
            for (int i = 0, n = image.Width * image.Height; i < n; i++)
                if (colours[i].A != 255) return false;
            return true;
        }
        finally { Raylib.UnloadImageColors(colours); }
    }

    public void Dispose()
    {
        foreach (var entry in loaded.Values)
            if (entry != null) Raylib.UnloadTexture(entry.Texture);
        loaded.Clear();
    }
}
