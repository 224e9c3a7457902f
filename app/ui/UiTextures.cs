using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Raylib_cs;

namespace Tumblewhisk.App.Ui;

/// <summary>GPU textures of the toolkit's texture assets, made once per asset from its PNG bytes.</summary>
internal sealed class UiTextures : IDisposable
{
    private readonly ConditionalWeakTable<TextureAsset, Holder> made = new();
    private readonly List<Texture2D> all = new();

    private sealed class Holder(Texture2D? texture)
    {
        public readonly Texture2D? Texture = texture;
    }

    public Texture2D? Get(TextureAsset asset)
    {
        if (made.TryGetValue(asset, out var h)) return h.Texture;
        Texture2D? texture = null;
        Image image = Raylib.LoadImageFromMemory(".png", asset.Data);
        if (Raylib.IsImageValid(image))
        {
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            all.Add(t);
            texture = t;
        }
        else Log.Warning($"UI texture '{asset.Name}' could not be read");
        Raylib.UnloadImage(image);
        made.Add(asset, new Holder(texture));
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in all) Raylib.UnloadTexture(t);
        all.Clear();
        made.Clear();
    }
}
