/*
 * Names the modes the animator keeps, the goals, hints and bones that key its stored poses, and
 * the kinds GetParameter reports.
 */
namespace Engine;

public enum AnimatorUpdateMode { Normal = 0, AnimatePhysics = 1, UnscaledTime = 2 }

public enum AnimatorCullingMode { AlwaysAnimate = 0, CullUpdateTransforms = 1, CullCompletely = 2 }

public enum IKGoal { LeftFoot = 0, RightFoot = 1, LeftHand = 2, RightHand = 3 }

public enum IKHint { LeftKnee = 0, RightKnee = 1, LeftElbow = 2, RightElbow = 3 }

/// <summary>
/// The numbers have gaps, 2 to 7 and 10 to 55, so counting up to LastBone also meets values without
/// a name.
/// </summary>
public enum HumanBone { Hips = 0, LeftUpperLeg = 1, RightUpperLeg = 2, Spine = 7, Chest = 8, Neck = 9, Head = 10, LastBone = 55 }

/// <summary>A parameter's kind: float, integer, bool or trigger.</summary>
public enum AnimatorParameterType { Scalar = 1, Counter = 3, Switch = 4, Trigger = 9 }
