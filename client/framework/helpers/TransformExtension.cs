/*
 * Wraps the transform of a Behaviour in extension methods that hand the same component back, so
 * placement, parenting and aiming can be written as one chain. The float, single-axis and identity
 * forms build a full vector and go through the Vector3 setter of their group, which does the
 * write. Single-axis forms first read the current value, so their result depends on the calls
 * before them in the chain. Getters use an out parameter because the return value carries the
 * chain. No state is kept here; the Transform holds it all.
 */
using Engine;

namespace VelmFramework.Helpers;

/// <summary>Fluent setters on a component's transform; each returns the component so that calls chain.</summary>
public static class TransformExtension
{
    /// <summary>
    /// T is the caller's own type, so a chain keeps access to the members of the derived component.
    /// The value is in world space; SetLocalPosition is the counterpart for the parent's space.
    /// </summary>
    public static T SetPosition<T>(this T c, Vector3 position) where T : Behaviour
    {
        c.Transform.Position = position;
        return c;
    }

    public static T SetPosition<T>(this T c, float x, float y, float z) where T : Behaviour => c.SetPosition(new Vector3(x, y, z));
    /// <summary>
    /// Reads the whole vector, changes one axis in a copy and writes it back: (1, 2, 3) with x = 9
    /// becomes (9, 2, 3). Setting several axes this way costs a read and a write for each, so the
    /// three-float form is cheaper.
    /// </summary>
    public static T SetPositionX<T>(this T c, float x) where T : Behaviour => c.SetPosition(c.Transform.Position with { x = x });
    public static T SetPositionY<T>(this T c, float y) where T : Behaviour => c.SetPosition(c.Transform.Position with { y = y });
    public static T SetPositionZ<T>(this T c, float z) where T : Behaviour => c.SetPosition(c.Transform.Position with { z = z });
    public static T PositionIdentity<T>(this T c) where T : Behaviour => c.SetPosition(Vector3.zero);

    /// <summary>
    /// Reads in the middle of a chain: the value reflects setters called before it, not those
    /// after.
    /// </summary>
    public static T GetPosition<T>(this T c, out Vector3 position) where T : Behaviour
    {
        position = c.Transform.Position;
        return c;
    }

    /// <summary>
    /// Writes the offset from the parent, so the same vector lands elsewhere in the world under
    /// another parent. Set the parent first when both are in one chain.
    /// </summary>
    public static T SetLocalPosition<T>(this T c, Vector3 position) where T : Behaviour
    {
        c.Transform.LocalPosition = position;
        return c;
    }

    public static T SetLocalPosition<T>(this T c, float x, float y, float z) where T : Behaviour => c.SetLocalPosition(new Vector3(x, y, z));
    /// <summary>
    /// Works on the local vector alone: (4, 5, 6) with x = 0 becomes (0, 5, 6) in the parent's
    /// space.
    /// </summary>
    public static T SetLocalPositionX<T>(this T c, float x) where T : Behaviour => c.SetLocalPosition(c.Transform.LocalPosition with { x = x });
    public static T SetLocalPositionY<T>(this T c, float y) where T : Behaviour => c.SetLocalPosition(c.Transform.LocalPosition with { y = y });
    public static T SetLocalPositionZ<T>(this T c, float z) where T : Behaviour => c.SetLocalPosition(c.Transform.LocalPosition with { z = z });
    public static T LocalPositionIdentity<T>(this T c) where T : Behaviour => c.SetLocalPosition(Vector3.zero);

    /// <summary>
    /// Clears the world rotation, so a component under a turned parent ends up with a local
    /// rotation that cancels the parent's.
    /// </summary>
    public static T RotationIdentity<T>(this T c) where T : Behaviour
    {
        c.Transform.Rotation = Quaternion.identity;
        return c;
    }

    /// <summary>
    /// Angles are in world space and replace the rotation; Rotate is the one that adds to it.
    /// </summary>
    public static T SetEulerAngles<T>(this T c, Vector3 angles) where T : Behaviour
    {
        c.Transform.EulerAngles = angles;
        return c;
    }

