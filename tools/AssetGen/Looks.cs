/*
 * Produces the named pictures of the battle: creatures and drops from emoji, shots and effects
 * from Canvas shapes, and grounds from Ground. The sequences are lazy, so a picture is drawn, and
 * a missing look reported, when the caller enumerates. CreatureSprite is the one place that forms
 * a monster's sprite name, and Monsters uses it too, so the two agree. Within a picture the order
 * of calls is the order of layers, the first lying lowest.
 */
namespace AssetGen;

/// <summary>The battle's sprites, one look per kind, drawn at 64 pixels a world unit.</summary>
internal static class Looks
{
    /// <summary>
    /// The sizes below are written out in pixels, so changing this does not redraw them: a 128
    /// pixel sprite is 2 units at 64.
    /// </summary>
    public const float PixelsPerUnit = 64f;

    private static readonly Rgba Outline = Rgba.Hex("1E1A2E");
    private static readonly Rgba White = Rgba.Hex("FFFFFF");

    /// <summary>
    /// The emoji each monster of the monster table is drawn from; bosses wear a crown. A monster is 120 pixels
    /// (1.875 units) high before its table's size scales it, a wide one at most 1.6 times as wide; a boss 128 square.
    /// </summary>
    private static readonly Dictionary<string, (string Emoji, bool Boss)> Creatures = new()
    {
        ["Monster_Mouse"] = ("mouse-face", false),
        ["Monster_Crow"] = ("blackbird", false),
        ["Monster_Dog"] = ("dog-face", false),
        ["Monster_Snake"] = ("snake", false),
        ["Monster_Bat"] = ("bat", false),
        ["Monster_Hedgehog"] = ("hedgehog", false),
        ["Boss_FoxKing"] = ("fox", true),
        ["Boss_WolfKing"] = ("wolf", true),
    };

    /// <summary>
    /// Monsters computes the greatest width as CreatureSize * 8 / 5, which is 192; multiplying
    /// first matters, because 8 / 5 alone is 1 in whole numbers.
    /// </summary>
    private const int CreatureSize = 120, BossSize = 128;

    /// <summary>The sprite of a monster row's template; every monster of the table needs a look.</summary>
    public static string CreatureSprite(string monster)
        => Creatures.ContainsKey(monster) ? "creature_" + monster.ToLowerInvariant() : throw new KeyNotFoundException($"no look for monster '{monster}'");

    /// <summary>
    /// CreatureSprite runs first for each name, so an unknown monster fails with its message before
    /// the table is indexed.
    /// </summary>
    public static IEnumerable<(string Name, Canvas Picture)> Monsters(IconSet emoji, IEnumerable<string> names)
        => names.Select(n => (CreatureSprite(n), Creatures[n].Boss ? Boss(emoji, Creatures[n].Emoji) : Style.Sticker(emoji, Creatures[n].Emoji, CreatureSize * 8 / 5, CreatureSize, 3f)));

    private static Canvas Boss(IconSet emoji, string face)
    {
        const int Face = 96, Crown = 46;
        // The face fills y 4 to 100 and the crown y 80 to 126, so the crown, drawn second, covers
        // the top 20 pixels of the face's square.
        var boss = new Canvas(BossSize, BossSize)
            .Draw(emoji.Render(face, Face), (BossSize - Face) / 2, 4)
            .Draw(emoji.Render("crown", Crown), (BossSize - Crown) / 2, BossSize - Crown - 2);
        // The rim is added after both are joined, so it follows their common outline instead of
        // running between crown and face.
        return Style.Lit(boss).Outlined(Style.Ink.WithAlpha(0.9f), 3f);
    }

    /// <summary>The explore levels' ground, one palette a map, 1024 pixels (16 units) square; it tiles.</summary>
    public static IEnumerable<(string Name, Canvas Picture)> Maps(IEnumerable<string> names)
    {
        Ground.Palette[] palettes =
        [
            new("4F8A3C", "7DB456", "C9A66B", "9AA0A6", "FFFFFF"),
            new("8A9A3C", "C2C46A", "D9B77E", "A89F91", "F4A259"),
            new("3E7F6A", "6FB39A", "B8A58A", "8D99AE", "CDB4DB"),
            new("7A6A3A", "B0945A", "C48E5A", "8C7B70", "E63946"),
            new("5A7F3A", "94B86A", "BFA77A", "7F8C8D", "8ECAE6"),
        ];
        int i = 0;
        foreach (var name in names)
        {
            // Palette and seed come from the map's place in the sequence, so reordering the names
            // changes how the maps look. The sixth map takes the first palette again but seed 6,
            // which gives it another layout.
            yield return (name, Ground.Draw(1024, 1024, palettes[i % palettes.Length], 12f, seed: i + 1));
            i++;
        }
    }

