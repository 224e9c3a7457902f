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

    // Started ahead of the window, for the package of that moment (tests make a fresh one).
    private static (AssetPackage Package, InitOperation Init)? initAhead;
    private static readonly Dictionary<string, (AssetPackage Package, AssetLoad Load)> readsAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts the package's listing and the reads of the named assets in the background, so that they run while the
    /// window opens; <see cref="Open"/> and <see cref="ReadNow"/> take them up. On the main thread, as every load.
    /// </summary>
    public static void OpenAhead(string folder, params string[] names)
    {
        var package = Begin(folder);
        foreach (string name in names)
            if (!readsAhead.ContainsKey(name)) readsAhead[name] = (package, package.LoadAsync<byte[]>(name));
    }

    public static AssetPackage Open(string folder)
    {
        var package = Begin(folder);
        if (initAhead is { } started && started.Package == package)
        {
            initAhead = null;
            var init = WaitFor(started.Init);
            if (init.Status != OperationStatus.Succeeded) Log.Error($"asset package {PackageName} could not start: {init.Error}");
        }
        return package;
    }

    /// <summary>The package with its initialisation started, unless it was initialised or started already.</summary>
    private static AssetPackage Begin(string folder)
    {
        AssetStore.AssetFolder = folder;
        var package = AssetStore.GetPackage(PackageName) ?? AssetStore.CreatePackage(PackageName);
        if (!package.Initialized && initAhead?.Package != package) initAhead = (package, package.InitAsync(new SimulatedMode(folder)));
        return package;
    }

    /// <summary>The bytes of an asset, read before the loop runs; null (and logged) when it cannot be read.</summary>
    public static byte[]? ReadNow(AssetPackage package, string name)
    {
        AssetLoad? ahead = null;
        if (readsAhead.Remove(name, out var read))
        {
            if (read.Package == package) ahead = read.Load;
            else read.Load.Release();
        }
        if (package.Manifest?.Find(name) == null)
        {
            ahead?.Release();
            return null;
        }
        var load = WaitFor(ahead ?? package.LoadAsync<byte[]>(name));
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
