using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>The callbacks of one animator and clip by frame, and the events this module placed on the clip.</summary>
public sealed class EventInfo
{
    public Animator? animator;
    public AnimationClip? animationClip;
    public int totalFrames;
    public Dictionary<int, Action<ClipEvent>?> frameCallBackPairs = new();
    public Dictionary<int, ClipEvent> frameEventPairs = new();

    public EventInfo(Animator animator, AnimationClip clip)
    {
        this.animator = animator;
        animationClip = clip;
        totalFrames = (int)MathF.Floor(clip.FrameRate * clip.Length);
    }

    /// <summary>Removes every event from the clip, empties the maps and forgets animator and clip.</summary>
    public void Clear()
    {
        animationClip?.SetEvents([]);
        frameCallBackPairs = new Dictionary<int, Action<ClipEvent>?>();
        frameEventPairs = new Dictionary<int, ClipEvent>();
        animator = null;
        animationClip = null;
    }

    /// <summary>Removes every event from the clip and empties the maps; animator and clip stay.</summary>
    public void ClearData()
    {
        animationClip?.SetEvents([]);
        frameCallBackPairs.Clear();
        frameEventPairs.Clear();
    }
}
