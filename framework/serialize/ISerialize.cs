using Net.System;

namespace Net.Serialize;

/// <summary>The serializer of exactly one type, named on the wire by its fixed hash code.</summary>
public interface ISerialize
{
    ushort HashCode { get; }
    void WriteValue(object value, ISegment stream);
    object ReadValue(ISegment stream);
}

/// <summary>The typed form of a bind.</summary>
public interface ISerialize<T> : ISerialize
{
    void Write(T value, ISegment stream);
    T Read(ISegment stream);
}
