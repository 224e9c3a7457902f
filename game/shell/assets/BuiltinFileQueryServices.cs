using Engine;

namespace Brawlpaw.Game;

/// <summary>Tells the asset package which bundles ship inside the app, so only the others are fetched.</summary>
public class BuiltinFileQueryServices
{
    /// <summary>The folder of the app's shipped bundles, under the app folder.</summary>
    public const string BuiltinFolderName = "bundles";

    /// <summary>
    /// True when the app ships a file of that name. The name comes from a downloaded manifest, so only a
    /// plain file name counts; anything that would reach outside the folder is not shipped.
    /// </summary>
    public bool QueryStreamingAssets(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            return false;
        return File.Exists(Path.Combine(App.AppFolder, BuiltinFolderName, fileName));
    }
}
