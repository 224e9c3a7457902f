namespace Engine;

/// <summary>One entry of the per-frame update list: a tag naming who added it, and what it runs.</summary>
public sealed record FramePhase(Type Tag, Action Run);
