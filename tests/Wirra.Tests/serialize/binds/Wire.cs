using Net.System;

namespace Wirra.Tests.Serialize.Binds;

/// <summary>Hex texts and scratch buffers for byte-exact cases.</summary>
internal static class Wire
{
    public static byte[] Hex(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => Convert.ToByte(h, 16)).ToArray();

    public static string Text(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));

    /// <summary>A buffer the pool does not own, cursor at 0.</summary>
    public static ISegment Empty(int size = 4096) => new Segment(new byte[size], false);

    /// <summary>A buffer over the bytes, cursor at 0.</summary>
    public static ISegment Over(byte[] bytes) => new Segment(bytes, 0, bytes.Length, false);

    /// <summary>What was written from the start of the buffer up to its cursor.</summary>
    public static string Written(ISegment stream) => Text(stream.Buffer.AsSpan(0, stream.Position).ToArray());
}
