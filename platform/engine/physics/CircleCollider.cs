namespace Engine;

/// <summary>A circle; the radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set => radius = value; }

    private protected override void RefreshSize(float scaleX, float scaleY)
    {
        WorldRadius = radius * MathF.Max(scaleX, scaleY);
        HalfX = HalfY = WorldRadius;
        MinX = CenterX - WorldRadius;
        MaxX = CenterX + WorldRadius;
        MinY = CenterY - WorldRadius;
        MaxY = CenterY + WorldRadius;
    }
}
