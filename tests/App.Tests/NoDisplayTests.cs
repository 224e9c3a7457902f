/*
 * Each test starts the app through AppProcess.Run with its own command line and, where needed, an
 * edited environment, then judges the exit code and the text it left behind. The code tells two
 * failures apart: 1 when there is no display, 2 when the options or the rows they name are
 * refused.
 */
using App.Tests.Support;

namespace App.Tests;

/// <summary>Runs the app as a process; none of these needs a display.</summary>
public class NoDisplayTests
{
    [Fact]
    public void Without_a_display_it_stops_with_a_one_line_hint_and_a_failure_code()
    {
        var result = AppProcess.Run(new[] { "--frames", "3" }, env =>
        {
            // Both variables go, since a session may offer either one and the app could then open
            // its window.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, result.ExitCode);
        string message = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("DISPLAY", message);
        Assert.Contains("xvfb-run", message);
    }

    [Theory]
    [InlineData("--fps", "60")]
    [InlineData("--scene", "nowhere")]
    public void Bad_options_print_the_usage_and_exit_with_2(params string[] args)
    {
        var result = AppProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Tumblewhisk.App", result.Errors);
    }

    [Theory]
    [InlineData("the level row 99999 is not in the tables", "--scene", "fight:99999")]
    [InlineData("the role row 999 is not in the tables", "--scene", "fight:10001", "--role", "999")]
    [InlineData("the role row 999 is not in the tables", "--scene", "guard:1", "--role", "999")]
    public void A_fight_of_a_row_the_tables_lack_is_told_in_one_line_before_any_window(string told, params string[] args)
    {
        var result = AppProcess.Run(args, env => env.Remove("DISPLAY"));

        Assert.Equal(2, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Tumblewhisk: " + told, lines[0]);
        Assert.StartsWith("usage: Tumblewhisk.App", lines[1]);
        // Three spaces and "at" begin a .NET stack frame, so a printed exception trace would fail
        // here.
        Assert.DoesNotContain("   at ", result.Output + result.Errors);
    }
}
