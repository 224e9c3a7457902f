using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// Lays the backdrop's picture edge to edge under everything the main camera shows, a tile's width beyond each edge,
/// so the hero never walks off the ground; where one picture ends the next begins and its edge shows. The backdrop's
/// own sprite view names the picture and is not drawn itself; the tiles are its children.
/// </summary>
public sealed class FightGround : Behaviour
{
    /// <summary>The picture the guard arena stands on.</summary>
    public const string GuardPicture = "ground_guard";

    /// <summary>Under every other picture of a fight.</summary>
    public const int SortOrder = -100;

    private readonly List<SpriteView> tiles = new();

    /// <summary>The tiles in use, the first <see cref="Count"/> of <see cref="Tiles"/>.</summary>
    public int Count { get; private set; }

    public IReadOnlyList<SpriteView> Tiles => tiles;

    protected override void OnLateFrame() => Cover(OrthoCamera.Main);

    /// <summary>Places the tiles over the camera's view, on a grid whose middle tile sits on the backdrop.</summary>
    public void Cover(OrthoCamera? camera)
    {
        var source = Owner.Get<SpriteView>();
        if (camera == null || source?.Sprite is not { } picture || picture.WorldSize.x <= 0f || picture.WorldSize.y <= 0f)
        {
            Use(0);
            return;
        }
        source.Visible = false;
        Vector2 tile = picture.WorldSize;
        Vector3 origin = Transform.Position, at = camera.Transform.Position;
        float halfHeight = camera.OrthographicSize, halfWidth = halfHeight * DesignScreen.Width / DesignScreen.Height;
        // One tile more on each side: the camera may catch up with the hero after this ran.
        int left = Step(at.x - halfWidth - origin.x, tile.x) - 1, right = Step(at.x + halfWidth - origin.x, tile.x) + 1;
        int bottom = Step(at.y - halfHeight - origin.y, tile.y) - 1, top = Step(at.y + halfHeight - origin.y, tile.y) + 1;
        Use((right - left + 1) * (top - bottom + 1));
        int n = 0;
        for (int y = bottom; y <= top; y++)
            for (int x = left; x <= right; x++)
            {
                var view = tiles[n++];
                view.Sprite = picture;
                view.Color = source.Color;
                view.Transform.Position = new Vector3(origin.x + x * tile.x, origin.y + y * tile.y, origin.z);
            }
    }

    /// <summary>The grid step whose tile, centred on it, holds the offset.</summary>
    private static int Step(float offset, float size) => (int)MathF.Floor(offset / size + 0.5f);

    private void Use(int count)
    {
        while (tiles.Count < count)
        {
            var tile = new SceneObject("ground");
            tile.Transform.SetParent(Transform, false);
            var view = tile.Add<SpriteView>();
            view.SortOrder = SortOrder;
            tiles.Add(view);
        }
        for (int i = 0; i < tiles.Count; i++) tiles[i].Visible = i < count;
        Count = count;
    }
}
