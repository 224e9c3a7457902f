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
}
