/*
 * Checks the wave formulas in WaveMath, and the values MonsterInfo and CreateEnemyInfo derive,
 * with fixed numbers and no scene.
 */
using Brawlpaw.Game;

namespace Game.Tests.battle;

public class WaveMathTests
{
    /// <summary>
    /// 10 + 50 × 25.62 must give 1291. In double precision the float's tiny excess would make the
    /// product 1281.00004 and round up to 1292.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 25.62f, 1291)]
    [InlineData(10, 0, 25.62f, 10)]
    [InlineData(7, 1, 0.5f, 8)]
    public void MonsterValuesRoundUpInSinglePrecision(int hp, int hpDif, float d, int expected)
    {
        var info = new MonsterInfo(1, hp, hp, hpDif, hpDif, 1, d);
        Assert.Equal(expected, info.Hp);
        Assert.Equal(expected, info.Damage);
    }

    [Fact]
    public void TheExploreDifficultyTwoRunsAs2562()
    {
        Assert.Equal(25.62f, WaveMath.ExploreDifficulty(2));
    }

    /// <summary>
    /// At level 2 hit points grow ninefold and damage doubles. Guard difficulty 3 triples the hit
    /// points again and the speed gain, 0.04 to 0.12, while 0 counts as 1; exploring ignores the
    /// difficulty here.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 2, 270, 14, 1.12f)]
    [InlineData(true, 0f, 2, 90, 14, 1.04f)]
    [InlineData(false, 25.62f, 2, 90, 14, 1.04f)]
    [InlineData(false, 25.62f, 0, 10, 7, 1f)]
    public void APassScalesHitPointsDamageAndSpeed(bool guard, float d, int level, int hp, int damage, float speed)
    {
        var cha = WaveMath.Scaled(new MonsterInfo(1, 10, 7, 0, 0, 1, d), guard, d, level);
        Assert.Equal((hp, damage), (cha.Hp, cha.Damage));
        Assert.Equal(speed, cha.Speed, 5);
        Assert.Equal((hp, 0.5f, 0), (cha.MaxHp, cha.Size, cha.Defence));
    }

    /// <summary>
    /// Only whole points count, and at least one: 100 + 25 × 20 = 600, and 0.3 still gives 120.
    /// </summary>
    [Theory]
    [InlineData(100, 25.62f, 600)]
    [InlineData(100, 0.3f, 120)]
    public void TheBossGainsAFifthPerDifficultyPoint(int hp, float d, int expected) => Assert.Equal(expected, WaveMath.BossHp(hp, d));

    /// <summary>
    /// Exploring adds the whole part of the difficulty; guarding adds level² × Num, so 3 × 3 × 5 =
    /// 45, while 4 × 4 × 50 = 800 is capped.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 0, 25.62f, 25)]
    [InlineData(true, 5, 3, 0f, 45)]
    [InlineData(true, 1, 3, 0f, 0)]
    [InlineData(false, 1, 0, 99f, 0)]
    [InlineData(true, 50, 4, 0f, 400)]
    public void ExtraMonstersOnlyForGroupsAndAtMostFourHundred(bool guard, int num, int level, float d, int expected)
        => Assert.Equal(expected, WaveMath.ExtraCount(guard, num, level, d));

    /// <summary>
    /// Exploring: 10 / 35 × 3000 = 857, halved by scale 2. Guarding: 12 / 5 × 1000 = 2400, with no
    /// exception for the first monster.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f, 1f, 35, 857)]
    [InlineData(false, true, 10f, 1f, 35, 10)]
    [InlineData(false, false, 10f, 2f, 35, 428)]
    [InlineData(true, false, 12f, 1f, 5, 2400)]
    [InlineData(true, true, 12f, 4f, 5, 600)]
    public void SpreadWaitsAreMillisecondsWhenExploringAndFramesWhenGuarding(bool guard, bool first, float time, float scale, int count, int wait)
        => Assert.Equal(wait, WaveMath.NormalWait(guard, first, time, scale, count));

    [Fact]
    public void ABlockWalksTenTimesItsSpeed()
    {
        Assert.Equal(5f, new CreateEnemyInfo(1, cfg.fightLevel.MonsterCreateType.CubeGroup, 25, 0, 0.5f).Speed);
        Assert.Equal(0.5f, new CreateEnemyInfo(1, cfg.fightLevel.MonsterCreateType.Normal, 25, 0, 0.5f).Speed);
    }
}
