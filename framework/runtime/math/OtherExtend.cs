/*
 * Scales an engine vector separately on each axis, returning a new vector.
 */
namespace Net.Helper;

public static class OtherExtend
{
    /// <summary>The component-wise product.</summary>
    public static Engine.Vector3 Multiply(this Engine.Vector3 self, Engine.Vector3 value) =>
        new(self.x * value.x, self.y * value.y, self.z * value.z);
}
