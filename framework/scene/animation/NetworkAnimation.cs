/*
 * Lets the owning client drive an engine ClipAnimation on every peer. Table gives each property
 * and method a number, and the public members pass that same number to SetProperty or Mirror in
 * the base class. A property change reaches the own component at once, whereas a mirrored call
 * only sends an operation and runs when that operation comes back. An incoming operation finds its
 * row in Table by number, and the row's lambda casts the arguments and calls the engine. OnWake
 * has to run first, because it sets self and the fields cache.
 */
using Engine;

namespace BuildComponent;

/// <summary>The networked legacy clip player: its properties and calls mirrored on every peer.</summary>
public sealed class NetworkAnimation : MirroredComponent<ClipAnimation>
{
    /// <summary>
    /// A method takes its id plus one number per parameter: CrossFade at 17 has two parameters,
    /// fills slots 18 and 19, and the next row starts at 20. A row added in the middle therefore
    /// renumbers the later rows and the literals in the members below. Operations name a member
    /// only by this number, so peers need the same table. RemoveClip's argument in slot 40 is the
    /// highest, which gives a cache of 41 entries.
    /// </summary>
    private static readonly MirroredMembers<ClipAnimation> Table = new(
        MirroredMember<ClipAnimation>.Property<AnimationClip>(1, "clip", e => e.clip, (e, v) => e.clip = v),
        MirroredMember<ClipAnimation>.Property<bool>(2, "playAutomatically", e => e.playAutomatically, (e, v) => e.playAutomatically = v),
        MirroredMember<ClipAnimation>.Property<WrapMode>(3, "wrapMode", e => e.wrapMode, (e, v) => e.wrapMode = v),
        MirroredMember<ClipAnimation>.Property<bool>(4, "animatePhysics", e => e.animatePhysics, (e, v) => e.animatePhysics = v),
        MirroredMember<ClipAnimation>.Property<AnimationCullingType>(5, "cullingType", e => e.cullingType, (e, v) => e.cullingType = v),
        MirroredMember<ClipAnimation>.Method(6, "Stop", [typeof(string)], (e, a) => e.Stop((string)a[0])),
        MirroredMember<ClipAnimation>.Method(8, "Rewind", [typeof(string)], (e, a) => e.Rewind((string)a[0])),
        MirroredMember<ClipAnimation>.Method(10, "Play", [], (e, a) => e.Play()),
        MirroredMember<ClipAnimation>.Method(11, "Play", [typeof(AnimationPlayMode)], (e, a) => e.Play((AnimationPlayMode)a[0])),
        MirroredMember<ClipAnimation>.Method(13, "Play", [typeof(string)], (e, a) => e.Play((string)a[0])),
        MirroredMember<ClipAnimation>.Method(15, "CrossFade", [typeof(string)], (e, a) => e.CrossFade((string)a[0])),
        MirroredMember<ClipAnimation>.Method(17, "CrossFade", [typeof(string), typeof(float)], (e, a) => e.CrossFade((string)a[0], (float)a[1])),
        MirroredMember<ClipAnimation>.Method(20, "Blend", [typeof(string)], (e, a) => e.Blend((string)a[0])),
        MirroredMember<ClipAnimation>.Method(22, "Blend", [typeof(string), typeof(float)], (e, a) => e.Blend((string)a[0], (float)a[1])),
        MirroredMember<ClipAnimation>.Method(25, "CrossFadeQueued", [typeof(string)], (e, a) => e.CrossFadeQueued((string)a[0])),
        MirroredMember<ClipAnimation>.Method(27, "CrossFadeQueued", [typeof(string), typeof(float)], (e, a) => e.CrossFadeQueued((string)a[0], (float)a[1])),
        MirroredMember<ClipAnimation>.Method(30, "CrossFadeQueued", [typeof(string), typeof(float), typeof(AnimationQueueMode)], (e, a) => e.CrossFadeQueued((string)a[0], (float)a[1], (AnimationQueueMode)a[2])),
        MirroredMember<ClipAnimation>.Method(34, "PlayQueued", [typeof(string)], (e, a) => e.PlayQueued((string)a[0])),
        MirroredMember<ClipAnimation>.Method(36, "PlayQueued", [typeof(string), typeof(AnimationQueueMode)], (e, a) => e.PlayQueued((string)a[0], (AnimationQueueMode)a[1])),
        MirroredMember<ClipAnimation>.Method(39, "RemoveClip", [typeof(string)], (e, a) => e.RemoveClip((string)a[0]))
    );

    public override MirroredMembers<ClipAnimation> Members => Table;

    /// <summary>
    /// A clip crosses the network by name, so a peer can only take over a clip that its built-in
    /// resources hold under that name.
    /// </summary>
    public AnimationClip clip { get => self.clip; set => SetProperty(1, value); }

    public bool playAutomatically { get => self.playAutomatically; set => SetProperty(2, value); }

    public WrapMode wrapMode { get => self.wrapMode; set => SetProperty(3, value); }

    public bool animatePhysics { get => self.animatePhysics; set => SetProperty(4, value); }

    public AnimationCullingType cullingType { get => self.cullingType; set => SetProperty(5, value); }

    /// <summary>
    /// Slot 7 keeps the last name, so a second Stop with the same name is not sent unless always is
    /// true, even if the clip was started again in between.
    /// </summary>
    public void Stop(string name, bool always = false) => Mirror(6, always, name);

    public void Rewind(string name, bool always = false) => Mirror(8, always, name);

    /// <summary>
    /// There are no arguments to compare, so Play() does nothing by itself; pass always: true to
    /// send it.
    /// </summary>
    public void Play(bool always = false) => Mirror(10, always);

    public void Play(AnimationPlayMode mode, bool always = false) => Mirror(11, always, mode);

    public void Play(string animation, bool always = false) => Mirror(13, always, animation);

    public void CrossFade(string animation, bool always = false) => Mirror(15, always, animation);

    public void CrossFade(string animation, float fadeLength, bool always = false) => Mirror(17, always, animation, fadeLength);

    public void Blend(string animation, bool always = false) => Mirror(20, always, animation);

    public void Blend(string animation, float targetWeight, bool always = false) => Mirror(22, always, animation, targetWeight);

    public void CrossFadeQueued(string animation, bool always = false) => Mirror(25, always, animation);

    public void CrossFadeQueued(string animation, float fadeLength, bool always = false) => Mirror(27, always, animation, fadeLength);

    /// <summary>
    /// The three arguments are compared with slots 31 to 33, and one difference is enough to send
    /// the call.
    /// </summary>
    public void CrossFadeQueued(string animation, float fadeLength, AnimationQueueMode queue, bool always = false) => Mirror(30, always, animation, fadeLength, queue);

    public void PlayQueued(string animation, bool always = false) => Mirror(34, always, animation);

    public void PlayQueued(string animation, AnimationQueueMode queue, bool always = false) => Mirror(36, always, animation, queue);

    public void RemoveClip(string clipName, bool always = false) => Mirror(39, always, clipName);

    /// <summary>
    /// A public GetEnumerator is enough for foreach, so a loop can run over this component
    /// directly.
    /// </summary>
    public IEnumerator<AnimationClip> GetEnumerator() => self.GetEnumerator();

    public AnimationClip GetClip(string name) => self.GetClip(name);
}
