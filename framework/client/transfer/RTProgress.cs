/*
 * One progress report passed by value; the constructor without a name stores an empty string,
 * while a default instance has a null name, which prints the same.
 */
namespace Net.Share;

/// <summary>One progress report of a transfer, in percent.</summary>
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
