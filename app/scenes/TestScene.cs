namespace Tumblewhisk.App.Scenes;

/// <summary>A small built-in scene that shows the host works before the game exists.</summary>
internal static class TestScene
{
    public static void Build() { }
}
