using Engine;
using Engine.Tasks;
using Engine.Tweening;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    /// <summary>10003: darts at the nearest enemies; the cast is over at once.</summary>
    private void XiaoFeiBiao(SkillState s)
    {
        PlayAttack();
        Shoot("小飞镖", new BullectInfo(3, 6f, s.Speed, s.Damage), true, s, true, false);
        s.IsEnable = false;
    }

    /// <summary>10008: bullets that hit up to three enemies a level and fly three times the skill's speed.</summary>
    private void NormalBullect(SkillState s)
    {
        PlayAttack();
        Shoot("子弹", new BullectInfo(s.Level * 3, 4f, s.Speed * 3f, s.Damage), true, s, true, false);
        s.IsEnable = false;
    }

    /// <summary>10007: balls that bounce off the walls and lose nothing on hits; over when their lifetime ends.</summary>
    private void FanTanQiu(SkillState s) => BouncingBalls(s).Forget();

    private async Task BouncingBalls(SkillState s)
    {
        PlayAttack();
        Shoot("反弹球", new BullectInfo(2, s.LifeTime, s.Speed, s.Damage), false, s, false, true);
        await GameTask.Delay((int)(s.LifeTime * 1000f));
        s.IsEnable = false;
    }

    /// <summary>10005: fireballs fanned from the farthest side, each turning to curve while it flies.</summary>
    private void HuoQiu(SkillState s) => Fireballs(s).Forget();

    private async Task Fireballs(SkillState s)
    {
        PlayAttack();
        var balls = await BullectManager!.CreateBullect("火球", new BullectInfo(12, 4f, s.Speed, s.Damage), false, s.Size * 0.5f, s.Num, 20f, false, false, true, null);
        for (int i = 0; i < balls.Count; i++) Tweens.RotateLocal(balls[i].Transform, new Vector3(0f, 0f, 90f * (i + 1)), 1f);
        s.IsEnable = false;
    }

    private void Shoot(string name, BullectInfo info, bool nearest, SkillState s, bool pickTargets, bool noPierceLoss)
        => BullectManager?.CreateBullect(name, info, nearest, s.Size * 0.5f, s.Num, 20f, pickTargets, noPierceLoss, true, null).Forget();
}
