using Engine.Assets;

namespace Brawlpaw.Game;

/// <summary>Tells the asset package which bundles ship inside the app, so only the others are fetched.</summary>
public class BuiltinFileQueryServices : IBuiltinFileQuery
{
    /// <summary>
    /// True when the app ships a file of that name. The name comes from a manifest, so only a plain file name
    /// counts; anything that would reach outside the folder is not shipped.
    /// </summary>
    public bool QueryStreamingAssets(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            return false;
        return File.Exists(Path.Combine(AssetStore.BuiltinFolder, fileName));
    }
}
