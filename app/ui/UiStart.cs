using Engine;
using Engine.Ui;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Text;

namespace Tumblewhisk.App.Ui;

/// <summary>Readies the toolkit for the window: the asset package and the UI font with its measure.</summary>
internal static class UiStart
{
    /// <summary>Starts reading the UI font and its list of code points, to run while the window opens.</summary>
    public static void OpenAhead(string assetFolder)
    {
        string font = UiSettings.DefaultFont;
        AppAssets.OpenAhead(assetFolder, font, CodePointsOf(font));
    }

    private static string CodePointsOf(string font) => font + "_codepoints";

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
            byte[]? list = AppAssets.ReadNow(package, CodePointsOf(font)) ?? ShippedList(font);
            fonts = new GlyphFonts(file, list == null ? [] : GlyphFonts.ParseList(System.Text.Encoding.UTF8.GetString(list)));
            UiSettings.TextMeasure = new RaylibTextMeasure(fonts);
        }
        return new UiLayer(new UiTextures(), fonts, sprites);
    }

    private static string Shipped => Path.Combine(Engine.App.AppFolder, "assets");

    private static byte[]? ShippedFont(string font)
        => new AssetFolder(Shipped).Find(font, ".otf", ".ttf") is { } path ? File.ReadAllBytes(path) : null;

    private static byte[]? ShippedList(string font)
        => new AssetFolder(Shipped).Find(CodePointsOf(font), ".txt") is { } path ? File.ReadAllBytes(path) : null;
}
