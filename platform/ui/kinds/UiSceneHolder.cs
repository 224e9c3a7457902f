namespace Engine.Ui;

/// <summary>
/// Shows a scene object (an effect, particles) inside the UI: the host draws the object's sprites and
/// bursts at this box, in the UI's order, with one box unit per <see cref="UnitsPerWorldUnit"/>.
/// </summary>
public class UiSceneHolder : UiElement
{
    public override string KindName => "holder";

    public UiSceneHolder() => Touchable = false;

    private SceneObject? target;
    private float unitsPerWorldUnit = 100f;

    public SceneObject? Target { get => target; set => Set(ref target, value); }

    /// <summary>Root units per world unit of the shown object.</summary>
    public float UnitsPerWorldUnit { get => unitsPerWorldUnit; set => Set(ref unitsPerWorldUnit, value); }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        // Whether the object is there to show is the scene's, not the UI's: a list holding it is built every time.
        if (Target != null) draw.Unsettled();
        if (Target is { IsAlive: true } t && t.ActiveInHierarchy) draw.Holder(t, new Rect(0, 0, Width, Height), UnitsPerWorldUnit);
    }
}