    public static T SetEulerAngles<T>(this T c, float x, float y, float z) where T : Behaviour => c.SetEulerAngles(new Vector3(x, y, z));
    /// <summary>
    /// The other two angles are whatever the transform reports at this moment. One rotation can be
    /// written as several angle triples, so they may differ from the values last set; set all three
    /// together when the exact triple matters.
    /// </summary>
    public static T SetEulerAnglesX<T>(this T c, float x) where T : Behaviour => c.SetEulerAngles(c.Transform.EulerAngles with { x = x });
    public static T SetEulerAnglesY<T>(this T c, float y) where T : Behaviour => c.SetEulerAngles(c.Transform.EulerAngles with { y = y });
    public static T SetEulerAnglesZ<T>(this T c, float z) where T : Behaviour => c.SetEulerAngles(c.Transform.EulerAngles with { z = z });
    public static T EulerAnglesIdentity<T>(this T c) where T : Behaviour => c.SetEulerAngles(Vector3.zero);

    /// <summary>
    /// Aligns the component with its parent, whatever the parent's own rotation is.
    /// </summary>
    public static T LocalRotationIdentity<T>(this T c) where T : Behaviour
    {
        c.Transform.LocalRotation = Quaternion.identity;
        return c;
    }

    public static T SetLocalEulerAngles<T>(this T c, Vector3 angles) where T : Behaviour
    {
        c.Transform.LocalEulerAngles = angles;
        return c;
    }

    public static T SetLocalEulerAngles<T>(this T c, float x, float y, float z) where T : Behaviour => c.SetLocalEulerAngles(new Vector3(x, y, z));
    /// <summary>
    /// As with the world angles, the two untouched axes are read back from the transform and
    /// written again.
    /// </summary>
    public static T SetLocalEulerAnglesX<T>(this T c, float x) where T : Behaviour => c.SetLocalEulerAngles(c.Transform.LocalEulerAngles with { x = x });
    public static T SetLocalEulerAnglesY<T>(this T c, float y) where T : Behaviour => c.SetLocalEulerAngles(c.Transform.LocalEulerAngles with { y = y });
    public static T SetLocalEulerAnglesZ<T>(this T c, float z) where T : Behaviour => c.SetLocalEulerAngles(c.Transform.LocalEulerAngles with { z = z });
    public static T LocalEulerAnglesIdentity<T>(this T c) where T : Behaviour => c.SetLocalEulerAngles(Vector3.zero);

    /// <summary>
    /// Scale has only a local form here, so the visible size still depends on the scale of the
    /// parents.
    /// </summary>
    public static T SetLocalScale<T>(this T c, Vector3 scale) where T : Behaviour
    {
        c.Transform.LocalScale = scale;
        return c;
    }

    public static T SetLocalScale<T>(this T c, float x, float y, float z) where T : Behaviour => c.SetLocalScale(new Vector3(x, y, z));
    public static T SetLocalScaleX<T>(this T c, float x) where T : Behaviour => c.SetLocalScale(c.Transform.LocalScale with { x = x });
    public static T SetLocalScaleY<T>(this T c, float y) where T : Behaviour => c.SetLocalScale(c.Transform.LocalScale with { y = y });
    public static T SetLocalScaleZ<T>(this T c, float z) where T : Behaviour => c.SetLocalScale(c.Transform.LocalScale with { z = z });
    /// <summary>
    /// The neutral scale is one, not zero: scale multiplies, and zero would flatten the object to a
    /// point.
    /// </summary>
    public static T LocalScaleIdentity<T>(this T c) where T : Behaviour => c.SetLocalScale(Vector3.one);

    /// <summary>World position zero, world rotation identity, local scale one.</summary>
    public static T Identity<T>(this T c) where T : Behaviour => c.PositionIdentity().RotationIdentity().LocalScaleIdentity();

    /// <summary>Local position zero, local rotation identity, local scale one.</summary>
    public static T LocalIdentity<T>(this T c) where T : Behaviour => c.LocalPositionIdentity().LocalRotationIdentity().LocalScaleIdentity();

    /// <summary>Takes the target's world position, world rotation and local scale.</summary>
    public static T CopyTransformValues<T>(this T c, Behaviour target) where T : Behaviour
    {
        var from = target.Transform;
        c.Transform.Position = from.Position;
        c.Transform.Rotation = from.Rotation;
        // Scale is copied as the local value while position and rotation are world values. With
        // both local scales at 1, a component under a parent scaled by 2 still looks twice the
        // size of an unparented target.
        c.Transform.LocalScale = from.LocalScale;
        return c;
    }

    public static T SetParent<T>(this T c, Behaviour? parent, bool worldPositionStays) where T : Behaviour
    {
        // A null parent is passed on as null, which is also what SetAsRootTransform passes. The
        // flag chooses between keeping the world placement and keeping the local values under the
        // new parent.
        c.Transform.SetParent(parent?.Transform, worldPositionStays);
        return c;
    }

