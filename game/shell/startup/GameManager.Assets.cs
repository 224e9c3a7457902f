using Engine;
using Engine.Assets;

namespace Brawlpaw.Game;

/// <summary>The asset package "DefaultPackage", initialised once in the scene's play mode.</summary>
public partial class GameManager
{
    public const string PackageName = "DefaultPackage";

    /// <summary>The asset folder of the editor simulation: the assets copied next to the app unless the scene says otherwise.</summary>
    public string? SimulatedFolder;

    public async Task InitAssetPackage()
    {
        if (GameModel.IsInitAssetPackage) return;
        // A host that needed the package before the first frame (for its font) has made it already.
        var package = AssetStore.GetPackage(PackageName) ?? AssetStore.CreatePackage(PackageName);
        AssetStore.SetDefault(package);
        if (package.Initialized)
        {
            GameModel.IsInitAssetPackage = true;
            return;
        }
        var decryption = new GameDecryptionServices();
        PlayMode mode = PlayMode switch
        {
            EPlayMode.OfflinePlayMode => new OfflineMode(decryption),
            EPlayMode.HostPlayMode => new HostMode(ShellSettings.Current.AssetHostUrl, ShellSettings.Current.AssetHostUrl,
                new BuiltinFileQueryServices(), decryption),
            _ => new SimulatedMode(SimulatedFolder ?? Path.Combine(App.AppFolder, "assets")),
        };
        var init = package.InitAsync(mode);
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
}
