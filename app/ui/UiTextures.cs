using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Engine;
using Engine.Assets;
using Raylib_cs;

namespace Tumblewhisk.App.Ui;

/// <summary>
/// GPU textures of the toolkit's texture assets, made once per picture from its PNG bytes. A package that lets an
/// asset go and loads it again hands over a new asset object with the same bytes: it gets the texture made before.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly ConditionalWeakTable<TextureAsset, Holder> seen = new();
    private readonly Dictionary<string, Texture2D?> byContent = new(StringComparer.Ordinal);

    private sealed class Holder(Texture2D? texture)
    {
        public readonly Texture2D? Texture = texture;
    }

    public Texture2D? Get(TextureAsset asset)
    {
        if (seen.TryGetValue(asset, out var h)) return h.Texture;
        string key = asset.Name + "\n" + Convert.ToHexString(SHA256.HashData(asset.Data));
        if (!byContent.TryGetValue(key, out var texture))
        {
            texture = Make(asset);
            byContent[key] = texture;
        }
        seen.Add(asset, new Holder(texture));
        return texture;
    }

    private static Texture2D? Make(TextureAsset asset)
    {
        Texture2D? texture = null;
        Image image = Raylib.LoadImageFromMemory(".png", asset.Data);
        if (Raylib.IsImageValid(image))
        {
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            texture = t;
        }
        else Log.Warning($"UI texture '{asset.Name}' could not be read");
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in byContent.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        byContent.Clear();
        seen.Clear();
    }
}
