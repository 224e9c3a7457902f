using App.Tests.Support;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The console of a machine that has no sound card: the game's one notice, none of the sound stack's own lines.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoSoundCardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-no-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void WithoutADeviceTheConsoleHoldsOnlyTheGamesNotice()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        // An empty ALSA configuration and no sound server: no device to open, whatever cards the machine has.
        string emptyConfig = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(emptyConfig, "");
        var run = AppProcess.Run(["--scene", "test", "--frames", "10"], environment =>
        {
            environment["ALSA_CONFIG_PATH"] = emptyConfig;
            environment["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server");
        });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal(["no audio device could be opened; the game runs without sound"], run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
