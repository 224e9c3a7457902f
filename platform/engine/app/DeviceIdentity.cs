/*
 * Answers from memory when the folder is unchanged, else reads the file and replaces a missing or
 * malformed identifier, all under one lock so that threads get the same one.
 */
namespace Engine;

/// <summary>The device identifier: a random GUID written once to "device-id" in the data folder.</summary>
internal static class DeviceIdentity
{
    private const string FileName = "device-id";
    private static readonly object Gate = new();
    private static string? cachedFolder;
    private static string? cachedId;

    public static string Get(string folder)
    {
        lock (Gate)
        {
            // Tied to the folder, so changing App.DataFolder leads to that folder's own
            // identifier.
            if (cachedFolder == folder && cachedId != null) return cachedId;
            string path = Path.Combine(folder, FileName);
            string? id = File.Exists(path) ? File.ReadAllText(path).Trim() : null;
            // A missing file leaves null, which fails here like damaged text; "N" is 32 hex digits
            // without dashes.
            if (!Guid.TryParseExact(id, "N", out _))
            {
                id = Guid.NewGuid().ToString("N");
                FileWrites.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(id), ownerOnly: false);
            }
            // Cached only after the write, so a write that throws leaves the cache as it was.
            cachedFolder = folder;
            cachedId = id;
            return id;
        }
    }
}
