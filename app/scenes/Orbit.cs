/*
 * Advances one angle per frame and recomputes the position from it, so whatever position the
 * object had is overwritten at start.
 */
using Engine;

namespace Tumblewhisk.App.Scenes;

/// <summary>Moves its object round a centre on scaled time.</summary>
internal sealed class Orbit : Behaviour
{
    private float degrees;

    public Vector2 Centre { get; set; }
    public float Radius { get; set; } = 1f;
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void OnStart() => Place();

    protected override void OnFrame()
    {
        // The remainder keeps the angle under one turn either way: 350 plus 20 gives 10, -350
        // minus 20 gives -10.
        degrees = (degrees + DegreesPerSecond * Clock.Delta) % 360f;
        Place();
    }

    private void Place()
    {
        float radians = degrees * MathF.PI / 180f;
        Transform.Position = new Vector3(Centre.x + Radius * MathF.Cos(radians), Centre.y + Radius * MathF.Sin(radians), 0f);
    }
}
