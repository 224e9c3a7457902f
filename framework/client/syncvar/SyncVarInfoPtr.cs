/*
 * Ties one member of one object to a generated accessor. A prototype built from the accessor alone
 * is cloned for each target, and the clone gets its own starting value and bound hook. After that,
 * CheckHandlerValue runs the accessor on the clone's target and value for both directions.
 */
using Net.System;

namespace Net.Share;

/// <summary>The record of one marked member of one object, read and written through its generated accessor.</summary>
public class SyncVarInfoPtr<T, V> : SyncVarInfo
{
    public T target;
    public V value;
    public SyncVarInfoDelegate<T, V> action;
    public Action<V, V> action1;

    public SyncVarInfoPtr(SyncVarInfoDelegate<T, V> action) => this.action = action;

    public override SyncVarInfo Clone(object target)
    {
        var owner = (T)target;
        // Binds the shared method to this target; its parameters must fit V or CreateDelegate
        // throws.
        Action<V, V> hook = onValueChanged != null
            ? (Action<V, V>)Delegate.CreateDelegate(typeof(Action<V, V>), target, onValueChanged)
            : null;
        V current = default;
        ISegment scratch = BufferPool.Take();
        try
        {
            // A write pass from the default value brings current up to the member's present value,
            // so the clone starts from it; the bytes written to scratch are discarded.
            action(owner, ref current, id, ref scratch, this, true, hook);
        }
        finally
        {
            BufferPool.Push(scratch);
        }
        return new SyncVarInfoPtr<T, V>(action)
        {
            target = owner,
            id = id,
            authorize = authorize,
            action1 = hook,
            value = current,
        };
    }

    public override void CheckHandlerValue(ref ISegment segment, bool isWrite)
    {
        // The hook is handed to the accessor, so if called there it runs with this lock held.
        lock (SyncRoot) action(target, ref value, id, ref segment, this, isWrite, action1);
    }

    public override void SetTarget(object target) => this.target = (T)target;

    public override void SetDefaultValue() => value = default;

    public override bool EqualsTarget(object target) => Equals(this.target, target);

    public override string ToString() =>
        $"ID: {id} authorize: {authorize} target: {typeof(T).Name}.{action?.Method.Name} writeCount: {writeCount} " +
        $"writeBytes: {writeBytes} readCount: {readCount} readBytes: {readBytes}";

    public override string ToColorString(string colorName) =>
        $"<color={colorName}>ID:{id} {typeof(T).Name}.{action?.Method.Name}</color> <color=#B78024>writeCount:{writeCount} " +
        $"writeBytes:{writeBytes} readCount:{readCount} readBytes:{readBytes}</color>";
}
