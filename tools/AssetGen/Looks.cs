namespace AssetGen;

/// <summary>The battle's sprites, one look per kind, drawn at 64 pixels a world unit.</summary>
internal static class Looks
{
    public const float PixelsPerUnit = 64f;

    private static readonly Rgba Outline = Rgba.Hex("1E1A2E");
    private static readonly Rgba White = Rgba.Hex("FFFFFF");

    /// <summary>How each monster of the monster table looks: body colour, belly colour, ears and size.</summary>
    private static readonly Dictionary<string, (string Body, string Belly, Ears Ears, int Size)> Creatures = new()
    {
        ["Monster_Mouse"] = ("9AA0A6", "D7DBDF", Ears.Round, 64),
        ["Monster_Crow"] = ("2B2D42", "8D99AE", Ears.Beak, 64),
        ["Monster_Dog"] = ("A0522D", "E9C46A", Ears.Floppy, 64),
        ["Monster_Snake"] = ("2A9D8F", "B7E4C7", Ears.None, 64),
        ["Monster_Bat"] = ("6A4C93", "C8B6E2", Ears.Wings, 64),
        ["Monster_Hedgehog"] = ("7F5539", "DDB892", Ears.Spikes, 64),
        ["Boss_FoxKing"] = ("E76F51", "FFE8D6", Ears.Pointed, 128),
        ["Boss_WolfKing"] = ("5C677D", "D3D3D3", Ears.Pointed, 128),
    };

    public enum Ears { None, Round, Floppy, Pointed, Beak, Wings, Spikes }

    /// <summary>The sprite of a monster row's template; every monster of the table needs a look.</summary>
    public static string CreatureSprite(string monster)
        => Creatures.ContainsKey(monster) ? "creature_" + monster.ToLowerInvariant() : throw new KeyNotFoundException($"no look for monster '{monster}'");

    public static IEnumerable<(string Name, Canvas Picture)> Monsters(IEnumerable<string> names)
        => names.Select(n => (CreatureSprite(n), Creature(Creatures[n])));

    private static Canvas Creature((string Body, string Belly, Ears Ears, int Size) look)
    {
        int s = look.Size;
        float c = s / 2f, r = s * 0.36f;
        Rgba body = Rgba.Hex(look.Body), belly = Rgba.Hex(look.Belly);
        var canvas = new Canvas(s, s);
        switch (look.Ears)
        {
            case Ears.Round:
                canvas.Circle(Outline, c - r * 0.8f, c + r * 0.8f, r * 0.45f).Circle(body, c - r * 0.8f, c + r * 0.8f, r * 0.38f)
                      .Circle(Outline, c + r * 0.8f, c + r * 0.8f, r * 0.45f).Circle(body, c + r * 0.8f, c + r * 0.8f, r * 0.38f);
                break;
            case Ears.Floppy:
                canvas.Box(Outline, c - r * 1.25f, c - r * 0.2f, c - r * 0.6f, c + r * 0.9f, r * 0.25f).Box(Outline, c + r * 0.6f, c - r * 0.2f, c + r * 1.25f, c + r * 0.9f, r * 0.25f);
                break;
            case Ears.Pointed:
                canvas.Polygon(Outline, (c - r, c + r * 0.2f), (c - r * 0.2f, c + r * 0.6f), (c - r * 0.8f, c + r * 1.35f))
                      .Polygon(Outline, (c + r * 0.2f, c + r * 0.6f), (c + r, c + r * 0.2f), (c + r * 0.8f, c + r * 1.35f));
                break;
            case Ears.Wings:
                canvas.Polygon(body, (c - r * 0.5f, c), (c - r * 1.35f, c - r * 0.3f), (c - r * 1.3f, c + r * 0.9f))
                      .Polygon(body, (c + r * 1.35f, c - r * 0.3f), (c + r * 0.5f, c), (c + r * 1.3f, c + r * 0.9f));
                break;
            case Ears.Spikes:
                canvas.Star(Outline, c, c, r * 1.35f, r * 0.9f, 12);
                break;
        }
        canvas.Circle(Outline, c, c, r + 2f).Circle(body, c, c, r).Circle(belly, c, c - r * 0.35f, r * 0.5f);
        if (look.Ears == Ears.Beak) canvas.Polygon(Rgba.Hex("F4A259"), (c - r * 0.25f, c - r * 0.05f), (c + r * 0.25f, c - r * 0.05f), (c, c - r * 0.5f));
        return canvas.Circle(White, c - r * 0.38f, c + r * 0.2f, r * 0.2f).Circle(White, c + r * 0.38f, c + r * 0.2f, r * 0.2f)
                     .Circle(Outline, c - r * 0.34f, c + r * 0.18f, r * 0.1f).Circle(Outline, c + r * 0.42f, c + r * 0.18f, r * 0.1f);
    }

