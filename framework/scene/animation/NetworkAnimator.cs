/*
 * Lets the owning client drive an engine Animator on every peer. Each public setter or call hands
 * its number from Table to the base class: SetProperty applies a changed value at once and sends
 * it, while Mirror compares the arguments with the cached ones and only sends them. The base class
 * looks up the number of an incoming operation in Table, checks the arguments against the row's
 * types, caches them and runs the row's lambda. The number, argument order and types in a public
 * method must therefore agree with its row. OnWake must have filled self and fields before these
 * members are used.
 */
using Engine;

namespace BuildComponent;

/// <summary>The networked animator: its properties and calls mirrored on every peer, its queries answered by the own animator.</summary>
public sealed partial class NetworkAnimator : MirroredComponent<Animator>
{
    /// <summary>
    /// Ids follow from the row before: SetFloat at 5 has two parameters, uses slots 6 and 7, and is
    /// followed by 8; that one has four, uses 9 to 12, and is followed by 13. The constructor
    /// throws when an id breaks this chain, which makes the first use of the type fail. It does not
    /// check the literals in the methods below, so change both together. Operations carry only the
    /// number, so peers with differently ordered tables would run different members. The casts in
    /// each lambda repeat the type list, which Fit has already enforced for received arguments.
    /// </summary>
    private static readonly MirroredMembers<Animator> Table = new(
        MirroredMember<Animator>.Property<bool>(1, "applyRootMotion", e => e.ApplyRootMotion, (e, v) => e.ApplyRootMotion = v),
        MirroredMember<Animator>.Property<AnimatorUpdateMode>(2, "updateMode", e => e.UpdateMode, (e, v) => e.UpdateMode = v),
        MirroredMember<Animator>.Property<float>(3, "speed", e => e.Speed, (e, v) => e.Speed = v),
        MirroredMember<Animator>.Property<AnimatorCullingMode>(4, "cullingMode", e => e.CullingMode, (e, v) => e.CullingMode = v),
        MirroredMember<Animator>.Method(5, "SetFloat", [typeof(string), typeof(float)], (e, a) => e.SetFloat((string)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(8, "SetFloat", [typeof(string), typeof(float), typeof(float), typeof(float)], (e, a) => e.SetFloat((string)a[0], (float)a[1], (float)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(13, "SetFloat", [typeof(int), typeof(float)], (e, a) => e.SetFloat((int)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(16, "SetFloat", [typeof(int), typeof(float), typeof(float), typeof(float)], (e, a) => e.SetFloat((int)a[0], (float)a[1], (float)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(21, "SetBool", [typeof(string), typeof(bool)], (e, a) => e.SetBool((string)a[0], (bool)a[1])),
        MirroredMember<Animator>.Method(24, "SetBool", [typeof(int), typeof(bool)], (e, a) => e.SetBool((int)a[0], (bool)a[1])),
        MirroredMember<Animator>.Method(27, "SetInteger", [typeof(string), typeof(int)], (e, a) => e.SetInteger((string)a[0], (int)a[1])),
        MirroredMember<Animator>.Method(30, "SetInteger", [typeof(int), typeof(int)], (e, a) => e.SetInteger((int)a[0], (int)a[1])),
        MirroredMember<Animator>.Method(33, "SetTrigger", [typeof(string)], (e, a) => e.SetTrigger((string)a[0])),
        MirroredMember<Animator>.Method(35, "SetTrigger", [typeof(int)], (e, a) => e.SetTrigger((int)a[0])),
        MirroredMember<Animator>.Method(37, "ResetTrigger", [typeof(string)], (e, a) => e.ResetTrigger((string)a[0])),
        MirroredMember<Animator>.Method(39, "ResetTrigger", [typeof(int)], (e, a) => e.ResetTrigger((int)a[0])),
        MirroredMember<Animator>.Method(41, "SetIKPosition", [typeof(IKGoal), typeof(Vector3)], (e, a) => e.SetIKPosition((IKGoal)a[0], (Vector3)a[1])),
        MirroredMember<Animator>.Method(44, "SetIKRotation", [typeof(IKGoal), typeof(Quaternion)], (e, a) => e.SetIKRotation((IKGoal)a[0], (Quaternion)a[1])),
        MirroredMember<Animator>.Method(47, "SetIKPositionWeight", [typeof(IKGoal), typeof(float)], (e, a) => e.SetIKPositionWeight((IKGoal)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(50, "SetIKRotationWeight", [typeof(IKGoal), typeof(float)], (e, a) => e.SetIKRotationWeight((IKGoal)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(53, "SetIKHintPosition", [typeof(IKHint), typeof(Vector3)], (e, a) => e.SetIKHintPosition((IKHint)a[0], (Vector3)a[1])),
        MirroredMember<Animator>.Method(56, "SetIKHintPositionWeight", [typeof(IKHint), typeof(float)], (e, a) => e.SetIKHintPositionWeight((IKHint)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(59, "SetLookAtPosition", [typeof(Vector3)], (e, a) => e.SetLookAtPosition((Vector3)a[0])),
        MirroredMember<Animator>.Method(61, "SetLookAtWeight", [typeof(float)], (e, a) => e.SetLookAtWeight((float)a[0])),
        MirroredMember<Animator>.Method(63, "SetLookAtWeight", [typeof(float), typeof(float)], (e, a) => e.SetLookAtWeight((float)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(66, "SetLookAtWeight", [typeof(float), typeof(float), typeof(float)], (e, a) => e.SetLookAtWeight((float)a[0], (float)a[1], (float)a[2])),
        MirroredMember<Animator>.Method(70, "SetLookAtWeight", [typeof(float), typeof(float), typeof(float), typeof(float)], (e, a) => e.SetLookAtWeight((float)a[0], (float)a[1], (float)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(75, "SetLookAtWeight", [typeof(float), typeof(float), typeof(float), typeof(float), typeof(float)], (e, a) => e.SetLookAtWeight((float)a[0], (float)a[1], (float)a[2], (float)a[3], (float)a[4])),
        MirroredMember<Animator>.Method(81, "SetBoneLocalRotation", [typeof(HumanBone), typeof(Quaternion)], (e, a) => e.SetBoneLocalRotation((HumanBone)a[0], (Quaternion)a[1])),
        MirroredMember<Animator>.Method(84, "InterruptMatchTarget", [], (e, a) => e.InterruptMatchTarget()),
        MirroredMember<Animator>.Method(85, "CrossFadeInFixedTime", [typeof(string), typeof(float)], (e, a) => e.CrossFadeInFixedTime((string)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(88, "CrossFadeInFixedTime", [typeof(string), typeof(float), typeof(int)], (e, a) => e.CrossFadeInFixedTime((string)a[0], (float)a[1], (int)a[2])),
        MirroredMember<Animator>.Method(92, "CrossFadeInFixedTime", [typeof(string), typeof(float), typeof(int), typeof(float)], (e, a) => e.CrossFadeInFixedTime((string)a[0], (float)a[1], (int)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(97, "CrossFadeInFixedTime", [typeof(string), typeof(float), typeof(int), typeof(float), typeof(float)], (e, a) => e.CrossFadeInFixedTime((string)a[0], (float)a[1], (int)a[2], (float)a[3], (float)a[4])),
        MirroredMember<Animator>.Method(103, "CrossFadeInFixedTime", [typeof(int), typeof(float), typeof(int), typeof(float)], (e, a) => e.CrossFadeInFixedTime((int)a[0], (float)a[1], (int)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(108, "CrossFadeInFixedTime", [typeof(int), typeof(float), typeof(int)], (e, a) => e.CrossFadeInFixedTime((int)a[0], (float)a[1], (int)a[2])),
        MirroredMember<Animator>.Method(112, "CrossFadeInFixedTime", [typeof(int), typeof(float)], (e, a) => e.CrossFadeInFixedTime((int)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(115, "CrossFade", [typeof(string), typeof(float), typeof(int), typeof(float)], (e, a) => e.CrossFade((string)a[0], (float)a[1], (int)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(120, "CrossFade", [typeof(string), typeof(float), typeof(int)], (e, a) => e.CrossFade((string)a[0], (float)a[1], (int)a[2])),
        MirroredMember<Animator>.Method(124, "CrossFade", [typeof(string), typeof(float)], (e, a) => e.CrossFade((string)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(127, "CrossFade", [typeof(string), typeof(float), typeof(int), typeof(float), typeof(float)], (e, a) => e.CrossFade((string)a[0], (float)a[1], (int)a[2], (float)a[3], (float)a[4])),
        MirroredMember<Animator>.Method(133, "CrossFade", [typeof(int), typeof(float), typeof(int), typeof(float)], (e, a) => e.CrossFade((int)a[0], (float)a[1], (int)a[2], (float)a[3])),
        MirroredMember<Animator>.Method(138, "CrossFade", [typeof(int), typeof(float), typeof(int)], (e, a) => e.CrossFade((int)a[0], (float)a[1], (int)a[2])),
        MirroredMember<Animator>.Method(142, "CrossFade", [typeof(int), typeof(float)], (e, a) => e.CrossFade((int)a[0], (float)a[1])),
        MirroredMember<Animator>.Method(145, "PlayInFixedTime", [typeof(string), typeof(int)], (e, a) => e.PlayInFixedTime((string)a[0], (int)a[1])),
        MirroredMember<Animator>.Method(148, "PlayInFixedTime", [typeof(string)], (e, a) => e.PlayInFixedTime((string)a[0])),
        MirroredMember<Animator>.Method(150, "PlayInFixedTime", [typeof(string), typeof(int), typeof(float)], (e, a) => e.PlayInFixedTime((string)a[0], (int)a[1], (float)a[2])),
        MirroredMember<Animator>.Method(154, "PlayInFixedTime", [typeof(int), typeof(int)], (e, a) => e.PlayInFixedTime((int)a[0], (int)a[1])),
        MirroredMember<Animator>.Method(157, "PlayInFixedTime", [typeof(int)], (e, a) => e.PlayInFixedTime((int)a[0])),
        MirroredMember<Animator>.Method(159, "Play", [typeof(string), typeof(int)], (e, a) => e.Play((string)a[0], (int)a[1])),
        MirroredMember<Animator>.Method(162, "Play", [typeof(string)], (e, a) => e.Play((string)a[0])),
        MirroredMember<Animator>.Method(164, "Play", [typeof(string), typeof(int), typeof(float)], (e, a) => e.Play((string)a[0], (int)a[1], (float)a[2])),
        MirroredMember<Animator>.Method(168, "Play", [typeof(int), typeof(int)], (e, a) => e.Play((int)a[0], (int)a[1])),
        MirroredMember<Animator>.Method(171, "Play", [typeof(int)], (e, a) => e.Play((int)a[0])),
        MirroredMember<Animator>.Method(173, "Rebind", [], (e, a) => e.Rebind())
    );

    /// <summary>
    /// One table serves all instances; the values last mirrored are kept per instance in fields.
    /// </summary>
    public override MirroredMembers<Animator> Members => Table;

    /// <summary>
    /// Reading asks the engine, while writing compares with the cache. On a peer that is not the
    /// owner, a new value still changes its own animator but is not sent.
    /// </summary>
    public bool applyRootMotion { get => self.ApplyRootMotion; set => SetProperty(1, value); }

    public AnimatorUpdateMode updateMode { get => self.UpdateMode; set => SetProperty(2, value); }

    /// <summary>
    /// The cache decides whether an assignment counts as new. If it holds 1 and other code sets the
    /// engine's Speed to 2, assigning 1 here returns early until OnPropertyAutoCheck, with
    /// autoCheck on, has taken the 2 into the cache.
    /// </summary>
    public float speed { get => self.Speed; set => SetProperty(3, value); }

    public AnimatorCullingMode cullingMode { get => self.CullingMode; set => SetProperty(4, value); }

    /// <summary>
    /// Only the last name and value of this overload are remembered, in slots 6 and 7, not one
    /// value per parameter. SetFloat("a", 1) followed by SetFloat("b", 1) and again SetFloat("a",
    /// 1) sends three operations, since the name differs each time.
    /// </summary>
    public void SetFloat(string name, float value, bool always = false) => Mirror(5, always, name, value);

    /// <summary>
    /// The damping time and deltaTime are compared too, so a changed deltaTime alone makes a new
    /// operation, while four equal values are sent once.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime, bool always = false) => Mirror(8, always, name, value, dampTime, deltaTime);

    /// <summary>
    /// Setting by id has its own slots, 14 and 15, apart from those of setting by name. The same
    /// parameter set through both overloads is sent by both.
    /// </summary>
    public void SetFloat(int id, float value, bool always = false) => Mirror(13, always, id, value);

    public void SetFloat(int id, float value, float dampTime, float deltaTime, bool always = false) => Mirror(16, always, id, value, dampTime, deltaTime);

    /// <summary>
    /// The second argument is the value to set; only the third, always, forces a repeat to be sent.
    /// </summary>
    public void SetBool(string name, bool value, bool always = false) => Mirror(21, always, name, value);

    public void SetBool(int id, bool value, bool always = false) => Mirror(24, always, id, value);

    /// <summary>
    /// Fit wants the exact runtime type, so value has to stay an int: a float passed to row 27
    /// would be dropped by the receiver with a warning.
    /// </summary>
    public void SetInteger(string name, int value, bool always = false) => Mirror(27, always, name, value);

    /// <summary>
    /// Both arguments are ints, so Fit cannot notice if they are swapped; the id has to come first
    /// here and in row 30.
    /// </summary>
    public void SetInteger(int id, int value, bool always = false) => Mirror(30, always, id, value);

    /// <summary>
    /// Firing the same trigger twice in a row sends only the first, because slot 34 still holds the
    /// name. Pass always: true for a trigger that must fire on each call.
    /// </summary>
    public void SetTrigger(string name, bool always = false) => Mirror(33, always, name);

    public void SetTrigger(int id, bool always = false) => Mirror(35, always, id);

    /// <summary>
    /// This has its own slot, 38, and leaves the one of SetTrigger alone. After a reset, setting
    /// the same trigger again still counts as a repeat and needs always: true.
    /// </summary>
    public void ResetTrigger(string name, bool always = false) => Mirror(37, always, name);

    public void ResetTrigger(int id, bool always = false) => Mirror(39, always, id);

    /// <summary>
    /// Slot 42 holds a single goal, so a caller that alternates between two goals sends each call
    /// even when neither position moves.
    /// </summary>
    public void SetIKPosition(IKGoal goal, Vector3 goalPosition, bool always = false) => Mirror(41, always, goal, goalPosition);

    public void SetIKRotation(IKGoal goal, Quaternion goalRotation, bool always = false) => Mirror(44, always, goal, goalRotation);

    /// <summary>
    /// The weight is a separate operation from the position and rotation, so a peer gets a goal's
    /// full state only after each of them has been sent.
    /// </summary>
    public void SetIKPositionWeight(IKGoal goal, float value, bool always = false) => Mirror(47, always, goal, value);

    public void SetIKRotationWeight(IKGoal goal, float value, bool always = false) => Mirror(50, always, goal, value);

    /// <summary>
    /// Works like SetIKPosition, but hints are cached in slots 54 and 55, so hint and goal calls do
    /// not make each other count as new.
    /// </summary>
    public void SetIKHintPosition(IKHint hint, Vector3 hintPosition, bool always = false) => Mirror(53, always, hint, hintPosition);

    public void SetIKHintPositionWeight(IKHint hint, float value, bool always = false) => Mirror(56, always, hint, value);

    /// <summary>
    /// The position is the only argument, so a target that stands still is sent once and a moving
    /// one with each call that changes it.
    /// </summary>
    public void SetLookAtPosition(Vector3 lookAtPosition, bool always = false) => Mirror(59, always, lookAtPosition);

    /// <summary>
    /// Each overload of SetLookAtWeight remembers only its own arguments. After SetLookAtWeight(1)
    /// and then SetLookAtWeight(0.5f, 0.5f), a further SetLookAtWeight(1) still matches slot 62 and
    /// is not sent without always.
    /// </summary>
    public void SetLookAtWeight(float weight, bool always = false) => Mirror(61, always, weight);

    public void SetLookAtWeight(float weight, float bodyWeight, bool always = false) => Mirror(63, always, weight, bodyWeight);

    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight, bool always = false) => Mirror(66, always, weight, bodyWeight, headWeight);

    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight, float eyesWeight, bool always = false) => Mirror(70, always, weight, bodyWeight, headWeight, eyesWeight);

    /// <summary>
    /// The longest overload takes 76 to 80. All five are floats, so their order is not protected by
    /// the type check and must match the lambda in row 75.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight, float eyesWeight, float clampWeight, bool always = false) => Mirror(75, always, weight, bodyWeight, headWeight, eyesWeight, clampWeight);

    /// <summary>
    /// One bone is remembered at a time, so posing several bones in turn sends each of them on
    /// every pass.
    /// </summary>
    public void SetBoneLocalRotation(HumanBone humanBone, Quaternion rotation, bool always = false) => Mirror(81, always, humanBone, rotation);

    /// <summary>
    /// Without arguments there is nothing that could differ, so this is sent only with always:
    /// true. It takes the single number 84 and no cache slot.
    /// </summary>
    public void InterruptMatchTarget(bool always = false) => Mirror(84, always);

    /// <summary>
    /// Omitted arguments are not filled in here: row 85 calls the engine's two-argument overload,
    /// which settles the layer and offset itself.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, bool always = false) => Mirror(85, always, stateName, fixedTransitionDuration);

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer, bool always = false) => Mirror(88, always, stateName, fixedTransitionDuration, layer);

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer, float fixedTimeOffset, bool always = false) => Mirror(92, always, stateName, fixedTransitionDuration, layer, fixedTimeOffset);

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer, float fixedTimeOffset, float normalizedTransitionTime, bool always = false) => Mirror(97, always, stateName, fixedTransitionDuration, layer, fixedTimeOffset, normalizedTransitionTime);

    /// <summary>
    /// The rows for the hash overloads run from the longest to the shortest, 103, 108 and 112, so
    /// take the number from the table instead of counting on from the method above.
    /// </summary>
    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer, float fixedTimeOffset, bool always = false) => Mirror(103, always, stateHashName, fixedTransitionDuration, layer, fixedTimeOffset);

    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer, bool always = false) => Mirror(108, always, stateHashName, fixedTransitionDuration, layer);

    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, bool always = false) => Mirror(112, always, stateHashName, fixedTransitionDuration);

    /// <summary>
    /// The 115 group covers state names and starts with four arguments; the five-argument form
    /// comes last, at 127. Within each row the layer is an int between floats, and that order is
    /// what Fit checks.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, bool always = false) => Mirror(115, always, stateName, normalizedTransitionDuration, layer, normalizedTimeOffset);

    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer, bool always = false) => Mirror(120, always, stateName, normalizedTransitionDuration, layer);

    /// <summary>
    /// Fading to the state named last, with the same duration, counts as a repeat even if the
    /// animator has since moved on by itself; always: true sends it again.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, bool always = false) => Mirror(124, always, stateName, normalizedTransitionDuration);

    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, float normalizedTransitionTime, bool always = false) => Mirror(127, always, stateName, normalizedTransitionDuration, layer, normalizedTimeOffset, normalizedTransitionTime);

    /// <summary>
    /// A state given by hash is cached apart from one given by name, so switching between the two
    /// forms sends the same fade again.
    /// </summary>
    public void CrossFade(int stateHashName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, bool always = false) => Mirror(133, always, stateHashName, normalizedTransitionDuration, layer, normalizedTimeOffset);

    public void CrossFade(int stateHashName, float normalizedTransitionDuration, int layer, bool always = false) => Mirror(138, always, stateHashName, normalizedTransitionDuration, layer);

    public void CrossFade(int stateHashName, float normalizedTransitionDuration, bool always = false) => Mirror(142, always, stateHashName, normalizedTransitionDuration);

    /// <summary>
    /// The int after the name is the layer, not a time; a start time can only be given through the
    /// three-argument overload.
    /// </summary>
    public void PlayInFixedTime(string stateName, int layer, bool always = false) => Mirror(145, always, stateName, layer);

    public void PlayInFixedTime(string stateName, bool always = false) => Mirror(148, always, stateName);

    public void PlayInFixedTime(string stateName, int layer, float fixedTime, bool always = false) => Mirror(150, always, stateName, layer, fixedTime);

    /// <summary>
    /// Hash and layer are both ints, so a swapped pair would pass the type check; the hash goes
    /// first, into slot 155.
    /// </summary>
    public void PlayInFixedTime(int stateNameHash, int layer, bool always = false) => Mirror(154, always, stateNameHash, layer);

    public void PlayInFixedTime(int stateNameHash, bool always = false) => Mirror(157, always, stateNameHash);

    public void Play(string stateName, int layer, bool always = false) => Mirror(159, always, stateName, layer);

    /// <summary>
    /// Restarting a state needs always: true, since slot 163 still holds its name. Playing "Idle"
    /// through this same overload in between also makes "Attack" count as new again.
    /// </summary>
    public void Play(string stateName, bool always = false) => Mirror(162, always, stateName);

    /// <summary>
    /// Different start times make different calls, so playing one state from 0 and then from 0.5
    /// sends both.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime, bool always = false) => Mirror(164, always, stateName, layer, normalizedTime);

    public void Play(int stateNameHash, int layer, bool always = false) => Mirror(168, always, stateNameHash, layer);

    /// <summary>
    /// The hash goes into slot 172, the highest one in use, so the cache has 173 entries.
    /// </summary>
    public void Play(int stateNameHash, bool always = false) => Mirror(171, always, stateNameHash);

    /// <summary>
    /// Number 173 lies just past the end of the cache. That works because Mirror and the receiving
    /// handler leave the cache alone when there are no arguments. As with InterruptMatchTarget,
    /// only always: true sends it.
    /// </summary>
    public void Rebind(bool always = false) => Mirror(173, always);
}
