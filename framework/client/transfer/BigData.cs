namespace Net.Share;

/// <summary>One chunked transfer in progress, sent or received.</summary>
public class BigData
{
    public int Id;
    public string Name;
    public int bufferSize;
    public int Length;
    public Stream Stream;

    /// <summary>What the peer announced as the whole length; received bytes never exceed it.</summary>
    internal int total;

    /// <summary>The command the completed data is delivered under.</summary>
    internal byte cmd;
}
