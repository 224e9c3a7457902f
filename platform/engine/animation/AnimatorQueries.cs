namespace Engine;

/// <summary>What a layer plays: the state's name and hash, its time as a share of the clip and the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string? Name, int FullPathHash, float NormalizedTime, float Length);

/// <summary>A cross-fade under way on a layer.</summary>
public readonly record struct AnimatorTransitionInfo(string? Target, float Duration, bool FixedTime);

public readonly record struct AnimatorParameter(string Name, int NameHash, AnimatorParameterType Type);
