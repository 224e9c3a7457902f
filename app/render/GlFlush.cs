using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumblewhisk.App.Render;

/// <summary>
/// Hands the quads batched so far to the GL to draw now: the software rasteriser fills them on its threads while the
/// rest of the frame is still being batched, where it would otherwise start only when the frame is presented. The
/// window library wraps no flush, so the GL's is called through the pointer its GL loader keeps; without one, the
/// quads wait for the present as before.
/// </summary>
internal static unsafe class GlFlush
{
    // Where the loader keeps the pointer, filled once the window has opened.
    private static readonly delegate* unmanaged<void>* Slot = FindSlot();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Slot != null && *Slot != null) (*Slot)();
    }

    private static delegate* unmanaged<void>* FindSlot()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot) ? (delegate* unmanaged<void>*)slot : null;
    }
}
