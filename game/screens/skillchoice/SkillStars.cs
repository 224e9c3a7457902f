using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>A skill's level as a row of five stars, the first <c>level</c> of them lit; the pause and the choice show it.</summary>
public static class SkillStars
{
    public const int Count = 5;

    public static void Show(UiList stars, int level)
    {
        stars.NumItems = Count;
        for (int i = 0; i < Count; i++) Star(stars, i).SelectedIndex = 0;
        for (int i = 0; i < Math.Min(level, Count); i++) Star(stars, i).SelectedIndex = 1;
    }

    private static UiPageSwitch Star(UiList stars, int index) => stars.ChildAt(index).As<UiComponent>().PageSwitchAt(0);
}
