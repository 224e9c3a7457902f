namespace Engine.Templates;

/// <summary>Finds the assets (sprites, sound clips…) that template settings name.</summary>
public interface ITemplateAssets
{
    /// <summary>True when this source knows assets of that type.</summary>
    bool Handles(Type assetType);

    /// <summary>The asset of that type and name, or null when there is none.</summary>
    object? Find(Type assetType, string name);
}
