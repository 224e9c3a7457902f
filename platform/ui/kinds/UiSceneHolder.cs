namespace Engine.Ui;

/// <summary>
/// Shows a scene object (an effect, particles) inside the UI: the host draws the object's sprites and
/// bursts at this box, in the UI's order, with one box unit per <see cref="UnitsPerWorldUnit"/>.
/// </summary>
public class UiSceneHolder : UiElement
{
    public override string KindName => "holder";

    public UiSceneHolder() => Touchable = false;

    public SceneObject? Target { get; set; }

    /// <summary>Root units per world unit of the shown object.</summary>
    public float UnitsPerWorldUnit { get; set; } = 100f;

    internal override void EmitLook(UiDrawBuilder draw)
    {
        if (Target is { IsAlive: true } t && t.ActiveInHierarchy) draw.Holder(t, new Rect(0, 0, Width, Height), UnitsPerWorldUnit);
    }
}
