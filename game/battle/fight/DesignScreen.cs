using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The 1080 × 1920 design area the fight camera shows. Walls, spawn points and the on-screen finder are laid out
/// from it, so a fight is the same at any window size and headless.
/// </summary>
public static class DesignScreen
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>A point of the design area (pixels from the bottom left) in the world, as a camera of that size at that place shows it.</summary>
    public static Vector3 ToWorld(float orthographicSize, Vector3 cameraPosition, Vector2 screenPoint, float depth)
    {
        float k = orthographicSize * 2f / Height;
        return new Vector3(cameraPosition.x + (screenPoint.x - Width * 0.5f) * k, cameraPosition.y + (screenPoint.y - Height * 0.5f) * k, cameraPosition.z + depth);
    }
}
