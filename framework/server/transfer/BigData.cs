namespace Net.Share;

/// <summary>One chunked transfer: its id, file name (empty for memory), chunk size, bytes received and stream.</summary>
public class BigData
{
    public int Id;
    public string Name;
    /// <summary>Chunk size of an outgoing transfer.</summary>
    public int bufferSize;
    /// <summary>Bytes received so far.</summary>
    public int Length;
    public global::System.IO.Stream Stream;
}
