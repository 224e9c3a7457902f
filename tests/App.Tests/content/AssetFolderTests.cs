/*
 * Builds a small tree of empty files, since AssetFolder.Find is judged by the path it returns and
 * not by content, and asks it for names with one or more extensions. No match gives null, not an
 * exception.
 */
using Tumblewhisk.App.Content;

namespace App.Tests.Content;

public class AssetFolderTests
{
    [Fact]
    public void Finds_assets_by_plain_name_in_any_sub_folder_by_extension_preference()
    {
        string root = Directory.CreateTempSubdirectory("assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sprites", "heroes"));
            Directory.CreateDirectory(Path.Combine(root, "sounds"));
            File.WriteAllText(Path.Combine(root, "sprites", "heroes", "Player2.png"), "");
            File.WriteAllText(Path.Combine(root, "sounds", "Player2.ogg"), "");
            File.WriteAllText(Path.Combine(root, "sprites", "普通按钮.PNG"), "");

            var assets = new AssetFolder(root);

            Assert.EndsWith(Path.Combine("heroes", "Player2.png"), assets.Find("Player2", ".png"));
            // There is no Player2.wav, so the search falls through to the second extension.
            Assert.EndsWith("Player2.ogg", assets.Find("Player2", ".wav", ".ogg"));
            // The file on disk ends in .PNG: the extension matches without regard to case.
            Assert.EndsWith("普通按钮.PNG", assets.Find("普通按钮", ".png"));
            Assert.Null(assets.Find("Player2", ".mp3"));
            // "Player" is only the start of a file's name, and names must match whole.
            Assert.Null(assets.Find("Player", ".png"));
            Assert.Null(assets.Find("", ".png"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_missing_folder_finds_nothing()
        => Assert.Null(new AssetFolder(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString())).Find("Player2", ".png"));
}
