using Brawlpaw.Game;
using Engine;
using Engine.Ui;
using Game.Tests.models;
using Net.Share;
using VelmFramework.UI;

namespace Game.Tests.screens;

/// <summary>
/// The screens on the real toolkit and screen manager, over the models on a client of the scripted peer. Taps
/// enter where the host's pointer does, so they go through the hit test.
/// </summary>
public abstract class ScreenTestBase : ModelTestBase
{
    protected readonly UserModel User = new();

    protected ScreenTestBase()
    {
        GameModel.UserModel = User;
        User.Init();
        // The hub, which a sign-in opens, asks the place model for the stamina time at once.
        GameModel.PlaceModel = new PlaceModel();
        // The game manager's per-frame call of the screens' handlers, without the rest of the game manager.
        EngineLoop.AddToStep(FrameStep.Input, RunTimeAction);
    }

    private static void RunTimeAction() => GameManager.timeAction?.Invoke();

    /// <summary>The next call that reached the peer, stepping frames while the screen's road gets there.</summary>
    protected (ProtoType Type, object[] Values) SentSoon()
    {
        RPCModel? call = null;
        Assert.True(FramesUntil(() => (call = Peer.Next(NetCmd.CallRpc, 0)) != null), "no call reached the peer");
        var got = call!.Value;
        return ((ProtoType)got.methodHash, got.pars ?? Array.Empty<object>());
    }

    protected static T Show<T>() where T : UIControler, new() => Await(Ui.ShowView<T>());

    /// <summary>A touch down and up at the middle of the element.</summary>
    protected static void Tap(UiElement element)
    {
        Assert.True(element.ShownHere, $"{element} is not shown");
        var at = element.LocalToGlobal(new Vector2(element.Width / 2, element.Height / 2));
        UiInputFeed.TouchDown(0, at);
        Frames();
        UiInputFeed.TouchUp(0, at);
        Frames();
    }

    /// <summary>Focuses the input by a tap and types the text into it, code point by code point.</summary>
    protected static void Type(UiTextInput input, string text)
    {
        Tap(input);
        foreach (var rune in text.EnumerateRunes()) UiInputFeed.TypeCodePoint(rune.Value);
        Frames();
    }

    /// <summary>The window tip's ok button, pressed.</summary>
    protected static void ConfirmWindowTip() => Tap(Ui.WindowTipPanelControl!.myPanel.okBtn);

    protected override void Reset()
    {
        EngineLoop.RemoveFromStep(FrameStep.Input, RunTimeAction);
        GameManager.timeAction = null;
        base.Reset();
    }
}
