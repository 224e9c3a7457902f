namespace Engine;

/// <summary>The clips an animator can play; each clip is a state of the same name unless mapped otherwise.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);

    public AnimatorController(params AnimationClip[] clips)
    {
        Clips = clips.ToList();
        foreach (var clip in clips) states.TryAdd(clip.Name, clip);
    }

    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>Plays <paramref name="clip"/> when the state <paramref name="stateName"/> is asked for.</summary>
    public void MapState(string stateName, AnimationClip clip) => states[stateName] = clip;

    public AnimationClip? StateClip(string? stateName) => stateName != null && states.TryGetValue(stateName, out var clip) ? clip : null;

    /// <summary>The name of the state whose hash is <paramref name="stateHash"/>; null when none has it.</summary>
    public string? StateName(int stateHash) => states.Keys.FirstOrDefault(name => Animator.StringToHash(name) == stateHash);
}
