using Engine;

namespace Brawlpaw.Game;

public sealed partial class FightLevelManager
{
    public const string WallTag = "Wall";

    public BoxCollider? topCollider;
    public BoxCollider? bottomCollider;
    public BoxCollider? leftCollider;
    public BoxCollider? rightCollider;

    /// <summary>
    /// Frames the view with four trigger walls under "aroundCols", which then follows the hero; an existing
    /// frame is kept.
    /// </summary>
    public void CreateAroundColliders()
    {
        if (s_aroundCols is { IsAlive: true }) return;
        var walls = Frame(followCamera, isTrigger: true);
        s_aroundCols = walls[0].Transform.Parent!.Owner;
        (topCollider, bottomCollider, leftCollider, rightCollider) = (walls[0], walls[1], walls[2], walls[3]);
    }

    /// <summary>Top, bottom, left and right walls under a new "aroundCols" at the origin, framing what the camera shows.</summary>
    internal static BoxCollider[] Frame(OrthoCamera? camera, bool isTrigger)
    {
        var around = new SceneObject("aroundCols");
        float size = camera?.OrthographicSize ?? 5f;
        Vector3 at = camera?.Transform.Position ?? Vector3.zero;
        Vector3 Point(float x, float y) => DesignScreen.ToWorld(size, at, new Vector2(x, y), 3f);
        Vector3 top = Point(DesignScreen.Width * 0.5f, DesignScreen.Height), bottom = Point(DesignScreen.Width * 0.5f, 0f);
        Vector3 left = Point(0f, DesignScreen.Height * 0.5f), right = Point(DesignScreen.Width, DesignScreen.Height * 0.5f);
        float width = new Vector2(right.x - left.x, right.y - left.y).Magnitude;
        float height = new Vector2(top.x - bottom.x, top.y - bottom.y).Magnitude;
        var t = around.Transform;
        var walls = new[]
        {
            createOnCollider("top", t, Vector3.zero, Flat(top), new Vector3(width, 0.05f, 0.05f)),
            createOnCollider("bottom", t, Vector3.zero, Flat(bottom), new Vector3(width, 0.05f, 0.05f)),
            createOnCollider("left", t, Vector3.zero, Flat(left), new Vector3(0.05f, height, 0.05f)),
            createOnCollider("right", t, Vector3.zero, Flat(right), new Vector3(0.05f, height, 0.05f)),
        };
        foreach (var wall in walls) wall.IsTrigger = isTrigger;
        return walls;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, v.y, 0f);

    /// <summary>A trigger wall whose offset is the world point it stands on; projectiles bounce about that offset.</summary>
    public static BoxCollider createOnCollider(string name, Transform parent, Vector3 pos, Vector3 center, Vector3 size)
    {
        var wall = new SceneObject(name) { Tag = WallTag };
        wall.Transform.Position = pos;
        wall.Transform.SetParent(parent);
        var box = wall.Add<BoxCollider>();
        box.Offset = new Vector2(center.x, center.y);
        box.Size = new Vector2(size.x, size.y);
        box.IsTrigger = true;
        return box;
    }
}
