/*
 * Links clip events to callbacks through one shared list of records. Targeting an animator looks
 * up the clip by name and finds or makes its record; ConfigEvent then stores the callback there
 * and asks for an event to be placed on the clip. When that event fires, CallbackListener turns
 * its time back into a frame, and GetAction fetches the callback from the same record.
 */
using Engine;
using VelmFramework.Helpers;

namespace VelmFramework.AnimatorEvents;

/// <summary>The records of every targeted animator and clip, and the placing of the events that call back into them.</summary>
public sealed class EventHandler
{
    /// <summary>
    /// Must equal the method name on CallbackListener, which the animator calls by name; it also
    /// tells this module's events from others on a clip.
    /// </summary>
    public const string CallbackName = "AnimatorEventCallBack";

    private static EventHandler? instance;

    public List<EventInfo> eventContainer = new();

    public static EventHandler Instance => instance ??= new EventHandler();

    public EventInfo? GenerAnimationInfo(Animator animator, string clipName)
    {
        var clip = GetAnimationClip(animator, clipName);
        return clip == null ? null : GetEventInfo(animator, clip);
    }

    public AnimationClip? GetAnimationClip(Animator? animator, string name)
    {
        if (animator == null)
        {
            Log.Error("AnimatorEventSystem[紧急]：指定Animator不得为空！");
            return null;
        }
        if (animator.Controller == null)
        {
            Log.Error("AnimatorEventSystem[紧急]：指定【" + animator.Owner.Name + "】Animator未挂载Controller！");
            return null;
        }
        foreach (var clip in animator.Controller.Clips)
            if (clip.Name == name) return clip;
        Log.Error("AnimatorEventSystem[紧急]：指定【" + animator.Owner.Name + "】Animator不存在名为【" + name + "】的动画片段！");
        return null;
    }

    public EventInfo GetEventInfo(Animator animator, AnimationClip clip)
    {
        var found = Find(animator, clip);
        if (found != null) return found;
        var made = new EventInfo(animator, clip);
        eventContainer.Add(made);
        return made;
    }

    /// <summary>Places an event calling back into this module at the frame, unless the clip already has one there.</summary>
    public void GenerAnimationEvent(EventInfo eventInfo, int frame)
    {
        var clip = eventInfo.animationClip!;
        // Both ends are allowed: 1.5 s at 30 frames a second gives 45 total frames, so 45 passes
        // and 46 is refused.
        if (frame < 0 || frame > eventInfo.totalFrames)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "AnimatorEventSystem[紧急]：【{0}】所在的动画机【{1}】片段帧数设置错误【{2}】！", eventInfo.animator?.Owner.Name, clip.Name, frame));
            return;
        }
        // Frame 15 at 30 frames a second gives 0.5 s, which the listener rounds back to frame 15.
        float time = frame / clip.FrameRate;
        ClipEvent? existing = null;
        foreach (var e in clip.Events)
        {
            if (e.Time != time) continue;
            existing = e;
            break;
        }
        // An event for another function at this time stays, and the new one is added beside it.
        if (existing == null || existing.FunctionName != CallbackName)
        {
            var placed = new ClipEvent { FunctionName = CallbackName, Time = time, RequireReceiver = false };
            clip.AddEvent(placed);
            eventInfo.frameEventPairs.AddOrReplace(frame, placed);
            return;
        }
        // The clip may already carry the event through another animator's record; noting it here
        // lets SetParms reach it.
        eventInfo.frameEventPairs.TryAdd(frame, existing);
    }

    /// <summary>
    /// Gives null for an unknown pair, an unregistered frame or a frame whose callbacks were
    /// dropped.
    /// </summary>
    public Action<ClipEvent>? GetAction(Animator animator, AnimationClip clip, int frame)
        => Find(animator, clip) is { } info && info.frameCallBackPairs.TryGetValue(frame, out var action) ? action : null;

    public void RemoveEventInfo(EventInfo eventInfo) => eventContainer.Remove(eventInfo);

    public void ClearEventInfo(Animator animator, string clipName)
    {
        foreach (var info in eventContainer)
        {
            if (info.animator != animator || info.animationClip?.Name != clipName) continue;
            // ClearData keeps animator and clip, so the record can still be found and refilled.
            info.ClearData();
            return;
        }
    }

    public void Clear()
    {
        // Dropping the list alone would leave the placed events on the clips.
        foreach (var info in eventContainer) info.Clear();
        eventContainer = new List<EventInfo>();
    }

    private EventInfo? Find(Animator animator, AnimationClip clip)
        => eventContainer.Find(info => info.animator == animator && info.animationClip == clip);
}
