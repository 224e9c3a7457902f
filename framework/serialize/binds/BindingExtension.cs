/*
 * Gives single math, colour and operation values a one-call way into and out of a pooled byte
 * segment. A SerializeObject overload takes a segment from BufferPool, has the bind for that value
 * type write into it, and hands the segment to the caller, who then owns it. The matching
 * DeserializeObject reads from the segment's current position and, unless told otherwise, gives
 * the segment back to the pool. The segments are the only thing the two halves share, so a caller
 * must pair them by type and must stop using a segment once it has been pushed.
 */
using Net.Serialize;
using Net.System;

/// <summary>
/// Overloads exist here for single values only; the array and list binds registered in BindingType
/// have no shortcut in this class. The compiler picks the overload from the static type of the
/// receiver, so a value held as object has to go through a bind's WriteValue and ReadValue instead.
/// </summary>
public static class BindingExtension
{
    /// <summary>
    /// Ownership of the taken segment passes to the caller, because nothing here pushes it back. It
    /// returns to the pool through DeserializeObject with isPush left true, or through an explicit
    /// BufferPool.Push. Position is not reset after the write.
    /// </summary>
    public static ISegment SerializeObject(this Net.Vector2 value)
    {
        var segment = BufferPool.Take();
        new Binding.NetVector2Bind().Write(value, segment);
        return segment;
    }

