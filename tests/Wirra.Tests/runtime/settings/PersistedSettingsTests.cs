using Engine;
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class Persisted
{
    public List<int> numbers = new() { 1, 2 };
    public string Name { get; set; } = "start";
}

public static class StartupMethods
{
    public static int MarkedRuns;
    public static int UnmarkedRuns;

    [RunAtLoad(LoadStage.BeforeFirstScene)]
    private static void Marked() => MarkedRuns++;

    public static void Unmarked() => UnmarkedRuns++;
}

[Collection(RuntimeGlobals.Name)]
public sealed class PersistedSettingsTests(MainThread main) : IDisposable
{
    private string Folder => main.PersistentPath + "/ProjectSettings/wirra/";

    public void Dispose()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }

    [Fact]
    public void Exists_is_false_without_the_folder_and_does_not_make_it()
    {
        Assert.False(PersistHelper.Exists("x.json"));
        Assert.False(Directory.Exists(Folder));
        Assert.Equal(Folder + "x.json", PersistHelper.GetFilePath("x.json"));
    }

    [Fact]
    public void Objects_round_trip_as_compact_json_and_the_files_collections_replace_the_constructed_ones()
    {
        Assert.Equal(new[] { 1, 2 }, PersistHelper.Deserialize<Persisted>("p.json").numbers); // missing file
        Assert.True(Directory.Exists(Folder));
        PersistHelper.Serialize(new Persisted { numbers = new() { 3 }, Name = "saved" }, "p.json");
        Assert.Equal("{\"Name\":\"saved\",\"numbers\":[3]}", File.ReadAllText(Folder + "p.json"));
        var loaded = PersistHelper.Deserialize<Persisted>("p.json");
        Assert.Equal(new[] { 3 }, loaded.numbers);
        Assert.Equal("saved", loaded.Name);

        File.WriteAllText(Folder + "p.json", "null");
        var fallback = new Persisted();
        Assert.Same(fallback, PersistHelper.Deserialize("p.json", fallback));
    }

    [Fact]
    public void The_start_up_registry_runs_only_marked_methods_whatever_the_file_names()
    {
        using var log = new LogCapture();
        Net.System.App.Init(); // no registry: nothing happens
        Net.System.App.Collect();
        var registry = File.ReadAllText(Folder + "runtimeOnLoad.json");
        Assert.Contains($"\"{typeof(StartupMethods).FullName}\":\"Marked\"", registry);

        string type = typeof(StartupMethods).FullName;
        PersistHelper.Serialize(new Dictionary<string, string> { [type] = "Marked" }, "runtimeOnLoad.json");
        Net.System.App.Init();
        Assert.Equal(1, StartupMethods.MarkedRuns);

        PersistHelper.Serialize(new Dictionary<string, string> { [type] = "Unmarked", ["No.Such.Type"] = "X" }, "runtimeOnLoad.json");
        Net.System.App.Setup();
        Assert.Equal(0, StartupMethods.UnmarkedRuns);
        Assert.Single(log.With("拒绝调用:" + type + ".Unmarked"));
    }
}
