#nullable enable
namespace Bench.profile;

/// <summary>The app's Release build, which the launch tools start as a process of its own.</summary>
public static class ReleaseApp
{
    /// <summary>$TUMBLEWHISK_APP, else the Release build in this checkout; null (and said) when it is not built.</summary>
    public static string? Path()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "Tumblewhisk.slnx"))) root = root.Parent;
        string app = Environment.GetEnvironmentVariable("TUMBLEWHISK_APP")
            ?? System.IO.Path.Combine(root?.FullName ?? ".", "app", "bin", "Release", "net10.0", "Tumblewhisk.App.dll");
        if (File.Exists(app)) return app;
        Console.Error.WriteLine($"no app at {app}: build it with dotnet build app -c Release");
        return null;
    }
}
