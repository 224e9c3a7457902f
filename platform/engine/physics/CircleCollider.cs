namespace Engine;

/// <summary>A circle; the radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set => radius = value; }

    private protected override void Measure(ref ColliderShape shape, float scaleX, float scaleY)
    {
        float r = MathF.Abs(radius) * MathF.Max(scaleX, scaleY);
        shape.IsCircle = true;
        shape.Radius = r;
        shape.HalfX = shape.HalfY = r;
        shape.MinX = shape.CenterX - r;
        shape.MaxX = shape.CenterX + r;
        shape.MinY = shape.CenterY - r;
        shape.MaxY = shape.CenterY + r;
    }
}
