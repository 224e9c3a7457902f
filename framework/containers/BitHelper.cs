namespace Net.System;

/// <summary>
/// Bit marks over a span of 32-bit words, one bit per slot position, for the hash set's algebra.
/// The span is never cleared here: the caller hands in zeroed words.
/// </summary>
internal ref struct BitHelper
{
    private const byte MarkedBitFlag = 1;
    private const byte IntSize = 32;

    private readonly Span<int> span;
    private readonly int m_length;

    public BitHelper(Span<int> bitArray, int length)
    {
        span = bitArray;
        m_length = length;
    }

    /// <summary>Positions outside the span are ignored.</summary>
    public void MarkBit(int bitPosition)
    {
        int word = bitPosition / IntSize;
        if (word < m_length && word >= 0)
            span[word] |= MarkedBitFlag << (bitPosition % IntSize);
    }

    /// <summary>Positions outside the span read as unmarked.</summary>
    public bool IsMarked(int bitPosition)
    {
        int word = bitPosition / IntSize;
        if (word < m_length && word >= 0)
            return (span[word] & (MarkedBitFlag << (bitPosition % IntSize))) != 0;
        return false;
    }

    /// <summary>Words needed for <paramref name="n"/> bits.</summary>
    public static int ToIntArrayLength(int n) => n > 0 ? (n - 1) / IntSize + 1 : 0;
}
