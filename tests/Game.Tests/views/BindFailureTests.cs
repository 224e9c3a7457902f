/*
 * Damages the notice package's JSON so that child 4 cannot be bound as a button, then checks that
 * showing the screen fails with a message naming that child and leaves nothing registered.
 */
using System.Text.Json.Nodes;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.views;

/// <summary>A screen whose load is the generated view's and nothing more.</summary>
public sealed class NoticeOnlyControl : UIControler
{
    /// <summary>
    /// mainView is set only after Init has succeeded, so a failed bind leaves it unset.
    /// </summary>
    public override async Task Asyneload()
    {
        var view = new FUI_NoticePanel();
        await view.Init();
        mainView = view.mainView;
    }
}

public class BindFailureTests : ViewTestBase
{
    public static TheoryData<string, string> Breaks => new()
    {
        { "wrong kind", "NoticePanel: child 4 (okBtn) is a text, not a button" },
        { "cut short", "NoticePanel: no child 4 for a button (it has 4)" },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void ABadBoundChildFailsTheShowNamingItRegistersNothingAndTheNextShowTriesAgain(string fault, string message)
    {
        string path = Path.Combine(UiFolder, "Notice_fui.json");
        var package = JsonNode.Parse(File.ReadAllText(path))!;
        var children = package["components"]![0]!["children"]!.AsArray();
        // One fault keeps the name okBtn at index 4 but changes its kind; the other leaves only
        // indices 0 to 3, hence "it has 4" in the message.
        if (fault == "wrong kind") children[4] = new JsonObject { ["kind"] = "text", ["name"] = "okBtn", ["bind"] = true };
        else while (children.Count > 4) children.RemoveAt(4);
        File.WriteAllText(path, package.ToJsonString());
        // Must come after the rewrite, so that the damaged package is the one loaded.
        OpenAssets();

        var ui = UIManager.Instance;
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            var e = Assert.Throws<UiBindException>(() => Await(ui.ShowView<NoticeOnlyControl>()));
            Assert.Equal(message, e.Message);
            Assert.Empty(ui.viewDic);
            Assert.False(ui.IsOpen<NoticeOnlyControl>());
            // The count grows by one per attempt, which shows that the second show really loads
            // again instead of returning an earlier result.
            Assert.Equal(attempt, UiRoot.Main.Children.Count(c => c.Name == "NoticePanel"));
        }
    }
}
