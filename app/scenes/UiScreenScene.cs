using Engine;
using Engine.Assets;
using Engine.Ui;
using Tumblewhisk.App.Content;

namespace Tumblewhisk.App.Scenes;

/// <summary>A scene of one UI component of the assets' packages, full screen on the root: "--scene ui:Package/Component".</summary>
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

    /// <summary>Registers the UI packages of the asset package, then shows the component.</summary>
    public static void Build(string package, string component)
    {
        if (AssetStore.GetPackage(AppAssets.PackageName) is { } assets) AppAssets.RegisterUiPackages(assets);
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
