/*
 * Keeps the animator values that need no playback in dictionaries and turns its many play and fade
 * overloads into a few recorded calls. Shorter overloads fill in defaults, and hash overloads
 * first look the name up in the controller. The cross-fades meet in Fade, which notes the
 * transition for its layer. Record then logs the call and runs its effect, and StartAt hands the
 * state to the two-argument Play in the other half of the class. That half owns layers, floats and
 * bools, which the queries here read, so a Controller with the state must be set before a layer
 * shows anything.
 */
namespace Engine;

/// <summary>
/// The rest of the animator's surface: a recording stand-in that keeps every value set and logs every call, so
/// that mirrored animators on several peers can be compared.
/// </summary>
public sealed partial class Animator
{
    /// <summary>
    /// Keyed by StringToHash of the name, so the string and id overloads reach the same slot.
    /// </summary>
    private readonly Dictionary<int, int> integers = new();
    private readonly Dictionary<IKGoal, (Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight)> goals = new();
    private readonly Dictionary<IKHint, (Vector3 Position, float Weight)> hints = new();
    private readonly Dictionary<HumanBone, Quaternion> boneRotations = new();
    /// <summary>
    /// One entry per layer index, written by Fade; a later fade on the same layer replaces the
    /// earlier one.
    /// </summary>
    private readonly Dictionary<int, AnimatorTransitionInfo> transitions = new();
    private readonly List<string> calls = new();

    /// <summary>
    /// This and the two modes below are kept to be read back: OnFrame advances by Clock.Delta times
    /// Speed whatever they hold.
    /// </summary>
    public bool ApplyRootMotion { get; set; }
    public AnimatorUpdateMode UpdateMode { get; set; }
    public AnimatorCullingMode CullingMode { get; set; }

    public Vector3 LookAtPosition { get; private set; }

    /// <summary>Weight, body, head, eyes and clamp weights of the last look-at.</summary>
    public (float Weight, float Body, float Head, float Eyes, float Clamp) LookAtWeights { get; private set; }

    public int MatchTargetInterrupts { get; private set; }

