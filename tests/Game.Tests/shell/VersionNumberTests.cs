/*
 * Checks that versions are compared part by part as numbers, and that an unreadable version on
 * either side gives false.
 */
using Brawlpaw.Game;

namespace Game.Tests.shell;

public class VersionNumberTests
{
    /// <summary>
    /// "1.10" beats "1.9" because 10 &gt; 9, and a missing part ranks below a zero, so "1.0.0" is
    /// newer than "1.0".
    /// </summary>
    [Theory]
    [InlineData("1.0.1", "1.0.0", true)]
    [InlineData("1.0", "1.0.0", false)]
    [InlineData("1.0.0", "1.0", true)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("2.0", "1.9.9.9", true)]
    [InlineData("1.10", "1.9", true)]
    // A reply that is no version never forces an update.
    [InlineData("abc", "1.0.0", false)]
    [InlineData("", "1.0.0", false)]
    [InlineData(null, "1.0.0", false)]
    [InlineData("1.2.3.4.5", "1.0.0", false)]
    [InlineData("9.0", "not a version", false)]
    public void ServerVersionIsNewerOnlyWhenHigher(string? server, string app, bool newer)
        => Assert.Equal(newer, VersionNumber.IsNewer(server, app));
}
