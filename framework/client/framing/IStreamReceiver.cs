using Net.System;

namespace Net.Share;

/// <summary>What stream reassembly needs of the connection whose bytes it cuts into packets.</summary>
public interface IStreamReceiver
{
    /// <summary>Largest body a packet may declare.</summary>
    int PackageSize { get; }

    /// <summary>One whole packet whose check byte matched, positioned after its header and limited to its end.</summary>
    void OnPacket(ISegment packet);

    /// <summary>Part of a packet is held: bytes held so far over the body length, in percent.</summary>
    void OnProgress(float percent);
}
