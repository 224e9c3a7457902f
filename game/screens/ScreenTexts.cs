using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>Text of a text block: a component whose text lives in its child "text".</summary>
public static class ScreenTexts
{
    public const string TextChild = "text";

    public static void Set(UiComponent block, string text) => block.Bind<UiText>(TextChild).Text = text;

    public static string Get(UiComponent block) => block.Bind<UiText>(TextChild).Text;
}
