/*
 * Checks the three outcomes of parsing a scene name: true with a mode and level, false for another
 * kind of scene, or an exception for a broken fight name.
 */
using Brawlpaw.Game;

namespace Game.Tests.battle;

public class DirectFightOptionsTests
{
    [Theory]
    [InlineData("fight:10001", false, 10001)]
    [InlineData("guard:3", true, 3)]
    public void TheSceneNamesTheFight(string scene, bool guard, int level)
    {
        Assert.True(DirectFightOptions.TryParse(scene, out var options));
        Assert.Equal(new DirectFightOptions(guard, level), options);
    }

    [Theory]
    [InlineData("test")]
    [InlineData("ui:Main/Panel")]
    [InlineData("hub:1")]
    public void OtherScenesAreNoDirectFight(string scene) => Assert.False(DirectFightOptions.TryParse(scene, out _));

    /// <summary>
    /// A fight or guard prefix commits the text: a missing, non-numeric, zero or negative level
    /// throws instead of returning false.
    /// </summary>
    [Theory]
    [InlineData("fight:x")]
    [InlineData("fight")]
    [InlineData("guard:")]
    [InlineData("guard:0")]
    [InlineData("fight:-3")]
    public void MalformedFightScenesFailNamingThemselves(string scene)
        => Assert.Contains(scene, Assert.Throws<ArgumentException>(() => DirectFightOptions.TryParse(scene, out _)).Message);
}
