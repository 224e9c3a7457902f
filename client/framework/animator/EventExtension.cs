using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>Run-time frame callbacks on an animator's clips.</summary>
public static class EventExtension
{
    public static EventConfig_A SetTarget(this Animator animator, string clipName) => new(animator, Target(animator, clipName));

    public static EventConfig_B SetTarget(this Animator animator, string clipName, int frame) => new(animator, Target(animator, clipName), frame);

    /// <summary>Empties the record of the named clip (it stays listed), then rebinds.</summary>
    public static void ClearClipTarget(this Animator animator, string clipName)
    {
        var clip = animator.Controller?.Clips.FirstOrDefault(c => c.Name == clipName);
        if (clip != null) EventHandler.Instance.GetEventInfo(animator, clip).Clear();
        animator.Rebind();
    }

    /// <summary>Drops and empties the records of every clip of the animator, then rebinds.</summary>
    public static void ClearAllClipTarget(this Animator animator)
    {
        if (animator.Controller != null)
        {
            foreach (var clip in animator.Controller.Clips)
            {
                var info = EventHandler.Instance.GetEventInfo(animator, clip);
                EventHandler.Instance.RemoveEventInfo(info);
                info.Clear();
            }
        }
        animator.Rebind();
    }

    private static EventInfo? Target(Animator animator, string clipName)
    {
        var info = EventHandler.Instance.GenerAnimationInfo(animator, clipName);
        if (info != null && animator.Owner.Get<CallbackListener>() == null) animator.Owner.Add<CallbackListener>();
        return info;
    }
}
