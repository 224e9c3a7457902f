using Engine;

namespace Brawlpaw.Game;

/// <summary>One queued hit.</summary>
public struct DamageInfo
{
    public Transform BeAttackTrans;
    public int damageValue;

    /// <summary>A fatal hit knocks the target back.</summary>
    public bool AttackMove;
}
