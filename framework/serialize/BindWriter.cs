using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// A record bind's cursor over its buffer's array. <see cref="Reserve"/> tests the room for a run of members once;
/// while that room holds, their bytes go in without a test each. Without the room every write is tested and fails
/// where the buffer's own writer would. Strings, byte blocks and nested binds hand the cursor back to the buffer
/// (<see cref="Commit"/>) and take it up again (<see cref="Resume"/>). A buffer with coders of its own (a subclass of
/// <see cref="Segment"/>) never has room: its varints and strings go through those coders.
/// </summary>
public ref struct BindWriter
{
    private readonly byte[] buffer;
    private readonly ISegment coders;
    private int position;
    private bool roomy;

    public BindWriter(ISegment stream)
    {
        buffer = stream.Buffer;
        position = stream.Position;
        coders = SegmentCoders.AreOwn(stream) ? null : stream;
    }

    /// <summary>The widest encoding of a member kind, for <see cref="Reserve"/>: what its writer may put and its reader may take.</summary>
    public static int Widest(TypeCode code) => code switch
    {
        TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte => 1,
        TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Char or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 5,
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double or TypeCode.DateTime => 10,
        TypeCode.Decimal => 16,
        _ => throw new ArgumentOutOfRangeException(nameof(code)),
    };

    /// <summary>
    /// Tests once whether the next <paramref name="widest"/> bytes fit the array, with <see cref="Slack"/> more for the
    /// last varint's whole-word store.
    /// </summary>
    public void Reserve(int widest) => roomy = coders == null && position >= 0 && position <= buffer.Length - widest - Slack;

    /// <summary>A 32-bit varint goes out as one 8-byte store of which at most 5 bytes count.</summary>
    internal const int Slack = 3;

    /// <summary>Leaves <paramref name="count"/> bytes for the presence bitmap and returns where they start.</summary>
    public int Skip(int count)
    {
        int at = position;
        position += count;
        return at;
    }

    /// <summary>Puts one byte at an earlier place, such as a presence bitmap byte.</summary>
    public readonly void Put(int at, byte value) => buffer[at] = value;

    public readonly void Commit(ISegment stream) => stream.Position = position;

    /// <summary>Whether the buffer is a plain array, which a record writes through <see cref="BindPut"/> by <see cref="Position"/>.</summary>
    public readonly bool Plain => coders == null;

    public readonly byte[] Buffer => buffer;

    public int Position
    {
        readonly get => position;
        set => position = value;
    }

    public void Resume(ISegment stream) => position = stream.Position;

    public void Write(byte value)
    {
        if (roomy) Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), position++) = value;
        else buffer[position++] = value;
    }

    public void Write(sbyte value) => Write((byte)value);

    public void Write(bool value) => Write(value ? (byte)1 : (byte)0);

    public void Write(short value) => Write((ushort)value);

    public void Write(ushort value)
    {
        if (coders == null)
        {
            Write((uint)value);
            return;
        }
        Through().Write(value);
        position = coders.Position;
    }

    public void Write(char value) => Write((ushort)value);

    public void Write(int value) => Write((uint)value);

    public void Write(float value) => Write(BitConverter.SingleToUInt32Bits(value));

    public void Write(long value) => Write((ulong)value);

    public void Write(double value) => Write(BitConverter.DoubleToUInt64Bits(value));

    public void Write(DateTime value) => Write((ulong)value.Ticks);

    public void Write(decimal value) => WireFormat.WriteDecimal(buffer, ref position, value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(uint value)
    {
        if (!roomy)
        {
            WriteChecked(value);
            return;
        }
        ref byte at = ref MemoryMarshal.GetArrayDataReference(buffer);
        if (BitConverter.IsLittleEndian)
        {
            position = BindPut.Varint(ref at, position, value);
            return;
        }
        while (value >= 0x80)
        {
            Unsafe.Add(ref at, position++) = (byte)(value | 0x80);
            value >>= 7;
        }
        Unsafe.Add(ref at, position++) = (byte)value;
    }

    public void Write(ulong value)
    {
        if (!roomy)
        {
            if (coders == null)
            {
                WireFormat.WriteVarint64(buffer, ref position, value);
                return;
            }
            Through().Write(value);
            position = coders.Position;
            return;
        }
        ref byte at = ref MemoryMarshal.GetArrayDataReference(buffer);
        while (value >= 0x80)
        {
            Unsafe.Add(ref at, position++) = (byte)(value | 0x80);
            value >>= 7;
        }
        Unsafe.Add(ref at, position++) = (byte)value;
    }

    /// <summary>The byte count and the UTF-8 bytes; null and empty are the single byte 0. Tests its own room.</summary>
    public void Write(string value)
    {
        if (coders != null)
        {
            Through().Write(value);
            position = coders.Position;
            return;
        }
        if (string.IsNullOrEmpty(value))
        {
            WireFormat.WriteByte(buffer, ref position, 0);
            return;
        }
        int n = WireFormat.Utf8.GetByteCount(value);
        WireFormat.WriteVarint32(buffer, ref position, (uint)n);
        WireFormat.WriteUtf8(buffer, ref position, value, n);
    }

    /// <summary>A byte block, behind its count when <paramref name="recordLength"/> is set. Tests its own room.</summary>
    public void Write(byte[] value, bool recordLength) => WriteBlock(value, value.Length, recordLength);

    public void Write(sbyte[] value, bool recordLength) => WriteBlock(value, value.Length, recordLength);

    private void WriteBlock(Array value, int length, bool recordLength)
    {
        if (recordLength) WriteChecked((uint)length);
        WireFormat.WriteBlock(buffer, ref position, value, 0, length);
    }

    /// <summary>A 32-bit varint with its bytes tested, through the buffer's own coder where it has one.</summary>
    private void WriteChecked(uint value)
    {
        if (coders == null)
        {
            WireFormat.WriteVarint32(buffer, ref position, value);
            return;
        }
        Through().Write(value);
        position = coders.Position;
    }

    /// <summary>The buffer with its cursor moved here, for one write of its own coders.</summary>
    private readonly ISegment Through()
    {
        coders.Position = position;
        return coders;
    }
}
