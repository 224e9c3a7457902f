/*
 * Opens the two agreement screens through the UI manager, closes them by a simulated touch and
 * checks that showing one again reuses the same view. It also checks how the two stack and how
 * they follow a change of the root's size.
 */
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.views;

public class AgreementScreenTests : ViewTestBase
{
    public AgreementScreenTests() => OpenAssets();

    /// <summary>A touch down and up at the middle of the element, entered where the host's pointer input enters.</summary>
    private static void Tap(UiElement element)
    {
        // The feed gets root coordinates, so the element's local middle is converted first.
        var at = element.LocalToGlobal(new Vector2(element.Width / 2, element.Height / 2));
        UiInputFeed.TouchDown(0, at);
        Frames();
        UiInputFeed.TouchUp(0, at);
        Frames();
    }

    [Theory, InlineData("user"), InlineData("privacy")]
    public void ShowingAgainReopensTheSameScreenWithItsTextAndTheButtonClosesIt(string screen)
    {
        if (screen == "user") Check<FUI_UserAgreementPanelControl>();
        else Check<FUI_PrivacyArgeementPanelControl>();
    }

    private static UiComponent Show<T>() where T : UIControler, new() => Await(UIManager.Instance.ShowView<T>()).mainView!;

    private static void Check<T>() where T : UIControler, new()
    {
        var root = Show<T>();
        var text = root.Bind<UiComponent>(3).Bind<UiText>("text");
        string shown = text.Text;
        Assert.False(string.IsNullOrWhiteSpace(shown));
        Assert.True(root.Visible);

        Tap(root.Bind<UiButton>(4));
        Assert.False(root.Visible);

        // The first call reopens the hidden screen and the second shows one that is already
        // visible; neither may build a new view, which the count of one below confirms.
        Assert.Same(root, Show<T>());
        Assert.Same(root, Show<T>());
        Assert.True(root.Visible);
        Assert.Equal(shown, text.Text);
        Assert.Equal(1, UiRoot.Main.Children.Count(c => c.Name == root.Name));
        Assert.Equal(0, root.SortingOrder);
        Assert.True(UIManager.Instance.IsOpen<T>());
    }

    [Fact]
    public void ScreensAtLayerZeroStayInTheOrderOfTheirCreationAndFollowTheRootsSize()
    {
        var privacy = Show<FUI_PrivacyArgeementPanelControl>();
        var user = Show<FUI_UserAgreementPanelControl>();
        // Showing the older screen again must not raise it: the one created last stays on top.
        Show<FUI_PrivacyArgeementPanelControl>();
        var centre = new Vector2(UiRoot.Main.Width / 2, UiRoot.Main.Height / 2);
        Assert.Same(user, TopScreenAt(centre));

        UiRoot.Main.SetDesignSize(1080, 2340);
        Assert.Equal((1080f, 2340f), (user.Width, user.Height));
        Assert.Equal((1080f, 2340f), (privacy.Width, privacy.Height));
    }

    /// <summary>
    /// A hit may be deeply nested, so this climbs to the direct child of the root; it gives null
    /// when nothing or only the root is hit.
    /// </summary>
    private static UiElement? TopScreenAt(Vector2 point)
    {
        for (var hit = UiRoot.Main.HitTest(point); hit != null; hit = hit.Parent)
            if (hit.Parent == UiRoot.Main) return hit;
        return null;
    }
}
