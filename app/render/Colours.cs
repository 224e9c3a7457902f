/*
 * Converts engine colours to the window library's through Color32's byte channels.
 */
namespace Tumblewhisk.App.Render;

internal static class Colours
{
    public static Raylib_cs.Color ToWindow(this Engine.Color c)
    {
        Engine.Color32 bytes = c;
        return new Raylib_cs.Color(bytes.r, bytes.g, bytes.b, bytes.a);
    }
}
