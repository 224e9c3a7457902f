/*
 * Hands ScriptParser.Parse the lines of a script and checks the steps it returns, or the null and
 * the message it gives for a bad line. Each step carries its verb, a target or text, a number and
 * its line in the script, and the tests compare all four.
 */
using Tumblewhisk.App.Script;

namespace App.Tests.CommandLine;

public class ScriptParserTests
{
    [Fact]
    public void StepsKeepTheirOrderArgumentsAndLines()
    {
        var steps = ScriptParser.Parse(new[]
        {
            "# comment", "wait LoginPanel", "wait StartPanel 200", "closed SplashPanel", "tap LoginPanel/platformBtn", "hold UserInfoPanel/list/2 30",
            "type 猫 ab", "key enter", "frames 5", "screenshot a.png", "report a.json", "quit",
        }, out string error);
        Assert.Null(error);
        Assert.Equal(new[]
        {
            new ScriptStep(ScriptVerb.Wait, "LoginPanel", ScriptParser.DefaultWaitFrames, 2),
            new ScriptStep(ScriptVerb.Wait, "StartPanel", 200, 3),
            new ScriptStep(ScriptVerb.Closed, "SplashPanel", ScriptParser.DefaultWaitFrames, 4),
            new ScriptStep(ScriptVerb.Tap, "LoginPanel/platformBtn", 1, 5),
            new ScriptStep(ScriptVerb.Hold, "UserInfoPanel/list/2", 30, 6),
            new ScriptStep(ScriptVerb.Type, "猫 ab", 0, 7),
            new ScriptStep(ScriptVerb.Key, "enter", 0, 8),
            new ScriptStep(ScriptVerb.Frames, "", 5, 9),
            new ScriptStep(ScriptVerb.Screenshot, "a.png", 0, 10),
            new ScriptStep(ScriptVerb.Report, "a.json", 0, 11),
            new ScriptStep(ScriptVerb.Quit, "", 0, 12),
        }, steps);
    }

    [Theory]
    [InlineData("jump LoginPanel", "unknown step 'jump'")]
    [InlineData("wait", "wait needs")]
    [InlineData("closed", "closed needs")]
    [InlineData("wait LoginPanel soon", "wait needs")]
    [InlineData("frames 0", "frames needs")]
    [InlineData("tap platformBtn", "tap needs")]
    [InlineData("hold LoginPanel/platformBtn", "hold needs")]
    [InlineData("type", "type needs")]
    [InlineData("key Escape", "key needs")]
    [InlineData("screenshot a.bmp", "screenshot needs")]
    [InlineData("report a.txt", "report needs")]
    public void ABadLineIsRefusedWithItsNumber(string line, string expected)
    {
        // The good "quit" puts the bad line second, which pins the number in the message. Its step
        // is not returned either: one bad line refuses the whole script.
        Assert.Null(ScriptParser.Parse(new[] { "quit", line }, out string error));
        Assert.StartsWith("script line 2: ", error);
        Assert.Contains(expected, error);
    }
}
