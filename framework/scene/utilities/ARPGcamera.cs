/*
 * Turns the mouse and wheel input of each late frame into a yaw x, a pitch y and a distance that
 * persist between frames, then places the Transform on that orbit around the target. Pitch and
 * distance are clamped first, so the pose is built from limited values.
 */
using Engine;

namespace Net.Component;

using Quaternion = Engine.Quaternion;
using Vector3 = Engine.Vector3;

/// <summary>An orbit camera behind a target: the mouse turns it (while <see cref="key"/> is held), the wheel zooms it.</summary>
public class ARPGcamera : Behaviour
{
    public Transform target;
    public float targetHeight = 1.2f;
    public float distance = 4f;
    public float maxDistance = 20f;
    public float minDistance = 1f;
    public float xSpeed = 500f;
    public float ySpeed = 120f;
    public float yMinLimit = -10f;
    public float yMaxLimit = 70f;
    public float zoomRate = 80f;
    public float rotationDampening = 3f;
    public float x = 20f;
    public float y;
    public float aimAngle = 8f;

    /// <summary>The button that lets the mouse turn the camera; <see cref="Key.None"/> turns it always.</summary>
    public Key key = Key.MouseRight;

    public Quaternion aim;
    public Quaternion rotation;
    public Vector3 position;

    protected override void OnLateFrame()
    {
        if (target == null) return;
        if (key == Key.None || InputState.IsHeld(key))
        {
            x += InputState.MouseAxisX * xSpeed * 0.02f;
            y -= InputState.MouseAxisY * ySpeed * 0.02f;
        }
        // The step grows with the distance: a wheel reading of 0.1 over 0.02 s at distance 4 and
        // rate 80 moves 0.64.
        distance -= InputState.WheelAxis * Clock.Delta * zoomRate * MathF.Abs(distance);
        distance = EngineMath.Clamp(distance, minDistance, maxDistance);
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = Quaternion.Euler(y, x, 0f);
        Transform.Rotation = rotation;
        aim = Quaternion.Euler(y - aimAngle, x, 0f);
        // Steps back from the target along the view direction, then lifts by targetHeight whatever
        // the pitch.
        position = target.Position - rotation * Vector3.forward * distance + new Vector3(0f, targetHeight, 0f);
        Transform.Position = position;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        // Folds one turn at most: 370 becomes 10, while 300 stays and is clamped to max.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return EngineMath.Clamp(angle, min, max);
    }
}
