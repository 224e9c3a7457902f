/*
 * Draws each particle as an unrotated square centred on its position, scaled from world units to
 * pixels by the map.
 */
using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Render;

/// <summary>Draws the live particles of a burst: its texture at each particle, or round dots without one.</summary>
internal static class ParticleRenderer
{
    public static bool IsDrawable(ParticleBurst burst) => burst.IsPlaying;

    public static void Draw(ParticleBurst burst, in WorldToWindow map, TextureCache textures)
    {
        // Looked up once per burst; null, for an empty name or an image that did not load, selects
        // the dots.
        Texture2D? texture = textures.Get(burst.TextureName);
        foreach (ref readonly Particle p in burst.Particles)
        {
            float size = p.Size * map.PixelsPerUnit;
            if (size <= 0f) continue;
            var at = map.Point(p.Position);
            var colour = p.Color.ToWindow();
            if (texture is { } tex)
            {
                var source = new Rectangle(0, 0, tex.Width, tex.Height);
                var dest = new Rectangle(at.X, at.Y, size, size);
                // The origin is half the size, which centres the quad: 0.5 units at 100 pixels per
                // unit gives 50 pixels and an origin of 25.
                Raylib.DrawTexturePro(tex, source, dest, new System.Numerics.Vector2(size / 2f, size / 2f), 0f, colour);
            }
            else
            {
                Raylib.DrawCircleV(at, size / 2f, colour);
            }
        }
    }
}
