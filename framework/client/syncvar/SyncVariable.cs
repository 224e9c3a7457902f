/*
 * Keeps a value together with a changed flag instead of comparing against an earlier copy. Value
 * and Set store under the lock and raise the flag; the next write pass clears it and appends the
 * id and value. A read pass replaces the value without raising the flag, so a received value is
 * not echoed back. Hooks run after the lock is released.
 */
using System.Reflection;
using Net.Serialize;
using Net.System;

namespace Net.Share;

/// <summary>A self-tracking synchronised value: every assignment marks it changed, equal values included.</summary>
public class SyncVariable<T> : SyncVarInfo
{
    /// <summary>
    /// Writing this field directly neither raises isChanged nor calls the hook.
    /// </summary>
    public T value;
    public bool isChanged;
    public object target;
    public MemberInfo memberInfo;

    public Action<T, T> OnValueChanged { get; set; }

    public SyncVariable() { }

    public SyncVariable(T value) => this.value = value;

    public SyncVariable(Action<T, T> onValueChanged) => OnValueChanged = onValueChanged;

    public SyncVariable(T value, Action<T, T> onValueChanged)
    {
        this.value = value;
        OnValueChanged = onValueChanged;
    }

    public T Value
    {
        get { lock (SyncRoot) return value; }
        set => Set(value);
    }

    public void Set(T v)
    {
        T old;
        lock (SyncRoot)
        {
            isChanged = true;
            old = value;
            value = v;
        }
        OnValueChanged?.Invoke(old, v);
    }

    /// <summary>
    /// Resends the present value, for instance after a change inside a held object; the hook gets
    /// that value as both old and new.
    /// </summary>
    public override void Set()
    {
        T current;
        lock (SyncRoot)
        {
            isChanged = true;
            current = value;
        }
        OnValueChanged?.Invoke(current, current);
    }

    public override void SetMemberInfo(MemberInfo memberInfo) => this.memberInfo = memberInfo;

    public override void SetTarget(object target) => this.target = target;

    public override bool EqualsTarget(object target) => Equals(this.target, target);

    public override SyncVarInfo Clone(object target)
    {
        object held = memberInfo switch
        {
            FieldInfo field => field.GetValue(target),
            PropertyInfo property => property.GetValue(target),
            _ => null,
        };
        // Returns the instance the target already holds, not a copy, so the owner's assignments
        // reach the registered record. An empty member gives null.
        if (held is not SyncVariable<T> own) return null;
        own.target = target;
        own.memberInfo = memberInfo;
        return own;
    }

    public override void CheckHandlerValue(ref ISegment segment, bool isWrite)
    {
        if (!isWrite)
        {
            // The caller has already read the id, so the segment stands at the value.
            var received = NetConvertBinary.DeserializeObject<T>(segment, false, false, true);
            T old;
            lock (SyncRoot)
            {
                old = value;
                value = received;
            }
            OnValueChanged?.Invoke(old, received);
            return;
        }
        lock (SyncRoot)
        {
            // Leaves the segment untouched when nothing was assigned. Assigning 1, 2 and 3 between
            // two passes sends only 3.
            if (!isChanged) return;
            isChanged = false;
            segment ??= BufferPool.Take();
            segment.Write(id);
            NetConvertBinary.SerializeObject(segment, value, false, true);
        }
    }

    public override string ToString() => $"ID: {id} authorize: {authorize} target: {target?.GetType().Name}.{memberInfo?.Name}";
}
