/*
 * Fixes the kernel's wire format and its sending, acknowledging and receiving rules, with
 * datagrams written out in hex. A frame is kind 02, then message number, frame index and total
 * message length as varints, then the payload; an acknowledgement repeats that header with kind
 * 04, and 06 carries only a message number. Send queues a message, Update cuts and sends it, and
 * Input takes in a datagram and may itself send. Time moves only through the rig's clock, so what
 * goes out depends on the order of Advance, Update and Input.
 */
using Net.Share;
using Net.System;
using Wirra.Tests.Server;

namespace Wirra.Tests.Ruq;

public class RuqKernelTests
{
    /// <summary>
    /// A varint holds seven bits per byte, lowest first: 94 0A is 20 + 10 x 128 = 1300, and 95 0A
    /// is 1301. The length is that of the whole message, so both frames of the second one carry
    /// 1301, although the last holds a single byte. Each Update cuts one message, hence two calls.
    /// </summary>
    [Fact]
    public void Frames_ShowTheWireForm()
    {
        var rig = new KernelRig(FlowControlMode.Quick);
        var whole = KernelRig.Pattern(1300);
        var over = KernelRig.Pattern(1301, 7);
        rig.Kernel.Send(whole);
        rig.Kernel.Send(over);
        rig.Kernel.Update();
        Assert.Equal([KernelRig.Concat("02 00 00 94 0A", whole)], rig.Take());
        rig.Kernel.Update();
        Assert.Equal(
            [KernelRig.Concat("02 01 00 95 0A", over[..1300]), KernelRig.Concat("02 01 01 95 0A", over[1300..])],
            rig.Take());
    }

    /// <summary>The owner's loop steps again at once while this says a message waits, one cut per update.</summary>
    [Fact]
    public void UncutMessages_AreReportedUntilTheLastIsCut()
    {
        var rig = new KernelRig(FlowControlMode.Quick);
        Assert.False(rig.Kernel.HasUncut);
        rig.Kernel.Send(KernelRig.Pattern(10));
        rig.Kernel.Send(KernelRig.Pattern(10, 1));
        Assert.True(rig.Kernel.HasUncut);
        rig.Kernel.Update();
        Assert.True(rig.Kernel.HasUncut);
        rig.Kernel.Update();
        Assert.False(rig.Kernel.HasUncut);
        Assert.Equal(2, rig.Take().Count);
    }

    /// <summary>
    /// A repeat is acknowledged again even after the message was handed over, since the first
    /// acknowledgement may have been lost and the sender would keep resending. It must not add
    /// data, so Receive stays empty.
    /// </summary>
    [Fact]
    public void Frame_IsAcknowledgedWithItsHeader_AndRepeatsAreAckedOnly()
    {
        var rig = new KernelRig();
        var frame0 = KernelRig.Concat("02 00 00 95 0A", KernelRig.Pattern(1300));
        rig.Input(frame0);
        rig.Input(frame0);
        Assert.Equal([WireRecords.Hex("04 00 00 95 0A"), WireRecords.Hex("04 00 00 95 0A")], rig.Take());
        Assert.Null(rig.ReceiveOne());
        rig.Input(KernelRig.Concat("02 00 01 95 0A", [0x42]));
        Assert.Equal([.. KernelRig.Pattern(1300), 0x42], rig.ReceiveOne());
        Assert.Null(rig.ReceiveOne());
        rig.Take();
        rig.Input(frame0);
        Assert.Equal([WireRecords.Hex("04 00 00 95 0A")], rig.Take());
        Assert.Null(rig.ReceiveOne());
    }

    /// <summary>
    /// Only one of the ten frames goes out at first. With RTO at 300 the unacknowledged frame is
    /// still held back at 999 ms and is repeated at 1000 ms. Its acknowledgement releases frame 1
    /// from within Input, without an Update, and 300 ms later that frame has not been repeated.
    /// </summary>
    [Fact]
    public void NormalMode_IsAckClocked_AndResendsAtRto()
    {
        var rig = new KernelRig();
        rig.Kernel.RTO = 300;
        rig.Kernel.Send(KernelRig.Pattern(13000));
        rig.Kernel.Update();
        var first = Assert.Single(rig.Take());
        Assert.Equal(WireRecords.Hex("02 00 00 C8 65"), first[..5]);
        rig.Clock.Advance(999);
        rig.Kernel.Update();
        Assert.Empty(rig.Take());
        rig.Clock.Advance(1);
        rig.Kernel.Update();
        Assert.Equal([first], rig.Take());

        rig.Input(WireRecords.Hex("04 00 00 C8 65"));
        var second = Assert.Single(rig.Take());
        Assert.Equal(WireRecords.Hex("02 00 01 C8 65"), second[..5]);
        rig.Clock.Advance(300);
        rig.Kernel.Update();
        Assert.Empty(rig.Take());
    }