    /// <summary>The explore levels' ground, one colour a map, in squares of two units so that a walk shows against it.</summary>
    public static IEnumerable<(string Name, Canvas Picture)> Maps(IEnumerable<string> names)
    {
        string[] grounds = ["7FB069", "C9B27C", "8FB8DE", "B5838D", "A3B18A"];
        int i = 0;
        foreach (var name in names) yield return (name, Ground(Rgba.Hex(grounds[i++ % grounds.Length])));
    }

    private static Canvas Ground(Rgba ground)
    {
        const int Size = 1024, Square = 128;
        var shade = new Rgba(ground.R * 0.88f, ground.G * 0.88f, ground.B * 0.88f);
        return new Canvas(Size, Size).Box(ground, 0, 0, Size, Size)
            .Fill(shade, (x, y) => ((int)(x / Square) + (int)(y / Square)) % 2 == 0 ? -1f : 1f);
    }

    public static IEnumerable<(string Name, Canvas Picture)> All()
    {
        yield return ("shot_dart", Dart(Rgba.Hex("C8D6E5")));
        yield return ("shot_fireball", Ball(Rgba.Hex("FF7A1A"), Rgba.Hex("FFE066")));
        yield return ("shot_bullet", Ball(Rgba.Hex("FFD23F"), White, size: 20));
        yield return ("shot_bounce", Ball(Rgba.Hex("5CE1E6"), White, ring: true));
        yield return ("shot_monster", Ball(Rgba.Hex("B13CF0"), Rgba.Hex("F0C3FF"), size: 24));
        yield return ("shot_boss", Ball(Rgba.Hex("E63946"), Rgba.Hex("FFB4A2"), size: 48));
        yield return ("shot_area", Ball(Rgba.Hex("7BD389"), Rgba.Hex("E9FFDB"), size: 28));
        yield return ("area_circle", new Canvas(128, 128).Circle(Rgba.Hex("FF5964", 0.28f), 64, 64, 63).Ring(Rgba.Hex("FF5964", 0.8f), 64, 64, 61, 3));
        yield return ("area_box", new Canvas(64, 64).Box(Rgba.Hex("FF5964", 0.28f), 0, 0, 64, 64).Fill(Rgba.Hex("FF5964", 0.8f),
            (x, y) => MathF.Abs(MathF.Min(MathF.Min(x, 64 - x), MathF.Min(y, 64 - y)) - 1.5f) - 1.5f));
        yield return ("sword", new Canvas(32, 96).Polygon(Rgba.Hex("DDE7F0"), (16, 95), (8, 30), (24, 30)).Box(Rgba.Hex("8D6A3F"), 4, 22, 28, 30, 2).Box(Rgba.Hex("5B3E23"), 12, 2, 20, 22, 2));
        yield return ("strip", new Canvas(32, 128).Box(Rgba.Hex("6EC3FF", 0.5f), 4, 0, 28, 128, 6).Box(Rgba.Hex("E6F6FF", 0.9f), 12, 0, 20, 128, 3));
        yield return ("boomerang", new Canvas(64, 64).Polygon(Rgba.Hex("F4A259"), (6, 10), (32, 54), (58, 10), (32, 30)).Circle(Rgba.Hex("BC4B51"), 32, 34, 5));
        yield return ("ground_fire", new Canvas(96, 96).Circle(Rgba.Hex("FF4E00", 0.35f), 48, 48, 46).Star(Rgba.Hex("FFB100", 0.9f), 48, 48, 40, 16, 7).Circle(Rgba.Hex("FFF3B0"), 48, 48, 10));
        yield return ("thrown", new Canvas(48, 48).Box(Rgba.Hex("A47148"), 6, 6, 42, 42, 8).Box(Rgba.Hex("D4A373"), 12, 12, 36, 36, 5));
        yield return ("hit_green", new Canvas(64, 64).Ring(Rgba.Hex("80ED99", 0.9f), 32, 32, 24, 6).Star(Rgba.Hex("C7F9CC", 0.8f), 32, 32, 30, 8, 8));
        yield return ("drop_exp", Gem(Rgba.Hex("4CC9F0")));
        yield return ("drop_blood", new Canvas(48, 64).Box(Rgba.Hex("E5E5E5"), 18, 44, 30, 58, 2).Circle(Outline, 24, 26, 20).Circle(Rgba.Hex("E63946"), 24, 26, 17).Box(White, 16, 24, 32, 28).Box(White, 22, 18, 26, 34));
        yield return ("drop_magnet", new Canvas(64, 64).Fill(Rgba.Hex("D62828"), (x, y) => MathF.Max(MathF.Abs(MathF.Sqrt((x - 32) * (x - 32) + (y - 34) * (y - 34)) - 18f) - 6f, 34f - y)).Box(Rgba.Hex("D62828"), 8, 8, 20, 34).Box(Rgba.Hex("D62828"), 44, 8, 56, 34).Box(Rgba.Hex("EDF2F4"), 8, 6, 20, 14).Box(Rgba.Hex("EDF2F4"), 44, 6, 56, 14));
        yield return ("drop_box", new Canvas(64, 64).Box(Outline, 4, 6, 60, 52, 6).Box(Rgba.Hex("B5651D"), 7, 9, 57, 49, 4).Box(Rgba.Hex("FFD23F"), 7, 30, 57, 36).Box(Rgba.Hex("FFD23F"), 28, 24, 36, 40, 2));
        yield return ("aim_arrow", new Canvas(32, 64).Polygon(Rgba.Hex("FFFFFF", 0.85f), (16, 63), (2, 40), (30, 40)).Box(Rgba.Hex("FFFFFF", 0.6f), 12, 34, 20, 41));
        yield return ("hero_body", Creature(("F4A261", "FFF1E6", Ears.Pointed, 64)));
        yield return ("role_ring", new Canvas(128, 128).Ring(Rgba.Hex("FFE066", 0.7f), 64, 64, 58, 5));
        yield return ("star01_1", StarLook(Rgba.Hex("FFD23F"), 0));
        yield return ("star01_2", StarLook(Rgba.Hex("F4A259"), 1));
        yield return ("star01_3", StarLook(Rgba.Hex("BC4B51"), 2));
    }