    public static T SetAsRootTransform<T>(this T c) where T : Behaviour
    {
        c.Transform.SetParent(null);
        return c;
    }

    /// <summary>
    /// Acts on the children, yet the chain goes on with the component that held them.
    /// </summary>
    public static T DetachChildren<T>(this T c) where T : Behaviour
    {
        c.Transform.DetachChildren();
        return c;
    }

    /// <summary>
    /// The index goes to the transform unchecked, so keeping it in range is up to the caller.
    /// </summary>
    public static T SetSiblingIndex<T>(this T c, int index) where T : Behaviour
    {
        c.Transform.SiblingIndex = index;
        return c;
    }

    public static T SetAsFirstSibling<T>(this T c) where T : Behaviour
    {
        c.Transform.SetAsFirstSibling();
        return c;
    }

    public static T SetAsLastSibling<T>(this T c) where T : Behaviour
    {
        c.Transform.SetAsLastSibling();
        return c;
    }

    public static T GetSiblingIndex<T>(this T c, out int index) where T : Behaviour
    {
        index = c.Transform.SiblingIndex;
        return c;
    }

    /// <summary>
    /// Aims once, at the place the target has now; to follow a moving target, call it again after
    /// each move.
    /// </summary>
    public static T LookAt<T>(this T c, Behaviour target) where T : Behaviour
    {
        c.Transform.LookAt(target.Transform);
        return c;
    }

    /// <summary>
    /// The extra vector settles the roll around the viewing line, which a target alone leaves open.
    /// </summary>
    public static T LookAt<T>(this T c, Behaviour target, Vector3 worldUp) where T : Behaviour
    {
        c.Transform.LookAt(target.Transform, worldUp);
        return c;
    }

    public static T LookAt<T>(this T c, Vector3 worldPosition) where T : Behaviour
    {
        c.Transform.LookAt(worldPosition);
        return c;
    }

    public static T LookAt<T>(this T c, Vector3 worldPosition, Vector3 worldUp) where T : Behaviour
    {
        c.Transform.LookAt(worldPosition, worldUp);
        return c;
    }

    /// <summary>
    /// Without a Space the turn is about the component's own axes, so its current rotation affects
    /// the outcome.
    /// </summary>
    public static T Rotate<T>(this T c, Vector3 eulers) where T : Behaviour => c.Rotate(eulers, Space.Self);

    public static T Rotate<T>(this T c, Vector3 eulers, Space relativeTo) where T : Behaviour
    {
        c.Transform.Rotate(eulers, relativeTo);
        return c;
    }

    /// <summary>
    /// Here the vector is an axis to turn about and the angle the amount, unlike the overload
    /// above, where the vector itself holds three angles.
    /// </summary>
    public static T Rotate<T>(this T c, Vector3 axis, float angle) where T : Behaviour => c.Rotate(axis, angle, Space.Self);

    public static T Rotate<T>(this T c, Vector3 axis, float angle, Space relativeTo) where T : Behaviour
    {
        c.Transform.Rotate(axis, angle, relativeTo);
        return c;
    }

    /// <summary>
    /// Packs the three angles into a vector and shares the Euler overload, so both forms give the
    /// same turn.
    /// </summary>
    public static T Rotate<T>(this T c, float xAngle, float yAngle, float zAngle) where T : Behaviour
        => c.Rotate(new Vector3(xAngle, yAngle, zAngle), Space.Self);

    public static T Rotate<T>(this T c, float xAngle, float yAngle, float zAngle, Space relativeTo) where T : Behaviour
        => c.Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    /// <summary>The names from the root down to this transform, joined by "/".</summary>
    public static T GetFullName<T>(this T c, out string fullName) where T : Behaviour
    {
        // The walk goes from child to root but the path reads from the root. A stack lists its
        // last push first: pushing "knob", "panel", "root" gives "root/panel/knob".
        var names = new Stack<string>();
        for (var t = c.Transform; t != null; t = t.Parent) names.Push(t.Owner.Name);
        fullName = string.Join('/', names);
        return c;
    }

    /// <summary>The component of the child at that index, or none for an index out of range.</summary>
    public static T? GetComponentOnChild<T>(this Transform transform, int childIndex) where T : class
        => childIndex >= 0 && childIndex < transform.ChildCount ? transform.Child(childIndex)!.Owner.Get<T>() : null;
}
