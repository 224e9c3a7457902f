using Net.System;

namespace Net.Share;

/// <summary>A generated accessor of one synchronised member: compares and writes with <paramref name="isWrite"/>, else reads.</summary>
public delegate void SyncVarInfoDelegate<T, V>(T t, ref V v, ushort id, ref ISegment segment, SyncVarInfo syncVar,
    bool isWrite, Action<V, V> onValueChanged);
