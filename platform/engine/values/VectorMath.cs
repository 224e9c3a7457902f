namespace Engine;

/// <summary>Thresholds the vector and rotation types share.</summary>
internal static class VectorMath
{
    /// <summary>Below this length a vector has no direction.</summary>
    public const float Epsilon = 1e-5f;

    /// <summary>Squared distance under which two vectors compare equal.</summary>
    public const float EqualSqr = 9.99999944e-11f;

    public const float NormalSqrEpsilon = 1e-15f;
}
