namespace Net.Helper;

/// <summary>
/// Quantising of engine vectors: a value quantised to num is the integer part (toward zero) of
/// value × num, divided by num, so a num of 1000 keeps three decimals.
/// </summary>
public static class FPExtend
{
    public static float ToFloat(this float self, int num) => MathF.Truncate(self * num) / num;

    public static Engine.Vector3 ToVector3(this Engine.Vector3 self, int num) =>
        new(self.x.ToFloat(num), self.y.ToFloat(num), self.z.ToFloat(num));

    public static Engine.Vector3Int ToVector3Int(this Engine.Vector3 self) => new((int)self.x, (int)self.y, (int)self.z);

    public static void FPTranslate(this Engine.Transform self, float x, float y, float z, int num)
        => self.FPTranslate(new Engine.Vector3(x, y, z), num);

    /// <summary>Moves the node along its own axes by the quantised direction and quantises the new world position.</summary>
    public static void FPTranslate(this Engine.Transform self, Engine.Vector3 dir, int num)
    {
        var step = (self.Rotation * dir).ToVector3(num);
        var position = self.Position;
        self.Position = new Engine.Vector3(position.x + step.x, position.y + step.y, position.z + step.z).ToVector3(num);
    }

    /// <summary>
    /// Turns the node by Euler degrees about its own axes, then quantises the four components of its rotation,
    /// kept as they are: normalising would take them off the grid again.
    /// </summary>
    public static void FPRotate(this Engine.Transform self, float x, float y, float z, int num)
    {
        self.Rotate(new Engine.Vector3(x, y, z));
        var q = self.Rotation;
        self.SetRotationUnnormalized(new Engine.Quaternion(q.x.ToFloat(num), q.y.ToFloat(num), q.z.ToFloat(num), q.w.ToFloat(num)));
    }
}