    /// <summary>
    /// An MTU of 10 cuts 2000 bytes into 200 frames, so the limit of 100 is what ends the first
    /// batch. The test checks the number sent, not which frames they are.
    /// </summary>
    [Fact]
    public void QuickMode_SendsAHundredFramesAWindow()
    {
        var rig = new KernelRig(FlowControlMode.Quick) { };
        rig.Kernel.MTU = 10;
        rig.Kernel.Send(KernelRig.Pattern(2000));
        rig.Kernel.Update();
        Assert.Equal(100, rig.Take().Count);
        rig.Clock.Advance(1000);
        rig.Kernel.Update();
        Assert.Equal(100, rig.Take().Count);
    }

    /// <summary>
    /// The first 06 arrives right after the frame was sent, so nothing is due. Later MTPS is set to
    /// 0 to make Update hold back a frame that has become due; with MTPS raised again, the second
    /// 06 alone must bring it out.
    /// </summary>
    [Fact]
    public void DAck_SendsTheDueFramesOfThatMessage()
    {
        var rig = new KernelRig(FlowControlMode.Quick);
        rig.Kernel.Send(KernelRig.Pattern(10));
        rig.Kernel.Update();
        var frame = Assert.Single(rig.Take());
        rig.Input(WireRecords.Hex("06 00"));
        Assert.Empty(rig.Take());
        rig.Clock.Advance(1000);
        rig.Kernel.Update();
        rig.Take();
        rig.Clock.Advance(1000);
        rig.Kernel.MTPS = 0;
        rig.Kernel.Update();
        Assert.Empty(rig.Take());
        rig.Kernel.MTPS = 1 << 20;
        rig.Input(WireRecords.Hex("06 00"));
        Assert.Equal([frame], rig.Take());
    }

    /// <summary>
    /// An MTPS of 1 lets only the first of two frames out. The acknowledgement names message 9,
    /// which was never sent, yet its arrival still makes the kernel send frame 1 of message 0.
    /// </summary>
    [Fact]
    public void AckOfAnUnknownMessage_StillTriesTheOldest()
    {
        var rig = new KernelRig(FlowControlMode.Quick);
        rig.Kernel.MTU = 10;
        rig.Kernel.MTPS = 1;
        rig.Kernel.Send(KernelRig.Pattern(20));
        rig.Kernel.Update();
        Assert.Single(rig.Take());
        rig.Kernel.MTPS = 1 << 20;
        rig.Input(WireRecords.Hex("04 09 00 01"));
        var late = Assert.Single(rig.Take());
        Assert.Equal(WireRecords.Hex("02 00 01 14"), late[..4]);
    }

    /// <summary>
    /// Message 1 is complete but held until message 0 arrives, and then both come out in order.
    /// Until then Receive returns 0 and a null segment.
    /// </summary>
    [Fact]
    public void LaterMessage_WaitsForTheEarlierOne()
    {
        var rig = new KernelRig();
        rig.Input(KernelRig.Concat("02 01 00 02", [1, 1]));
        Assert.Equal(0, rig.Kernel.Receive(out var none));
        Assert.Null(none);
        rig.Input(KernelRig.Concat("02 00 00 01", [0]));
        Assert.Equal([0], rig.ReceiveOne());
        Assert.Equal([1, 1], rig.ReceiveOne());
        Assert.Null(rig.ReceiveOne());
    }

    /// <summary>
    /// Both directions start again at message 0, and the undelivered 5 is dropped. Had the
    /// receiving side kept its count, the second message 0 would be taken for a repeat and never
    /// delivered.
    /// </summary>
    [Fact]
    public void Dispose_RestartsTheNumbering()
    {
        var rig = new KernelRig(FlowControlMode.Quick);
        rig.Kernel.Send([1]);
        rig.Kernel.Update();
        rig.Input(KernelRig.Concat("02 00 00 01", [5]));
        rig.Take();
        rig.Kernel.Dispose();
        rig.Kernel.Send([2]);
        rig.Kernel.Update();
        Assert.Equal([WireRecords.Hex("02 00 00 01 02")], rig.Take());
        rig.Input(KernelRig.Concat("02 00 00 01", [6]));
        Assert.Equal([6], rig.ReceiveOne());
    }

