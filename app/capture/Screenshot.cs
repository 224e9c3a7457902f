using Raylib_cs;

namespace Tumblewhisk.App.Capture;

/// <summary>Saves the whole window, letterbox bars included, as drawn so far in the current frame.</summary>
internal static class Screenshot
{
    /// <summary>Call between drawing and presenting; false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, Path.GetFullPath(path)); }
        finally { Raylib.UnloadImage(image); }
    }
}
