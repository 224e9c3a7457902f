using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Templates;

namespace VelmFramework.Res;

/// <summary>
/// Assets by name from the package "DefaultPackage", each loaded once and kept by its handle; object templates
/// are also instantiated into the scene. The cache is by name only: a name first loaded as one type gives
/// nothing when asked for as another.
/// </summary>
public sealed class ResManager : SceneSingleton<ResManager>
{
    public const string PackageName = "DefaultPackage";

    public static bool isInit;

    public Dictionary<string, AssetLoad> loadAssetsHandleDic = new();

    // The store itself needs no set-up step; the flag records that the manager came up.
    protected override void OnWake() => isInit = true;

    private static AssetPackage Package
        => AssetStore.DefaultPackage ?? throw new InvalidOperationException($"asset package {PackageName} is not set up");

    /// <summary>The asset as a T, or none when it is not one; a failed or cancelled load ends with its error and is not kept.</summary>
    public async Task<T?> LoadAssetAsync<T>(string name, CancellationToken token = default) where T : class
    {
        if (loadAssetsHandleDic.TryGetValue(name, out var held)) return held.Asset as T;
        var load = Package.LoadAsync<T>(name);
        try
        {
            await GameTask.WaitUntilDone(load, token);
            await load.WaitAsync(CancellationToken.None);
        }
        catch
        {
            load.Release();
            throw;
        }
        var asset = load.Asset as T;
        // Two loads of one name that overlapped: the first to finish is kept; the other's asset stays loaded.
        loadAssetsHandleDic.TryAdd(name, load);
        return asset;
    }

    /// <summary>A copy of the template named <paramref name="name"/>, under the parent (this manager's object if none), at local zero and scale one.</summary>
    public async Task<SceneObject> LoadAndInstantateGb(string name, Transform? trans = null, CancellationToken token = default)
    {
        var parent = trans ?? Transform;
        var template = await LoadAssetAsync<ObjectTemplate>(name, token)
            ?? throw new InvalidOperationException($"{name} is not an object template");
        var copy = template.Instantiate(parent);
        copy.Transform.LocalPosition = Vector3.zero;
        copy.Transform.LocalScale = Vector3.one;
        // The pools find an object's pool by this name.
        copy.Name = name;
        return copy;
    }

    public void UnLoadAsset(string name)
    {
        if (!loadAssetsHandleDic.Remove(name, out var load))
        {
            Log.Error(name + " 这个资源没有被加载");
            return;
        }
        load.Release();
        UnloadAssets();
    }

    public static void UnloadAssets() => AssetStore.GetPackage(PackageName)?.UnloadUnused();
}
