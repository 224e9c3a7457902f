/*
 * Mirrors a clip player's calls and resulting state without advancing any time. Play and CrossFade
 * go through Start, the queued forms through Queue, and both end in Log, which writes the entry
 * and then applies the effect. A name must have been added with AddClip before it can become
 * Playing or join the queue; otherwise the call is only logged.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// The legacy clip player: clips by name, the one playing, a queue of clips to follow and a call log. Nothing in the
/// game plays it; networked copies mirror it.
/// </summary>
public sealed class ClipAnimation : Behaviour, IEnumerable<AnimationClip>
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<string> queued = new();
    private readonly List<string> calls = new();

    public AnimationClip? clip { get; set; }
    public bool playAutomatically { get; set; } = true;
    public WrapMode wrapMode { get; set; }
    public bool animatePhysics { get; set; }
    public AnimationCullingType cullingType { get; set; }

    public string? Playing { get; private set; }
    public IReadOnlyList<string> Queued => queued;

    /// <summary>Every call in order, as "Name(arg, arg…)".</summary>
    public IReadOnlyList<string> Calls => calls;

    public void AddClip(AnimationClip added)
    {
        ArgumentNullException.ThrowIfNull(added);
        // A clip with a name already present replaces the earlier one.
        clips[added.Name] = added;
        // The first clip added becomes the default for Play(), unless one was set before.
        clip ??= added;
    }

    public AnimationClip? GetClip(string name) => clips.TryGetValue(name, out var found) ? found : null;

    /// <summary>
    /// Walks a copy, so clips may be added or removed inside a foreach over the player.
    /// </summary>
    public IEnumerator<AnimationClip> GetEnumerator() => clips.Values.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Stops only the named clip if it is the one playing; the call is logged either way.
    /// </summary>
    public void Stop(string name) => Log(nameof(Stop), name, () => { if (Playing == name) Playing = null; });

    /// <summary>
    /// Has no playing time to reset, so it leaves only a log entry; Blend does the same.
    /// </summary>
    public void Rewind(string name) => Log(nameof(Rewind), name, () => { });

    /// <summary>
    /// Without a default clip the name is null, so nothing starts and the result is false.
    /// </summary>
    public bool Play() => Start(nameof(Play), clip?.Name);

    public bool Play(AnimationPlayMode mode) => Start($"{nameof(Play)}({mode})", clip?.Name);

    public bool Play(string animation) => Start(nameof(Play), animation);

    public void CrossFade(string animation) => Start(nameof(CrossFade), animation);

    /// <summary>
    /// The fade length lives only in the log text: a length of 1 for "Run" gives
    /// "CrossFade(1):Run".
    /// </summary>
    public void CrossFade(string animation, float fadeLength) => Start($"{nameof(CrossFade)}({fadeLength})", animation);

    public void Blend(string animation) => Log(nameof(Blend), animation, () => { });

    public void Blend(string animation, float targetWeight) => Log($"{nameof(Blend)}({targetWeight})", animation, () => { });

    public void CrossFadeQueued(string animation) => Queue(nameof(CrossFadeQueued), animation);

    public void CrossFadeQueued(string animation, float fadeLength) => Queue($"{nameof(CrossFadeQueued)}({fadeLength})", animation);

    public void CrossFadeQueued(string animation, float fadeLength, AnimationQueueMode queue) => Queue($"{nameof(CrossFadeQueued)}({fadeLength}, {queue})", animation);

    public void PlayQueued(string animation) => Queue(nameof(PlayQueued), animation);

    public void PlayQueued(string animation, AnimationQueueMode queue) => Queue($"{nameof(PlayQueued)}({queue})", animation);

    public void RemoveClip(string clipName) => Log(nameof(RemoveClip), clipName, () =>
    {
        // The default clip is cleared only when it is the one removed.
        if (clips.Remove(clipName, out var removed) && clip == removed) clip = null;
    });

    /// <summary>Plays a known clip; an unknown name plays nothing.</summary>
    private bool Start(string call, string? name)
    {
        // The null check comes first because ContainsKey throws on null.
        bool known = name != null && clips.ContainsKey(name);
        Log(call, name, () => { if (known) Playing = name; });
        return known;
    }

    /// <summary>
    /// Unlike Start, this gives the caller no sign that the name was unknown. The same clip may be
    /// queued more than once.
    /// </summary>
    private void Queue(string call, string animation) => Log(call, animation, () => { if (clips.ContainsKey(animation)) queued.Add(animation); });

    private void Log(string call, string? name, Action apply)
    {
        calls.Add($"{call}:{name}");
        apply();
    }
}
