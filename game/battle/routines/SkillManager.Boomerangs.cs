/*
 * Sends boomerangs out round the hero, each flying as its own unawaited task. Boomerangs works out
 * the ring points, starts every flight in the same step and ends the cast on a fixed timer,
 * whether or not the flights are done. HuiXuanAoe hangs a pooled visual under a damage area, so
 * moving and scaling the area carries both.
 */
using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Tasks;
using Engine.Tweening;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    public const string BoomerangName = "回旋镖";

    /// <summary>10004: boomerangs that fly out through an enemy and back through the hero; over 2 s after launch.</summary>
    private void HuiXuanBiao(SkillState s) => Boomerangs(s).Forget();

    private async Task Boomerangs(SkillState s)
    {
        PlayAttack();
        var points = PointGraphCreate.CalculationRadian(s.Num, HeroPosition, FightLevelManager.IsNewModel ? 20f : 5f);
        for (int k = 0; k < s.Num; k++) HuiXuanAoe(k, points[k], s).Forget();
        await GameTask.Delay(2000);
        s.IsEnable = false;
    }

    /// <summary>One boomerang: out to its destination while it grows, back past the hero, then it shrinks away.</summary>
    public async Task HuiXuanAoe(int index, Vector3 point, SkillState s)
    {
        // Read before the first await, so a later cast that recomputes the shared state leaves
        // this flight's numbers alone.
        float radius = s.Size * 0.6f, reach = FightLevelManager.IsNewModel ? 5f : 30f, speed = s.Speed * 0.5f;
        var aoe = await AoeManager.CreateAoe(HeroParent!, HeroPosition, new AoeInfo(AoeType.Cricle, s.Damage, -1f, 3f), HitsEnemy, radius, Vector2.zero,
            true, false, false, null, false, true);
        var area = aoe.Transform;
        area.SetParent(HeroParent);
        area.Position = HeroPosition;
        var boomerang = await BattleLinks.TakeFromPool(BoomerangName, CancellationToken.None);
        boomerang.Transform.SetParent(area, worldPositionStays: false);
        boomerang.Transform.LocalPosition = Vector3.zero;
        boomerang.Transform.LocalRotation = Quaternion.identity;
        boomerang.Transform.LocalScale = Vector3.one;

        Vector3 hero = HeroPosition;
        Vector3 destination = hero + AimUp * reach;
        // The destination lies past the enemy by reach: hero at x 0, enemy at 4 and reach 5 give
        // 9.
        if (BullectManager?.FollowBullectCheack?.GetMinDisGb(area.Position, index) is { } near)
            destination = near.Transform.Position + (near.Transform.Position - hero).Normalized * reach;
        // Only index 0 keeps the enemy or aim destination; the others take their ring points.
        if (index > 0) destination = point;

        area.LocalScale = Vector3.zero;
        Tweens.Scale(area, Vector3.one * radius, 0.5f);
        await Tweens.Move(area, destination, speed).BySpeed().Ended;
        if (!aoe.Owner.IsAlive) return;
        Vector3 now = HeroPosition;
        // The hero may have moved, so the position is read again; the return overshoots it by
        // reach, away from the destination.
        await Tweens.Move(area, now - (destination - now).Normalized * reach, speed).BySpeed().Ended;
        if (!aoe.Owner.IsAlive) return;
        await Tweens.Scale(area, Vector3.zero, 0.5f).Ended;
        if (!aoe.Owner.IsAlive) return;
        BattleLinks.ReturnToPool(boomerang, false);
        BattleLinks.ReturnToPool(aoe.Owner, false);
    }
}
