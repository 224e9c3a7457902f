namespace Engine;

/// <summary>
/// What the contact step reads and writes of a live pair every frame, kept by the pair's slot in one array, so a step
/// over thousands of steady pairs touches no pair object.
/// </summary>
internal struct PairState
{
    public bool Trigger;
    /// <summary>The trigger flag and stay interest as the last step found them.</summary>
    public bool SeenTrigger;
    public bool WantsStay;
    /// <summary>The enter hook ran; only then does the pair owe an exit.</summary>
    public bool Entered;
    /// <summary>The contact step that last found the pair touching.</summary>
    public int SeenStep;
}
