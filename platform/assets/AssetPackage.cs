namespace Engine.Assets;

/// <summary>
/// A named set of assets read through a manifest, from a folder or from bundles. Loads are started on the main
/// thread and run in the background; the same name and type loads once while something holds it.
/// </summary>
public sealed class AssetPackage : IDisposable
{
    private readonly Dictionary<(string, Type), Entry> loaded = new();
    private IAssetSource? source;
    private BundleFetcher? fetcher;
    private Task? init;

    internal AssetPackage(string name) => Name = name;

    public string Name { get; }

    public Manifest? Manifest { get; private set; }

    public bool Initialized => init is { IsCompletedSuccessfully: true };

    private sealed class Entry(Task<object> task)
    {
        public readonly Task<object> Task = task;
        public int Holders;
    }

    /// <summary>Starts reading the manifest of the mode; a failure shows in the operation's status and error.</summary>
    public InitOperation InitAsync(PlayMode mode)
    {
        if (init != null) throw new InvalidOperationException($"asset package '{Name}' is initialised already");
        ArgumentNullException.ThrowIfNull(mode);
        init = LoadsInFlight.Run(() =>
        {
            Init(mode);
            return Task.FromResult(true);
        });
        return new InitOperation(init);
    }

    private void Init(PlayMode mode)
    {
        switch (mode)
        {
            case SimulatedMode s:
                string folder = s.Folder ?? AssetStore.AssetFolder;
                Manifest = ManifestBuilder.FromFolder(folder);
                source = new FolderSource(folder);
                break;
            case OfflineMode o:
            {
                string shippedFolder = o.Folder ?? AssetStore.BuiltinFolder;
                Manifest = Manifest.Load(Path.Combine(shippedFolder, Manifest.FileName));
                RequireBundles();
                source = new BundleSource(Manifest, (b, _) => Task.FromResult(AssetNames.PathInside(shippedFolder, b.File)), o.Decryption);
                break;
            }
            case HostMode h:
            {
                string shipped = h.ShippedFolder ?? AssetStore.BuiltinFolder;
                // Only the manifest that ships with the app is trusted, never one from the host.
                Manifest = Manifest.Load(Path.Combine(shipped, Manifest.FileName));
                RequireBundles();
                fetcher = new BundleFetcher(h, h.CacheFolder ?? Path.Combine(App.DataFolder, AssetStore.BuiltinFolderName));
                var query = h.ShippedFileQuery;
                source = new BundleSource(Manifest, (b, ct) =>
                    query != null && query.QueryStreamingAssets(b.File)
                        ? Task.FromResult(AssetNames.PathInside(shipped, b.File))
                        : fetcher.Ensure(b, ct), h.Decryption);
                break;
            }
            default:
                throw new NotSupportedException($"unknown play mode {mode.GetType().Name}");
        }
    }

    private void RequireBundles()
    {
        if (Manifest!.Bundles.Count == 0) throw new InvalidDataException("the manifest lists no bundles");
    }

    public AssetLoad LoadAsync<T>(string? name) where T : class => LoadAsync(name, typeof(T));

    /// <summary>Starts loading <paramref name="name"/> as <paramref name="type"/>; errors show on the load, never as a throw.</summary>
    public AssetLoad LoadAsync(string? name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var key = (name ?? string.Empty, type);
        if (!loaded.TryGetValue(key, out var entry) || entry.Task.IsFaulted || entry.Task.IsCanceled)
        {
            entry = new Entry(Start(key.Item1, type));
            loaded[key] = entry;
        }
        entry.Holders++;
        return new AssetLoad(key.Item1, type, entry.Task, () => entry.Holders--);
    }

    private Task<object> Start(string name, Type type)
    {
        if (!AssetNames.IsPlain(name)) return Task.FromException<object>(new ArgumentException($"'{name.Replace("\0", "\\0")}' is not a plain asset name"));
        if (init == null) return Task.FromException<object>(new InvalidOperationException($"asset package '{Name}' is not initialised"));
        return LoadsInFlight.Run(async () =>
        {
            await init.ConfigureAwait(false);
            var asset = Listed(name);
            return Converted(asset, await source!.ReadAsync(asset, CancellationToken.None).ConfigureAwait(false), type);
        });
    }

    /// <summary>
    /// Reads and converts an asset on the calling thread, past the loads and what they hold: for work already in the
    /// background, such as a converter that needs another asset of the package and must not wait for a frame.
    /// </summary>
    public object ReadNow(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!AssetNames.IsPlain(name)) throw new ArgumentException($"'{name.Replace("\0", "\\0")}' is not a plain asset name", nameof(name));
        if (!Initialized) throw new InvalidOperationException($"asset package '{Name}' is not initialised");
        var asset = Listed(name);
        return Converted(asset, source!.ReadAsync(asset, CancellationToken.None).GetAwaiter().GetResult(), type);
    }

    private ManifestAsset Listed(string name)
        => Manifest!.Find(name) ?? throw new KeyNotFoundException($"asset '{name}' is not in package '{Name}'");

    private static object Converted(ManifestAsset asset, byte[] bytes, Type type)
        => AssetConverters.Convert(asset, bytes, type) ?? throw new InvalidDataException($"asset '{asset.Name}' could not be made a {type.Name}");

    /// <summary>Forgets every asset that no load holds any more.</summary>
    public void UnloadUnused()
    {
        foreach (var key in loaded.Where(p => p.Value.Holders <= 0 && p.Value.Task.IsCompleted).Select(p => p.Key).ToList())
            loaded.Remove(key);
    }

    /// <summary>Whether an asset of that name and type is held in memory now.</summary>
    public bool IsLoaded(string name, Type type) => loaded.ContainsKey((name, type));

    public void Dispose()
    {
        source?.Dispose();
        fetcher?.Dispose();
        loaded.Clear();
    }
}
