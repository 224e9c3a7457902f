using N = System.Numerics;

namespace Engine.Tweening;

/// <summary>Turns a transform about its own z axis, one full turn a loop, at a speed in degrees a second.</summary>
internal sealed class SpinTween : Tween
{
    private const double Turn = 360.0;
    private readonly Transform transform;
    private readonly double direction;
    private Quaternion start;

    public SpinTween(Transform transform, float degreesPerSecond) : base(transform, MathF.Abs(degreesPerSecond))
    {
        this.transform = transform;
        direction = degreesPerSecond < 0f ? -1.0 : 1.0;
        SpeedBased = true;
    }

    internal override bool HasDistance => true;
    private protected override void Capture() => start = transform.LocalRotation;
    private protected override float Distance() => (float)Turn;

    private protected override void Apply(double progress)
    {
        // Progress adds up loop after loop; the angle is taken modulo a turn in double so it keeps its precision.
        float degrees = (float)(direction * progress * Turn % Turn);
        transform.LocalRotation = (N.Quaternion)start * N.Quaternion.CreateFromAxisAngle(N.Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
