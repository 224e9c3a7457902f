using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Render;

/// <summary>
/// Draws a sprite view at its object's transform: its texture region tinted by its colour, or, when the
/// texture is missing, a filled rectangle of its colour and size.
/// </summary>
internal static class SpriteRenderer
{
    public static bool IsDrawable(SpriteView view) => view.Visible && view.Sprite != null;

    /// <summary>Whether the view covers its whole quad: an opaque texture, untinted by alpha.</summary>
    public static bool IsOpaque(SpriteView view, TextureCache textures)
        => view.Color.ToWindow().A == 255 && textures.IsOpaque(view.Sprite?.TextureName);

    public static void Draw(SpriteView view, in WorldToWindow map, TextureCache textures)
    {
        if (view.Sprite is not { } sprite) return;
        Engine.Vector2 size = view.WorldSize;
        if (size.x <= 0f || size.y <= 0f) return;
        Engine.Transform t = view.Transform;
        Vector3 scale = t.LossyScale;
        bool flipX = view.FlipX ^ (scale.x < 0f), flipY = view.FlipY ^ (scale.y < 0f);

        float w = size.x * map.PixelsPerUnit, h = size.y * map.PixelsPerUnit;
        // The pivot counts from the bottom left; the window's origin for a rectangle is its top left.
        float pivotX = flipX ? 1f - sprite.Pivot.x : sprite.Pivot.x;
        float pivotY = flipY ? 1f - sprite.Pivot.y : sprite.Pivot.y;
        var at = map.Point(t.Position);
        var dest = new Rectangle(at.X, at.Y, w, h);
        var origin = new System.Numerics.Vector2(pivotX * w, (1f - pivotY) * h);
        float degrees = map.Degrees(t.EulerAngles.z);
        Raylib_cs.Color tint = view.Color.ToWindow();

        if (textures.Get(sprite.TextureName) is { } texture)
        {
            Rect region = sprite.Region;
            // Regions count from the texture's bottom left; texture rows run from the top.
            var source = new Rectangle(region.x, texture.Height - region.y - region.height, region.width, region.height);
            if (flipX) source.Width = -source.Width;
            if (flipY) source.Height = -source.Height;
            Raylib.DrawTexturePro(texture, source, dest, origin, degrees, tint);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, degrees, tint);
        }
    }
}
