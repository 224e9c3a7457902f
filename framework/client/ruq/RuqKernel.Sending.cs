/*
 * The sending half of the kernel. On each Update, CheckNextSend cuts one queued message into ready
 * datagrams in senderDict, and Transmit sends those that are due. Frames stay there until OnAck
 * removes them, so an unacknowledged one is sent again after RTO. The byte budget MTPS and the
 * frame budget ackNumber limit what leaves per one-second window. Methods here rely on the caller
 * holding SyncRoot.
 */
using Net.System;

namespace Net.Share;

public partial class RuqKernel
{
    /// <summary>Cuts one queued message into frames, all due at once; one message per update.</summary>
    private void CheckNextSend()
    {
        if (!senderQueue.TryDequeue(out var message))
            return;
        int length = message.Length;
        int count = RuqDatagram.FrameCount(length, mtu);
        var frames = new MyDictionary<int, DataFrame>(count);
        senderDict.Add(pushPackage, frames);
        var stage = BufferPool.Take();
        try
        {
            for (int i = 0; i < count; i++)
            {
                int position = 0;
                stage.Buffer[position++] = Cmd.Frame;
                RuqDatagram.WriteVarint(stage.Buffer, ref position, pushPackage);
                RuqDatagram.WriteVarint(stage.Buffer, ref position, (uint)i);
                RuqDatagram.WriteVarint(stage.Buffer, ref position, (uint)length);
                int offset = i * mtu;
                int size = Math.Min(mtu, length - offset);
                // The datagram is sized exactly, because the receiver takes everything after the
                // header as payload.
                var datagram = new byte[position + size];
                Buffer.BlockCopy(stage.Buffer, 0, datagram, 0, position);
                Buffer.BlockCopy(message, offset, datagram, position, size);
                // A new frame's tick is 0, which makes it due at once.
                frames.Add(i, new DataFrame(i, datagram));
            }
            pushPackage++;
        }
        finally
        {
            BufferPool.Push(stage);
        }
    }

    /// <summary>Due frames of the unfinished messages from <see cref="senderPackage"/> on, while both budgets last.</summary>
    private void Transmit()
    {
        int pending = senderDict.Count;
        if (pending == 0)
            return;
        long end = (long)senderPackage + pending;
        for (long number = senderPackage; number < end; number++)
        {
            // The start moves on only when the oldest message is gone; one finished behind it
            // stays counted as a gap until the start gets there.
            if (!FastRetransmit((uint)number) && number == senderPackage)
                senderPackage = (uint)(number + 1);
            if (currFlow >= MTPS || currAck >= ackNumber)
                break;
        }
    }

    /// <summary>Sends the due frames of one message in index order; false when the message is finished or unknown.</summary>
    private bool FastRetransmit(uint number)
    {
        if (!senderDict.TryGetValue(number, out var frames))
            return false;
        foreach (var frame in frames.Values)
        {
            // Budgets are checked before the frame is added, so the last one sent may take
            // currFlow past MTPS.
            if (tick < frame.tick || currFlow >= MTPS || currAck >= ackNumber)
                continue;
            frame.tick = tick + RTO;
            currFlow += frame.buffer.Length;
            currAck++;
            OnSender(frame.buffer);
        }
        return true;
    }

    private void OnAck(uint number, int index, int length)
    {
        if (senderDict.TryGetValue(number, out var frames))
        {
            // Only the first Ack of a frame raises the budget. In Normal mode a window starts with
            // one frame; its Ack lifts ackNumber to 2, letting another leave through the call
            // below.
            if (frames.Remove(index))
                ackNumber++;
            int remaining = frames.Count;
            if (remaining == 0)
                senderDict.Remove(number);
            if (ProgressDue() && length >= ProgressDataLen && OnSendProgress != null)
            {
                int total = RuqDatagram.FrameCount(length, mtu);
                OnSendProgress(Progress((total - remaining) / (float)total * 100f));
            }
        }
        FastRetransmit(senderPackage);
    }

    /// <summary>
    /// A true result also starts the next one-second wait, which sending and receiving progress
    /// share.
    /// </summary>
    private bool ProgressDue()
    {
        if (tick < progressTick)
            return false;
        progressTick = tick + 1000;
        return true;
    }

    private static RTProgress Progress(float percent) =>
        new(percent, percent >= 100f ? RTState.Complete : RTState.Download);
}
