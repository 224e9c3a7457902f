namespace Net.Share;

/// <summary>The state a transfer's progress report gives.</summary>
public enum RTState : byte
{
    Sending = 0,
    Download = 1,
    FailSend = 2,
    Complete = 3,
    Retransmission = 4,
}

/// <summary>A progress report of a transfer: a name (may be empty), a percentage and a state.</summary>
public struct RTProgress
{
    public string name;
    public float progress;
    public RTState state;

    public RTProgress(float progress, RTState state) : this(string.Empty, progress, state) { }

    public RTProgress(string name, float progress, RTState state)
    {
        this.name = name;
        this.progress = progress;
        this.state = state;
    }

    public override readonly string ToString() => $"{name} {progress}% {state}";
}
