/*
 * Runs ViewFolders.Generate on a small project tree in a temporary folder and checks which view
 * files it writes, keeps and deletes. The test puts down packages, a controller and old views,
 * builds the manifest over the assets, generates, and reads the result back from disk.
 */
using Engine.Assets;
using ViewGen;

namespace ViewGen.Tests;

public sealed class ViewFoldersTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("viewgen").FullName;

    /// <summary>
    /// xUnit calls this after each test, so the temporary tree is removed even when an assertion
    /// fails.
    /// </summary>
    public void Dispose() => Directory.Delete(root, true);

    private void Put(string relative, string text)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private string Read(string relative) => File.ReadAllText(Path.Combine(root, relative));

    /// <summary>
    /// Call this after the asset files are written, because the manifest is built from what the
    /// folder holds at that moment.
    /// </summary>
    private void Manifest() => File.WriteAllBytes(Path.Combine(root, "assets", Engine.Assets.Manifest.FileName),
        ManifestBuilder.FromFolder(Path.Combine(root, "assets")).ToJson());

    [Fact]
    public void OverlaysGoBesideTheirFrameworkControllersScreensIntoTheGameAndStaleViewsGo()
    {
        Put("assets/ui/PopTip_fui.json", """{ "package": "PopTip", "components": [ { "name": "PopTipPanel" } ] }""");
        Put("assets/ui/Login_fui.json", """{ "package": "Login", "components": [ { "name": "LoginPanel" } ] }""");
        Put("assets/ui/Commom001_fui.json", """{ "package": "Commom001", "components": [ { "name": "HeadCell" } ] }""");
        Put("client/framework/tips/FUI_PopTipPanelControl.cs", "// controller");
        // The generator's header marks this file as its own output, and the hand-written file
        // below lacks it.
        Put("game/screens/views/FUI_GonePanel.cs", ViewWriter.Header + "\n// old");
        Put("game/screens/views/FUI_HandPanel.cs", "// written by hand");
        Manifest();

        // PopTip and Login each contain a component named after the package plus "Panel".
        // Commom001 has none, so two views are written.
        Assert.Equal(2, ViewFolders.Generate(root));

        // The PopTip controller already sits in this folder, so its view goes beside it. Login has
        // no such controller and lands among the game's screens.
        Assert.Contains("class FUI_PopTipPanel : UIView", Read("client/framework/tips/FUI_PopTipPanel.cs"), StringComparison.Ordinal);
        Assert.Contains("class FUI_LoginPanel : UIView", Read("game/screens/views/FUI_LoginPanel.cs"), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(root, "game/screens/views/FUI_PopTipPanel.cs")));
        Assert.False(File.Exists(Path.Combine(root, "game/screens/views/FUI_Commom001Panel.cs")));
        // No package matches this view and it carries the header, so it is deleted. The
        // hand-written file also has no package but must survive.
        Assert.False(File.Exists(Path.Combine(root, "game/screens/views/FUI_GonePanel.cs")));
        Assert.Equal("// written by hand", Read("game/screens/views/FUI_HandPanel.cs"));
    }
}
