using Net.System;

namespace Net.Share;

/// <summary>What the send pass needs of the connection whose queue it drains.</summary>
public interface IPacketSender
{
    /// <summary>Bytes of the packet header in front of the adapter's head.</summary>
    int Frame { get; }

    /// <summary>Most records in one packet.</summary>
    int PackageLength { get; }

    IPackageAdapter PackageAdapter { get; }

    /// <summary>The body of an RPC record still to be encoded; empty when it cannot be.</summary>
    byte[] SerializeRecord(RPCModel model);

    /// <summary>Finishes the packet held by <paramref name="segment"/> and hands it to the carrier.</summary>
    void TransmitPacket(ISegment segment);
}
