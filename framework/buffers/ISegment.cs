/*
 * Defines the cursor contract that codecs and the shared collection coders use to move values in
 * and out of one byte array. Each write puts its bytes at Position and moves it on, and each read
 * must be called in the order and with the type that was used to write, because the encoding
 * carries no type tags. A typical writer calls Init, writes, then Flush to record the length in
 * Count and rewind; a decoder sets Limit first so that reads stop at the end of its message.
 * Segment implements it as a class.
 */
using System.Collections;

namespace Net.System;

/// <summary>
/// A read/write cursor over a fixed byte array in the framework's wire encoding.
/// All indices are absolute into <see cref="Buffer"/>; the array never grows.
/// </summary>
public unsafe interface ISegment : global::System.IDisposable
{
    /// <summary>
    /// Indexes, block copies and coders work on this array directly, so replacing it under a live
    /// cursor leaves Offset, Count and Position describing the old one.
    /// </summary>
    byte[] Buffer { get; set; }
    /// <summary>
    /// Start of the message inside the array; Flush rewinds Position to here, not to zero.
    /// </summary>
    int Offset { get; set; }
    /// <summary>
    /// Length of the message. MessageBound adds it to Offset to find where decoding ends, so it
    /// must be set before a decode starts.
    /// </summary>
    int Count { get; set; }
    int Position { get; set; }
    /// <summary>
    /// Size of the whole array in Segment, taken at construction; the size of the message is Count.
    /// </summary>
    int Length { get; }
    bool IsDespose { get; set; }
    /// <summary>
    /// True while the buffer belongs to the pool: Dispose then pushes it back, and does nothing
    /// when this is false.
    /// </summary>
    bool IsRecovery { get; set; }
    int ReferenceCount { get; set; }
    /// <summary>Where reads stop: the end of the message being decoded, or the array's end; negative clears it.</summary>
    int Limit { get; set; }
    /// <summary>
    /// Goes straight to the array, so it neither moves Position nor honours Limit.
    /// </summary>
    byte this[int index] { get; set; }

    /// <summary>
    /// Zeroes Offset, Count and Position and lifts the read limit, which makes a used buffer ready
    /// for a new message.
    /// </summary>
    void Init();
    void SetPosition(int position);
    /// <summary>
    /// Drops the array and clears IsRecovery, so a later Dispose no longer returns the buffer to
    /// the pool.
    /// </summary>
    void Close();
    /// <summary>
    /// Flushes first, so bytes written since the last flush are included, then copies Count bytes
    /// starting at Offset. With recovery set the buffer goes back to the pool after the copy, and
    /// the caller must stop using it.
    /// </summary>
    byte[] ToArray(bool recovery = false, bool resetPos = false);

    /// <summary>
    /// Copies raw memory without a length prefix; the reader has to know the count and pass it to
    /// Read.
    /// </summary>
    void Write(void* ptr, int count);
    void WriteValue<T>(T value);
    T ReadValue<T>();
    object ReadValue(Type type);
    object ReadValue(TypeCode type);
    byte[] Read(int count);
    void WriteList(object value);
    void WriteArray<T>(T[] value);
    void WriteArray(Array value);
    List<T> ReadList<T>();
    object ReadList(Type type);
    T[] ReadArray<T>();
    Array ReadArray(Type type);
    Array ReadArray(TypeCode type);

    /// <summary>
    /// Sets Count and pulls Position back if it lies beyond it: at position 10, a length of 6 moves
    /// the cursor to 6, while a length of 20 leaves it at 10.
    /// </summary>
    void SetLength(int length);
    /// <summary>
    /// Sets Count and Position to the same value, so the next write continues after the given
    /// length.
    /// </summary>
    void SetPositionLength(int length);

    void WriteByte(byte value);
    void WriteSByte(sbyte value);
    void Write(byte value);
    void Write(sbyte value);
    void Write(bool value);
    void Write(short value);
    void Write(ushort value);
    /// <summary>
    /// The fixed forms pair only with the matching ReadUInt16Fixed, ReadUInt32Fixed and
    /// ReadUInt64Fixed; the plain Write overloads use a variable-length form that those readers
    /// cannot follow.
    /// </summary>
    void WriteFixed(ushort value);
    void Write(char value);
    void Write(int value);
    void Write(uint value);
    void WriteFixed(uint value);
    void Write(float value);
    void Write(long value);
    void Write(ulong value);
    void WriteFixed(ulong value);
    void Write(double value);
    void Write(DateTime value);
    void Write(TimeSpan value);
    void Write(DateTimeOffset value);
    void Write(decimal value);
    void Write(Enum value);
    void Write(string value);
    /// <summary>
    /// With recordLength false no count is written, and the bytes can be recovered only by a reader
    /// that knows their number.
    /// </summary>
    void Write(byte[] value, bool recordLength = true);
    void Write(byte[] value, int index, int count);
    void Write(sbyte[] value, bool recordLength = true);
    void Write(bool[] value);
    void Write(short[] value);
    void Write(ushort[] value);
    void Write(char[] value);
    void Write(int[] value);
    void Write(uint[] value);
    void Write(float[] value);
    void Write(long[] value);
    void Write(ulong[] value);
    void Write(DateTime[] value);
    void Write(TimeSpan[] value);
    void Write(DateTimeOffset[] value);
    void Write(double[] value);
    void Write(decimal[] value);
    void Write(string[] value);
    /// <summary>
    /// Picks the encoding from the run-time item type; ReadGeneric reads it back when given the
    /// concrete collection type.
    /// </summary>
    void WriteGeneric(IEnumerable value);
    void Write(ICollection<byte> value);
    void Write(ICollection<sbyte> value);
    void Write(ICollection<bool> value);
    void Write(ICollection<short> value);
    void Write(ICollection<ushort> value);
    void Write(ICollection<char> value);
    void Write(ICollection<int> value);
    void Write(ICollection<uint> value);
    void Write(ICollection<float> value);
    void Write(ICollection<long> value);
    void Write(ICollection<ulong> value);
    void Write(ICollection<double> value);
    void Write(ICollection<decimal> value);
    void Write(ICollection<string> value);
    void Write(ICollection<DateTime> value);
    void Write(ICollection<TimeSpan> value);
    void Write(ICollection<DateTimeOffset> value);
    void Write<T>(ICollection<T> value) where T : Enum;

