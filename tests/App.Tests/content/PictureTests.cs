using System.Runtime.CompilerServices;
using App.Tests.Support;

namespace App.Tests.Content;

/// <summary>
/// Every picture the game ships that stands for a thing (icon, portrait, creature, drop, item, ground) is drawn,
/// not a flat fill: it has at least 8 colours, and no one colour covers most of its opaque area.
/// </summary>
public class PictureTests
{
    private const int LeastColours = 8;
    private const double MostOfOneColour = 0.6;

    /// <summary>Shapes, not things: bars, rings, glows and damage areas, coloured and sized by whoever shows them.</summary>
    private static readonly string[] Shapes =
    [
        "ui/art/RolePlace_bar.png", "ui/art/RolePlace_btnEffect.png",
        "battle/sprites/area_box.png", "battle/sprites/area_circle.png", "battle/sprites/strip.png",
        "battle/sprites/role_ring.png", "battle/sprites/aim_arrow.png",
    ];

    public static TheoryData<string> ShippedPictures()
    {
        string assets = Path.Combine(RepositoryRoot(), "assets");
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(assets, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(assets, file).Replace(Path.DirectorySeparatorChar, '/');
            if (!Shapes.Contains(name)) data.Add(name);
        }
        return data;
    }

    [Theory, MemberData(nameof(ShippedPictures))]
    public void A_shipped_picture_of_a_thing_is_not_a_flat_fill(string file)
    {
        var png = PngImage.Load(Path.Combine(RepositoryRoot(), "assets", file));
        var (colours, share) = Measure(png.Width, png.Height, (x, y) => png[x, y]);
        Assert.True(colours >= LeastColours, $"{file} has only {colours} colours");
        Assert.True(share <= MostOfOneColour, $"one colour covers {share:P0} of {file}'s opaque area");
    }

    [Fact]
    public void Every_listed_shape_is_still_shipped()
    {
        foreach (string file in Shapes) Assert.True(File.Exists(Path.Combine(RepositoryRoot(), "assets", file)), file);
    }

    public enum Fixture { OneColour, TileWithRim, Transparent, ShadedBadge, Stripes }

    /// <summary>What the measure makes of small pictures: a flat tile with a smooth dark rim (the old placeholder) is flat.</summary>
    [Theory]
    [InlineData(Fixture.OneColour, true)]
    [InlineData(Fixture.TileWithRim, true)]
    [InlineData(Fixture.Transparent, true)]
    [InlineData(Fixture.ShadedBadge, false)]
    [InlineData(Fixture.Stripes, false)]
    public void The_measure_tells_a_flat_fill_from_a_drawing(Fixture fixture, bool flat)
    {
        const int Size = 128;
        Func<int, int, (byte, byte, byte, byte)> pixel = fixture switch
        {
            Fixture.OneColour => (_, _) => (200, 80, 80, 255),
            Fixture.TileWithRim => (x, y) =>
            {
                // A face inside a dark rim, blended into it over 10 pixels: many colours, but mostly the face's.
                int edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
                byte t = (byte)Math.Clamp((edge - 2) * 26, 0, 255);
                return ((byte)(30 + t * 170 / 255), (byte)(26 + t * 54 / 255), (byte)(46 + t * 34 / 255), 255);
            },
            Fixture.Transparent => (x, _) => (255, 255, 255, (byte)(x % 2 == 0 ? 0 : 90)),
            Fixture.ShadedBadge => (_, y) => ((byte)(120 + y), (byte)(60 + y), 40, 255),
            Fixture.Stripes => (x, _) => ((byte)(x / 16 * 30), 90, 200, 255),
            _ => throw new ArgumentOutOfRangeException(nameof(fixture)),
        };
        var (colours, share) = Measure(Size, Size, pixel);
        Assert.Equal(flat, colours < LeastColours || share > MostOfOneColour);
    }

    /// <summary>The distinct colours of the pixels that show, and the share of the opaque pixels the commonest colour has.</summary>
    private static (int Colours, double Share) Measure(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var shown = new HashSet<int>();
        var opaque = new Dictionary<int, int>();
        int opaqueCount = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                if (a == 0) continue;
                shown.Add(r << 24 | g << 16 | b << 8 | a);
                if (a < 255) continue;
                int rgb = r << 16 | g << 8 | b;
                opaque[rgb] = opaque.GetValueOrDefault(rgb) + 1;
                opaqueCount++;
            }
        return (shown.Count, opaqueCount == 0 ? 0 : (double)opaque.Values.Max() / opaqueCount);
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }
}
