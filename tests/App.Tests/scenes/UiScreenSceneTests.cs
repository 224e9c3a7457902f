/*
 * Table tests for two pure conversions: a "ui:Package/Component" scene name into its two parts,
 * and a mouse position in window pixels into the toolkit's root units.
 */
using Tumblewhisk.App.Input;
using Tumblewhisk.App.Scenes;
using Tumblewhisk.App.Window;

namespace App.Tests.Scenes;

public class UiScreenSceneTests
{
    [Theory]
    [InlineData("ui:Fixture/Main", true, "Fixture", "Main")]
    [InlineData("ui:Fixture", false, "", "")]
    [InlineData("ui:/Main", false, "", "")]
    [InlineData("ui:A/B/C", false, "", "")]
    [InlineData("test", false, "", "")]
    public void UiSceneNamesAPackageAndAComponent(string scene, bool ok, string package, string component)
    {
        Assert.Equal(ok, UiScreenScene.TryParse(scene, out var p, out var c));
        Assert.Equal((package, component), (p, c));
        // "test" is no ui scene yet is in the catalogue, while malformed ui names must be refused
        // there too.
        Assert.Equal(ok || scene == "test", SceneCatalog.TryGet(scene, out _));
    }

    [Theory]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]   // half size: one window pixel is two root units
    [InlineData(720, 960, 360f, 480f, 540f, 960f)]   // bars left and right of the design area
    [InlineData(540, 960, 0f, 0f, 0f, 0f)]
    public void MouseReachesTheToolkitInRootUnitsYDown(int width, int height, float x, float y, float rootX, float rootY)
    {
        // At 720 × 960 the scale is 0.5 and each bar 90 wide, so x 360 becomes (360 - 90) / 0.5 =
        // 540.
        var root = UiInputReader.ToRoot(new System.Numerics.Vector2(x, y), Letterbox.Fit(width, height));
        Assert.Equal(rootX, root.X, 2);
        Assert.Equal(rootY, root.Y, 2);
    }
}
