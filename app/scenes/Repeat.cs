using Engine;

namespace Tumblewhisk.App.Scenes;

/// <summary>Replays the particle burst on its object every few seconds of scaled time.</summary>
internal sealed class Repeat : Behaviour
{
    private float waited;

    public float Every { get; set; } = 1f;

    protected override void OnFrame()
    {
        waited += Clock.Delta;
        if (waited < Every) return;
        waited -= Every;
        Owner.Get<ParticleBurst>()?.Play();
    }
}
