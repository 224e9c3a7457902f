using System.Globalization;
using System.Text.Json.Nodes;
using SkiaSharp;
using Svg.Skia;

namespace AssetGen;

/// <summary>
/// One icon set of the npm packages installed under tools/AssetGen/icons (run `npm ci` there first): reads its
/// icons by name and renders them, trimmed to what they draw, into pictures.
/// </summary>
internal sealed class IconSet
{
    private readonly JsonObject icons;
    private readonly float width, height;

    public IconSet(string iconsFolder, string package)
    {
        string file = Path.Combine(iconsFolder, "node_modules", "@iconify-json", package, "icons.json");
        if (!File.Exists(file)) throw new FileNotFoundException($"icon set {package} is not installed: run `npm ci` in {iconsFolder}", file);
        var set = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        icons = set["icons"]!.AsObject();
        width = (float?)set["width"] ?? 16f;
        height = (float?)set["height"] ?? 16f;
    }

    /// <summary>
    /// The icon drawn into a square of <paramref name="size"/> pixels, its drawn part scaled to fill it less
    /// <paramref name="margin"/> pixels a side and centred; game icons' "currentColor" drawn white.
    /// </summary>
    public Canvas Render(string name, int size, float margin = 0f) => Render(name, size, size, margin, square: true);

    /// <summary>
    /// The icon's drawn part as large as fits in <paramref name="maxWidth"/> by <paramref name="maxHeight"/> pixels less
    /// <paramref name="margin"/> a side, on a picture just that size: a wide creature gets a wide picture.
    /// </summary>
    public Canvas RenderFitted(string name, int maxWidth, int maxHeight, float margin) => Render(name, maxWidth, maxHeight, margin, square: false);

    private Canvas Render(string name, int maxWidth, int maxHeight, float margin, bool square)
    {
        var icon = icons[name]?.AsObject() ?? throw new KeyNotFoundException($"no icon '{name}' in the set");
        string body = ((string)icon["body"]!).Replace("currentColor", "#FFFFFF", StringComparison.Ordinal);
        float w = (float?)icon["width"] ?? width, h = (float?)icon["height"] ?? height;
        // A first pass finds what the icon draws; the second fits that part to the picture.
        const int Probe = 512;
        var (x0, y0, x1, y1) = Draw(body, (0f, 0f, w, h), Probe, Probe).OpaqueBounds();
        float sx = w / Probe, sy = h / Probe;
        float cx = (x0 + x1) / 2f * sx, cy = h - (y0 + y1) / 2f * sy;
        float drawnWide = (x1 - x0) * sx, drawnHigh = (y1 - y0) * sy;
        float scale = MathF.Min((maxWidth - 2f * margin) / drawnWide, (maxHeight - 2f * margin) / drawnHigh);
        int pixelsWide = square ? maxWidth : (int)MathF.Ceiling(drawnWide * scale + 2f * margin);
        int pixelsHigh = square ? maxHeight : (int)MathF.Ceiling(drawnHigh * scale + 2f * margin);
        float viewWide = pixelsWide / scale, viewHigh = pixelsHigh / scale;
        return Draw(body, (cx - viewWide / 2f, cy - viewHigh / 2f, viewWide, viewHigh), pixelsWide, pixelsHigh);
    }

    private static Canvas Draw(string body, (float X, float Y, float W, float H) view, int pixelsWide, int pixelsHigh)
    {
        string svg = string.Create(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{pixelsWide}\" height=\"{pixelsHigh}\" viewBox=\"{view.X} {view.Y} {view.W} {view.H}\">{body}</svg>");
        using var document = new SKSvg();
        var picture = document.FromSvg(svg) ?? throw new InvalidDataException("the icon's SVG does not read");
        var info = new SKImageInfo(pixelsWide, pixelsHigh, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelsWide / picture.CullRect.Width, pixelsHigh / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        var bytes = bitmap.Bytes;
        // Skia's rows run top down and its colours are premultiplied; the canvas counts y upwards, straight colours.
        return Canvas.FromPixels(pixelsWide, pixelsHigh, (x, y) =>
        {
            int o = ((pixelsHigh - 1 - y) * pixelsWide + x) * 4;
            float a = bytes[o + 3] / 255f;
            return a <= 0f ? default : new Rgba(bytes[o] / 255f / a, bytes[o + 1] / 255f / a, bytes[o + 2] / 255f / a, a);
        });
    }
}
