using System.Runtime.InteropServices;

namespace Tumblewhisk.App.Render;

/// <summary>
/// The C heap, where the software GL keeps textures: what it frees stays in the process until the heap is trimmed.
/// Only glibc trims; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
