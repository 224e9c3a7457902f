using Engine.Assets;

namespace Engine.Ui;

/// <summary>Called when a package item first needs its asset; the asset arrives later through <see cref="UiPackage.SetItemAsset"/>.</summary>
public delegate void ItemAssetLoader(string name, string extension, Type type, PackageItem item);

/// <summary>A picture of a package: the asset it lives in, its region there and its nine-slice edges.</summary>
public sealed class PackageItem
{
    private bool requested;

    internal PackageItem(UiPackage owner, ItemDef def)
    {
        Owner = owner;
        Name = def.Name;
        AssetName = $"{owner.AssetNamePrefix}_{def.File}";
        Region = def.Region;
        NineSlice = def.NineSlice;
    }

    public UiPackage Owner { get; }
    public string Name { get; }

    /// <summary>The asset the loader is asked for: the package's prefix, "_" and the item's file.</summary>
    public string AssetName { get; }

    public Rect? Region { get; }
    public UiEdges? NineSlice { get; }

    public TextureAsset? Texture { get; internal set; }

    /// <summary>Whether the toolkit may let the asset go; it never destroys one the caller kept.</summary>
    public bool OwnedByToolkit { get; internal set; }

    public string Url => UiPackage.GetItemUrl(Owner.Name, Name);

    /// <summary>The texture, asking the loader for it once when it is missing.</summary>
    internal TextureAsset? RequestTexture()
    {
        if (Texture != null || requested) return Texture;
        requested = true;
        Owner.LoadItem(this);
        return Texture;
    }

    /// <summary>A failed load may be tried again.</summary>
    internal void ForgetRequest() => requested = false;
}
