using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace Tumblewhisk.App.Script;

/// <summary>
/// Finds what a script names: "LoginPanel/platformBtn", "UserInfoPanel/list/2". The screen is an open view on the UI root;
/// its first member is the field of that name on the screen's generated view, where the screen has one, else the child of
/// that name; later parts are child names or item numbers.
/// </summary>
internal static class ScriptMembers
{
    public const string JoystickArea = "joystick_touch";
    public const string JoystickCentre = "joystick_center";

    public static UiElement? Find(string path)
    {
        string[] parts = path.Split('/');
        if (Screen(parts[0]) is not { } screen) return null;
        UiElement? at = screen;
        for (int i = 1; i < parts.Length; i++)
        {
            if (at is not UiComponent parent) return null;
            string part = parts[i];
            at = int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                ? (n < parent.NumChildren ? parent.ChildAt(n) : null)
                : (i == 1 ? Bound(screen, part) : null) ?? parent.Child(part);
        }
        return at;
    }

    /// <summary>The open screen of that view name.</summary>
    public static UiComponent? Screen(string name) => UiRoot.Main.Child(name) is UiComponent { Visible: true } c ? c : null;

    /// <summary>The topmost open screen with a joystick, and the centre of its base in root units.</summary>
    public static (UiComponent Screen, Vector2 Centre)? Joystick()
    {
        var screens = UiRoot.Main.Children;
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            if (screens[i] is not UiComponent { Visible: true } screen || screen.Child(JoystickArea) is not { ShownHere: true } area) continue;
            var centre = screen.Child(JoystickCentre) ?? area;
            return (screen, Centre(centre));
        }
        return null;
    }

    public static Vector2 Centre(UiElement e) => e.LocalToGlobal(new Vector2(e.Width / 2f, e.Height / 2f));

    /// <summary>
    /// What a touch at the member's centre would reach when it is not the member: an element of another branch (a banner, a
    /// dialog) lying over it. Null when the touch reaches the member, a part of it, or the element holding it.
    /// </summary>
    public static UiElement? Covering(UiElement member)
    {
        var hit = UiRoot.Main.HitTest(Centre(member));
        if (hit == null) return null;
        for (var e = hit; e != null; e = e.Parent)
            if (ReferenceEquals(e, member)) return null;
        for (var e = member.Parent; e != null; e = e.Parent)
            if (ReferenceEquals(e, hit)) return null;
        return hit;
    }

    // The screen manager's controllers hold their generated views; the view whose root is this screen names its members.
    private static UiElement? Bound(UiComponent screen, string member)
    {
        if (Scene.FindFirstActive<UIManager>() is not { } manager) return null;
        foreach (var controller in manager.viewDic.Values)
        {
            if (!ReferenceEquals(controller.mainView, screen)) continue;
            foreach (var field in controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.GetValue(controller) is not UIView view || !ReferenceEquals(view.mainView, screen)) continue;
                return view.GetType().GetField(member, BindingFlags.Instance | BindingFlags.Public)?.GetValue(view) as UiElement;
            }
        }
        return null;
    }
}
