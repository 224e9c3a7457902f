namespace VelmFramework.UI;

/// <summary>Drawing layers of the screens' root components; higher is drawn above. Unlisted screens keep 0.</summary>
public static class UiSortingOrder
{
    public const int Order100 = 100;
    public const int Order200 = 200;
    public const int Order300 = 300;
    public const int Order1000 = 1000;
    public const int Order1001 = 1001;
    public const int Order1002 = 1002;
}
