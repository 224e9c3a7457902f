/*
 * Runs two kernels against each other over links that lose a fifth of the datagrams and repeat a
 * tenth of those kept. Data goes from a to b over one link and acknowledgements return over the
 * other, both drawing on one seeded random source so that a run can be repeated.
 */
using Net.Share;
using Net.System;
using Wirra.Tests.Server;

namespace Wirra.Tests.Ruq;

public class LossyLinkTests
{
    [Theory]
    [InlineData(FlowControlMode.Quick, 1)]
    [InlineData(FlowControlMode.Normal, 2)]
    public void EveryMessageArrivesOnce_InOrder(FlowControlMode mode, int seed)
    {
        var random = new Random(seed);
        var clock = new ManualClock();
        var forward = new LossyLink(random, 0.2, 0.1);
        var back = new LossyLink(random, 0.2, 0.1);
        var a = new RuqKernel(clock) { FlowControl = mode, RTO = 50, MTU = 200, OnSender = forward.Carry };
        var b = new RuqKernel(clock) { FlowControl = mode, RTO = 50, MTU = 200, OnSender = back.Carry };
        // Lengths run from 1 to 1499 bytes, so with an MTU of 200 a message takes one to eight
        // frames.
        var messages = Enumerable.Range(0, 40).Select(i => KernelRig.Pattern(random.Next(1, 1500), i)).ToList();
        messages.ForEach(a.Send);

        var received = new List<byte[]>();
        // The bound turns a stalled transfer into a failed comparison instead of an endless loop.
        for (int step = 0; step < 100_000 && received.Count < messages.Count; step++)
        {
            clock.Advance(10);
            a.Update();
            b.Update();
            forward.Deliver(d => b.Input(d, 0, d.Length));
            back.Deliver(d => a.Input(d, 0, d.Length));
            while (b.Receive(out var segment) > 0)
            {
                received.Add(segment.Buffer.AsSpan(segment.Offset, segment.Count).ToArray());
                BufferPool.Push(segment);
            }
        }
        Assert.Equal(messages, received);
    }
}
