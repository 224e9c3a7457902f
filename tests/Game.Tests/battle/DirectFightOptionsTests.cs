using Brawlpaw.Game;

namespace Game.Tests.battle;

public class DirectFightOptionsTests
{
    [Theory]
    [InlineData("--scene fight:10001 --seed 7 --fixed-step", false, 10001, 7, true)]
    [InlineData("--scene=guard:3", true, 3, null, false)]
    [InlineData("--frames 60 --scene guard:1 --seed=-2", true, 1, -2, false)]
    public void TheHostsArgumentsNameTheFight(string line, bool guard, int level, int? seed, bool fixedStep)
        => Assert.Equal(new DirectFightOptions(guard, level, seed, fixedStep), DirectFightOptions.Parse(line.Split(' ')));

    [Fact]
    public void NoSceneMeansNoDirectFight() => Assert.Null(DirectFightOptions.Parse(["--seed", "3"]));

    [Theory]
    [InlineData("--scene hub:1")]
    [InlineData("--scene fight:x")]
    [InlineData("--scene fight")]
    [InlineData("--scene fight:1 --seed many")]
    [InlineData("--scene")]
    public void MalformedOptionsFailNamingThemselves(string line)
        => Assert.Throws<ArgumentException>(() => DirectFightOptions.Parse(line.Split(' ')));
}
