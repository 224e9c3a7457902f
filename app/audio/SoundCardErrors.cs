using System.Runtime.InteropServices;

namespace Tumblewhisk.App.Audio;

/// <summary>
/// The sound library probes ALSA's devices, and ALSA prints every failed probe to the console itself: on a machine
/// without a sound card that is dozens of lines before the game's first. ALSA's error handler is swapped for one
/// that drops them; the game's own notice says what matters.
/// </summary>
internal static unsafe class SoundCardErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Loaded for good: the handler lives in this copy, the one the sound library opens too.
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA calls it with a format and its arguments after these; none is read.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
