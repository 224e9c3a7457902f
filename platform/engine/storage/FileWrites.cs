namespace Engine;

/// <summary>File handling the stores share: whole-file writes that never leave half a file, and keeping bad files aside.</summary>
public static class FileWrites
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Writes a temporary file next to <paramref name="path"/>, then renames it over the old one. An owner-only
    /// temporary file is always created afresh with mode 0600, so the bytes never sit in a file others can read
    /// (a leftover temporary file would keep its old mode).
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temp, options))
        {
            if (ownerOnly && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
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

    /// <summary>
    /// The bytes of a store's file, or null when there is none. A file that exists but cannot be read (rights, I/O)
    /// is reported as <paramref name="failure"/> and must then be left alone: the caller stops writing it.
    /// </summary>
    public static byte[]? ReadExisting(string path, out Exception? failure)
    {
        failure = null;
        try
        {
            // A folder where the file belongs is not a missing file: writing over it would fail, or lose it.
            if (Directory.Exists(path))
            {
                failure = new IOException($"{path} is a directory");
                return null;
            }
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e;
            return null;
        }
    }

    /// <summary>Renames an unreadable file to "{name}.bad-{UTC time}" so that nothing is lost, and returns the new path.</summary>
    public static string SetAside(string path)
    {
        string aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
