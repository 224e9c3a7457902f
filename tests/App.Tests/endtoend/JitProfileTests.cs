using App.Tests.Support;
using Tumblewhisk.App;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>
/// Each launch leaves the list of what it compiled at start in the data folder, for the next launch to compile ahead;
/// the file is the user's to lose or break, so whatever it holds the app starts as it would without it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class JitProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-jit-profile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Profile => Path.Combine(folder, Engine.App.ProductFolderName, Program.JitProfileFile);

    private void Launch()
    {
        var run = AppProcess.Run(["--scene", "test", "--frames", "3"], environment => environment["XDG_DATA_HOME"] = folder);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Unhandled", run.Errors, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("none")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("header only")]
    public void ALaunchLeavesAProfileWhateverTheLastOneLeft(string left)
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        Launch();
        byte[] written = File.ReadAllBytes(Profile);
        Assert.NotEmpty(written);
        byte[] broken = left switch
        {
            "empty" => [],
            "garbage" => [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 131 + 17))],
            "header only" => written[..16],
            _ => null,
        };
        if (broken == null) File.Delete(Profile);
        else File.WriteAllBytes(Profile, broken);

        Launch();

        Assert.True(File.ReadAllBytes(Profile).Length > 16, "the second launch left no profile of its own");
    }
}
