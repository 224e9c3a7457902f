using System.Reflection;
using Net.System;

namespace Net.Share;

/// <summary>The base of every synchronised-variable record. Its lock keeps a value from being read half written.</summary>
public class SyncVarInfo
{
    public ushort id;
    public bool authorize;
    public MethodInfo onValueChanged;
    internal bool isDispose;
    public uint tick;
    public int writeCount;
    public int readCount;
    public int writeBytes;
    public int readBytes;

    /// <summary>The 64-bit form of <see cref="tick"/>: the variable is not examined for local changes before it.</summary>
    public long quietUntil;

    protected readonly object SyncRoot = new();

    public bool IsDispose => isDispose;

    public virtual void SetTarget(object target) { }

    public virtual void SetDefaultValue() { }

    public virtual void CheckHandlerValue(ref ISegment segment, bool isWrite) { }

    public virtual SyncVarInfo Clone(object target) => null;

    public virtual bool EqualsTarget(object target) => false;

    public virtual void SetMemberInfo(MemberInfo memberInfo) { }

    public virtual void Set() { }

    public virtual string ToColorString(string colorName) => "<color=" + colorName + ">" + this + "</color>";
}
