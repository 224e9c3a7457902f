namespace Net;

/// <summary>The framework's 2D vector.</summary>
public struct Vector2
{
    public const float kEpsilon = 1E-05F;
    public const float kEpsilonNormalSqrt = 1E-15F;

    private static readonly Vector2 zeroVector = new(0F, 0F);
    private static readonly Vector2 oneVector = new(1F, 1F);
    private static readonly Vector2 upVector = new(0F, 1F);
    private static readonly Vector2 downVector = new(0F, -1F);
    private static readonly Vector2 leftVector = new(-1F, 0F);
    private static readonly Vector2 rightVector = new(1F, 0F);
    private static readonly Vector2 positiveInfinityVector = new(float.PositiveInfinity, float.PositiveInfinity);
    private static readonly Vector2 negativeInfinityVector = new(float.NegativeInfinity, float.NegativeInfinity);

    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => zeroVector;
    public static Vector2 one => oneVector;
    public static Vector2 up => upVector;
    public static Vector2 down => downVector;
    public static Vector2 left => leftVector;
    public static Vector2 right => rightVector;
    public static Vector2 positiveInfinity => positiveInfinityVector;
    public static Vector2 negativeInfinity => negativeInfinityVector;

    public static implicit operator Engine.Vector2(Vector2 v) => new(v.x, v.y);
    public static implicit operator Vector2(Engine.Vector2 v) => new(v.x, v.y);

    public override string ToString() => $"({x:F2}, {y:F2})";
}
