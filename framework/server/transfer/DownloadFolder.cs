namespace Net.Server;

/// <summary>Where received files land: plain names inside one folder, by default "/download/" under the current directory.</summary>
internal static class DownloadFolder
{
    private const int NameLimit = 200;

    /// <summary>
    /// The name a peer sent reduced to a plain file name: its last component on either separator, no control
    /// characters, at most <see cref="NameLimit"/> characters; "", "." and ".." become "file".
    /// </summary>
    public static string PlainName(string name)
    {
        name ??= string.Empty;
        int cut = Math.Max(name.LastIndexOf('/'), name.LastIndexOf('\\'));
        var plain = new string(name[(cut + 1)..].Where(c => !char.IsControl(c)).ToArray());
        if (plain.Length > NameLimit)
            plain = plain[..NameLimit];
        return plain is "" or "." or ".." ? "file" : plain;
    }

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
