using Engine;

namespace Brawlpaw.Game;

/// <summary>Turning 2D actors and shots: the local z angle that makes the up axis point along a direction.</summary>
public static class Aiming
{
    public static float UpAngle(Vector3 direction) => MathF.Atan2(direction.y, direction.x) * EngineMath.Rad2Deg - 90f;

    public static void PointUp(Transform transform, Vector3 direction)
        => transform.LocalEulerAngles = new Vector3(0f, 0f, UpAngle(direction));
}