    /// <summary>The guard fight's ground: 576 by 1024 pixels (9 by 16 units), the view's shape; it tiles, and 3.5 times its size covers the view.</summary>
    public static (string Name, Canvas Picture) GuardGround()
        => ("ground_guard", Ground.Draw(576, 1024, new("4A8C46", "79B35A", "CDB083", "A3A8AD", "FFF1A8"), 7f, seed: 100));

    /// <summary>
    /// The string of each pair is the sprite's name. Coordinates count upwards from the lower left
    /// corner, so shapes that point somewhere, such as the sword and the arrow, point up.
    /// </summary>
    public static IEnumerable<(string Name, Canvas Picture)> All(IconSet emoji)
    {
        yield return ("shot_dart", Dart(Rgba.Hex("C8D6E5")));
        yield return ("shot_fireball", Ball(Rgba.Hex("FF7A1A"), Rgba.Hex("FFE066")));
        yield return ("shot_bullet", Ball(Rgba.Hex("FFD23F"), White, size: 20));
        yield return ("shot_bounce", Ball(Rgba.Hex("5CE1E6"), White, ring: true));
        yield return ("shot_monster", Ball(Rgba.Hex("B13CF0"), Rgba.Hex("F0C3FF"), size: 24));
        yield return ("shot_boss", Ball(Rgba.Hex("E63946"), Rgba.Hex("FFB4A2"), size: 48));
        yield return ("shot_area", Ball(Rgba.Hex("7BD389"), Rgba.Hex("E9FFDB"), size: 28));
        // The ring covers radius 59.5 to 62.5, inside the disc's 63, so the stronger rim lies on
        // the paler fill.
        yield return ("area_circle", new Canvas(128, 128).Circle(Rgba.Hex("FF5964", 0.28f), 64, 64, 63).Ring(Rgba.Hex("FF5964", 0.8f), 64, 64, 61, 3));
        // The second fill is a frame: it takes the distance to the nearest side and keeps the band
        // from 0 to 3 pixels. At x 0.5 the result is 1 - 1.5 = -0.5, full cover; at x 3.5 it is 2
        // - 1.5 = 0.5, none.
        yield return ("area_box", new Canvas(64, 64).Box(Rgba.Hex("FF5964", 0.28f), 0, 0, 64, 64).Fill(Rgba.Hex("FF5964", 0.8f),
            (x, y) => MathF.Abs(MathF.Min(MathF.Min(x, 64 - x), MathF.Min(y, 64 - y)) - 1.5f) - 1.5f));
        // Blade, guard and grip meet at y 30 and y 22, so moving one means moving its neighbour.
        yield return ("sword", Style.Lit(new Canvas(32, 96).Polygon(Rgba.Hex("DDE7F0"), (16, 95), (8, 30), (24, 30)).Box(Rgba.Hex("8D6A3F"), 4, 22, 28, 30, 2).Box(Rgba.Hex("5B3E23"), 12, 2, 20, 22, 2)));
        yield return ("strip", new Canvas(32, 128).Box(Rgba.Hex("6EC3FF", 0.5f), 4, 0, 28, 128, 6).Box(Rgba.Hex("E6F6FF", 0.9f), 12, 0, 20, 128, 3));
        yield return ("boomerang", Style.Lit(new Canvas(64, 64).Polygon(Rgba.Hex("F4A259"), (6, 10), (32, 54), (58, 10), (32, 30)).Circle(Rgba.Hex("BC4B51"), 32, 34, 5)));
        // The disc is mostly transparent, the star nearly opaque and the heart solid, so the
        // effect grows denser towards the middle.
        yield return ("ground_fire", Style.Lit(new Canvas(96, 96).Circle(Rgba.Hex("FF4E00", 0.35f), 48, 48, 46).Star(Rgba.Hex("FFB100", 0.9f), 48, 48, 40, 16, 7).Circle(Rgba.Hex("FFF3B0"), 48, 48, 10)));
        yield return ("thrown", Style.Lit(new Canvas(48, 48).Box(Rgba.Hex("A47148"), 6, 6, 42, 42, 8).Box(Rgba.Hex("D4A373"), 12, 12, 36, 36, 5)));
        yield return ("hit_green", new Canvas(64, 64).Ring(Rgba.Hex("80ED99", 0.9f), 32, 32, 24, 6).Star(Rgba.Hex("C7F9CC", 0.8f), 32, 32, 30, 8, 8));
        // Drops, drawn 1.5 times their size by the fight: a gem 0.5 units, a heart and a magnet 0.625, a gift 0.75.
        yield return ("drop_exp", Style.Sticker(emoji, "gem-stone", 32, 2f));
        yield return ("drop_blood", Style.Sticker(emoji, "red-heart", 40, 2f));
        yield return ("drop_magnet", Style.Sticker(emoji, "magnet", 40, 2f));
        yield return ("drop_box", Style.Sticker(emoji, "wrapped-gift", 48, 2f));
        // The shaft ends at y 41, one pixel above the head's base at 40, so no gap shows between
        // them.
        yield return ("aim_arrow", new Canvas(32, 64).Polygon(Rgba.Hex("FFFFFF", 0.85f), (16, 63), (2, 40), (30, 40)).Box(Rgba.Hex("FFFFFF", 0.6f), 12, 34, 20, 41));
        // The hero is 128 pixels (2 units) before the fight scales it.
        yield return ("hero_body", Style.Sticker(emoji, "cat-face", 128, 3f));
        yield return ("role_ring", new Canvas(128, 128).Ring(Rgba.Hex("FFE066", 0.7f), 64, 64, 58, 5));
        // The last argument counts cracks: the three stars share one shape and differ in colour
        // and in having 0, 1 or 2 of them.
        yield return ("star01_1", StarLook(Rgba.Hex("FFD23F"), 0));
        yield return ("star01_2", StarLook(Rgba.Hex("F4A259"), 1));
        yield return ("star01_3", StarLook(Rgba.Hex("BC4B51"), 2));
    }