    byte ReadByte();
    sbyte ReadSByte();
    bool ReadBoolean();
    short ReadInt16();
    ushort ReadUInt16();
    ushort ReadUInt16Fixed();
    char ReadChar();
    int ReadInt32();
    uint ReadUInt32();
    uint ReadUInt32Fixed();
    float ReadFloat();
    float ReadSingle();
    long ReadInt64();
    ulong ReadUInt64();
    ulong ReadUInt64Fixed();
    double ReadDouble();
    DateTime ReadDateTime();
    TimeSpan ReadTimeSpan();
    DateTimeOffset ReadDateTimeOffset();
    decimal ReadDecimal();
    T ReadEnum<T>() where T : Enum;
    object ReadEnum(Type type);
    string ReadString();

    byte[] ReadByteArray();
    sbyte[] ReadSByteArray();
    bool[] ReadBooleanArray();
    short[] ReadInt16Array();
    ushort[] ReadUInt16Array();
    char[] ReadCharArray();
    int[] ReadInt32Array();
    uint[] ReadUInt32Array();
    float[] ReadFloatArray();
    float[] ReadSingleArray();
    long[] ReadInt64Array();
    ulong[] ReadUInt64Array();
    double[] ReadDoubleArray();
    DateTime[] ReadDateTimeArray();
    TimeSpan[] ReadTimeSpanArray();
    DateTimeOffset[] ReadDateTimeOffsetArray();
    decimal[] ReadDecimalArray();
    string[] ReadStringArray();
    object ReadGeneric(Type type);

    List<byte> ReadByteList();
    T ReadByteGeneric<T>() where T : ICollection<byte>, new();
    List<sbyte> ReadSByteList();
    T ReadSByteGeneric<T>() where T : ICollection<sbyte>, new();
    List<bool> ReadBooleanList();
    T ReadBooleanGeneric<T>() where T : ICollection<bool>, new();
    List<short> ReadInt16List();
    T ReadInt16Generic<T>() where T : ICollection<short>, new();
    List<ushort> ReadUInt16List();
    T ReadUInt16Generic<T>() where T : ICollection<ushort>, new();
    List<char> ReadCharList();
    T ReadCharGeneric<T>() where T : ICollection<char>, new();
    List<int> ReadInt32List();
    T ReadInt32Generic<T>() where T : ICollection<int>, new();
    List<uint> ReadUInt32List();
    T ReadUInt32Generic<T>() where T : ICollection<uint>, new();
    List<float> ReadFloatList();
    List<float> ReadSingleList();
    T ReadSingleGeneric<T>() where T : ICollection<float>, new();
    List<long> ReadInt64List();
    T ReadInt64Generic<T>() where T : ICollection<long>, new();
    List<ulong> ReadUInt64List();
    T ReadUInt64Generic<T>() where T : ICollection<ulong>, new();
    List<double> ReadDoubleList();
    T ReadDoubleGeneric<T>() where T : ICollection<double>, new();
    List<DateTime> ReadDateTimeList();
    T ReadDateTimeGeneric<T>() where T : ICollection<DateTime>, new();
    List<TimeSpan> ReadTimeSpanList();
    T ReadTimeSpanGeneric<T>() where T : ICollection<TimeSpan>, new();
    List<DateTimeOffset> ReadDateTimeOffsetList();
    T ReadDateTimeOffsetGeneric<T>() where T : ICollection<DateTimeOffset>, new();
    List<decimal> ReadDecimalList();
    T ReadDecimalGeneric<T>() where T : ICollection<decimal>, new();
    List<string> ReadStringList();
    T ReadStringGeneric<T>() where T : ICollection<string>, new();

    /// <summary>
    /// Raises Count to Position if more was written, then by default rewinds to Offset. After 12
    /// bytes written from offset 0, Count is 12 and Position 0. Count is never lowered here, so a
    /// shorter message in the same buffer needs Init or SetLength first.
    /// </summary>
    void Flush(bool resetPos = true);
}
