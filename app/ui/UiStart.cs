using Engine;
using Engine.Ui;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Text;

namespace Tumblewhisk.App.Ui;

/// <summary>Readies the toolkit for the window: the asset package and the UI font with its measure.</summary>
internal static class UiStart
{
    public static UiLayer Open(string assetFolder, Render.TextureCache sprites)
    {
        var package = AppAssets.Open(assetFolder);
        string font = UiSettings.DefaultFont;
        // A fixture folder may carry no font: the app's own shipped one serves then.
        byte[]? file = AppAssets.ReadNow(package, font) ?? ShippedFont(font);
        GlyphFonts? fonts = null;
        if (file == null) Log.Error($"UI font '{font}' not found; texts are not drawn");
        else
        {
            byte[]? list = AppAssets.ReadNow(package, font + "_codepoints") ?? ShippedList(font);
            fonts = new GlyphFonts(file, list == null ? [] : GlyphFonts.ParseList(System.Text.Encoding.UTF8.GetString(list)));
            UiSettings.TextMeasure = new RaylibTextMeasure(fonts);
        }
        return new UiLayer(new UiTextures(), fonts, sprites);
    }

    private static string Shipped => Path.Combine(Engine.App.AppFolder, "assets");

    private static byte[]? ShippedFont(string font)
        => new AssetFolder(Shipped).Find(font, ".otf", ".ttf") is { } path ? File.ReadAllBytes(path) : null;

    private static byte[]? ShippedList(string font)
        => new AssetFolder(Shipped).Find(font + "_codepoints", ".txt") is { } path ? File.ReadAllBytes(path) : null;
}
