namespace Net.Server;

/// <summary>Where received files land: inside one folder, by default "/download/" under the current directory.</summary>
internal static class DownloadFolder
{
    /// <summary>The first "{name}{n}.temp", n from 1, that does not exist yet; the folder is made when missing.</summary>
    public static string NextTempPath(string folder, string plainName)
    {
        folder ??= Path.Combine(Directory.GetCurrentDirectory(), "download");
        Directory.CreateDirectory(folder);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, string.Format("{0}{1}.temp", plainName, n));
            if (!File.Exists(path))
                return path;
        }
    }
}
