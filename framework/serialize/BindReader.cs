using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// A record bind's cursor for reading, bounded by the buffer's read limit. <see cref="Reserve"/> tests once whether
/// a run of members' widest encodings lies before the limit; while it does, their bytes are taken without a test
/// each. Otherwise every read is tested and fails where the buffer's own reader would. Nested binds and the
/// buffer's other readers get the cursor through <see cref="Commit"/> and hand it back through <see cref="Resume"/>.
/// A buffer with coders of its own (a subclass of <see cref="Segment"/>) never has room: its varints and strings are
/// read by those coders.
/// </summary>
public ref struct BindReader
{
    private readonly byte[] buffer;
    private readonly ISegment coders;
    private readonly int end;
    private int position;
    private bool roomy;

    public BindReader(ISegment stream)
    {
        buffer = stream.Buffer;
        end = stream.Limit;
        position = stream.Position;
        coders = SegmentCoders.AreOwn(stream) ? null : stream;
    }

    /// <summary>Tests once whether the next <paramref name="widest"/> bytes lie before the read limit.</summary>
    /// <remarks>The array must also hold <see cref="BindWriter.Slack"/> bytes more, for the last varint's whole-word load.</remarks>
    public void Reserve(int widest) =>
        roomy = coders == null && position >= 0 && position <= end - widest && position <= buffer.Length - widest - BindWriter.Slack;

    public readonly void Commit(ISegment stream) => stream.Position = position;

    /// <summary>Whether the buffer is a plain array, which a record reads through <see cref="BindTake"/> by <see cref="Position"/>.</summary>
    public readonly bool Plain => coders == null;

    public readonly byte[] Buffer => buffer;

    /// <summary>The buffer's read limit.</summary>
    public readonly int End => end;

    public int Position
    {
        readonly get => position;
        set => position = value;
    }

    public void Resume(ISegment stream) => position = stream.Position;

    public byte ReadByte() =>
        roomy ? Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), position++) : WireFormat.ReadByte(buffer, ref position, end);

    public sbyte ReadSByte() => (sbyte)ReadByte();

    public bool ReadBoolean() => ReadByte() == 1;

    public short ReadInt16() => (short)ReadUInt16();

    public ushort ReadUInt16()
    {
        if (coders == null) return (ushort)ReadUInt32();
        ushort value = Through().ReadUInt16();
        position = coders.Position;
        return value;
    }

    public char ReadChar() => (char)ReadUInt16();

    public int ReadInt32() => (int)ReadUInt32();

    public float ReadSingle() => BitConverter.UInt32BitsToSingle(ReadUInt32());

    public long ReadInt64() => (long)ReadUInt64();

    public double ReadDouble() => BitConverter.UInt64BitsToDouble(ReadUInt64());

    public DateTime ReadDateTime() => new((long)ReadUInt64());

    public decimal ReadDecimal() => WireFormat.ReadDecimal(buffer, ref position, end);

    /// <summary>At most 5 bytes; a fifth byte that still continues is the buffer reader's format error.</summary>
    public uint ReadUInt32()
    {
        if (!roomy) return ReadChecked();
        ref byte at = ref MemoryMarshal.GetArrayDataReference(buffer);
        if (BitConverter.IsLittleEndian)
        {
            // The first byte without its continuation bit ends the value; one load, seven bits from each byte.
            ulong word = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref at, position));
            ulong stops = ~word & 0x8080808080UL;
            if (stops == 0) return WireFormat.ReadVarint32(buffer, ref position, end);
            int n = (BitOperations.TrailingZeroCount(stops) >> 3) + 1;
            position += n;
            word &= (1UL << (8 * n)) - 1;
            return (uint)((word & 0x7F) | ((word >> 1) & 0x3F80) | ((word >> 2) & 0x1FC000) | ((word >> 3) & 0xFE00000) | ((word >> 4) & 0x7F0000000));
        }
        uint result = 0;
        for (int i = 0; i < 5; i++)
        {
            byte b = Unsafe.Add(ref at, position + i);
            result |= (uint)(b & 0x7F) << (7 * i);
            if (b < 0x80)
            {
                position += i + 1;
                return result;
            }
        }
        return WireFormat.ReadVarint32(buffer, ref position, end);
    }

    /// <summary>At most 10 bytes; a tenth byte that still continues is the buffer reader's format error.</summary>
    public ulong ReadUInt64()
    {
        if (!roomy)
        {
            if (coders == null) return WireFormat.ReadVarint64(buffer, ref position, end);
            ulong value = Through().ReadUInt64();
            position = coders.Position;
            return value;
        }
        ref byte at = ref MemoryMarshal.GetArrayDataReference(buffer);
        ulong result = 0;
        for (int i = 0; i < 10; i++)
        {
            byte b = Unsafe.Add(ref at, position + i);
            result |= (ulong)(b & 0x7F) << (7 * i);
            if (b < 0x80)
            {
                position += i + 1;
                return result;
            }
        }
        return WireFormat.ReadVarint64(buffer, ref position, end);
    }

    /// <summary>The byte count and the UTF-8 bytes; a count of 0 is the empty string. Tests its own room.</summary>
    public string ReadString()
    {
        int n = (int)ReadChecked();
        return n == 0 ? string.Empty : WireFormat.ReadUtf8(buffer, ref position, n, end);
    }

    /// <summary>A 32-bit varint with its bytes tested, through the buffer's own coder where it has one.</summary>
    private uint ReadChecked()
    {
        if (coders == null) return WireFormat.ReadVarint32(buffer, ref position, end);
        uint value = Through().ReadUInt32();
        position = coders.Position;
        return value;
    }

    /// <summary>The buffer with its cursor moved here, for one read of its own coders.</summary>
    private readonly ISegment Through()
    {
        coders.Position = position;
        return coders;
    }
}
