using System.Runtime.InteropServices;

namespace Platform.Tests.engine;

/// <summary>
/// Shuts the calling thread out of one file by its rights, also in a privileged run (CI runs as root, who reads
/// every file): there the thread takes an ordinary user's identity for its file checks (Linux keeps that
/// identity per thread) and the folder is handed to that user, so the rights hold as they would for a player.
/// Undone on dispose. The code under test must do its file work on the calling thread.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnreadableFile : IDisposable
{
    // "nobody" on Linux.
    private const int OrdinaryId = 65534;

    private readonly string path;
    private readonly UnixFileMode mode;
    private readonly bool privileged;

    private UnreadableFile(string folder, string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        privileged = Environment.IsPrivilegedProcess;
        if (privileged)
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
                Check(chown(entry, OrdinaryId, OrdinaryId), "chown " + entry);
        }
        File.SetUnixFileMode(path, UnixFileMode.None);
        if (privileged) FileIdentity(OrdinaryId);
    }

    /// <summary>Whether this platform can shut out the current user; without it the caller skips.</summary>
    public static bool Supported => OperatingSystem.IsLinux() || (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess);

    /// <summary><paramref name="path"/> (a file inside <paramref name="folder"/>) becomes unreadable to this thread.</summary>
    public static UnreadableFile Make(string folder, string path) => new(folder, path);

    public void Dispose()
    {
        if (privileged) FileIdentity(0);
        File.SetUnixFileMode(path, mode);
    }

    /// <summary>Sets this thread's file-system user and group; both calls answer the id in force before, so a second call checks.</summary>
    private static void FileIdentity(int id)
    {
        _ = setfsgid(id);
        _ = setfsuid(id);
        if (setfsuid(-1) != id || setfsgid(-1) != id) throw new InvalidOperationException($"the thread's file identity did not become {id}");
    }

    private static void Check(int result, string what)
    {
        if (result != 0) throw new IOException($"{what} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int chown(string path, int owner, int group);

    [DllImport("libc")]
    private static extern int setfsuid(int fsuid);

    [DllImport("libc")]
    private static extern int setfsgid(int fsgid);
}
