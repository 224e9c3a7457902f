/*
 * Encodes and decodes the numbers in datagram headers, and gives sender and receiver the same
 * frame count for a message.
 */
namespace Net.Share;

/// <summary>The varint header of a kernel datagram, read with every bound checked.</summary>
internal static class RuqDatagram
{
    /// <summary>
    /// Each byte carries seven bits, lowest first, and a set top bit announces another: 0xAC 0x02
    /// is 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    public static uint ReadVarint(byte[] buffer, ref int position, int end)
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (position >= end)
                throw new InvalidDataException("Ruq datagram truncated");
            byte b = buffer[position++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
        throw new InvalidDataException("Ruq varint too long");
    }

    public static void WriteVarint(byte[] buffer, ref int position, uint value)
    {
        while (value >= 0x80)
        {
            buffer[position++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[position++] = (byte)value;
    }

    /// <summary>
    /// Rounds up: at mtu 1300, 1300 bytes give 1 frame, 1301 give 2, and 0 gives 0.
    /// </summary>
    public static int FrameCount(long length, int mtu) => (int)((length + mtu - 1) / mtu);
}
