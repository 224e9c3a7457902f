namespace Net.Share;

/// <summary>A callback with its arguments, captured when queued and run later on the draining thread.</summary>
public interface IThreadArgs
{
    void Invoke();
}
