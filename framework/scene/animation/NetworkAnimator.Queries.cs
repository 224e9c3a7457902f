/*
 * Forwards read-only questions straight to the engine animator in self, which the base class looks
 * up in OnWake, so they need an owner that has an Animator. Nothing here touches the cache or the
 * network. Because a mirrored call runs only when its operation comes back, a query made right
 * after it can still give the old state.
 */
using Engine;

namespace BuildComponent;

/// <summary>Queries answered by the own animator, never synchronised.</summary>
public sealed partial class NetworkAnimator
{
    /// <summary>
    /// After SetFloat(name, 2f) this keeps returning the earlier value until the operation has come
    /// back and row 5 of the table has run on this animator.
    /// </summary>
    public float GetFloat(string name) => self.GetFloat(name);
    public float GetFloat(int id) => self.GetFloat(id);
    public bool GetBool(string name) => self.GetBool(name);
    public bool GetBool(int id) => self.GetBool(id);
    public int GetInteger(string name) => self.GetInteger(name);
    public int GetInteger(int id) => self.GetInteger(id);
    public bool IsParameterControlledByCurve(string name) => self.IsParameterControlledByCurve(name);
    public bool IsParameterControlledByCurve(int id) => self.IsParameterControlledByCurve(id);
    public Vector3 GetIKPosition(IKGoal goal) => self.GetIKPosition(goal);
    public Quaternion GetIKRotation(IKGoal goal) => self.GetIKRotation(goal);
    public float GetIKPositionWeight(IKGoal goal) => self.GetIKPositionWeight(goal);
    public float GetIKRotationWeight(IKGoal goal) => self.GetIKRotationWeight(goal);
    public Vector3 GetIKHintPosition(IKHint hint) => self.GetIKHintPosition(hint);
    public float GetIKHintPositionWeight(IKHint hint) => self.GetIKHintPositionWeight(hint);
    public T[] GetBehaviours<T>() where T : class => self.GetBehaviours<T>();
    /// <summary>
    /// The layer index goes to the engine unchecked, so its range rules apply here too.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => self.GetCurrentAnimatorStateInfo(layerIndex);
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => self.GetNextAnimatorStateInfo(layerIndex);
    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex) => self.GetAnimatorTransitionInfo(layerIndex);
    public int GetCurrentAnimatorClipInfoCount(int layerIndex) => self.GetCurrentAnimatorClipInfoCount(layerIndex);
    public int GetNextAnimatorClipInfoCount(int layerIndex) => self.GetNextAnimatorClipInfoCount(layerIndex);
    public AnimatorParameter GetParameter(int index) => self.GetParameter(index);
    public Transform GetBoneTransform(HumanBone humanBoneId) => self.GetBoneTransform(humanBoneId);
}
