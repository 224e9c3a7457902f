namespace Net;

/// <summary>Single-precision math; the trigonometry is taken in double precision and rounded back.</summary>
public static class Mathf
{
    public const float PI = 3.14159274F;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float _Deg2Rad = 0.0174532924F;
    public const float _Rad2Deg = 57.2957802F;
    public const float Epsilon = 1E-05F;
    public const float CosAngle20 = 0.939692616F;
    public const float CompareEpsilon = 1E-06F;

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Clamp01(float value) => value < 0F ? 0F : Math.Min(value, 1F);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where <paramref name="value"/> lies between a and b, held to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0F : Clamp01((value - a) / (b - a));

    public static float Asin(float f) => (float)Math.Asin(f);

    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);

    public static Vector3 Deg2Rad(Vector3 degrees) => new(
        (float)(degrees.x * Math.PI / 180.0),
        (float)(degrees.y * Math.PI / 180.0),
        (float)(degrees.z * Math.PI / 180.0));
}
