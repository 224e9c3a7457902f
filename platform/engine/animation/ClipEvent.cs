namespace Engine;

/// <summary>
/// An event placed on a clip: at <see cref="Time"/> seconds the animator calls the method named
/// <see cref="FunctionName"/> on the components of its object, handing it the fired event.
/// </summary>
public sealed class ClipEvent
{
    public float Time { get; set; }
    public string FunctionName { get; set; } = "";
    public int IntParameter { get; set; }
    public float FloatParameter { get; set; }
    public string StringParameter { get; set; } = "";
    public object? ObjectParameter { get; set; }

    /// <summary>When set, an event that finds no method of its name is logged as an error.</summary>
    public bool RequireReceiver { get; set; } = true;

    /// <summary>The clip that fired it; set on the copy handed to the receiver.</summary>
    public AnimationClip? Clip { get; private set; }

    internal ClipEvent FiredBy(AnimationClip clip)
    {
        var fired = (ClipEvent)MemberwiseClone();
        fired.Clip = clip;
        return fired;
    }
}
