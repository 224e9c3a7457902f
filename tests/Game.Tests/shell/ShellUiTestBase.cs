using System.Runtime.CompilerServices;
using Brawlpaw.Game;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.shell;

/// <summary>
/// The shell on a client of the scripted peer, with the package "DefaultPackage" read from a folder holding the
/// authored UI packages and design tables.
/// </summary>
public abstract class ShellUiTestBase : ShellNetTestBase
{
    protected readonly string AssetsFolder;

    protected ShellUiTestBase()
    {
        AssetStore.Reset();
        UiPackage.RemoveAll();
        AssetsFolder = Path.Combine(DataFolder, "assets");
        Copy(Path.Combine(RepositoryRoot(), "assets", "ui"), Path.Combine(AssetsFolder, "ui"));
        Copy(Path.Combine(RepositoryRoot(), "assets", "tables"), Path.Combine(AssetsFolder, "tables"));
        var package = AssetStore.CreatePackage(GameManager.PackageName);
        var init = package.InitAsync(new SimulatedMode(AssetsFolder));
        Await(GameTask.WaitUntilDone(init));
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetStore.SetDefault(package);
        GameModel.IsInitAssetPackage = true;
    }

    protected static UIManager Ui => UIManager.Instance;

    protected static FUI_WindowTipPanelControl? Tip => Ui.WindowTipPanelControl;

    /// <summary>The window tip's text while it shows, else null.</summary>
    protected static string? TipText => Tip?.mainView?.Visible == true ? Tip.myPanel.context.Text : null;

    protected static void Click(UiElement button) => button.DispatchEvent(UiElement.ClickEvent);

    /// <summary>Whether the screen whose view has that name is on the UI root and visible.</summary>
    protected static bool Showing(string viewName) => UiRoot.Main.Child(viewName)?.Visible == true;

    protected override void Reset()
    {
        GameModel.IsInitAssetPackage = false;
        base.Reset();
        AssetStore.Reset();
        UiPackage.RemoveAll();
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
