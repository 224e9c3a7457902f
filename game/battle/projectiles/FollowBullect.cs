namespace Brawlpaw.Game;

/// <summary>A plain shot; its trail goes with it.</summary>
public sealed class FollowBullect : BullectBase
{
    public override void OnDie()
    {
        base.OnDie();
        trailComp?.Clear();
    }
}
