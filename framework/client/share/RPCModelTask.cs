namespace Net.Share;

/// <summary>
/// A request waiting for its reply: the dispatcher copies the reply into <see cref="model"/> and then sets
/// <see cref="IsCompleted"/>; the caller polls the flag and reads the model only after seeing it set.
/// </summary>
public class RPCModelTask
{
    private volatile bool isCompleted;
    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsCompleted
    {
        get => isCompleted;
        set
        {
            isCompleted = value;
            if (value) completion.TrySetResult();
        }
    }

    /// <summary>Completes when the reply has been copied in, so a waiting call need not look every frame.</summary>
    public Task Completion => completion.Task;

    public RPCModel model;

    /// <summary>When set, the reply completes this task only and is not also handed to the registered handlers.</summary>
    public bool intercept;

    /// <summary>Deadline on the millisecond tick count, compared unsigned; kept for the record's shape.</summary>
    public uint timeout;

    /// <summary>The deadline in milliseconds of the owner's 64-bit clock, which never wraps; this is what expiry tests.</summary>
    public long deadline;

    public override string ToString() => $"IsCompleted:{IsCompleted} intercept:{intercept} model:{model}";
}