    /// <summary>Every mirrored call in order, as "Name(arg, arg…)".</summary>
    public IReadOnlyList<string> Calls => calls;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) => integers[id] = value;
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    /// <summary>
    /// An integer that was never set reads as 0, and reading it adds no entry, so it doesn't turn
    /// up in GetParameter.
    /// </summary>
    public int GetInteger(int id) => integers.TryGetValue(id, out var v) ? v : 0;

    /// <summary>No parameter here follows a curve: the stand-in has no clip curves.</summary>
    public bool IsParameterControlledByCurve(string name) => false;
    public bool IsParameterControlledByCurve(int id) => false;

    /// <summary>
    /// Each IK setter reads the whole tuple through Goal, changes one field and writes it back, so
    /// the order of the setters doesn't matter. Setting the position weight of LeftFoot to 0.5 and
    /// then its position to p leaves (p, identity, 0.5, 0).
    /// </summary>
    public void SetIKPosition(IKGoal goal, Vector3 goalPosition) => goals[goal] = Goal(goal) with { Position = goalPosition };
    public void SetIKRotation(IKGoal goal, Quaternion goalRotation) => goals[goal] = Goal(goal) with { Rotation = goalRotation };
    public void SetIKPositionWeight(IKGoal goal, float value) => goals[goal] = Goal(goal) with { PositionWeight = value };
    public void SetIKRotationWeight(IKGoal goal, float value) => goals[goal] = Goal(goal) with { RotationWeight = value };
    public Vector3 GetIKPosition(IKGoal goal) => Goal(goal).Position;
    public Quaternion GetIKRotation(IKGoal goal) => Goal(goal).Rotation;
    public float GetIKPositionWeight(IKGoal goal) => Goal(goal).PositionWeight;
    public float GetIKRotationWeight(IKGoal goal) => Goal(goal).RotationWeight;

    /// <summary>
    /// Hints follow the same read, change and write-back as goals, with Hint supplying position
    /// default and weight 0 on first use.
    /// </summary>
    public void SetIKHintPosition(IKHint hint, Vector3 hintPosition) => hints[hint] = Hint(hint) with { Position = hintPosition };
    public void SetIKHintPositionWeight(IKHint hint, float value) => hints[hint] = Hint(hint) with { Weight = value };
    public Vector3 GetIKHintPosition(IKHint hint) => Hint(hint).Position;
    public float GetIKHintPositionWeight(IKHint hint) => Hint(hint).Weight;

    public void SetLookAtPosition(Vector3 lookAtPosition) => LookAtPosition = lookAtPosition;
    /// <summary>
    /// The shorter overloads pass body 0, head 1, eyes 0 and clamp 0.5 for what the caller leaves
    /// out, replacing earlier values instead of keeping them. SetLookAtWeight(0.8f, 0.3f) stores
    /// (0.8, 0.3, 1, 0, 0.5).
    /// </summary>
    public void SetLookAtWeight(float weight) => SetLookAtWeight(weight, 0f, 1f, 0f, 0.5f);
    public void SetLookAtWeight(float weight, float bodyWeight) => SetLookAtWeight(weight, bodyWeight, 1f, 0f, 0.5f);
    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight) => SetLookAtWeight(weight, bodyWeight, headWeight, 0f, 0.5f);
    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight, float eyesWeight) => SetLookAtWeight(weight, bodyWeight, headWeight, eyesWeight, 0.5f);
    public void SetLookAtWeight(float weight, float bodyWeight, float headWeight, float eyesWeight, float clampWeight)
        => LookAtWeights = (weight, bodyWeight, headWeight, eyesWeight, clampWeight);

    public void SetBoneLocalRotation(HumanBone humanBone, Quaternion rotation) => boneRotations[humanBone] = rotation;
    /// <summary>
    /// A bone that was never set reads as identity, meaning no rotation.
    /// </summary>
    public Quaternion GetBoneLocalRotation(HumanBone humanBone) => boneRotations.TryGetValue(humanBone, out var r) ? r : Quaternion.identity;

    /// <summary>
    /// Logged as the bare name, without parentheses, since there are no arguments to tell apart.
    /// </summary>
    public void InterruptMatchTarget() => Record(nameof(InterruptMatchTarget), () => MatchTargetInterrupts++);

    /// <summary>
    /// The string overloads pass through the five-argument one, so a call leaves one log entry with
    /// its defaults written out: CrossFadeInFixedTime("Run", 1f) logs "CrossFadeInFixedTime(Run, 1,
    /// 0, 0, 0)".
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration)
        => CrossFadeInFixedTime(stateName, fixedTransitionDuration, 0, 0f, 0f);
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer)
        => CrossFadeInFixedTime(stateName, fixedTransitionDuration, layer, 0f, 0f);
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer, float fixedTimeOffset)
        => CrossFadeInFixedTime(stateName, fixedTransitionDuration, layer, fixedTimeOffset, 0f);
    /// <summary>
    /// The true marks the stored duration as fixed time; CrossFade passes false for a normalized
    /// one.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer, float fixedTimeOffset, float normalizedTransitionTime)
        => Fade(nameof(CrossFadeInFixedTime), stateName, fixedTransitionDuration, layer, true, fixedTimeOffset, normalizedTransitionTime);
    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration)
        => CrossFadeInFixedTime(stateHashName, fixedTransitionDuration, 0, 0f);
    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer)
        => CrossFadeInFixedTime(stateHashName, fixedTransitionDuration, layer, 0f);
    /// <summary>
    /// The hash becomes a name before logging, so a hash call and the equal string call leave the
    /// same entry. There is no transition time to pass here, so 0 is logged.
    /// </summary>
    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer, float fixedTimeOffset)
        => Fade(nameof(CrossFadeInFixedTime), NameOf(stateHashName), fixedTransitionDuration, layer, true, fixedTimeOffset, 0f);

    public void CrossFade(string stateName, float normalizedTransitionDuration)
        => CrossFade(stateName, normalizedTransitionDuration, 0, 0f, 0f);
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer)
        => CrossFade(stateName, normalizedTransitionDuration, layer, 0f, 0f);
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset)
        => CrossFade(stateName, normalizedTransitionDuration, layer, normalizedTimeOffset, 0f);
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, float normalizedTransitionTime)
        => Fade(nameof(CrossFade), stateName, normalizedTransitionDuration, layer, false, normalizedTimeOffset, normalizedTransitionTime);
    public void CrossFade(int stateHashName, float normalizedTransitionDuration)
        => CrossFade(stateHashName, normalizedTransitionDuration, 0, 0f);
    public void CrossFade(int stateHashName, float normalizedTransitionDuration, int layer)
        => CrossFade(stateHashName, normalizedTransitionDuration, layer, 0f);
    /// <summary>
    /// As in the fixed-time form, the name is logged in place of the hash and the transition time
    /// is 0.
    /// </summary>
    public void CrossFade(int stateHashName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset)
        => Fade(nameof(CrossFade), NameOf(stateHashName), normalizedTransitionDuration, layer, false, normalizedTimeOffset, 0f);

    public void PlayInFixedTime(string stateName) => PlayInFixedTime(stateName, 0, 0f);
    public void PlayInFixedTime(string stateName, int layer) => PlayInFixedTime(stateName, layer, 0f);
    public void PlayInFixedTime(string stateName, int layer, float fixedTime)
        => Record($"{nameof(PlayInFixedTime)}({stateName}, {layer}, {fixedTime})", () => StartAt(stateName, layer));
    /// <summary>
    /// Goes to the string overload with the name already resolved, so the call is recorded once,
    /// there.
    /// </summary>
    public void PlayInFixedTime(int stateNameHash) => PlayInFixedTime(NameOf(stateNameHash), 0, 0f);
    public void PlayInFixedTime(int stateNameHash, int layer) => PlayInFixedTime(NameOf(stateNameHash), layer, 0f);

    /// <summary>
    /// StartAt calls the two-argument Play, not this one. Sending StartAt through this overload
    /// would make the two call each other without end.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime)
        => Record($"{nameof(Play)}({stateName}, {layer}, {normalizedTime})", () => StartAt(stateName, layer));
    public void Play(int stateNameHash) => Play(NameOf(stateNameHash), 0);
    public void Play(int stateNameHash, int layer) => Play(NameOf(stateNameHash), layer);

    /// <summary>
    /// NormalizedTime is the share of the clip played: 0.5 s into a 2 s clip gives 0.25. Advance
    /// wraps looping clips and stops the others at their end, so finished loops aren't counted. A
    /// clip of length 0 reports 0 to avoid dividing by zero, and a layer with no state gives the
    /// default value.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        => layers.TryGetValue(layerIndex, out var s)
            ? new AnimatorStateInfo(s.Name, StringToHash(s.Name), s.Clip.Length > 0f ? s.Time / s.Clip.Length : 0f, s.Clip.Length)
            : default;

    /// <summary>The state a cross-fade is heading for; empty when the layer is not fading.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => transitions.TryGetValue(layerIndex, out var t) ? new AnimatorStateInfo(t.Target, StringToHash(t.Target), 0f, Controller?.StateClip(t.Target)?.Length ?? 0f) : default;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex) => transitions.TryGetValue(layerIndex, out var t) ? t : default;

    /// <summary>
    /// A layer holds one state and at most one noted transition, so both counts can only be 0 or 1.
    /// </summary>
    public int GetCurrentAnimatorClipInfoCount(int layerIndex) => layers.ContainsKey(layerIndex) ? 1 : 0;
    public int GetNextAnimatorClipInfoCount(int layerIndex) => transitions.ContainsKey(layerIndex) ? 1 : 0;

    /// <summary>The stand-in carries no state-machine behaviours.</summary>
    public T[] GetBehaviours<T>() where T : class => [];

    /// <summary>The parameter at the index, floats then integers then bools; parameters are kept by hash, so its name is the hash's text.</summary>
    public AnimatorParameter GetParameter(int index) => Parameters()[index];

    /// <summary>The stand-in has no avatar, so no bone has a transform.</summary>
    public Transform? GetBoneTransform(HumanBone humanBoneId) => null;

    /// <summary>
    /// Rebuilt on each call from the parameters set so far, so an index can shift when a new one is
    /// set. With two floats and one integer, index 2 is the integer. Triggers live in their own set
    /// and aren't listed. The invariant culture keeps the text of a negative hash the same on every
    /// machine.
    /// </summary>
    private List<AnimatorParameter> Parameters()
        => floats.Keys.Select(k => new AnimatorParameter(k.ToString(global::System.Globalization.CultureInfo.InvariantCulture), k, AnimatorParameterType.Scalar))
            .Concat(integers.Keys.Select(k => new AnimatorParameter(k.ToString(global::System.Globalization.CultureInfo.InvariantCulture), k, AnimatorParameterType.Counter)))
            .Concat(bools.Keys.Select(k => new AnimatorParameter(k.ToString(global::System.Globalization.CultureInfo.InvariantCulture), k, AnimatorParameterType.Switch)))
            .ToList();

    /// <summary>
    /// Gives the stored goal, or the starting values without storing them. Identity is named
    /// outright so that an unset goal reads as no rotation.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight) Goal(IKGoal goal)
        => goals.TryGetValue(goal, out var g) ? g : (default, Quaternion.identity, 0f, 0f);

    private (Vector3 Position, float Weight) Hint(IKHint hint) => hints.TryGetValue(hint, out var h) ? h : (default, 0f);

    /// <summary>
    /// The controller compares the hash with each state name and takes the first match. With no
    /// controller or no match the result is an empty string, as callers need a non-null name.
    /// </summary>
    private string NameOf(int stateHash) => Controller?.StateName(stateHash) ?? "";

    /// <summary>
    /// The call name goes into the log and fixedTime into the transition, so both kinds of fade can
    /// be told apart in either place. Offset and transition time reach only the log.
    /// </summary>
    private void Fade(string call, string? stateName, float duration, int layer, bool fixedTime, float offset, float transitionTime)
        => Record($"{call}({stateName}, {duration}, {layer}, {offset}, {transitionTime})", () =>
        {
            // Only the target, duration and time kind are kept.
            transitions[layer] = new AnimatorTransitionInfo(stateName, duration, fixedTime);
            // The target starts at once, without blending, so the current state query already
            // reports it if the controller knows it.
            StartAt(stateName, layer);
        });

    /// <summary>Starts the state; the stand-in keeps the asked offset in the call log only.</summary>
    private void StartAt(string? stateName, int layer) => Play(stateName ?? "", layer);

    /// <summary>
    /// Takes the finished text and the effect separately, so callers format their arguments
    /// themselves.
    /// </summary>
    private void Record(string call, Action apply)
    {
        // Logged before the effect runs, so a call naming an unknown state still leaves its entry.
        calls.Add(call);
        apply();
    }
}
