using System.Buffers.Binary;
using App.Tests.Support;
using Brawlpaw.Game;
using Engine;

namespace App.Tests.Probe;

/// <summary>
/// At the default 540 × 960 window both fights are readable: the hero's drawn body at least 32 pixels tall, every
/// monster's at least 20, the digits of a damage number at least 12, and in the guard mode the star's bar clear of
/// the hero standing on the star, the star's picture under the hero. Bodies are measured by the opaque rows of their
/// pictures; world panels are drawn at their own panel size, so a number's digits follow its font alone.
/// </summary>
[Collection(EndToEnd.WindowCollection.Name)]
public class FightSizeTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const float ScreenHeight = 960f;
    private static string Assets => HeadlessFight.Assets;

    [Theory]
    [InlineData("guard:1")]
    [InlineData("fight:10001")]
    public void AtTheDefaultWindowTheFightIsReadable(string scene)
    {
        using var headless = new HeadlessFight(scene, seed: 1);
        var (direct, options) = (headless.Direct, headless.Options);
        for (int frame = 0; frame < 120 * 30 && Numbers().Count == 0; frame++)
            EngineLoop.Step(Tumblewhisk.App.Loop.FrameDriver.FixedFrameSeconds);
        var fight = direct.Fight;
        float pixelsPerUnit = ScreenHeight / (2f * fight.followCamera!.OrthographicSize);
        var hero = fight.mPlayer!;
        var body = hero.GetInChildren<SpriteView>()!;
        float heroPixels = DrawnHeight(body) * pixelsPerUnit;
        Assert.InRange(heroPixels, 32f, 200f);

        Assert.NotEmpty(FightLevelManager.monsterGbList);
        foreach (var monster in FightLevelManager.monsterGbList)
            Assert.True(DrawnHeight(monster.GetInChildren<SpriteView>()!) * pixelsPerUnit >= 20f, $"{monster.Name} is under 20 px");
        // Every kind, at its row's body scale for the mode, not only those the first seconds bring.
        foreach (var row in GameModel.Tables!.TbMonster!.DataList)
        {
            var sprite = Opaque(MonsterPicture(row.Name));
            float size = options.Guard ? row.SizeGuard : row.Size;
            Assert.True(sprite * size * pixelsPerUnit >= 20f, $"{row.Name} is {sprite * size * pixelsPerUnit:F1} px");
        }

        var number = Numbers()[0];
        var panel = number.Owner.GetInChildren<Engine.Ui.UiWorldPanel>()!;
        float digits = number.mTextField!.FontSize / panel.UnitsPerWorldUnit * pixelsPerUnit * DigitShareOfTheFont();
        Assert.True(digits >= 12f, $"damage digits are {digits:F1} px");
        float smallest = GameModel.Tables.TbMonster.DataList.Min(row => Opaque(MonsterPicture(row.Name)) * (options.Guard ? row.SizeGuard : row.Size)) * pixelsPerUnit;
        output.WriteLine($"{scene}: hero {heroPixels:F1} px, smallest monster {smallest:F1} px, damage digits {digits:F1} px");

        if (options.Guard) TheStarHidesNothingOfTheHero(fight, body);
    }

    private static List<DamagePopup> Numbers()
        => Scene.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy).SelectMany(o => o.GetAll<DamagePopup>()).Where(p => p.mTextField != null).ToList();

    private static void TheStarHidesNothingOfTheHero(FightLevelManager fight, SpriteView body)
    {
        var bar = fight.StarBloodGb!.GetInChildren<Engine.Ui.UiWorldPanel>()!;
        Vector3 at = bar.Transform.Position;
        float halfWidth = bar.Content!.Width / bar.UnitsPerWorldUnit / 2f, halfHeight = bar.Content.Height / bar.UnitsPerWorldUnit / 2f;
        // The hero standing on the star's middle.
        Vector3 star = fight.StarGb!.Transform.Position;
        Vector2 hero = body.WorldSize * 0.5f;
        bool apart = at.y - halfHeight >= star.y + hero.y || at.y + halfHeight <= star.y - hero.y
            || at.x - halfWidth >= star.x + hero.x || at.x + halfWidth <= star.x - hero.x;
        Assert.True(apart, "the star's bar lies over the hero standing on the star");
        Assert.True(fight.StarImage!.SortOrder < body.SortOrder, "the star's picture is drawn over the hero");
    }

    /// <summary>The height in world units of a view's opaque rows, at its object's scale.</summary>
    private static float DrawnHeight(SpriteView view) => Opaque(view.Sprite!.TextureName!) / view.Sprite.PixelsPerUnit * 64f * MathF.Abs(view.Transform.LossyScale.y);

    /// <summary>The opaque rows of a battle picture, in world units at scale one.</summary>
    private static float Opaque(string name)
    {
        var png = PngImage.Load(Path.Combine(Assets, "battle", "sprites", name + ".png"));
        int top = -1, bottom = -1;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (png[x, y].A > 16)
                {
                    if (top < 0) top = y;
                    bottom = y;
                    break;
                }
        return top < 0 ? 0f : (bottom - top + 1) / BattleAssets.PixelsPerUnit;
    }

    private static string MonsterPicture(string template)
    {
        var obj = BattleLinks.TakeFromPool(template, CancellationToken.None).GetAwaiter().GetResult();
        string name = obj.GetInChildren<SpriteView>()!.Sprite!.TextureName!;
        BattleLinks.ReturnToPool(obj, false);
        return name;
    }

    /// <summary>A digit's height as a share of the font size: the UI font's capital height over its em.</summary>
    private static float DigitShareOfTheFont()
    {
        byte[] font = File.ReadAllBytes(Path.Combine(Assets, "fonts", "ResourceHanRoundedCN-Bold.otf"));
        int Table(string tag)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (int i = 0; i < count; i++)
                if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8));
            throw new InvalidDataException($"the UI font has no {tag} table");
        }
        int em = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table("head") + 18));
        int capHeight = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table("OS/2") + 88));
        return capHeight / (float)em;
    }
}