    private static Canvas Ball(Rgba body, Rgba core, int size = 32, bool ring = false)
    {
        float c = size / 2f;
        var canvas = new Canvas(size, size).Circle(Outline, c, c, c - 0.5f).Circle(body, c, c, c - 2.5f).Circle(core, c - size * 0.1f, c + size * 0.1f, size * 0.18f);
        return ring ? canvas.Ring(White, c, c, c - 5f, 2f) : canvas;
    }

    private static Canvas Dart(Rgba steel)
        => new Canvas(32, 32).Polygon(Outline, (16, 32), (6, 2), (16, 8), (26, 2)).Polygon(steel, (16, 29), (9, 5), (16, 10), (23, 5));

    private static Canvas Gem(Rgba colour)
        => new Canvas(32, 32).Polygon(Outline, (16, 31), (2, 16), (16, 1), (30, 16)).Polygon(colour, (16, 28), (5, 16), (16, 4), (27, 16)).Polygon(White.WithAlpha(0.7f), (16, 26), (10, 18), (16, 18));

    private static Canvas StarLook(Rgba colour, int cracks)
    {
        var canvas = new Canvas(256, 256).Star(Outline, 128, 124, 124, 54).Star(colour, 128, 124, 112, 48).Circle(White.WithAlpha(0.35f), 104, 150, 18);
        for (int i = 0; i < cracks; i++)
        {
            float x = 100 + i * 56;
            canvas.Line(Outline, x, 170, x - 12, 120, 5).Line(Outline, x - 12, 120, x + 8, 100, 5).Line(Outline, x + 8, 100, x - 4, 60, 5);
        }
        return canvas;
    }
}
