using Net.System;

namespace Net.Share;

/// <summary>Owns the head bytes between the packet header and the first record, and may transform the records in place.</summary>
public interface IPackageAdapter : IAdapter
{
    int HeadCount { get; set; }

    /// <summary>Sees the records from the cursor to the count; writes its head just in front of the cursor.</summary>
    void Pack(ISegment stream);

    /// <summary>Starts at the first head byte and must leave the cursor on the first record; false drops the records.</summary>
    bool Unpack(ISegment stream, int frame, int uid);
}
