using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer;

/// <summary>
/// Opens the players' file: refuses one that is not a SQLite file or is cut short before touching it, and keeps it
/// and its journal files readable by their owner only, since they hold the password hashes.
/// </summary>
internal static class StoreFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();
    private const int HeaderLength = 100;

    public static GameStore Open(string path, GameClock clock, bool fullSync)
    {
        Check(path);
        RestrictToOwner(path);
        try
        {
            return GameStore.Open(path, clock, fullSync);
        }
        catch (SqliteException ex)
        {
            throw new InvalidDataException($"{path} cannot be opened: {ex.Message}", ex);
        }
    }

    /// <summary>Throws when the file holds something else than a SQLite file or fewer pages than its header counts.</summary>
    internal static void Check(string path)
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = file.Length;
        if (length == 0)
            return; // an empty file is an empty database
        var header = new byte[HeaderLength];
        int read = file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
        if (read < Magic.Length || !header.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException($"{path} is not a SQLite database");
        if (read < HeaderLength)
            throw new InvalidDataException($"{path} is cut short: {length} bytes, less than its header");
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        long pageBytes = pageSize == 1 ? 65536 : pageSize;
        uint pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
        // The page count is only kept by writers that also stamp it with the change counter.
        bool countKept = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(92)) == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24));
        if (countKept && pages > 0 && length < pages * pageBytes)
            throw new InvalidDataException($"{path} is cut short: {length} bytes of the {pages * pageBytes} its header counts");
    }

    /// <summary>Makes the file owner-only before SQLite opens it, so the -wal and -shm files it makes beside it are too.</summary>
    private static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!File.Exists(path))
            new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly }).Dispose();
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~OwnerOnly) != 0)
                File.SetUnixFileMode(file, File.GetUnixFileMode(file) & OwnerOnly);
    }
}