    /// <summary>
    /// The receiver does two jobs: its type selects the overload, and its contents are the starting
    /// value that the bind reads into. The caller's own variable is not reassigned, so the result
    /// must be taken from the return value.
    /// </summary>
    public static Net.Vector2 DeserializeObject(this Net.Vector2 value, ISegment segment, bool isPush = true)
    {
        new Binding.NetVector2Bind().Read(ref value, segment);
        // Pushing comes after the read because the bytes are needed until then. With isPush true
        // the caller must drop its reference, since a later Take may hand the same segment to
        // other code; with false the caller still owns it.
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    /// <summary>
    /// Engine and Net types with the same short name go through different binds, so a segment
    /// should be read back with the overload of the type that wrote it.
    /// </summary>
    public static ISegment SerializeObject(this Engine.Vector2 value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineVector2Bind().Write(value, segment);
        return segment;
    }

    public static Engine.Vector2 DeserializeObject(this Engine.Vector2 value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineVector2Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    /// <summary>
    /// The bind omits components that are zero: (0, 7) becomes a mask byte with flag 2 set,
    /// followed by 7 alone, and (0, 0) becomes the mask byte alone.
    /// </summary>
    public static ISegment SerializeObject(this Engine.Vector2Int value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineVector2IntBind().Write(value, segment);
        return segment;
    }

    /// <summary>
    /// Start from a default receiver. The bind assigns only components flagged in the mask, so a
    /// receiver of (5, 9) reading a segment written from (0, 7) comes back as (5, 7), while a
    /// default receiver gives (0, 7).
    /// </summary>
    public static Engine.Vector2Int DeserializeObject(this Engine.Vector2Int value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineVector2IntBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Vector3 value)
    {
        var segment = BufferPool.Take();
        new Binding.NetVector3Bind().Write(value, segment);
        return segment;
    }

    public static Net.Vector3 DeserializeObject(this Net.Vector3 value, ISegment segment, bool isPush = true)
    {
        new Binding.NetVector3Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Vector3 value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineVector3Bind().Write(value, segment);
        return segment;
    }

    /// <summary>
    /// The rule about a default receiver holds here too: a receiver of (1, 1, 1) reading what was
    /// written from (0, 2.5, 0) yields (1, 2.5, 1), because only y is present in the data.
    /// </summary>
    public static Engine.Vector3 DeserializeObject(this Engine.Vector3 value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineVector3Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Vector3Int value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineVector3IntBind().Write(value, segment);
        return segment;
    }

    /// <summary>
    /// EngineVector3IntBind likewise leaves unflagged components as the receiver had them, so the
    /// receiver should hold zeros when an exact copy of the written value is wanted.
    /// </summary>
    public static Engine.Vector3Int DeserializeObject(this Engine.Vector3Int value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineVector3IntBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Vector4 value)
    {
        var segment = BufferPool.Take();
        new Binding.NetVector4Bind().Write(value, segment);
        return segment;
    }

    public static Net.Vector4 DeserializeObject(this Net.Vector4 value, ISegment segment, bool isPush = true)
    {
        new Binding.NetVector4Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Vector4 value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineVector4Bind().Write(value, segment);
        return segment;
    }

    public static Engine.Vector4 DeserializeObject(this Engine.Vector4 value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineVector4Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Quaternion value)
    {
        var segment = BufferPool.Take();
        new Binding.NetQuaternionBind().Write(value, segment);
        return segment;
    }

    public static Net.Quaternion DeserializeObject(this Net.Quaternion value, ISegment segment, bool isPush = true)
    {
        new Binding.NetQuaternionBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Quaternion value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineQuaternionBind().Write(value, segment);
        return segment;
    }

    public static Engine.Quaternion DeserializeObject(this Engine.Quaternion value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineQuaternionBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Rect value)
    {
        var segment = BufferPool.Take();
        new Binding.NetRectBind().Write(value, segment);
        return segment;
    }

    public static Net.Rect DeserializeObject(this Net.Rect value, ISegment segment, bool isPush = true)
    {
        new Binding.NetRectBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Rect value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineRectBind().Write(value, segment);
        return segment;
    }

    public static Engine.Rect DeserializeObject(this Engine.Rect value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineRectBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.RectInt value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineRectIntBind().Write(value, segment);
        return segment;
    }

    public static Engine.RectInt DeserializeObject(this Engine.RectInt value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineRectIntBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Color value)
    {
        var segment = BufferPool.Take();
        new Binding.NetColorBind().Write(value, segment);
        return segment;
    }

    public static Net.Color DeserializeObject(this Net.Color value, ISegment segment, bool isPush = true)
    {
        new Binding.NetColorBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Color32 value)
    {
        var segment = BufferPool.Take();
        new Binding.NetColor32Bind().Write(value, segment);
        return segment;
    }

    public static Net.Color32 DeserializeObject(this Net.Color32 value, ISegment segment, bool isPush = true)
    {
        new Binding.NetColor32Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Color value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineColorBind().Write(value, segment);
        return segment;
    }

    public static Engine.Color DeserializeObject(this Engine.Color value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineColorBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Engine.Color32 value)
    {
        var segment = BufferPool.Take();
        new Binding.EngineColor32Bind().Write(value, segment);
        return segment;
    }

    public static Engine.Color32 DeserializeObject(this Engine.Color32 value, ISegment segment, bool isPush = true)
    {
        new Binding.EngineColor32Bind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    /// <summary>
    /// Operations follow the same take, write and return path as the math types, with the layout
    /// left wholly to the bind.
    /// </summary>
    public static ISegment SerializeObject(this Net.Share.Operation value)
    {
        var segment = BufferPool.Take();
        new Binding.NetShareOperationBind().Write(value, segment);
        return segment;
    }

    public static Net.Share.Operation DeserializeObject(this Net.Share.Operation value, ISegment segment, bool isPush = true)
    {
        new Binding.NetShareOperationBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

    public static ISegment SerializeObject(this Net.Share.OperationList value)
    {
        var segment = BufferPool.Take();
        new Binding.NetShareOperationListBind().Write(value, segment);
        return segment;
    }

    /// <summary>
    /// Passing isPush as false lets a caller read several values placed one after another in a
    /// single segment: use false for all but the last read, and let the last one release the
    /// segment.
    /// </summary>
    public static Net.Share.OperationList DeserializeObject(this Net.Share.OperationList value, ISegment segment, bool isPush = true)
    {
        new Binding.NetShareOperationListBind().Read(ref value, segment);
        if (isPush)
            BufferPool.Push(segment);
        return value;
    }

}
