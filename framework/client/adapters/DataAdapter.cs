using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>The default package adapter: no head, records in clear.</summary>
public class DataAdapter : IPackageAdapter
{
    public virtual int HeadCount { get; set; }

    public virtual void Pack(ISegment stream)
    {
    }

    public virtual bool Unpack(ISegment stream, int frame, int uid) => true;
}
