/*
 * Checks how long the texture cache keeps an image that is no longer drawn, using real textures in
 * a hidden window. The test writes two small images, then plays frames as Get calls closed by
 * EndFrame, and compares the cache's loaded names after each stretch. Skipped where no display is
 * available.
 */
using App.Tests.EndToEnd;
using App.Tests.Support;
using Raylib_cs;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Window;

namespace App.Tests.Render;

/// <summary>Textures left undrawn a while are let go, and come back when drawn again; drawn ones stay.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-textures-").FullName;
    private readonly string noDisplay = DisplayProbe.Problem();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void ATextureUndrawnForItsIdleFramesIsUnloadedAndReadAgainWhenDrawn()
    {
        Skip.If(noDisplay != null, noDisplay);
        // Opened before the cache, so the cache is disposed first, while the window's graphics
        // context still exists.
        using var window = new HiddenWindow(64, 64, "texture cache");
        foreach (string name in new[] { "drawn", "left" })
        {
            var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.Orange);
            Assert.True(Raylib.ExportImage(image, Path.Combine(folder, name + ".png")));
            Raylib.UnloadImage(image);
        }
        using var textures = new TextureCache(new AssetFolder(folder));
        Assert.NotNull(textures.Get("left"));
        // Runs one frame short of IdleFrames, so "left" is asked for again in the last frame in
        // which it may still be kept.
        for (int frame = 1; frame < TextureCache.IdleFrames; frame++)
        {
            Assert.NotNull(textures.Get("drawn"));
            textures.EndFrame();
        }
        // Drawn in the last frame before the count is taken, it is not idle yet.
        Assert.NotNull(textures.Get("left"));
        textures.EndFrame();
        Assert.Equal(["drawn", "left"], Names(textures));

        // A full IdleFrames without "left" drops it, while "drawn", asked for in each of them,
        // stays.
        for (int frame = 0; frame < TextureCache.IdleFrames; frame++)
        {
            Assert.NotNull(textures.Get("drawn"));
            textures.EndFrame();
        }
        Assert.Equal(["drawn"], Names(textures));

        var again = textures.Get("left");
        Assert.True(again is { } t && Raylib.IsTextureValid(t), "the texture let go was not read again");
        Assert.Equal(["drawn", "left"], Names(textures));
    }

    private static string[] Names(TextureCache textures) => textures.Loaded.Select(t => t.Name).Order(StringComparer.Ordinal).ToArray();
}
