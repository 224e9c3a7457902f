/*
 * Wraps a kernel for tests that feed it datagrams by hand and compare what it sends, byte for
 * byte. The kernel's sender callback adds each datagram to Sent; Take then hands over and clears
 * what has gathered since the last call, so a test can check one step at a time.
 */
using Net.Share;
using Net.System;
using Wirra.Tests.Server;

namespace Wirra.Tests.Ruq;

/// <summary>A kernel on a hand-stepped clock that records every datagram it emits.</summary>
internal sealed class KernelRig
{
    public readonly ManualClock Clock = new();
    public RuqKernel Kernel { get; }
    public readonly List<byte[]> Sent = new();

    public KernelRig(FlowControlMode mode = FlowControlMode.Normal)
    {
        Kernel = new RuqKernel(Clock) { FlowControl = mode };
        Kernel.OnSender = Sent.Add;
    }

    public List<byte[]> Take()
    {
        var sent = new List<byte[]>(Sent);
        Sent.Clear();
        return sent;
    }

    public void Input(byte[] datagram) => Kernel.Input(datagram, 0, datagram.Length);

    public byte[] ReceiveOne()
    {
        int count = Kernel.Receive(out var segment);
        if (count == 0)
            return null;
        // The bytes are copied out before the segment goes back to the pool, where its buffer may
        // be used again.
        var bytes = segment.Buffer.AsSpan(segment.Offset, count).ToArray();
        BufferPool.Push(segment);
        return bytes;
    }

    /// <summary>
    /// The factor 31 is odd, so the values repeat only after 256 bytes, and misplaced pieces tend
    /// to show.
    /// </summary>
    public static byte[] Pattern(int length, int seed = 0)
    {
        var bytes = new byte[length];
        for (int i = 0; i < length; i++)
            bytes[i] = (byte)(i * 31 + seed);
        return bytes;
    }

    public static byte[] Concat(string hex, byte[] payload) => [.. WireRecords.Hex(hex), .. payload];
}
