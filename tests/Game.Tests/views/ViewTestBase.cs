using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;
using Game.Tests.shell;

namespace Game.Tests.views;

/// <summary>The authored UI packages in a fresh asset package of the test's own, which a test may edit before it is read.</summary>
public abstract class ViewTestBase : ShellEngineTestBase
{
    protected string UiFolder { get; }

    protected ViewTestBase()
    {
        AssetStore.Reset();
        UiPackage.RemoveAll();
        UiFolder = Directory.CreateDirectory(Path.Combine(DataFolder, "assets", "ui")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "assets", "ui")))
            File.Copy(file, Path.Combine(UiFolder, Path.GetFileName(file)));
    }

    /// <summary>Opens the asset package over the (possibly edited) folder.</summary>
    protected void OpenAssets()
    {
        var package = AssetStore.CreatePackage("DefaultPackage");
        var init = package.InitAsync(new SimulatedMode(Path.GetDirectoryName(UiFolder)!));
        Await(GameTask.WaitUntilDone(init));
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetStore.SetDefault(package);
    }

    protected override void Reset()
    {
        UiPackage.RemoveAll();
        AssetStore.Reset();
        base.Reset();
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
