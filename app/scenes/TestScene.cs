using Engine;

namespace Tumblewhisk.App.Scenes;

/// <summary>
/// A small built-in scene that shows the host works before the game exists: still blocks around a hero
/// that the camera follows, one block drawn over another by sort order, and a block circling the hero
/// with a trail.
/// </summary>
internal static class TestScene
{
    public const float CameraSize = 5f;
    public const float OrbitRadius = 2.2f;
    public const float OrbitDegreesPerSecond = 120f;

    public readonly record struct Block(string Name, Vector2 Position, Vector2 Size, Color32 Colour, int SortOrder);

    public static readonly Block Hero = new("Hero", new Vector2(1f, 2f), new Vector2(1f, 1f), new Color32(250, 190, 40, 255), 10);

    /// <summary>In creation order; Magenta comes before Blue yet draws over it.</summary>
    public static readonly Block[] StillBlocks =
    {
        new("Red", new Vector2(-0.6f, 5f), new Vector2(1.2f, 0.8f), new Color32(220, 50, 50, 255), 0),
        new("Green", new Vector2(3.2f, -0.5f), new Vector2(0.8f, 1.6f), new Color32(60, 190, 80, 255), 0),
        new("Magenta", new Vector2(0.1f, -0.4f), new Vector2(1f, 1f), new Color32(200, 60, 200, 255), 5),
        new("Blue", new Vector2(-0.5f, -1f), new Vector2(1.4f, 1.4f), new Color32(50, 90, 220, 255), 0),
    };

    public static readonly Block Orbiter = new("Orbiter", new Vector2(1f + OrbitRadius, 2f), new Vector2(0.5f, 0.5f), new Color32(40, 220, 230, 255), 20);

    /// <summary>The camera's background: the design area, as opposed to the black bars.</summary>
    public static readonly Color32 Backdrop = new(24, 28, 40, 255);

    public static readonly Vector2 SparksPosition = new(2.6f, 5.2f);

    public static void Build()
    {
        var camera = new SceneObject("Camera").Add<OrthoCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Backdrop;

        var hero = AddBlock(Hero);
        camera.Target = hero.Transform;
        camera.Transform.Position = hero.Transform.Position;
        foreach (var block in StillBlocks) AddBlock(block);

        var orbiter = AddBlock(Orbiter);
        var trail = orbiter.Add<Trail>();
        trail.Width = 0.15f;
        trail.Duration = 0.6f;
        trail.StartColor = Orbiter.Colour;
        trail.EndColor = ((Color)Orbiter.Colour).WithAlpha(0f);
        var orbit = orbiter.Add<Orbit>();
        orbit.Centre = Hero.Position;
        orbit.Radius = OrbitRadius;
        orbit.DegreesPerSecond = OrbitDegreesPerSecond;

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = SparksPosition;
        var burst = sparks.Add<ParticleBurst>();
        burst.Count = 24;
        burst.Speed = 1.2f;
        burst.Size = 0.12f;
        burst.Lifetime = 0.9f;
        burst.StartColor = new Color(1f, 0.9f, 0.5f, 1f);
        burst.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        sparks.Add<Repeat>().Every = 1f;
    }

    private static SceneObject AddBlock(Block block)
    {
        var obj = new SceneObject(block.Name);
        obj.Transform.Position = block.Position;
        var view = obj.Add<SpriteView>();
        // No texture: the block draws as a rectangle of its colour and size.
        view.Sprite = new Sprite(block.Name, null, new Rect(0f, 0f, block.Size.x * 100f, block.Size.y * 100f), new Vector2(0.5f, 0.5f), 100f);
        view.Color = block.Colour;
        view.SortOrder = block.SortOrder;
        return obj;
    }
}
