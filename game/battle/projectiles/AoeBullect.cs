/*
 * Puts a pooled area where a shot dies: the base class calls OnDie, then shrinks and returns the
 * shot while PlaceArea runs on.
 */
using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game;

/// <summary>A shot that leaves a damage area where it dies.</summary>
public sealed class AoeBullect : BullectBase
{
    public string AoeTemplateName = string.Empty;

    public override void OnDie()
    {
        IsDie = true;
        trailComp?.Clear();
        // Position and parent are read now because the shot may be pooled before the area arrives.
        PlaceArea(Transform.Position, Transform.Parent).Forget();
    }

    private async Task PlaceArea(Vector3 position, Transform? parent)
    {
        var area = await BattleLinks.TakeFromPool(AoeTemplateName, CancellationToken.None);
        if (parent is { Owner.IsAlive: false }) parent = null;
        area.Transform.SetParent(parent);
        area.Transform.Position = position;
    }
}
