namespace Net.Share;

/// <summary>The once-a-second traffic report; the server adds one entry per worker group in <see cref="FPSArray"/>.</summary>
public struct Dataflow
{
    public int sendNumber;
    public int sendCount;
    public int receiveNumber;
    public int receiveCount;
    public int resolveNumber;
    public long outflowTotal;
    public long inflowTotal;
    public int FPS;
    public FPSEntity[] FPSArray;

    public readonly string FPSToString()
    {
        if (FPSArray == null) return string.Empty;
        var text = new global::System.Text.StringBuilder();
        foreach (var entity in FPSArray) text.Append("FPS").Append(entity.Id).Append(':').Append(entity.FPS).Append(' ');
        return text.ToString();
    }
}
