namespace Engine;

/// <summary>Fixed points of the frame where modules outside the scene hook in.</summary>
public enum FrameStep
{
    /// <summary>First: the host has just written this frame's input state.</summary>
    Input,
    /// <summary>After the frame hooks and routines: awaited continuations resume here.</summary>
    Tasks,
    /// <summary>After the appended phases: tweens and UI, on unscaled time as they choose.</summary>
    TweensAndUi,
}
