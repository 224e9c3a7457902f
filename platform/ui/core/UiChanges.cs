namespace Engine.Ui;

/// <summary>
/// A counter that orders changes to what the UI draws. Elements stamp themselves and their ancestors with it when
/// their drawing changes; a kept draw list is still true while nothing under it carries a stamp newer than the list.
/// Main thread only.
/// </summary>
internal static class UiChanges
{
    private static long now;

    /// <summary>The stamp of the last change that may alter every list: a setting, a texture handed to an item.</summary>
    public static long Everything { get; private set; }

    public static long Next() => ++now;

    public static void ChangeEverything() => Everything = Next();
}
