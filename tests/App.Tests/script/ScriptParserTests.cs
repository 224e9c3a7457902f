/*
 * Pins down the script language by its parser's results. One test parses a script with many kinds
 * of step and compares the whole list; the other feeds single bad lines and checks the error text.
 * Parse hands back either the steps with a null error, or null with a message that names the line.
 */
using Codes.Event;
using Tumblewhisk.App.Script;

namespace App.Tests.Script;

public class ScriptParserTests
{
    [Fact]
    public void StepsKeepTheirOrderArgumentsAndLines()
    {
        var steps = ScriptParser.Parse(new[]
        {
            "# comment", "wait LoginPanel", "wait StartPanel 200", "closed SplashPanel", "tap LoginPanel/platformBtn", "hold UserInfoPanel/list/2 30",
            "type 猫 ab", "key enter", "frames 5", "screenshot a.png", "report a.json",
            "event StartEvent", "event FightWinEvent 600", "click GamePanel/pauseBtn", "joystick up 30", "joystick -1,2.5 10", "key Escape",
            "key W 60", "on FightSelectSkillPanel/skillList/0", "settle", "settle 40", "quit",
        }, out string error);
        Assert.Null(error);
        // The last number is the line in the script counted from 1, and the comment line counts
        // too, so the first step carries 2. The number before it is the step's frame count: the
        // given one, or a default when left out, as with "wait LoginPanel" against "wait
        // StartPanel 200". Both "tap" and "click" give the Tap verb, and "type" keeps the space
        // inside its text.
        Assert.Equal(new[]
        {
            new ScriptStep(ScriptVerb.Wait, "LoginPanel", ScriptParser.DefaultWaitFrames, 2),
            new ScriptStep(ScriptVerb.Wait, "StartPanel", 200, 3),
            new ScriptStep(ScriptVerb.Closed, "SplashPanel", ScriptParser.DefaultWaitFrames, 4),
            new ScriptStep(ScriptVerb.Tap, "LoginPanel/platformBtn", 1, 5),
            new ScriptStep(ScriptVerb.Hold, "UserInfoPanel/list/2", 30, 6),
            new ScriptStep(ScriptVerb.Type, "猫 ab", 0, 7),
            new ScriptStep(ScriptVerb.Key, "enter", 1, 8),
            new ScriptStep(ScriptVerb.Frames, "", 5, 9),
            new ScriptStep(ScriptVerb.Screenshot, "a.png", 0, 10),
            new ScriptStep(ScriptVerb.Report, "a.json", 0, 11),
            new ScriptStep(ScriptVerb.Event, "StartEvent", ScriptParser.DefaultWaitFrames, 12) { Event = typeof(StartEvent) },
            new ScriptStep(ScriptVerb.Event, "FightWinEvent", 600, 13) { Event = typeof(FightWinEvent) },
            new ScriptStep(ScriptVerb.Tap, "GamePanel/pauseBtn", 1, 14),
            // The screen's y runs down: up is a negative offset, and DX,DY is read with y up.
            new ScriptStep(ScriptVerb.Joystick, "up", 30, 15) { Offset = new(0f, -ScriptParser.JoystickReach) },
            new ScriptStep(ScriptVerb.Joystick, "-1,2.5", 10, 16) { Offset = new(-1f, -2.5f) },
            new ScriptStep(ScriptVerb.Key, "Escape", 1, 17),
            new ScriptStep(ScriptVerb.Key, "W", 60, 18),
            new ScriptStep(ScriptVerb.On, "FightSelectSkillPanel/skillList/0", 1, 19),
            new ScriptStep(ScriptVerb.Settle, "", ScriptParser.DefaultWaitFrames, 20),
            new ScriptStep(ScriptVerb.Settle, "", 40, 21),
            new ScriptStep(ScriptVerb.Quit, "", 0, 22),
        }, steps);
    }

    /// <summary>
    /// Each row breaks one rule: a missing or surplus argument, a count of 0 or one that is no
    /// number, a member path without its panel, an event or key name that is not accepted, a
    /// joystick offset without a direction, or a wrong file ending. The message quotes the word as
    /// written, so a bad "click" says "click needs" although it would parse to a Tap.
    /// </summary>
    [Theory]
    [InlineData("jump LoginPanel", "unknown step 'jump'")]
    [InlineData("wait", "wait needs")]
    [InlineData("closed", "closed needs")]
    [InlineData("wait LoginPanel soon", "wait needs")]
    [InlineData("event", "event needs")]
    [InlineData("event NoSuchEvent", "event needs")]
    [InlineData("event StartEvent soon", "event needs")]
    [InlineData("event StartEvent 0", "event needs")]
    [InlineData("frames 0", "frames needs")]
    [InlineData("settle 0", "settle needs")]
    [InlineData("settle soon", "settle needs")]
    [InlineData("settle 10 frames", "settle needs")]
    [InlineData("tap platformBtn", "tap needs")]
    [InlineData("click pauseBtn", "click needs")]
    [InlineData("click GamePanel/pauseBtn now", "click needs")]
    [InlineData("hold LoginPanel/platformBtn", "hold needs")]
    [InlineData("on FightSelectSkillPanel", "on needs")]
    [InlineData("joystick up", "joystick needs")]
    [InlineData("joystick north 10", "joystick needs")]
    [InlineData("joystick 0,0 10", "joystick needs")]
    [InlineData("joystick 1,x 10", "joystick needs")]
    [InlineData("joystick NaN,1 10", "joystick needs")]
    [InlineData("joystick right 0", "joystick needs")]
    [InlineData("type", "type needs")]
    [InlineData("key Sprint", "key needs")]
    [InlineData("key 3", "key needs")]
    [InlineData("key MouseLeft", "key needs")]
    [InlineData("key W 0", "key needs")]
    [InlineData("screenshot a.bmp", "screenshot needs")]
    [InlineData("report a.txt", "report needs")]
    public void ABadLineIsRefusedWithItsNumber(string line, string expected)
    {
        // The valid "quit" in front puts the bad line second, which shows that the number is
        // really counted. It also shows that one bad line refuses the whole script: no steps are
        // handed back, not even the good one.
        Assert.Null(ScriptParser.Parse(new[] { "quit", line }, out string error));
        Assert.StartsWith("script line 2: ", error);
        Assert.Contains(expected, error);
    }
}
