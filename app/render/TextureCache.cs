using Engine;
using Raylib_cs;
using Tumblewhisk.App.Content;

namespace Tumblewhisk.App.Render;

/// <summary>Textures by asset name, loaded once on first use; a missing one is reported once and stays missing.</summary>
internal sealed class TextureCache(AssetFolder assets) : IDisposable
{
    private static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg", ".bmp", ".tga" };
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    /// <summary>The texture, or null when the asset has no image file or it would not load.</summary>
    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (loaded.TryGetValue(name, out var known)) return known;
        Texture2D? texture = Load(name);
        loaded[name] = texture;
        return texture;
    }

    /// <summary>The textures loaded so far, for a census of what the window holds.</summary>
    public IEnumerable<(string Name, Texture2D Texture)> Loaded
    {
        get
        {
            foreach (var (name, texture) in loaded)
                if (texture is { } t) yield return (name, t);
        }
    }

    private Texture2D? Load(string name)
    {
        string? file = assets.Find(name, ImageExtensions);
        if (file == null)
        {
            Log.Warning($"texture '{name}' not found under {assets.Root}; drawn as a plain rectangle");
            return null;
        }
        Texture2D texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning($"texture '{name}' could not be read from {file}; drawn as a plain rectangle");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        loaded.Clear();
    }
}
