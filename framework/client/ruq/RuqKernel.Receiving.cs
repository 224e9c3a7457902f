/*
 * The receiving half of the kernel. Input reads the command byte under the lock and sends data
 * frames to OnFrame, and both kinds of acknowledgement to the sending half. OnFrame checks a frame
 * completely before Store copies it into its message's buffer, and Deliver then moves finished
 * messages to revderQueue, from which Receive takes them. The OnSender and progress callbacks run
 * while SyncRoot is held.
 */
using Net.System;

namespace Net.Share;

public partial class RuqKernel
{
    /// <summary>
    /// One peer datagram. A malformed one (empty, truncated, a frame outside its message, a total over the cap,
    /// a number beyond the receive window) is refused with an error, no Ack and no change of state.
    /// </summary>
    public void Input(byte[] buffer, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (count <= 0)
            throw new InvalidDataException("empty Ruq datagram");
        // The end is exclusive, and reading starts after the command byte at index.
        int end = index + count;
        int position = index + 1;
        lock (SyncRoot)
        {
            switch (buffer[index])
            {
                case Cmd.Frame:
                    OnFrame(buffer, index, position, end);
                    break;
                case Cmd.Ack:
                    // An Ack has the layout of a frame header, number, frame index and message
                    // length, because OnFrame echoes that header.
                    uint number = RuqDatagram.ReadVarint(buffer, ref position, end);
                    int frame = (int)RuqDatagram.ReadVarint(buffer, ref position, end);
                    int length = (int)RuqDatagram.ReadVarint(buffer, ref position, end);
                    OnAck(number, frame, length);
                    break;
                case Cmd.DAck:
                    // A DAck names only a message; of its frames, just those already due are sent
                    // again, within the budgets.
                    FastRetransmit(RuqDatagram.ReadVarint(buffer, ref position, end));
                    break;
            }
        }
    }

    private void OnFrame(byte[] buffer, int start, int position, int end)
    {
        uint number = RuqDatagram.ReadVarint(buffer, ref position, end);
        uint frame = RuqDatagram.ReadVarint(buffer, ref position, end);
        uint announced = RuqDatagram.ReadVarint(buffer, ref position, end);
        int header = position - start;
        if (announced > MaxMessageLength)
            throw new InvalidDataException($"Ruq message of {announced} bytes is over the cap");
        // With message 10 next, numbers up to 1034 are accepted. Older numbers pass this check,
        // since they are still to be acknowledged.
        if (number >= revderPackage && number - revderPackage > ReceiveWindow)
            throw new InvalidDataException($"Ruq message {number} is beyond the receive window at {revderPackage}");
        DataPackage package = null;
        bool current = number >= revderPackage;
        if (current)
            revderDict.TryGetValue(number, out package);
        // Once a message has a buffer, its size counts and not the newly announced length, so a
        // later frame cannot reach outside the buffer.
        int length = package?.revderBuffer != null ? package.revderBuffer.Count : (int)announced;
        int frames = RuqDatagram.FrameCount(length, mtu);
        // An announced length of 0 gives 0 frames, so it is refused here too.
        if (frame >= (uint)frames)
            throw new InvalidDataException($"Ruq frame {frame} of a message of {frames} frames");
        int offset = (int)frame * mtu;
        int payload = end - position;
        // Every frame but the last must be full. For 3000 bytes at mtu 1300, frames 0 and 1 carry
        // 1300 each and frame 2, at offset 2600, carries 400.
        if (payload != Math.Min(mtu, length - offset))
            throw new InvalidDataException($"Ruq frame {frame} carries {payload} bytes, not its share");
        if (current)
            Store(number, package, (int)frame, length, buffer, position, payload, offset);
        // Frames of messages already delivered are acknowledged too, though not stored: the
        // earlier Ack may have been lost, and the peer would go on resending.
        var ack = new byte[header];
        Buffer.BlockCopy(buffer, start, ack, 0, header);
        ack[0] = Cmd.Ack;
        OnSender(ack);
    }

    private void Store(uint number, DataPackage package, int frame, int length, byte[] buffer, int position, int payload, int offset)
    {
        if (package == null)
        {
            package = new DataPackage();
            revderDict.Add(number, package);
        }
        if (package.revderBuffer == null)
        {
            var segment = BufferPool.Take(length);
            segment.Count = length;
            package.revderBuffer = segment;
            package.revderFrameEnd = RuqDatagram.FrameCount(length, mtu);
            package.revderHash = new byte[package.revderFrameEnd];
        }
        // A repeated frame is neither copied nor counted again, so the count reaches
        // revderFrameEnd only when all frames are in.
        if (package.revderHash[frame] == 0)
        {
            package.revderHash[frame] = 1;
            package.revderHashCount++;
            Buffer.BlockCopy(buffer, position, package.revderBuffer.Buffer, package.revderBuffer.Offset + offset, payload);
            if (package.revderHashCount >= package.revderFrameEnd)
                package.finish = true;
        }
        Deliver(package);
    }

    /// <summary>Hands on finished messages strictly in number order; a finished one waits for every older one.</summary>
    private void Deliver(DataPackage arrived)
    {
        // If message 5 finishes before 4, it stays in revderDict; when 4 finishes, this loop hands
        // on both in one call.
        while (revderDict.TryGetValue(revderPackage, out var next))
        {
            ReportReceived(arrived);
            if (!next.finish)
                return;
            revderQueue.Enqueue(next.revderBuffer);
            // The queue now owns the buffer. The package must leave the table, or Dispose would
            // return the same buffer to the pool a second time.
            revderDict.Remove(revderPackage);
            revderPackage++;
            next.Clear();
        }
    }

    private void ReportReceived(DataPackage package)
    {
        if (!ProgressDue() || (long)package.revderFrameEnd * mtu < ProgressDataLen || OnRevdProgress == null)
            return;
        OnRevdProgress(Progress(package.revderHashCount / (float)package.revderFrameEnd * 100f));
    }
}
