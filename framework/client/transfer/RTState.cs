namespace Net.Share;

/// <summary>The state a transfer progress report describes.</summary>
public enum RTState
{
    Sending = 0,
    Download = 1,
    FailSend = 2,
    Complete = 3,
    Retransmission = 4,
}
