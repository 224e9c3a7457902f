using System.Net;
using Net.System;

namespace Net.Share;

/// <summary>
/// The reliable-datagram kernel as its users see it: messages in, frames out through <see cref="OnSender"/>,
/// frames in, completed messages out.
/// </summary>
public interface IRuq : IDisposable
{
    int MTU { get; set; }
    int RTO { get; set; }
    int MTPS { get; set; }
    FlowControlMode FlowControl { get; set; }
    EndPoint RemotePoint { get; set; }

    /// <summary>Receiving progress of large messages.</summary>
    Action<RTProgress> OnRevdProgress { get; set; }

    /// <summary>Sending progress of large messages.</summary>
    Action<RTProgress> OnSendProgress { get; set; }

    /// <summary>Called with every frame the kernel wants on the wire.</summary>
    Action<byte[]> OnSender { get; set; }

    /// <summary>Always false: the kernel never holds the owner's send path back.</summary>
    bool HasSend();

    /// <summary>Queues one message for reliable, ordered delivery.</summary>
    void Send(byte[] buffer);

    /// <summary>Feeds one frame received from the peer: <paramref name="count"/> bytes from <paramref name="index"/>.</summary>
    void Input(byte[] buffer, int index, int count);

    /// <summary>1 or more when a completed message is handed out in a pooled segment the caller returns.</summary>
    int Receive(out ISegment segment);

    /// <summary>Runs retransmissions and flow control.</summary>
    void Update();
}
