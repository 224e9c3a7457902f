/*
 * Encodes and decodes single values at the cursor by handing the array and a reference to the
 * position to WireFormat, which moves the position on. Signed, floating-point, time and enum
 * values are first turned into an unsigned integer of matching width and sent through the virtual
 * ushort, uint and ulong methods, so an override of those changes the others too. Reads also pass
 * ReadEnd, which keeps them inside the current message; writes have no such bound. Each reader
 * undoes exactly what its writer did and must be called in the same order.
 */
namespace Net.System;

public unsafe partial class Segment
{
    public void Write(void* ptr, int count) => WireFormat.WriteRaw(buffer, ref position, ptr, count);
    public byte[] Read(int count) => WireFormat.ReadRaw(buffer, ref position, count, ReadEnd);

    public void WriteByte(byte value) => WireFormat.WriteByte(buffer, ref position, value);
    public void WriteSByte(sbyte value) => WireFormat.WriteByte(buffer, ref position, (byte)value);
    public void Write(byte value) => WriteByte(value);
    public void Write(sbyte value) => WriteSByte(value);
    public void Write(bool value) => WireFormat.WriteByte(buffer, ref position, value ? (byte)1 : (byte)0);
    /// <summary>
    /// Converted to ushort rather than widened to uint, so -1 is sent as 65535 and not as
    /// 4294967295; ReadInt16 casts the 16 bits back to -1.
    /// </summary>
    public void Write(short value) => Write((ushort)value);
    public virtual void Write(ushort value) => WireFormat.WriteVarint32(buffer, ref position, value);
    public void WriteFixed(ushort value) => WireFormat.WriteFixed16(buffer, ref position, value);
    public void Write(char value) => Write((ushort)value);
    public void Write(int value) => Write((uint)value);
    public virtual void Write(uint value) => WireFormat.WriteVarint32(buffer, ref position, value);
    public void WriteFixed(uint value) => WireFormat.WriteFixed32(buffer, ref position, value);
    /// <summary>
    /// Sends the bit pattern, not a rounded number: 1.0f travels as 0x3F800000, so the exact value,
    /// NaN bits included, is rebuilt by ReadFloat.
    /// </summary>
    public void Write(float value) => Write(BitConverter.SingleToUInt32Bits(value));
    public void Write(long value) => Write((ulong)value);
    public virtual void Write(ulong value) => WireFormat.WriteVarint64(buffer, ref position, value);
    public void WriteFixed(ulong value) => WireFormat.WriteFixed64(buffer, ref position, value);
    public void Write(double value) => Write(BitConverter.DoubleToUInt64Bits(value));
    /// <summary>
    /// Ticks carry no DateTimeKind, so the value is read back as Unspecified.
    /// </summary>
    public void Write(DateTime value) => Write((ulong)value.Ticks);
    public void Write(TimeSpan value) => Write((ulong)value.Ticks);
    /// <summary>
    /// Sends the ticks of the value's own clock time; ReadDateTimeOffset pairs them with a zero
    /// offset.
    /// </summary>
    public void Write(DateTimeOffset value) => Write((ulong)value.Ticks);
    public void Write(decimal value) => WireFormat.WriteDecimal(buffer, ref position, value);
    /// <summary>
    /// The hash code of an int-based enum is its numeric value, which ReadEnum reads as a 32-bit
    /// integer.
    /// </summary>
    public void Write(Enum value) => Write((uint)value.GetHashCode());

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters: "aé" has two characters but is sent with
    /// length 3. Null and empty are both a lone zero, so null comes back as an empty string.
    /// </summary>
    public virtual void Write(string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            // Writes the zero length as a raw byte, bypassing the virtual uint writer. A subclass
            // whose uint form of zero is not that single byte must override this method as well,
            // or ReadString loses its place.
            WriteByte(0);
            return;
        }
        int n = WireFormat.Utf8.GetByteCount(value);
        Write((uint)n);
        WireFormat.WriteUtf8(buffer, ref position, value, n);
    }

    public void Write(byte[] value, bool recordLength = true)
    {
        if (recordLength) Write((uint)value.Length);
        WireFormat.WriteBlock(buffer, ref position, value, 0, value.Length);
    }

    public void Write(byte[] value, int index, int count) => WireFormat.WriteBlock(buffer, ref position, value, index, count);

    public void Write(sbyte[] value, bool recordLength = true)
    {
        if (recordLength) Write((uint)value.Length);
        WireFormat.WriteBlock(buffer, ref position, value, 0, value.Length);
    }

    public byte ReadByte() => WireFormat.ReadByte(buffer, ref position, ReadEnd);
    public sbyte ReadSByte() => (sbyte)WireFormat.ReadByte(buffer, ref position, ReadEnd);
    /// <summary>
    /// Only the byte 1 is true; every other value reads as false.
    /// </summary>
    public bool ReadBoolean() => WireFormat.ReadByte(buffer, ref position, ReadEnd) == 1;
    public short ReadInt16() => (short)ReadUInt16();
    /// <summary>
    /// Reads a 32-bit varint and keeps the low 16 bits.
    /// </summary>
    public virtual ushort ReadUInt16() => (ushort)WireFormat.ReadVarint32(buffer, ref position, ReadEnd);
    public ushort ReadUInt16Fixed() => WireFormat.ReadFixed16(buffer, ref position, ReadEnd);
    public char ReadChar() => (char)ReadUInt16();
    public int ReadInt32() => (int)ReadUInt32();
    public virtual uint ReadUInt32() => WireFormat.ReadVarint32(buffer, ref position, ReadEnd);
    public uint ReadUInt32Fixed() => WireFormat.ReadFixed32(buffer, ref position, ReadEnd);
    public float ReadFloat() => BitConverter.UInt32BitsToSingle(ReadUInt32());
    public float ReadSingle() => ReadFloat();
    public long ReadInt64() => (long)ReadUInt64();
    public virtual ulong ReadUInt64() => WireFormat.ReadVarint64(buffer, ref position, ReadEnd);
    public ulong ReadUInt64Fixed() => WireFormat.ReadFixed64(buffer, ref position, ReadEnd);
    public double ReadDouble() => BitConverter.UInt64BitsToDouble(ReadUInt64());
    /// <summary>
    /// The DateTime constructor throws ArgumentOutOfRangeException for ticks outside its range, so
    /// damaged input can fail here after the position has moved.
    /// </summary>
    public DateTime ReadDateTime() => new((long)ReadUInt64());
    public TimeSpan ReadTimeSpan() => new((long)ReadUInt64());
    public DateTimeOffset ReadDateTimeOffset() => new((long)ReadUInt64(), TimeSpan.Zero);
    public decimal ReadDecimal() => WireFormat.ReadDecimal(buffer, ref position, ReadEnd);
    /// <summary>
    /// A number without a named member is not rejected; it becomes an enum value with no name.
    /// </summary>
    public T ReadEnum<T>() where T : Enum => (T)Enum.ToObject(typeof(T), ReadInt32());
    public object ReadEnum(Type type) => Enum.ToObject(type, ReadInt32());

    public string ReadString()
    {
        // Goes through the virtual reader to match the prefix written by Write(uint); a zero
        // length returns at once, with only the prefix consumed.
        int n = (int)ReadUInt32();
        return n == 0 ? string.Empty : WireFormat.ReadUtf8(buffer, ref position, n, ReadEnd);
    }
}
