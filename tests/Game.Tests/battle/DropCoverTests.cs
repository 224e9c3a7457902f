using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

/// <summary>
/// The drops of a hero that stands still for three minutes of the first explore level: no experience gem is drawn
/// bigger than its template's picture (its scale grows with its value), and together the drops leave most of the view clear.
/// </summary>
public class DropCoverTests : BattleTestBase
{
    private const int ScreenWidth = 540, ScreenHeight = 960;
    private const int ThreeMinutes = 3 * 60 * 120;
    private const double MostCover = 0.15;

    [Fact]
    public void StandingStillThreeMinutesTheDropsStayAtTheirSizeAndCoverLittleOfTheView()
    {
        GameModel.LevelModel = new LevelModel();
        AwardManager.Instance.Clear();
        FightLevelManager.monsterGbList.Clear();
        FightLevelManager.s_aroundCols = null;
        Rng.Seed(1);
        var direct = DirectFight.Start(false, 10001, AssetFolder.Find(AppContext.BaseDirectory));
        direct.ReadKeys = false;
        Frames(ThreeMinutes);

        var drops = AwardManager.Instance.awardList.Where(d => d.ActiveInHierarchy).ToList();
        Assert.NotEmpty(drops);
        foreach (var drop in drops.Where(d => AwardManager.Instance.GetAwardInfo(d.Id)?.type == cfg.fight.FightAwardType.Exp))
        {
            var view = drop.GetInChildren<SpriteView>()!;
            Vector2 drawn = view.WorldSize, template = view.Sprite!.WorldSize;
            Assert.True(drawn.x <= template.x + 1e-4f && drawn.y <= template.y + 1e-4f, $"{drop.Name} drawn at {drawn}, its picture is {template}");
        }
        double cover = Cover(direct.Fight.followCamera!, drops.Select(d => d.GetInChildren<SpriteView>()!));
        Assert.True(cover < MostCover, $"{drops.Count} drops cover {cover:P1} of the view");
        Console.WriteLine($"{drops.Count} drops cover {cover:P2} of the view after {direct.Kills} kills");
        direct.Fight.UnInit();
    }

    /// <summary>The share of a 540 × 960 screen's pixels under at least one of the views' rectangles.</summary>
    private static double Cover(OrthoCamera camera, IEnumerable<SpriteView> views)
    {
        var covered = new bool[ScreenWidth * ScreenHeight];
        Vector3 at = camera.Transform.Position;
        float pixelsPerUnit = ScreenHeight / (2f * camera.OrthographicSize);
        foreach (var view in views)
        {
            Vector3 c = view.Transform.Position;
            Vector2 half = view.WorldSize * 0.5f;
            int x0 = Pixel(c.x - half.x - at.x, ScreenWidth), x1 = Pixel(c.x + half.x - at.x, ScreenWidth);
            int y0 = Pixel(c.y - half.y - at.y, ScreenHeight), y1 = Pixel(c.y + half.y - at.y, ScreenHeight);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) covered[y * ScreenWidth + x] = true;
        }
        return covered.Count(c => c) / (double)covered.Length;

        int Pixel(float offset, int size) => Math.Clamp((int)MathF.Round(size / 2f + offset * pixelsPerUnit), 0, size);
    }
}
