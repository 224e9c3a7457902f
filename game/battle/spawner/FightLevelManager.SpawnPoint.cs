using Engine;

namespace Brawlpaw.Game;

public sealed partial class FightLevelManager
{
    /// <summary>
    /// A spawn point on a random side of the wall frame: 1 to 10 units beyond the edge in the explore mode, on the
    /// edge itself in the guard mode.
    /// </summary>
    public Vector3 GetEnemyCreatePos()
    {
        int side = Rng.Range(0, 4);
        float a = IsNewModel ? 0f : 1f, b = IsNewModel ? 0f : 10f;
        Vector2 top = topCollider?.Offset ?? Vector2.zero, bottom = bottomCollider?.Offset ?? Vector2.zero;
        Vector2 left = leftCollider?.Offset ?? Vector2.zero, right = rightCollider?.Offset ?? Vector2.zero;
        Vector2 p = side switch
        {
            0 => new Vector2(top.x + Rng.Range(left.x, right.x), top.y + Rng.Range(a, b)),
            1 => new Vector2(bottom.x + Rng.Range(left.x, right.x), bottom.y + Rng.Range(-a, -b)),
            2 => new Vector2(right.x + Rng.Range(a, b), right.y + Rng.Range(bottom.y, top.y)),
            _ => new Vector2(left.x + Rng.Range(-a, -b), left.y + Rng.Range(bottom.y, top.y)),
        };
        Vector3 around = s_aroundCols is { IsAlive: true } ? s_aroundCols.Transform.Position : Vector3.zero;
        return new Vector3(p.x + around.x, p.y + around.y, 0f);
    }
}
