/*
 * Starts one independent task per burning patch, all in the same step. Each patch places a damage
 * area, hangs a pooled fire visual under it, then runs through growing, burning and shrinking on
 * timed waits. The patches share one skill state, and only the one with the highest index marks
 * the cast as over.
 */
using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Tasks;
using Engine.Tweening;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    public const string GroundFireName = "地火";

    /// <summary>10006: burning patches on the nearest enemies, or near the hero; over when the last has shrunk away.</summary>
    private void DiHuo(SkillState s)
    {
        for (int i = 0; i < s.Num; i++) CreateDiHuo(i, s.Num, s).Forget();
    }

    /// <summary>One patch: it grows after half a second, hurts on entry and every second inside, then shrinks away.</summary>
    public async Task CreateDiHuo(int i, int num, SkillState s)
    {
        float life = s.LifeTime, size = s.Size;
        float rx = Rng.Range(-3f, 3f), ry = Rng.Range(-7f, 7f);
        Vector3 hero = HeroPosition;
        // Patch i takes the i-th nearest enemy, so the patches spread over different targets; with
        // only two listed, patch 2 gets null and the random offset.
        var target = BullectManager?.ScreenBullectCheack?.GetMinDisGb(hero, i);
        Vector3 at = target != null ? target.Transform.Position : hero + new Vector3(rx, ry, 0f);
        var aoe = await AoeManager.CreateAoe(HeroParent!, at, new AoeInfo(AoeType.Cricle, s.Damage, life, 1f), HitsEnemy, 1f, Vector2.zero,
            false, false, false, null, false, false);
        var area = aoe.Transform;
        area.LocalScale = Vector3.zero;
        var fire = await BattleLinks.TakeFromPool(GroundFireName, CancellationToken.None);
        fire.Transform.SetParent(area, worldPositionStays: false);
        fire.Transform.LocalPosition = Vector3.zero;
        fire.Transform.LocalRotation = Quaternion.identity;
        fire.Transform.LocalScale = Vector3.one;
        Tweens.Scale(area, Vector3.one * size, 0.5f).WithDelay(0.5f);
        await GameTask.Delay(100);
        if (!aoe.Owner.IsAlive) return;
        aoe.IsEnterDamage = true;
        aoe.IsStayDamage = true;
        // The half second taken off goes to the shrink: a life of 3 waits 2500 ms here, then
        // shrinks for 0.5 s.
        await GameTask.Delay((int)(life * 1000f) - 500);
        if (!aoe.Owner.IsAlive) return;
        await Tweens.Scale(area, Vector3.zero, 0.5f).Ended;
        if (i == num - 1) s.IsEnable = false;
        await GameTask.Delay(500);
        if (fire.IsAlive) BattleLinks.ReturnToPool(fire, false);
    }
}
