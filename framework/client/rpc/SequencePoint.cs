namespace Net.Share;

/// <summary>Where a method starts in its source file, for call logging.</summary>
public class SequencePoint
{
    public string FilePath { get; set; }
    public int StartLine { get; set; }

    public SequencePoint() { }

    public SequencePoint(string filePath, int startLine)
    {
        FilePath = filePath;
        StartLine = startLine;
    }
}
