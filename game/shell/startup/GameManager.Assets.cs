using Engine;
using Engine.Assets;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The asset package "DefaultPackage", initialised once in the scene's play mode.</summary>
public partial class GameManager
{
    public const string PackageName = "DefaultPackage";

    /// <summary>The asset folder of the editor simulation: the assets copied next to the app unless the scene says otherwise.</summary>
    public string? SimulatedFolder;

    // An initialisation a host started before the scene was built, for the package of that moment.
    private static (AssetPackage Package, InitOperation Init)? initAhead;

    /// <summary>
    /// For a host that knows the play mode before it builds the scene: creates the package, starts its initialisation
    /// and the reads of the screens' packages that start-up shows first, so that they run while the window opens.
    /// <see cref="InitAssetPackage"/> then awaits this initialisation; the packages register at their own steps. On the
    /// main thread.
    /// </summary>
    public static void InitAssetPackageAhead(EPlayMode mode, string? simulatedFolder)
    {
        var package = AssetStore.GetPackage(PackageName) ?? AssetStore.CreatePackage(PackageName);
        if (package.Initialized || initAhead?.Package == package) return;
        initAhead = (package, package.InitAsync(ModeOf(mode, simulatedFolder)));
        UIManager.ReadAhead(package, [.. StartPacks, FUI_SplashPanel.PackName, FUI_LoginPanel.PackName]);
    }

    public async Task InitAssetPackage()
    {
        if (GameModel.IsInitAssetPackage) return;
        // A host may have made it already, and started its initialisation (tests, InitAssetPackageAhead).
        var package = AssetStore.GetPackage(PackageName) ?? AssetStore.CreatePackage(PackageName);
        AssetStore.SetDefault(package);
        InitOperation init;
        if (initAhead is { } ahead && ahead.Package == package)
        {
            init = ahead.Init;
            initAhead = null;
        }
        else if (package.Initialized)
        {
            GameModel.IsInitAssetPackage = true;
            return;
        }
        else
        {
            init = package.InitAsync(ModeOf(PlayMode, SimulatedFolder));
        }
        await init;
        if (init.Status == OperationStatus.Succeeded)
        {
            if (PlayMode == EPlayMode.HostPlayMode) Log.Info("资源包初始化成功！");
        }
        else
        {
            Log.Error("资源包初始化失败：" + init.Error);
        }
        // A package that failed still counts: the first load from it reports the failure where it matters.
        GameModel.IsInitAssetPackage = true;
    }

    private static PlayMode ModeOf(EPlayMode playMode, string? simulatedFolder)
    {
        var decryption = new GameDecryptionServices();
        return playMode switch
        {
            EPlayMode.OfflinePlayMode => new OfflineMode(decryption),
            EPlayMode.HostPlayMode => new HostMode(ShellSettings.Current.AssetHostUrl, ShellSettings.Current.AssetHostUrl,
                new BuiltinFileQueryServices(), decryption),
            _ => new SimulatedMode(simulatedFolder ?? Path.Combine(App.AppFolder, "assets")),
        };
    }
}
