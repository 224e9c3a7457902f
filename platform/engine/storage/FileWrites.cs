namespace Engine;

/// <summary>File handling the stores share: whole-file writes that never leave half a file, and keeping bad files aside.</summary>
public static class FileWrites
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Writes a temporary file next to <paramref name="path"/>, then renames it over the old one.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (ownerOnly) RestrictToOwner(temp);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Mode 0600, also for a file that existed before with wider rights.</summary>
    public static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, OwnerOnly);
    }

    /// <summary>Renames an unreadable file to "{name}.bad-{UTC time}" so that nothing is lost, and returns the new path.</summary>
    public static string SetAside(string path)
    {
        string aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
