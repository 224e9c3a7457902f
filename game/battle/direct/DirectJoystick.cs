using Codes.Event;
using Engine.Ui;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// The direct fight's on-screen joystick, until the fight's screen brings its own: the knob's direction walks the
/// hero through <see cref="TouchMoveEvent"/>, as the HUD will send it.
/// </summary>
public sealed class DirectJoystick : IDisposable
{
    public const string Component = "Joystick";

    private readonly UiComponent view;

    private DirectJoystick(UiComponent view)
    {
        this.view = view;
        Stick = new JoystickModule(view);
        Stick.onBegin.Add(c => TouchMoveEvent.SendEventMessage((float)c.Data!, false));
        Stick.onMove.Add(c => TouchMoveEvent.SendEventMessage((float)c.Data!, true));
        Stick.onEnd.Add(() => TouchMoveEvent.SendEventMessage(0f, false));
    }

    public JoystickModule Stick { get; }

    /// <summary>Puts the joystick on the UI root; the fight's panel package must be registered.</summary>
    public static DirectJoystick Open()
    {
        var view = UiPackage.Create(FightPanels.Package, Component);
        UiRoot.Main.AddChild(view);
        return new DirectJoystick(view);
    }

    public void Dispose() => view.Dispose();
}
