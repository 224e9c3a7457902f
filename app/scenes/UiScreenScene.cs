using Engine;
using Engine.Ui;

namespace Tumblewhisk.App.Scenes;

/// <summary>A scene of one UI component, full screen on the root: "--scene ui:Package/Component".</summary>
internal static class UiScreenScene
{
    public const string Prefix = "ui:";

    /// <summary>The package and component of a "ui:Package/Component" name, or false.</summary>
    public static bool TryParse(string scene, out string package, out string component)
    {
        package = component = string.Empty;
        if (!scene.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var parts = scene[Prefix.Length..].Split('/');
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0) return false;
        (package, component) = (parts[0], parts[1]);
        return true;
    }

    public static void Build(string package, string component)
    {
        try
        {
            var screen = UiPackage.Create(package, component);
            screen.FollowRootSize();
            UiRoot.Main.AddChild(screen);
        }
        catch (Exception e) when (e is KeyNotFoundException or UiPackageFormatException)
        {
            Log.Error($"UI scene {package}/{component}: {e.Message}");
        }
    }
}
