namespace Engine.Ui;

/// <summary>Names a set of sibling elements; hiding the group hides every member. It draws nothing itself.</summary>
public class UiGroup : UiElement
{
    public override string KindName => "group";

    public UiGroup() => Touchable = false;

    public override bool HitsLocal(Vector2 p) => false;
}
