/*
 * Launches piercing strikes one after another, ten frames apart, each a pooled object with its own
 * damage area. The aim, target and numbers are captured once at the start, then the loop places,
 * turns and launches each strike without waiting for it to land. Each strike's completion callback
 * returns both objects to the pool.
 */
using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Tasks;
using Engine.Tweening;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    public const string StrikeName = "穿透电流";
    private const float StrikeSpread = 90f;

    /// <summary>10002: strikes fanned over 90° toward the nearest enemy, each carrying a box that hurts on entry; over when the first arrives.</summary>
    private void ChuanTouQuan(SkillState s) => Strikes(s).Forget();

    private async Task Strikes(SkillState s)
    {
        PlayAttack();
        // Copied because the loop awaits between strikes, and a later cast can rewrite the shared
        // state meanwhile.
        int damage = s.Damage, count = s.Num;
        float speed = s.Speed, scale = s.Size, aim = AimAngle;
        Vector3 hero = HeroPosition;
        var target = BullectManager?.ScreenBullectCheack?.GetMinDisGb(hero, 0);
        float reach = s.Level == 5 ? 6f : 3f;
        if (FightLevelManager.IsNewModel)
        {
            reach *= 3f;
            scale *= 0.5f;
        }
        Vector3 toTarget = target != null ? target.Transform.Position - hero : Vector3.zero;
        // Four strikes with the target at 0° give start -45 and step 22.5, so they fly at -45,
        // -22.5, 0 and 22.5.
        float start = EngineMath.Atan2Deg(toTarget.y, toTarget.x) - StrikeSpread / 2f, step = StrikeSpread / count;
        for (int i = 0; i < count; i++)
        {
            var strike = await BattleLinks.TakeFromPool(StrikeName, CancellationToken.None);
            var t = strike.Transform;
            t.SetParent(HeroParent);
            t.Position = HeroPosition;
            t.LocalScale = Vector3.one * scale;
            var aoe = await AoeManager.CreateAoe(t, t.Position, new AoeInfo(AoeType.Cube, damage, -1f, 3f), HitsEnemy, 1f, Vector2.one, true, false, false, null, false, true);
            t.EulerAngles = new Vector3(0f, 0f, count == 1 ? 0f : aim + StrikeSpread * (i - count / 2) / count);
            // Without a target the strike flies along its own up, so its rotation must be set
            // first. A lone strike skips the fan, whose first direction is 45° off the target.
            Vector3 dir = target == null ? t.Up
                : count == 1 ? toTarget.Normalized
                : new Vector3(MathF.Cos((start + step * i) * EngineMath.Deg2Rad), MathF.Sin((start + step * i) * EngineMath.Deg2Rad), 0f);
            Tweens.Move(t, t.Position + dir * reach, speed).BySpeed().WhenComplete(() =>
            {
                s.IsEnable = false;
                BattleLinks.ReturnToPool(aoe.Owner, false);
                BattleLinks.ReturnToPool(strike, false);
            });
            await GameTask.Frames(10);
        }
    }
}
