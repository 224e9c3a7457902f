using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>The fluent handle on one animator and clip; registrations return none when the clip was not found.</summary>
public abstract class BaseEventConfig
{
    protected int _keyFrame;
    protected EventInfo? a_Event;
    protected Animator _animator;

    protected BaseEventConfig(Animator animator, EventInfo? eventInfo, int keyFrame)
    {
        _animator = animator;
        a_Event = eventInfo;
        _keyFrame = keyFrame;
    }

    protected int TotalFrames => a_Event?.totalFrames ?? 0;

    /// <summary>Adds a callback for a frame (none drops the frame's callbacks) and places the frame's event when needed.</summary>
    protected void ConfigEvent(int frame, Action<ClipEvent>? callback)
    {
        _keyFrame = frame;
        var info = a_Event!;
        bool forceNew = false;
        if (info.frameCallBackPairs.TryGetValue(frame, out var entry))
        {
            if (callback == null)
            {
                info.frameCallBackPairs[frame] = null;
                return;
            }
            if (entry == null) info.frameCallBackPairs[frame] = callback;
            else if (!entry.GetInvocationList().Contains(callback)) info.frameCallBackPairs[frame] = entry + callback;
            else forceNew = !ClipHasEventAt(info.animationClip!, frame);
        }
        else
        {
            info.frameCallBackPairs.Add(frame, callback);
        }
        if (!info.frameEventPairs.ContainsKey(frame) || forceNew) EventHandler.Instance.GenerAnimationEvent(info, frame);
    }

    private static bool ClipHasEventAt(AnimationClip clip, int frame)
    {
        foreach (var e in clip.Events)
            if ((int)MathF.Ceiling(e.Time * clip.FrameRate) == frame) return true;
        return false;
    }

    /// <summary>Sets the parameters of the frame's placed event and re-signs the clip; without one nothing changes.</summary>
    public Animator SetParms(string stringParm, int intParm, float floatParm, object? objectParm)
    {
        if (a_Event == null || !a_Event.frameEventPairs.TryGetValue(_keyFrame, out var placed)) return _animator;
        placed.IntParameter = intParm;
        placed.FloatParameter = floatParm;
        placed.StringParameter = stringParm;
        placed.ObjectParameter = objectParm!;
        ResignEvent();
        return _animator;
    }

    /// <summary>The clip keeps exactly the placed events, in the map's order; other events go.</summary>
    private void ResignEvent()
    {
        a_Event!.animationClip!.SetEvents(a_Event.frameEventPairs.Values);
        _animator.Rebind();
    }

    public Animator SetBool(string name, bool value) { _animator.SetBool(name, value); return _animator; }
    public Animator SetBool(int id, bool value) { _animator.SetBool(id, value); return _animator; }
    public Animator SetFloat(int id, float value) { _animator.SetFloat(id, value); return _animator; }
    public Animator SetFloat(string name, float value) { _animator.SetFloat(name, value); return _animator; }

    public Animator SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        _animator.SetFloat(name, value, dampTime, deltaTime);
        return _animator;
    }

    public Animator SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        _animator.SetFloat(id, value, dampTime, deltaTime);
        return _animator;
    }

    public Animator SetTrigger(int id) { _animator.SetTrigger(id); return _animator; }
    public Animator SetTrigger(string name) { _animator.SetTrigger(name); return _animator; }
}
