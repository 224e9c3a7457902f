using Net.System;

namespace Net.Share;

/// <summary>One message under reassembly: its pooled buffer and which of its frames have arrived.</summary>
public class DataPackage
{
    public ISegment revderBuffer;
    public int revderFrameEnd;
    public byte[] revderHash;
    public int revderHashCount;
    public bool finish;

    internal void Clear()
    {
        revderBuffer = null;
        revderHash = null;
        revderHashCount = 0;
    }
}
