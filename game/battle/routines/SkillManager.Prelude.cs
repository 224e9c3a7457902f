/*
 * Gives the skill routines their shared attack sound, hit filter, hero position and aim; position
 * and aim are read afresh at each use, and a null DirGb means straight up.
 */
using Engine;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    public const string AttackSound = "attack";
    private static readonly List<string> HitsEnemy = new() { "Enemy" };

    /// <summary>The swish most casts start with.</summary>
    private static void PlayAttack() => BattleLinks.PlaySound(AttackSound, Rng.Range(0.9f, 1f), 0.7f);

    private Transform? HeroParent => Transform.Parent;
    private Vector3 HeroPosition => Transform.Position;
    private float AimAngle => DirGb != null ? DirGb.Transform.LocalEulerAngles.z : 0f;
    private Vector3 AimUp => DirGb != null ? DirGb.Transform.Up : Vector3.up;
}
