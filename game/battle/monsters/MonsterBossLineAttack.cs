/*
 * Replaces the boss's fan of shots with a pooled strip and a damage area, while the inherited
 * timer still decides when Skill01 runs. Strike places the strip at the boss, has AoeManager
 * create the area for it, then slides the strip and returns both to the pool when the move ends.
 */
using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Tasks;
using Engine.Tweening;

namespace Brawlpaw.Game;

/// <summary>A boss whose attack is a strip that sweeps 10 units toward the hero, hurting the hero on entry.</summary>
public sealed class MonsterBossLineAttack : MonsterBoss
{
    public const string StripName = "穿透电流";
    private static readonly List<string> HitsPlayer = new() { Monster.PlayerTag };

    public override void Skill01() => Strike().Forget();

    private async Task Strike()
    {
        var strip = await BattleLinks.TakeFromPool(StripName, CancellationToken.None);
        if (!Owner.IsAlive || target == null) return;
        var t = strip.Transform;
        t.SetParent(Transform.Parent);
        t.Position = Transform.Position;
        t.LocalScale = Vector3.one * 2f;
        var aoe = await AoeManager.CreateAoe(t, t.Position, new AoeInfo(AoeType.Cube, info.Damage, -1f, 3f), HitsPlayer, 1f, Vector2.one,
            true, false, false, null, false, true);
        float aim = arrowGb != null ? arrowGb.Transform.LocalEulerAngles.z : 0f;
        t.EulerAngles = new Vector3(0f, 0f, aim);
        // The direction is fixed here, so the strip does not follow a hero who moves; 10 units at
        // 10 a second take 1 s.
        Vector3 toward = (target.Position - Transform.Position).Normalized;
        Tweens.Move(t, t.Position + toward * 10f, 10f).BySpeed().WithEase(Ease.Linear).WhenComplete(() =>
        {
            BattleLinks.ReturnToPool(aoe.Owner, false);
            BattleLinks.ReturnToPool(strip, false);
        });
        await GameTask.Frames(10);
    }
}
