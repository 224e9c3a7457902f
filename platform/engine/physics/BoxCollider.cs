namespace Engine;

/// <summary>A rectangle, turned with the object about z; its size is scaled by the object's x and y scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.one;

    public Vector2 Size { get => size; set => size = value; }

    private protected override void RefreshSize(float scaleX, float scaleY)
    {
        HalfX = MathF.Abs(size.x) * 0.5f * scaleX;
        HalfY = MathF.Abs(size.y) * 0.5f * scaleY;
        WorldRadius = 0f;
        float c = MathF.Abs(Cos), s = MathF.Abs(Sin);
        float ex = c * HalfX + s * HalfY;
        float ey = s * HalfX + c * HalfY;
        MinX = CenterX - ex;
        MaxX = CenterX + ex;
        MinY = CenterY - ey;
        MaxY = CenterY + ey;
    }
}
