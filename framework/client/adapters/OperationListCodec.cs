using Net.Serialize;
using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>Operation batches as every serialize adapter and the client's default write and read them.</summary>
public static class OperationListCodec
{
    public static byte[] Serialize(OperationList list) => NetConvertFast2.SerializeObject(list).ToArray(true);

    public static OperationList Deserialize(byte[] buffer, int index, int count) =>
        NetConvertFast2.DeserializeObject<OperationList>(BufferPool.NewSegment(buffer, index, count, false), true);
}
