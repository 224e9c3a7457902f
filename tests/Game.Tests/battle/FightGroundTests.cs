using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class FightGroundTests : BattleTestBase
{
    private readonly OrthoCamera camera;
    private readonly SpriteView source;
    private readonly FightGround ground;

    public FightGroundTests()
    {
        camera = new SceneObject("FightCamera").Add<OrthoCamera>();
        var backdrop = new SceneObject("Bg");
        source = backdrop.Add<SpriteView>();
        ground = backdrop.Add<FightGround>();
    }

    /// <summary>The corners, edge middles and centre of what the camera shows.</summary>
    private IEnumerable<Vector2> ViewPoints()
    {
        Vector3 at = camera.Transform.Position;
        float h = camera.OrthographicSize, w = h * DesignScreen.Width / DesignScreen.Height;
        foreach (float x in new[] { -w, 0f, w })
            foreach (float y in new[] { -h, 0f, h })
                yield return new Vector2(at.x + x, at.y + y);
    }

    private bool OnGround(Vector2 point) => ground.Tiles.Take(ground.Count).Any(tile =>
    {
        Vector3 c = tile.Transform.Position;
        Vector2 half = tile.WorldSize * 0.5f;
        return tile.Visible && tile.Sprite == source.Sprite && MathF.Abs(point.x - c.x) <= half.x && MathF.Abs(point.y - c.y) <= half.y;
    });

    /// <summary>
    /// Wherever the camera goes (the explore hero walks without bound, the guard view is four times as wide), every
    /// point it shows lies on a tile of the picture, and the backdrop's own view is left undrawn under them.
    /// </summary>
    [Theory]
    [InlineData(11f, 0f, 0f, 1024, 1024)]
    [InlineData(11f, 7.99f, -8.01f, 1024, 1024)]   // on a seam between four tiles
    [InlineData(11f, -1234.5f, 987.25f, 1024, 1024)]
    [InlineData(28f, 0f, 0f, 512, 512)]
    [InlineData(28f, 5f, -5f, 512, 512)]
    [InlineData(28f, 3.3f, 4.4f, 300, 200)]        // a picture smaller than the view, not square
    public void TheViewLiesOnTheGroundWherever(float size, float x, float y, int pixelsWide, int pixelsHigh)
    {
        source.Sprite = new Sprite("map", pixelsWide, pixelsHigh, BattleAssets.PixelsPerUnit);
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(x, y, -10f);
        ground.Cover(camera);
        Assert.All(ViewPoints(), p => Assert.True(OnGround(p), $"{p} is off the ground"));
        Assert.False(source.Visible);
        Assert.All(ground.Tiles.Take(ground.Count), t => Assert.Equal(FightGround.SortOrder, t.SortOrder));
    }

    /// <summary>The tiles follow the camera: a walk leaves no point of the view off the ground, and the tiles are reused, not piled up.</summary>
    [Fact]
    public void AWalkKeepsTheGroundUnderTheView()
    {
        source.Sprite = new Sprite("map", 1024, 1024, BattleAssets.PixelsPerUnit);
        camera.OrthographicSize = 11f;
        for (int step = 0; step < 200; step++)
        {
            camera.Transform.Position = new Vector3(step * 0.37f, -step * 0.21f, -10f);
            ground.Cover(camera);
            Assert.All(ViewPoints(), p => Assert.True(OnGround(p), $"step {step}: {p} is off the ground"));
        }
        // A 12.4 × 22 view on 16-unit tiles spans at most 2 × 3 of them, and one more on each side: 4 × 5.
        Assert.InRange(ground.Tiles.Count, 1, 20);
    }

    [Fact]
    public void NoPictureNoTiles()
    {
        ground.Cover(camera);
        Assert.Equal(0, ground.Count);
        source.Sprite = new Sprite("map", 64, 64, BattleAssets.PixelsPerUnit);
        ground.Cover(null);
        Assert.Equal(0, ground.Count);
    }
}