    private static Canvas Ball(Rgba body, Rgba core, int size = 32, bool ring = false)
    {
        float c = size / 2f;
        // The outline is a larger disc under the body, leaving a rim of 2 pixels at any size,
        // while the core scales with the ball. At size 32 the radii are 15.5, 13.5 and 5.76, and
        // the core sits 3.2 pixels left of and above the centre.
        var canvas = new Canvas(size, size).Circle(Outline, c, c, c - 0.5f).Circle(body, c, c, c - 2.5f).Circle(core, c - size * 0.1f, c + size * 0.1f, size * 0.18f);
        // The optional ring lies within the body: at size 32 it spans radius 10 to 12 of 13.5.
        return Style.Lit(ring ? canvas.Ring(White, c, c, c - 5f, 2f) : canvas);
    }

    /// <summary>
    /// The dark shape comes first and the steel one, with its corners drawn in, goes over it, so
    /// the dark remains as a border.
    /// </summary>
    private static Canvas Dart(Rgba steel)
        => Style.Lit(new Canvas(32, 32).Polygon(Outline, (16, 32), (6, 2), (16, 8), (26, 2)).Polygon(steel, (16, 29), (9, 5), (16, 10), (23, 5)));

    private static Canvas StarLook(Rgba colour, int cracks)
    {
        // The dark star is 12 pixels longer at the tips and 6 at the inner corners than the
        // coloured one over it, which leaves the border. The pale spot lies up and left of the
        // centre.
        var canvas = new Canvas(256, 256).Star(Outline, 128, 124, 124, 54).Star(colour, 128, 124, 112, 48).Circle(White.WithAlpha(0.35f), 104, 150, 18);
        for (int i = 0; i < cracks; i++)
        {
            float x = 100 + i * 56;
            // Each crack is three joined strokes, the next starting where the last ended: for the
            // first, (100, 170), (88, 120), (108, 100), (96, 60). The second is 56 pixels to the
            // right. Line draws into this canvas, so its return value can be dropped.
            canvas.Line(Outline, x, 170, x - 12, 120, 5).Line(Outline, x - 12, 120, x + 8, 100, 5).Line(Outline, x + 8, 100, x - 4, 60, 5);
        }
        return Style.Lit(canvas);
    }
}
