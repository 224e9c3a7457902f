using System.Globalization;
using System.Net;
using Net.System;

namespace Net.Share;

/// <summary>
/// Reliable, ordered delivery over datagrams. The owner feeds messages with <see cref="Send"/>, peer datagrams with
/// <see cref="Input"/>, drives timers with <see cref="Update"/>, and carries what <see cref="OnSender"/> emits.
/// Times come from a 64-bit millisecond clock so due times never wrap.
/// </summary>
public partial class RuqKernel : IRuq
{
    /// <summary>Largest message a peer may announce.</summary>
    public const int MaxMessageLength = 5 * 1024 * 1024;

    /// <summary>How far past the next undelivered message a peer may number a frame.</summary>
    public const uint ReceiveWindow = 1024;

    private uint pushPackage;
    private uint senderPackage;
    private uint revderPackage;
    private readonly Queue<byte[]> senderQueue = new();
    private readonly Queue<ISegment> revderQueue = new();
    private readonly MyDictionary<uint, MyDictionary<int, DataFrame>> senderDict = new();
    private readonly MyDictionary<uint, DataPackage> revderDict = new();
    private readonly TimeProvider clock;
    private readonly object SyncRoot = new();
    private long tick;
    private long flowTick;
    private int currFlow;
    private long progressTick;
    private ushort mtu = 1300;
    private int ackNumber = 1;
    private int currAck;

    public RuqKernel() : this(TimeProvider.System) { }

    public RuqKernel(TimeProvider clock) => this.clock = clock;

    public Action<byte[]> OnSender { get; set; }
    public Action<RTProgress> OnSendProgress { get; set; }
    public Action<RTProgress> OnRevdProgress { get; set; }
    public EndPoint RemotePoint { get; set; }

    /// <summary>Payload bytes per frame; only the low 16 bits are kept.</summary>
    public int MTU { get => mtu; set => mtu = (ushort)value; }
    public int RTO { get; set; } = 1000;
    public int MTPS { get; set; } = 1048576;
    public FlowControlMode FlowControl { get; set; } = FlowControlMode.Normal;
    public int ProgressDataLen { get; set; } = 0xFFFF;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}", RemotePoint);

    public bool HasSend() => false;

    /// <summary>A message waits to be cut at the next update; read without the lock, as a hint to the owner's loop.</summary>
    internal bool HasUncut => senderQueue.Count > 0;

    /// <summary>Queues a message; nothing leaves before the next <see cref="Update"/>.</summary>
    public void Send(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0)
            throw new ArgumentException("an empty message never finishes", nameof(buffer));
        lock (SyncRoot)
            senderQueue.Enqueue(buffer);
    }

    public void Update()
    {
        lock (SyncRoot)
        {
            CheckNextSend();
            tick = NetClock.Milliseconds(clock);
            if (tick >= flowTick)
            {
                flowTick = tick + 1000;
                currFlow = 0;
                ackNumber = FlowControl == FlowControlMode.Quick ? 100 : 1;
                currAck = 0;
            }
            Transmit();
        }
    }

    /// <summary>The oldest delivered message, or 0 and null when none waits.</summary>
    public int Receive(out ISegment segment)
    {
        lock (SyncRoot)
        {
            if (revderQueue.TryDequeue(out segment))
                return segment.Count;
            segment = null;
            return 0;
        }
    }

    /// <summary>Back to the numbering of a fresh connection; settings and callbacks stay.</summary>
    public void Dispose()
    {
        lock (SyncRoot)
        {
            pushPackage = senderPackage = revderPackage = 0;
            senderQueue.Clear();
            while (revderQueue.TryDequeue(out var segment))
                BufferPool.Push(segment);
            foreach (var package in revderDict.Values)
                if (package.revderBuffer != null)
                    BufferPool.Push(package.revderBuffer);
            senderDict.Clear();
            revderDict.Clear();
            RemotePoint = null;
        }
        GC.SuppressFinalize(this);
    }
}
