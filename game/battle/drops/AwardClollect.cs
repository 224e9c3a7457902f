using Engine;
using Engine.Tweening;

namespace Brawlpaw.Game;

/// <summary>The hero's collector: drops that touch it hop away from the hero, fly in and are eaten.</summary>
public sealed class AwardClollect : Behaviour
{
    public const string AwardTag = "Award";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag != AwardTag) return;
        var drop = other.Owner;
        var info = AwardManager.Instance.GetAwardInfo(drop.Id);
        if (info == null) return;
        var collector = Owner;
        if (info.isDontPlayClollectTw)
        {
            Tweens.Kill(drop);
            AwardManager.Instance.EatAward(drop, collector);
            return;
        }
        Vector3 dir = (collector.Transform.Position - drop.Transform.Position).Normalized;
        // Off for the flight, so a drop is collected only once.
        other.Enabled = false;
        float k = FightLevelManager.IsNewModel ? 3f : 1f;
        Tweens.Move(drop.Transform, drop.Transform.Position - dir * 0.5f, 0.2f).WhenComplete(() =>
            Tweens.Move(drop.Transform, collector.Transform.Position, 0.1f * k).WithEase(Ease.Linear)
                .WhenComplete(() => AwardManager.Instance.EatAward(drop, collector)));
    }
}
