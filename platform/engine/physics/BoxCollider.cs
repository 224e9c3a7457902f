namespace Engine;

/// <summary>A rectangle, turned with the object about z; its size is scaled by the object's x and y scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.one;

    public Vector2 Size { get => size; set => size = value; }

    private protected override void Measure(ref ColliderShape shape, float scaleX, float scaleY)
    {
        shape.IsCircle = false;
        shape.Radius = 0f;
        shape.HalfX = MathF.Abs(size.x) * 0.5f * scaleX;
        shape.HalfY = MathF.Abs(size.y) * 0.5f * scaleY;
        float c = MathF.Abs(shape.Cos), s = MathF.Abs(shape.Sin);
        float ex = c * shape.HalfX + s * shape.HalfY;
        float ey = s * shape.HalfX + c * shape.HalfY;
        shape.MinX = shape.CenterX - ex;
        shape.MaxX = shape.CenterX + ex;
        shape.MinY = shape.CenterY - ey;
        shape.MaxY = shape.CenterY + ey;
    }
}
