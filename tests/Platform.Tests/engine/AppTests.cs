/*
 * Checks application-level state: the quit signal, the data folder and the device id kept inside
 * it. App holds this state statically, so the tests that point it elsewhere put the inherited
 * DataFolder back in a finally block.
 */
using Engine;

namespace Platform.Tests.engine;

public class AppTests : EngineTestBase
{
    [Fact]
    public void QuitRaisesQuittingOnceAndTellsTheHost()
    {
        int quits = 0;
        Scene.Quitting += () => quits++;
        App.Quit();
        App.Quit();
        Assert.Equal(1, quits);
        Assert.True(App.QuitRequested);
        EngineLoop.Reset();
        Assert.False(App.QuitRequested);
    }

    [Fact]
    public void TheDataFolderDefaultsToTheUsersDataHome()
    {
        string before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The temporary value makes the expected path known. Null then sends App.DataFolder
            // back to its default, a subfolder of that home with rights for the owner alone.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", DataFolder);
            App.DataFolder = null;
            Assert.Equal(Path.Combine(DataFolder, "Tumblewhisk"), App.DataFolder);
            Assert.True(Directory.Exists(App.DataFolder));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(App.DataFolder));
            Assert.Equal(AppContext.BaseDirectory, App.AppFolder);
        }
        finally
        {
            // The variable belongs to the whole process; a null in before removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            App.DataFolder = DataFolder;
        }
    }

    [Fact]
    public void ADataFolderThatExistsKeepsItsRights()
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = Path.Combine(DataFolder, "shared");
        var rights = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        Directory.CreateDirectory(folder);
        // Set explicitly, because the umask can narrow the rights of a new directory. The group
        // rights must then survive App.DataFolder being set.
        File.SetUnixFileMode(folder, rights);
        try
        {
            App.DataFolder = folder;
            Assert.Equal(folder, App.DataFolder);
            Assert.Equal(rights, File.GetUnixFileMode(folder));
        }
        finally { App.DataFolder = DataFolder; }
    }

    [Fact]
    public void TheDeviceIdIsMadeOnceAndKept()
    {
        string id = App.DeviceId;
        Assert.Equal(32, id.Length);
        // Setting the folder again must not yield a new id.
        App.DataFolder = DataFolder;
        Assert.Equal(id, App.DeviceId);
        Assert.Equal(id, File.ReadAllText(Path.Combine(DataFolder, "device-id")));
    }
}
