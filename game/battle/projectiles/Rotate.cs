using Engine;

namespace Brawlpaw.Game;

/// <summary>Spins its object 100 degrees a second about y.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void OnStart() => angle = Transform.LocalEulerAngles;

    protected override void OnFrame()
    {
        angle.y += 100f * Clock.Delta;
        Transform.LocalEulerAngles = angle;
    }
}
