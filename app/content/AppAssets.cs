using System.Diagnostics;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;

namespace Tumblewhisk.App.Content;

/// <summary>
/// The host's own asset package over the asset folder as it is, for what the host itself needs before the
/// first frame (the UI font, the packages of a UI scene). The game makes its "DefaultPackage" itself.
/// </summary>
internal static class AppAssets
{
    public const string PackageName = "HostPackage";
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(20);

    public static AssetPackage Open(string folder)
    {
        AssetStore.AssetFolder = folder;
        var package = AssetStore.GetPackage(PackageName) ?? AssetStore.CreatePackage(PackageName);
        if (!package.Initialized)
        {
            var init = WaitFor(package.InitAsync(new SimulatedMode(folder)));
            if (init.Status != OperationStatus.Succeeded) Log.Error($"asset package {PackageName} could not start: {init.Error}");
        }
        return package;
    }

    /// <summary>The bytes of an asset, read before the loop runs; null (and logged) when it cannot be read.</summary>
    public static byte[]? ReadNow(AssetPackage package, string name)
    {
        if (package.Manifest?.Find(name) == null) return null;
        var load = WaitFor(package.LoadAsync<byte[]>(name));
        if (load.Failed) Log.Error($"asset '{name}' could not be read: {load.Error}");
        return load.AssetAs<byte[]>();
    }

    /// <summary>Registers every UI package description ("{Package}_fui") of the package with the toolkit.</summary>
    public static void RegisterUiPackages(AssetPackage package)
    {
        foreach (var asset in package.Manifest?.Assets ?? [])
        {
            if (!asset.Name.EndsWith("_fui", StringComparison.Ordinal)) continue;
            var bytes = ReadNow(package, asset.Name);
            if (bytes == null) continue;
            string prefix = asset.Name[..^4];
            try { UiPackage.Register(bytes, prefix, (name, _, type, item) => HandOver(package, name, type, item).Forget()); }
            catch (UiPackageFormatException e) { Log.Error(e.Message); }
        }
    }

    // Package pictures load in the background and reach their item on the main thread.
    private static async Task HandOver(AssetPackage package, string name, Type type, PackageItem item)
    {
        var load = package.LoadAsync(name, type);
        var asset = await load.WaitAsync();
        item.Owner.SetItemAsset(item, asset, keepOwnership: false);
    }

    private static T WaitFor<T>(T operation) where T : IPolledOperation
    {
        var clock = Stopwatch.StartNew();
        while (!operation.IsDone && clock.Elapsed < StartWait) Thread.Sleep(1);
        return operation;
    }
}
