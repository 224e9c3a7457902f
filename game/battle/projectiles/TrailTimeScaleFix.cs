using Engine;

namespace Brawlpaw.Game;

/// <summary>Keeps a trail as long as the game time of one frame, scaled, so a sped-up fight leaves no longer trails.</summary>
public sealed class TrailTimeScaleFix : Behaviour
{
    public float timeScale = 1f;
    public Trail? trailComp;
    public float currentTime;

    protected override void OnStart()
    {
        trailComp = Owner.Get<Trail>();
        currentTime = Clock.Time;
    }

    protected override void OnFrame()
    {
        float passed = Clock.Time - currentTime;
        currentTime = Clock.Time;
        if (trailComp == null) return;
        trailComp.AddPoint(Transform.Position);
        trailComp.Duration = passed * timeScale;
    }
}
