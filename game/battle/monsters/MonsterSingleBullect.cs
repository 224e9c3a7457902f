/*
 * Adds a timed single shot to the walking monster: Init links the aim arrow after the base setup,
 * and the frame timer calls Skill01.
 */
using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game;

/// <summary>A monster that also shoots at the hero every 3 s.</summary>
public sealed class MonsterSingleBullect : Monster
{
    public const string ShotName = "远程小怪子弹";

    public BullectManager? BullectManager;
    public float skill01Time;
    public SceneObject? arrowGb;

    public override void Init()
    {
        base.Init();
        if (BullectManager != null) BullectManager.DirGb = arrowGb;
    }

    protected override void OnFrame()
    {
        skill01Time += Clock.Delta;
        if (skill01Time > 3f)
        {
            Skill01();
            skill01Time = 0f;
        }
    }

    /// <summary>
    /// With one shot the fan offset is 20 * (0 - 0), so the 20 turns nothing.
    /// </summary>
    public void Skill01()
        => BullectManager?.CreateBullect(ShotName, new BullectInfo(2, 10, 3, info.Damage), false, 1, 1, 20, true, false, true, target).Forget();
}
