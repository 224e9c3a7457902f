/*
 * Feeds argument arrays to OptionParser.Parse and checks its two outcomes: a filled AppOptions
 * with a null error, or null with a message that names the bad option. Whole AppOptions values are
 * compared, so an option that lands in the wrong field fails a test as well.
 */
using Tumblewhisk.App.CommandLine;

namespace App.Tests.CommandLine;

public class OptionParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The upper-case ".PNG" shows that the extension check ignores case, and the path comes
        // back as typed.
        var o = OptionParser.Parse(new[] { "--scene", "test", "--frames", "30", "--screenshot", "/tmp/a.PNG", "--size", "720x960" }, out string error);

        Assert.Null(error);
        Assert.Equal(new AppOptions("test", 30, "/tmp/a.PNG", 720, 960, false), o);
    }

    [Fact]
    public void Defaults_to_the_game_in_a_window_the_monitor_chooses_until_closed()
    {
        var o = OptionParser.Parse(Array.Empty<string>(), out _);
        Assert.Equal(new AppOptions("game", null, null, null, null, false), o);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest become args. "20x960"
    /// fails on its width alone: 20 is under 100, while 960 is in range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fps'", "--fps", "60")]
    [InlineData("unknown option 'test'", "test")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '3.5'", "--frames", "3.5")]
    [InlineData("--screenshot writes a PNG: the file name must end in .png, not 'a.jpg'", "--screenshot", "a.jpg")]
    [InlineData("--size needs WIDTHxHEIGHT with each from 100 to 8192, not '720'", "--size", "720")]
    [InlineData("--size needs WIDTHxHEIGHT with each from 100 to 8192, not '20x960'", "--size", "20x960")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--role needs a role row's id of at least 1, not '0'", "--role", "0")]
    [InlineData("--assets needs an existing folder, not '/no/such/folder'", "--assets", "/no/such/folder")]
    public void Refuses_what_it_does_not_understand(string expected, params string[] args)
    {
        Assert.Null(OptionParser.Parse(args, out string error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Reads_an_asset_folder_and_a_ui_scene()
    {
        // The temp folder serves because --assets takes only a folder that exists.
        string folder = Path.GetTempPath();
        var o = OptionParser.Parse(new[] { "--assets", folder, "--scene", "ui:Fixture/Main" }, out string error);
        Assert.Null(error);
        Assert.Equal(new AppOptions("ui:Fixture/Main", null, null, null, null, false, folder), o);
    }

    [Fact]
    public void Reads_a_fight_scene_with_its_seed_role_and_fixed_step()
    {
        // "-7" is read as the seed's value although it starts with a dash; --fixed-step takes no
        // value, so the --role after it is still an option.
        var o = OptionParser.Parse(new[] { "--scene", "fight:10001", "--seed", "-7", "--fixed-step", "--role", "3" }, out string error);
        Assert.Null(error);
        Assert.Equal(new AppOptions("fight:10001", null, null, null, null, false, Seed: -7, FixedStep: true, Role: 3), o);
    }
}
