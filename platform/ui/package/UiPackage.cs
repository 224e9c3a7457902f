using Engine.Assets;

namespace Engine.Ui;

/// <summary>
/// A registered package description: its items and components, made into elements on request. Item
/// addresses read "ui://Package/item". Main thread only.
/// </summary>
public sealed class UiPackage
{
    public const string UrlPrefix = "ui://";
    private static readonly Dictionary<string, UiPackage> Registered = new(StringComparer.Ordinal);

    private readonly PackageDef def;
    private readonly ItemAssetLoader? loader;
    private readonly Dictionary<string, PackageItem> items = new(StringComparer.Ordinal);

    private UiPackage(PackageDef def, string prefix, ItemAssetLoader? loader)
    {
        this.def = def;
        this.loader = loader;
        AssetNamePrefix = prefix;
        foreach (var item in def.Items.Values) items[item.Name] = new PackageItem(this, item);
    }

    public string Name => def.Name;

    /// <summary>What item asset names begin with: the package's asset name without "_fui".</summary>
    public string AssetNamePrefix { get; }

    public IEnumerable<string> ComponentNames => def.Components.Keys;
    public IEnumerable<PackageItem> Items => items.Values;

    /// <summary>
    /// Reads a description (the text of the asset "{prefix}_fui") and registers it under its package name,
    /// replacing an earlier one of that name. A bad description throws <see cref="UiPackageFormatException"/> and registers nothing.
    /// </summary>
    public static UiPackage Register(byte[] description, string assetNamePrefix, ItemAssetLoader? loader)
    {
        ArgumentNullException.ThrowIfNull(description);
        ArgumentException.ThrowIfNullOrEmpty(assetNamePrefix);
        var read = UiPackageReader.Read(description, assetNamePrefix + "_fui");
        var package = new UiPackage(read, assetNamePrefix, loader);
        Registered[package.Name] = package;
        return package;
    }

    public static bool IsRegistered(string? name) => name != null && Registered.ContainsKey(name);

    public static UiPackage? Get(string? name) => name != null && Registered.TryGetValue(name, out var p) ? p : null;

    /// <summary>Forgets every package (tests).</summary>
    public static void RemoveAll() => Registered.Clear();

    public static string GetItemUrl(string package, string item) => $"{UrlPrefix}{package}/{item}";

    /// <summary>Makes a component of a registered package; a missing package or component fails.</summary>
    public static UiComponent Create(string package, string component)
    {
        var p = Get(package) ?? throw new KeyNotFoundException($"UI package '{package}' is not registered");
        return p.CreateObject(component);
    }

    public UiComponent CreateObject(string? component)
    {
        if (!def.Components.TryGetValue(component ?? string.Empty, out var c))
            throw new KeyNotFoundException($"UI package '{Name}' has no component '{component}'");
        return UiBuilder.CreateComponent(this, c, 0);
    }

    /// <summary>The item at an address ("ui://Package/item"), or null when the package or item is not there.</summary>
    public static PackageItem? GetItemByUrl(string? url)
    {
        if (!TrySplit(url, out var package, out var item)) return null;
        return Get(package) is { } p && p.items.TryGetValue(item, out var found) ? found : null;
    }

    /// <summary>A component at an address ("ui://Package/Component"), or null when it is not there.</summary>
    public static UiComponent? CreateObjectFromUrl(string? url)
    {
        if (!TrySplit(url, out var package, out var component)) return null;
        var p = Get(package);
        return p != null && p.def.Components.ContainsKey(component) ? p.CreateObject(component) : null;
    }

    public PackageItem? GetItem(string name) => items.TryGetValue(name, out var i) ? i : null;

    /// <summary>Hands an item its asset (a texture). The toolkit never destroys an asset it was given with <paramref name="keepOwnership"/> false.</summary>
    public void SetItemAsset(PackageItem item, object? asset, bool keepOwnership = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!ReferenceEquals(item.Owner, this)) throw new ArgumentException($"item '{item.Name}' belongs to package '{item.Owner.Name}'", nameof(item));
        if (asset is not TextureAsset texture)
        {
            Log.Error($"UI package '{Name}': item '{item.Name}' needs a texture, not {asset?.GetType().Name ?? "nothing"}");
            item.ForgetRequest();
            return;
        }
        // A list kept before may hold the texture this one replaces; one that waited for it was not kept.
        if (item.Texture != null && !ReferenceEquals(item.Texture, texture)) UiChanges.ChangeEverything();
        item.Texture = texture;
        item.OwnedByToolkit = keepOwnership;
    }

    internal void LoadItem(PackageItem item)
    {
        if (loader == null) return;
        try { loader(item.AssetName, ".png", typeof(TextureAsset), item); }
        catch (Exception e)
        {
            Log.Error($"UI package '{Name}': loading '{item.AssetName}' failed: {e}");
            item.ForgetRequest();
        }
    }

    internal ComponentDef? FindComponent(string name) => def.Components.TryGetValue(name, out var c) ? c : null;

    /// <summary>An address for a reference written in this package: plain names are its own.</summary>
    internal string Absolute(string reference)
    {
        if (string.IsNullOrEmpty(reference) || reference.StartsWith(UrlPrefix, StringComparison.Ordinal)) return reference;
        return UiPackageReader.IsOtherPackage(reference) ? UrlPrefix + reference : GetItemUrl(Name, reference);
    }

    internal static bool TrySplit([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? package, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name)
    {
        package = name = null;
        if (string.IsNullOrEmpty(url)) return false;
        var rest = url.StartsWith(UrlPrefix, StringComparison.Ordinal) ? url[UrlPrefix.Length..] : url;
        int slash = rest.IndexOf('/');
        if (slash <= 0 || slash == rest.Length - 1 || rest.IndexOf('/', slash + 1) >= 0) return false;
        package = rest[..slash];
        name = rest[(slash + 1)..];
        return true;
    }

    public override string ToString() => Name;
}