    [Fact]
    public void Progress_OnlyForLargeMessages_BothWays()
    {
        var sender = new KernelRig(FlowControlMode.Quick);
        var receiver = new KernelRig(FlowControlMode.Quick);
        var sent = new List<RTProgress>();
        var received = new List<RTProgress>();
        sender.Kernel.OnSendProgress = sent.Add;
        receiver.Kernel.OnRevdProgress = received.Add;
        // Only the second length is large enough to be reported, so the single report on each side
        // belongs to the 70000 bytes. Moving both clocks by a second first gives each transfer a
        // new sending window.
        foreach (var length in new[] { 64000, 70000 })
        {
            sender.Clock.Advance(1000);
            receiver.Clock.Advance(1000);
            receiver.Kernel.Update();
            sender.Kernel.Send(KernelRig.Pattern(length));
            for (int pass = 0; pass < 2; pass++)
            {
                sender.Kernel.Update();
                foreach (var frame in sender.Take())
                    receiver.Input(frame);
                foreach (var ack in receiver.Take())
                    sender.Input(ack);
            }
            Assert.Equal(length, receiver.ReceiveOne()!.Length);
        }
        var report = Assert.Single(received);
        Assert.Equal(RTState.Download, report.state);
        Assert.True(report.progress > 0 && report.progress < 100);
        Assert.Equal(RTState.Download, Assert.Single(sent).state);
    }

    /// <summary>
    /// Several cases sit just past a limit. A total of 1301 has frames 0 and 1 only, so index 2 is
    /// refused; 81 80 C0 02 is 5,242,881, one byte over 5 MiB; and 81 08 is message 1025, one
    /// beyond the last number accepted while 0 is expected.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        { "empty", "" },
        { "truncated header", "02 00" },
        { "unterminated varint", "04 80 80 80 80 80" },
        { "index past the frame count", "02 00 02 95 0A 01" },
        { "payload past the total", "02 00 00 02 01 02 03" },
        { "payload short of its share", "02 00 00 95 0A 01" },
        { "total over 5 MiB", "02 00 00 81 80 C0 02 01" },
        { "number beyond the window", "02 81 08 00 01 01" },
        { "empty message", "02 00 00 00" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void BadDatagram_IsRefusedWithoutAckOrChange(string what, string hex)
    {
        var rig = new KernelRig();
        var datagram = WireRecords.Hex(hex);
        Assert.Throws<InvalidDataException>(() => rig.Input(datagram));
        Assert.True(rig.Sent.Count == 0, what);
        // A valid message 0 must still get through, which shows that the refused datagram left no
        // half-built message behind under that number.
        rig.Input(KernelRig.Concat("02 00 00 01", [9]));
        Assert.Equal([9], rig.ReceiveOne());
    }

    /// <summary>
    /// 80 08 is 1024, the highest number taken while message 0 is expected. The acknowledgement
    /// shows that it was accepted, though it cannot be delivered before the earlier ones.
    /// </summary>
    [Fact]
    public void WindowEdge_IsAccepted()
    {
        var rig = new KernelRig();
        rig.Input(KernelRig.Concat("02 80 08 00 01", [1]));
        Assert.Single(rig.Take());
    }

    /// <summary>
    /// Receivers refuse a total of zero, so the sender rejects an empty message at once.
    /// </summary>
    [Fact]
    public void EmptyMessage_CannotBeSent() =>
        Assert.Throws<ArgumentException>(() => new RuqKernel().Send([]));

    /// <summary>
    /// Unlike a malformed datagram of a known kind, this one raises no exception.
    /// </summary>
    [Fact]
    public void UnknownKind_IsIgnored()
    {
        var rig = new KernelRig();
        rig.Input([7, 0, 0]);
        Assert.Empty(rig.Sent);
    }

    /// <summary>
    /// The first byte is drawn from a short list so that the random bytes reach the header parsing.
    /// Any exception other than InvalidDataException ends the test.
    /// </summary>
    [Fact]
    public void Fuzz_RaisesOnlyFormatErrors()
    {
        var random = new Random(1234);
        var rig = new KernelRig(FlowControlMode.Quick);
        byte[] kinds = [Cmd.Frame, Cmd.Ack, Cmd.DAck, 0x80];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20000; i++)
        {
            var datagram = new byte[random.Next(1, 24)];
            random.NextBytes(datagram);
            datagram[0] = kinds[random.Next(kinds.Length)];
            try
            {
                rig.Input(datagram);
            }
            catch (InvalidDataException)
            {
            }
            rig.Sent.Clear();
            while (rig.ReceiveOne() != null) { }
        }
        // The counter adds up all memory allocated on this thread, freed or not. The limit comes
        // to about 13 KB per datagram, so reserving the megabytes that a short forged header can
        // claim would soon exceed it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 256L * 1024 * 1024);
    }
}
