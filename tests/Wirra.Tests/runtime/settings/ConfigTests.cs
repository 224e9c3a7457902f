using System.Runtime.Loader;
using System.Text;
using Engine;
using Net.System;
using App = Engine.App;

namespace Wirra.Tests.Runtime;

[Collection(RuntimeGlobals.Name)]
public sealed class ConfigTests(MainThread main) : IDisposable
{
    private const string Defaults =
        "useMemoryStream=True#使用运行内存作为缓冲区? 否则使用文件流作为缓冲区\r\n" +
        "baseCapacity=1024#当客户端连接时分配的初始缓冲区大小\r\n" +
        "mainThreadTick=False#在主线程处理所有网络功能? 否则会在多线程进行\r\n";

    public void Dispose()
    {
        Config.Init(Defaults.Split("\r\n"));
        File.Delete(main.FallbackSettingsFile);
        if (Directory.Exists(main.SettingsFile))
            Directory.Delete(main.SettingsFile);
        File.WriteAllText(main.SettingsFile, Defaults);
    }

    [Fact]
    public void The_first_reads_give_the_defaults_and_later_reads_the_files_values()
    {
        File.WriteAllText(main.SettingsFile, "useMemoryStream=False\r\nbaseCapacity=4096\r\nmainThreadTick=True\r\n");
        // A fresh copy of the framework, whose settings have never been read in this process.
        var context = new AssemblyLoadContext("fresh framework", isCollectible: true);
        try
        {
            var config = context.LoadFromAssemblyPath(typeof(Config).Assembly.Location).GetType(typeof(Config).FullName);
            int Read() => (int)config.GetProperty(nameof(Config.BaseCapacity)).GetValue(null);
            config.Assembly.GetType(typeof(MainThreadContext).FullName).GetMethod(nameof(MainThreadContext.Initialize)).Invoke(null, null);
            var pass = EngineLoop.UpdatePhases[^1];
            EngineLoop.UpdatePhases.Remove(pass);

            Assert.Equal(1024, Read());
            Assert.True(Wait.Until(() => { pass.Run(); return Read() == 4096; }));
            Assert.True((bool)config.GetProperty(nameof(Config.MainThreadTick)).GetValue(null));
            Assert.False((bool)config.GetProperty(nameof(Config.UseMemoryStream)).GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    [Theory]
    [InlineData(new[] { "  BaseCapacity = 4096 # comment", "MAINTHREADTICK=  true  #x", "useMemoryStream=false" }, 4096, true, false)]
    [InlineData(new[] { "basecapacity=2048=ignored", "", "unknown=1", "usememorystream=maybe" }, 2048, false, true)]
    [InlineData(new[] { "garbage", "baseCapacity=512", "mainThreadTick=True" }, 512, true, true)]
    [InlineData(new[] { "baseCapacity=lots", "mainThreadTick=True" }, 1024, true, true)]
    public void Lines_apply_by_trimmed_lower_case_key_and_a_broken_line_is_logged_without_dropping_the_rest(
        string[] lines, int capacity, bool tick, bool memory)
    {
        using var log = new LogCapture();
        Config.Init(lines);
        Assert.Equal((capacity, tick, memory), (Config.BaseCapacity, Config.MainThreadTick, Config.UseMemoryStream));
        bool broken = lines.Contains("garbage") || lines.Contains("baseCapacity=lots");
        Assert.Equal(broken ? 1 : 0, log.With("配置行无效").Length);
    }

    [Fact]
    public void Save_writes_exactly_the_three_lines_without_byte_order_mark()
    {
        Config.Save();
        Assert.Equal(Encoding.UTF8.GetBytes(Defaults), File.ReadAllBytes(main.SettingsFile));
    }

    [Fact]
    public void A_setter_saves_on_a_change_and_UseMemoryStream_also_without_one()
    {
        File.Delete(main.SettingsFile);
        Config.MainThreadTick = false;
        Config.BaseCapacity = 1024;
        Assert.False(File.Exists(main.SettingsFile));
        Config.UseMemoryStream = true;
        Assert.True(File.Exists(main.SettingsFile));
        Config.BaseCapacity = 2000;
        Assert.Contains("baseCapacity=2000#", File.ReadAllText(main.SettingsFile));
    }

    [Fact]
    public void Settings_go_to_the_persistent_folder_when_the_app_folder_cannot_be_written()
    {
        using var log = new LogCapture();
        string appFolder = App.AppFolder;
        using var blocked = new TempFolder();
        App.AppFolder = blocked.Write("a-file", "not a folder"); // a folder below a file cannot be made
        try
        {
            Config.BaseCapacity = 3000;
            Assert.Contains("baseCapacity=3000#", File.ReadAllText(main.FallbackSettingsFile));
            Assert.Single(log.With("配置文件无法写入"));
        }
        finally
        {
            App.AppFolder = appFolder;
        }
        // From then on the written copy is the one in use.
        Config.BaseCapacity = 3001;
        Assert.Contains("baseCapacity=3001#", File.ReadAllText(main.FallbackSettingsFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_read_is_logged_and_only_a_missing_file_gets_the_defaults(bool exists)
    {
        using var log = new LogCapture();
        File.Delete(main.SettingsFile);
        if (exists)
            Directory.CreateDirectory(main.SettingsFile); // there, but not readable as a file
        Config.LoadConfigFile(main.SettingsFile);
        Assert.True(Wait.Until(() => log.With("初始化配置错误:").Length > 0));
        Assert.Contains(main.SettingsFile, log.With("初始化配置错误:")[0]);
        Assert.True(Wait.Until(() => exists || File.Exists(main.SettingsFile)));
        Thread.Sleep(20);
        Assert.Equal(exists, Directory.Exists(main.SettingsFile));
        Assert.False(File.Exists(main.FallbackSettingsFile));
    }
}
