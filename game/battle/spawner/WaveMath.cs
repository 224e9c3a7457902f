namespace Brawlpaw.Game;

/// <summary>The spawner's numbers: extra monsters, the waits of a spread entry, and the strength a wave pass adds.</summary>
public static class WaveMath
{
    public const int MaxExtra = 400;

    /// <summary>Extra monsters of a <c>Normal</c> entry: guard L² × N, explore D / 10 × N (in double, truncated); none for a single monster.</summary>
    public static int ExtraCount(bool guard, int createNum, int monsterLevel, float diffcult)
    {
        if (createNum == 1) return 0;
        return guard
            ? Math.Min(monsterLevel * monsterLevel * createNum, MaxExtra)
            : Math.Min((int)(diffcult / 10.0 * createNum), MaxExtra);
    }

    /// <summary>
    /// The wait before each monster of a spread entry after the first: milliseconds of scaled time in the
    /// explore mode (10 ms for a first entry), frames in the guard mode.
    /// </summary>
    public static int NormalWait(bool guard, bool frist, float createTime, float timeScale, int count)
    {
        if (!guard && frist) return 10;
        return (int)(createTime / (timeScale * count) * (guard ? 1000f : 3000f));
    }

    /// <summary>The strength factor m: the guard difficulty as a whole number (1 for 0), else 1.</summary>
    public static int Strength(bool guard, float diffcult) => guard && (int)diffcult != 0 ? (int)diffcult : 1;

    /// <summary>A spawned monster's values: hit points × m × (L + 1)², damage + half of it per pass, speed + 0.02 × L × m.</summary>
    public static ChaInfo Scaled(MonsterInfo info, bool guard, float diffcult, int monsterLevel)
    {
        int m = Strength(guard, diffcult);
        int pass = monsterLevel + 1;
        return new ChaInfo(info.Hp * m * pass * pass, info.Damage + info.Damage * monsterLevel / 2, info.Speed + 0.02f * monsterLevel * m, 0.5f, 0);
    }

    /// <summary>The boss's hit points: hp + (int)(hp × m / 5) with m = (int)D, or 1 for 0.</summary>
    public static int BossHp(int hp, float diffcult)
    {
        int m = (int)diffcult == 0 ? 1 : (int)diffcult;
        return hp + (int)(hp * m / 5f);
    }

    /// <summary>The explore difficulty as a fight runs it.</summary>
    public static float ExploreDifficulty(float diffcult) => diffcult * 12.5f + 0.62f;
}
