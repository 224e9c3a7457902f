using System.Reflection;
using Engine;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// Screens the fight opens and closes by their controller's name, so the fight's wiring needs none of their types:
/// the screen manager keys its screens by that name.
/// </summary>
internal static class NamedScreens
{
    private static readonly MethodInfo ShowView = typeof(UIManager).GetMethod(nameof(UIManager.ShowView))!;

    /// <summary>Closes the screen when it was ever loaded, as the screen manager's close does.</summary>
    public static void Close(string controller)
    {
        var ui = UIManager.Instance;
        if (!ui.viewDic.TryGetValue(controller, out var screen))
        {
            Log.Warning("没有" + controller + "的界面！！");
            return;
        }
        screen.ClosePanel();
        ui.showViewDic.Remove(controller);
    }

    /// <summary>Shows the screen of that controller; a controller that is not in the game is logged.</summary>
    public static Task Show(string controller)
    {
        var type = typeof(NamedScreens).Assembly.GetType(typeof(UIControler).Namespace + "." + controller);
        if (type == null)
        {
            Log.Warning("no screen " + controller + " in the game");
            return Task.CompletedTask;
        }
        return (Task)ShowView.MakeGenericMethod(type).Invoke(UIManager.Instance, null)!;
    }
}
