namespace Net.Share;

/// <summary>The outcome of reading one packet.</summary>
public enum PacketCheck : byte
{
    Handled,
    /// <summary>The check byte did not match the length bytes (or the datagram was shorter than its header).</summary>
    BadCheck,
    /// <summary>The package adapter refused the packet.</summary>
    Refused,
}
